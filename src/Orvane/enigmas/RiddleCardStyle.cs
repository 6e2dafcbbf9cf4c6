/*
 * Paints a card in code, from the bare sheet up, onto one drawing that each instance creates and
 * keeps. The constructor lays down paper, border and title; callers then add content through the
 * helpers, and Finish turns the result into a texture. There are no layers: a later call covers an
 * earlier one, so the order of calls is the stacking order, both between helpers and inside them.
 * Larger pieces are put together from smaller ones: a tile row calls Tile, which calls the text
 * helpers, and symbols fill a list of points and pass the same list to Outline. The static methods
 * only work out points or look up tables, and need no card.
 */
using Orvane.Engine;
using Orvane.Shell;

namespace Orvane.Enigmas;

/// <summary>Simple shapes the riddle cards use as symbols.</summary>
public enum CardSymbol { Star, Sun, Moon, Diamond, Heart, Triangle, Circle, Square, Apple, Pear, Cherry }

/// <summary>
/// The look of every riddle card: a parchment sheet of 1024 x 768 with an ink border and corner
/// ornaments, a title band, an answer row at the foot showing how many characters the answer
/// has, and drawing helpers for the pieces riddles are made of (tiles, grids, arrows, clocks, dice,
/// seven-segment digits, symbols, lamps). Coordinates are card pixels, origin top-left, y down.
/// Box authors can use it for their letter cards too.
/// </summary>
public sealed class RiddleCardStyle
{
    /// <summary>
    /// Border, title band and answer row derive their horizontal positions from Width, but the
    /// title and answer rows sit at fixed heights (42 to 102, and 672), so a change of Height does
    /// not move them.
    /// </summary>
    public const int Width = 1024;
    public const int Height = 768;
    /// <summary>Top of the free area under the title band.</summary>
    public const float ContentTop = 112;
    /// <summary>Bottom of the free area above the answer row.</summary>
    public const float ContentBottom = 650;

    /// <summary>
    /// The palette shared by the helpers; Ink, TileFill and similar entries serve as defaults where
    /// a caller passes no colour.
    /// </summary>
    public static readonly Color Ink = Color.Hex(0x3A2513);
    public static readonly Color InkSoft = Color.Hex(0x7A5634);
    public static readonly Color Red = Color.Hex(0xB0332A);
    public static readonly Color Blue = Color.Hex(0x2D5F91);
    public static readonly Color Green = Color.Hex(0x3D7A3A);
    public static readonly Color Gold = Color.Hex(0xC48A2C);
    public static readonly Color TileFill = Color.Hex(0xF8EFD8);
    public static readonly Color TileShade = Color.Hex(0xDCC79D);
    public static readonly Color Paper = Color.Hex(0xEAD7A8);

    /// <summary>
    /// The order matters: the sheet covers the whole area, so it has to go down before the border
    /// and title or it would paint over them.
    /// </summary>
    public RiddleCardStyle(string title)
    {
        Drawing = new Drawing(Width, Height);
        Drawing.Clear(Paper);
        Drawing.Image(ProceduralTextures.ParchmentSheet, 0, 0, Width, Height, Color.White);
        Border();
        TitleBand(title);
    }

    /// <summary>
    /// Open to callers, so a card can mix its own strokes with the helpers; both paint on the same
    /// surface in call order.
    /// </summary>
    public Drawing Drawing { get; }

    /// <summary>
    /// Call it once the card is complete, since it hands over the drawing as it stands at that
    /// moment.
    /// </summary>
    public Texture Finish(string name) => Texture.FromDrawing(name, Drawing);

    // ---- frame ----------------------------------------------------------------------------------

    private void Border()
    {
        // Distances of the two frame lines from the card's edge. A rectangle inset by 18 on both
        // sides is 1024 - 36 = 988 wide and 768 - 36 = 732 high.
        const float outer = 18, inner = 30;
        Drawing.StrokeRect(outer, outer, Width - 2 * outer, Height - 2 * outer, 4, Ink);
        Drawing.StrokeRect(inner, inner, Width - 2 * inner, Height - 2 * inner, 1.5f, InkSoft);
        foreach (var (x, y) in new[] { (outer, outer), (Width - outer, outer), (outer, Height - outer), (Width - outer, Height - outer) })
        {
            // A paper-coloured disc first wipes out the frame lines' corners. The inner corner
            // lies 12 pixels in on both axes, about 16.97 away, so a radius of 17 just reaches it;
            // the ring and red dot then stand on clear paper.
            Drawing.FillCircle(x, y, 17, Paper);
            Drawing.StrokeCircle(x, y, 14, 3, Ink);
            Drawing.FillCircle(x, y, 6, Red);
        }
        // Small diamonds halfway along each edge.
        foreach (var (x, y) in new[] { (Width / 2f, outer), (Width / 2f, Height - outer), (outer, Height / 2f), (Width - outer, Height / 2f) })
            Diamond(x, y, 10, Ink);
    }

