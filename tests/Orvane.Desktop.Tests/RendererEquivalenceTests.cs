using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The renderer's faster ways of drawing give the very same picture as the plain ways they replace.
/// Each case draws one scene twice in a real window, with the switch that restores the plain way and
/// without it, at the same moment of a fixed-step run (the orbit tour turns the view after 2.3 s),
/// and compares every pixel.
/// </summary>
public sealed class RendererEquivalenceTests : IDisposable
{
    private readonly OrbitShots _shots = new();

    public void Dispose() => _shots.Dispose();


    [DisplayTheory]
    // One program per surface, picture and light against the single program that decides per pixel.
    [InlineData("MaterialTest", "ORVANE_SHADER", "single", 0)]
    [InlineData("Box2", "ORVANE_SHADER", "single", 0)]
    [InlineData("Home", "ORVANE_SHADER", "single", 0)]
    // The lean shading (part colours made linear once per part, the gloss exponent and the room's
    // brightness worked out once, metal and reflection terms only where a part has them) against
    // everything per pixel. Pictures are made linear by square roots instead of a power, a gamma
    // of 2.25 instead of 2.2: a pixel may differ by a few levels of 255, never by more.
    [InlineData("MaterialTest", "ORVANE_SHADING", "plain", 4)]
    [InlineData("Box2", "ORVANE_SHADING", "plain", 4)]
    [InlineData("Home", "ORVANE_SHADING", "plain", 4)]
    [InlineData("EnigmasBox", "ORVANE_SHADING", "plain", 4)]
    // The 3D view stretched over the window without blending (it is opaque) against blended.
    [InlineData("Box2", "ORVANE_STRETCH", "blend", 0)]
    // A menu's opaque backdrop covers the 3D view and what lies under it: those are not drawn.
    [InlineData("OptionsMenu", "ORVANE_COVER", "off", 0)]
    [InlineData("BoxesMenu", "ORVANE_COVER", "off", 0)]
    [InlineData("Transition", "ORVANE_COVER", "off", 0)]
    // The shadow map kept while nothing moves against drawn every frame.
    [InlineData("Box1", "ORVANE_SHADOW_CACHE", "off", 0)]
    [InlineData("Transition", "ORVANE_SHADOW_CACHE", "off", 0)]
    // The title screen's box turns slowly: its map is kept while no part has moved two texels of
    // it, so along a shadow's soft edge a pixel may be a little lighter or darker (a map left
    // unchanged while the box turned would put the whole shadow in the wrong place).
    [InlineData("Home", "ORVANE_SHADOW_CACHE", "off", 24)]
    // Smaller texture levels made on worker threads against made by the renderer: they round a
    // little differently, so a pixel may differ by a few levels of 255, never by more.
    [InlineData("Box2", "ORVANE_MIPMAPS", "renderer", 8)]
    [InlineData("Transition", "ORVANE_MIPMAPS", "renderer", 8)]
    // Box 6's big painted pictures (its disc, its paper) are kept at their own size, not at the twice
    // their size they are painted at; the renderer's way keeps the painted level, which a view that
    // shows them smaller than the window never samples.
    [InlineData("Box6", "ORVANE_MIPMAPS", "renderer", 8)]
    // Panel shadows drawn from a picture of their layers, and not under the panels at least 90 %
    // opaque that hide them, against five blended layers under everything: one blend instead of
    // five, and the little of a shadow a panel lets through, make a level or two of difference.
    [InlineData("BoxesMenu", "ORVANE_PANEL_SHADOW", "layers", 2)]
    [InlineData("AboutScene", "ORVANE_PANEL_SHADOW", "layers", 2)]
    [InlineData("Box1", "ORVANE_PANEL_SHADOW", "layers", 2)]
    // Parts drawn with the renderer's own calls, which leave the program and picture bound from
    // one part to the next, against Raylib's mesh call; the matrices are multiplied in another
    // order, so a pixel may differ by a level or two.
    [InlineData("Box2", "ORVANE_MESH_DRAW", "raylib", 2)]
    [InlineData("MaterialTest", "ORVANE_MESH_DRAW", "raylib", 2)]
    // The UI handed to the renderer as it is laid down against all of it at the end.
    [InlineData("BoxesMenu", "ORVANE_UI_HANDOVER", "off", 0)]
    [InlineData("Home", "ORVANE_UI_HANDOVER", "off", 0)]
    // A vignette's fully clear middle is left out instead of blended.
    [InlineData("Home", "ORVANE_CLEAR_BANDS", "draw", 0)]
    [InlineData("Transition", "ORVANE_CLEAR_BANDS", "draw", 0)]
    public void The_faster_way_draws_the_same_pixels_as_the_plain_way(string scene, string variable, string plainValue, int tolerance) =>
        Compare(scene, variable, plainValue, tolerance, allowedPixels: 0);

