/// <summary>
/// Counts the seconds in the foreground. The lengths change in place every frame and are replaced (and so stored)
/// only when their whole-second part changes.
/// </summary>
public sealed class TotalSessionLengthSystem : Ecs.IExecuteSystem
{
    private readonly AppContext _app;

    // A float total stops taking frame times of a few milliseconds after some days of play and rounds every
    // frame long before that: the running total is kept in double precision, the components take its float.
    private double _total;
    private float _totalAsStored = float.NaN;

    public TotalSessionLengthSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    public void Execute()
    {
        if (_app.isAppPaused)
        {
            return;
        }

        var length = _app.totalSessionLength;
        if (length.Value != _totalAsStored)
        {
            _total = length.Value;
        }

        var old = _total;
        _total = old + UserData.Clock.DeltaTime;
        _totalAsStored = (float)_total;
        if (SameWholeSecond(old, _total))
        {
            length.Value = _totalAsStored;
            if (_app.isFirstSession)
            {
                _app.totalSessionLengthFirstSession.Value = _totalAsStored;
            }

            return;
        }

        _app.ReplaceTotalSessionLength(_totalAsStored);
        if (_app.isFirstSession)
        {
            _app.ReplaceTotalSessionLengthFirstSession(_totalAsStored);
        }
    }

    public static bool SameWholeSecond(double a, double b) => Math.Truncate(a) == Math.Truncate(b);
}
