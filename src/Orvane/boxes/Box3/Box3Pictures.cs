using System.Globalization;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Enigmas;
using static Orvane.BoxScene.PictureKit;

namespace Orvane.Boxes.Box3;

/// <summary>The seven sea pictures of the memory tiles, in pair order.</summary>
public enum SeaPicture { Anchor, Starfish, Bell, Helm, Gull, Shell, Fish }

/// <summary>
/// Box 3's painted pictures: the tile faces and backs, the brass key of pictures and digits behind
/// the front flap, the number wheel dials and their badges, the digit sprites, the card in the small
/// box's lid, the clock on the side, the name plate, the water and the letter's riddle card.
/// Drawing space: pixels, origin top-left, y down.
/// </summary>
public static class Box3Pictures
{
    public static readonly Color Ivory = Color.Hex(0xF2E6C8);
    public static readonly Color Ink = Color.Hex(0x1F2A36);
    public static readonly Color Navy = Color.Hex(0x1D3557);
    public static readonly Color Red = Color.Hex(0xA3262A);
    public static readonly Color Brass = Color.Hex(0xC9A25A);
    public static readonly Color BrassDark = Color.Hex(0x77562A);
    public static readonly Color Sea = Color.Hex(0x1F4E5F);

    /// <summary>The digit each picture stands for on the brass key behind the front flap.</summary>
    public static int DigitOf(SeaPicture p) => p switch
    {
        SeaPicture.Anchor => 1,
        SeaPicture.Starfish => 2,
        SeaPicture.Bell => 3,
        SeaPicture.Helm => 4,
        SeaPicture.Gull => 5,
        SeaPicture.Shell => 7,
        _ => 8,
    };

    /// <summary>The pictures on the card in the small box's lid: through the key they read 1 8 7 8 1 5.</summary>
    public static readonly SeaPicture[] LidCardPictures =
        [SeaPicture.Anchor, SeaPicture.Fish, SeaPicture.Shell, SeaPicture.Fish, SeaPicture.Anchor, SeaPicture.Gull];

    /// <summary>The badges over the number wheels: the bell's digit on the left, the fish's on the right.</summary>
    public const SeaPicture LeftWheelBadge = SeaPicture.Bell, RightWheelBadge = SeaPicture.Fish;

    private static readonly PictureCache Cache = new();

    public static Color ColourOf(SeaPicture p) => p switch
    {
        SeaPicture.Anchor => Navy,
        SeaPicture.Starfish => Color.Hex(0xD2691E),
        SeaPicture.Bell => Color.Hex(0xB8860B),
        SeaPicture.Helm => Color.Hex(0x6B3E1E),
        SeaPicture.Gull => Color.Hex(0x4F6D8A),
        SeaPicture.Shell => Color.Hex(0xC0507A),
        _ => Color.Hex(0x1E7F78),
    };

    // ---- the seven pictures ----

