/// <summary>
/// Names the probe verdict; None lasts until one success or three straight failures.
/// </summary>
public enum Reachability
{
    None = 0,
    Online = 1,
    Offline = 2,
}
