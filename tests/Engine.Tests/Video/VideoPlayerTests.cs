using Engine.Video;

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

        player.Advance(1f); // not playing yet
        player.Play();
        player.Advance(1.5f);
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

        Assert.Equal(2, ends);
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.Time, 0.01f);
    }

    [Fact]
    public void An_end_handler_may_switch_to_the_next_clip_and_play_it_at_once_on_the_same_texture()
    {
        var next = new VideoClip("Promo B", 3f, 8, 8);
        var player = new VideoPlayer { Clip = Promo };
        player.LoopPointReached += p => { p.Clip = next; p.Play(); };
        var texture = player.Texture;
        player.Play();

        player.Advance(2.5f);

        Assert.Same(next, player.Clip);
        Assert.Same(texture, player.Texture); // a raw image showing it needs no new texture
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void The_texture_changes_as_the_clip_plays_and_differs_between_clips()
    {
        var player = new VideoPlayer { Clip = Promo };
        var frame = player.Texture!;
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
}
