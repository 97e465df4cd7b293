/*
 * Runs the fail and success emoji views on a headless host and checks their pictures, their
 * looping tween sequences and what disabling and enabling does to them. The Emoji helper builds an
 * inactive object, lets the test set the view's fields and then activates it, which starts the
 * animation. Time moves only through StepSeconds, in frames of 0.05 s. Pictures are drawn through
 * the static RandomService.View, which the constructor seeds and Dispose clears.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class in it changes
/// RandomService.View during a test here.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class EmojiViewTests : IDisposable
{
    private const int Seed = 7;
    private readonly HeadlessHost _h = new(frameSeconds: 0.05f);
    private readonly IReadOnlyList<Sprite> _success;
    private readonly IReadOnlyList<Sprite> _fail;

    public EmojiViewTests()
    {
        // The seed must be in place before a view is enabled, because enabling draws the picture.
        RandomService.View = new RandomService(Seed);
        _success = EmojiSprites.SuccessSprites(_h.Host.Resources);
        _fail = EmojiSprites.FailSprites(_h.Host.Resources);
    }

    public void Dispose()
    {
        RandomService.View = null;
        _h.Dispose();
    }

    private T Emoji<T>(Action<T> setUp) where T : Behaviour, new()
    {
        var o = new SceneObject(_h.Host, typeof(T).Name, rect: true);
        // The object stays inactive until its fields and its anchored position are set, since the
        // view picks its picture and records its place when it is enabled.
        o.SetActive(false);
        o.AddComponent<Image>();
        var view = o.AddComponent<T>();
        setUp(view);
        ((RectTransform)o.Transform).AnchoredPosition = new Vector2(0f, 100f);
        o.SetActive(true);
        return view;
    }

    /// <summary>
    /// Rounding keeps a quotient that falls just short of a whole number from losing a frame: 0.15
    /// s is 3 frames.
    /// </summary>
    private void StepSeconds(float seconds) => _h.Step((int)MathF.Round(seconds / 0.05f));

    [Fact]
    public void Both_kinds_draw_three_pictures_of_their_own_once()
    {
        Assert.Equal(6, _success.Concat(_fail).Distinct().Count());
        Assert.Equal(_success, EmojiSprites.SuccessSprites(_h.Host.Resources));
        Assert.All(_success.Concat(_fail), s => Assert.Equal(new Vector2(128f), s.Region.Size));
    }

    [Fact]
    public void The_fail_emoji_squeezes_and_springs_back_forever_at_the_pictures_own_size()
    {
        var view = Emoji<FailEmojiView>(v =>
        {
            v.Emojis = _fail;
            v.SqueezeInDuration = 0.5f;
            v.SqueezeOutDuration = 0.5f;
        });
        var image = view.GetComponent<Image>()!;
        Assert.Contains(image.Sprite, _fail);
        Assert.Equal(new Vector2(128f), image.RectTransform.SizeDelta);

        StepSeconds(0.5f);
        Assert.Equal(new Vector3(1.05f, 0.95f, 1f), view.Transform.LocalScale, Near);
        // One squeeze out and one squeeze in lead back to the same pose, at 1.5 s in all.
        StepSeconds(0.5f + 0.5f);
        Assert.Equal(new Vector3(1.05f, 0.95f, 1f), view.Transform.LocalScale, Near);

        view.SceneObject.SetActive(false);
        Assert.Null(view.EmojiSequence);
        // Disabling has to end the endless sequence, or its tween would go on running in the host.
        Assert.Equal(0, _h.Host.Tweens.Count);
    }

    [Fact]
    public void With_three_angles_and_two_durations_the_success_emoji_turns_twice_and_jumps_from_its_place()
    {
        var view = Emoji<SuccessEmojiView>(v =>
        {
            v.Emojis = _success;
            v.SqueezeInDuration = 0.1f;
            v.SqueezeOutDuration = 0.1f;
            v.RotationDelay = 0.2f;
            // The third angle has no duration to go with it, so it is left out and the loop lasts
            // 0.1 + 0.1 + 0.2 + 0.2 + 0.2 = 0.8 s.
            v.JumpRotations = [20f, -20f, 45f];
            v.JumpRotationDurations = [0.2f, 0.2f];
            v.JumpDuration = 0.4f;
            v.JumpHeight = 30f;
        });
        var rect = (RectTransform)view.Transform;

        // The jump's curve peaks half-way through it and lands again at its end.
        StepSeconds(0.2f);
        Assert.Equal(130f, rect.AnchoredPosition.Y, 0.5f);
        StepSeconds(0.2f);
        Assert.Equal(100f, rect.AnchoredPosition.Y, 0.5f);

        // 0.4 s in: the delay is over; the first turn ends at 0.6 s, the second at 0.8 s, which ends the loop.
        Assert.Equal(0.8f, view.EmojiSequence!.Duration, 0.001f);
        StepSeconds(0.2f);
        Assert.Equal(20f, Roll(rect), 0.5f);
        StepSeconds(0.15f);
        // This is 0.75 s in, one frame before the turn ends, hence the wide tolerance of 3
        // degrees.
        Assert.Equal(-20f, Roll(rect), 3f);
        StepSeconds(0.15f);
        // At 0.9 s the second loop is 0.1 s old, which is the end of its squeeze in.
        Assert.Equal(new Vector3(1.05f, 0.95f, 1f), rect.LocalScale, Near);
    }

    [Fact]
    public void Enabling_again_draws_a_new_picture_and_restarts_from_the_squeeze_at_the_recorded_place()
    {
        // A second generator with the same seed foretells the pictures, as long as each enabling
        // makes exactly one draw.
        var expected = new RandomService(Seed);
        var view = Emoji<SuccessEmojiView>(v => v.Emojis = _success);
        var image = view.GetComponent<Image>()!;
        Assert.Same(expected.Element(_success), image.Sprite);
        StepSeconds(0.8f);
        Assert.NotEqual(Quaternion.Identity, view.Transform.LocalRotation);

        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);

        Assert.Same(expected.Element(_success), image.Sprite);
        Assert.Equal(Quaternion.Identity, view.Transform.LocalRotation);
        Assert.Equal(new Vector2(0f, 100f), ((RectTransform)view.Transform).AnchoredPosition);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        Assert.Equal(0f, view.EmojiSequence!.Elapsed);
        Assert.Equal(1, _h.Host.Tweens.Count);
    }

    private static float Roll(Transform t)
    {
        // An angle above 180 is turned into its negative equal, so 340 reads as -20.
        var z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// Vectors that are near each other need not be equal, so they all share the hash 0 and the
    /// distance alone decides.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 0.01f, _ => 0);
}
