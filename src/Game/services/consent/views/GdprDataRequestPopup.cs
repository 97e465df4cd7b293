using Engine.Ui;
using Sdk;

/// <summary>
/// A personal-data request: the user's e-mail address and the device's advertising id, sent with the loading overlay
/// up. The advertising id is the platform's own, shown read-only and posted as the platform gave it, so nobody can ask
/// for another person's data. Success closes the form; a failure opens the fail popup and keeps the form as it is.
/// </summary>
public abstract class GdprDataRequestPopup : ModalUiPopup, IModalDelegate
{
    public TextInputField? EmailInputLabel;
    public TextInputField? AdvertisingIdLabel;
    public UiButton? SendRequestButton;

    private string _advertisingId = "";
    private int _idRequest;

    /// <summary>The advertising id the platform gave, empty until it answers.</summary>
    public string AdvertisingId => _advertisingId;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        AdvertisingIdLabel?.Interactable = false;
        UpdateSubmitButton();
        RequestAdvertisingId();
    }

    public void AddListeners()
    {
        EmailInputLabel?.ValueChanged += OnEmailChanged;
        SendRequestButton?.AddClickListener(_ => SendRequest());
    }

    public void RemoveListeners()
    {
        EmailInputLabel?.ClearValueChangedListeners();
        SendRequestButton?.RemoveAllClickListeners();
    }

    /// <summary>Whether the e-mail text may be sent; it is not empty.</summary>
    protected abstract bool Accepts(string email);

    protected abstract void Send(Contexts contexts, string email, string advertisingId, Action<bool> onComplete);

    /// <summary>After the overlay is down and the form closed or the fail popup opened.</summary>
    protected virtual void Completed(bool success)
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _idRequest++;
    }

    private string Email => EmailInputLabel?.Text ?? "";

    private void OnEmailChanged(string text) => UpdateSubmitButton();

    private void UpdateSubmitButton() =>
        SendRequestButton?.UiElement.IsEnabled = Email.Length > 0 && _advertisingId.Length > 0 && Accepts(Email);

    private void RequestAdvertisingId()
    {
        var request = ++_idRequest;
        _advertisingId = "";
        AdvertisingIdLabel?.Text = "";
        OutsideSdks.Current.AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((id, _, _) =>
        {
            // A form that closed, or asked again, before the answer came takes no stale id.
            if (request != _idRequest || IsDestroyed)
            {
                return;
            }

            _advertisingId = id ?? "";
            AdvertisingIdLabel?.Text = _advertisingId;
            UpdateSubmitButton();
        });
    }

    private void SendRequest()
    {
        var contexts = Contexts.sharedInstance;
        if (SendRequestButton is { UiElement.IsEnabled: false })
        {
            return;
        }

        contexts.app.isAsyncLoading = true;
        Send(contexts, Email, _advertisingId, success =>
        {
            contexts.app.isAsyncLoading = false;
            if (success)
            {
                this.Close();
            }
            else
            {
                contexts.game.CreateGamePopup(GdprViews.FailPopup);
            }

            Completed(success);
        });
    }
}
