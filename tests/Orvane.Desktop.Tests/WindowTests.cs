/*
 * Runs the game as a separate process and judges it by what it leaves behind: exit code,
 * screenshots and log. Each test has its own temporary folder, passed as the data folder and used
 * for the pictures, so saved state does not carry over between tests. Most tests go through
 * Screenshot, which starts a scene, lets it quit by itself and decodes the PNG; the share test
 * starts the process directly because it needs an extra environment variable.
 */
using Xunit;

namespace Orvane.Desktop.Tests;

/// <summary>The real game in a real window (under Xvfb in CI): what it draws and what it logs.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _folder = GameProcess.NewTempFolder();

    public void Dispose()
    {
        // An IOException while deleting is ignored, so a leftover folder does not fail a test that
        // passed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private PngImage Screenshot(string scene, int width, int height, out GameProcess.Result result)
    {
        string png = Path.Combine(_folder, $"{scene}-{width}x{height}.png");
        result = GameProcess.Run(Timeout, "--data-dir", Path.Combine(_folder, "data"), "--scene", scene,
            "--size", $"{width}x{height}", "--screenshot", png, "--quit-after", "2");
        // The exit code is checked before the file, so a crash shows the game's own error output
        // instead of just a missing picture.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        Assert.True(File.Exists(png), "no screenshot was written");
        return PngImage.Read(png);
    }

    [DisplayTheory]
    [InlineData("Home", 1280, 720)]
    [InlineData("Home", 1920, 1080)]
    [InlineData("MaterialTest", 1280, 720)]
    public void The_drawn_frame_fills_the_window_with_a_real_picture(string scene, int width, int height)
    {
        var image = Screenshot(scene, width, height, out _);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        // A lit scene with UI text uses many colours; a blank, cleared or one-colour frame does not.
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours");
        // Samples every 16th pixel both ways and compares it with the corner. At 1280x720 that is
        // 3600 points, and more than 900 of them, a quarter, must differ.
        var corner = image[0, 0];
        int differing = 0;
        for (int y = 0; y < height; y += 16)
            for (int x = 0; x < width; x += 16)
                if (image[x, y] != corner) differing++;
        Assert.True(differing > width * height / 256 / 4, "most of the frame is one colour");
    }

    [DisplayFact]
    public void An_object_at_plus_x_of_a_camera_looking_along_plus_z_appears_on_the_right()
    {
        var image = Screenshot("MirrorTest", 640, 360, out _);
        int left = 0, right = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                // Counts clearly red pixels on each side of the middle column. A mirrored picture
                // would put them on the left, where not one is allowed.
                var (r, g, b) = image[x, y];
                if (r > 160 && g < 80 && b < 80)
                {
                    if (x < image.Width / 2) left++; else right++;
                }
            }
        Assert.True(right > 1000, $"the red cube is missing ({right} red pixels on the right)");
        Assert.Equal(0, left);
    }

    [DisplayFact]
    public void A_capture_from_an_end_of_frame_task_is_a_24_bit_png_of_the_window_and_the_share_sheet_shows_it()
    {
        var cache = Path.Combine(_folder, "cache");
        // Points the cache at the test's folder, which is where the shared picture is then looked
        // for.
        var env = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        var result = GameProcess.Run(Timeout, env, "--data-dir", Path.Combine(_folder, "data"), "--scene", "ShareTest",
            "--size", "800x450", "--screenshot", Path.Combine(_folder, "after.png"), "--quit-after", "1.5");
        Assert.True(result.ExitCode == 0, result.Errors);

        string shared = Path.Combine(cache, "orvane", "shared img.png");
        var bytes = File.ReadAllBytes(shared);
        // Offset 25 follows the 8-byte signature, chunk length and type (4 each), width and height
        // (4 each) and the bit depth (1).
        Assert.Equal(2, bytes[25]); // IHDR colour type 2: RGB, no alpha
        var image = PngImage.Read(shared);
        Assert.Equal((800, 450), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 100);
        var log = File.ReadAllText(Path.Combine(_folder, "data", "orvane.log"));
        Assert.DoesNotContain("cannot be shown", log);
    }

    [DisplayFact]
    public void Start_up_to_the_first_drawn_frame_is_logged()
    {
        // The picture is not needed here; the run is made for the log it writes to the data
        // folder.
        Screenshot("Home", 640, 360, out _);
        var log = File.ReadAllLines(Path.Combine(_folder, "data", "orvane.log"));
        Assert.Contains(log, line => System.Text.RegularExpressions.Regex.IsMatch(line, @"First frame drawn \d+ ms after start"));
    }
}
