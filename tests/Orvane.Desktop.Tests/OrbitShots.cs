using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>
/// Screenshots of a scene at the same moment of a fixed-step run (the orbit tour turns the view after
/// 2.3 s), each drawn by the game in a real window with its own environment, in a folder removed after.
/// </summary>
internal sealed class OrbitShots : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly string _folder = GameProcess.NewTempFolder();

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>The scene at 960x540 after 2.8 s of game time, drawn with <paramref name="environment"/>; <paramref name="name"/> tells the shots apart.</summary>
    public PngImage Draw(string scene, string name, IReadOnlyDictionary<string, string> environment)
    {
        string png = Path.Combine(_folder, $"{scene}-{name}.png");
        var result = GameProcess.Run(Timeout, environment, "--data-dir", Path.Combine(_folder, "data-" + name), "--scene", scene,
            "--size", "960x540", "--tour", "orbit", "--screenshot", png, "--quit-after", "2.8");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        return PngImage.Read(png);
    }
}
