namespace Orvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
