using System.Runtime.CompilerServices;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Engine.Resources;

/// <summary>
/// Sound clips by asset name from the current host's resources. A missing clip is reported once per name and
/// gives none, which the audio systems skip, so a missing sound never stops a frame.
/// </summary>
public static class SoundClips
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(SoundClips));
    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<string, AudioClip?>> Found = [];

    /// <summary>The clip <paramref name="name"/>, or none when the name is empty, there is no host or no such clip.</summary>
    public static AudioClip? Find(string? name)
    {
        if (string.IsNullOrEmpty(name) || Host.Current is not { } host)
        {
            return null;
        }

        var found = Found.GetValue(host.Resources, _ => new Dictionary<string, AudioClip?>(StringComparer.Ordinal));
        lock (found)
        {
            if (!found.TryGetValue(name, out var clip))
            {
                clip = host.Resources.Load<AudioClip>(name);
                found[name] = clip;
                if (clip is null)
                {
                    Log.Warn($"The sound clip '{name}' is missing; it is not played.");
                }
            }

            return clip;
        }
    }
}