    public static void DrawPicture(Drawing d, SeaPicture p, float cx, float cy, float r, Color c)
    {
        switch (p)
        {
            case SeaPicture.Anchor:
                d.StrokeCircle(cx, cy - r * 0.74f, r * 0.16f, r * 0.09f, c);
                d.Line(cx, cy - r * 0.58f, cx, cy + r * 0.78f, r * 0.15f, c);
                d.Line(cx - r * 0.42f, cy - r * 0.34f, cx + r * 0.42f, cy - r * 0.34f, r * 0.13f, c);
                d.FillRing(cx, cy + r * 0.12f, r * 0.6f, r * 0.75f, 15, 165, c);
                d.FillTriangle(cx - r * 0.82f, cy + r * 0.0f, cx - r * 0.56f, cy + r * 0.2f, cx - r * 0.86f, cy + r * 0.34f, c);
                d.FillTriangle(cx + r * 0.82f, cy + r * 0.0f, cx + r * 0.56f, cy + r * 0.2f, cx + r * 0.86f, cy + r * 0.34f, c);
                break;
            case SeaPicture.Starfish:
                d.FillPolygon(StarPoints(cx, cy + r * 0.05f, r * 0.95f, r * 0.4f, 5), c);
                d.FillCircle(cx, cy + r * 0.05f, r * 0.12f, Color.Hex(0xF4C27A));
                break;
            case SeaPicture.Bell:
                {
                    var pts = new List<float>();
                    for (int i = 0; i <= 12; i++)
                    {
                        float t = i / 12f;
                        float y = cy - r * 0.62f + t * r * 1.22f;
                        float w = r * (0.3f + 0.42f * t * t);
                        pts.Add(cx + w); pts.Add(y);
                    }
                    for (int i = 12; i >= 0; i--)
                    {
                        float t = i / 12f;
                        float y = cy - r * 0.62f + t * r * 1.22f;
                        float w = r * (0.3f + 0.42f * t * t);
                        pts.Add(cx - w); pts.Add(y);
                    }
                    d.FillCircle(cx, cy - r * 0.62f, r * 0.3f, c);
                    d.FillPolygon(pts.ToArray(), c);
                    d.FillRect(cx - r * 0.8f, cy + r * 0.56f, r * 1.6f, r * 0.14f, c);
                    d.FillCircle(cx, cy + r * 0.82f, r * 0.14f, c);
                    d.StrokeCircle(cx, cy - r * 0.96f, r * 0.1f, r * 0.07f, c);
                    break;
                }
            case SeaPicture.Helm:
                for (int i = 0; i < 8; i++)
                {
                    float a = MathF.Tau * i / 8;
                    d.Line(cx, cy, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, r * 0.1f, c);
                    d.FillCircle(cx + MathF.Cos(a) * r * 0.92f, cy + MathF.Sin(a) * r * 0.92f, r * 0.1f, c);
                }
                d.StrokeCircle(cx, cy, r * 0.6f, r * 0.13f, c);
                d.FillCircle(cx, cy, r * 0.16f, c);
                break;
            case SeaPicture.Gull:
                d.FillRing(cx - r * 0.42f, cy + r * 0.2f, r * 0.36f, r * 0.5f, 200, 340, c);
                d.FillRing(cx + r * 0.42f, cy + r * 0.2f, r * 0.36f, r * 0.5f, 200, 340, c);
                d.FillCircle(cx, cy + r * 0.05f, r * 0.1f, c);
                break;
            case SeaPicture.Shell:
                {
                    var fan = new List<float> { cx, cy + r * 0.62f };
                    for (int i = 0; i <= 16; i++)
                    {
                        float a = (200 + i * 140f / 16) * Rot.Deg2Rad;
                        float rr = r * (0.86f + 0.06f * MathF.Cos(i * MathF.PI));
                        fan.Add(cx + MathF.Cos(a) * rr); fan.Add(cy + r * 0.3f + MathF.Sin(a) * rr);
                    }
                    d.FillPolygon(fan.ToArray(), c);
                    for (int i = 1; i < 7; i++)
                    {
                        float a = (200 + i * 140f / 7) * Rot.Deg2Rad;
                        d.Line(cx, cy + r * 0.62f, cx + MathF.Cos(a) * r * 0.8f, cy + r * 0.3f + MathF.Sin(a) * r * 0.8f, r * 0.05f, Ivory);
                    }
                    d.FillRect(cx - r * 0.3f, cy + r * 0.55f, r * 0.6f, r * 0.2f, c);
                    break;
                }
            default:
                {
                    var body = new float[2 * 32];
                    for (int i = 0; i < 32; i++)
                    {
                        float t = MathF.Tau * i / 32;
                        body[2 * i] = cx - r * 0.15f + MathF.Cos(t) * r * 0.62f;
                        body[2 * i + 1] = cy + MathF.Sin(t) * r * 0.36f;
                    }
                    d.FillPolygon(body, c);
                    d.FillTriangle(cx + r * 0.38f, cy, cx + r * 0.92f, cy - r * 0.4f, cx + r * 0.92f, cy + r * 0.4f, c);
                    d.FillCircle(cx - r * 0.5f, cy - r * 0.08f, r * 0.08f, Ivory);
                    break;
                }
        }
    }

