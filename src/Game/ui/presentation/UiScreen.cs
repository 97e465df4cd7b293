using System.Numerics;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// A full-screen panel: it slides in from the right, leaves to the right when it closes and to the left when another
/// screen covers it, and follows a swipe-back drag. Its back target is its close action while its back button is
/// active; without one it appends nothing and the back key reaches what lies below.
/// </summary>
public class UiScreen : ModalPresenter
{
    private Sequence? _dragTween;

    public virtual float AnimationDuration => Theme?.ScreenAnimationDuration ?? 0f;

    public virtual Ease AnimationEase => Theme?.ScreenAnimationEase ?? Ease.OutQuad;

    public virtual Vector2 ShowAnchorMin => Vector2.Zero;

    public virtual Vector2 ShowAnchorMax => Vector2.One;

    public virtual Vector2 HideAnchorMin => new(1f, 0f);

    public virtual Vector2 HideAnchorMax => new(2f, 1f);

    public virtual Vector2 SuspendAnchorMin => new(-1f, 0f);

    public virtual Vector2 SuspendAnchorMax => new(0f, 1f);

    private RectTransform Rect => Transform as RectTransform
        ?? throw new InvalidOperationException($"UiScreen on '{SceneObject.Name}' needs an object made with a rect transform.");

    public override void Show(Action? onComplete)
    {
        KillTweens();
        GoBackEntry.Appear(CanGoBack ? GoBack : null);
        StartShow(Slide(ShowAnchorMin, ShowAnchorMax, AnimationDuration, AnimationEase), onComplete);
    }

    public override void Hide(Action? onComplete)
    {
        KillTweens();
        RemoveListeners();
        GoBackEntry.Remove();
        StartHide(Slide(HideAnchorMin, HideAnchorMax, AnimationDuration, AnimationEase), onComplete);
    }

    public override void Suspend(Action? onComplete)
    {
        KillTweens();
        RemoveListeners();
        StartSuspend(Slide(SuspendAnchorMin, SuspendAnchorMax, AnimationDuration, AnimationEase), onComplete);
    }

    public override void Resume(Action? onComplete)
    {
        KillTweens();
        if (!GoBackEntry.HasAppeared)
        {
            GoBackEntry.Appear(CanGoBack ? GoBack : null);
        }

        StartResume(Slide(ShowAnchorMin, ShowAnchorMax, AnimationDuration, AnimationEase), onComplete);
    }

    /// <summary>
    /// Moves the screen <paramref name="drag"/> of the way (0 to 1) toward where a swipe-back takes it: a top screen
    /// (shown or resumed) toward the hide anchors, a suspended one toward the show anchors. Its listeners are off
    /// from the first step of the drag until a transition ends it.
    /// </summary>
    public void Drag(float drag, ModalState state)
    {
        if (_dragTween is null)
        {
            (Vector2 Min, Vector2 Max)? target = state switch
            {
                ModalState.Show or ModalState.Resume => (HideAnchorMin, HideAnchorMax),
                ModalState.Suspend => (ShowAnchorMin, ShowAnchorMax),
                _ => null,
            };
            if (target is not { } to)
            {
                return;
            }

            RemoveListeners();
            var tween = Slide(to.Min, to.Max, 1f, Ease.Linear).SetAutoKill(false);
            tween.Pause();
            _dragTween = tween.OnKill(() =>
            {
                if (ReferenceEquals(_dragTween, tween))
                {
                    _dragTween = null;
                }
            });
        }

        _dragTween.Goto(Math.Clamp(drag, 0f, 1f));
    }

    protected override void KillTweens()
    {
        base.KillTweens();
        _dragTween?.Kill();
        _dragTween = null;
    }

    protected override void Awake()
    {
        Rect.AnchorMin = HideAnchorMin;
        Rect.AnchorMax = HideAnchorMax;
    }

    private Sequence Slide(Vector2 min, Vector2 max, float duration, Ease ease) => NewSequence()
        .Append(Rect.TweenAnchorMin(min, duration).SetEase(ease))
        .Join(Rect.TweenAnchorMax(max, duration).SetEase(ease));
}
