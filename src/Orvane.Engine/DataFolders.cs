namespace Orvane.Engine;

/// <summary>
/// Where the game keeps its files: the data folder (preferences, log) and the temporary folder
/// (the shared screenshot). Follows the XDG base directories; `--data-dir` overrides the data folder.
/// </summary>
public sealed class DataFolders
{
    public const string AppFolderName = "orvane";
    public const string DataDirOption = "--data-dir";

    public string DataFolder { get; }
    public string TempFolder { get; }

    /// <param name="dataDirOverride">The folder named with --data-dir, or null.</param>
    /// <param name="environment">Reads an environment variable; tests pass their own.</param>
    public DataFolders(string? dataDirOverride = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string home = environment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        DataFolder = !string.IsNullOrWhiteSpace(dataDirOverride)
            ? Path.GetFullPath(dataDirOverride)
            : Path.Combine(BaseFolder(environment("XDG_DATA_HOME"), home, ".local", "share"), AppFolderName);
        TempFolder = Path.Combine(BaseFolder(environment("XDG_CACHE_HOME"), home, ".cache"), AppFolderName);
    }

    /// <summary>Reads `--data-dir PATH` or `--data-dir=PATH` from the command line.</summary>
    public static DataFolders FromArguments(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        string? dataDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == DataDirOption && i + 1 < args.Count)
                dataDir = args[++i];
            else if (args[i].StartsWith(DataDirOption + "=", StringComparison.Ordinal))
                dataDir = args[i][(DataDirOption.Length + 1)..];
        }
        return new DataFolders(dataDir, environment);
    }

    /// <summary>Creates both folders if missing. Returns false (and logs) when one cannot be made.</summary>
    public bool EnsureCreated(ILog log)
    {
        bool ok = true;
        foreach (var folder in new[] { DataFolder, TempFolder })
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Warn($"Cannot create folder {folder}: {e.Message}");
                ok = false;
            }
        }
        return ok;
    }

    // XDG says a relative value is invalid and must be ignored.
    private static string BaseFolder(string? xdgValue, string home, params string[] fallback) =>
        !string.IsNullOrEmpty(xdgValue) && Path.IsPathRooted(xdgValue)
            ? xdgValue
            : Path.Combine([home, .. fallback]);
}
