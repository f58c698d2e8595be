namespace Plumwright.Engine;

/// <summary>
/// A picture held in memory as RGBA bytes, rows from the top. Backends upload it on first use and again
/// whenever <see cref="Version"/> changes. A picture can also be made only when its pixels are first wanted, so
/// a host that never shows it (the headless one) never pays for making it; such a picture can let go of its
/// pixels once a backend holds its own copy (<see cref="LetGoOfPixels"/>) and makes them again if asked.
/// </summary>
public sealed class Texture
{
    // The version a picture made by its recipe has until something changes it.
    private const int MadeVersion = 1;

    private readonly object _gate = new();
    private byte[]? _pixels;
    private readonly Func<byte[]>? _make;

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        CheckSize(width, height);
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    /// <summary>
    /// A picture whose pixels <paramref name="make"/> gives on first use, on whichever thread asks first; it is
    /// called once (and again only after the pixels were let go of), and its pixels count as applied.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> make)
    {
        CheckSize(width, height);
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        Width = width;
        Height = height;
        _make = make;
        Version = MadeVersion;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, made now if they were left for first use.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Make();

    /// <summary>Whether the pixels exist in memory (always, unless they are left for first use or were let go of).</summary>
    public bool IsMade => Volatile.Read(ref _pixels) != null;

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Tells backends the pixels changed.</summary>
    public void Apply()
    {
        lock (_gate) Version++;
    }

    /// <summary>
    /// Drops the pixels of a picture made by its recipe and never changed since (a backend that uploaded it holds
    /// its own copy), so they do not stay in managed memory as well; asked for again, they are made again. A
    /// picture given its pixels, or changed and applied, keeps them: nothing could make them again. True when
    /// they were let go of.
    /// </summary>
    public bool LetGoOfPixels()
    {
        lock (_gate)
        {
            if (_make == null || Version != MadeVersion || _pixels == null) return false;
            Volatile.Write(ref _pixels, null);
            return true;
        }
    }

    private byte[] Make()
    {
        lock (_gate)
        {
            if (_pixels != null) return _pixels;
            var made = _make!();
            if (made.Length != Width * Height * 4) throw new InvalidOperationException($"The picture '{Name}' was made at the wrong size.");
            Volatile.Write(ref _pixels, made);
            return made;
        }
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