    // ---- the memory tiles ----

    /// <summary>A tile's face: a sea picture on ivory inside a navy rope line.</summary>
    public static Texture TileFace(SeaPicture p) => Cache.Get("b3_tile_" + p, () =>
    {
        var d = new Drawing(256, 256).Clear(Navy);
        d.FillRoundRect(8, 8, 240, 240, 26, Ivory);
        d.StrokeRect(24, 24, 208, 208, 4, Navy.WithAlpha(0.5f));
        DrawPicture(d, p, 128, 128, 86, ColourOf(p));
        return d;
    });

    /// <summary>The back every tile shows while face down: a gold compass star on deep blue.</summary>
    public static Texture TileBack() => Cache.Get("b3_tileBack", () =>
    {
        var d = new Drawing(256, 256).Clear(Color.Hex(0x132A3E));
        d.StrokeRect(14, 14, 228, 228, 6, Brass);
        d.StrokeCircle(128, 128, 76, 4, BrassDark);
        d.FillPolygon(StarPoints(128, 128, 92, 20, 4), Brass);
        d.FillPolygon(StarPoints(128, 128, 54, 14, 4, -MathF.PI / 2 + 45 * Rot.Deg2Rad), BrassDark);
        d.FillCircle(128, 128, 10, Ivory);
        return d;
    });

    // ---- behind the front flap ----

    /// <summary>The brass key between the number wheels: every picture with its digit.</summary>
    public static Texture PictureKey() => Cache.Get("b3_pictureKey", () =>
    {
        const int w = 780, h = 600;
        var d = new Drawing(w, h).Clear(BrassDark);
        d.FillRoundRect(8, 8, w - 16, h - 16, 26, Brass);
        d.StrokeRect(26, 26, w - 52, h - 52, 3, BrassDark);
        var order = new[] { SeaPicture.Anchor, SeaPicture.Starfish, SeaPicture.Bell, SeaPicture.Helm, SeaPicture.Gull, SeaPicture.Shell, SeaPicture.Fish };
        for (int i = 0; i < order.Length; i++)
        {
            int row = i < 4 ? 0 : 1;
            int col = row == 0 ? i : i - 4;
            int inRow = row == 0 ? 4 : 3;
            float cellW = 176;
            float cx = w / 2f + (col - (inRow - 1) / 2f) * cellW;
            float top = 48 + row * 270;
            d.FillRoundRect(cx - 80, top, 160, 250, 18, Ivory);
            DrawPicture(d, order[i], cx, top + 78, 60, ColourOf(order[i]));
            d.Line(cx - 44, top + 152, cx + 44, top + 152, 4, Ink);
            CentredText(d, DigitOf(order[i]).ToString(CultureInfo.InvariantCulture), cx, top + 200, 76, Ink);
        }
        return d;
    });

    /// <summary>A number wheel's face: the digits 0 to 9 clockwise from the top, round an ivory dial.</summary>
    public static Texture WheelDial() => Cache.Get("b3_wheelDial", () =>
    {
        var d = new Drawing(512, 512).Clear(BrassDark);
        d.FillCircle(256, 256, 254, Brass);
        d.FillCircle(256, 256, 232, Ivory);
        d.StrokeCircle(256, 256, 124, 4, BrassDark);
        for (int k = 0; k < 10; k++)
        {
            float a = (k * 36 - 90) * Rot.Deg2Rad;
            CentredText(d, k.ToString(CultureInfo.InvariantCulture), 256 + MathF.Cos(a) * 180, 256 + MathF.Sin(a) * 180, 92, Ink);
            float b = (k * 36 + 18 - 90) * Rot.Deg2Rad;
            d.Line(256 + MathF.Cos(b) * 210, 256 + MathF.Sin(b) * 210, 256 + MathF.Cos(b) * 230, 256 + MathF.Sin(b) * 230, 5, BrassDark);
        }
        d.FillCircle(256, 256, 60, Brass);
        return d;
    });

