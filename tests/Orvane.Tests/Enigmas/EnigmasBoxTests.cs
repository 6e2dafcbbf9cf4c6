using Orvane.Engine;
using Orvane.Enigmas;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Enigmas;

public sealed class EnigmasBoxTests : IDisposable
{
    private sealed class RecordingShareSheet : IShareSheet
    {
        public readonly List<ShareRequest> Requests = new();
        /// <summary>
        /// Answers at once, inside the call, so a test can look for the logged share result
        /// straight after the tap.
        /// </summary>
        public void Share(ShareRequest request, Action<ShareResult, string> onResult)
        {
            Requests.Add(request);
            onResult(ShareResult.Shared, "Mail");
        }
    }

    /// <summary>Writes a small file as the "picture" of each capture, numbered, so a replaced file can be told apart.</summary>
    private sealed class FileWritingCapture : IScreenCapture
    {
        public bool Works = true;
        public int Captures;
        public bool CaptureToPng(string path)
        {
            // Counted before the Works check, so a failed attempt counts too.
            Captures++;
            if (!Works) return false;
            // Overwrites a file already at that path but creates no folder, so the folder has to
            // exist by the time of the capture.
            File.WriteAllText(path, "frame " + Captures);
            return true;
        }
    }

    /// <summary>
    /// The last day of a year, so that "tomorrow" has to carry over day, month and year at once:
    /// the stored text must become 2027/1/1 at midnight.
    /// </summary>
    private static readonly DateTime NewYearsEve = new(2026, 12, 31, 21, 15, 0);

    private readonly TestGame _game;
    private readonly GameLoop _engine;
    private readonly HeadlessHost _host;
    private readonly PointerDriver _pointer;
    private readonly MemoryPreferences _prefs = new();
    private readonly NullLog _log;
    private readonly RecordingShareSheet _share = new();
    private readonly FileWritingCapture _capture = new();
    private readonly FixedClock _clock;
    /// <summary>
    /// The game's own list, not a copy: sounds played later show up here, and clearing it clears
    /// the game's record.
    /// </summary>
    private readonly List<(string Source, string Clip, float Volume)> _sounds;
    /// <summary>
    /// A new GUID for each instance keeps cases from seeing each other's screenshots. The game gets
    /// the "cache" folder inside it, and Dispose removes the whole tree.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "orvane-eb-" + Guid.NewGuid().ToString("N"));

    public EnigmasBoxTests()
    {
        // The riddle box as the game registers it, and plain stand-ins (with the link handler) for where it leads.
        _game = new TestGame(_prefs, now: NewYearsEve, tempFolder: Path.Combine(_temp, "cache"), extraScenes: engine =>
        {
            engine.RegisterScene(SceneNames.Home, WithLink(s => s.MainCamera = s.Create("cam").AddCamera()));
            engine.RegisterScene(SceneNames.Transition, WithLink(s => s.MainCamera = s.Create("cam").AddCamera()));
        });
        // Put in place before a test enters the box, so that the help button reaches these
        // recorders.
        _game.Services.ShareSheet = _share;
        _game.Services.ScreenCapture = _capture;
        _engine = _game.Engine;
        _host = _game.Host;
        _pointer = _game.Pointer;
        _log = _game.Log;
        _clock = _game.Clock;
        _sounds = _game.Sounds;
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, and a case that takes no screenshot
        // may never have needed it.
        if (Directory.Exists(_temp)) Directory.Delete(_temp, recursive: true);
    }

    /// <summary>
    /// Wraps a scene builder so that the scene also gets a DeepLink after its own content. The link
    /// test starts in Home and counts on it there.
    /// </summary>
    private static Action<Scene> WithLink(Action<Scene> build) => scene =>
    {
        build(scene);
        scene.AddBehaviour(scene.Create("DeepLink"), new DeepLink());
    };

    // ---- helpers ----------------------------------------------------------------------------------

    private EnigmasBox Box => _host.Scene.Behaviours.OfType<EnigmasBox>().Single();

