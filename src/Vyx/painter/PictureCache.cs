using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Vyx;

/// <summary>
/// Painted pictures kept in the data folder, so a start reads a picture in a fraction of a millisecond instead of
/// painting it again. Pictures live in a folder named after the painter's version (the build of the code that
/// paints them): a new build paints afresh once and drops the old folder. Each file is named after its picture's
/// recipe and holds that recipe, the size and the pixels compressed (the interface's large panels are mostly
/// one colour: all the pictures of a session take under 2 MB instead of about 19), so a file that does not
/// match, is short or damaged is simply painted again; a folder that cannot be written only means pictures are
/// not kept.
/// </summary>
public sealed class PictureCache
{
    private const string Prefix = "pictures-";
    private const string Extension = ".rgba";
    private const int Magic = 0x50_58_59_56; // "VYXP"

    private int _leftoversDropped;

    /// <param name="cacheFolder">The cache folder (see <c>Application.CachePath</c>); pictures go in a folder of their own in it.</param>
    /// <param name="version">The painter's version; pictures kept by another version are never read.</param>
    public PictureCache(string cacheFolder, string version)
    {
        ArgumentNullException.ThrowIfNull(cacheFolder);
        ArgumentException.ThrowIfNullOrEmpty(version);
        CacheFolder = cacheFolder;
        Folder = Path.Combine(CacheFolder, Prefix + version);
    }

    /// <summary>The version of the code that paints: this build of the game.</summary>
    public static string PainterVersion { get; } = typeof(SpritePainter).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Where this version's pictures are kept.</summary>
    public string Folder { get; }

    private string CacheFolder { get; }

    /// <summary>The kept picture of <paramref name="recipe"/>, or one painted now (and kept) when none can be read.</summary>
    public byte[] ReadOrPaint(string recipe, int width, int height, Func<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var kept = TryRead(recipe, width, height);
        if (kept != null) return kept;
        var painted = paint();
        Keep(recipe, width, height, painted);
        return painted;
    }

    /// <summary>The file that keeps the picture of <paramref name="recipe"/>.</summary>
    public string FileFor(string recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(recipe));
        return Path.Combine(Folder, Convert.ToHexStringLower(hash, 0, 16) + Extension);
    }

    /// <summary>The kept pixels of <paramref name="recipe"/> at this size, or null when there are none to trust.</summary>
    public byte[]? TryRead(string recipe, int width, int height)
    {
        var file = FileFor(recipe);
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadString() != recipe) return null;
            if (reader.ReadInt32() != width || reader.ReadInt32() != height) return null;
            var pixels = new byte[width * height * 4];
            using var inflate = new DeflateStream(reader.BaseStream, CompressionMode.Decompress);
            inflate.ReadExactly(pixels);

            // The picture must end where its size says: anything more is a file of something else.
            return inflate.ReadByte() < 0 ? pixels : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Keeps the picture; written whole under a passing name first, so a reader never meets half a file.</summary>
    public void Keep(string recipe, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var file = FileFor(recipe);
        var partial = file + "." + Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var writer = new BinaryWriter(File.Create(partial), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(recipe);
                writer.Write(width);
                writer.Write(height);
                writer.Flush();
                using var deflate = new DeflateStream(writer.BaseStream, CompressionLevel.Fastest, leaveOpen: true);
                deflate.Write(pixels);
            }

            File.Move(partial, file, overwrite: true);
            if (Interlocked.Exchange(ref _leftoversDropped, 1) == 0) DropLeftovers();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Not kept (a full disk, a read-only folder): the next start paints it again.
            TryDelete(partial);
        }
    }

    // Other versions' pictures, and pictures a process ended in the middle of writing.
    private void DropLeftovers()
    {
        foreach (var partial in Directory.GetFiles(Folder, "*.part")) TryDelete(partial);
        foreach (var old in Directory.GetDirectories(CacheFolder, Prefix + "*"))
        {
            if (old == Folder) continue;
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for a later start to drop.
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next successful write to replace.
        }
    }
}
