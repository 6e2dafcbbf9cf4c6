/*
 * Puts a preferences file in some awkward state into a folder of its own, opens a FilePreferences
 * on it and checks what is read, logged, reported and left on disk. Most tests prepare the disk,
 * call Open, set values, Commit, and then Open again to prove that the values reached the file and
 * not just memory. The stores of one test share a log and normally a fixed clock, so the name of a
 * file moved aside is known in advance. Tests that mount a disk or lock a file undo it in a
 * finally block, before Dispose deletes the folder.
 */
using System.Diagnostics;
using System.Text;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Engine;

// File modes, links, pipes and devices: the desktop game runs on Linux.
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
/// <summary>The store against whatever a crash, an editor, a full disk or a stranger leaves in the data folder.</summary>
public sealed class HostileSaveTests : IDisposable
{
    /// <summary>
    /// AsideName carries this time as its suffix: 14:03:22 on 7 March 2025 gives 20250307-140322.
    /// Change the two together.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 7, 14, 3, 22);
    private const string AsideName = "prefs.json.damaged-20250307-140322";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every case an empty
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly NullLog _log = new();

    public HostileSaveTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // An IOException during clean-up is swallowed, so leftovers in the temporary folder do not
        // fail a test that passed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private string PrefsPath => Path.Combine(_folder, FilePreferences.FileName);
    private string AsidePath => Path.Combine(_folder, AsideName);
    /// <summary>
    /// Each call builds a new store from what is on disk at that moment. All of them write to the
    /// same _log, so a test that opens twice must count the lines of both. Without a list, no
    /// problem callback is passed.
    /// </summary>
    private FilePreferences Open(List<string>? problems = null) => new(_folder, _log, new FixedClock(Now), problems == null ? null : problems.Add);
    /// <summary>
    /// Joins strings as UTF-8 with raw byte arrays as they are, so a row can place bytes that no
    /// encoded string would contain, such as a lone 0xFF, in the middle of JSON. A part of another
    /// type fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var list = new List<byte>();
        foreach (var part in parts)
            list.AddRange(part is string s ? Encoding.UTF8.GetBytes(s) : (byte[])part);
        return [.. list];
    }

    // ---- Commits ------------------------------------------------------------------------------

    [Fact]
    public void WritesWaitForTheCommitAndLandTogether()
    {
        var prefs = Open();
        prefs.SetInt(Keys.EnigmaNumber, 1);
        prefs.SetString(Keys.NextDayStr, "2025/3/8 00:00:00");

        // Setters change memory only; the file does not exist before the first Commit.
        Assert.False(File.Exists(PrefsPath));
        Assert.True(prefs.HasPendingWrites);
        prefs.Commit();

        Assert.False(prefs.HasPendingWrites);
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt(Keys.EnigmaNumber));
        Assert.Equal("2025/3/8 00:00:00", reopened.GetString(Keys.NextDayStr));
    }

    [Fact]
    public void NothingIsWrittenWhenNothingChanged()
    {
        var prefs = Open();
        prefs.SetInt(Keys.Box1Data, 3);
        prefs.SetString(Keys.LevelNumber, "2");
        prefs.Commit();
        // Same values again, a delete of a missing key, and a plain commit: the file stays as it is.
        byte[] marker = Encoding.UTF8.GetBytes("{\"box1Data\":3,  \"levelNr\":\"2\"}");
        // Written behind the store's back with the same values but different spacing, so any
        // rewrite by the store would show as changed bytes.
        File.WriteAllBytes(PrefsPath, marker);

        prefs.SetInt(Keys.Box1Data, 3);
        prefs.SetString(Keys.LevelNumber, "2");
        prefs.DeleteKey("never written");
        Assert.False(prefs.HasPendingWrites);
        prefs.Commit();
        prefs.Commit();

        Assert.Equal(marker, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void AValueSetBackWithinAFrameStillCommitsOnce()
    {
        var prefs = Open();
        prefs.SetInt(Keys.Box1Data, 2);
        prefs.Commit();
        // Renaming a new file over the old one changes the inode number, while writing in place
        // keeps it. The comparison after the second commit thus shows that the file was replaced.
        long inode = Inode(PrefsPath);

        // The first release after a restore stores 2 then 5 in one check: one replacement, with 5.
        prefs.SetInt(Keys.Box1Data, 3);
        prefs.SetInt(Keys.Box1Data, 4);
        prefs.SetInt(Keys.Box1Data, 5);
        prefs.Commit();

        Assert.NotEqual(inode, Inode(PrefsPath));
        Assert.Equal(5, Open().GetInt(Keys.Box1Data));
    }

    // ---- The bad-file table ---------------------------------------------------------------------

    public enum Outcome
    {
        /// <summary>Read as it stands; nothing logged.</summary>
        Read,
        /// <summary>Read; one line logged when the value is read; the file stays as it was.</summary>
        ReadWithNote,
        /// <summary>Moved aside under a new name; the store starts from defaults.</summary>
        SetAside,
    }

    /// <summary>
    /// Make puts the bad entry at the path it is given. Read and Check are optional and run in that
    /// order on the opened store.
    /// </summary>
    public sealed record BadFile(string Name, Action<string> Make, Outcome Outcome, Action<FilePreferences>? Read = null, Action<FilePreferences>? Check = null)
    {
        /// <summary>
        /// Gives the case a short name in test output, where the generated text of a record would
        /// print its delegates too. The test below also branches on Name, so renaming a row can
        /// change what is checked.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<BadFile> BadFiles()
    {
        static Action<string> Content(byte[] bytes) => path => File.WriteAllBytes(path, bytes);
        // Text that is not valid Unicode and entries that are not regular files are set aside,
        // while readable JSON with a value of the wrong type stays in place. The oversized row
        // holds MaxFileBytes characters plus 15 bytes of JSON around them, so it is just over the
        // cap. Reading /dev/zero never reaches an end and opening a pipe without a writer blocks,
        // so a store that did not look at the kind of entry first would hang on those rows.
        var rows = new TheoryData<BadFile>
        {
            new("invalid UTF-8 in a value", Content(Bytes("{\"levelNr\": \"", new byte[] { 0xFF }, "\"}")), Outcome.SetAside),
            new("invalid UTF-8 in a key", Content(Bytes("{\"box", new byte[] { 0xC3 }, "\": 1}")), Outcome.SetAside),
            new("lone surrogate escape in a value", Content(Bytes("{\"levelNr\": \"\\ud800\"}")), Outcome.SetAside),
            new("lone surrogate escape in a key", Content(Bytes("{\"\\udc00box1Data\": 1}")), Outcome.SetAside),
            new("byte order mark", Content(Bytes(new byte[] { 0xEF, 0xBB, 0xBF }, "{\"box1Data\": 3}")), Outcome.Read,
                Check: p => Assert.Equal(3, p.GetInt(Keys.Box1Data))),
            new("number stored as text", Content(Bytes("{\"box1Data\": \"4\"}")), Outcome.ReadWithNote,
                Read: p => Assert.Equal(4, p.GetInt(Keys.Box1Data))),
            new("text stored as a number", Content(Bytes("{\"levelNr\": 4}")), Outcome.ReadWithNote,
                Read: p => Assert.Equal("4", p.GetString(Keys.LevelNumber, "1"))),
            new("text that is no number where a number belongs", Content(Bytes("{\"box1Data\": \"four\"}")), Outcome.ReadWithNote,
                Read: p => Assert.Equal(0, p.GetInt(Keys.Box1Data))),
            new("duplicate keys", Content(Bytes("{\"box1Data\": 2, \"box1Data\": 3}")), Outcome.ReadWithNote,
                Check: p => Assert.Equal(3, p.GetInt(Keys.Box1Data))),
            new("beyond the size cap", Content(Bytes("{\"levelNr\": \"", new string('x', FilePreferences.MaxFileBytes), "\"}")), Outcome.SetAside),
            new("a folder", path => Directory.CreateDirectory(Path.Combine(path, "inside")), Outcome.SetAside),
            new("a link to a device", path => File.CreateSymbolicLink(path, "/dev/zero"), Outcome.SetAside),
            new("a link that points at itself", path => File.CreateSymbolicLink(path, path), Outcome.SetAside),
            new("a named pipe", path => Assert.True(Run("mkfifo", path)), Outcome.SetAside),
        };
        return rows;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void EveryBadFileStartsTheStoreLogsOneLineAndKeepsThePlayersBytes(BadFile row)
    {
        row.Make(PrefsPath);
        // Taken before Open, which may move the entry. Snapshot records only the target of a link
        // and the kind of a pipe, so the test itself does not hang on them.
        var before = Snapshot(PrefsPath);

        var prefs = Open();
        // These getters must run before the log is counted, because a value of the wrong type is
        // noted only when it is read.
        row.Read?.Invoke(prefs);
        row.Check?.Invoke(prefs);

        switch (row.Outcome)
        {
            case Outcome.Read:
                Assert.Empty(_log.Lines);
                Assert.Equal(before, Snapshot(PrefsPath));
                break;
            case Outcome.ReadWithNote:
                Assert.Single(_log.Lines);
                Assert.Equal(before, Snapshot(PrefsPath));
                break;
            case Outcome.SetAside:
                var line = Assert.Single(_log.Lines);
                Assert.Contains(AsideName, line);
                Assert.Equal(before, Snapshot(AsidePath));
                // File.Exists would also be false for a folder still standing here, so the kind is
                // asked for instead.
                Assert.Equal(FileKind.Missing, UnixFiles.Inspect(PrefsPath).Kind);
                break;
        }
        // Having set a file aside is not a Problem: the store can still save.
        Assert.Null(prefs.Problem);

        // Playing on saves, and the player's bytes are still there afterwards.
        prefs.SetInt(Keys.Box1Data, 1);
        prefs.SetString(Keys.LevelNumber, "2");
        prefs.Commit();
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt(Keys.Box1Data));
        Assert.Equal("2", reopened.GetString(Keys.LevelNumber));
        // An entry set aside has a known name. In the other rows a copy can appear only by the
        // time of the save, so it is searched for by pattern: none gives null, more than one
        // throws.
        var kept = row.Outcome == Outcome.SetAside ? AsidePath
            : Directory.GetFileSystemEntries(_folder, "prefs.json.damaged-*").SingleOrDefault();
        // Saving over these two rows loses something: the first of the duplicate values, or the
        // text "four" that could not be read as a number. For them a copy of the exact bytes is
        // required; the remaining rows that stay in place are not checked for one.
        if (row.Outcome == Outcome.SetAside || row.Name is "duplicate keys" or "text that is no number where a number belongs")
            Assert.Equal(before, Snapshot(kept!));
        Assert.Null(reopened.Problem);
    }

    [Fact]
    public void AReadableValueOfTheOtherTypeIsOverwrittenWithoutACopy()
    {
        File.WriteAllText(PrefsPath, "{\"box1Data\": \"4\"}");
        var prefs = Open();
        // The text "4" is understood as 4, so nothing unreadable is lost when it is overwritten,
        // and no copy is due. The row with "four" in the table is the opposite case.
        Assert.Equal(4, prefs.GetInt(Keys.Box1Data));

        prefs.SetInt(Keys.Box1Data, 5);
        prefs.Commit();

        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
        // The value changes from JSON text to a JSON number when it is saved.
        Assert.Contains("\"box1Data\": 5", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void AValueThatCouldNotBeReadButIsNotTouchedIsSavedAsItWas()
    {
        File.WriteAllText(PrefsPath, "{\"box1Data\": \"four\", \"levelNr\": \"2\"}");
        var prefs = Open();
        // The 0 is only what the getter answers. It must not find its way into the file when
        // another key is saved.
        Assert.Equal(0, prefs.GetInt(Keys.Box1Data));

        prefs.SetString(Keys.LevelNumber, "3");
        prefs.Commit();

        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
        // Read as a string on purpose: GetInt would give 0 whether or not the text had survived.
        Assert.Equal("four", Open().GetString(Keys.Box1Data));
    }

    // ---- Links and modes ----------------------------------------------------------------------

    [Fact]
    public void ALinkedSaveUpdatesItsTarget()
    {
        string elsewhere = Path.Combine(_folder, "synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "orvane-prefs.json");
        File.WriteAllText(target, "{\"box1Data\": 2}");
        File.CreateSymbolicLink(PrefsPath, target);

        var prefs = Open();
        Assert.Equal(2, prefs.GetInt(Keys.Box1Data));
        prefs.SetInt(Keys.Box1Data, 3);
        prefs.Commit();

        // The link itself must survive. Renaming a new file onto PrefsPath would replace the link
        // and leave the target at 2.
        Assert.Equal(FileKind.SymbolicLink, UnixFiles.Inspect(PrefsPath).Kind);
        Assert.Equal(3, Open().GetInt(Keys.Box1Data));
        Assert.Contains("\"box1Data\": 3", File.ReadAllText(target));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ASaveKeepsItsModeAcrossWrites()
    {
        File.WriteAllText(PrefsPath, "{\"box1Data\": 2}");
        const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead;
        // Replacing a file by rename needs write permission on the folder, not on the file, so the
        // commit succeeds even with mode 0440. The new file then has to be given the old mode.
        File.SetUnixFileMode(PrefsPath, ReadOnly);

        var prefs = Open();
        prefs.SetInt(Keys.Box1Data, 3);
        prefs.Commit();

        Assert.Equal(ReadOnly, File.GetUnixFileMode(PrefsPath));
        Assert.Equal(3, Open().GetInt(Keys.Box1Data));
    }

    [Fact]
    public void APlantedLinkUnderTheTemporaryNameIsNeverWrittenThrough()
    {
        string victim = Path.Combine(_folder, "victim");
        File.WriteAllText(victim, "keep me");
        // The store's temporary file is the preferences path plus ".tmp". Opening that name for
        // writing in the ordinary way would follow the link and overwrite the victim, yet the
        // commit must still succeed.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
        var prefs = Open();

        prefs.SetInt(Keys.Box1Data, 1);
        prefs.Commit();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(1, Open().GetInt(Keys.Box1Data));
    }

    // ---- Saving that fails --------------------------------------------------------------------

    [Fact]
    public void AFailedWriteKeepsTheOldFileTellsOnceAndRecoversLater()
    {
        File.WriteAllText(PrefsPath, "{\"box1Data\": 2}");
        byte[] old = File.ReadAllBytes(PrefsPath);
        var problems = new List<string>();
        var prefs = Open(problems);
        Assert.Null(prefs.Problem);
        // Something in the way of the temporary file stops every write.
        string blocker = PrefsPath + ".tmp";
        // The inner folder makes the blocker non-empty, so a plain delete cannot clear it away.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));

        prefs.SetInt(Keys.Box1Data, 3);
        prefs.Commit();
        prefs.SetInt(Keys.Box1Data, 4);
        prefs.Commit();

        Assert.Equal(old, File.ReadAllBytes(PrefsPath));
        // Two commits failed, but the player is told once, and the log line below appears once as
        // well.
        Assert.Single(problems);
        Assert.NotNull(prefs.Problem);
        Assert.Single(_log.Lines, l => l.Contains("cannot be saved"));
        // Memory keeps the newest value even though the disk still holds 2.
        Assert.Equal(4, prefs.GetInt(Keys.Box1Data));

        Directory.Delete(blocker, recursive: true);
        prefs.SetInt(Keys.Box1Data, 5);
        prefs.Commit();

        Assert.Null(prefs.Problem);
        Assert.Equal(5, Open().GetInt(Keys.Box1Data));
        // Recovery clears Problem without calling the callback again.
        Assert.Single(problems);
    }

    [MountFact]
    public void AFullDiskKeepsTheOldFileAndIsReported()
    {
        string disk = Path.Combine(_folder, "disk");
        // A small file system of its own can be filled without touching the disk of the machine.
        Assert.True(Privileged.Mount(disk, "size=64k"));
        try
        {
            string prefsPath = Path.Combine(disk, FilePreferences.FileName);
            File.WriteAllText(prefsPath, "{\"box1Data\": 2}");
            var problems = new List<string>();
            var prefs = new FilePreferences(disk, _log, new FixedClock(Now), problems.Add);
            // Fill the disk to the last block.
            using (var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create))
            {
                // The loop has no other exit than the IOException raised when no space is left.
                try { while (true) filler.Write(new byte[4096]); }
                catch (IOException) { }
            }

            prefs.SetInt(Keys.Box1Data, 3);
            // The filler stops once another 4096 bytes no longer fit, so 8192 characters cannot
            // squeeze into what remains.
            prefs.SetString("notes", new string('n', 8192));
            prefs.Commit();

            Assert.Equal("{\"box1Data\": 2}", File.ReadAllText(prefsPath));
            // A partly written temporary file must be removed, not left behind on the full disk.
            Assert.False(File.Exists(prefsPath + ".tmp"));
            Assert.NotNull(prefs.Problem);
            Assert.Single(problems);
            Assert.Equal(3, prefs.GetInt(Keys.Box1Data));
        }
        finally
        {
            // Runs after a failed assertion too, since a folder that is still mounted could not be
            // deleted by Dispose.
            Privileged.Unmount(disk);
        }
    }

    [MountFact]
    public void AReadOnlyFolderIsReportedAtStart()
    {
        string disk = Path.Combine(_folder, "disk");
        Assert.True(Privileged.Mount(disk, "size=64k"));
        try
        {
            File.WriteAllText(Path.Combine(disk, FilePreferences.FileName), "{\"box1Data\": 2}");
            // The file has to be written first, while the mount still accepts writes.
            Assert.True(Privileged.Remount(disk, "ro"));
            var problems = new List<string>();

            var prefs = new FilePreferences(disk, _log, new FixedClock(Now), problems.Add);

            Assert.Equal(2, prefs.GetInt(Keys.Box1Data));
            // No setter or Commit has run, so the constructor alone must have found that the
            // folder cannot be written. Reading the value still works.
            var problem = Assert.Single(problems);
            Assert.Contains("Read-only", problem, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Privileged.Unmount(disk);
        }
    }

    [ImmutableFact]
    public void AnUnchangeableDamagedFileIsKeptAsideOnceNotAtEveryStart()
    {
        File.WriteAllText(PrefsPath, "{\"box1Data\": ");
        // The JSON breaks off after the colon, so the store would move the file aside, but an
        // immutable file cannot be renamed or replaced. Only a copy can be kept.
        Assert.True(Privileged.SetImmutable(PrefsPath, true));
        try
        {
            var first = Open();
            // One minute later the suffix would be 140422, so a second copy would get a name of
            // its own and raise the count below to 2.
            var second = new FilePreferences(_folder, _log, new FixedClock(Now.AddMinutes(1)));

            Assert.True(Directory.GetFiles(_folder, "prefs.json.damaged-*").Length == 1, string.Join("\n", _log.Lines));
            var copy = Directory.GetFiles(_folder, "prefs.json.damaged-*")[0];
            Assert.Equal("{\"box1Data\": ", File.ReadAllText(copy));
            Assert.Equal("{\"box1Data\": ", File.ReadAllText(PrefsPath));
            Assert.Equal(2, _log.Lines.Count(l => l.Contains("damaged")));
            // The last two lines are joined because the note may stand in either of them.
            Assert.Contains("already kept", _log.Lines[^2] + _log.Lines[^1]);
            // Saving over the unchangeable file fails, and the player is told.
            second.SetInt(Keys.Box1Data, 1);
            second.Commit();
            Assert.NotNull(second.Problem);
        }
        finally
        {
            // The flag must be cleared before Dispose, or the folder could not be deleted.
            Privileged.SetImmutable(PrefsPath, false);
        }
    }

    // ---- The whole game ----------------------------------------------------------------------

    [Theory]
    [InlineData("{\"enigmaNr\": \"\\ud800\"}")]
    [InlineData("{\"soundOff\": \"1\", \"musicOff\": \"x\", \"nextDayStr\": 20250307}")]
    public void TheGameStartsOnAnyFile(string content)
    {
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, FilePreferences.FileName), content);
        // Boots the game as a whole, not just the store. The lookup answers for HOME alone, so the
        // variables of the machine running the tests have no influence, and the settings path
        // names a file this test does not create.
        var engine = GameBoot.Boot(new GameRunOptions
        {
            Folders = new DataFolders(data, name => name == "HOME" ? _folder : null),
            Log = _log,
            SettingsPath = Path.Combine(_folder, "no-settings.json"),
        });
        var host = new HeadlessHost(engine);

        engine.LoadSceneNow(SceneNames.Home);
        // Values may also be read while the scene runs, so reaching Home is not enough; it must
        // still be the current scene after these steps.
        host.Step(30);

        Assert.Equal(SceneNames.Home, engine.Current!.Name);
        Assert.Null(engine.Services.Preferences.Problem);
    }

    /// <summary>
    /// Asks the stat program, whose "%i" format prints the inode number alone.
    /// </summary>
    private static long Inode(string path)
    {
        var start = new ProcessStartInfo("stat") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("%i");
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        // Output is read to its end before waiting for the exit; in the other order a child that
        // fills the pipe would wait for its reader for ever.
        string text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return long.Parse(text.Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>What a path holds, compared by value: bytes for a file, the target for a link, the kind otherwise.</summary>
    private static string Snapshot(string path)
    {
        var facts = UnixFiles.Inspect(path);
        // Branching on the kind first means that only regular files are opened. A folder is
        // described by the names directly inside it, not by their contents.
        return facts.Kind switch
        {
            FileKind.Regular => "file " + Convert.ToHexString(File.ReadAllBytes(path)),
            FileKind.SymbolicLink => "link " + new FileInfo(path).LinkTarget,
            FileKind.Directory => "folder " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName)),
            var kind => kind.ToString(),
        };
    }

    /// <summary>
    /// True only for exit code 0. A program that is not installed makes Process.Start throw
    /// instead. Arguments go in one by one, so a path with spaces needs no quoting.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
