/*
 * Holds the riddle cards to two things: what a card shows must solve to the accepted answers, and
 * what is drawn must be complete and readable. Theories fed by Indices run once per card, and the
 * drawing checks rebuild the card for each entry of NineLanguages. The checks read the recorded
 * draw commands, not pixels: A and B are a position, C is the size of a text, and C and D are the
 * end point of a line. The last theory draws clocks straight through RiddleCardStyle, without a
 * riddle.
 */
using Orvane.Engine;
using Orvane.Enigmas;
using Xunit;

namespace Orvane.Tests.Enigmas;

public sealed class RiddleCardsTests
{
    private static readonly string[] NineLanguages = ["en", "it", "fr", "de", "es", "ja", "ru", "ko", "pt"];

    /// <summary>
    /// The bound is written out, not read from RiddleCards.Count, so a lost card fails its theory
    /// rows instead of silently dropping them. When a riddle is added, raise this number together
    /// with the 30 in the count test, or the new card goes unchecked by the theories.
    /// </summary>
    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < 30; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void There_is_one_card_per_riddle_of_the_answer_table()
    {
        Assert.Equal(30, EnigmaAnswers.Count);
        Assert.Equal(EnigmaAnswers.Count, RiddleCards.Count);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void What_the_card_shows_leads_to_exactly_the_accepted_answers(int index)
    {
        // Both sides become sets, so order and duplicates do not matter, but an answer present on
        // only one side fails.
        var fromCard = RiddleCards.All[index].AllAnswers().ToHashSet();
        Assert.Equal(EnigmaAnswers.Accepted[index].ToHashSet(), fromCard);
        Assert.Contains(RiddleCards.All[index].Solve(), EnigmaAnswers.Accepted[index]);
        // Typed answers are lower-cased before the check, so a card must never expect capitals.
        Assert.All(fromCard, a => Assert.Equal(a.ToLowerInvariant(), a));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_card_is_drawn_in_every_language_with_its_number_in_the_title(int index)
    {
        foreach (var language in NineLanguages)
        {
            var card = RiddleCards.Build(index, language).Drawing;
            Assert.Equal(RiddleCardStyle.Width, card.Width);
            Assert.Equal(RiddleCardStyle.Height, card.Height);
            Assert.True(card.Commands.Count > 40, $"card {index} is nearly empty");
            // The first text command is taken as the title, so a card that writes anything else
            // before its title fails here.
            var title = card.Commands.First(c => c.Kind == DrawKind.Text).Text!;
            Assert.Equal(CardWords.Title(language, index + 1), title);
            // Indices start at 0 and titles at 1, so index 0 must end in " 1". The leading space
            // keeps "11" from passing for 1.
            Assert.EndsWith(" " + (index + 1), title);
            // Everything stays on the card.
            foreach (var c in card.Commands.Where(c => c.Kind is DrawKind.Text or DrawKind.FillCircle))
                Assert.True(c.A >= 0 && c.A <= card.Width && c.B >= 0 && c.B <= card.Height, $"card {index}: {c.Kind} at {c.A},{c.B} is off the card");
        }
    }

    [Fact]
    public void The_card_speaks_the_language_asked_for_and_an_unknown_one_gets_english()
    {
        var german = RiddleCards.Card(3, "de");
        var dutch = RiddleCards.Card(3, "nl");
        Assert.Contains("Rätsel 4", german.Drawing!.Commands.Select(c => c.Text));
        Assert.Contains("Enigma 4", dutch.Drawing!.Commands.Select(c => c.Text));
        // Same demands one shared instance: a request for "nl" must hand back the very card kept
        // for "en", not an equal copy.
        Assert.Same(dutch, RiddleCards.Card(3, "en"));
    }

    [Fact]
    public void Every_character_on_every_card_has_a_glyph_in_the_game_font()
    {
        var font = FontCoverage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "OrvaneSans.otf"));
        // Gaps are gathered before the assert, so a single run names each missing character with
        // its card and language.
        var missing = new SortedSet<string>();
        for (int i = 0; i < RiddleCards.Count; i++)
            foreach (var language in NineLanguages)
                foreach (var c in RiddleCards.Build(i, language).Drawing.Commands.Where(c => c.Kind == DrawKind.Text))
                    foreach (var ch in c.Text!)
                        if (ch != ' ' && !font.Has(ch)) missing.Add($"U+{(int)ch:X4} '{ch}' (card {i + 1}, {language})");
        Assert.True(missing.Count == 0, "no glyph for: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_shaded_cells_draw_letters_only_under_the_even_rule()
    {
        var riddle = (Riddle16)RiddleCards.All[16];
        Assert.Equal("go", riddle.Solve());
        // Shading by any other simple rule the key could suggest gives no letters at all.
        foreach (var rule in new Func<int, bool>[] { n => n > 20, n => n % 3 == 0, n => n % 2 == 1 })
        {
            // A cell becomes '#' where the rule holds and '.' elsewhere, five to a row. Each of
            // the three rules must read back as '?', so changing the riddle's numbers can fail
            // here even while Solve still returns "go".
            var glyph = new string[Riddle16.Rows];
            for (int r = 0; r < Riddle16.Rows; r++)
                glyph[r] = new string(Enumerable.Range(0, 5).Select(c => rule(riddle.Numbers[r, c]) ? '#' : '.').ToArray());
            Assert.Equal('?', PixelFont.Read(glyph));
        }
    }

    /// <summary>A card is shown about half size in a 1024 x 768 window: its text must still be 12 pixels or more.</summary>
    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_text_on_a_card_stays_legible_in_a_small_window(int index)
    {
        foreach (var language in NineLanguages)
        {
            // The 0.01 allows for float rounding in a size that is meant to equal the minimum.
            var small = RiddleCards.Build(index, language).Drawing.Commands
                .Where(c => c.Kind == DrawKind.Text && c.C < RiddleCardStyle.MinimumTextSize - 0.01f)
                .Select(c => $"\"{c.Text}\" at {c.C:0.#}");
            Assert.Empty(small);
        }
    }

    /// <summary>The hands of a clock on a card end inside the ring of numerals, at every time and size.</summary>
    [Theory]
    [InlineData(80f)]
    [InlineData(100f)]
    [InlineData(165f)]
    public void Clock_hands_never_reach_the_numerals(float radius)
    {
        const float cx = 512, cy = 384;
        for (int hour = 0; hour < 12; hour++)
            for (int minute = 0; minute < 60; minute += 5)
            {
                var card = new RiddleCardStyle("clock");
                // Whatever the style recorded before the call is skipped, so only the clock's own
                // commands are counted.
                int before = card.Drawing.Commands.Count;
                card.Clock(cx, cy, radius, hour, minute);
                var drawn = card.Drawing.Commands.Skip(before).ToList();
                var numerals = drawn.Where(c => c.Kind == DrawKind.Text).ToList();
                // The distance below treats B + 0.6 * C as the numeral's middle. A numeral
                // straight above the centre with B = 304 and size 20 has its middle at 316, which
                // is 68 from cy, and its ink is taken to begin 10 nearer, at 58.
                Assert.Equal(12, numerals.Count);
                // A numeral's nearest ink to the centre: its centre less half its size.
                float nearestNumeral = numerals.Min(c => MathF.Sqrt(MathF.Pow(c.A - cx, 2) + MathF.Pow(c.B + c.C * 0.6f - cy, 2)) - c.C * 0.5f);
                // Hands are recognised by starting exactly at the centre. The exact float
                // comparison works because 512 and 384 have no rounding error, so keep whole
                // numbers here.
                var hands = drawn.Where(c => c.Kind == DrawKind.Line && c.A == cx && c.B == cy).ToList();
                Assert.Equal(2, hands.Count);
                foreach (var hand in hands)
                {
                    float reach = MathF.Sqrt(MathF.Pow(hand.C - cx, 2) + MathF.Pow(hand.D - cy, 2));
                    Assert.True(reach < nearestNumeral, $"{hour}:{minute:00} at r {radius}: a hand reaches {reach:0} px, a numeral begins at {nearestNumeral:0}");
                }
            }
    }
}
