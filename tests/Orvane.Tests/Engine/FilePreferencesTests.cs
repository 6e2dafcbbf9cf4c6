/*
 * Checks that saved preferences survive reopening, damage, an unwritable folder and a killed
 * process, and that the data and cache folders are chosen and created as expected. Most store
 * tests write through one store, commit, then open a second on the same folder, so that values
 * must come from disk and not from memory. Opening is itself a tested step, since it sets damaged
 * files aside and removes leftover temporary ones. A shared log counts the complaints across all
 * openings within a test. The kill test runs a separate writer program, because only a real
 * process can be stopped in the middle of a write.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Engine;

public sealed class FilePreferencesTests : IDisposable
{
    private static readonly DateTime DamageTime = new(2025, 3, 7, 14, 3, 22);
    /// <summary>
    /// Derived from the damage time as yyyyMMdd-HHmmss; the two must change together.
    /// </summary>
    private const string DamagedName = "prefs.json.damaged-20250307-140322";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly NullLog _log = new();

    public void Dispose()
    {
        // Deleting a missing folder throws, and a test that never commits need not have created
        // one.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Stores opened without a log of their own share the test's log, so a line count covers every
    /// opening so far.
    /// </summary>
    private FilePreferences Open(NullLog? log = null) => new(_folder, log ?? _log, new FixedClock(DamageTime));
    private string PrefsPath => Path.Combine(_folder, FilePreferences.FileName);

    [Fact]
    public void ValuesOfBothTypesSurviveReopening()
    {
        var ints = new Dictionary<string, int>
        {
            ["box1Data"] = 99,
            ["box2Data"] = 0,
            ["enigmaNr"] = -1,
            ["min"] = int.MinValue,
            ["max"] = int.MaxValue,
        };
        var strings = new Dictionary<string, string>
        {
            ["levelNr"] = "10",
            ["nextDayStr"] = "2025/3/7 00:00:00",
            ["riddle0"] = "ok",
            ["empty"] = "",
            ["awkward"] = "\"quoted\" \\ back\nslash\t\u0001 ключ 鍵 😀",
        };
        var prefs = Open();
        foreach (var (key, value) in ints) prefs.SetInt(key, value);
        foreach (var (key, value) in strings) prefs.SetString(key, value);
        prefs.Commit();

        var reopened = Open();
        // The fallbacks, 12345 here and "default" below, match no stored value, so a lost key
        // cannot pass as a saved one.
        foreach (var (key, value) in ints) Assert.Equal(value, reopened.GetInt(key, 12345));
        foreach (var (key, value) in strings) Assert.Equal(value, reopened.GetString(key, "default"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void KeyReadWithTheOtherTypeReadsAsTheGameWroteIt()
    {
        var prefs = Open();
        prefs.SetInt("musicOff", 1);
        prefs.SetString("levelNr", "4");
        prefs.SetString("nextDayStr", "2025/3/7 00:00:00");
        prefs.Commit();

        // The same reads run on the live store and on a reopened one, so conversion between types
        // cannot depend on whether a value came from memory or from the file.
        foreach (var store in new[] { prefs, Open() })
        {
            Assert.Equal("1", store.GetString("musicOff", "fallback"));
            Assert.Equal(4, store.GetInt("levelNr", 7));
            // The stored text is no whole number, so the caller's fallback of 7 comes back,
            // whereas "4" above is parsed to 4.
            Assert.Equal(7, store.GetInt("nextDayStr", 7));
            Assert.Equal(1, store.GetInt("musicOff", 7));
            Assert.Equal("4", store.GetString("levelNr", "fallback"));
            Assert.True(store.HasKey("musicOff"));
            Assert.True(store.HasKey("levelNr"));
        }
    }

    [Fact]
    public void TypeChangesAndDeletionsAreSaved()
    {
        var prefs = Open();
        prefs.SetString("box3Data", "text first");
        // A key holds one value of one type: the number replaces the text, and reading it as a
        // string then gives "3".
        prefs.SetInt("box3Data", 3);
        prefs.SetInt("riddle1", 1);
        prefs.DeleteKey("riddle1");
        prefs.DeleteKey("never written");
        prefs.Commit();

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("box3Data", 0));
        Assert.Equal("3", reopened.GetString("box3Data", "d"));
        Assert.False(reopened.HasKey("riddle1"));
        Assert.Equal(5, reopened.GetInt("riddle1", 5));
        Assert.False(reopened.HasKey("never written"));
    }

    [Fact]
    public void ReadingMissingKeysGivesTheCallersDefaultAndWritesNothing()
    {
        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("box1Data"));
        Assert.Equal(-3, prefs.GetInt("box1Data", -3));
        Assert.Equal("", prefs.GetString("nextDayStr"));
        Assert.Equal("1", prefs.GetString("levelNr", "1"));
        Assert.False(prefs.HasKey("box1Data"));
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>
    /// Each entry must be rejected as a whole. Together they pin the accepted form: one top-level
    /// JSON object in UTF-8 whose values are strings or 32-bit whole numbers. For example,
    /// 99999999999 is valid JSON but exceeds int.MaxValue (2147483647), so it counts as damage and
    /// is not clamped.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var junk = new byte[300];
        // The fixed seed gives the same junk on every run, so a failure can be repeated.
        new Random(7).NextBytes(junk);
        static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);
        return new TheoryData<string, byte[]>
        {
            { "zero bytes", [] },
            { "binary junk", junk },
            { "NUL bytes", new byte[64] },
            { "half an object", Text("{\"box1Data\": 3, \"levelNr\": \"4") },
            { "trailing garbage", Text("{\"box1Data\": 3} x") },
            { "array at the top", Text("[1, 2]") },
            { "string at the top", Text("\"box1Data\"") },
            { "number at the top", Text("3") },
            { "fraction", Text("{\"box1Data\": 1.5}") },
            { "beyond 32 bits", Text("{\"box1Data\": 99999999999}") },
            { "boolean", Text("{\"box1Data\": true}") },
            { "null", Text("{\"box1Data\": null}") },
            { "nested array", Text("{\"box1Data\": [1]}") },
            { "nested object", Text("{\"box1Data\": {\"v\": 1}}") },
            { "good key then a bad one", Text("{\"levelNr\": \"4\", \"box1Data\": false}") },
            { "UTF-16 text", Encoding.Unicode.GetBytes("{\"box1Data\": 3}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsSetAsideAndTheStoreStartsFromDefaults(string what, byte[] content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(PrefsPath, content);

        var prefs = Open();

        string setAside = Path.Combine(_folder, DamagedName);
        Assert.True(File.Exists(setAside), what);
        // The copy must match byte for byte, so nothing the player had is lost by setting it
        // aside.
        Assert.Equal(content, File.ReadAllBytes(setAside));
        Assert.False(File.Exists(PrefsPath));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(DamagedName, line);
        Assert.Contains("damaged", line);
        Assert.False(prefs.HasKey("box1Data"));
        // One bad value condemns the whole file: in the "good key then a bad one" case the valid
        // levelNr is not kept either.
        Assert.False(prefs.HasKey("levelNr"));
        Assert.Equal(42, prefs.GetInt("box1Data", 42));

        prefs.SetInt("box1Data", 5);
        prefs.Commit();
        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("box1Data"));
        // Still the single line from the first opening: the file written after the damage reads
        // without complaint and is not set aside again.
        Assert.Single(_log.Lines);
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
    }

    [Fact]
    public void DamageTwiceInTheSameSecondKeepsBothCopies()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, "first");
        // Opened only for its effect: the constructor reads the file and moves the damaged one
        // away, freeing the name for the next write.
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(_folder, DamagedName)));
        // The fixed clock gives both copies the same name, so the second gets a numbered suffix
        // instead of overwriting the first.
        Assert.Equal("second", File.ReadAllText(Path.Combine(_folder, DamagedName + "-2")));
        Assert.Equal(2, _log.Lines.Count);
    }

    [Fact]
    public void LeftoverTempFileFromACrashIsIgnoredAndRemoved()
    {
        var first = Open();
        first.SetInt("box2Data", 4);
        first.Commit();
        string temp = PrefsPath + ".tmp";
        // The temporary file holds a different value, 1, and is cut short. Reading 4 below
        // therefore proves that the committed file was used.
        File.WriteAllText(temp, "{\"box2Data\": 1, \"half");

        var reopened = Open();

        Assert.Equal(4, reopened.GetInt("box2Data"));
        Assert.False(File.Exists(temp));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void UnwritableFolderLogsOnceAndKeepsValuesInMemory()
    {
        // A file where the folder should be stops every write, even for root.
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var problems = new List<string>();
        var prefs = new FilePreferences(Path.Combine(blocker, "data"), _log, onProblem: problems.Add);

        prefs.SetInt("box1Data", 2);
        prefs.SetString("levelNr", "3");
        prefs.Commit();
        prefs.SetInt("box1Data", 3);
        prefs.Commit();

        Assert.Equal(3, prefs.GetInt("box1Data"));
        Assert.Equal("3", prefs.GetString("levelNr"));
        // Two commits fail to reach the disk, yet there is one line in the log: the failure is not
        // repeated at each commit.
        var line = Assert.Single(_log.Lines);
        Assert.Contains("memory", line);
        // Told at start, before anything is played, and only once.
        var problem = Assert.Single(problems);
        Assert.Contains("data", problem);
        Assert.Equal(problem, prefs.Problem);
    }

    /// <summary>
    /// Starts the writer 32 times on the same folder, kills it after a short delay, and checks that
    /// the store then opens cleanly with a matching pair of values no older than those of the round
    /// before. Progress carries over between rounds, so a loss in any of them shows up as a counter
    /// that went back.
    /// </summary>
    [Fact]
    public void KilledWriterAlwaysLeavesAWrittenValue()
    {
        string writer = PrefsWriterPath();
        Assert.True(File.Exists(writer), $"The preferences writer is not built at {writer}.");
        var random = new Random(20250307);
        int lastCounter = 0;

        for (int round = 0; round < 32; round++)
        {
            using (var process = StartWriter(writer))
            {
                // Blocks until the writer reports that it is running, so the delay below is not
                // spent on runtime startup.
                Assert.Equal("ready", process.StandardOutput.ReadLine());
                // The upper bound is exclusive, so the delay is 3 to 99 ms. The varying length
                // lets the kill land at different points of a write.
                Thread.Sleep(random.Next(3, 100));
                process.Kill();
                // Kill only requests the end; waiting for it keeps a dying writer from touching
                // the files while they are read.
                process.WaitForExit();
            }

            var log = new NullLog();
            var prefs = new FilePreferences(_folder, log);
            int counter = prefs.GetInt("counter", -1);
            // A missing counterText counts as 0, so it matches only a counter of 0. If the counter
            // is missing too, it reads as -1 and the comparison fails.
            int counterText = prefs.HasKey("counterText")
                ? int.Parse(prefs.GetString("counterText", "-1"), CultureInfo.InvariantCulture)
                : 0;

            Assert.Empty(log.Lines);
            Assert.Empty(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
            // The two writes of a step are committed together: a kill never splits them.
            Assert.True(counterText == counter, $"round {round}: counter {counter}, text {counterText}");
            // Equality is allowed: a writer killed before its first commit of the round leaves the
            // previous value in place.
            Assert.True(counter >= lastCounter, $"round {round}: counter went back from {lastCounter} to {counter}");
            lastCounter = counter;
        }

        // Guards against an empty success, since a counter that stayed at 0 would pass every check
        // in the loop.
        Assert.True(lastCounter > 0, "The writer never wrote.");
        string writerLog = File.ReadAllText(Path.Combine(_folder, FileLog.FileName));
        Assert.DoesNotContain("WARN", writerLog);
    }

    private Process StartWriter(string writerDll)
    {
        // Output can be redirected only with shell execution off, and the ready line is read from
        // that output.
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(_folder);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Finds the program that can run the writer's DLL: first the host named by the environment, if
    /// that file exists, then the current process if it is itself dotnet, and last whatever
    /// "dotnet" the search path gives. The test process may be an executable of its own, so its
    /// path is not used unchecked.
    /// </summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
            return host;
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    // The writer builds next to this project: tests/Orvane.PrefsWriter/bin/<configuration>/<framework>/.
    private static string PrefsWriterPath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        // Climbs from the framework folder through configuration, bin and project to tests.
        // Reusing this build's own framework and configuration names means that the writer must be
        // built with the same ones.
        string tests = output.Parent.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "Orvane.PrefsWriter", "bin", configuration, framework, "Orvane.PrefsWriter.dll");
    }
}

// Where the store lives decides whether progress survives; kept next to the store's own tests.
public sealed class DataFoldersTests
{
    /// <summary>
    /// The override replaces only the data folder and is used exactly as given, while XDG folders
    /// get "orvane" appended. The cache folder follows XDG even when the override is present, and
    /// an argument that is not the option, such as a link, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/srv/orvane-save" }, "/data", "/cache", "/srv/orvane-save", "/cache/orvane")]
    [InlineData(new[] { "--data-dir=/srv/orvane-save" }, null, null, "/srv/orvane-save", "/home/ada/.cache/orvane")]
    [InlineData(new[] { "orvane://open?EnigmasBox" }, "/data", "/cache", "/data/orvane", "/cache/orvane")]
    [InlineData(new string[0], null, null, "/home/ada/.local/share/orvane", "/home/ada/.cache/orvane")]
    [InlineData(new string[0], "", "", "/home/ada/.local/share/orvane", "/home/ada/.cache/orvane")]
    // Relative XDG values are invalid and ignored.
    [InlineData(new string[0], "data", "cache", "/home/ada/.local/share/orvane", "/home/ada/.cache/orvane")]
    public void FoldersFollowTheOverrideThenXdgThenHome(string[] args, string? dataHome, string? cacheHome, string data, string temp)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ada",
            ["XDG_DATA_HOME"] = dataHome,
            ["XDG_CACHE_HOME"] = cacheHome,
        };

        // Variables are looked up in the dictionary, so the result does not depend on the machine
        // running the test. An unset variable and an empty one must both fall back to HOME.
        var folders = DataFolders.FromArguments(args, name => environment.GetValueOrDefault(name));

        Assert.Equal(data, folders.DataFolder);
        Assert.Equal(temp, folders.TempFolder);
    }

    [Fact]
    public void MissingFoldersAreCreated()
    {
        string root = Path.Combine(Path.GetTempPath(), "orvane-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Only the cache variable is answered; every other lookup gives null, so the data
            // folder can come only from the first argument.
            var folders = new DataFolders(Path.Combine(root, "data"), name => name == "XDG_CACHE_HOME" ? Path.Combine(root, "cache") : null);
            var log = new NullLog();

            Assert.True(folders.EnsureCreated(log));

            Assert.True(Directory.Exists(Path.Combine(root, "data")));
            Assert.True(Directory.Exists(Path.Combine(root, "cache", "orvane")));
            Assert.Empty(log.Lines);
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }
}
