using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Saves what is on screen, cropped to the logical screen. Raylib's own screenshot writes under the working folder,
/// so the picture is read back and exported to the absolute path instead.
/// </summary>
internal static class Screenshot
{
    public static unsafe bool Save(string absolutePath, Letterbox box)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return false;

            // The screen image is in render pixels, which differ from window pixels on a scaled display.
            var sx = (float)image.Width / Math.Max(Raylib.GetScreenWidth(), 1);
            var sy = (float)image.Height / Math.Max(Raylib.GetScreenHeight(), 1);
            Raylib.ImageCrop(&image, new Rectangle(box.X * sx, box.Y * sy, box.Width * sx, box.Height * sy));
            File.Delete(absolutePath);
            return Raylib.ExportImage(image, absolutePath) && File.Exists(absolutePath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
