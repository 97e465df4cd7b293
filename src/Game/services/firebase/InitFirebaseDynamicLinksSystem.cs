using Sdk;

/// <summary>
/// Listens for dynamic links once the game is ready. A link may come on any thread; it becomes the App
/// <c>DynamicLink</c> on the main thread, in the order links came.
/// </summary>
public sealed class InitFirebaseDynamicLinksSystem(Contexts contexts) : GameReadySystem(contexts)
{
    protected override void OnGameReady()
    {
        var app = App;
        var mainThread = app.mainThreadDispatcher.Value;
        OutsideSdks.Current.AnalyticsSuite.DynamicLinks.LinkReceived += link => mainThread.Run(() => app.ReplaceDynamicLink(link));
    }
}
