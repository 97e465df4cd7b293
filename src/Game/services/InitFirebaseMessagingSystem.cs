using Ecs;
using Sdk;

/// <summary>
/// Listens for push tokens and messages once the game is ready, then asks for a token at start-up. Both may come
/// on any thread; they become App components on the main thread, in the order they came.
/// </summary>
public sealed class InitFirebaseMessagingSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public InitFirebaseMessagingSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GameReady);

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities)
    {
        var app = _app;
        var mainThread = app.mainThreadDispatcher.Value;
        var messaging = OutsideSdks.Current.AnalyticsSuite.Messaging;
        messaging.TokenReceived += token => mainThread.Run(() => app.ReplaceFirebaseMessagingToken(token));
        messaging.MessageReceived += message => mainThread.Run(() => app.ReplaceFirebaseMessagingMessage(message));
        messaging.TokenRegistrationOnInitEnabled = true;
    }
}
