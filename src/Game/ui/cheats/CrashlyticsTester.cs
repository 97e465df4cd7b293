using Engine.Scene;

/// <summary>Throws a test error in its first frame and then every 121 frames, for the crash reporter to pick up.</summary>
public sealed class CrashlyticsTester : Behaviour
{
    private int _updatesBeforeException;

    protected override void Update()
    {
        if (_updatesBeforeException > 0)
        {
            _updatesBeforeException--;
            return;
        }

        _updatesBeforeException = 120;
        throw new InvalidOperationException("Test exception - please ignore");
    }
}
