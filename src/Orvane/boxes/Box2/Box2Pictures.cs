/*
 * Paints the flat textures of Box 2 in code, from clue plates to button faces, instead of loading
 * image files. Each texture method passes a key and a builder to one shared cache; the builder
 * fills a Drawing from back to front, so later shapes cover earlier ones. Two symbol painters, one
 * for the buttons and one for the ring, are used for both the parts the player turns and the clues
 * that explain them, which keeps the two looking alike. Below them, small helpers produce polygon
 * corners as flat x, y arrays. Because the cache is given only the key to tell pictures apart, a
 * key must change whenever the picture does.
 */
using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Enigmas;
using static Orvane.BoxScene.PictureKit;

namespace Orvane.Boxes.Box2;

/// <summary>The eight symbols of the back buttons, in the order they cycle (state 0 to 7).</summary>
public enum ButtonSymbol { Sun, Moon, Star, Eye, Key, Crown, Anchor, Hourglass }

/// <summary>The twelve symbols painted on the outer ring of the lid.</summary>
public enum RingSymbol { Circle, Triangle, Square, Diamond, Pentagon, Hexagon, Heart, Cross, Ring, Drop, Spade, Club }

/// <summary>
/// Box 2's painted pictures: the symbol sprites of the back buttons, the ivory tiles of the rings,
/// the paper with the symbol key, the plates with digits and with a symbol-letter-number triple,
/// the clock plate of the gear console, the gear dials, the plates under the wheels and the
/// letter's riddle card. Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box2Pictures
{
    public static readonly Color Ivory = Color.Hex(0xF3E8CF);
    public static readonly Color Ink = Color.Hex(0x24160E);
    public static readonly Color InkRed = Color.Hex(0x8E1A14);
    /// <summary>
    /// Brass and BrassDark work as a pair: a plate is cleared to the dark tone and a slightly
    /// smaller brass shape is laid over it, which leaves a dark edge all round.
    /// </summary>
    public static readonly Color Brass = Color.Hex(0xC9A25A);
    public static readonly Color BrassDark = Color.Hex(0x7A5A2A);
    public static readonly Color Enamel = Color.Hex(0x1E2A36);
    public static readonly Color PaperColor = Color.Hex(0xEFE2C0);

    /// <summary>
    /// Shared by the texture methods of this class. Most keys start with "b2_", but DigitPlate and
    /// TriplePlate take theirs from the caller, so such a name must differ from the other keys and
    /// from one plate to the next.
    /// </summary>
    private static readonly PictureCache Cache = new();

    // ---- the eight button symbols ----

    public static void DrawButtonSymbol(Drawing d, ButtonSymbol s, float cx, float cy, float r, Color c, Color background)
    {
        // Sizes are fractions of r, so one shape serves the button sprite (r = 82) and the smaller
        // paper key (r = 52). The background colour matters only to Moon and Eye, which cut holes
        // by painting over themselves; it must equal the colour already under the symbol or the
        // cut will show as a patch. A value outside the enum matches no case and draws nothing.
        switch (s)
        {
            case ButtonSymbol.Sun:
                d.FillCircle(cx, cy, r * 0.42f, c);
                // Twelve rays, 30 degrees apart. They start at 0.58r while the disc ends at 0.42r,
                // which leaves a gap between them: at r = 82 the disc reaches about 34 pixels and
                // the rays run from about 48 to 82.
                for (int i = 0; i < 12; i++)
                {
                    float a = MathF.Tau * i / 12;
                    d.Line(cx + MathF.Cos(a) * r * 0.58f, cy + MathF.Sin(a) * r * 0.58f, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, r * 0.1f, c);
                }
                break;
            case ButtonSymbol.Moon:
                d.FillCircle(cx, cy, r * 0.82f, c);
                // The second disc bites the crescent out of the first, so it has to come after it.
                // It reaches 1.08r to the right of the centre, beyond the moon itself, and wipes
                // whatever was drawn there; both callers leave enough plain background for that.
                d.FillCircle(cx + r * 0.38f, cy - r * 0.12f, r * 0.7f, background);
                break;
            case ButtonSymbol.Star:
                d.FillPolygon(StarPoints(cx, cy, r, r * 0.42f, 5), c);
                break;
            case ButtonSymbol.Eye:
                {
                    // Points are stored as x, y pairs, so point i sits at 2i and 2i + 1.
                    var eye = new float[2 * 32];
                    for (int i = 0; i < 32; i++)
                    {
                        float t = MathF.Tau * i / 32;
                        eye[2 * i] = cx + MathF.Cos(t) * r;
                        // Multiplying the sine by its own absolute value keeps the sign but
                        // flattens the curve near the left and right ends, giving pointed corners
                        // instead of an ellipse. At 90 degrees the height is 0.55r; at 30 degrees
                        // it is 0.5 * 0.5 * 0.55r, about 0.14r, where an ellipse would have
                        // 0.275r.
                        eye[2 * i + 1] = cy + MathF.Sin(t) * r * 0.5f * MathF.Abs(MathF.Sin(t)) * 1.1f;
                    }
                    d.FillPolygon(eye, c);
                    // The order makes the iris: a hole in the background colour first, then a
                    // smaller dot inside it, so an empty ring from 0.2r to 0.36r remains.
                    d.FillCircle(cx, cy, r * 0.36f, background);
                    d.FillCircle(cx, cy, r * 0.2f, c);
                    break;
                }
            case ButtonSymbol.Key:
                d.StrokeCircle(cx - r * 0.5f, cy, r * 0.34f, r * 0.16f, c);
                // The shaft starts at -0.18r, just inside the right side of the bow's circle at
                // -0.5r + 0.34r = -0.16r, so the two join without a gap.
                d.Line(cx - r * 0.18f, cy, cx + r * 0.95f, cy, r * 0.16f, c);
                d.Line(cx + r * 0.62f, cy, cx + r * 0.62f, cy + r * 0.38f, r * 0.14f, c);
                d.Line(cx + r * 0.86f, cy, cx + r * 0.86f, cy + r * 0.3f, r * 0.14f, c);
                break;
            case ButtonSymbol.Crown:
                // The corners run round the outline: along the base from left to right, then back
                // over right tip, dip, middle tip, dip and left tip. Changing their order would
                // make the edges cross. The separate band below starts at 0.62r, leaving a thin
                // gap under the base at 0.55r.
                d.FillPolygon([
                    cx - r * 0.9f, cy + r * 0.55f, cx + r * 0.9f, cy + r * 0.55f, cx + r * 0.95f, cy - r * 0.5f,
                    cx + r * 0.45f, cy - r * 0.05f, cx, cy - r * 0.75f, cx - r * 0.45f, cy - r * 0.05f, cx - r * 0.95f, cy - r * 0.5f,
                ], c);
                d.FillRect(cx - r * 0.9f, cy + r * 0.62f, r * 1.8f, r * 0.2f, c);
                break;
            case ButtonSymbol.Anchor:
                d.StrokeCircle(cx, cy - r * 0.72f, r * 0.18f, r * 0.1f, c);
                d.Line(cx, cy - r * 0.54f, cx, cy + r * 0.8f, r * 0.14f, c);
                d.Line(cx - r * 0.45f, cy - r * 0.3f, cx + r * 0.45f, cy - r * 0.3f, r * 0.12f, c);
                // Angles are in degrees and grow clockwise because y points down, so 20 to 160
                // passes through 90 at the bottom and gives the curved arms. The shank ends at
                // 0.8r, inside this band, which spans 0.72r to 0.86r there. The two triangles that
                // follow cover the ends of the arc as flukes.
                d.FillRing(cx, cy + r * 0.1f, r * 0.62f, r * 0.76f, 20, 160, c);
                d.FillTriangle(cx - r * 0.8f, cy + r * 0.05f, cx - r * 0.55f, cy + r * 0.2f, cx - r * 0.85f, cy + r * 0.35f, c);
                d.FillTriangle(cx + r * 0.8f, cy + r * 0.05f, cx + r * 0.55f, cy + r * 0.2f, cx + r * 0.85f, cy + r * 0.35f, c);
                break;
            case ButtonSymbol.Hourglass:
                d.FillRect(cx - r * 0.7f, cy - r * 0.92f, r * 1.4f, r * 0.14f, c);
                d.FillRect(cx - r * 0.7f, cy + r * 0.78f, r * 1.4f, r * 0.14f, c);
                // Both triangles have their tip at the exact centre, which forms the neck. Their
                // wide sides stop at 0.75r, just short of the end plates that begin at 0.78r.
                d.FillTriangle(cx - r * 0.55f, cy - r * 0.75f, cx + r * 0.55f, cy - r * 0.75f, cx, cy, c);
                d.FillTriangle(cx - r * 0.55f, cy + r * 0.75f, cx + r * 0.55f, cy + r * 0.75f, cx, cy, c);
                break;
        }
    }

    /// <summary>The sprite a back button shows for one state: a brass symbol on dark enamel.</summary>
    public static Texture ButtonSprite(ButtonSymbol s) => Cache.Get("b2_button_" + s, () =>
    {
        // The drawing is cleared to the same Enamel that is passed on as background below, so the
        // cuts in the moon and the eye blend in. Change both together.
        var d = new Drawing(256, 256).Clear(Enamel);
        d.StrokeRect(8, 8, 240, 240, 10, Brass).StrokeRect(22, 22, 212, 212, 2, BrassDark);
        DrawButtonSymbol(d, s, 128, 128, 82, Color.Hex(0xF4DC9A), Enamel);
        return d;
    });

    /// <summary>The eight sprites in state order.</summary>
    public static Texture[] ButtonSprites()
    {
        // The index is cast straight to ButtonSymbol, so array position, button state and enum
        // value are one number. The length 8 must follow the enum if symbols are added. The array
        // is new on each call, but its textures come through the cache.
        var all = new Texture[8];
        for (int i = 0; i < all.Length; i++) all[i] = ButtonSprite((ButtonSymbol)i);
        return all;
    }

    // ---- the ring symbols, letters and numbers ----

    public static void DrawRingSymbol(Drawing d, RingSymbol s, float cx, float cy, float r, Color c)
    {
        // Unlike the button symbols, these need no background colour, since no shape here is made
        // by painting over another. An undefined value draws nothing.
        switch (s)
        {
            case RingSymbol.Circle: d.FillCircle(cx, cy, r * 0.78f, c); break;
            // A triangle around its centre reaches up 0.95r but down only half as far, so the
            // centre is lowered by 0.12r to look balanced in its tile. The pentagon gets a smaller
            // shift for the same reason.
            case RingSymbol.Triangle: d.FillPolygon(RegularPoints(cx, cy + r * 0.12f, r * 0.95f, 3, 0), c); break;
            case RingSymbol.Square: d.FillRect(cx - r * 0.68f, cy - r * 0.68f, r * 1.36f, r * 1.36f, c); break;
            case RingSymbol.Diamond: d.FillPolygon([cx, cy - r * 0.95f, cx + r * 0.66f, cy, cx, cy + r * 0.95f, cx - r * 0.66f, cy], c); break;
            case RingSymbol.Pentagon: d.FillPolygon(RegularPoints(cx, cy + r * 0.05f, r * 0.88f, 5, 0), c); break;
            // The turn of 30 degrees puts corners at the far left and right, so the hexagon lies
            // on a flat edge instead of standing on a corner.
            case RingSymbol.Hexagon: d.FillPolygon(RegularPoints(cx, cy, r * 0.85f, 6, 30), c); break;
            case RingSymbol.Heart: d.FillPolygon(HeartPoints(cx, cy, r), c); break;
            case RingSymbol.Cross:
                d.FillRect(cx - r * 0.22f, cy - r * 0.85f, r * 0.44f, r * 1.7f, c);
                d.FillRect(cx - r * 0.85f, cy - r * 0.22f, r * 1.7f, r * 0.44f, c);
                break;
            case RingSymbol.Ring: d.StrokeCircle(cx, cy, r * 0.66f, r * 0.26f, c); break;
            case RingSymbol.Drop:
                {
                    var pts = new float[2 * 28];
                    for (int i = 0; i < 28; i++)
                    {
                        float t = MathF.Tau * i / 28;
                        float k = MathF.Pow(MathF.Sin(t / 2), 1.6f);
                        pts[2 * i] = cx + MathF.Sin(t) * r * 0.62f * k;
                        pts[2 * i + 1] = cy + r * 0.95f - (1 - MathF.Cos(t)) * r * 0.92f;
                    }
                    d.FillPolygon(pts, c);
                    break;
                }
            case RingSymbol.Spade:
                {
                    var heart = HeartPoints(cx, cy - r * 0.08f, r * 0.9f);
                    // Turns the heart upside down by mirroring it about the height it was centred
                    // on: y becomes 2m - y, so with m = 92 a point at 120 moves to 64. Starting at
                    // 1 and stepping by 2 touches only the y values.
                    for (int i = 1; i < heart.Length; i += 2) heart[i] = 2 * (cy - r * 0.08f) - heart[i];
                    d.FillPolygon(heart, c);
                    // The stem's tip at 0.2r lies inside the turned heart, above its notch at
                    // about 0.27r, so the two shapes overlap and leave no hole.
                    d.FillTriangle(cx, cy + r * 0.2f, cx - r * 0.32f, cy + r * 0.92f, cx + r * 0.32f, cy + r * 0.92f, c);
                    break;
                }
            case RingSymbol.Club:
                d.FillCircle(cx, cy - r * 0.42f, r * 0.34f, c);
                d.FillCircle(cx - r * 0.4f, cy + r * 0.12f, r * 0.34f, c);
                d.FillCircle(cx + r * 0.4f, cy + r * 0.12f, r * 0.34f, c);
                d.FillTriangle(cx, cy, cx - r * 0.3f, cy + r * 0.92f, cx + r * 0.3f, cy + r * 0.92f, c);
                break;
        }
    }

    /// <summary>An ivory tile of a ring, 128 pixels square, with a symbol.</summary>
    public static Texture SymbolTile(RingSymbol s) => Cache.Get("b2_tile_" + s, () =>
    {
        var d = TileBase();
        // Hearts and diamonds are red as in playing cards. TriplePlate repeats this choice, and
        // the two must agree for the plate's symbol to look like the tile the player has to find.
        DrawRingSymbol(d, s, 64, 64, 40, s == RingSymbol.Heart || s == RingSymbol.Diamond ? InkRed : Ink);
        return d;
    });

    /// <summary>An ivory tile of a ring with a letter or a number.</summary>
    public static Texture TextTile(string text) => Cache.Get("b2_tile_" + text, () =>
    {
        // The key has the same prefix as SymbolTile's, so the text must not be a RingSymbol name
        // such as "Ring"; letters and numbers do not clash.
        var d = TileBase();
        // There are only two sizes: one character gets 78 and anything longer 62, which suits
        // two-digit numbers on the 108-pixel ivory face.
        float size = text.Length > 1 ? 62 : 78;
        CentredText(d, text, 64, 64, size, Ink);
        return d;
    });

    /// <summary>
    /// Returns a new drawing each time, so every tile can paint on its own copy. The dark clear
    /// colour stays visible outside the rounded corners, and the two nested rectangles leave a rim
    /// 4 pixels wide.
    /// </summary>
    private static Drawing TileBase()
    {
        var d = new Drawing(128, 128).Clear(Color.Hex(0x1A120C));
        d.FillRoundRect(6, 6, 116, 116, 16, Color.Hex(0xB79B68));
        d.FillRoundRect(10, 10, 108, 108, 13, Ivory);
        return d;
    }

    // ---- clues ----

    /// <summary>The paper on the table: which symbol stands for each digit.</summary>
    public static Texture PaperKey() => Cache.Get("b2_paperKey", () =>
    {
        var d = new Drawing(800, 560).Clear(PaperColor);
        d.StrokeRect(18, 18, 764, 524, 4, Color.Hex(0x8A6A44)).StrokeRect(30, 30, 740, 500, 1.5f, Color.Hex(0xA88A60));
        for (int i = 0; i < 8; i++)
        {
            // Lays the eight entries out as two rows of four; i / 4 is integer division and gives
            // the row. For i = 6 the column is 2 and the row 1, so cx = 130 + 360 = 490 and top =
            // 62 + 240 = 302.
            float cx = 130 + (i % 4) * 180, top = 62 + (i / 4) * 240;
            d.FillRoundRect(cx - 72, top, 144, 144, 18, Color.Hex(0x2B2F36));
            // The digit printed below is the enum value itself, so Sun is 0 and Hourglass is 7.
            // Reordering the enum changes this paper and the button states together. The
            // background passed is the dark tile colour, not the paper, because that is what lies
            // under the symbol.
            DrawButtonSymbol(d, (ButtonSymbol)i, cx, top + 72, 52, Color.Hex(0xE8C77A), Color.Hex(0x2B2F36));
            d.Line(cx - 30, top + 158, cx + 30, top + 158, 3, Ink);
            CentredText(d, i.ToString(CultureInfo.InvariantCulture), cx, top + 196, 58, Ink);
        }
        return d;
    });

    /// <summary>A brass-framed plate with digits: inside the small cube and under the lid.</summary>
    public static Texture DigitPlate(string name, string digits, int width = 512, int height = 256) => Cache.Get(name, () =>
    {
        // Only the name is the key, so different digits or sizes need different names.
        var d = new Drawing(width, height).Clear(BrassDark);
        d.FillRoundRect(8, 8, width - 16, height - 16, 22, Brass);
        d.FillRoundRect(26, 26, width - 52, height - 52, 16, Enamel);
        // Shares the width, less 40 pixels at each side, equally among the digits. Three digits on
        // 512 pixels give a step of 144 and centres at 112, 256 and 400. An empty string draws
        // just the frame, since the loop never uses the step.
        float step = (width - 80f) / digits.Length;
        for (int i = 0; i < digits.Length; i++)
        {
            float cx = 40 + step * (i + 0.5f);
            d.FillRoundRect(cx - step * 0.38f, 44, step * 0.76f, height - 88, 12, Ivory);
            CentredText(d, digits[i].ToString(), cx, height / 2f, height * 0.48f, Ink);
        }
        return d;
    });

    /// <summary>A symbol, a letter and a number side by side on an ivory plate: the foot's mark and the cube's last face.</summary>
    public static Texture TriplePlate(string name, RingSymbol s, string letter, string number, bool round) => Cache.Get(name, () =>
    {
        // The clear colour shows only in the corners. With round set, a radius of 118 on a height
        // of 244 nearly makes half circles of the ends; otherwise the plate is a plain rounded
        // rectangle. As with DigitPlate, the name alone is the key.
        var d = new Drawing(512, 256).Clear(round ? Color.Hex(0x3A2616) : BrassDark);
        if (round)
        {
            d.FillRoundRect(6, 6, 500, 244, 118, Brass);
            d.FillRoundRect(20, 20, 472, 216, 104, Ivory);
        }
        else
        {
            d.FillRoundRect(8, 8, 496, 240, 22, Brass);
            d.FillRoundRect(24, 24, 464, 208, 16, Ivory);
        }
        DrawRingSymbol(d, s, 130, 128, 62, s == RingSymbol.Heart || s == RingSymbol.Diamond ? InkRed : Ink);
        CentredText(d, letter, 256, 128, 128, Ink);
        // A number of two or more characters is set smaller so that it stays clear of the divider
        // at x = 322.
        CentredText(d, number, 388, 128, number.Length > 1 ? 108 : 128, Ink);
        d.Line(190, 70, 190, 186, 3, Color.Hex(0xB79B68)).Line(322, 70, 322, 186, 3, Color.Hex(0xB79B68));
        return d;
    });

    /// <summary>The console plate above the gears: one clock per gear, each with a single hand at the given hour.</summary>
    public static Texture ClockPlate(int[] hours) => Cache.Get("b2_clockPlate_" + string.Join("_", hours), () =>
    {
        const int width = 1536;
        var d = new Drawing(width, 256).Clear(BrassDark);
        d.FillRoundRect(6, 6, width - 12, 244, 24, Brass);
        d.FillRoundRect(20, 20, width - 40, 216, 18, Color.Hex(0x2B2F36));
        for (int i = 0; i < hours.Length; i++)
        {
            // Each clock sits in the middle of an equal share of the plate: three hours give
            // shares of 512 and centres at 256, 768 and 1280. The radius is fixed, so many more
            // clocks would run into each other.
            float cx = (float)width / hours.Length * (i + 0.5f), cy = 128, r = 92;
            d.FillCircle(cx, cy, r + 6, Brass).FillCircle(cx, cy, r, Ivory);
            for (int h = 0; h < 12; h++)
            {
                // Each hour is 30 degrees, and the -90 moves hour 0 from the right to the top. The
                // marks at 12, 3, 6 and 9 start closer to the centre and are thicker.
                float a = (h * 30 - 90) * Rot.Deg2Rad;
                float r0 = h % 3 == 0 ? r * 0.72f : r * 0.82f;
                d.Line(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r * 0.94f, cy + MathF.Sin(a) * r * 0.94f, h % 3 == 0 ? 7 : 4, Ink);
            }
            // The remainder makes 12 the same as 0, straight up. Hour 3 gives 0 degrees, to the
            // right, and hour 6 gives 90, straight down.
            float ha = (hours[i] % 12 * 30 - 90) * Rot.Deg2Rad;
            d.Line(cx, cy, cx + MathF.Cos(ha) * r * 0.7f, cy + MathF.Sin(ha) * r * 0.7f, 11, InkRed);
            d.FillCircle(cx + MathF.Cos(ha) * r * 0.7f, cy + MathF.Sin(ha) * r * 0.7f, 9, InkRed);
            d.FillCircle(cx, cy, 12, Ink);
        }
        return d;
    });

    /// <summary>The dial under each gear: twelve marks, the top one (12 o'clock) longer and red.</summary>
    public static Texture GearDial() => Cache.Get("b2_gearDial", () =>
    {
        // The corners match the brass of the console, so the dial reads as a round inlay.
        var d = new Drawing(256, 256).Clear(Color.Hex(0xB8914E));
        d.FillCircle(128, 128, 126, BrassDark).FillCircle(128, 128, 119, Color.Hex(0xE9DDBF));
        for (int h = 0; h < 12; h++)
        {
            // This is the same angle rule as on the clock plate, so a pointer and a clock hand at
            // the same hour point the same way.
            float a = (h * 30 - 90) * Rot.Deg2Rad;
            bool top = h == 0;
            // A smaller inner radius means a longer mark, as all of them end at 114: 28 pixels at
            // the top, 20 at the other quarters and 14 elsewhere.
            float r0 = top ? 86 : h % 3 == 0 ? 94 : 100;
            d.Line(128 + MathF.Cos(a) * r0, 128 + MathF.Sin(a) * r0, 128 + MathF.Cos(a) * 114, 128 + MathF.Sin(a) * 114, top ? 9 : 5, top ? InkRed : Ink);
        }
        return d;
    });

    /// <summary>The brass plate under a wheel: two curved arrows that tell it turns.</summary>
    public static Texture WheelPlate() => Cache.Get("b2_wheelPlate", () =>
    {
        var d = new Drawing(512, 256).Clear(BrassDark);
        d.FillRoundRect(6, 6, 500, 244, 26, Brass);
        d.StrokeRect(24, 24, 464, 208, 3, BrassDark);
        // Both arcs share a centre near the top edge, so only their lower part is seen. They stop
        // 10 degrees either side of 90, leaving a gap at the bottom between the two arrows.
        d.FillRing(256, 40, 150, 168, 30, 80, Color.Hex(0x4A3418));
        d.FillRing(256, 40, 150, 168, 100, 150, Color.Hex(0x4A3418));
        // The arrowhead's tip lies at 20 degrees on radius 159, the middle of the band from 150 to
        // 168. Its base at 36 degrees goes past the arc's start at 30, so head and arc overlap.
        d.FillTriangle(256 + MathF.Cos(20 * Rot.Deg2Rad) * 159, 40 + MathF.Sin(20 * Rot.Deg2Rad) * 159,
            256 + MathF.Cos(36 * Rot.Deg2Rad) * 132, 40 + MathF.Sin(36 * Rot.Deg2Rad) * 132,
            256 + MathF.Cos(36 * Rot.Deg2Rad) * 186, 40 + MathF.Sin(36 * Rot.Deg2Rad) * 186, Color.Hex(0x4A3418));
        // Mirror image of the first head: 160 and 144 are 180 less 20 and 36. Change both heads
        // together.
        d.FillTriangle(256 + MathF.Cos(160 * Rot.Deg2Rad) * 159, 40 + MathF.Sin(160 * Rot.Deg2Rad) * 159,
            256 + MathF.Cos(144 * Rot.Deg2Rad) * 132, 40 + MathF.Sin(144 * Rot.Deg2Rad) * 132,
            256 + MathF.Cos(144 * Rot.Deg2Rad) * 186, 40 + MathF.Sin(144 * Rot.Deg2Rad) * 186, Color.Hex(0x4A3418));
        return d;
    });

    /// <summary>
    /// The letter's riddle: 2, 5, 10, 17 and a gap, each number drawn as a square of dots with
    /// one dot more; the next square is five by five, so the answer is 26.
    /// </summary>
    public static Texture Riddle() => Cache.Get("b2_riddle", () =>
    {
        var card = new RiddleCardStyle("II");
        string[] terms = ["2", "5", "10", "17", "?"];
        // The two callbacks give a colour only for the last tile, the question mark, and null for
        // the others. The 66 added to xs below is half of the 132 passed here and finds the middle
        // of a column, so the two numbers belong together.
        float[] xs = card.TileRow(terms, RiddleCardStyle.Width / 2f, 150, 132, 52, 64,
            fill: i => i == terms.Length - 1 ? Color.Hex(0xF6E2C8) : null,
            ink: i => i == terms.Length - 1 ? RiddleCardStyle.Red : null);
        for (int n = 1; n <= 4; n++)
        {
            float cx = xs[n - 1] + 66;
            const float spacing = 24f, top = 326;
            // Centres n columns on cx: for n = 4 the dots run from cx - 36 to cx + 36. Rows grow
            // downwards from a fixed top, so the squares line up at their upper edge and the
            // fourth ends at 398, above the plus sign.
            float left = cx - (n - 1) * spacing / 2f;
            for (int row = 0; row < n; row++)
                for (int col = 0; col < n; col++)
                    card.Drawing.FillCircle(left + col * spacing, top + row * spacing, 8, RiddleCardStyle.Ink);
            // One dot more, apart and in red.
            card.TextAt("+", cx, 470, 44, RiddleCardStyle.InkSoft);
            card.Drawing.FillCircle(cx, 530, 10, RiddleCardStyle.Red);
        }
        // Under the gap the square that comes next is left for the reader.
        card.TextAt("?", xs[4] + 66, 390, 110, RiddleCardStyle.Red);
        // Repeats the plus and the single dot in the fifth column, so the rule is shown there too
        // and only the square is missing.
        card.TextAt("+", xs[4] + 66, 470, 44, RiddleCardStyle.InkSoft);
        card.Drawing.FillCircle(xs[4] + 66, 530, 10, RiddleCardStyle.Red);
        // Two slots match the two digits of the answer, 26.
        card.AnswerSlots(2);
        return card.Drawing;
    });

    // ---- drawing helpers ----

    private static float[] RegularPoints(float cx, float cy, float r, int sides, float turnDeg)
    {
        // Starts at -90 degrees so that the first corner points up, then goes clockwise. Three
        // sides with no turn give -90, 30 and 150 degrees.
        var pts = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = (-90 + turnDeg + i * 360f / sides) * Rot.Deg2Rad;
            pts[2 * i] = cx + MathF.Cos(a) * r;
            pts[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return pts;
    }

    /// <summary>
    /// Traces a well-known heart curve in 36 steps. Its x spans -16 to 16 and its lowest y is -17,
    /// so dividing by 17 fits it to r. The y is subtracted because the curve's y points up and the
    /// drawing's down. The last term lifts the shape by 0.1r: the tip ends at cy + 0.9r and the
    /// notch at about cy - 0.39r.
    /// </summary>
    private static float[] HeartPoints(float cx, float cy, float r)
    {
        var pts = new float[2 * 36];
        for (int i = 0; i < 36; i++)
        {
            float t = MathF.Tau * i / 36;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[2 * i] = cx + x / 17f * r;
            pts[2 * i + 1] = cy - y / 17f * r - r * 0.1f;
        }
        return pts;
    }
}
