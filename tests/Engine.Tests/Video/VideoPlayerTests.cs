/*
 * Checks a simulated video player: how time advances, when the end event fires and what picture
 * its texture shows. No host is needed, because the tests move time on by calling Advance with
 * seconds. Playback tests use one short clip and count events, while the picture test compares the
 * texture with Picture, a plain pixel by pixel rendering of the same clip and time.
 */
using Engine.Video;
using Engine.Video.Internal;

namespace Engine.Tests.Video;

public sealed class VideoPlayerTests
{
    private static readonly VideoClip Promo = new("Promo A", 2f, 8, 8);

    [Fact]
    public void The_end_of_a_clip_raises_the_event_once_and_stops_the_player()
    {
        var player = new VideoPlayer { Clip = Promo };
        int ends = 0;
        player.LoopPointReached += p => { ends++; Assert.Same(player, p); };

        // Must add no time: otherwise the next advance would already reach 2.5 and end the clip
        // too early.
        player.Advance(1f); // not playing yet
        player.Play();
        player.Advance(1.5f);
        // The total is now 2.1 of 2 seconds, so the clip ends here and the time stays at 2. The
        // advance after it must not raise the event again.
        player.Advance(0.6f);
        player.Advance(1f);

        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, player.Time);
    }

    [Fact]
    public void A_looping_clip_raises_the_event_at_every_end_and_plays_on()
    {
        var player = new VideoPlayer { Clip = Promo, IsLooping = true };
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.Play();

        for (int frame = 0; frame < 50; frame++) player.Advance(0.1f); // five seconds

        // Ends fall at two and four seconds, and the fifth second is left over as the time within
        // the third round.
        Assert.Equal(2, ends);
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.Time, 0.01f);
    }

    [Fact]
    public void An_end_handler_may_switch_to_the_next_clip_and_play_it_at_once_on_the_same_texture()
    {
        var next = new VideoClip("Promo B", 3f, 8, 8);
        var player = new VideoPlayer { Clip = Promo };
        // The handler runs inside Advance, so the player has to accept a new clip and Play while
        // it is still handling the end.
        player.LoopPointReached += p => { p.Clip = next; p.Play(); };
        var texture = player.Texture;
        player.Play();

        player.Advance(2.5f);

        Assert.Same(next, player.Clip);
        Assert.Same(texture, player.Texture); // a raw image showing it needs no new texture
        Assert.True(player.IsPlaying);
        // The half second past the end of the first clip is not carried over into the next one.
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void The_texture_changes_as_the_clip_plays_and_differs_between_clips()
    {
        var player = new VideoPlayer { Clip = Promo };
        var frame = player.Texture!;
        // A copy, so that repainting the texture's array cannot change the picture kept for
        // comparison.
        byte[] start = (byte[])frame.Pixels!.Clone();
        int version = frame.Version;

        player.Play();
        player.Advance(0.7f);

        Assert.True(frame.Version > version);
        Assert.NotEqual(start, frame.Pixels);
        var other = new VideoPlayer { Clip = new VideoClip("Promo B", 2f, 8, 8) };
        Assert.NotEqual(start, other.Texture!.Pixels);
        Assert.Equal((8, 8), (frame.Width, frame.Height));
    }

    [Theory]
    [InlineData(96, 160, 6f)]
    [InlineData(8, 8, 2f)]
    [InlineData(37, 11, 0.5f)]
    public void Each_frame_is_the_moving_band_and_progress_bar_and_only_a_changed_picture_is_uploaded_again(int w, int h, float length)
    {
        var clip = new VideoClip("Xpromo Tidewheel", length, w, h);
        var player = new VideoPlayer { Clip = clip };
        var texture = player.Texture!;
        Assert.Equal(Picture(clip, 0f), texture.Pixels);
        player.Play();

        var uploads = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            var version = texture.Version;
            var before = (byte[])texture.Pixels!.Clone();
            // The band shifts by w + h pixels over the whole clip, so this step moves it by one
            // third. Even for 8 x 8, 40 steps stay below the 48 that would end the clip.
            player.Advance(length / (3 * (w + h)));

            Assert.Equal(Picture(clip, player.Time), texture.Pixels);
            var changed = !before.AsSpan().SequenceEqual(texture.Pixels);
            // The version must change exactly when the pixels do, in both directions.
            Assert.Equal(changed, texture.Version != version);
            uploads += changed ? 1 : 0;
        }

        // The band moves a third of a pixel a frame.
        Assert.InRange(uploads, 1, 39);
    }

    // The picture pixel by pixel: two colours from the name's hash, a diagonal band moving with the time, a bar below.
    private static byte[] Picture(VideoClip clip, float time)
    {
        var (w, h) = (clip.Width, clip.Height);
        uint hash = 2166136261;
        foreach (char c in clip.Name) hash = (hash ^ c) * 16777619;
        // The low 16 bits of the hash choose the first hue and the high 16 bits the second, each
        // scaled to a value from 0 up to but not including 1.
        var first = ClipPainter.Hue((hash & 0xFFFF) / 65536f);
        var second = ClipPainter.Hue(((hash >> 16) & 0xFFFF) / 65536f);
        float shift = time / clip.Length * (w + h);
        // The bar is at least two rows high: for h = 8 it starts at row 6, for h = 160 at row 154.
        int barTop = h - Math.Max(2, h / 24);
        int progress = (int)(w * Math.Clamp(time / clip.Length, 0f, 1f));
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The bar is light up to the progress column and dark after it.
                byte grey = x < progress ? (byte)240 : (byte)40;
                // The sum is cut to a whole number before the integer division, so the picture can
                // stay the same while the shift grows by a fraction. Stripes are at least 8 wide:
                // for w = 96 they are 16, so a sum of 20 gives 20 / 16 = 1, which is odd and takes
                // the second colour.
                var (r, g, b) = y >= barTop ? (grey, grey, grey)
                    : ((int)(x + y + shift) / Math.Max(8, w / 6)) % 2 == 0 ? first : second;
                // Four bytes a pixel with full alpha, stored row by row from y = 0.
                new byte[] { r, g, b, 255 }.CopyTo(pixels, (y * w + x) * 4);
            }
        }

        return pixels;
    }
}
