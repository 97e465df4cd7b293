/// <summary>The running level's statistics.</summary>
[Serializable]
public sealed class LevelMetaData
{
    public int Fails;

    /// <summary>Seconds.</summary>
    public float Duration;

    public int Retries;

    public bool Skipped;

    public bool Hint;
}
