using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// An animator stand-in: states are registered by name and played on numbered layers from a
/// normalised start time; each layer plays one state at a time.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Internal.LayerPlayback> _layers = [];
    /// <summary>Hears of states asked for that do not exist; on a scene object, the host's console warns.</summary>
    public Action<string>? Report { get; set; }

    /// <summary>Adds or replaces a state.</summary>
    public void AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(state.Length);
        _states[state.Name] = state;
    }

    /// <summary>Whether a state of this name exists.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>
    /// Plays a state on a layer from a normalised time (0 to 1 of one pass), replacing what the layer
    /// played. An unknown state is reported and leaves the layer as it was.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!_states.TryGetValue(stateName, out var state))
        {
            string message = $"animator: no state '{stateName}'";
            if (Report is { } report) report(message);
            else if (IsAttached) Host.Console.LogWarning(message);
            return;
        }
        var playback = new Internal.LayerPlayback(state, Math.Clamp(normalizedTime, 0f, 1f) * state.Length);
        _layers[layer] = playback;
        state.Apply?.Invoke(playback.Normalized);
    }

    /// <summary>The name of the state a layer plays, or null.</summary>
    public string? CurrentState(int layer = 0) => _layers.GetValueOrDefault(layer)?.State.Name;

    /// <summary>How far a layer's state is, in passes (1.5 is halfway through a looping state's second pass).</summary>
    public float NormalizedTime(int layer = 0) =>
        _layers.TryGetValue(layer, out var playback) ? playback.Time / playback.State.Length : 0f;

    /// <summary>Advances every layer by a frame's time; the frame loop calls it while the animator is enabled.</summary>
    public void Advance(float deltaTime)
    {
        foreach (var playback in _layers.Values)
        {
            float end = playback.State.Length;
            if (!playback.State.Loop && playback.Time >= end) continue;
            playback.Time += Math.Max(0f, deltaTime);
            if (!playback.State.Loop) playback.Time = Math.Min(playback.Time, end);
            playback.State.Apply?.Invoke(playback.Normalized);
        }
    }

    /// <inheritdoc />
    protected internal override void Update() => Advance(Host.Time.DeltaTime);
}
