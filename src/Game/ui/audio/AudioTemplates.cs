using Engine.Audio;
using Engine.Resources;

/// <summary>The two fixed audio sources of the app as templates: one for app sounds, one for game sounds.</summary>
public static class AudioTemplates
{
    public const string AppAudioSource = "App Audio Source";
    public const string GameAudioSource = "Game Audio Source";

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);

        // Buttons sit a little under the game's own sounds, so taps never drown the level-end chime.
        resources.RegisterTemplate(AppAudioSource, root => root.AddComponent<AudioSource>().Volume = 0.8f);
        resources.RegisterTemplate(GameAudioSource, root => root.AddComponent<AudioSource>());
    }
}