    /// <summary>
    /// Loads the scene directly, without the link or the home screen, and runs one frame before
    /// looking the box up. Calling it again gives the box of the newly loaded scene; one from an
    /// earlier visit is then out of date.
    /// </summary>
    private EnigmasBox Enter()
    {
        _engine.LoadSceneNow(SceneNames.EnigmasBox);
        _host.Step();
        return Box;
    }

    /// <summary>Enters, waits for the box to open and the camera to move in, and taps the envelope.</summary>
    private EnigmasBox OpenLetter()
    {
        var box = Enter();
        // The sum of the stages checked one by one in the fly-in test: 0.6 s until it spins, 2.4 s
        // more until Ready, and 1.2 s for the camera. Ready alone comes before the camera has
        // finished moving.
        _host.Wait(4.2f);
        Assert.Equal(EnigmasBoxState.Ready, box.State);
        _pointer.Tap(box.Envelope);
        Assert.True(box.LetterUI.Visible, "the envelope opens the letter");
        return box;
    }

    /// <summary>
    /// Adds to whatever the field already holds, since nothing is cleared first. The text goes in
    /// as pieces of up to 32 characters, so 10,000 letters take 313 calls, the last with 16. An
    /// empty string gives no pieces, and the tick is then tapped on an unchanged field.
    /// </summary>
    private void Answer(EnigmasBox box, string text)
    {
        _pointer.Tap(box.AnswerInput);
        foreach (var chunk in text.Chunk(32)) _host.Type(new string(chunk));
        _pointer.Tap(box.ConfirmAnswerButton);
    }

    [Fact]
    public void Enter_in_the_answer_field_confirms_as_the_tick_does()
    {
        var box = OpenLetter();
        _pointer.Tap(box.AnswerInput);
        // The first accepted answer of riddle 0, which is the one shown because no number is
        // stored.
        _host.Type(EnigmaAnswers.Accepted[0][0]);
        _host.Enter();
        Assert.Equal(EnigmasBoxState.Solved, box.State);
    }

    private void ClearSounds() => _sounds.Clear();

    /// <summary>
    /// Leaves out sounds from other sources, the music among them. The query is lazy and runs again
    /// at each use, so it reflects the list at the moment of the assertion.
    /// </summary>
    private IEnumerable<(string Clip, float Volume)> Effects => _sounds.Where(s => s.Source == "asSounds").Select(s => (s.Clip, s.Volume));

    /// <summary>
    /// Looks for the keys themselves, not their values, so it suits only tests that have not stored
    /// a riddle number or day beforehand.
    /// </summary>
    private void AssertNothingStored()
    {
        Assert.False(_prefs.HasKey(Keys.EnigmaNumber), "enigmaNr was stored");
        Assert.False(_prefs.HasKey(Keys.NextDayStr), "nextDayStr was stored");
    }

    // ---- the visit --------------------------------------------------------------------------------

    [Fact]
    public void The_pointer_is_a_hand_over_the_envelope_once_it_can_be_opened_and_an_arrow_elsewhere()
    {
        var box = Enter();
        _host.Wait(0.6f);
        // Spinning: the block pane takes taps, so the envelope offers nothing yet.
        _host.MovePointer(new System.Numerics.Vector2(640, 360));
        // The shape is read after a frame has followed the move, here and below.
        _host.Step();
        Assert.Equal(PointerShape.Arrow, box.Scene.Ui.PointerShape);

        // Brings the total to 4.2 s, as in OpenLetter. The envelope's screen point is asked for
        // only now, because the camera has moved since the start.
        _host.Wait(3.6f);
        _host.MovePointer(_pointer.ScreenPoint(box.Envelope));
        _host.Step();
        Assert.Equal(PointerShape.Hand, box.Scene.Ui.PointerShape);
        _host.MovePointer(new System.Numerics.Vector2(40, 200));
        _host.Step();
        Assert.Equal(PointerShape.Arrow, box.Scene.Ui.PointerShape);
    }

