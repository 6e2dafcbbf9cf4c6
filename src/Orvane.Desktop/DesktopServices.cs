using Orvane.Engine;
using Orvane.Shell;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Writes the frame just drawn as a 24-bit RGB PNG, replacing the file in one step.
/// <paramref name="drawFrame"/> makes sure the frame is in the back buffer (a frame that looked
/// like the last one is not drawn unless something wants its picture).
/// </summary>
internal sealed class RaylibScreenCapture(ILog log, Action? drawFrame = null) : IScreenCapture
{
    public bool CaptureToPng(string path)
    {
        if (!Raylib.IsWindowReady()) return false;
        drawFrame?.Invoke();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // ExportImage picks the format by extension, so the temporary file ends in .png too.
        string temporary = path + ".part.png";
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (folder != null) Directory.CreateDirectory(folder);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, temporary))
            {
                log.Warn($"Screenshot could not be written to {path}.");
                return false;
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}

/// <summary>Pictures for the share sheet's preview, shrunk to a sensible size.</summary>
internal static unsafe class PictureLoader
{
    public const int MaxPreviewWidth = 640;

    public static Texture? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Width > MaxPreviewWidth)
                Raylib.ImageResize(ref image, MaxPreviewWidth, Math.Max(1, image.Height * MaxPreviewWidth / image.Width));
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return Texture.FromPixels(Path.GetFileName(path), image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