    /// <summary>A round ivory badge with one picture: it names the digit its wheel wants.</summary>
    public static Texture Badge(SeaPicture p) => Cache.Get("b3_badge_" + p, () =>
    {
        var d = new Drawing(160, 160).Clear(Brass);
        d.FillCircle(80, 80, 78, BrassDark);
        d.FillCircle(80, 80, 70, Ivory);
        DrawPicture(d, p, 80, 80, 52, ColourOf(p));
        return d;
    });

    // ---- the small box ----

    /// <summary>The digit a button in the small box shows for one state.</summary>
    public static Texture DigitSprite(int digit) => Cache.Get("b3_digit_" + digit, () =>
    {
        var d = new Drawing(128, 128).Clear(Brass);
        d.FillRoundRect(6, 6, 116, 116, 14, Color.Hex(0x16222E));
        CentredText(d, digit.ToString(CultureInfo.InvariantCulture), 64, 64, 84, Ivory);
        return d;
    });

    public static Texture[] DigitSprites()
    {
        var all = new Texture[10];
        for (int i = 0; i < all.Length; i++) all[i] = DigitSprite(i);
        return all;
    }

    /// <summary>The card inside the small box's lid: six pictures in a row, one per button.</summary>
    public static Texture LidCard() => Cache.Get("b3_lidCard", () =>
    {
        const int w = 1200, h = 300;
        var d = new Drawing(w, h).Clear(Color.Hex(0xE9D9B0));
        d.StrokeRect(12, 12, w - 24, h - 24, 5, Color.Hex(0x7A5634));
        float step = (w - 80f) / LidCardPictures.Length;
        for (int i = 0; i < LidCardPictures.Length; i++)
        {
            float cx = 40 + step * (i + 0.5f);
            d.FillRoundRect(cx - step * 0.42f, 40, step * 0.84f, h - 80, 16, Ivory);
            DrawPicture(d, LidCardPictures[i], cx, h / 2f, 76, ColourOf(LidCardPictures[i]));
        }
        return d;
    });

    // ---- the side ----

    /// <summary>Hour where the anchor mark of the side clock sits.</summary>
    public const int ClockMarkHour = 4;

    /// <summary>The clock round the side wheel: twelve hour dots and, at one hour, a red anchor.</summary>
    public static Texture ClockFace() => Cache.Get("b3_clockFace", () =>
    {
        var d = new Drawing(512, 512).Clear(BrassDark);
        d.FillCircle(256, 256, 254, Brass);
        d.FillCircle(256, 256, 238, Ivory);
        d.StrokeCircle(256, 256, 226, 3, BrassDark);
        for (int hour = 0; hour < 12; hour++)
        {
            float a = (hour * 30 - 90) * Rot.Deg2Rad;
            float x = 256 + MathF.Cos(a) * 196, y = 256 + MathF.Sin(a) * 196;
            if (hour == ClockMarkHour)
            {
                d.FillCircle(x, y, 34, Red);
                DrawPicture(d, SeaPicture.Anchor, x, y, 26, Ivory);
            }
            else d.FillCircle(x, y, hour % 3 == 0 ? 14 : 9, Ink);
        }
        return d;
    });

    /// <summary>The brass name plate on the lid's front edge.</summary>
    public static Texture NamePlate() => Cache.Get("b3_namePlate", () =>
    {
        var d = new Drawing(640, 120).Clear(BrassDark);
        d.FillRoundRect(6, 6, 628, 108, 20, Brass);
        d.StrokeRect(20, 18, 600, 84, 2, BrassDark);
        CentredText(d, "SEA WOLF", 320, 60, 66, Color.Hex(0x2A1C0E));
        return d;
    });