    [Fact]
    public void The_box_flies_in_spins_open_and_only_then_lets_the_envelope_be_tapped()
    {
        var box = Enter();
        Assert.Equal(EnigmasBoxState.Entering, box.State);
        // The same sound plays twice with different volumes: 0.5 marks the arrival and 0.8 below
        // marks the start of the spin. The volume is what tells the two apart.
        Assert.Contains((SoundNames.TopOpening, 0.5f), Effects);
        Assert.True(box.MusicSource.MusicPlaying);
        Assert.False(box.HelpButton.Visible);
        Assert.Equal(_game.Lang.Get(TextKey.EnigmasBoxTitle), box.LevelTitleText.Text);
        Assert.Equal(_game.Lang.Get(TextKey.EnigmasBoxDescriptionShort), box.DescriptionText.Text);
        Assert.Equal(_game.Lang.Get(TextKey.LetterRiddle), box.LetterText.Text);
        Assert.Equal(_game.Lang.Get(TextKey.RiddlePlaceholder), box.AnswerInput.Placeholder);
        Assert.Same(RiddleCards.Card(0, "en"), box.RiddleImage.Image);
        Assert.Contains("enigmaNr: 0", _log.Lines);

        _host.Wait(0.6f);
        Assert.Equal(EnigmasBoxState.Spinning, box.State);
        Assert.True(box.BlockCollider.ActiveSelf);
        Assert.Contains((SoundNames.TopOpening, 0.8f), Effects);
        Assert.Equal(EnigmasBox.SpinClip, box.Box.Clips!.LastPlayed);
        // While it spins, a tap where the envelope will be hits the block pane.
        Assert.Null(_pointer.AimPoint(box.Envelope));
        _pointer.TapAt(new System.Numerics.Vector2(640, 360));
        Assert.False(box.LetterUI.Visible);

        _host.Wait(2.4f);
        Assert.Equal(EnigmasBoxState.Ready, box.State);
        // Both things that could catch the tap are out of the way by now: the box's own collider
        // is off and the block pane is inactive.
        Assert.False(box.Box.Collider!.Enabled);
        Assert.False(box.BlockCollider.ActiveSelf);
        Assert.Equal(EnigmasBox.MoveCameraClip, box.MainCamera.Clips!.LastPlayed);

        // Lets the camera finish, then drops the opening sounds so that the page turn found below
        // comes from the tap.
        _host.Wait(1.2f);
        ClearSounds();
        _pointer.Tap(box.Envelope);
        Assert.Equal(EnigmasBoxState.LetterOpen, box.State);
        Assert.True(box.LetterUI.Visible);
        Assert.True(box.HelpButton.Visible && box.AskHelpText.Visible);
        Assert.Equal(_game.Lang.Get(TextKey.AskHelp), box.AskHelpText.Text);
        Assert.Contains((SoundNames.PageTurn, 1f), Effects);
    }

    [Fact]
    public void With_music_and_sound_off_nothing_sounds()
    {
        // Set before entering, since the opening sound and the music begin with the scene.
        _prefs.SetInt(Keys.MusicOff, 1);
        _prefs.SetInt(Keys.SoundOff, 1);
        var box = OpenLetter();
        // A wrong answer normally plays a sound of its own, so the empty list covers the opening,
        // the page turn and the answer alike.
        Answer(box, "nope");
        Assert.False(box.MusicSource.MusicPlaying);
        Assert.Empty(Effects);
    }

    // ---- answers ----------------------------------------------------------------------------------

