/*
 * Keeps a label at the completed-levels count plus one. Awake registers a listener entity on the
 * shared game context, and its callback redraws the label with the new count. OnEnable draws the
 * current count, and OnDestroy removes the listener.
 */
using Engine.Scene;

/// <summary>The level label: "Level N" for the level being played, one more than the completed-levels count.</summary>
public sealed class CurrentLevelView : Behaviour, IAnyCompletedLevelsListener
{
    private Contexts? _contexts;
    private GameEntity? _gameListener;

    public UiLabel? LevelText { get; set; }

    public void OnAnyCompletedLevels(GameEntity entity, int value) => Show(value);

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _gameListener = _contexts.game.CreateListenerEntity(this);
        _gameListener.AddAnyCompletedLevelsListener(this);
    }

    protected override void OnEnable()
    {
        if (_contexts is { game.hasCompletedLevels: true } contexts)
        {
            Show(contexts.game.completedLevels.Value);
        }
        else
        {
            // No stored count is treated as zero completed levels, so the label shows level 1.
            Show(0);
        }
    }

    protected override void OnDestroy()
    {
        _gameListener?.DestroyListenerEntity(this);
        _gameListener = null;
    }

    private void Show(int completedLevels)
    {
        // Nothing is drawn before Awake or without a label.
        if (LevelText is null || _contexts is not { } contexts)
        {
            return;
        }

        // A count of 4 gives "5".
        var level = (completedLevels + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelText.Text = contexts.app.hasLocalization ? contexts.app.localization.value.GameMenuLevel(level) : "Level " + level;
    }
}
