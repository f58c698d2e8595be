using System.Text;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The last good copy of the save, kept beside it as "Save.svf.good", so the game can tell its own last save from
/// a damaged one without changing the save's format (other tools read that). The copy is two lines and the save's
/// bytes: the SHA-256 of those bytes, the SHA-256 of the save they replaced (zeros when none was known), then the
/// bytes themselves. Every save writes the copy first and the save after it, so a save cut off between the two
/// leaves a copy whose second line names the save still on disk. Its buffers are kept from save to save.
/// </summary>
internal sealed class SaveCopy
{
    public const string Suffix = ".good";

    private const int HashSize = Sha256.HashSize;
    private const int HexSize = HashSize * 2;
    private const int HeaderSize = (HexSize + 1) * 2;

    private readonly byte[] _onDisk = new byte[HashSize];
    private readonly byte[] _hash = new byte[HashSize];
    private byte[] _buffer = new byte[SaveFileWriter.Room * 2];

    /// <summary>What a copy read from disk holds: the save's bytes and the hash of the save they replaced.</summary>
    public readonly record struct Content(byte[] Save, byte[] Replaced);

    /// <summary>The copy's bytes for a save of <paramref name="save"/> over the one last known on disk; valid until the next call.</summary>
    public ReadOnlySpan<byte> Build(ReadOnlySpan<byte> save)
    {
        var size = HeaderSize + save.Length;
        if (_buffer.Length < size) _buffer = new byte[Math.Max(size, _buffer.Length * 2)];
        Sha256.HashData(save, _hash);
        Convert.TryToHexStringLower(_hash, _buffer.AsSpan(0, HexSize), out _);
        _buffer[HexSize] = (byte)'\n';
        Convert.TryToHexStringLower(_onDisk, _buffer.AsSpan(HexSize + 1, HexSize), out _);
        _buffer[HeaderSize - 1] = (byte)'\n';
        save.CopyTo(_buffer.AsSpan(HeaderSize));
        return _buffer.AsSpan(0, size);
    }

    /// <summary>Remembers the save the last <see cref="Build"/> was for as the save on disk, once written.</summary>
    public void BuiltIsOnDisk() => _hash.CopyTo(_onDisk, 0);

    /// <summary>Remembers <paramref name="save"/> as the save on disk (written or read in).</summary>
    public void OnDisk(ReadOnlySpan<byte> save) => Sha256.HashData(save, _onDisk);

    /// <summary>No save is known to be on disk (a new boot, a file moved aside).</summary>
    public void Forget() => Array.Clear(_onDisk);

    /// <summary>The copy at <paramref name="path"/> when it is there and whole (its first line is its bytes' hash); otherwise null.</summary>
    public static Content? Read(string path)
    {
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = GuardedFiles.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (file.Length < HeaderSize || file[HexSize] != '\n' || file[HeaderSize - 1] != '\n') return null;
        var save = file[HeaderSize..];
        if (!TryFromHex(file.AsSpan(0, HexSize), out var hash) || !TryFromHex(file.AsSpan(HexSize + 1, HexSize), out var replaced)) return null;
        return Sha256.HashData(save).AsSpan().SequenceEqual(hash) ? new Content(save, replaced) : null;
    }

    /// <summary>Whether <paramref name="save"/> is the save a copy says it replaced.</summary>
    public static bool IsReplaced(ReadOnlySpan<byte> save, byte[] replaced) => Sha256.HashData(save).AsSpan().SequenceEqual(replaced);

    private static bool TryFromHex(ReadOnlySpan<byte> hex, out byte[] bytes)
    {
        bytes = [];
        try
        {
            bytes = Convert.FromHexString(Encoding.ASCII.GetString(hex));
            return bytes.Length == HashSize;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