    private void TitleBand(string title)
    {
        // The y given to the text is above its visual middle: capitals centre at about 42 + 0.6 *
        // 42 = 67, which is why the flourishes run at 68.
        Drawing.Text(title, Width / 2f, 42, 42, Ink, TextAlign.Center);
        // Flourishes either side of the title.
        foreach (int side in new[] { -1, 1 })
        {
            // Mirrored by the sign of side: the right flourish runs from x = 662 to 912, the left
            // from 362 to 112. That leaves 300 pixels between them for the title.
            float x0 = Width / 2f + side * 150, x1 = Width / 2f + side * 400;
            Drawing.Line(x0, 68, x1, 68, 2.5f, InkSoft);
            Diamond(x0 + side * -2, 68, 7, Ink);
            Drawing.FillCircle(x1, 68, 5, InkSoft);
        }
        // This rule closes the band 10 pixels above ContentTop, so content starting there stays
        // clear of it.
        Drawing.Line(70, 102, Width - 70, 102, 1.2f, InkSoft.WithAlpha(0.6f));
    }

    /// <summary>The answer row: a key and one empty box per character of the answer.</summary>
    public void AnswerSlots(int count)
    {
        // Slots start at 672, below ContentBottom, and end at 724, inside the inner frame line at
        // 738.
        const float box = 46, gap = 10, y = 672;
        // Five characters give 5 * 46 + 4 * 10 = 270 pixels, as there is one gap fewer than there
        // are boxes.
        float total = count * box + (count - 1) * gap;
        // The shift of 30 makes room for the key on the left, so key and boxes together look
        // centred. With five boxes x is 512 - 135 + 30 = 407 and the key sits at 349. Up to 15
        // boxes keep the key inside the frame.
        float x = Width / 2f - total / 2f + 30;
        Key(x - 58, y + box / 2, InkSoft);
        for (int i = 0; i < count; i++)
        {
            Drawing.FillRoundRect(x + i * (box + gap), y, box, box + 6, 8, InkSoft);
            // The fill is 6 smaller than the outer shape both ways and offset by 3, which leaves
            // an even 3 pixel edge. The outer shape has to be drawn first.
            Drawing.FillRoundRect(x + i * (box + gap) + 3, y + 3, box - 6, box, 6, TileFill);
            Drawing.Line(x + i * (box + gap) + 10, y + box - 6, x + i * (box + gap) + box - 10, y + box - 6, 2, TileShade);
        }
    }

    private void Key(float cx, float cy, Color c)
    {
        // The key is a ring, a shaft and two teeth of unequal length. The shaft starts at cx - 3,
        // exactly the ring's radius from its centre, so the hole in the ring stays open.
        Drawing.StrokeCircle(cx - 14, cy, 11, 5, c);
        Drawing.Line(cx - 3, cy, cx + 26, cy, 5, c);
        Drawing.Line(cx + 18, cy, cx + 18, cy + 10, 5, c);
        Drawing.Line(cx + 25, cy, cx + 25, cy + 8, 5, c);
    }

    // ---- text and tiles -------------------------------------------------------------------------

    /// <summary>Text whose digits and capitals are centred on (cx, cy).</summary>
    public void TextAt(string text, float cx, float cy, float size, Color? color = null, TextAlign align = TextAlign.Center) =>
        Drawing.Text(text, cx, cy - size * 0.6f, size, color ?? Ink, align);

    /// <summary>Lower-case letters centred on (cx, cy).</summary>
    public void LettersAt(string text, float cx, float cy, float size, Color? color = null) =>
        Drawing.Text(text, cx, cy - size * 0.68f, size, color ?? Ink, TextAlign.Center);

    /// <summary>A raised tile with a centred text (or none).</summary>
    public void Tile(float x, float y, float w, float h, string? text = null, float size = 48, Color? fill = null, Color? ink = null, bool lowerCase = false)
    {
        // Painted from back to front: an offset shadow, a full-size shape that becomes the edge,
        // then the fill inset by 3 pixels. The edge exists only because the larger shape shows
        // round the smaller one.
        Drawing.FillRoundRect(x + 3, y + 5, w, h, 10, InkSoft.WithAlpha(0.35f));
        // The ink argument colours both this edge and the text, so a coloured tile text brings a
        // matching rim.
        Drawing.FillRoundRect(x, y, w, h, 10, ink ?? Ink);
        Drawing.FillRoundRect(x + 3, y + 3, w - 6, h - 6, 8, fill ?? TileFill);
        // Null and empty text both leave a finished blank tile, so rows can contain empty places.
        if (string.IsNullOrEmpty(text)) return;
        // Lower-case letters need a different vertical offset from capitals and digits to look
        // centred, so the caller has to say which kind it passes.
        if (lowerCase) LettersAt(text, x + w / 2, y + h / 2, size, ink);
        else TextAt(text, x + w / 2, y + h / 2, size, ink);
    }

    /// <summary>A row of tiles centred on <paramref name="cx"/>; returns the left x of each tile.</summary>
    public float[] TileRow(IReadOnlyList<string> items, float cx, float y, float tile, float gap, float size = 48, bool lowerCase = false, Func<int, Color?>? fill = null, Func<int, Color?>? ink = null)
    {
        // Four tiles of 80 with gaps of 10 take 350 pixels; around cx = 512 the left edges are
        // 337, 427, 517 and 607. An empty list draws nothing and returns an empty array.
        float total = items.Count * tile + (items.Count - 1) * gap;
        var xs = new float[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            xs[i] = cx - total / 2 + i * (tile + gap);
            // Both callbacks get the tile's index from 0. A missing callback and one that returns
            // null have the same effect: Tile falls back to its own default.
            Tile(xs[i], y, tile, tile, items[i], size, fill?.Invoke(i), ink?.Invoke(i), lowerCase);
        }
        return xs;
    }

