/*
 * Animates the happy emoji in an endless loop while the behaviour is enabled. Awake finds the
 * rectangle to move and remembers its resting position; OnEnable picks a picture, restores the
 * resting pose and builds one sequence of squeeze, pause and turns, with the jump laid over its
 * start. OnDisable kills the sequence and leaves the pose as it was, which is why OnEnable resets
 * it.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The completed-level emoji: a random happy picture that squeezes, jumps along its curve and then turns through its
/// list of angles, over and over for as long as it is enabled.
/// </summary>
public sealed class SuccessEmojiView : Behaviour
{
    private Image? _image;
    private IReadOnlyList<Sprite> _emojis = [];

    // Rises to 1 at mid-jump and lands again.
    private EaseFunction _jumpCurve = (time, duration) => duration <= 0f ? 0f : MathF.Sin(MathF.PI * Math.Clamp(time / duration, 0f, 1f));
    private float _jumpDuration = 0.5f;
    private float _jumpHeight = 40f;
    private float _squeezeInDuration = 0.15f;
    private float _squeezeOutDuration = 0.2f;
    private float _rotationDelay = 0.35f;
    private IReadOnlyList<float> _jumpRotations = [12f, -12f, 0f];
    private IReadOnlyList<float> _jumpRotationDurations = [0.12f, 0.2f, 0.12f];
    private RectTransform? _emojiTransform;
    private Vector2 _initialEmojiPosition;
    private Sequence? _emojiSequence;

    public Image? Image { get => _image; set => _image = value; }

    public IReadOnlyList<Sprite> Emojis { get => _emojis; set => _emojis = value; }

    public EaseFunction JumpCurve { get => _jumpCurve; set => _jumpCurve = value; }

    public float JumpDuration { get => _jumpDuration; set => _jumpDuration = value; }

    public float JumpHeight { get => _jumpHeight; set => _jumpHeight = value; }

    public float SqueezeInDuration { get => _squeezeInDuration; set => _squeezeInDuration = value; }

    public float SqueezeOutDuration { get => _squeezeOutDuration; set => _squeezeOutDuration = value; }

    public float RotationDelay { get => _rotationDelay; set => _rotationDelay = value; }

    public IReadOnlyList<float> JumpRotations { get => _jumpRotations; set => _jumpRotations = value; }

    public IReadOnlyList<float> JumpRotationDurations { get => _jumpRotationDurations; set => _jumpRotationDurations = value; }

    public Tween? EmojiSequence => _emojiSequence;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        // With neither an image nor a RectTransform of its own this stays null, and OnEnable then
        // shows no animation.
        _emojiTransform = _image?.RectTransform ?? Transform as RectTransform;
        // Read once, before any jump, because a later reading could catch the emoji in mid-air and
        // shift its resting place.
        _initialEmojiPosition = _emojiTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        EmojiPicture.Show(_image, _emojis);
        if (_emojiTransform is not { } rect)
        {
            return;
        }

        rect.AnchoredPosition = _initialEmojiPosition;
        rect.LocalScale = Vector3.One;
        rect.LocalRotation = Quaternion.Identity;

        _emojiSequence?.Kill();
        // With the default values the squeeze takes 0.35 seconds and the pause another 0.35, so
        // the turns start at 0.7 and a pass ends at 1.14.
        var sequence = EmojiPicture.Squeeze(rect, _squeezeInDuration, _squeezeOutDuration).AppendInterval(_rotationDelay);
        // Angles and durations are paired by index, and surplus entries of the longer list are
        // ignored. The last default angle is 0, so the next pass starts upright.
        for (var i = 0; i < Math.Min(_jumpRotations.Count, _jumpRotationDurations.Count); i++)
        {
            sequence.Append(rect.TweenLocalRotation(new Vector3(0f, 0f, _jumpRotations[i]), _jumpRotationDurations[i]));
        }

        // Inserted at time 0, the jump runs alongside the squeeze instead of after it. The default
        // curve is 1 at half time and 0 at the end, so the emoji is 40 units up at 0.25 seconds
        // and back at rest at 0.5; a curve that does not end at 0 would not land it there.
        sequence.Insert(0f, rect.TweenAnchoredPositionY(_initialEmojiPosition.Y + _jumpHeight, _jumpDuration).SetEase(_jumpCurve));
        _emojiSequence = sequence.SetLoops(-1);
    }

    protected override void OnDisable()
    {
        _emojiSequence?.Kill();
        _emojiSequence = null;
    }
}
