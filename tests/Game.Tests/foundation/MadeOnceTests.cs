/*
 * Checks that two live hosts keep separate sprites, textures and clips while the pixel and sample
 * data behind them is held once. Both hosts get the same sounds and theme sprites registered
 * before anything is loaded, and the pairs loaded from them are then compared by reference.
 */
using Engine;
using Engine.Audio;
using Engine.Ui;
using TestSupport;

namespace Game.Tests;

public sealed class MadeOnceTests
{
    [Fact]
    public void Two_hosts_get_their_own_sprites_and_clips_over_data_made_once()
    {
        using var first = new HeadlessHost(new HostOptions { DataDirectory = TempFolders.New("made-once") });
        using var second = new HeadlessHost(new HostOptions { DataDirectory = TempFolders.New("made-once") });
        foreach (var host in new[] { first.Host, second.Host })
        {
            AppSounds.Register(host.Resources);
            DefaultThemeSprites.Register(host.Resources);
        }

        var icons = (UiIcons.Get(first.Host.Resources, UiIcons.Close)!, UiIcons.Get(second.Host.Resources, UiIcons.Close)!);
        var buttons = (first.Host.Resources.Load<Sprite>(DefaultThemeSprites.Button)!, second.Host.Resources.Load<Sprite>(DefaultThemeSprites.Button)!);
        foreach (var (a, b) in new[] { icons, buttons })
        {
            Assert.NotSame(a, b);
            Assert.NotSame(a.Texture, b.Texture);
            // Reference equality of the pixels shows that the second registration reused the first
            // one's data instead of building an equal copy.
            Assert.Same(a.Texture.Pixels, b.Texture.Pixels);
            Assert.Equal((a.Name, a.Region, a.Border), (b.Name, b.Region, b.Border));
        }

        var clips = (first.Host.Resources.Load<AudioClip>(AppSounds.ButtonClick)!, second.Host.Resources.Load<AudioClip>(AppSounds.ButtonClick)!);
        Assert.NotSame(clips.Item1, clips.Item2);
        Assert.True(clips.Item1.Samples == clips.Item2.Samples);
    }
}
