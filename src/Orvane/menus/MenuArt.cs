/*
 * Draws the menu pictures in code and hands out one shared texture for each. A property or lookup
 * method reads a Lazy field, whose first use runs the matching Build or Draw method; later uses
 * return the same texture. The backdrop and vignette are computed pixel by pixel into RGBA bytes
 * through Smooth, Hash and Put, while the rest are shapes painted on a Drawing from back to front.
 * Icon wraps the white icon drawings, and BuildBoxPicture takes its colours from Palettes and its
 * emblem from DrawMotif. Coordinates start at the top left, with y growing downward.
 */
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Menus;

/// <summary>
/// Pictures of the menus, drawn by code: the warm backdrop, the pointer, the icons, the on/off
/// switch and a small picture of every box. Each is built once and shared by every scene that
/// shows it, so going back and forth between menus draws nothing new.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// Shared tones of the metal, the light fills and the dark lines. Changing one recolours the
    /// pictures here that use it, and also screens that read it directly, such as the badge border
    /// in the box menu.
    /// </summary>
    public static readonly Color Brass = Color.Hex(0xC9A45C);
    public static readonly Color BrassLight = Color.Hex(0xF1D99A);
    public static readonly Color BrassDark = Color.Hex(0x7A5A2B);
    public static readonly Color Cream = Color.Hex(0xF3E6C8);
    public static readonly Color Ink = Color.Hex(0x1A120C);

    /// <summary>
    /// Lazy also puts off the drawing until the class's static fields are set, which matters
    /// because Palettes is declared further down. By default, threads that ask at the same time
    /// wait for one build and share it, and an exception thrown by the build is kept and thrown
    /// again on later reads.
    /// </summary>
    private static readonly Lazy<Texture> _backdrop = new(BuildBackdrop);
    private static readonly Lazy<Texture> _vignette = new(BuildVignette);
    private static readonly Lazy<Texture> _pointer = new(BuildPointer);
    private static readonly Lazy<Texture> _hand = new(BuildHandPointer);
    private static readonly Lazy<Texture> _heart = new(() => Icon("heart", DrawHeart));
    private static readonly Lazy<Texture> _back = new(() => Icon("back", DrawBackArrow));
    private static readonly Lazy<Texture> _gear = new(() => Icon("gear", DrawGear));
    private static readonly Lazy<Texture> _info = new(() => Icon("info", DrawInfo));
    private static readonly Lazy<Texture> _close = new(() => Icon("close", DrawClose));
    private static readonly Lazy<Texture> _note = new(() => Icon("note", DrawNote));
    private static readonly Lazy<Texture> _speaker = new(() => Icon("speaker", DrawSpeaker));
    private static readonly Lazy<Texture> _beer = new(() => Icon("beer", DrawBeer));
    private static readonly Lazy<Texture> _links = new(() => Icon("links", DrawLinks));
    private static readonly Lazy<Texture> _games = new(() => Icon("games", DrawGames));
    private static readonly Lazy<Texture> _reset = new(() => Icon("reset", DrawReset));
    private static readonly Lazy<Texture> _letter = new(() => Icon("letter", DrawLetter));
    private static readonly Lazy<Texture> _check = new(() => Icon("check", DrawCheck));
    private static readonly Lazy<Texture> _switchOn = new(() => BuildSwitch(on: true));
    private static readonly Lazy<Texture> _switchOff = new(() => BuildSwitch(on: false));
    private static readonly Lazy<Texture> _divider = new(BuildDivider);
    /// <summary>
    /// Entry 0 holds box 1. Each lambda captures its own n, so one box's picture is drawn without
    /// drawing the other nine.
    /// </summary>
    private static readonly Lazy<Texture>[] _boxes = Enumerable.Range(1, 10).Select(n => new Lazy<Texture>(() => BuildBoxPicture(n))).ToArray();
    /// <summary>
    /// These entries are numbered from 0, unlike the boxes. The count of 4 must match the length of
    /// ChapterNumbers, which the cover drawing indexes.
    /// </summary>
    private static readonly Lazy<Texture>[] _chapters = Enumerable.Range(0, 4).Select(i => new Lazy<Texture>(() => BuildChapterCover(i))).ToArray();

    /// <summary>Full-screen warm backdrop: a lamp-lit centre fading to dark edges over a faint lattice.</summary>
    public static Texture Backdrop => _backdrop.Value;
    /// <summary>Clear in the middle, dark toward the edges; laid over a 3D scene.</summary>
    public static Texture Vignette => _vignette.Value;
    public static Texture Pointer => _pointer.Value;
    /// <summary>The pointer over something that answers a press: a hand, its fingertip at <see cref="HandHotSpot"/>.</summary>
    public static Texture HandPointer => _hand.Value;
    /// <summary>
    /// Pixel position inside the 40 by 48 hand picture. The index finger spans x 11 to 20 from y 1
    /// down, so its tip is near (15.5, 1); moving the finger means moving this point too.
    /// </summary>
    public static readonly System.Numerics.Vector2 HandHotSpot = new(15, 1);
    public static Texture Heart => _heart.Value;
    public static Texture Back => _back.Value;
    public static Texture Gear => _gear.Value;
    public static Texture Info => _info.Value;
    public static Texture Close => _close.Value;
    public static Texture Note => _note.Value;
    public static Texture Speaker => _speaker.Value;
    public static Texture Beer => _beer.Value;
    public static Texture Links => _links.Value;
    public static Texture Games => _games.Value;
    public static Texture Reset => _reset.Value;
    public static Texture Letter => _letter.Value;
    public static Texture Check => _check.Value;
    /// <summary>The two pictures of a switch: index 0 on, index 1 off.</summary>
    public static Texture[] SwitchSprites() => [_switchOn.Value, _switchOff.Value];
    /// <summary>A thin brass rule with a diamond in the middle.</summary>
    public static Texture Divider => _divider.Value;
    /// <summary>The picture of box <paramref name="boxNr"/> (1 .. 10) for the box menu.</summary>
    public static Texture BoxPicture(int boxNr) => _boxes[boxNr - 1].Value;
    /// <summary>The cover of another chapter of the series (0 .. 3).</summary>
    public static Texture ChapterCover(int index) => _chapters[index].Value;

    /// <summary>The chapter numbers of the other parts of the series; this game is the third.</summary>
    public static readonly int[] ChapterNumbers = [1, 2, 4, 5];

    // ---- pixel pictures ----

    private static Texture BuildBackdrop()
    {
        const int w = 960, h = 540;
        // Four bytes per pixel, row after row, in the order red, green, blue, alpha that Put
        // writes.
        var px = new byte[w * h * 4];
        var centre = Color.Hex(0x4A3322);
        var edge = Color.Hex(0x0C0806);
        const float cell = 54f;
        // A row writes just its own stretch of the array and reads nothing from its neighbours, so
        // the rows can be filled in any order.
        ProceduralTextures.Rows(h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                // Both are distances from the light's centre in half-picture units. The centre
                // lies at 42 percent of the height, so ny runs from -0.84 at the top to about 1.16
                // at the bottom, and the lower edge turns darker.
                float nx = (x - w * 0.5f) / (w * 0.5f), ny = (y - h * 0.42f) / (h * 0.5f);
                // The factor 0.8 weakens the horizontal distance and so stretches the light
                // sideways.
                float d = MathF.Sqrt(nx * nx * 0.8f + ny * ny);
                float t = Math.Clamp(d / 1.25f, 0f, 1f);
                // Eases the blend at both ends. At the middle of the light's left edge d is about
                // 0.89 and t about 0.72, which this turns into roughly 0.80 of the way to the edge
                // colour.
                t = t * t * (3 - 2 * t);
                var c = Color.Lerp(centre, edge, t);
                // A faint diamond lattice, strongest where the light falls.
                float u = (x + y) / cell, v = (x - y) / cell;
                // Distance to the nearest lattice line, from 0 on the line to 0.5 halfway between
                // two. Since u and v follow the diagonals, lines lie where x + y or x - y is a
                // multiple of 54.
                float fu = MathF.Abs(u - MathF.Round(u)), fv = MathF.Abs(v - MathF.Round(v));
                // Full strength on the line and gone at 0.035 of a cell, about 1.9 pixels of x +
                // y. Taking the maximum keeps a crossing from counting twice.
                float line = MathF.Max(Smooth(0.035f, 0f, fu), Smooth(0.035f, 0f, fv));
                // A round dot where two lines cross, as both distances are near 0 just there.
                float stud = Smooth(0.09f, 0.02f, MathF.Sqrt(fu * fu + fv * fv));
                float glow = 1f - t;
                // The lattice brightens the base colour by a factor, so it follows the light. On a
                // crossing at full light the factor is 1 + 0.25 * 1.35, about 1.34; in the darkest
                // area it is about 1.09.
                float k = 1f + (line * 0.09f + stud * 0.16f) * (0.35f + glow);
                // Noise of at most 0.0175 either way, about 4 steps of 255. It is added after the
                // multiplication, so the dark edges get as much of it as the centre.
                float grain = (Hash(x, y) - 0.5f) * 0.035f;
                Put(px, (y * w + x) * 4, new Color(c.R * k + grain, c.G * k + grain, c.B * k + grain));
            }
        });
        return Texture.FromPixels("menuBackdrop", w, h, px);
    }

    private static Texture BuildVignette()
    {
        const int w = 320, h = 180;
        var px = new byte[w * h * 4];
        ProceduralTextures.Rows(h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                float nx = (x - w * 0.5f) / (w * 0.5f), ny = (y - h * 0.5f) / (h * 0.5f);
                float d = MathF.Sqrt(nx * nx + ny * ny);
                // Opacity grows with the distance from the middle: nothing up to 0.55, about 0.43
                // at the middle of a side, where d is 1, and nearly 0.85 in the corners, where d
                // is about 1.41.
                float a = Smooth(0.55f, 1.45f, d) * 0.85f;
                Put(px, (y * w + x) * 4, new Color(0.03f, 0.02f, 0.015f, a));
            }
        });
        return Texture.FromPixels("vignette", w, h, px);
    }

    /// <summary>
    /// Eased step from 0 at edge0 to 1 at edge1, flat outside them. The edges may be given in
    /// falling order, which reverses the step: Smooth(0.035, 0, 0) is 1 and Smooth(0.035, 0, 0.035)
    /// is 0. They must differ, since their difference is the divisor.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Repeatable noise from 0 to 1 for a pixel: the same coordinates give the same value, so the
    /// backdrop comes out alike on each run. The multiplications are meant to overflow and wrap;
    /// the shifts mix high bits into the low 16 that are kept.
    /// </summary>
    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// Writes one pixel at byte offset i, not pixel index i. Clamping comes before the cast because
    /// brightened or grainy values can leave 0 to 1, and adding 0.5 rounds to the nearest byte: 0.5
    /// becomes 128.
    /// </summary>
    private static void Put(byte[] px, int i, Color c)
    {
        px[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f);
        px[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f);
        px[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f);
        px[i + 3] = (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f);
    }

    // ---- the pointer ----

    private static Texture BuildPointer()
    {
        // The tip sits at the picture's corner (0, 0): that is the hot spot.
        var d = new Drawing(40, 48).Clear(Color.Clear);
        // Polygons are flat lists of x, y pairs; this one has seven corners and begins at the tip.
        float[] outline = [1, 1, 1, 36, 10, 28, 16, 43, 23, 40, 17, 25, 29, 25];
        float[] inner = [4, 7, 4, 29, 10.5f, 23.5f, 17, 38, 19.5f, 37, 13, 22.5f, 22, 22.5f];
        // Painted from back to front: a shadow moved down and right, the cream shape, then the
        // smaller brass one, which leaves the cream showing as a rim.
        d.FillPolygon(Shift(outline, 1.5f, 2f), Color.Hex(0x000000, 0.35f));
        d.FillPolygon(outline, Cream);
        d.FillPolygon(inner, Brass);
        d.Line(4.5f, 8, 4.5f, 27, 1.6f, BrassLight);
        return Texture.FromDrawing("pointer", d);
    }

    private static Texture BuildHandPointer()
    {
        // A hand pointing up with its index finger; the fingertip is the hot spot.
        var d = new Drawing(40, 48).Clear(Color.Clear);
        (float X, float Y, float W, float H, float R)[] parts =
        [
            (11, 1, 9, 27, 4.5f),    // index finger
            (19, 15, 7, 14, 3.5f),   // middle finger, curled
            (25, 17, 7, 13, 3.5f),   // ring finger, curled
            (31, 20, 6, 11, 3f),     // little finger, curled
            (9, 21, 28, 25, 7f),     // palm
        ];
        float[] thumb = [3, 27, 7, 24, 13, 30, 13, 38, 8, 36];
        // Draws the whole hand once, enlarged by grow and moved by dx, dy. With grow 1.6 the index
        // finger becomes 12.2 wide instead of 9, and its corner radius grows along so that the rim
        // keeps an even width.
        void Shape(float grow, float dx, float dy, Color c)
        {
            foreach (var (x, y, w, h, r) in parts) d.FillRoundRect(x - grow + dx, y - grow + dy, w + 2 * grow, h + 2 * grow, r + grow, c);
            d.FillPolygon(Grow(Shift(thumb, dx, dy), grow), c);
        }
        // Three passes: shadow, brass outline, cream fill. Finishing the outline of all parts
        // before any fill lets the cream cover the brass where parts overlap, so the hand reads as
        // one shape with a rim around it.
        Shape(1.6f, 1.5f, 2f, Color.Hex(0x000000, 0.35f));
        Shape(1.6f, 0, 0, Brass);
        Shape(0, 0, 0, Cream);
        // The joints of the curled fingers.
        d.Line(19.5f, 22, 19.5f, 28, 1.2f, Brass);
        // The fingers overlap by a pixel and the cream pass has merged them, so these lines bring
        // back the borders. The middle finger ends at x 26 and the ring finger starts at 25, hence
        // 25.5.
        d.Line(25.5f, 22, 25.5f, 29, 1.2f, Brass);
        d.Line(31.5f, 24, 31.5f, 30, 1.2f, Brass);
        return Texture.FromDrawing("handPointer", d);
    }

    /// <summary>A polygon pushed out from its centre by <paramref name="by"/> pixels (an outline around it).</summary>
    private static float[] Grow(float[] pts, float by)
    {
        // Without growth the caller's own array comes back, not a copy, so the result must not be
        // written to.
        if (by == 0) return pts;
        // The centre is the average of the corners. For the unshifted thumb that is (8.8, 31).
        float cx = 0, cy = 0;
        for (int i = 0; i < pts.Length; i += 2) { cx += pts[i]; cy += pts[i + 1]; }
        cx /= pts.Length / 2; cy /= pts.Length / 2;
        var r = new float[pts.Length];
        for (int i = 0; i < pts.Length; i += 2)
        {
            // Each corner moves along its ray from the centre: the thumb's (3, 27), grown by 1.6,
            // goes to about (1.7, 26.1). The lower limit on the length avoids dividing by zero for
            // a corner lying on the centre.
            float dx = pts[i] - cx, dy = pts[i + 1] - cy, len = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
            r[i] = pts[i] + dx / len * by;
            r[i + 1] = pts[i + 1] + dy / len * by;
        }
        return r;
    }

    /// <summary>
    /// Returns a new array and leaves the input alone, which the pointer needs: it draws the same
    /// outline unshifted right after its shadow. Expects x, y pairs, so an even length.
    /// </summary>
    private static float[] Shift(float[] pts, float dx, float dy)
    {
        var r = new float[pts.Length];
        for (int i = 0; i < pts.Length; i += 2) { r[i] = pts[i] + dx; r[i + 1] = pts[i + 1] + dy; }
        return r;
    }

    // ---- icons: white shapes on clear, tinted by the button that shows them ----

    private const int IconSize = 128;

    /// <summary>
    /// Gives the draw method a clear square of 128 by 128, and the icon methods use fixed
    /// coordinates for that size; changing IconSize alone would leave their shapes where they are.
    /// </summary>
    private static Texture Icon(string name, Action<Drawing> draw)
    {
        var d = new Drawing(IconSize, IconSize).Clear(Color.Clear);
        draw(d);
        return Texture.FromDrawing("icon_" + name, d);
    }

    /// <summary>
    /// Two circles make the lobes and the polygon the lower part. Its side corners at y 58 nearly
    /// touch the outer edges of the circles, and its upper corner at (64, 40) fills the space
    /// between them.
    /// </summary>
    private static void DrawHeart(Drawing d)
    {
        var c = Color.White;
        d.FillCircle(44, 48, 27, c);
        d.FillCircle(84, 48, 27, c);
        d.FillPolygon([18.5f, 58, 64, 108, 109.5f, 58, 64, 40], c);
    }

    private static void DrawBackArrow(Drawing d)
    {
        var c = Color.White;
        // One outline, mirrored about y 64: the tip at x 14, the head from y 22 to 106 and the
        // shaft from 46 to 82.
        d.FillPolygon([14, 64, 58, 22, 58, 46, 112, 46, 112, 82, 58, 82, 58, 106], c);
    }

    private static void DrawGear(Drawing d)
    {
        var c = Color.White;
        d.FillRing(64, 64, 18, 40, 0, 360, c);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            // The teeth start at radius 36, inside the ring's outer radius of 40, so no gap shows
            // at their roots.
            d.FillPolygon(ToothOutline(64, 64, a, 36, 56, 0.2f, 0.13f), c);
        }
    }

    /// <summary>
    /// Four corners of one tooth, from root to tip and back, with angles in radians. r0 and r1 are
    /// the root and tip radii. The gear's half angles of 0.2 at 36 and 0.13 at 56 both give a width
    /// of about 14.5, so its teeth have almost parallel sides.
    /// </summary>
    private static float[] ToothOutline(float cx, float cy, float angle, float r0, float r1, float halfRoot, float halfTip) =>
    [
        cx + MathF.Cos(angle - halfRoot) * r0, cy + MathF.Sin(angle - halfRoot) * r0,
        cx + MathF.Cos(angle - halfTip) * r1, cy + MathF.Sin(angle - halfTip) * r1,
        cx + MathF.Cos(angle + halfTip) * r1, cy + MathF.Sin(angle + halfTip) * r1,
        cx + MathF.Cos(angle + halfRoot) * r0, cy + MathF.Sin(angle + halfRoot) * r0,
    ];

    private static void DrawInfo(Drawing d)
    {
        var c = Color.White;
        // The dot, the stem, a short serif to the left of the stem and a wider foot make up the
        // letter.
        d.FillCircle(64, 26, 13, c);
        d.FillRoundRect(52, 48, 24, 62, 6, c);
        d.FillRoundRect(42, 48, 22, 12, 4, c);
        d.FillRoundRect(40, 100, 48, 12, 4, c);
    }

    private static void DrawClose(Drawing d)
    {
        var c = Color.White;
        d.Line(26, 26, 102, 102, 18, c);
        d.Line(102, 26, 26, 102, 18, c);
        // A radius of 9 is half the line width of 18, so these circles round off the four ends.
        d.FillCircle(26, 26, 9, c); d.FillCircle(102, 102, 9, c);
        d.FillCircle(102, 26, 9, c); d.FillCircle(26, 102, 9, c);
    }

    private static void DrawNote(Drawing d)
    {
        var c = Color.White;
        d.FillCircle(36, 96, 18, c);
        d.FillCircle(94, 84, 18, c);
        // The stems run into the right side of the note heads: the left head reaches x 54 and its
        // stem covers 46 to 55. The slanted beam below spans both stems, from 46 to 112.
        d.FillRect(46, 22, 9, 76, c);
        d.FillRect(103, 12, 9, 74, c);
        d.FillPolygon([46, 22, 112, 10, 112, 30, 46, 42], c);
    }

    private static void DrawSpeaker(Drawing d)
    {
        var c = Color.White;
        d.FillRect(14, 46, 26, 36, c);
        d.FillPolygon([36, 46, 70, 18, 70, 110, 36, 82], c);
        // Sound waves as arcs about the middle of the cone's mouth. Angles are in degrees with 0
        // pointing right, so -45 to 45 opens away from the speaker.
        d.FillRing(70, 64, 20, 28, -45, 45, c);
        d.FillRing(70, 64, 38, 46, -50, 50, c);
    }

    private static void DrawBeer(Drawing d)
    {
        var c = Color.White;
        d.FillRoundRect(24, 40, 62, 76, 8, c);
        // The handle is the right half of a ring centred on the glass's right wall, at x 24 + 62 =
        // 86.
        d.FillRing(86, 76, 12, 24, -90, 90, c);
        d.FillCircle(34, 34, 14, c); d.FillCircle(54, 28, 16, c); d.FillCircle(76, 34, 14, c);
        // Glass ribs
        d.FillRect(38, 56, 6, 48, Color.Hex(0xFFFFFF, 0.35f));
        d.FillRect(64, 56, 6, 48, Color.Hex(0xFFFFFF, 0.35f));
    }

    private static void DrawLinks(Drawing d)
    {
        var c = Color.White;
        // Three stacked bars with a dot: a page of links.
        for (int i = 0; i < 3; i++)
        {
            // The rows begin at y 22, 54 and 86; bars 22 high leave 10 between them, and the dot
            // is centred on its bar at y + 11.
            float y = 22 + i * 32;
            d.FillCircle(24, y + 11, 10, c);
            d.FillRoundRect(42, y, 70, 22, 11, c);
        }
    }

    private static void DrawGames(Drawing d)
    {
        // Four little boxes: more games of the studio.
        var c = Color.White;
        d.FillRoundRect(12, 12, 46, 46, 10, c);
        d.FillRoundRect(70, 12, 46, 46, 10, c);
        d.FillRoundRect(12, 70, 46, 46, 10, c);
        // The fourth box is a square standing on its corner, centred at (93, 93) as an upright one
        // in that place would be.
        d.FillPolygon([93, 68, 118, 93, 93, 118, 68, 93], c);
    }

    private static void DrawReset(Drawing d)
    {
        var c = Color.White;
        // The arc covers 310 degrees and leaves a gap of 50 at the top. The triangle sits at the
        // end at -60 degrees, up and to the right, and turns the ring into an arrow.
        d.FillRing(64, 66, 30, 44, -60, 250, c);
        d.FillTriangle(80, 4, 112, 38, 72, 46, c);
    }

    private static void DrawLetter(Drawing d)
    {
        var c = Color.White;
        d.FillRoundRect(10, 30, 108, 72, 8, c);
        var fold = Color.Hex(0x000000, 0.45f);
        d.Line(14, 34, 64, 72, 5, fold);
        d.Line(114, 34, 64, 72, 5, fold);
        // Drawn last, so that the seal covers the point where the two fold lines meet.
        d.FillCircle(64, 72, 10, Color.Hex(0xB03A2E));
    }

    private static void DrawCheck(Drawing d)
    {
        var c = Color.White;
        d.Line(24, 66, 54, 96, 18, c);
        d.Line(54, 96, 106, 34, 18, c);
        // Half the line width as radius closes the outer side of the bend between the two strokes.
        d.FillCircle(54, 96, 9, c);
    }

    // ---- the on/off switch (not tinted: it carries its own colours) ----

    private static Texture BuildSwitch(bool on)
    {
        var d = new Drawing(200, 104).Clear(Color.Clear);
        // The shadow is common to both states and lies 4 right of and 6 below the body drawn over
        // it.
        d.FillRoundRect(4, 8, 192, 92, 46, Color.Hex(0x000000, 0.35f));
        if (on)
        {
            d.FillRoundRect(0, 2, 192, 92, 46, BrassDark);
            d.FillRoundRect(4, 6, 184, 84, 42, Brass);
            d.FillRoundRect(14, 14, 120, 26, 13, Color.Hex(0xFFFFFF, 0.18f));
            // The knob stands at x 142 when on and at 50 when off, the same distance from either
            // end of the 192 wide body. Its dark disc comes first, 2 lower and 2 larger, as a
            // shadow.
            d.FillCircle(142, 48, 36, Ink.WithAlpha(0.35f));
            d.FillCircle(142, 46, 34, Cream);
            d.FillCircle(142, 46, 16, Brass);
        }
        else
        {
            d.FillRoundRect(0, 2, 192, 92, 46, Brass.Scale(0.7f));
            d.FillRoundRect(4, 6, 184, 84, 42, Color.Hex(0x2A1F17));
            d.FillCircle(50, 48, 36, Ink.WithAlpha(0.5f));
            d.FillCircle(50, 46, 34, Color.Hex(0x8C7B66));
            d.FillCircle(50, 46, 16, Color.Hex(0x5A4C3E));
        }
        return Texture.FromDrawing(on ? "switchOn" : "switchOff", d);
    }

    private static Texture BuildDivider()
    {
        var d = new Drawing(800, 24).Clear(Color.Clear);
        // Both halves stop 20 short of the middle at x 400. The diamond reaches 10 to either side,
        // so 10 pixels stay clear between it and each line.
        d.FillRect(20, 11, 360, 2, Brass.WithAlpha(0.7f));
        d.FillRect(420, 11, 360, 2, Brass.WithAlpha(0.7f));
        d.FillPolygon([400, 2, 410, 12, 400, 22, 390, 12], Brass);
        d.FillCircle(20, 12, 3, Brass);
        d.FillCircle(780, 12, 3, Brass);
        return Texture.FromDrawing("divider", d);
    }

    // ---- box pictures ----

    /// <summary>Wood, edge and motif colours of each box, so the menu reads as ten different boxes.</summary>
    private static readonly (uint Front, uint Motif, uint Glow)[] Palettes =
    [
        (0x7A4E2C, 0xF1D99A, 0xE8C77A), // 1 Paradox of Time: walnut and brass
        (0x3E5A4E, 0xD9E8C8, 0x9CC7A8), // 2 Gateway to redemption: patina green
        (0x23405E, 0xCFE4F2, 0x7FB2D9), // 3 Sea Wolf: deep sea
        (0x3A2F58, 0xF4EBC3, 0xB9A6E8), // 4 Faith of the moon: night
        (0x5E5A52, 0xEDE3CC, 0xC9B89A), // 5 Tower of utopia: stone
        (0x2F5A33, 0xE4EFA6, 0x9FD36B), // 6 The downfall snake: emerald
        (0x4F5E66, 0xD7F2FF, 0x9BD8F0), // 7 Runes of perfection: ash and frost
        (0x6E2226, 0xFFD6A0, 0xFF8A5C), // 8 Tears of the dragon: crimson
        (0x262A5E, 0xF8E7B0, 0x8FA3FF), // 9 Revenge of Outer Space: indigo
        (0x241C18, 0xF1D99A, 0xD9A441), // 10 Price of illusions: black and gold
    ];

    private static Texture BuildBoxPicture(int n)
    {
        // Box numbers start at 1 and the palette at 0. A number outside 1 to 10 fails here, or
        // already in BoxPicture.
        var (frontHex, motifHex, glowHex) = Palettes[n - 1];
        var front = Color.Hex(frontHex);
        // Top and side are derived from the front colour, brighter above and darker at the right,
        // so one palette entry shades the whole box.
        var top = front.Scale(1.3f);
        var side = front.Scale(0.7f);
        var motif = Color.Hex(motifHex);
        // Used for the light behind the box alone: six faint circles with radii from 124 down to
        // 54, whose overlap makes the middle brightest.
        var glow = Color.Hex(glowHex);
        var d = new Drawing(256, 224).Clear(Color.Clear);

        // Soft light pool behind the box.
        for (int i = 6; i >= 1; i--) d.FillCircle(128, 118, 40 + i * 14, glow.WithAlpha(0.035f));
        // Shadow on the table.
        d.FillPolygon([34, 208, 204, 208, 236, 190, 66, 190], Color.Hex(0x000000, 0.35f));

        // The box in a three-quarter view: front, top and right side.
        const float fx = 38, fy = 74, fw = 160, fh = 130, dx = 30, dy = -26;
        // The front face covers x 38 to 198 and y 74 to 204. Moving its edges by (30, -26) gives
        // the back edges, so the box reaches (228, 48) at its upper right.
        d.FillPolygon([fx, fy, fx + fw, fy, fx + fw + dx, fy + dy, fx + dx, fy + dy], top);
        d.FillPolygon([fx + fw, fy, fx + fw + dx, fy + dy, fx + fw + dx, fy + fh + dy, fx + fw, fy + fh], side);
        d.FillRect(fx, fy, fw, fh, front);
        // Lid seam and brass bands.
        d.FillRect(fx, fy + 26, fw, 4, Ink.WithAlpha(0.5f));
        // The seam continues on the side face, slanted by the same (30, -26), and meets the front
        // seam at y 100 to 104.
        d.FillPolygon([fx + fw, fy + 26, fx + fw + dx, fy + 26 + dy, fx + fw + dx, fy + 30 + dy, fx + fw, fy + 30], Ink.WithAlpha(0.5f));
        d.FillRect(fx, fy, fw, 3, Brass.Scale(1.1f));
        d.Line(fx, fy, fx + dx, fy + dy, 3, BrassLight);
        d.Line(fx + dx, fy + dy, fx + fw + dx, fy + dy, 3, BrassLight);
        d.Line(fx + fw, fy, fx + fw + dx, fy + dy, 3, BrassLight);
        d.Line(fx + fw + dx, fy + dy, fx + fw + dx, fy + fh + dy, 3, Brass);
        d.Line(fx + fw, fy + fh, fx + fw + dx, fy + fh + dy, 3, Brass);
        d.StrokeRect(fx, fy, fw, fh, 3, Brass);
        // Corner caps.
        foreach (var (cx, cy) in new[] { (fx, fy), (fx + fw, fy), (fx, fy + fh), (fx + fw, fy + fh) })
        {
            d.FillRect(cx - 7, cy - 7, 14, 14, Brass);
            // A small highlight within the cap, set toward its upper left.
            d.FillRect(cx - 4, cy - 4, 5, 5, BrassLight);
        }
        // Medallion on the front, carrying the box's motif.
        float mx = fx + fw / 2, my = fy + 30 + (fh - 30) / 2, r = 40;
        // The medallion is centred on the front below the seam, at (118, 154). With its rim it has
        // a radius of 46 and covers y 108 to 200, between the seam's end at 104 and the lower edge
        // at 204.
        d.FillCircle(mx, my + 2, r + 6, Ink.WithAlpha(0.4f));
        d.FillCircle(mx, my, r + 6, Brass);
        d.FillCircle(mx, my, r, front.Scale(0.55f));
        // The background passed on is the colour of the disc just drawn, so that motif parts
        // painted in it look like holes. The radius of 36 keeps the motif 4 pixels off the rim.
        DrawMotif(d, n, mx, my, r - 4, motif, front.Scale(0.55f));
        return Texture.FromDrawing("boxPicture" + n, d);
    }

    /// <summary>
    /// Draws the emblem of box n around (x, y). Most measures are fractions of r, but line widths
    /// and small dots are in pixels and do not scale along. Details in bg work as cut-outs only on
    /// a plain ground of that colour.
    /// </summary>
    private static void DrawMotif(Drawing d, int n, float x, float y, float r, Color c, Color bg)
    {
        switch (n)
        {
            case 1: // clock
                d.StrokeCircle(x, y, r * 0.92f, 3, c);
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.Tau / 12f;
                    // Every third mark is a main hour and starts nearer the middle. At r 36 it
                    // runs from about 22 to 30, the others from about 27.
                    float r0 = i % 3 == 0 ? r * 0.62f : r * 0.74f;
                    d.Line(x + MathF.Cos(a) * r0, y + MathF.Sin(a) * r0, x + MathF.Cos(a) * r * 0.84f, y + MathF.Sin(a) * r * 0.84f, i % 3 == 0 ? 3.5f : 2, c);
                }
                // Angles are in radians with y downward: -1.2 points up and slightly right for the
                // short thick hand, 0.5 points right and a little down for the long one.
                d.Line(x, y, x + r * 0.5f * MathF.Cos(-1.2f), y + r * 0.5f * MathF.Sin(-1.2f), 4, c);
                d.Line(x, y, x + r * 0.72f * MathF.Cos(0.5f), y + r * 0.72f * MathF.Sin(0.5f), 2.5f, c);
                d.FillCircle(x, y, 4, c);
                break;
            case 2: // interlocking wheels
                // The upper wheels are 0.6 r apart with a radius of 0.5 r, so they overlap by 0.4
                // r and look interlocked.
                d.StrokeCircle(x - r * 0.3f, y - r * 0.1f, r * 0.5f, 4, c);
                d.StrokeCircle(x + r * 0.3f, y - r * 0.1f, r * 0.5f, 4, c);
                d.StrokeCircle(x, y + r * 0.38f, r * 0.42f, 3, c);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8f;
                    // The teeth go around the left wheel and stand on its circle, with their roots
                    // at the same 0.5 r.
                    d.FillPolygon(ToothOutline(x - r * 0.3f, y - r * 0.1f, a, r * 0.5f, r * 0.64f, 0.16f, 0.1f), c);
                }
                d.FillCircle(x - r * 0.3f, y - r * 0.1f, 4, c);
                d.FillCircle(x + r * 0.3f, y - r * 0.1f, 4, c);
                break;
            case 3: // wolf above the waves
                d.FillPolygon([
                    x - r * 0.55f, y - r * 0.15f, x - r * 0.5f, y - r * 0.8f, x - r * 0.18f, y - r * 0.42f,
                    x + r * 0.18f, y - r * 0.42f, x + r * 0.5f, y - r * 0.8f, x + r * 0.55f, y - r * 0.15f,
                    x + r * 0.2f, y + r * 0.3f, x, y + r * 0.42f, x - r * 0.2f, y + r * 0.3f,
                ], c);
                d.FillTriangle(x - r * 0.32f, y - r * 0.18f, x - r * 0.1f, y - r * 0.1f, x - r * 0.3f, y - r * 0.04f, bg);
                d.FillTriangle(x + r * 0.32f, y - r * 0.18f, x + r * 0.1f, y - r * 0.1f, x + r * 0.3f, y - r * 0.04f, bg);
                // Three upper half circles, as 180 to 360 degrees lies above the centre here. They
                // are 0.56 r wide and 0.52 r apart, so they join into one line of waves.
                for (int i = -1; i <= 1; i++)
                    d.FillRing(x + i * r * 0.52f, y + r * 0.78f, r * 0.17f, r * 0.28f, 180, 360, c);
                break;
            case 4: // crescent moon and stars
                d.FillCircle(x - r * 0.08f, y, r * 0.72f, c);
                // A disc in the ground colour covers part of the moon and leaves the crescent. The
                // next two stars lie within this disc, so they must be drawn after it.
                d.FillCircle(x + r * 0.22f, y - r * 0.14f, r * 0.62f, bg);
                d.FillCircle(x + r * 0.5f, y + r * 0.35f, 3, c);
                d.FillCircle(x + r * 0.62f, y - r * 0.45f, 2.5f, c);
                d.FillCircle(x + r * 0.2f, y + r * 0.62f, 2, c);
                break;
            case 5: // tower
                d.FillRect(x - r * 0.3f, y - r * 0.45f, r * 0.6f, r * 1.2f, c);
                d.FillRect(x - r * 0.42f, y - r * 0.6f, r * 0.84f, r * 0.2f, c);
                // Three battlements 0.2 r wide at steps of 0.32 r: the last ends at 0.42 r, flush
                // with the ledge below.
                for (int i = 0; i < 3; i++) d.FillRect(x - r * 0.42f + i * r * 0.32f, y - r * 0.78f, r * 0.2f, r * 0.2f, c);
                // A circle on top of a rectangle of the same width makes an arched door.
                d.FillCircle(x, y + r * 0.5f, r * 0.14f, bg);
                d.FillRect(x - r * 0.14f, y + r * 0.5f, r * 0.28f, r * 0.25f, bg);
                d.FillRect(x - r * 0.07f, y - r * 0.2f, r * 0.14f, r * 0.24f, bg);
                break;
            case 6: // snake
                {
                    float px = x - r * 0.75f, py = y + r * 0.3f;
                    for (int i = 1; i <= 16; i++)
                    {
                        float t = i / 16f;
                        // The body goes right from -0.75 r to 0.55 r in 16 pieces, while the next
                        // line adds one full sine wave and a steady rise of 0.3 r.
                        float nx = x - r * 0.75f + t * r * 1.3f;
                        float ny = y + r * 0.3f - MathF.Sin(t * MathF.PI * 2f) * r * 0.38f - t * r * 0.3f;
                        // Thickness in pixels: about 6 near the tail, 10 around the middle and
                        // below 5 at the neck.
                        float w = 4 + 6 * MathF.Sin(t * MathF.PI * 0.9f + 0.2f);
                        d.Line(px, py, nx, ny, w, c);
                        // A disc as wide as the piece closes the joint where the next piece turns
                        // away.
                        d.FillCircle(nx, ny, w / 2, c);
                        px = nx; py = ny;
                    }
                    // After the loop px, py is the end of the body, at x + 0.55 r and the height
                    // of the centre; the head, eye and tongue hang on that point.
                    d.FillCircle(px + 3, py - 2, 8, c);
                    d.FillCircle(px + 5, py - 4, 2, bg);
                    d.Line(px + 10, py - 2, px + 18, py - 4, 1.5f, Color.Hex(0xE0523E));
                }
                break;
            case 7: // runes in a ring
                // The three signs below stand side by side around -0.45 r, 0 and 0.45 r, inside
                // this ring.
                d.StrokeCircle(x, y, r * 0.9f, 2.5f, c);
                // ᚠ
                d.Line(x - r * 0.45f, y - r * 0.4f, x - r * 0.45f, y + r * 0.4f, 3, c);
                d.Line(x - r * 0.45f, y - r * 0.1f, x - r * 0.2f, y - r * 0.35f, 3, c);
                d.Line(x - r * 0.45f, y + r * 0.1f, x - r * 0.2f, y - r * 0.12f, 3, c);
                // ᛟ
                d.Line(x, y - r * 0.42f, x + r * 0.16f, y - r * 0.16f, 3, c);
                d.Line(x + r * 0.16f, y - r * 0.16f, x, y + r * 0.1f, 3, c);
                d.Line(x, y + r * 0.1f, x - r * 0.16f, y - r * 0.16f, 3, c);
                d.Line(x - r * 0.16f, y - r * 0.16f, x, y - r * 0.42f, 3, c);
                d.Line(x, y + r * 0.1f, x - r * 0.16f, y + r * 0.4f, 3, c);
                d.Line(x, y + r * 0.1f, x + r * 0.16f, y + r * 0.4f, 3, c);
                // ᛉ
                d.Line(x + r * 0.45f, y - r * 0.4f, x + r * 0.45f, y + r * 0.4f, 3, c);
                d.Line(x + r * 0.45f, y - r * 0.05f, x + r * 0.27f, y - r * 0.35f, 3, c);
                d.Line(x + r * 0.45f, y - r * 0.05f, x + r * 0.63f, y - r * 0.35f, 3, c);
                break;
            case 8: // dragon eye with a tear
                d.FillPolygon(Almond(x, y - r * 0.12f, r * 0.78f, r * 0.4f), c);
                d.FillCircle(x, y - r * 0.12f, r * 0.3f, Color.Hex(0xE07B2E));
                // A narrow diamond as the slit pupil. It is 0.56 r high, a little less than the
                // iris with its 0.6 r, so it stays inside.
                d.FillPolygon([x, y - r * 0.4f, x + r * 0.07f, y - r * 0.12f, x, y + r * 0.16f, x - r * 0.07f, y - r * 0.12f], Ink);
                d.FillCircle(x + r * 0.22f, y + r * 0.6f, r * 0.13f, Color.Hex(0x9FD8FF));
                // Its point up, the triangle sits on the circle before it and completes the drop.
                d.FillTriangle(x + r * 0.1f, y + r * 0.56f, x + r * 0.34f, y + r * 0.56f, x + r * 0.22f, y + r * 0.3f, Color.Hex(0x9FD8FF));
                break;
            case 9: // ringed planet, moon and stars
                d.FillCircle(x, y, r * 0.42f, c);
                // The tilt of -18 degrees lifts the right end, as y grows downward.
                d.FillPolygon(EllipseBand(x, y, r * 0.85f, r * 0.22f, r * 0.68f, r * 0.14f, -18f), c);
                d.FillCircle(x + r * 0.62f, y - r * 0.58f, r * 0.12f, c);
                d.FillCircle(x - r * 0.66f, y - r * 0.5f, 2.5f, c);
                d.FillCircle(x - r * 0.5f, y + r * 0.66f, 2, c);
                d.FillCircle(x + r * 0.58f, y + r * 0.56f, 2, c);
                break;
            // As the default case, this mask is also what any number without a case of its own
            // would get.
            default: // 10: mask of illusions
                d.FillPolygon([
                    x - r * 0.72f, y - r * 0.45f, x - r * 0.35f, y - r * 0.6f, x, y - r * 0.5f, x + r * 0.35f, y - r * 0.6f,
                    x + r * 0.72f, y - r * 0.45f, x + r * 0.62f, y + r * 0.05f, x + r * 0.35f, y + r * 0.45f,
                    x, y + r * 0.62f, x - r * 0.35f, y + r * 0.45f, x - r * 0.62f, y + r * 0.05f,
                ], c);
                d.FillPolygon(Almond(x - r * 0.3f, y - r * 0.18f, r * 0.2f, r * 0.1f), bg);
                d.FillPolygon(Almond(x + r * 0.3f, y - r * 0.18f, r * 0.2f, r * 0.1f), bg);
                // The arc from 20 to 160 degrees lies below its centre and gives the mask a smile.
                d.FillRing(x, y + r * 0.08f, r * 0.22f, r * 0.3f, 20, 160, bg);
                break;
        }
    }

    /// <summary>An eye shape: two arcs meeting at the corners.</summary>
    private static float[] Almond(float cx, float cy, float halfWidth, float halfHeight)
    {
        const int steps = 10;
        // Two arcs of 10 points with two numbers each, so 40 numbers.
        var pts = new float[steps * 4];
        for (int i = 0; i < steps; i++)
        {
            // t stops at 0.9, so this arc leaves out the right corner. The lower arc starts with
            // it and leaves out the left one, and no corner appears twice.
            float t = i / (float)steps;
            float xx = cx - halfWidth + t * 2 * halfWidth;
            float yy = MathF.Sin(t * MathF.PI) * halfHeight;
            pts[i * 2] = xx; pts[i * 2 + 1] = cy - yy;
        }
        for (int i = 0; i < steps; i++)
        {
            float t = i / (float)steps;
            float xx = cx + halfWidth - t * 2 * halfWidth;
            float yy = MathF.Sin(t * MathF.PI) * halfHeight;
            // The lower arc runs back from right to left and fills the second half, from index 20,
            // so the outline goes around without crossing itself.
            pts[steps * 2 + i * 2] = xx; pts[steps * 2 + i * 2 + 1] = cy + yy;
        }
        return pts;
    }

    /// <summary>A tilted elliptical band (a planet's ring), as one polygon: outer edge out, inner edge back.</summary>
    private static float[] EllipseBand(float cx, float cy, float ax, float ay, float bx, float by, float tiltDeg)
    {
        const int steps = 24;
        float s = MathF.Sin(tiltDeg * Rot.Deg2Rad), co = MathF.Cos(tiltDeg * Rot.Deg2Rad);
        var pts = new List<float>();
        // Only the front half of the ring, so that the planet stays in front of its back half.
        for (int i = 0; i <= steps; i++)
        {
            // From 0 to 180 degrees the sine is not negative, so before the tilt these points lie
            // at or below the centre: the front half.
            float a = MathF.PI * i / steps;
            float ex = MathF.Cos(a) * ax, ey = MathF.Sin(a) * ay;
            // Turns the point by the tilt about the origin, then moves it to the centre.
            pts.Add(cx + ex * co - ey * s); pts.Add(cy + ex * s + ey * co);
        }
        // The inner edge is walked backward, so that the polygon closes at the ends of the band.
        // Both ends count here, unlike in Almond: 25 points on either edge, 50 in all.
        for (int i = steps; i >= 0; i--)
        {
            float a = MathF.PI * i / steps;
            float ex = MathF.Cos(a) * bx, ey = MathF.Sin(a) * by;
            pts.Add(cx + ex * co - ey * s); pts.Add(cy + ex * s + ey * co);
        }
        return pts.ToArray();
    }

    private static Texture BuildChapterCover(int index)
    {
        var d = new Drawing(160, 160).Clear(Color.Clear);
        // The last colour also serves any index above 2, so a further cover needs its own line
        // here.
        var wood = index switch { 0 => Color.Hex(0x6B3F25), 1 => Color.Hex(0x384F63), 2 => Color.Hex(0x5B2E46), _ => Color.Hex(0x3F5131) };
        d.FillRoundRect(8, 12, 144, 140, 16, Color.Hex(0x000000, 0.35f));
        d.FillRoundRect(4, 6, 144, 140, 16, BrassDark);
        d.FillRoundRect(9, 11, 134, 130, 12, wood);
        d.StrokeCircle(76, 76, 46, 4, Brass);
        d.StrokeCircle(76, 76, 38, 2, Brass.WithAlpha(0.6f));
        // The numeral follows the chapter number and not the index: index 2 is chapter 4 and shows
        // IV. Numbers other than 1, 2 and 4 show V, so a new chapter needs a case here.
        string numeral = ChapterNumbers[index] switch { 1 => "I", 2 => "II", 4 => "IV", _ => "V" };
        d.Text(numeral, 76, 50, 50, BrassLight, TextAlign.Center);
        // Studs near the four corners, placed evenly around the cover's middle at (76, 76).
        foreach (var (cx, cy) in new[] { (22f, 24f), (130f, 24f), (22f, 128f), (130f, 128f) }) d.FillCircle(cx, cy, 5, Brass);
        return Texture.FromDrawing("chapterCover" + ChapterNumbers[index], d);
    }
}
