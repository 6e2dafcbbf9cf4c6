/*
 * Checks how an incoming link picks a scene, first as a plain lookup from URL to scene name and
 * then inside a running TestGame. The game tests load Home with LoadSceneNow and step the host,
 * then read the handler from the game's LinkInbox. Later links go in through Arrive, and the host
 * steps twice before the current scene is looked at. A second class checks that the riddle date
 * written for the next day reads back as that same day.
 */
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Shell;

public class DeepLinkTests
{
    /// <summary>
    /// The text between the first and second question mark must match exactly.
    /// "?EnigmasBox?from=mail" yields "EnigmasBox", but "??EnigmasBox" yields an empty piece and
    /// "&amp;x=1" stays part of the piece, so both give null. Home gives null although it is a
    /// scene name too.
    /// </summary>
    [Theory]
    [InlineData("orvane://open?EnigmasBox", "EnigmasBox")]
    [InlineData("orvane://open?EnigmasBox?from=mail", "EnigmasBox")]
    [InlineData("?EnigmasBox", "EnigmasBox")]
    [InlineData("orvane://open?enigmasbox", null)]
    [InlineData("orvane://open?EnigmasBox&x=1", null)]
    [InlineData("orvane://open/EnigmasBox", null)]
    [InlineData("orvane://open??EnigmasBox", null)]
    [InlineData("orvane://open?Home", null)]
    [InlineData("", null)]
    public void Only_the_exact_piece_after_the_first_question_mark_opens_the_riddle_box(string url, string? scene)
    {
        Assert.Equal(scene, DeepLink.SceneFromLink(url));
    }

    private static TestGame NewGame(string? launchLink = null) =>
        // A stand-in riddle scene, so that the route can be seen even before the real one is built.
        new(launchLink: launchLink, extraScenes: engine =>
        {
            if (!engine.HasScene(SceneNames.EnigmasBox)) engine.RegisterScene(SceneNames.EnigmasBox, s => { });
        });

    private static LinkInbox Inbox(TestGame game) => game.Services.Get<LinkInbox>();

    [Fact]
    public void Started_without_a_link_it_says_none_and_survives_scene_changes_once()
    {
        var game = NewGame();
        var engine = game.Engine;
        var host = game.Host;
        engine.LoadSceneNow(SceneNames.Home);
        host.Step();
        var link = Inbox(game).Handler!;
        Assert.Equal(DeepLink.NoLink, link.DeeplinkUrl);
        engine.LoadScene(SceneNames.BoxesMenu);
        host.Step(2);
        // Same compares references, so a handler rebuilt by the new scene fails even if its URL is
        // equal. The count of survivors then catches a second copy.
        Assert.Same(link, Inbox(game).Handler);
        Assert.Single(engine.Survivors);
    }

    [Fact]
    public void A_launch_link_opens_the_riddle_box_at_once_and_later_links_from_any_scene()
    {
        var game = NewGame("orvane://open?EnigmasBox");
        var engine = game.Engine;
        var host = game.Host;
        engine.LoadSceneNow(SceneNames.Home);
        host.Step();
        // Home was the scene asked for, so finding the riddle box after one step shows that the
        // launch link took over.
        Assert.Equal(SceneNames.EnigmasBox, engine.Current!.Name);
        Assert.Equal("orvane://open?EnigmasBox", Inbox(game).Handler!.DeeplinkUrl);

        engine.LoadScene(SceneNames.BoxesMenu);
        host.Step();
        Inbox(game).Arrive("orvane://open?enigmasbox");
        host.Step(2);
        Assert.Equal(SceneNames.BoxesMenu, engine.Current!.Name);
        // A link that opens nothing is still recorded as the latest URL.
        Assert.Equal("orvane://open?enigmasbox", Inbox(game).Handler!.DeeplinkUrl);
        Inbox(game).Arrive("orvane://open?EnigmasBox?again");
        host.Step(2);
        Assert.Equal(SceneNames.EnigmasBox, engine.Current!.Name);
    }

    [Fact]
    public void An_overlong_link_is_logged_and_ignored()
    {
        var game = NewGame();
        var log = game.Log;
        var engine = game.Engine;
        var host = game.Host;
        engine.LoadSceneNow(SceneNames.Home);
        host.Step();
        // The link is 5024 characters long. Its piece would match no scene anyway, so the
        // unchanged URL and the log line are what prove it was turned away.
        Inbox(game).Arrive("orvane://open?EnigmasBox" + new string('x', 5000));
        host.Step(2);
        Assert.Equal(SceneNames.Home, engine.Current!.Name);
        Assert.Equal(DeepLink.NoLink, Inbox(game).Handler!.DeeplinkUrl);
        Assert.Contains(log.Lines, l => l.StartsWith("Link ignored", StringComparison.Ordinal));
    }
}

public class RiddleDatesTests
{
    [Theory]
    [InlineData(2025, 3, 7, "2025/3/8 00:00:00")]
    [InlineData(2026, 12, 31, "2027/1/1 00:00:00")]
    [InlineData(2028, 2, 28, "2028/2/29 00:00:00")]
    [InlineData(2026, 9, 30, "2026/10/1 00:00:00")]
    public void Next_day_is_written_without_leading_zeros_and_read_back(int y, int m, int d, string expected)
    {
        // Half a minute before midnight shows that the time of day is dropped: adding 24 hours
        // would leave 23:59:30, not 00:00:00.
        var now = new DateTime(y, m, d, 23, 59, 30);
        var text = RiddleDates.NextDay(now);
        Assert.Equal(expected, text);
        Assert.True(RiddleDates.TryParse(text, out var back));
        Assert.Equal(now.Date.AddDays(1), back);
    }

    /// <summary>
    /// "2026-12-23" is a real day with the wrong separators, and "2026/13/40" has the right shape
    /// but no such month.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("2026-12-23")]
    [InlineData("2026/13/40 00:00:00")]
    public void Anything_else_does_not_read_as_a_date(string text)
    {
        Assert.False(RiddleDates.TryParse(text, out _));
    }
}
