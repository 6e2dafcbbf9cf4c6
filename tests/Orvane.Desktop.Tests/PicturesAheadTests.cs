using System.Numerics;
using Orvane.Engine;
using Xunit;

namespace Orvane.Desktop.Tests;

public sealed class PicturesAheadTests
{
    private static Texture Picture(string name, int seed, bool smooth = true)
    {
        var pixels = new byte[8 * 4 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7 + seed);
        var texture = Texture.FromPixels(name, 8, 4, pixels);
        texture.Smooth = smooth;
        return texture;
    }

    private sealed record Fixture(Scene Scene, Texture OnPart, Texture OnPanel, Texture InDrawing, Texture PixelArt, Texture Drawing);

    /// <summary>A scene showing a picture on a part, one on a UI panel, one inside a drawing, and a pixel-art one.</summary>
    private static Fixture Scene()
    {
        var engine = new GameLoop();
        engine.RegisterScene("pictures", _ => { });
        var scene = engine.LoadSceneNow("pictures");
        var onPart = Picture("onPart", 1);
        var onPanel = Picture("onPanel", 2);
        var inDrawing = Picture("inDrawing", 3);
        var pixelArt = Picture("pixelArt", 4, smooth: false);
        var drawing = Texture.FromDrawing("card", new Drawing(16, 16).Image(inDrawing, 0, 0, 16, 16, Color.White));

        var parent = scene.Create("box");
        parent.SetMesh(Meshes.Box("body", Vector3.One), new Material(Surface.Wood, Color.White, onPart));
        // Nested, and holding its own picture rather than its material's.
        scene.Create("lid", parent).SetMesh(Meshes.Box("lid", Vector3.One), new Material(Surface.Matte, Color.White)).Texture = pixelArt;
        var card = scene.Ui.Add(new Panel("card") { Image = drawing });
        card.Add(new Panel("photo") { Image = onPanel });
        return new Fixture(scene, onPart, onPanel, inDrawing, pixelArt, drawing);
    }

    [Fact]
    public async Task Every_smooth_pixel_picture_a_scene_shows_has_its_levels_started()
    {
        var f = Scene();
        var ahead = new PicturesAhead();
        ahead.Start(f.Scene);

        Assert.Equal(3, ahead.Waiting);
        foreach (var texture in new[] { f.OnPart, f.OnPanel, f.InDrawing })
        {
            var job = ahead.Take(texture);
            Assert.NotNull(job);
            var (chain, opaque, _) = await job.Levels;
            Assert.Equal(MipChain.Build(texture.Pixels!, texture.Width, texture.Height), chain);
            Assert.False(opaque);
            // Handed over once: the texture cache owns it now.
            Assert.Null(ahead.Take(texture));
        }
        // Pixel art is uploaded as it is, and a drawing is painted by the renderer.
        Assert.Null(ahead.Take(f.PixelArt));
        Assert.Null(ahead.Take(f.Drawing));
    }

    [Fact]
    public void Levels_of_a_picture_changed_since_are_not_handed_over()
    {
        var f = Scene();
        var ahead = new PicturesAhead();
        ahead.Start(f.Scene);
        f.OnPart.Changed();
        Assert.Null(ahead.Take(f.OnPart));
    }

    [Fact]
    public void Pictures_the_renderer_holds_are_not_made_again_until_it_lets_them_go()
    {
        var f = Scene();
        var ahead = new PicturesAhead();
        ahead.Held(f.OnPart);
        ahead.Held(f.OnPanel);
        ahead.Start(f.Scene);
        Assert.Null(ahead.Take(f.OnPart));
        Assert.NotNull(ahead.Take(f.InDrawing));

        // Held as it was: once it changes it is made again, as once it is let go.
        f.OnPanel.Changed();
        ahead.Released(f.OnPart.Id);
        ahead.Start(f.Scene);
        Assert.NotNull(ahead.Take(f.OnPart));
        Assert.NotNull(ahead.Take(f.OnPanel));
    }

    [Fact]
    public void A_new_scene_drops_the_levels_the_last_one_left_untaken()
    {
        var first = Scene();
        var ahead = new PicturesAhead();
        ahead.Start(first.Scene);
        var second = Scene();
        ahead.Start(second.Scene);
        Assert.Equal(3, ahead.Waiting);
        Assert.Null(ahead.Take(first.OnPart));
        Assert.NotNull(ahead.Take(second.OnPart));
    }
}
