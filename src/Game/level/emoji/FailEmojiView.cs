/*
 * Shows a random picture and squeezes it in an endless loop while the behaviour is enabled.
 * OnEnable picks the picture and starts the sequence, OnDisable kills it, so each enabling may
 * show another face.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

/// <summary>The failed-level emoji: a random sad picture that squeezes and springs back for as long as it is enabled.</summary>
public sealed class FailEmojiView : Behaviour
{
    private Image? _image;
    private IReadOnlyList<Sprite> _emojis = [];
    private float _squeezeInDuration = 0.35f;
    private float _squeezeOutDuration = 0.45f;
    private Sequence? _emojiSequence;

    public Image? Image { get => _image; set => _image = value; }

    public IReadOnlyList<Sprite> Emojis { get => _emojis; set => _emojis = value; }

    public float SqueezeInDuration { get => _squeezeInDuration; set => _squeezeInDuration = value; }

    public float SqueezeOutDuration { get => _squeezeOutDuration; set => _squeezeOutDuration = value; }

    public Tween? EmojiSequence => _emojiSequence;

    /// <summary>
    /// An image assigned before Awake is kept; otherwise the one on the same object is used.
    /// </summary>
    protected override void Awake() => _image ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        EmojiPicture.Show(_image, _emojis);
        // A sequence killed in mid-squeeze leaves its scale behind, so it is reset first.
        Transform.LocalScale = Vector3.One;

        _emojiSequence?.Kill();
        // The durations are read here, so a change takes effect at the next enabling.
        _emojiSequence = EmojiPicture.Squeeze(Transform, _squeezeInDuration, _squeezeOutDuration).SetLoops(-1);
    }

    protected override void OnDisable()
    {
        _emojiSequence?.Kill();
        _emojiSequence = null;
    }
}
