/*
 * Checks the draw commands of an image with no sprite, a simple one, a sliced one, and of a raw
 * image with a video texture. The image is 300 by 200 in the middle of the screen, so its upper
 * left corner is (120, 380), from which the expected rectangles follow.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class ImageTests
{
    private static readonly Texture Panel = new("Panel", 64, 64, new byte[64 * 64 * 4]);

    private readonly UiFixture _ui = new();
    private readonly Image _image;

    public ImageTests()
    {
        _image = UiFixture.Box("Popup", _ui.Canvas("Canvas"), Vector2.Zero, new Vector2(300, 200), new Color(1, 1, 1, 0.5f));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_edges_and_centre()
    {
        _image.Sprite = new Sprite(Panel, border: new SpriteBorder(16, 8, 16, 24));
        _image.Type = ImageType.Sliced;

        _ui.Headless.Step();

        var parts = Textures();
        // Parts come row by row from the upper left, so 4 is the centre: 300 - 16 - 16 = 268 wide
        // and 200 - 8 - 24 = 168 high.
        Assert.Equal(9, parts.Count);
        Assert.Equal(new Rect(120, 380, 16, 8), parts[0].ScreenBounds);      // top-left corner as in the texture
        Assert.Equal(new Rect(136, 388, 268, 168), parts[4].ScreenBounds);   // the centre takes the rest
        Assert.Equal(new Rect(404, 556, 16, 24), parts[8].ScreenBounds);     // bottom-right corner
        Assert.All(parts, p => Assert.Equal(_image.Color, p.Color));
    }

    [Fact]
    public void Borders_wider_than_the_image_shrink_in_proportion()
    {
        _image.Sprite = new Sprite(Panel, border: SpriteBorder.All(24));
        _image.Type = ImageType.Sliced;
        _image.RectTransform.SizeDelta = new Vector2(30, 200);

        _ui.Headless.Step();

        var parts = Textures();
        // Two borders of 24 need 48 but the width is 30, so each shrinks to 24 * 30 / 48 = 15. The
        // height suffices, which leaves two columns of three rows.
        Assert.Equal(6, parts.Count); // no middle column is left
        Assert.Equal(15f, parts[0].ScreenBounds.Width);
    }

    [Fact]
    public void A_simple_sprite_is_one_texture_and_no_sprite_is_a_plain_rectangle()
    {
        _ui.Headless.Step();
        Assert.Equal(DrawCommandKind.FillRectangle, Drawn().Single().Kind);

        // Without the sliced type the border has no effect, and the region is stretched over the
        // whole box.
        _image.Sprite = new Sprite(Panel, new Rect(0, 0, 32, 32), SpriteBorder.All(8));
        _ui.Headless.Step();
        Assert.Equal(new Rect(120, 380, 300, 200), Assert.Single(Textures()).ScreenBounds);
    }

    [Fact]
    public void A_raw_image_shows_a_video_picture_as_a_texture()
    {
        var player = _image.SceneObject.AddComponent<Engine.Video.VideoPlayer>();
        player.Clip = new Engine.Video.VideoClip("Promo", 2f, 8, 8);
        var raw = UiFixture.Rect("Tile", _image, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<RawImage>();
        // Taken before Play, so the player has to deliver its picture through this same texture.
        raw.Texture = player.Texture;
        player.Play();

        _ui.Headless.Step(3);

        Assert.Contains(Drawn(), c => c.Kind == DrawCommandKind.Texture && c.Text == "Promo");
        Assert.True(player.Time > 0f);
    }

    private List<DrawCommand> Drawn() => [.. _ui.Headless.Renderer.Commands.Where(c => c.Kind != DrawCommandKind.Clear)];

    private List<DrawCommand> Textures() => [.. Drawn().Where(c => c.Kind == DrawCommandKind.Texture)];
}
