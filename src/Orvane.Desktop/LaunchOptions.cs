/*
 * Turns the command line into one settings object, which Program.Main reads before it builds the
 * game. Parse walks the arguments once, and its switch fills a fresh instance option by option.
 * After the loop come the rules that tie options together, when their order on the line no longer
 * matters. Every refusal goes through Fail, giving null and a message that Main prints before it
 * exits with code 2. The setters are private, so after Parse the settings are only read.
 */
using System.Globalization;

namespace Orvane.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string LinkScheme = "orvane://";

    public string? DataDir { get; private set; }
    /// <summary>
    /// Parse only refuses a blank name; whether such a scene exists is not checked here.
    /// </summary>
    public string Scene { get; private set; } = "Home";
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Null or a finite number above 0. Parse fills in 2 when a screenshot is asked for without a
    /// time.
    /// </summary>
    public double? QuitAfterSeconds { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public bool Fullscreen { get; private set; }
    public bool Verbose { get; private set; }
    public double? BenchmarkSeconds { get; private set; }
    /// <summary>With a benchmark: the scene to change to afterwards, timing the change's longest frame.</summary>
    public string? ChangeTo { get; private set; }
    /// <summary>
    /// The whole link as typed, scheme included; null when none was given.
    /// </summary>
    public string? Link { get; private set; }
    public bool Help { get; private set; }
    /// <summary>A scripted tour to play, writing a screenshot at each stop into <see cref="TourDir"/>.</summary>
    public string? Tour { get; private set; }
    public string TourDir { get; private set; } = "tour";

    /// <summary>A run driven by a script (screenshot, timed quit, benchmark) rather than a player.</summary>
    public bool Automated => ScreenshotPath != null || QuitAfterSeconds != null || BenchmarkSeconds != null || Tour != null;

    /// <summary>Screenshot, tour and benchmark runs stand apart from the player's game: they neither hand links over nor take them.</summary>
    public bool Isolated => ScreenshotPath != null || BenchmarkSeconds != null || Tour != null;

    /// <summary>
    /// Option names and defaults are written out by hand here, not taken from the constants above
    /// or from Parse, so a change to either must be made in this text as well.
    /// </summary>
    public const string Usage = """
        Usage: orvane [options] [orvane://link]

          --data-dir DIR        keep preferences and the log in DIR (default: ~/.local/share/orvane)
          --scene NAME          start in scene NAME (default: Home)
          --size WxH            window size in pixels (default: 1280x720)
          --fullscreen          start full screen (F11 toggles)
          --screenshot FILE     write the drawn frame to FILE (PNG) when --quit-after is reached
          --quit-after SECONDS  quit after SECONDS of running (with --screenshot: 2 unless given)
          --benchmark SECONDS   run the start scene with no frame cap for SECONDS and print frame times beside
                                the machine's floor (a frame that only clears, draws one picture and swaps)
          --change-to NAME      with --benchmark: then change to scene NAME and print the change's longest frame
          --tour NAME           play a scripted tour: boxN (the way through box N, a screenshot at every
                                step), letter (the riddle box's letter) or orbit (turn the view; with --benchmark)
          --tour-dir DIR        where the tour's screenshots go (default: ./tour)
          --verbose             log to the console too
          --help                show this text

        A trailing orvane:// link opens what it names; when the game already runs, the link goes
        to it and this start ends.
        """;

    /// <summary>Reads the arguments; null and a message when they make no sense.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Starts from the property defaults. An option given twice simply overwrites its earlier
        // value; only a second link is refused.
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            // Splits the --name=value form at the first '='. For --size=800x600 the '=' is at
            // index 6, so arg becomes --size and inline 800x600. Requiring an index above 2 leaves
            // at least one letter for the name: --=x stays whole and ends as an unknown option. A
            // link does not start with --, so a '=' inside it is left alone.
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') is > 2 and var eq)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gives the current option's value, or null when there is none. It shares i with the
            // loop: taking the next argument moves i on, so that argument is not read again as an
            // option. Call it once per option at most.
            string? Value()
            {
                if (inline != null) return inline;
                // Something starting with -- is the next option, not a value, so --scene --verbose
                // fails for want of a name. A single dash does pass: --quit-after -5 takes -5, and
                // TryPositive then refuses it.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument further along still gives an
                    // error instead of the help text.
                    o.Help = true;
                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) return Fail("--data-dir needs a folder", out error);
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) return Fail("--scene needs a scene name", out error);
                    o.Scene = scene;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) return Fail("--screenshot needs a file name", out error);
                    break;
                case "--quit-after":
                    if (!TryPositive(Value(), out double quit)) return Fail("--quit-after needs a number of seconds above 0", out error);
                    o.QuitAfterSeconds = quit;
                    break;
                case "--benchmark":
                    if (!TryPositive(Value(), out double bench)) return Fail("--benchmark needs a number of seconds above 0", out error);
                    o.BenchmarkSeconds = bench;
                    break;
                case "--change-to":
                    var target = Value();
                    if (string.IsNullOrWhiteSpace(target)) return Fail("--change-to needs a scene name", out error);
                    o.ChangeTo = target;
                    break;
                case "--size":
                    if (!TrySize(Value(), out int w, out int h)) return Fail("--size needs WIDTHxHEIGHT, for example 1280x720 (at least 320x200)", out error);
                    o.Width = w;
                    o.Height = h;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--tour":
                    o.Tour = Value();
                    // The name is looked up now, so a wrong one stops the start before a window
                    // opens and the message can list the names that exist.
                    if (string.IsNullOrWhiteSpace(o.Tour) || ScreenshotTour.Named(o.Tour) == null) return Fail("--tour needs the name of a tour (" + string.Join(", ", ScreenshotTour.Names) + ")", out error);
                    break;
                case "--tour-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail("--tour-dir needs a folder", out error);
                    o.TourDir = dir;
                    break;
                default:
                    if (arg.StartsWith(LinkScheme, StringComparison.OrdinalIgnoreCase) && inline == null)
                    {
                        if (o.Link != null) return Fail("only one orvane:// link can be given", out error);
                        o.Link = arg;
                        break;
                    }
                    // Shows args[i] rather than arg, because arg may have lost its =value part. No
                    // value was taken on this path, so i still points at the offending argument.
                    return Fail(arg.StartsWith('-') ? $"unknown option {args[i]}" : $"unexpected argument \"{args[i]}\" (links start with {LinkScheme})", out error);
            }
        }
        // Waits until all arguments are read, so --quit-after keeps its own value whether it
        // stands before or after --screenshot.
        if (o.ScreenshotPath != null && o.QuitAfterSeconds == null) o.QuitAfterSeconds = 2;
        if (o.ScreenshotPath != null && o.BenchmarkSeconds != null) return Fail("--screenshot and --benchmark cannot be combined", out error);
        if (o.ChangeTo != null && o.BenchmarkSeconds == null) return Fail("--change-to goes with --benchmark", out error);
        return o;
    }

    /// <summary>
    /// Sets the error and returns null in one expression, so each case of the switch can leave
    /// Parse with a single return.
    /// </summary>
    private static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// A missing value (null) fails to parse, and the invariant culture makes 2.5 read the same
    /// under every locale. NaN fails the comparison with 0; the finite test turns away infinity,
    /// which a huge number such as 1e999 also becomes.
    /// </summary>
    private static bool TryPositive(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && double.IsFinite(value);

    /// <summary>
    /// Reads WxH: in 1280x720 the x is at index 4, leaving 1280 and 720. Only plain digits count,
    /// so signs and spaces are refused, as is a second x, which ends up in the height. Numbers too
    /// big for an int fail to parse, and the final range check holds both sides within limits. The
    /// out values mean something only when this returns true.
    /// </summary>
    private static bool TrySize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
               && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 320 and <= 16384 && height is >= 200 and <= 16384;
    }
}
