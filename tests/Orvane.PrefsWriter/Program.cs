using System.Globalization;
using Orvane.Engine;

namespace Orvane.PrefsWriter;

/// <summary>
/// Writes an ever-increasing counter into the preferences store in the given folder as fast as it
/// can, as an integer and as text committed together, until it is killed. It continues from the
/// stored counter, so across many kills the stored value only grows. Prints "ready" once the store
/// is open.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string CounterTextKey = "counterText";

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "play")
            return PlaythroughChild.Run(args[1], args[2]);
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Orvane.PrefsWriter FOLDER | Orvane.PrefsWriter play FOLDER SCENE");
            return 2;
        }
        var log = new FileLog(args[0]);
        var prefs = new FilePreferences(args[0], log);
        int counter = prefs.GetInt(CounterKey);
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            // One step is one frame of the game: two writes, one commit.
            counter++;
            prefs.SetInt(CounterKey, counter);
            prefs.SetString(CounterTextKey, counter.ToString(CultureInfo.InvariantCulture));
            prefs.Commit();
        }
    }
}
