/*
 * Checks that the silent back end's record of plays is bounded and drops the oldest entries first.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    [Fact]
    public void The_record_of_plays_keeps_the_latest_1024_in_order()
    {
        var backend = new SilentAudioBackend();
        var clip = new AudioClip("tap", new float[10], 1000);
        for (var i = 0; i < 1030; i++)
        {
            backend.Start(clip, "source " + i, 1f, 1f, muted: false, loop: false);
        }

        Assert.Equal(1024, backend.Plays.Count);
        // 1030 starts are 6 too many, so sources 0 to 5 are gone and 6 is now the oldest.
        Assert.Equal(("source 6", "source 1029"), (backend.Plays[0].Source, backend.Plays[^1].Source));
    }
}
