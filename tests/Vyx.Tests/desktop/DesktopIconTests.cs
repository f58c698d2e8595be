using Raylib_cs;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

/// <summary>
/// The desktop's pictures of the game, one a size in the icon theme's sizes, are the game's own painting of its icon,
/// the same the window wears. After changing the painting, write the files anew with
/// <c>VYX_WRITE_ICON=1 dotnet test Vyx.sln --filter DesktopIconTests</c>.
/// </summary>
public sealed class DesktopIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void ThePackagedIconIsThePaintersIcon(int size)
    {
        var path = RepositoryFiles.PathOf("packaging", "linux", "icons", $"{size}x{size}", DesktopApp.Id + ".png");
        var painted = GameIcon.Paint(size).Texture.Pixels;
        if (Environment.GetEnvironmentVariable("VYX_WRITE_ICON") == "1") Write(path, painted, size);

        var file = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((size, size), (file.Width, file.Height));
            var worst = 0;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var c = Raylib.GetImageColor(file, x, y);
                    var i = ((y * size) + x) * 4;
                    worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(c.R - painted[i]), Math.Abs(c.G - painted[i + 1])), Math.Max(Math.Abs(c.B - painted[i + 2]), Math.Abs(c.A - painted[i + 3]))));
                }
            }

            Assert.True(worst <= 1, $"{path} differs from the painted icon by up to {worst} in a channel; write it anew (see this test's summary).");
        }
        finally
        {
            Raylib.UnloadImage(file);
        }
    }

    private static void Write(string path, byte[] rgba, int size)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = ((y * size) + x) * 4;
                Raylib.ImageDrawPixel(ref image, x, y, new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
            }
        }

        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
    }
}