    /// <summary>A grid of square cells with thin ink lines and an optional text per cell.</summary>
    public void Grid(float x, float y, int cols, int rows, float cell, Func<int, int, string?> text, float size = 36, Func<int, int, Color?>? fill = null, bool lowerCase = false)
    {
        // The base fill, the cell colours and texts, and the lines go down in that order; lines
        // drawn earlier would be half covered by the coloured cells next to them.
        Drawing.FillRect(x, y, cols * cell, rows * cell, TileFill);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // Both callbacks take the column first and the row second, counted from 0 at the
                // top left. Null leaves the base fill showing.
                var f = fill?.Invoke(c, r);
                if (f is { } colour) Drawing.FillRect(x + c * cell, y + r * cell, cell, cell, colour);
                var t = text(c, r);
                // Only the text is skipped for such a cell; its colour is already painted.
                if (string.IsNullOrEmpty(t)) continue;
                if (lowerCase) LettersAt(t, x + (c + 0.5f) * cell, y + (r + 0.5f) * cell, size);
                else TextAt(t, x + (c + 0.5f) * cell, y + (r + 0.5f) * cell, size);
            }
        // The loop includes cols itself because n cells have n + 1 boundaries; the first and last
        // are the outer frame and get the heavier stroke.
        for (int c = 0; c <= cols; c++) Drawing.Line(x + c * cell, y, x + c * cell, y + rows * cell, c == 0 || c == cols ? 3 : 1.5f, Ink);
        for (int r = 0; r <= rows; r++) Drawing.Line(x, y + r * cell, x + cols * cell, y + r * cell, r == 0 || r == rows ? 3 : 1.5f, Ink);
    }

    /// <summary>An arithmetic sign drawn with strokes: '+', '-' (minus), 'x' (times), '=' or ':' (divide).</summary>
    public void Operator(char op, float cx, float cy, float size, Color? color = null)
    {
        var c = color ?? Ink;
        // h is half the length of a stroke and t its thickness. At size 50 they are 15 and 4.5;
        // below about 44 the thickness stays at 4 so small signs remain legible. A character
        // outside the five cases draws nothing.
        float h = size * 0.3f, t = Math.Max(4, size * 0.09f);
        switch (op)
        {
            case '+':
                Drawing.Line(cx - h, cy, cx + h, cy, t, c);
                Drawing.Line(cx, cy - h, cx, cy + h, t, c);
                break;
            case '-':
                Drawing.Line(cx - h, cy, cx + h, cy, t, c);
                break;
            case 'x':
                // The diagonals use 0.75 of h on each axis, which makes each arm about 1.06 h
                // long, close to the arms of the plus sign.
                Drawing.Line(cx - h * 0.75f, cy - h * 0.75f, cx + h * 0.75f, cy + h * 0.75f, t, c);
                Drawing.Line(cx + h * 0.75f, cy - h * 0.75f, cx - h * 0.75f, cy + h * 0.75f, t, c);
                break;
            case '=':
                // The bars lie 0.8 h apart, which at size 50 is 12 pixels between centres for
                // strokes of 4.5.
                Drawing.Line(cx - h, cy - h * 0.4f, cx + h, cy - h * 0.4f, t, c);
                Drawing.Line(cx - h, cy + h * 0.4f, cx + h, cy + h * 0.4f, t, c);
                break;
            case ':':
                Drawing.Line(cx - h, cy, cx + h, cy, t, c);
                Drawing.FillCircle(cx, cy - h * 0.6f, t * 0.7f, c);
                Drawing.FillCircle(cx, cy + h * 0.6f, t * 0.7f, c);
                break;
        }
    }

    /// <summary>A capital sigma (the sum of everything), drawn with strokes.</summary>
    public void Sigma(float cx, float cy, float size, Color? color = null)
    {
        var c = color ?? Ink;
        // w and h are half extents, so the sign is 0.64 of size wide and 0.84 high. The middle
        // point sits 0.15 w right of centre.
        float w = size * 0.32f, h = size * 0.42f, t = Math.Max(4, size * 0.08f);
        Drawing.Line(cx + w, cy - h, cx - w, cy - h, t, c);
        Drawing.Line(cx - w, cy - h, cx + w * 0.15f, cy, t, c);
        Drawing.Line(cx + w * 0.15f, cy, cx - w, cy + h, t, c);
        Drawing.Line(cx - w, cy + h, cx + w, cy + h, t, c);
        // The last two strokes are short ticks at the right ends of the bars, pointing towards
        // each other; they scale with the stroke thickness, not with the size directly.
        Drawing.Line(cx + w, cy - h, cx + w, cy - h + t * 1.4f, t, c);
        Drawing.Line(cx + w, cy + h, cx + w, cy + h - t * 1.4f, t, c);
    }

    // ---- arrows ---------------------------------------------------------------------------------

    public void Arrow(float x1, float y1, float x2, float y2, float thickness = 6, Color? color = null)
    {
        var c = color ?? Ink;
        float dx = x2 - x1, dy = y2 - y1, len = MathF.Sqrt(dx * dx + dy * dy);
        // Start and end at the same point have no direction, and the divisions below would give
        // NaN or huge values, so nothing is drawn.
        if (len < 1e-3f) return;
        float ux = dx / len, uy = dy / len;
        float head = thickness * 3.2f;
        // The shaft ends at the base of the head instead of the tip, as a thick line end would
        // otherwise show beside the point. With thickness 6 the head takes the last 19.2 pixels,
        // so an arrow should be longer than that.
        float bx = x2 - ux * head, by = y2 - uy * head;
        Drawing.Line(x1, y1, bx, by, thickness, c);
        // (-uy, ux) is the direction turned by a right angle. The base corners lie 0.6 of the head
        // length to each side, making the head 1.2 times as wide as it is long.
        Drawing.FillTriangle(x2, y2, bx - uy * head * 0.6f, by + ux * head * 0.6f, bx + uy * head * 0.6f, by - ux * head * 0.6f, c);
    }

    /// <summary>An arc arrow around (cx, cy), clockwise from <paramref name="startDeg"/> to <paramref name="endDeg"/> (0 = +x, y down).</summary>
    public void ArcArrow(float cx, float cy, float radius, float startDeg, float endDeg, float thickness = 6, Color? color = null)
    {
        var c = color ?? Ink;
        float head = thickness * 3.2f;
        // Arc length divided by radius is an angle in radians. Thickness 6 gives a head of 19.2,
        // which on a radius of 100 is 0.192 rad or about 11 degrees; the radius must be above
        // zero.
        float headDeg = head / radius * Rot.Rad2Deg;
        // The ring runs 0.4 of the head's angle past its base. The head is a straight triangle on
        // a curved path, and the overlap hides the seam. For an end at 90 degrees and an 11 degree
        // head, the base is at 79 and the ring stops at 83.4.
        Drawing.FillRing(cx, cy, radius - thickness / 2, radius + thickness / 2, startDeg, endDeg - headDeg * 0.6f, c);
        float a = endDeg * Rot.Deg2Rad, b = (endDeg - headDeg) * Rot.Deg2Rad;
        float tipX = cx + MathF.Cos(a) * radius, tipY = cy + MathF.Sin(a) * radius;
        float baseX = cx + MathF.Cos(b) * radius, baseY = cy + MathF.Sin(b) * radius;
        // At the base angle this unit vector points away from the centre, so the two base corners
        // fall outside and inside the ring.
        float nx = MathF.Cos(b), ny = MathF.Sin(b);
        Drawing.FillTriangle(tipX, tipY, baseX + nx * head * 0.6f, baseY + ny * head * 0.6f, baseX - nx * head * 0.6f, baseY - ny * head * 0.6f, c);
    }

    // ---- clocks, dice, digits ---------------------------------------------------------------------

    /// <summary>An analogue clock face; hands hidden when <paramref name="hour"/> is negative (a question mark shows instead).</summary>
    /// <summary>How far the minute hand reaches, as a part of the radius, on a face with numerals (they begin further out).</summary>
    public const float HandReach = 0.56f;

    /// <summary>The smallest text on a card: 12 pixels on a 1024 x 768 window, where the card is drawn about half size.</summary>
    public const float MinimumTextSize = 24f;

    /// <summary>A dashed line: a hidden edge.</summary>
    public void DashedLine(float x1, float y1, float x2, float y2, float thickness, Color c, float dash = 18, float gap = 12)
    {
        float length = MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));
        // A line without length has no direction to divide out.
        if (length <= 0) return;
        float ux = (x2 - x1) / length, uy = (y2 - y1) / length;
        // t is the distance from the start at which a dash begins. A length of 100 with the
        // defaults gives dashes at 0 to 18, 30 to 48, 60 to 78 and a shortened one at 90 to 100.
        // The sum of dash and gap must be above zero, or t would not advance.
        for (float t = 0; t < length; t += dash + gap)
        {
            float e = Math.Min(length, t + dash);
            Drawing.Line(x1 + ux * t, y1 + uy * t, x1 + ux * e, y1 + uy * e, thickness, c);
        }
    }

    /// <summary>
    /// The time can be hidden in two ways: a negative hour drops both hands and shows a large
    /// question mark, while hideHourHand keeps the minute hand and puts a smaller mark below the
    /// hub. The rim adds 6 pixels to r, so the clock takes up a little more than its radius.
    /// </summary>
    public void Clock(float cx, float cy, float r, int hour, int minute, bool numerals = true, bool hideHourHand = false)
    {
        Drawing.FillCircle(cx + 3, cy + 5, r + 6, InkSoft.WithAlpha(0.35f));
        Drawing.FillCircle(cx, cy, r + 6, Gold);
        Drawing.FillCircle(cx, cy, r, TileFill);
        Drawing.StrokeCircle(cx, cy, r + 6, 2, Ink);
        for (int i = 0; i < 60; i++)
        {
            // Each minute is 6 degrees. Subtracting 90 puts minute 0 at the top, and because y
            // grows downwards the angle runs clockwise: i = 15 gives 0 degrees, the three o'clock
            // side.
            float a = (i * 6 - 90) * Rot.Deg2Rad;
            bool major = i % 5 == 0;
            float r0 = r * (major ? 0.86f : 0.92f);
            Drawing.Line(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r * 0.98f, cy + MathF.Sin(a) * r * 0.98f, major ? 4 : 1.5f, Ink);
        }
        // The numerals sit on a ring outside the reach of the hands, so no hand ever covers one.
        if (numerals)
        {
            // The minimum takes over for radii below about 109, where 0.22 r would fall under 24.
            float size = Math.Max(r * 0.22f, MinimumTextSize);
            for (int n = 1; n <= 12; n++)
            {
                float a = (n * 30 - 90) * Rot.Deg2Rad;
                // The ring at 0.74 r lies between the hand tips at 0.56 r and the long ticks that
                // begin at 0.86 r; changing one of the three means checking the others.
                TextAt(n.ToString(System.Globalization.CultureInfo.InvariantCulture), cx + MathF.Cos(a) * r * 0.74f, cy + MathF.Sin(a) * r * 0.74f, size);
            }
        }
        if (hour < 0)
        {
            TextAt("?", cx, cy, r * 0.7f, Red);
            return;
        }
        float minuteAngle = (minute * 6 - 90) * Rot.Deg2Rad;
        // The hour hand moves half a degree per minute, and the remainder turns 12 into 0 and 15
        // into 3. At 3:30 the angle is 90 + 15 - 90 = 15 degrees, halfway between three and four;
        // the minute hand is at 90, straight down.
        float hourAngle = ((hour % 12) * 30 + minute * 0.5f - 90) * Rot.Deg2Rad;
        // Without numerals there is nothing to keep clear of, so the hands may reach further. The
        // hour hand is 0.66 of this length in both cases.
        float minuteReach = numerals ? HandReach : 0.8f;
        if (!hideHourHand)
            Drawing.Line(cx, cy, cx + MathF.Cos(hourAngle) * r * minuteReach * 0.66f, cy + MathF.Sin(hourAngle) * r * minuteReach * 0.66f, r * 0.09f, Ink);
        Drawing.Line(cx, cy, cx + MathF.Cos(minuteAngle) * r * minuteReach, cy + MathF.Sin(minuteAngle) * r * minuteReach, r * 0.05f, Ink);
        // Drawn after the hands so that the hub covers the point where they meet.
        Drawing.FillCircle(cx, cy, r * 0.07f, Red);
        if (hideHourHand) TextAt("?", cx, cy + r * 0.32f, r * 0.42f, Red);
    }

    /// <summary>Pip positions of a die face on a 3 x 3 grid (columns, rows from 0 to 2).</summary>
    public static (int X, int Y)[] Pips(int value) => value switch
    {
        1 => [(1, 1)],
        2 => [(0, 0), (2, 2)],
        3 => [(0, 0), (1, 1), (2, 2)],
        4 => [(0, 0), (2, 0), (0, 2), (2, 2)],
        5 => [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
        6 => [(0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)],
        _ => [],
    };

    /// <summary>
    /// The face is built like a tile, with x and y as its top-left corner. A value outside 1 to 6
    /// gets no pips from Pips and shows as a blank die.
    /// </summary>
    public void Die(float x, float y, float size, int value, Color? pip = null)
    {
        Drawing.FillRoundRect(x + 3, y + 5, size, size, size * 0.18f, InkSoft.WithAlpha(0.35f));
        Drawing.FillRoundRect(x, y, size, size, size * 0.18f, Ink);
        Drawing.FillRoundRect(x + 3, y + 3, size - 6, size - 6, size * 0.16f, Color.Hex(0xFFFDF6));
        foreach (var (px, py) in Pips(value))
            Drawing.FillCircle(x + size * (0.25f + 0.25f * px), y + size * (0.25f + 0.25f * py), size * 0.09f, pip ?? Ink);
    }

    /// <summary>Segments a to g of a seven-segment digit (a top, b upper right, c lower right, d bottom, e lower left, f upper left, g middle).</summary>
    public static string Segments(char digit) => digit switch
    {
        '0' => "abcdef",
        '1' => "bc",
        '2' => "abged",
        '3' => "abgcd",
        '4' => "fgbc",
        '5' => "afgcd",
        '6' => "afgedc",
        '7' => "abc",
        '8' => "abcdefg",
        '9' => "abcdfg",
        _ => "",
    };

    /// <summary>A seven-segment digit in the box (x, y, w, h); turned half a turn when <paramref name="upsideDown"/>.</summary>
    public void SevenSegment(float x, float y, float w, float h, char digit, Color color, bool upsideDown = false)
    {
        float t = w * 0.22f;
        var segs = Segments(digit);
        // All seven segments are drawn, the unlit ones almost transparent. A character without an
        // entry in Segments therefore shows only the faint figure.
        foreach (char s in "abcdefg")
        {
            // End points in a unit square, with (0, 0) at the top left. Scaling by w and h comes
            // later, so the half turn below can work on plain 0 to 1 values.
            var (x1, y1, x2, y2) = s switch
            {
                'a' => (0f, 0f, 1f, 0f),
                'b' => (1f, 0f, 1f, 0.5f),
                'c' => (1f, 0.5f, 1f, 1f),
                'd' => (0f, 1f, 1f, 1f),
                'e' => (0f, 0.5f, 0f, 1f),
                'f' => (0f, 0f, 0f, 0.5f),
                _ => (0f, 0.5f, 1f, 0.5f),
            };
            // Reflecting both axes is a half turn: the top segment lands at the bottom and the
            // upper right at the lower left, so a 6 reads as a 9. The tuple reads the old values
            // before it writes any.
            if (upsideDown) (x1, y1, x2, y2) = (1 - x1, 1 - y1, 1 - x2, 1 - y2);
            // Segments stop short of the corners, like a real display.
            float ax = x + x1 * w, ay = y + y1 * h, bx = x + x2 * w, by = y + y2 * h;
            // With w = 40 the stroke is 8.8 and the inset 6.6, so a horizontal segment shrinks
            // from 40 to 26.8. Width and height must be above zero, since len is a divisor.
            float dx = bx - ax, dy = by - ay, len = MathF.Sqrt(dx * dx + dy * dy), inset = t * 0.75f;
            ax += dx / len * inset; ay += dy / len * inset; bx -= dx / len * inset; by -= dy / len * inset;
            Drawing.Line(ax, ay, bx, by, t, segs.Contains(s) ? color : color.WithAlpha(0.05f));
        }
    }

    /// <summary>
    /// Discs are stacked from the largest to the smallest, each leaving a rim of the one before.
    /// Only a lit lamp gets the translucent ring between rim and glass, and its highlight is larger
    /// than that of a dark one.
    /// </summary>
    public void Lamp(float cx, float cy, float r, bool on)
    {
        Drawing.FillCircle(cx, cy, r + 4, Ink);
        if (on)
        {
            Drawing.FillCircle(cx, cy, r + 2, Color.Hex(0xF7C948, 0.45f));
            Drawing.FillCircle(cx, cy, r, Color.Hex(0xFFD54A));
            Drawing.FillCircle(cx - r * 0.3f, cy - r * 0.3f, r * 0.35f, Color.Hex(0xFFF6C8));
        }
        else
        {
            Drawing.FillCircle(cx, cy, r, Color.Hex(0x5A4A3A));
            Drawing.FillCircle(cx - r * 0.3f, cy - r * 0.3f, r * 0.25f, Color.Hex(0x7A6A58));
        }
    }

    // ---- shapes ---------------------------------------------------------------------------------

    public void Diamond(float cx, float cy, float r, Color c) =>
        Drawing.FillPolygon([cx, cy - r, cx + r * 0.75f, cy, cx, cy + r, cx - r * 0.75f, cy], c);

    /// <summary>Vertices of a regular polygon, the first one straight up when <paramref name="turnDeg"/> is 0.</summary>
    public static float[] RegularPolygonPoints(float cx, float cy, float r, int sides, float turnDeg = 0)
    {
        // Points are stored as x, y pairs, the layout that FillPolygon and Outline are given here.
        // Four sides with r = 10 give the points above, right, below and left of the centre, each
        // 10 away.
        var pts = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = (-90 + turnDeg + i * 360f / sides) * Rot.Deg2Rad;
            pts[i * 2] = cx + MathF.Cos(a) * r;
            pts[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return pts;
    }

    public void RegularPolygon(float cx, float cy, float r, int sides, float turnDeg, Color fill, Color edge, float thickness = 4)
    {
        var pts = RegularPolygonPoints(cx, cy, r, sides, turnDeg);
        Drawing.FillPolygon(pts, fill);
        Outline(pts, edge, thickness);
        // The edge is made of separate lines, so discs on the corners cover the joints between
        // them.
        for (int i = 0; i < sides; i++) Drawing.FillCircle(pts[i * 2], pts[i * 2 + 1], thickness * 1.5f, edge);
    }

    /// <summary>Closed outline through x, y pairs.</summary>
    public void Outline(float[] pts, Color c, float thickness)
    {
        // Two numbers make one point, so n is half the array length.
        int n = pts.Length / 2;
        for (int i = 0; i < n; i++)
        {
            // The remainder joins the last point to the first: for three points the lines are 0 to
            // 1, 1 to 2 and 2 to 0. Callers need not repeat the first point.
            int j = (i + 1) % n;
            Drawing.Line(pts[i * 2], pts[i * 2 + 1], pts[j * 2], pts[j * 2 + 1], thickness, c);
        }
    }

    /// <summary>
    /// Size is the nominal full extent, and the shapes are laid out from its half, r. The colour
    /// replaces only the main fill; outlines, stems, leaves and highlights keep their own. Without
    /// one, each symbol has its own default.
    /// </summary>
    public void Symbol(CardSymbol symbol, float cx, float cy, float size, Color? color = null)
    {
        float r = size / 2;
        switch (symbol)
        {
            case CardSymbol.Star:
                {
                    // Ten points alternate between r and 0.44 r every 36 degrees, starting
                    // straight up, which gives five tips and five notches.
                    var pts = new float[20];
                    for (int i = 0; i < 10; i++)
                    {
                        float a = (-90 + i * 36) * Rot.Deg2Rad;
                        float rr = i % 2 == 0 ? r : r * 0.44f;
                        pts[i * 2] = cx + MathF.Cos(a) * rr;
                        pts[i * 2 + 1] = cy + MathF.Sin(a) * rr * 1.02f;
                    }
                    Drawing.FillPolygon(pts, color ?? Gold);
                    Outline(pts, Ink, 2);
                    break;
                }
            case CardSymbol.Sun:
                {
                    var c = color ?? Color.Hex(0xE0962A);
                    for (int i = 0; i < 12; i++)
                    {
                        // Twelve rays stand 30 degrees apart. Each base spans 22 degrees at 0.6 r,
                        // so small gaps remain between neighbours, and the disc drawn next covers
                        // the flat bases.
                        float a = i * 30 * Rot.Deg2Rad, w = 11 * Rot.Deg2Rad;
                        Drawing.FillTriangle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r,
                            cx + MathF.Cos(a - w) * r * 0.6f, cy + MathF.Sin(a - w) * r * 0.6f,
                            cx + MathF.Cos(a + w) * r * 0.6f, cy + MathF.Sin(a + w) * r * 0.6f, c);
                    }
                    Drawing.FillCircle(cx, cy, r * 0.6f, Ink);
                    Drawing.FillCircle(cx, cy, r * 0.55f, c);
                    break;
                }
            case CardSymbol.Moon:
                {
                    var pts = Crescent(cx, cy, r);
                    Drawing.FillPolygon(pts, color ?? Blue);
                    Outline(pts, Ink, 2);
                    break;
                }
            case CardSymbol.Diamond:
                {
                    float[] pts = [cx, cy - r, cx + r * 0.72f, cy, cx, cy + r, cx - r * 0.72f, cy];
                    Drawing.FillPolygon(pts, color ?? Green);
                    Outline(pts, Ink, 2);
                    break;
                }
            case CardSymbol.Heart:
                {
                    // The curve below spans 16 units to each side and reaches down to -17, so
                    // dividing by 17 fits it to r. Its y grows upwards and is subtracted. At t =
                    // pi, y = -17 puts the tip at cy + 0.9 r, after the upward shift of 0.1 r.
                    var pts = new float[64];
                    for (int i = 0; i < 32; i++)
                    {
                        float t = i / 32f * MathF.Tau;
                        float x = 16 * MathF.Pow(MathF.Sin(t), 3);
                        float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
                        pts[i * 2] = cx + x / 17f * r;
                        pts[i * 2 + 1] = cy - y / 17f * r - r * 0.1f;
                    }
                    Drawing.FillPolygon(pts, color ?? Red);
                    Outline(pts, Ink, 2);
                    break;
                }
            case CardSymbol.Triangle:
                {
                    float[] pts = [cx, cy - r, cx + r * 0.95f, cy + r * 0.7f, cx - r * 0.95f, cy + r * 0.7f];
                    Drawing.FillPolygon(pts, color ?? Red);
                    Outline(pts, Ink, 2.5f);
                    break;
                }
            case CardSymbol.Circle:
                Drawing.FillCircle(cx, cy, r * 0.8f, Ink);
                Drawing.FillCircle(cx, cy, r * 0.8f - 2.5f, color ?? Blue);
                break;
            case CardSymbol.Square:
                Drawing.FillRect(cx - r * 0.75f, cy - r * 0.75f, r * 1.5f, r * 1.5f, Ink);
                Drawing.FillRect(cx - r * 0.75f + 2.5f, cy - r * 0.75f + 2.5f, r * 1.5f - 5, r * 1.5f - 5, color ?? Green);
                break;
            case CardSymbol.Apple:
                Drawing.Line(cx, cy - r * 0.55f, cx + r * 0.1f, cy - r * 0.95f, r * 0.1f, Color.Hex(0x5B3A1E));
                Leaf(cx + r * 0.32f, cy - r * 0.8f, r * 0.28f, 30);
                // Both ink discs come before both coloured ones. Finishing one half first would
                // let the second ink disc cut a dark arc through it; this way only the outer
                // contour keeps its rim.
                Drawing.FillCircle(cx - r * 0.3f, cy + r * 0.05f, r * 0.6f, Ink);
                Drawing.FillCircle(cx + r * 0.3f, cy + r * 0.05f, r * 0.6f, Ink);
                Drawing.FillCircle(cx - r * 0.3f, cy + r * 0.05f, r * 0.56f, color ?? Color.Hex(0xC8302A));
                Drawing.FillCircle(cx + r * 0.3f, cy + r * 0.05f, r * 0.56f, color ?? Color.Hex(0xC8302A));
                Drawing.FillCircle(cx - r * 0.35f, cy - r * 0.15f, r * 0.14f, Color.Hex(0xF2A49A));
                break;
            case CardSymbol.Pear:
                {
                    var c = color ?? Color.Hex(0x9DB83A);
                    Drawing.Line(cx, cy - r * 0.55f, cx - r * 0.08f, cy - r * 0.98f, r * 0.09f, Color.Hex(0x5B3A1E));
                    Leaf(cx + r * 0.22f, cy - r * 0.85f, r * 0.24f, 20);
                    // Stem and leaf are already drawn, so the body covers the stem's lower end.
                    var pts = PearOutline(cx, cy, r);
                    Drawing.FillPolygon(pts, c);
                    Outline(pts, Ink, 2.5f);
                    Drawing.FillCircle(cx - r * 0.22f, cy + r * 0.2f, r * 0.12f, Color.Hex(0xDDEB9A));
                    break;
                }
            case CardSymbol.Cherry:
                {
                    var c = color ?? Color.Hex(0xA3122A);
                    var stem = Color.Hex(0x4F6A22);
                    // Both stems meet at one point near the top and are drawn before the fruit,
                    // which hides their lower ends. The right cherry hangs 0.1 r lower than the
                    // left.
                    Drawing.Line(cx - r * 0.4f, cy + r * 0.25f, cx + r * 0.1f, cy - r * 0.85f, r * 0.07f, stem);
                    Drawing.Line(cx + r * 0.42f, cy + r * 0.35f, cx + r * 0.1f, cy - r * 0.85f, r * 0.07f, stem);
                    Leaf(cx + r * 0.35f, cy - r * 0.8f, r * 0.25f, -20);
                    foreach (var (x, y) in new[] { (cx - r * 0.42f, cy + r * 0.45f), (cx + r * 0.42f, cy + r * 0.55f) })
                    {
                        Drawing.FillCircle(x, y, r * 0.36f, Ink);
                        Drawing.FillCircle(x, y, r * 0.33f, c);
                        Drawing.FillCircle(x - r * 0.12f, y - r * 0.12f, r * 0.08f, Color.Hex(0xF08A9A));
                    }
                    break;
                }
        }
    }

    /// <summary>
    /// An ellipse of 12 points, len long and 0.42 len wide from its centre, turned about that
    /// centre. With y pointing down, a positive angle turns it clockwise on screen.
    /// </summary>
    private void Leaf(float cx, float cy, float len, float turnDeg)
    {
        var pts = new float[24];
        float a = turnDeg * Rot.Deg2Rad;
        for (int i = 0; i < 12; i++)
        {
            float t = i / 12f * MathF.Tau;
            float x = MathF.Cos(t) * len, y = MathF.Sin(t) * len * 0.42f;
            pts[i * 2] = cx + x * MathF.Cos(a) - y * MathF.Sin(a);
            pts[i * 2 + 1] = cy + x * MathF.Sin(a) + y * MathF.Cos(a);
        }
        Drawing.FillPolygon(pts, Color.Hex(0x4E8A2E));
    }

    private static float[] PearOutline(float cx, float cy, float r)
    {
        // A pear: a round belly and a narrower shoulder, traced as one outline (polar radius per angle).
        var pts = new float[72];
        for (int i = 0; i < 36; i++)
        {
            float t = i / 36f * MathF.Tau;
            float s = MathF.Sin(t);           // +1 at the bottom (y down)
            // The half width depends on the height, which gives the pear its shape. At s = 0.5 it
            // is 0.67, times the cosine 0.866 about 0.58 r; at s = -0.5 it is 0.49, giving about
            // 0.42 r. The last term widens only the lower half.
            float width = 0.42f + 0.28f * (s + 1) / 2 + 0.08f * MathF.Max(0, s);
            pts[i * 2] = cx + MathF.Cos(t) * width * r;
            // The height does not use the width: the outline runs from cy - 0.63 r to cy + 0.93 r,
            // sitting low to leave room for the stem.
            pts[i * 2 + 1] = cy + 0.15f * r + s * 0.78f * r;
        }
        return pts;
    }

    private static float[] Crescent(float cx, float cy, float r)
    {
        // Outer disc of radius r, bitten by a disc of radius 0.85 r shifted right by 0.45 r.
        float d = 0.45f * r, ri = 0.85f * r;
        // Where the two circles cross, measured from the outer centre. For r = 1, ix = (1 - 0.7225
        // + 0.2025) / 0.9 = 0.533 and iy = 0.846; the horns lie at (ix, iy) and (ix, -iy). The
        // radius must be above zero because d is a divisor.
        float ix = (r * r - ri * ri + d * d) / (2 * d);
        float iy = MathF.Sqrt(MathF.Max(0, r * r - ix * ix));
        // The same horn seen from each centre: about 57.8 degrees from the outer one and 84.4 from
        // the inner one, whose centre is d further right.
        float th0 = MathF.Atan2(iy, ix), ph0 = MathF.Atan2(iy, ix - d);
        const int n = 18;
        var pts = new float[n * 4];
        for (int i = 0; i < n; i++)
        {
            // The outer arc takes the long way round the left side, from 57.8 to 302.2 degrees.
            // Dividing by n - 1 makes the first and last points fall exactly on the horns.
            float t = th0 + (MathF.Tau - 2 * th0) * i / (n - 1);
            pts[i * 2] = cx + MathF.Cos(t) * r;
            pts[i * 2 + 1] = cy + MathF.Sin(t) * r;
        }
        for (int i = 0; i < n; i++)
        {
            // The inner arc runs backwards, from 275.6 down to 84.4 degrees, so it starts at the
            // horn where the outer arc ended and returns to the first one. In the other direction
            // the outline would cross itself.
            float t = (MathF.Tau - ph0) - (MathF.Tau - 2 * ph0) * i / (n - 1);
            pts[(n + i) * 2] = cx + d + MathF.Cos(t) * ri;
            pts[(n + i) * 2 + 1] = cy + MathF.Sin(t) * ri;
        }
        return pts;
    }

    /// <summary>A two-pan balance with its beam level; returns the centres of the left and right pans' tops.</summary>
    public ((float X, float Y) Left, (float X, float Y) Right) Balance(float cx, float baseY, float halfSpan)
    {
        // The heights are fixed offsets from baseY, the foot of the stand; only the beam's width
        // varies. Each pan reaches 72 to either side of its centre, so halfSpan must exceed that
        // to keep the two apart.
        float beamY = baseY - 170;
        Drawing.FillPolygon([cx - 55, baseY, cx + 55, baseY, cx + 12, beamY + 10, cx - 12, beamY + 10], InkSoft);
        Drawing.FillRoundRect(cx - 70, baseY - 6, 140, 14, 6, Ink);
        Drawing.Line(cx - halfSpan, beamY, cx + halfSpan, beamY, 8, Ink);
        Drawing.FillCircle(cx, beamY, 10, Gold);
        (float, float) Pan(float px)
        {
            float panY = beamY + 95;
            Drawing.Line(px, beamY, px - 62, panY, 2.5f, InkSoft);
            Drawing.Line(px, beamY, px + 62, panY, 2.5f, InkSoft);
            // With y pointing down, 0 to 180 degrees is the lower half of the ring, which forms
            // the bowl under the plate.
            Drawing.FillRing(px, panY - 2, 64, 72, 0, 180, Ink);
            Drawing.FillRect(px - 72, panY - 4, 144, 6, Ink);
            // The returned height is 2 pixels above the plate's top edge, at baseY - 81, so a
            // weight can be placed with its bottom there.
            return (px, panY - 6);
        }
        return (Pan(cx - halfSpan), Pan(cx + halfSpan));
    }
}
