namespace Scenario.Tests;

/// <summary>A participant of the start-up protocol: registers a holder of one kind and finishes by destroying it.</summary>
internal sealed class TestHolder(AppContext app, bool pre)
{
    public TestHolder Register()
    {
        var entity = app.CreateEntity();
        if (pre)
        {
            entity.AddPendingPreInitialization(this);
        }
        else
        {
            entity.AddPendingInitialization(this);
        }

        return this;
    }

    public void Finish() => (pre ? app.GetEntityWithPendingPreInitialization(this) : app.GetEntityWithPendingInitialization(this))?.Destroy();
}