    /// <summary>
    /// Solid parts drawn without the faces turned away from the camera against with them. Their
    /// near side hides those faces, but along a silhouette a hidden face and the visible one may
    /// tie for a pixel, and either may win it: a few lone pixels there may differ, nothing else.
    /// A part wrongly taken for a solid would show a hole of many pixels.
    /// </summary>
    [DisplayTheory]
    [InlineData("Home")]
    [InlineData("Box1")]
    [InlineData("Box2")]
    [InlineData("Box9")]
    [InlineData("Box10")]
    [InlineData("EnigmasBox")]
    public void Solid_parts_look_the_same_without_their_hidden_faces(string scene) =>
        Compare(scene, "ORVANE_CULL", "off", tolerance: 8, allowedPixels: 960 * 540 / 2000);

    /// <summary>
    /// Parts seen small drawn in their coarse forms (rounds in fewer steps, never more than half a
    /// pixel of the view as drawn from the full ones) against always in full. A silhouette that
    /// moves by a fraction of a pixel may take or give up the pixels along it, and the glint along
    /// a round a pixel or two wide may fall a pixel over, so four in a thousand pixels may differ
    /// (Box 2's brass rails come to about three); a part misplaced or missing in its coarse form
    /// would change many more.
    /// </summary>
    [DisplayTheory]
    [InlineData("Home")]
    [InlineData("Box1")]
    [InlineData("Box2")]
    [InlineData("Box8")]
    public void Parts_seen_small_look_the_same_in_their_coarse_forms(string scene) =>
        Compare(scene, "ORVANE_DETAIL", "full", tolerance: 8, allowedPixels: 960 * 540 * 4 / 1000);

    private void Compare(string scene, string variable, string plainValue, int tolerance, int allowedPixels)
    {
        // Where the ways may round differently, the edge filter is left out of both: a pixel on the
        // verge of its threshold is smoothed in one picture and not in the other, which would turn
        // a difference of a level into one of many.
        var plainEnvironment = new Dictionary<string, string> { [variable] = plainValue };
        var fastEnvironment = new Dictionary<string, string>();
        if (tolerance > 0) plainEnvironment["ORVANE_ANTIALIAS"] = fastEnvironment["ORVANE_ANTIALIAS"] = "off";
        // A shadow map kept while its parts move less than its slack shows them as they stood when
        // it was last drawn, which depends on which frames drew it: every other switch is compared
        // with the map drawn every frame in both pictures.
        if (variable != "ORVANE_SHADOW_CACHE") plainEnvironment["ORVANE_SHADOW_CACHE"] = fastEnvironment["ORVANE_SHADOW_CACHE"] = "off";
        var plain = _shots.Draw(scene, "plain", plainEnvironment);
        var fast = _shots.Draw(scene, "fast", fastEnvironment);
        Assert.Equal((plain.Width, plain.Height), (fast.Width, fast.Height));
        Assert.True(plain.DistinctColours() > 40, "the plain picture is nearly blank: nothing was compared");
        int differing = 0, worst = 0, worstX = -1, worstY = -1;
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
            {
                var (r1, g1, b1) = plain[x, y];
                var (r2, g2, b2) = fast[x, y];
                int difference = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                if (difference > tolerance) differing++;
                if (difference > worst) (worst, worstX, worstY) = (difference, x, y);
            }
        if (differing > allowedPixels)
            Assert.Fail($"{differing} pixels differ by more than {tolerance} with {variable}={plainValue} ({allowedPixels} may); the worst at ({worstX}, {worstY}): {plain[worstX, worstY]} against {fast[worstX, worstY]}");
    }
}
