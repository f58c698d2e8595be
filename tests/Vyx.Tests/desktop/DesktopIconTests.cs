/*
 * Compares the packaged PNG with the pixels GameIcon paints during the test, channel by channel.
 * Normally the file is only read; when the environment variable is 1, Write first replaces it, and
 * the same comparison then checks what was written.
 */
using Raylib_cs;

namespace Vyx.Tests.Desktop;

/// <summary>
/// The desktop file's picture is the game's own painting of its icon, the same the window wears. After changing
/// the painting, write the file anew with <c>VYX_WRITE_ICON=1 dotnet test Vyx.sln --filter DesktopIconTests</c>.
/// </summary>
public sealed class DesktopIconTests
{
    private const int Size = 256;

    [Fact]
    public void ThePackagedIconIsThePaintersIcon()
    {
        var path = RepositoryFiles.PathOf("packaging", "linux", "vyx.png");
        var painted = GameIcon.Paint(Size).Texture.Pixels;
        if (Environment.GetEnvironmentVariable("VYX_WRITE_ICON") == "1") Write(path, painted);

        var file = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((Size, Size), (file.Width, file.Height));
            var worst = 0;
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var c = Raylib.GetImageColor(file, x, y);
                    // Four bytes per pixel, row after row: x = 3, y = 2 starts at (2 * 256 + 3) *
                    // 4 = 2060 with red, and alpha is at 2063.
                    var i = ((y * Size) + x) * 4;
                    worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(c.R - painted[i]), Math.Abs(c.G - painted[i + 1])), Math.Max(Math.Abs(c.B - painted[i + 2]), Math.Abs(c.A - painted[i + 3]))));
                }
            }

            // A difference of one step in a channel is tolerated; two fail.
            Assert.True(worst <= 1, $"{path} differs from the painted icon by up to {worst} in a channel; write it anew (see this test's summary).");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            Raylib.UnloadImage(file);
        }
    }

    /// <summary>
    /// Expects Size * Size * 4 = 262,144 bytes in red, green, blue, alpha order.
    /// </summary>
    private static void Write(string path, byte[] rgba)
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = ((y * Size) + x) * 4;
                Raylib.ImageDrawPixel(ref image, x, y, new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
            }
        }

        // The file extension selects the format, and a failed export is reported only through the
        // returned value.
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
    }
}