    /// <summary>The flap's outside: an anchor in a rope ring.</summary>
    public static Texture FlapEmblem() => Cache.Get("b3_flapEmblem", () =>
    {
        var d = new Drawing(256, 256).Clear(Color.Hex(0x2B4A52));
        d.StrokeCircle(128, 128, 110, 12, Color.Hex(0xCBB68A));
        for (int i = 0; i < 36; i++)
        {
            float a = MathF.Tau * i / 36;
            d.Line(128 + MathF.Cos(a) * 104, 128 + MathF.Sin(a) * 104, 128 + MathF.Cos(a + 0.12f) * 116, 128 + MathF.Sin(a + 0.12f) * 116, 3, Color.Hex(0x8C7650));
        }
        DrawPicture(d, SeaPicture.Anchor, 128, 128, 80, Brass);
        return d;
    });

    /// <summary>The sea in the chest: crests of small waves on deep green-blue.</summary>
    public static Texture Water() => Cache.Get("b3_water", () =>
    {
        var d = new Drawing(512, 512).Clear(Sea);
        var rng = new Random(3);
        for (int i = 0; i < 90; i++)
        {
            float x = (float)rng.NextDouble() * 512, y = (float)rng.NextDouble() * 512, len = 20 + (float)rng.NextDouble() * 40;
            d.FillRing(x, y + 30, 26, 30, 235, 305, Color.Hex(0x5E9CA8).WithAlpha(0.8f));
            d.Line(x - len / 2, y + 8, x + len / 2, y + 8, 2, Color.Hex(0x2F6E7C));
        }
        return d;
    });

    /// <summary>A schooner's sail, cream canvas with seams.</summary>
    public static Texture Sail() => Cache.Get("b3_sail", () =>
    {
        var d = new Drawing(128, 128).Clear(Color.Hex(0xEDE3C8));
        for (int i = 1; i < 6; i++) d.Line(i * 21, 0, i * 21, 128, 2, Color.Hex(0xCBBE9C));
        return d;
    });

    // ---- the letter ----

    /// <summary>
    /// The letter's riddle: two anchors make 4, an anchor and a shell make 7, a shell less a fish
    /// makes 4; so an anchor and a shell less a fish make 2 + 5 - 1 = 6.
    /// </summary>
    public static Texture Riddle() => Cache.Get("b3_riddle", () =>
    {
        var card = new RiddleCardStyle("III");
        var rows = new[]
        {
            (SeaPicture.Anchor, '+', SeaPicture.Anchor, (char?)null, (SeaPicture?)null, "4"),
            (SeaPicture.Anchor, '+', SeaPicture.Shell, null, null, "7"),
            (SeaPicture.Shell, '-', SeaPicture.Fish, null, null, "4"),
            (SeaPicture.Anchor, '+', SeaPicture.Shell, '-', SeaPicture.Fish, "?"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (a, op1, b, op2, c, result) = rows[i];
            float y = 170 + i * 122;
            PictureTile(card, a, 250, y);
            card.Operator(op1, 350, y, 64);
            PictureTile(card, b, 450, y);
            float x = 550;
            if (op2 is char op && c is SeaPicture third)
            {
                card.Operator(op, x, y, 64);
                PictureTile(card, third, x + 100, y);
                x += 200;
            }
            card.Operator('=', x, y, 64);
            card.TextAt(result, x + 90, y, 84, result == "?" ? RiddleCardStyle.Red : RiddleCardStyle.Ink);
        }
        card.AnswerSlots(1);
        return card.Drawing;
    });

    private static void PictureTile(RiddleCardStyle card, SeaPicture p, float cx, float cy)
    {
        card.Tile(cx - 48, cy - 48, 96, 96);
        DrawPicture(card.Drawing, p, cx, cy, 36, ColourOf(p));
    }
}