    public static TheoryData<int, string> EveryAcceptedAnswer()
    {
        var data = new TheoryData<int, string>();
        for (int i = 0; i < EnigmaAnswers.Count; i++)
            foreach (var a in EnigmaAnswers.Accepted[i]) data.Add(i, a);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryAcceptedAnswer))]
    public void Every_accepted_answer_solves_its_riddle_and_stores_the_next_riddle_and_tomorrow(int riddle, string answer)
    {
        // Riddle 0 is left unstored on purpose of coverage: a missing key must read as the first
        // riddle.
        if (riddle > 0) _prefs.SetInt(Keys.EnigmaNumber, riddle);
        var box = OpenLetter();
        Assert.Same(RiddleCards.Card(riddle, "en"), box.RiddleImage.Image);
        ClearSounds();

        Answer(box, answer);

        Assert.Equal(EnigmasBoxState.Solved, box.State);
        Assert.True(box.EnigmaIsSolved);
        // The fallback of -1 can't pass for a stored result, because riddle + 1 is at least 1.
        Assert.Equal(riddle + 1, _prefs.GetInt(Keys.EnigmaNumber, -1));
        Assert.Equal("2027/1/1 00:00:00", _prefs.GetString(Keys.NextDayStr));
        Assert.Contains("nextDayStr - JUST SAVED: 2027/1/1 00:00:00", _log.Lines);
        Assert.Equal(_game.Lang.Get(TextKey.EnigmaSolved), box.LetterText.Text);
        Assert.False(box.AnswerInput.Visible);
        Assert.False(box.ConfirmAnswerButton.Visible);
        // The whole list is compared, so the tick must not add a click to the solving sound.
        Assert.Equal([(SoundNames.LevelComplete, 1f)], Effects);
    }

    [Theory]
    [InlineData("BLOOD", true)]
    [InlineData("Blood", true)]
    [InlineData("bLoOd", true)]
    [InlineData("blood ", false)]
    [InlineData(" blood", false)]
    [InlineData("", false)]
    [InlineData("bloody", false)]
    [InlineData("10256", false)]
    public void The_answer_is_compared_lower_cased_and_untrimmed(string typed, bool right)
    {
        // Riddle 6 accepts "blood". The row with "10256" is the right answer to riddle 0, and
        // shows that only the current riddle's answers count; "bloody" shows that the whole text
        // must match.
        _prefs.SetInt(Keys.EnigmaNumber, 6);
        var box = OpenLetter();
        ClearSounds();
        Answer(box, typed);

        if (right)
        {
            Assert.Equal(7, _prefs.GetInt(Keys.EnigmaNumber));
            return;
        }
        Assert.Equal(6, _prefs.GetInt(Keys.EnigmaNumber));
        Assert.False(_prefs.HasKey(Keys.NextDayStr));
        Assert.Equal(_game.Lang.Get(TextKey.RiddleWrongAnswer), box.LetterText.Text);
        // An empty field is judged like other wrong text: it plays the sound and shows the message
        // instead of being ignored.
        Assert.Equal([(SoundNames.ShortWoosh, 1f)], Effects);
        // The field keeps what was typed, capitals and spaces included, so the player can correct
        // it; comparing in lower case does not alter it.
        Assert.Equal(typed, box.AnswerInput.Text);
        Assert.True(box.AnswerInput.Visible && box.ConfirmAnswerButton.Visible);
        Assert.False(box.EnigmaIsSolved);
    }

    /// <summary>
    /// The first value only labels the case in a failure message; the second is what gets typed.
    /// </summary>
    public static TheoryData<string, string> HostileInput => new()
    {
        { "ten thousand letters", new string('a', 10_000) },
        { "control characters", "\u0007\u0000\u001b\r\t\u007f" },
        { "emoji", "\U0001F600\U0001F4A9\u2764\uFE0F" },
        { "right answer far down a long paste", new string('x', 5_000) + "10256" },
    };

    [Theory]
    [MemberData(nameof(HostileInput))]
    public void Hostile_input_is_a_wrong_answer_and_breaks_nothing(string what, string typed)
    {
        var box = OpenLetter();
        Answer(box, typed);
        // The field holds at most 40 characters. For the long paste this means that whichever part
        // is kept, it can't equal the five characters of the right answer.
        Assert.True(box.AnswerInput.Text.Length <= 40, what);
        Assert.Equal(_game.Lang.Get(TextKey.RiddleWrongAnswer), box.LetterText.Text);
        AssertNothingStored();

        // The letter still works afterwards.
        _pointer.Tap(box.AnswerInput);
        // Forty presses empty the field whatever was kept, because it can't hold more. Without
        // this the right answer would be added to the leftover text and judged wrong.
        for (int i = 0; i < 40; i++) _host.Backspace();
        Answer(box, "10256");
        Assert.Equal(1, _prefs.GetInt(Keys.EnigmaNumber));
    }

    [Fact]
    public void A_wrong_answer_then_the_right_one_solves_the_riddle()
    {
        var box = OpenLetter();
        Answer(box, "1025");
        Assert.Equal(_game.Lang.Get(TextKey.RiddleWrongAnswer), box.LetterText.Text);
        // Typing "6" after the kept "1025" makes "10256", so a wrong try must neither clear nor
        // lock the field.
        Answer(box, "6");
        Assert.Equal("10256", box.AnswerInput.Text);
        Assert.Equal(_game.Lang.Get(TextKey.EnigmaSolved), box.LetterText.Text);
        Assert.Equal(1, _prefs.GetInt(Keys.EnigmaNumber));
    }

    // ---- closing ----------------------------------------------------------------------------------

    [Fact]
    public void Closing_after_the_right_answer_fades_closes_the_box_and_leads_home_two_seconds_later()
    {
        var box = OpenLetter();
        Answer(box, "10256");
        ClearSounds();
        // With the riddle solved, closing goes straight to Closing; the give-up question comes
        // only while it is unsolved.
        _pointer.Tap(box.CloseLetterButton);

        Assert.Equal(EnigmasBoxState.Closing, box.State);
        Assert.Contains((SoundNames.PageTurn, 1f), Effects);
        Assert.False(box.LetterUI.Visible);
        Assert.False(box.DescriptionText.Visible);
        Assert.False(box.Alert.Visible);
        Assert.False(box.BlockCollider.ActiveSelf);
        Assert.True(box.Box.Collider!.Enabled);
        Assert.Equal(ClipNames.FadeIn, box.FadeOutImage.Clips!.LastPlayed);
        Assert.Equal(EnigmasBox.CloseBoxClip, box.Box.Clips!.LastPlayed);
        Assert.Equal(EnigmasBox.CloseBoxCameraClip, box.MainCamera.Clips!.LastPlayed);

        // 1.9 s and then 2.1 s in total bracket the two second delay, leaving 0.1 s either side
        // for frame rounding.
        _host.Wait(1.9f);
        Assert.Equal(SceneNames.EnigmasBox, _host.Scene.Name);
        _host.Wait(0.2f);
        Assert.Equal(SceneNames.Home, _host.Scene.Name);
        Assert.Equal(1, _prefs.GetInt(Keys.EnigmaNumber));
    }

    [Fact]
    public void Giving_up_asks_first_try_again_keeps_the_text_and_confirming_leaves_with_nothing_stored()
    {
        var box = OpenLetter();
        Answer(box, "42");
        // The last answer was wrong, so closing asks first, and the box stays in its alert state
        // until one of the two buttons is tapped.
        _pointer.Tap(box.CloseLetterButton);

        Assert.Equal(EnigmasBoxState.GiveUpAlert, box.State);
        Assert.True(box.IsGiveUpEnigma);
        Assert.True(box.Alert.Visible);
        Assert.Equal(_game.Lang.Get(TextKey.AreYouSure), box.AlertTitleText.Text);
        Assert.Equal(_game.Lang.Get(TextKey.AreYouSureMessage), box.AlertMessageText.Text);
        Assert.Equal(_game.Lang.Get(TextKey.CloseTheBoxButton), box.AlertOkButton.Caption);
        Assert.Equal(_game.Lang.Get(TextKey.TryAgainEnigma), box.AlertCancelButton.Caption);
        Assert.False(box.DescriptionText.Visible);

        ClearSounds();
        _pointer.Tap(box.AlertCancelButton);
        // Cancelling clicks at volume 0.6, while the home button clicks at 1; the exact list also
        // rules out a second page turn.
        Assert.Equal([(SoundNames.Click, 0.6f)], Effects);
        Assert.False(box.Alert.Visible);
        Assert.True(box.LetterUI.Visible);
        Assert.Equal("42", box.AnswerInput.Text);
        Assert.False(box.IsGiveUpEnigma);
        // The description stays hidden after cancelling, because the letter is open again.
        Assert.False(box.DescriptionText.Visible);

        _pointer.Tap(box.CloseLetterButton);
        _pointer.Tap(box.AlertOkButton);
        Assert.Equal(EnigmasBoxState.Closing, box.State);
        Assert.False(box.LetterUI.Visible);
        Assert.False(box.HelpButton.Visible);
        Assert.Equal(EnigmasBox.CloseBoxClip, box.Box.Clips!.LastPlayed);
        _host.Wait(2.1f);
        Assert.Equal(SceneNames.Home, _host.Scene.Name);
        AssertNothingStored();

        // The same riddle comes back on the next visit.
        var again = OpenLetter();
        // Card 0 again, since leaving stored no number. This box belongs to a second load of the
        // scene.
        Assert.Same(RiddleCards.Card(0, "en"), again.RiddleImage.Image);
    }

    [Fact]
    public void Home_leaves_after_a_third_of_a_second_from_any_moment_and_stores_nothing()
    {
        var box = Enter();
        // One second in is well before the 4.2 s at which the envelope can be tapped, so the home
        // button must work while the opening is still under way.
        _host.Wait(1f);
        ClearSounds();
        _pointer.Tap(box.HomeButton);
        Assert.Equal([(SoundNames.Click, 1f)], Effects);
        // 0.25 s and then 0.35 s in total bracket the delay of a third of a second.
        _host.Wait(0.25f);
        Assert.Equal(SceneNames.EnigmasBox, _host.Scene.Name);
        _host.Wait(0.1f);
        Assert.Equal(SceneNames.Home, _host.Scene.Name);
        AssertNothingStored();
    }

    // ---- the stored riddle number --------------------------------------------------------------

    [Theory]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(1000)]
    [InlineData(int.MaxValue)]
    public void With_every_riddle_solved_the_box_stays_shut_and_says_so(int stored)
    {
        _prefs.SetInt(Keys.EnigmaNumber, stored);
        // Uses Enter because OpenLetter would fail on its Ready check. The 5 s that follow outlast
        // the whole opening, so a spin would have shown by then.
        var box = Enter();
        _host.Wait(5f);
        Assert.Equal(EnigmasBoxState.AllSolved, box.State);
        Assert.Equal(_game.Lang.Get(TextKey.AllEnigmasSolved), box.DescriptionText.Text);
        Assert.NotEqual(EnigmasBox.SpinClip, box.Box.Clips!.LastPlayed);
        Assert.True(box.Box.Collider!.Enabled);
        Assert.Null(_pointer.AimPoint(box.Envelope));

        // Even a letter forced open does not take an answer for a riddle that does not exist.
        box.LetterUI.Visible = true;
        // Cleared after the letter is forced open, so the empty list below proves that confirming
        // gave neither the wrong-answer nor the solving sound.
        ClearSounds();
        Answer(box, "10256");
        Assert.Empty(Effects);
        // The number must stay exactly as stored. With int.MaxValue, adding one would overflow to
        // a negative number, which reads as the first riddle.
        Assert.Equal(stored, _prefs.GetInt(Keys.EnigmaNumber));
        Assert.False(_prefs.HasKey(Keys.NextDayStr));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-1000)]
    [InlineData(int.MinValue)]
    public void A_hand_edited_negative_number_shows_the_first_riddle_and_says_so_in_the_log(int stored)
    {
        _prefs.SetInt(Keys.EnigmaNumber, stored);
        var box = OpenLetter();
        Assert.Same(RiddleCards.Card(0, "en"), box.RiddleImage.Image);
        Assert.Contains(_log.Lines, l => l.Contains("below zero"));
        Answer(box, "10256");
        // Counting goes on from the riddle shown, not from the stored number: with -1 stored,
        // solving gives 1, where -1 + 1 would give 0 and show the same riddle again.
        Assert.Equal(1, _prefs.GetInt(Keys.EnigmaNumber));
    }

    [Fact]
    public void Text_stored_under_the_riddle_number_reads_as_no_riddle_solved()
    {
        // The key holds text where a number is expected. It must read as 0 without failing, and
        // solving then replaces the text with a number.
        _prefs.SetString(Keys.EnigmaNumber, "seven");
        var box = OpenLetter();
        Assert.Same(RiddleCards.Card(0, "en"), box.RiddleImage.Image);
        Answer(box, "10256");
        Assert.Equal(1, _prefs.GetInt(Keys.EnigmaNumber));
    }

    [Fact]
    public void The_link_opens_the_next_riddle_even_on_a_day_already_played()
    {
        _prefs.SetInt(Keys.EnigmaNumber, 3);
        // The same value that solving a riddle at the fixed time would store, so today counts as
        // played.
        _prefs.SetString(Keys.NextDayStr, RiddleDates.NextDay(NewYearsEve));
        _engine.LoadSceneNow(SceneNames.Home);
        _host.Step();
        _game.Services.Get<LinkInbox>().Arrive("orvane://open?EnigmasBox");
        // Enter and OpenLetter are not used here, since they load the box directly and would
        // bypass the link.
        _host.Step(2);

        Assert.Equal(SceneNames.EnigmasBox, _host.Scene.Name);
        var box = Box;
        Assert.Same(RiddleCards.Card(3, "en"), box.RiddleImage.Image);
        _host.Wait(4.2f);
        _pointer.Tap(box.Envelope);
        // An accepted answer for riddle 3, so the stored number goes from 3 to 4 although the day
        // was already used.
        Answer(box, "59889477");
        Assert.Equal(4, _prefs.GetInt(Keys.EnigmaNumber));
    }

    // ---- asking friends -------------------------------------------------------------------------

    [Fact]
    public void Help_shares_a_fresh_screenshot_of_the_riddle_and_replaces_the_last_one()
    {
        var box = OpenLetter();
        string expected = Path.Combine(_game.Services.TempFolder, "shared img.png");

        _pointer.Tap(box.HelpButton);
        Assert.Equal(1, _capture.Captures);
        var request = Assert.Single(_share.Requests);
        Assert.Equal(expected, request.ImagePath);
        Assert.Equal(_game.Lang.Get(TextKey.Help), request.Subject);
        Assert.Equal(_game.Lang.Get(TextKey.HelpMessage), request.Text);
        Assert.Equal(_game.Settings.GameShortUrl, request.Url);
        Assert.Equal("frame 1", File.ReadAllText(expected));
        Assert.Contains("Share result: Shared, selected app: Mail", _log.Lines);

        // The second tap must take a new picture: the text changes from "frame 1" to "frame 2" at
        // the same path, and the folder listing below shows that no other file is left beside it.
        _pointer.Tap(box.HelpButton);
        Assert.Equal(2, _share.Requests.Count);
        Assert.Equal("frame 2", File.ReadAllText(expected));
        Assert.Equal([expected], Directory.GetFiles(_game.Services.TempFolder));
        Assert.True(box.LetterUI.Visible, "sharing leaves the letter open");
    }

    [Fact]
    public void A_failed_screenshot_is_logged_and_the_request_goes_out_without_a_picture()
    {
        _capture.Works = false;
        var box = OpenLetter();
        _pointer.Tap(box.HelpButton);
        var request = Assert.Single(_share.Requests);
        // The path must be null, not the usual file name, so that the share sheet is not handed a
        // picture that was never written.
        Assert.Null(request.ImagePath);
        Assert.Equal(_game.Lang.Get(TextKey.HelpMessage), request.Text);
        Assert.Contains(_log.Lines, l => l.StartsWith("Screenshot failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_help_button_pulses_while_it_shows()
    {
        var box = OpenLetter();
        float biggest = 0;
        for (int i = 0; i < 300; i++)
        {
            _host.Step();
            // The scale rises and falls, so one reading could land on a low point. Keeping the
            // largest of 300 frames makes the check independent of where in the pulse it begins.
            biggest = MathF.Max(biggest, box.HelpButton.Scale);
        }
        Assert.True(biggest > 1.1f, $"the help button never grew (largest scale {biggest})");
    }
}
