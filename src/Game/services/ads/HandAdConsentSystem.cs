using Ecs;

/// <summary>
/// Starts the ad network with the consent once the pre-service steps are done, in the place of the social SDK start-up,
/// which does it after its own start where it exists. Without it the ad service would hold the start-up for good.
/// </summary>
public sealed class HandAdConsentSystem(Contexts contexts) : IExecuteSystem
{
    private bool _done;

    public void Execute()
    {
        if (!_done && contexts.app.areAllPreServicesInitialized && AdService.Instance is { } ads)
        {
            _done = true;
            ads.SetConsent();
        }
    }
}
