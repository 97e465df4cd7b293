using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>
/// The desktop push-messaging module. Messages and tokens are handed over by <see cref="Deliver(RemoteMessage)"/> and
/// <see cref="DeliverToken"/> (tests, the inbox folder, or trying the game) and raised on a worker thread, as a phone
/// would. A message that comes while nothing listens is kept and handed to the first listener.
/// </summary>
public sealed class DesktopMessaging : IMessaging
{
    /// <summary>The setting with the token handed over at start-up when automatic registration is on.</summary>
    public const string TokenSetting = "Sdk.Messaging.Token";

    private readonly SdkEnvironment _environment;
    private readonly SdkJournal _journal;
    private readonly KeptForFirstHandler<RemoteMessage> _received = new();
    private bool _autoRegistration;

    internal DesktopMessaging(SdkEnvironment environment, SdkJournal journal)
    {
        _environment = environment;
        _journal = journal;
    }

    /// <inheritdoc />
    public event Action<string>? TokenReceived;

    /// <inheritdoc />
    public event Action<RemoteMessage>? MessageReceived
    {
        add => _received.Add(value);
        remove => _received.Remove(value);
    }

    /// <inheritdoc />
    /// <remarks>Switching it on (on the main thread) hands over the token of <see cref="TokenSetting"/> in the next frame.</remarks>
    public bool TokenRegistrationOnInitEnabled
    {
        get => _autoRegistration;
        set
        {
            _journal.Write("set_token_registration_on_init_enabled", ("enabled", value));
            if (value && !_autoRegistration)
            {
                var token = _environment.Text(TokenSetting, "desktop-push-token");
                _environment.OnWorkerAfter(0, () => DeliverToken(token));
            }

            _autoRegistration = value;
        }
    }

    /// <summary>Hands over a push message on a worker thread.</summary>
    /// <param name="message">The message.</param>
    public Task Deliver(RemoteMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Task.Run(() => Receive(message));
    }

    /// <summary>Records the message and raises it on the calling thread, or keeps it for the first listener.</summary>
    internal void Receive(RemoteMessage message)
    {
        _journal.Write("message_received", ("message_id", message.MessageId), ("data", new Dictionary<string, string>(message.Data)), ("notification_opened", message.NotificationOpened));
        if (!_received.Raise(message))
        {
            _journal.Write("message_kept_for_first_listener", ("message_id", message.MessageId));
        }
    }

    /// <summary>Hands over a registration token on the calling thread.</summary>
    /// <param name="token">The token.</param>
    public void DeliverToken(string token)
    {
        _environment.AddPersonalId(token);
        _journal.Write("token_received", ("token", SdkEnvironment.PersonalIdSet));
        TokenReceived?.Invoke(token);
    }
}
