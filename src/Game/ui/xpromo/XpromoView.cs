/*
 * Runs a video tile through its activation cycle. Awake records the resting pose, filters the
 * configured entries and deactivates the object; OnEnable then either deactivates it again or
 * picks an entry, shows it and starts the entrance. OnClipEnded, the handler for the player's loop
 * point, moves _currentEntry on, and a click reads that same index to choose the store page.
 * OnDisable stops the video and the entrance tween.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;
using Engine.Video;

/// <summary>
/// The cross-promotion tile: plays the clips of the other apps this user may see, one after another, and opens the
/// tapped app's store page once the tap is reported. It starts inactive; the screen that holds it activates it, and
/// every activation starts at a random entry and slides the tile in (it stays transparent in the first session).
/// </summary>
public sealed class XpromoView : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public VideoPlayer? VideoPlayer;
    public UiLabel? Title;

    /// <summary>Shows the player's picture.</summary>
    public RawImage? Picture;

    public Vector3 ShowAnimationPositionOffset = new(600f, -400f, 0f);
    public Vector3 ShowAnimationRotationOffset = new(0f, 0f, -180f);
    public float ShowDelay;

    private Vector2 _initialPosition;
    private Vector3 _initialRotation;
    private Vector3 _initialScale;
    private XpromoEntry[] _xpromoEntries = [];
    private int _currentEntry;
    private Sequence? _showTween;
    private LayoutElement? _layoutElement;

    private static Contexts Contexts => Contexts.sharedInstance;

    private RectTransform Rect => (RectTransform)Transform;

    /// <summary>The entries a user may see, in configuration order: never this app itself, nothing marked non-EU for a GDPR user.</summary>
    public static XpromoEntry[] Visible(IEnumerable<XpromoEntry> entries, string ownPackage, bool affectedByGdpr) =>
        entries.Where(e => e.GooglePlayAppId != ownPackage && !(affectedByGdpr && e.NonEuOnly)).ToArray();

    public XpromoEntry? CurrentEntry => _xpromoEntries.Length > 0 ? _xpromoEntries[_currentEntry] : null;

    /// <summary>
    /// Scales from the recorded resting scale, not the current one, so repeated presses do not
    /// compound: a scale of 1 goes to 0.95 each time.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = _initialScale * 0.95f;

    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = _initialScale;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CurrentEntry is not { } entry)
        {
            return;
        }

        // Captures the entry at the tap, so a clip change while the report is under way cannot
        // switch the store page.
        void OpenStorePage() => AppStoreService.Instance?.OpenPlayStore(entry.GooglePlayAppId);

        if (TrackingService.Instance is { } tracking)
        {
            tracking.TrackXpromo(entry, OpenStorePage);
        }
        else
        {
            OpenStorePage();
        }
    }

    protected override void Awake()
    {
        // The pose must be read before PlayEntrance displaces the tile, as it is both the base of
        // the offset and the tween's target.
        _initialPosition = Rect.AnchoredPosition;
        _initialRotation = Transform.LocalEulerAngles;
        _initialScale = Transform.LocalScale;
        _layoutElement = Transform.Parent?.GetComponent<LayoutElement>();
        var contexts = Contexts;
        var entries = contexts.config.hasServiceConfig ? contexts.config.service.XpromoEntries : [];
        _xpromoEntries = Visible(entries, AppIdentity.PackageIdentifier, contexts.app.isUserAffectedByGdpr);
        if (VideoPlayer is not null)
        {
            VideoPlayer.LoopPointReached += OnClipEnded;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var adsDisabled = Contexts.app.areAdsDisabled;
        if (_layoutElement is not null)
        {
            // Set before the early return, and in both directions: the parent gives up its layout
            // slot while ads are disabled and takes it back otherwise.
            _layoutElement.IgnoreLayout = adsDisabled;
        }

        if (adsDisabled || _xpromoEntries.Length == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        _currentEntry = RandomService.View?.Int(0, _xpromoEntries.Length) ?? 0;
        ShowEntry(_xpromoEntries[_currentEntry]);
        PlayEntrance();
    }

    protected override void OnDisable()
    {
        VideoPlayer?.Stop();
        _showTween?.Kill();
        _showTween = null;
    }

    protected override void OnDestroy()
    {
        if (VideoPlayer is not null)
        {
            VideoPlayer.LoopPointReached -= OnClipEnded;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsActiveAndEnabled)
        {
            VideoPlayer?.Play();
        }
    }

    private void OnClipEnded(VideoPlayer player)
    {
        // Wraps around: with three entries, 2 becomes 3 % 3 = 0; a single entry stays at 0 and
        // restarts. The array must not be empty here, or the remainder throws.
        _currentEntry = (_currentEntry + 1) % _xpromoEntries.Length;
        ShowEntry(_xpromoEntries[_currentEntry]);
    }

    private void ShowEntry(XpromoEntry entry)
    {
        if (Title is not null)
        {
            Title.Text = entry.Name;
        }

        if (VideoPlayer is null)
        {
            return;
        }

        VideoPlayer.Stop();
        VideoPlayer.Clip = entry.VideoClip;
        if (Picture is not null)
        {
            Picture.Texture = VideoPlayer.Texture;
        }

        VideoPlayer.Play();
    }

    private void PlayEntrance()
    {
        var rect = Rect;
        var group = GetComponent<CanvasGroup>();
        // The offset is added to the resting position, with Z unused: from (0, 0) the tile starts
        // at (600, -400). The rotation is set outright, not added.
        rect.AnchoredPosition = _initialPosition + new Vector2(ShowAnimationPositionOffset.X, ShowAnimationPositionOffset.Y);
        Transform.LocalEulerAngles = ShowAnimationRotationOffset;
        if (group is not null)
        {
            group.Alpha = 0f;
        }

        _showTween?.Kill();
        _showTween = null;
        // Returning here leaves the tile at its displaced start pose as well as transparent, since
        // only the tweens below bring it back.
        if (Contexts.app.isFirstSession)
        {
            return;
        }

        var sequence = Host.Tweens.Sequence();
        // Slide and turn run from 0.15 s to 0.95 s, while the fade is over at 0.45 s; ShowDelay
        // postpones the whole sequence.
        sequence.Insert(0.15f, rect.TweenAnchoredPosition(_initialPosition, 0.8f).SetEase(Ease.OutExpo));
        sequence.Insert(0.15f, Transform.TweenLocalRotation(_initialRotation, 0.8f).SetEase(Ease.OutExpo));
        if (group is not null)
        {
            sequence.Insert(0.15f, group.TweenAlpha(1f, 0.3f));
        }

        _showTween = sequence.SetDelay(ShowDelay);
    }
}
