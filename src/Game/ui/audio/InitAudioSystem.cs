using Ecs;
using Engine.Audio;

/// <summary>Makes the app's and the game's audio sources, which live for the whole run.</summary>
public sealed class InitAudioSystem : IInitializeSystem
{
    private readonly AudioContext _audio;

    public InitAudioSystem(Contexts contexts)
    {
        _audio = contexts.audio;
    }

    public void Initialize()
    {
        _audio.SetAppAudioSource(StartUpObjects.Instantiate<AudioSource>(AudioTemplates.AppAudioSource));
        _audio.SetGameAudioSource(StartUpObjects.Instantiate<AudioSource>(AudioTemplates.GameAudioSource));
    }
}
