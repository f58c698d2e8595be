/*
 * Tests a cache that stores painted pixels as files, keyed by a recipe string and a painter
 * version. ReadOrPaint is the main path: it returns the kept pixels when the file matches the
 * recipe and size, and otherwise calls the painter and keeps the result. Each test works in its
 * own temporary folder, and Fresh supplies the reference pixels. One test leaves the cache aside
 * and covers a texture that makes its pixels on demand.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Painter;

/// <summary>Painted pictures kept in the data folder: read back byte for byte, painted again whenever the kept file cannot be trusted.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private const int Size = 64;
    private const string Recipe = "GameIcon:64";

    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-picture-cache-").FullName;

    private static byte[] Fresh() => GameIcon.Paint(Size).Texture.Pixels;

    [Fact]
    public void AKeptPictureReadsBackAsTheFreshlyPaintedOne()
    {
        var cache = new PictureCache(_folder, "one");
        var painted = cache.ReadOrPaint(Recipe, Size, Size, Fresh);
        Assert.True(File.Exists(cache.FileFor(Recipe)));

        // The painter throws, so this call can only succeed by reading the file.
        var read = cache.ReadOrPaint(Recipe, Size, Size, () => throw new InvalidOperationException("a kept picture is not painted again"));

        Assert.Equal(Fresh(), read);
        Assert.Equal(painted, read);
    }

    [Fact]
    public void AnotherPainterVersionPaintsAgainAndDropsTheOldVersionsPicturesAndHalfWrittenOnes()
    {
        var old = new PictureCache(_folder, "old");
        // These 64 * 64 * 4 = 16384 bytes have the right length, so only the version can rule this
        // picture out.
        old.Keep(Recipe, Size, Size, new byte[Size * Size * 4]);
        var painted = 0;

        var current = new PictureCache(_folder, "new");
        Directory.CreateDirectory(current.Folder);
        var halfWritten = current.FileFor("another") + ".7.part";
        File.WriteAllText(halfWritten, "a process ended here");
        var pixels = current.ReadOrPaint(Recipe, Size, Size, () =>
        {
            painted++;
            return Fresh();
        });

        Assert.Equal(1, painted);
        Assert.Equal(Fresh(), pixels);
        Assert.False(Directory.Exists(old.Folder));
        Assert.False(File.Exists(halfWritten));
        Assert.True(File.Exists(current.FileFor(Recipe)));
    }

    public static TheoryData<string> Damages => new() { "cut short", "emptied", "another size", "another recipe's file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AFileThatCannotBeTrustedIsPaintedAgain(string damage)
    {
        var cache = new PictureCache(_folder, "one");
        cache.ReadOrPaint(Recipe, Size, Size, Fresh);
        var file = cache.FileFor(Recipe);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(file, bytes[..(bytes.Length - 5)]);
                break;
            case "emptied":
                File.WriteAllBytes(file, []);
                break;
            case "another size":
                // 32 by 128 pixels fill the same 16384 bytes as 64 by 64, so the byte count cannot
                // reveal the difference; the width and height must.
                cache.Keep(Recipe, Size / 2, Size * 2, new byte[Size * Size * 4]);
                break;
            default:
                // A whole file of the right size under the wrong name: only the recipe it was kept
                // for differs.
                File.Copy(KeptFileOf(cache, "GameIcon:other"), file, overwrite: true);
                break;
        }

        // Read first, because ReadOrPaint replaces the damaged file with a good one, as the last
        // line checks.
        Assert.Null(cache.TryRead(Recipe, Size, Size));
        Assert.Equal(Fresh(), cache.ReadOrPaint(Recipe, Size, Size, Fresh));
        Assert.Equal(Fresh(), cache.TryRead(Recipe, Size, Size));
    }

    [Fact]
    public void AFolderThatTakesNoFilesOnlyMeansNothingIsKept()
    {
        var blocked = Path.Combine(_folder, "blocked");
        // A directory cannot be created where a file of that name stands, so keeping fails and
        // ReadOrPaint still has to return the pixels.
        File.WriteAllText(blocked, "a file where the data folder should be");
        var cache = new PictureCache(blocked, "one");

        Assert.Equal(Fresh(), cache.ReadOrPaint(Recipe, Size, Size, Fresh));
        Assert.Null(cache.TryRead(Recipe, Size, Size));
    }

    [Fact]
    public void APictureLeftForFirstUseIsPaintedOnceWhenItsPixelsAreFirstWanted()
    {
        var painted = 0;
        var texture = new Texture("lazy", 2, 1, () =>
        {
            Interlocked.Increment(ref painted);
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        Assert.False(texture.IsMade);
        Assert.Equal(0, painted);

        // Eight readers race for the first use and one painting must serve them all, hence the
        // interlocked counter.
        Parallel.For(0, 8, _ => Assert.Equal(8, texture.Pixels.Length));

        Assert.True(texture.IsMade);
        Assert.Equal(1, painted);
        // At four bytes a pixel, pixel 1 starts at byte 4.
        Assert.Equal(Color.FromBytes(5, 6, 7, 8), texture.GetPixel(1, 0));
    }

    private static string KeptFileOf(PictureCache cache, string recipe)
    {
        cache.Keep(recipe, Size, Size, Fresh());
        return cache.FileFor(recipe);
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
