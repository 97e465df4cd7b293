/*
 * Steps a headless host in hundredths of a second and watches the counter's number, text, icon
 * scale and alpha. The constructor sets up fresh shared contexts with a total of 5, starts the
 * event and clean-up systems, and then adds the counter, which wakes with that total. Gain
 * replaces the total, with or without a coin flight in the same frame; the flight decides whether
 * the counter counts up and fades in or jumps to the new number.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Tests;

/// <summary>The coin counter over the Game event and clean-up lists, with coins flying for 0.8 s and delayed up to 0.3 s.</summary>
public sealed class CurrencyUiViewTests : IDisposable
{
    /// <summary>
    /// With this frame length, 100 frames are one second, which is how the step counts below are to
    /// be read.
    /// </summary>
    private const float Frame = 0.01f;
    private const string Config = """{ "flyingMoneyCurveDistance": 0.35, "flyingMoneyDuration": 0.8, "flyingMoneyDelay": 0.3, "flyingMoneyParticles": 10 }""";

    private readonly HeadlessHost _h = new(frameSeconds: Frame);
    private readonly CurrencyUiView _counter;

    public CurrencyUiViewTests()
    {
        Contexts.sharedInstance = new Contexts();
        Contexts.config.SetCurrencyConfig(JsonRecord.TryRead<TemplateCurrencyConfig>(Config, out var config, out var error) ? config : throw new InvalidOperationException(error));
        // Set before the counter is added, so that it has a total to show when it wakes.
        Game.SetCurrency(5);
        var frame = new Feature();
        frame.Add(new GameEventSystems(Contexts));
        frame.Add(new GameCleanupSystems(Contexts));
        SystemsDriver.Run(frame);
        CurrencyTemplates.Register(_h.Host.Resources);
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        _counter = CurrencyTemplates.AddCounter(canvas.SceneObject, _h.Host.Resources, withFade: true);
        Step();
    }

    private static Contexts Contexts => Contexts.sharedInstance;

    private static GameContext Game => Contexts.game;

    /// <summary>
    /// The counter is added with withFade on, so the tests take its canvas group as present.
    /// </summary>
    private float Alpha => _counter.CanvasGroup!.Alpha;

    public void Dispose()
    {
        _h.Dispose();
        Contexts.sharedInstance = new Contexts();
    }

    private void Step(int frames = 1) => Assert.True(_h.Step(frames));

    // A new total, with a coin flight in the same frame or without one.
    private void Gain(int total, bool withCoins = true)
    {
        if (withCoins)
        {
            Game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, new Vector2(10f, 10f), 3);
        }

        Game.ReplaceCurrency(total);
        Step();
    }

    // Seconds from the gain until the counter shows the total.
    private float SecondsToReach(int total)
    {
        // The limit of 500 frames, 5 seconds, lets a count that does not finish fail on its time
        // instead of hanging the run. Gain has already made one step, which is not included.
        var frames = 0;
        while (_counter.CurrentValue != total && frames < 500)
        {
            Step();
            frames++;
        }

        return frames * Frame;
    }

    [Fact]
    public void Shows_the_total_it_wakes_with_and_starts_hidden()
    {
        Assert.Equal(5, _counter.CurrentValue);
        Assert.Equal("5", _counter.MoneyText!.Text);
        Assert.Equal(0f, Alpha);
    }

    [Theory]
    [InlineData(15, 0.8f)] // the flight's duration
    [InlineData(6, 0.2f)]  // a single coin: the duration less twice the largest delay
    public void Counts_to_a_total_that_comes_with_coins_over_the_flight(int total, float seconds)
    {
        Gain(total);
        Assert.NotEqual(total, _counter.CurrentValue);

        // The tolerance is two frames plus a little for float rounding, since a count can end just
        // before or after a frame boundary. For 6 the expected time is 0.8 - 2 x 0.3 = 0.2 s.
        Assert.Equal(seconds, SecondsToReach(total), 0.021f);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), _counter.MoneyText!.Text);
    }

    [Fact]
    public void Each_step_up_pulses_the_icon_and_the_widget_fades_in_before_the_coins_arrive()
    {
        Gain(25);
        Step(10);

        // Eleven frames into an 80-frame count, the number must have left 5 without having reached
        // 25.
        Assert.InRange(_counter.CurrentValue!.Value, 6, 24);
        Assert.True(_counter.Icon!.LocalScale.X > 1f, "the icon pulses while the number rises");
        Assert.InRange(Alpha, 0.01f, 0.99f);

        // Now at about 1.11 s, the count and its last pulse are over, and a fade-out would not
        // start until half a second after the count's end.
        Step(100);
        Assert.Equal((25, 1f, 1f), (_counter.CurrentValue!.Value, Alpha, _counter.Icon.LocalScale.X));
    }

    [Fact]
    public void A_pulse_scales_as_an_eased_pair_of_tweens_up_and_back_would()
    {
        // The twin is a plain transform moved by real tweens, against which the icon's own pulse
        // is compared frame by frame.
        var twin = new SceneObject("Twin").Transform;
        var pulses = 0;
        Sequence? pair = null;
        Gain(25);
        for (var frame = 0; frame < 120; frame++)
        {
            // Read before the step, so a rise seen after it means that a pulse started in this
            // very frame.
            var shown = _counter.CurrentValue;
            Step();
            if (_counter.CurrentValue > shown)
            {
                // A pulse began in that frame's count, as a pair made then would have.
                twin.LocalScale = _counter.Icon!.LocalScale;
                pulses++;
                // A new pulse can begin while the old one runs. Without the kill, two sequences
                // would write the twin's scale; the new pair starts from the scale just copied
                // from the icon.
                pair?.Kill();
                pair = _h.Host.Tweens.Sequence()
                    .Append(twin.TweenScale(CurrencyUiView.PulseScale, CurrencyUiView.PulseUpSeconds))
                    .Append(twin.TweenScale(1f, CurrencyUiView.PulseDownSeconds));
                continue;
            }

            Assert.Equal(twin.LocalScale, _counter.Icon!.LocalScale);
        }

        // Guards against an empty pass: with no pulse, both scales would stay at one and match
        // without testing anything.
        Assert.True(pulses > 1, "the count pulsed more than once");
        Assert.Equal(Vector3.One, _counter.Icon!.LocalScale);
    }

    [Fact]
    public void A_total_without_coins_shows_at_once_without_a_count_a_pulse_or_a_fade()
    {
        Gain(40, withCoins: false);

        Assert.Equal(40, _counter.CurrentValue);
        Assert.Equal("40", _counter.MoneyText!.Text);
        // Gives a delayed fade or pulse 0.2 s to show itself before alpha and scale are checked.
        Step(20);
        Assert.Equal((0f, 1f), (Alpha, _counter.Icon!.LocalScale.X));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void After_the_count_it_stays_or_fades_out_half_a_second_later(bool stay, float alphaLater)
    {
        _counter.StayVisibleAfterGain = stay;
        Gain(9);
        // Called to run the count to its end; the time it returns is not needed.
        SecondsToReach(9);
        // At 0.4 s after the count the widget is still fully visible in both cases. The next 50
        // frames reach 0.9 s, past the half-second wait and the fade itself.
        Step(40);
        Assert.Equal(1f, Alpha);

        Step(50);
        Assert.Equal(alphaLater, Alpha);
    }

    [Fact]
    public void A_counter_disabled_mid_count_shows_the_total_and_leaves_the_coin_target()
    {
        Gain(50);
        Step(5);
        Assert.Single(Game.GetEntitiesWithTargetFlyingParticles(FlyingParticleType.Currency));

        // No step follows, so disabling must itself finish the number, reset the icon and withdraw
        // the coin target.
        _counter.SceneObject.SetActive(false);

        Assert.Equal((50, "50"), (_counter.CurrentValue!.Value, _counter.MoneyText!.Text));
        Assert.Equal(Vector3.One, _counter.Icon!.LocalScale);
        Assert.Empty(Game.GetEntitiesWithTargetFlyingParticles(FlyingParticleType.Currency));
    }
}
