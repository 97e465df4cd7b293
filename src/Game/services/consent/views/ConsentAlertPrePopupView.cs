/// <summary>The screen before the platform's tracking prompt: Allow, Deny or Later close it and answer its request.</summary>
public sealed class ConsentAlertPrePopupView : ModalUiScreen, IModalDelegate
{
    public UiButton? AllowButton;
    public UiButton? DenyButton;
    public UiButton? LaterButton;
    public UiLabel? GameName;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        GameName?.SetText(GdprViews.Text(l => l.ConsentAlertPopup1Header(GdprViews.ProductName)));
    }

    public void AddListeners()
    {
        AllowButton?.AddClickListener(_ => Answer(ConsentAlertPrePopupResult.Allow));
        DenyButton?.AddClickListener(_ => Answer(ConsentAlertPrePopupResult.Deny));
        LaterButton?.AddClickListener(_ => Answer(ConsentAlertPrePopupResult.Later));
    }

    /// <summary>
    /// Clears all click listeners of the three buttons, including any that were added outside
    /// AddListeners.
    /// </summary>
    public void RemoveListeners()
    {
        AllowButton?.RemoveAllClickListeners();
        DenyButton?.RemoveAllClickListeners();
        LaterButton?.RemoveAllClickListeners();
    }

    private void Answer(ConsentAlertPrePopupResult result)
    {
        // The request is read into locals before Close, so the answer does not depend on the
        // entity outliving the screen. Without a linked request the trigger is empty and no
        // callback is called, yet the screen still closes.
        var request = LinkedEntity is { hasConsentAlertPrePopup: true } entity ? entity.consentAlertPrePopup : null;
        var onComplete = request?.OnComplete;
        var trigger = request?.Trigger ?? "";
        var tracking = TrackingService.Instance;
        switch (result)
        {
            case ConsentAlertPrePopupResult.Allow:
                tracking?.TrackPreConsentAlertOk(trigger);
                break;
            case ConsentAlertPrePopupResult.Deny:
                tracking?.TrackPreConsentAlertCancel(trigger);
                break;
            // Reached by Later, the one remaining result that the buttons pass.
            default:
                tracking?.TrackPreConsentAlertLater(trigger);
                break;
        }

        // Closing comes before the callback, because on Allow the callback goes straight on to
        // request the platform's prompt.
        this.Close();
        onComplete?.Invoke(result);
    }
}
