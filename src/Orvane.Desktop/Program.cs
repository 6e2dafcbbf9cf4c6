namespace Orvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The log's first line needs the local time zone, which takes the runtime some 15 ms to
        // read: it is read meanwhile, while the command line is checked and the window opens.
        ThreadPool.UnsafeQueueUserWorkItem(_ => _ = TimeZoneInfo.Local, null);
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"orvane: {error}");
            Console.Error.WriteLine("Try 'orvane --help' for the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        return new DesktopGame(options).Run();
    }
}
