using Sdk;

/// <summary>
/// Listens for push tokens and messages once the game is ready, then asks for a token at start-up. Both may come
/// on any thread; they become App components on the main thread, in the order they came.
/// </summary>
public sealed class InitFirebaseMessagingSystem(Contexts contexts) : GameReadySystem(contexts)
{
    protected override void OnGameReady()
    {
        var app = App;
        var mainThread = app.mainThreadDispatcher.Value;
        var messaging = OutsideSdks.Current.AnalyticsSuite.Messaging;
        messaging.TokenReceived += token => mainThread.Run(() => app.ReplaceFirebaseMessagingToken(token));
        messaging.MessageReceived += message => mainThread.Run(() => app.ReplaceFirebaseMessagingMessage(message));
        messaging.TokenRegistrationOnInitEnabled = true;
    }
}
