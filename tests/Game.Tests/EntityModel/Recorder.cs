/*
 * Lets one object listen to many events and turns each call into one line of text. The listener
 * methods pass their entity, their own name and selected values to Heard, which writes the line
 * and then runs the hook. Recorders given the same list write into it in the order they are
 * called, so a test can compare the order of delivery across contexts.
 */
using System.Numerics;
using Ecs;

namespace Game.Tests.EntityModel;

/// <summary>
/// A listener of several events that writes each call to a shared log as "name:Operation(creationIndex, values)",
/// then runs <see cref="During"/>, so a test can change the model in the middle of a delivery.
/// </summary>
internal sealed class Recorder(string name, List<string> log) :
    IAnyProgressListener,
    IAnyAppPausedRemovedListener,
    IAppDestroyedListener,
    ITopModalListener,
    ITopModalRemovedListener,
    IRillwayConnectionListener,
    IAnyCurrencyListener,
    IAnyLevelCompleteRemovedListener,
    IGameDestroyedListener,
    IAnyStartFlyingParticlesListener,
    IAnyThemeConfigListener,
    IAnyPauseRemovedListener,
    IAnyScoreListener,
    IAnyMutedListener,
    IAnyMutedRemovedListener
{
    /// <summary>
    /// Null unless a test sets it. It runs after the line is written, and again on each later call
    /// until it is cleared.
    /// </summary>
    public Action? During { get; set; }

    public void OnAnyProgress(AppEntity entity, float value) => Heard(entity, nameof(OnAnyProgress), value);

    public void OnAnyAppPausedRemoved(AppEntity entity) => Heard(entity, nameof(OnAnyAppPausedRemoved));

    /// <summary>
    /// Logs the same operation name as the overload for game entities, so the recorder's name has
    /// to tell the two apart.
    /// </summary>
    public void OnDestroyed(AppEntity entity) => Heard(entity, nameof(OnDestroyed));

    public void OnTopModal(GameEntity entity) => Heard(entity, nameof(OnTopModal));

    public void OnTopModalRemoved(GameEntity entity) => Heard(entity, nameof(OnTopModalRemoved));

    public void OnRillwayConnection(GameEntity entity, Vector2Int value, Rillway.Direction direction) =>
        Heard(entity, nameof(OnRillwayConnection), value, direction);

    public void OnAnyCurrency(GameEntity entity, int value) => Heard(entity, nameof(OnAnyCurrency), value);

    public void OnAnyLevelCompleteRemoved(GameEntity entity) => Heard(entity, nameof(OnAnyLevelCompleteRemoved));

    public void OnDestroyed(GameEntity entity) => Heard(entity, nameof(OnDestroyed));

    /// <summary>
    /// The screen position is left out of the line, so expected texts hold just the type and the
    /// amount.
    /// </summary>
    public void OnAnyStartFlyingParticles(GameEntity entity, FlyingParticleType type, Vector2 screenPosition, int amount) =>
        Heard(entity, nameof(OnAnyStartFlyingParticles), type, amount);

    /// <summary>
    /// The config object is not written, so the line shows the creation index alone, as in
    /// "all:OnAnyThemeConfig(1)".
    /// </summary>
    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => Heard(entity, nameof(OnAnyThemeConfig));

    public void OnAnyPauseRemoved(GameStateEntity entity) => Heard(entity, nameof(OnAnyPauseRemoved));

    public void OnAnyScore(GameStateEntity entity, int value) => Heard(entity, nameof(OnAnyScore), value);

    public void OnAnyMuted(AudioEntity entity) => Heard(entity, nameof(OnAnyMuted));

    public void OnAnyMutedRemoved(AudioEntity entity) => Heard(entity, nameof(OnAnyMutedRemoved));

    private void Heard(Entity entity, string operation, params object[] values)
    {
        // The creation index is put before the values: a score of 2 on entity 1 gives
        // "all:OnAnyScore(1, 2)", and an event without values gives just "(1)". Values are turned
        // into text with the current culture, which matters for fractions such as a progress
        // value.
        log.Add(name + ":" + operation + "(" + string.Join(", ", values.Prepend(entity.creationIndex)) + ")");
        During?.Invoke();
    }
}
