using Engine.Tweening;

/// <summary>
/// Blocks play while the app is offline; it closes when the reachability guard finds the connection again. Retry
/// only shows the loading overlay for a second: the guard's next probe decides.
/// </summary>
public sealed class ReachabilityPopupView : ModalUiPopup, IModalDelegate
{
    public UiButton? RetryButton;

    private Tween? _retryTween;

    public void AddListeners() => RetryButton?.AddClickListener(OnRetry);

    public void RemoveListeners() => RetryButton?.RemoveAllClickListeners();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _retryTween?.Kill();
        _retryTween = null;
        Contexts.sharedInstance.app.isAsyncLoading = false;
    }

    private void OnRetry(UiButtonBase button)
    {
        var app = Contexts.sharedInstance.app;
        app.isAsyncLoading = true;
        _retryTween?.Kill();
        _retryTween = Host.Tweens.DelayedCall(1f, () => app.isAsyncLoading = false);
    }
}
