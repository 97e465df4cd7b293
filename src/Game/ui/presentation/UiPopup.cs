using System.Numerics;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// A popup in the middle of the screen: it fades in while growing from 0.8 to full size, and fades out while
/// shrinking back, for a hide and for a suspend under another popup alike. Its back target is its close action
/// while its back button is active, else an action that swallows the back key.
/// </summary>
public sealed class UiPopup : ModalPresenter
{
    private static readonly Vector3 SmallScale = new(0.8f, 0.8f, 1f);

    public UiImage? Popup;
    public CanvasGroup? CanvasGroup;

    /// <summary>Off: Show and Hide are instant; Suspend and Resume still take the theme's duration.</summary>
    public bool Animate = true;

    private float Duration => Theme?.PopupAnimationDuration ?? 0f;

    private Ease Ease => Theme?.PopupAnimationEase ?? Ease.OutQuad;

    public override void Show(Action? onComplete)
    {
        KillTweens();
        GoBackEntry.Appear(CanGoBack ? GoBack : BlockGoBack);
        StartShow(Grow(Animate ? Duration : 0f), onComplete);
    }

    public override void Hide(Action? onComplete)
    {
        KillTweens();
        RemoveListeners();
        GoBackEntry.Remove();
        StartHide(Shrink(Animate ? Duration : 0f), onComplete);
    }

    public override void Suspend(Action? onComplete)
    {
        KillTweens();
        RemoveListeners();
        StartSuspend(Shrink(Duration), onComplete);
    }

    public override void Resume(Action? onComplete)
    {
        KillTweens();
        if (!GoBackEntry.HasAppeared)
        {
            // Pushed below another popup in one frame, it first appears now and becomes a back target now.
            GoBackEntry.Appear(CanGoBack ? GoBack : BlockGoBack);
        }

        StartResume(Grow(Duration), onComplete);
    }

    /// <summary>The do-nothing action: while it is the last back target, the back key does nothing.</summary>
    public void BlockGoBack()
    {
    }

    public override void UpdateState()
    {
        if (UiElement is { IsThemeable: true } && Theme is { } theme && Popup is not null)
        {
            Popup.Sprite = theme.PopupSprite;
            Popup.Color = theme.PopupColor;
        }
    }

    protected override void Awake()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        CanvasGroup?.Alpha = 0f;
        Transform.LocalScale = SmallScale;
    }

    private Sequence Grow(float duration) => Fade(1f, duration).Join(Transform.TweenScale(Vector3.One, duration).SetEase(Ease));

    private Sequence Shrink(float duration) => Fade(0f, duration).Join(Transform.TweenScale(SmallScale, duration));

    private Sequence Fade(float alpha, float duration)
    {
        var sequence = NewSequence();
        return CanvasGroup is null ? sequence : sequence.Append(CanvasGroup.TweenAlpha(alpha, duration));
    }
}
