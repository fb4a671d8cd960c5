using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>Saves what the window shows as a PNG.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the frame drawn so far to a file, creating its folder; call before EndDrawing so the picture is
    /// the frame just drawn. Returns whether the file was written.
    /// </summary>
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive(); // everything queued so far belongs in the picture
        // ExportImage keeps the folder (TakeScreenshot would drop it).
        var image = LoadImageFromScreen();
        try
        {
            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
