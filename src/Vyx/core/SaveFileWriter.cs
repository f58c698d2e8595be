using System.Buffers.Text;
using System.Text;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Makes the save file's bytes (the plain records, UTF-8, combined with the key, in Base64) in buffers kept from
/// one save to the next, and keeps the file's path and its temporary name while the data folder stays the same,
/// so a save in the middle of play makes nothing but the open file.
/// </summary>
internal sealed class SaveFileWriter
{
    public const string TempSuffix = ".tmp";

    /// <summary>Characters of plain records the buffers hold before they grow: several times a full save's.</summary>
    public const int Room = 8192;

    private char[] _chars = new char[Room];
    private byte[] _plain = new byte[Room];
    private byte[] _encoded = new byte[Room * 2];
    private string? _keyOf;
    private string _key = "";
    private string? _folder;
    private string _path = "";
    private string? _tempOf;
    private string _tempName = "";
    private string? _copyTempOf;
    private string _copyTempName = "";
    private string? _stem;
    private byte[] _written = new byte[Room * 2];
    private int _writtenLength = -1;
    private string? _writtenTo;

    /// <summary>The file's bytes for <paramref name="items"/>; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(StringBuilder scratch, OrderedDictionary<string, object> items)
    {
        Settings.AppendPlainText(scratch.Clear(), items);
        var length = scratch.Length;
        if (_chars.Length < length) _chars = new char[Math.Max(length, _chars.Length * 2)];
        scratch.CopyTo(0, _chars, 0, length);
        var chars = _chars.AsSpan(0, length);
        var most = Encoding.UTF8.GetMaxByteCount(length);
        if (_plain.Length < most) _plain = new byte[Math.Max(most, _plain.Length * 2)];
        var plain = _plain.AsSpan(0, Encoding.UTF8.GetBytes(chars, _plain));
        var key = Key();
        for (var i = 0; i < plain.Length; i++) plain[i] ^= (byte)key[i % key.Length];
        var encodedLength = Base64.GetMaxEncodedToUtf8Length(plain.Length);
        if (_encoded.Length < encodedLength) _encoded = new byte[Math.Max(encodedLength, _encoded.Length * 2)];
        Base64.EncodeToUtf8(plain, _encoded, out _, out var written);
        return _encoded.AsSpan(0, written);
    }

    /// <summary>"Save.svf" inside <paramref name="folder"/>, made again only when the folder changes.</summary>
    public string PathIn(string folder)
    {
        if (folder != _folder)
        {
            _path = Path.Combine(folder, Settings.FileName);
            _folder = folder;
        }

        return _path;
    }

    /// <summary>A name beside <paramref name="fileName"/> no other process uses; the same for every save of this one.</summary>
    public string TempNameFor(string fileName)
    {
        if (_stem == null || fileName != _tempOf)
        {
            _stem ??= Guid.NewGuid().ToString("N");
            _tempName = fileName + "." + _stem + TempSuffix;
            _tempOf = fileName;
        }

        return _tempName;
    }

    /// <summary>As <see cref="TempNameFor"/>, for the save's last good copy, kept apart so neither name is made again.</summary>
    public string CopyTempNameFor(string copyName)
    {
        if (_stem == null || copyName != _copyTempOf)
        {
            _stem ??= Guid.NewGuid().ToString("N");
            _copyTempName = copyName + "." + _stem + TempSuffix;
            _copyTempOf = copyName;
        }

        return _copyTempName;
    }

    /// <summary>After a failed write, the next save takes a new temporary name.</summary>
    public void ForgetTempName()
    {
        _stem = null;
        _tempOf = null;
        _copyTempOf = null;
    }

    /// <summary>
    /// True when <paramref name="content"/> is byte for byte what this process last wrote to <paramref name="fileName"/>
    /// and a file of that length is still there (one deleted meanwhile is written again).
    /// </summary>
    public bool IsLastWritten(string fileName, ReadOnlySpan<byte> content) =>
        _writtenLength == content.Length && fileName == _writtenTo && content.SequenceEqual(_written.AsSpan(0, _writtenLength)) &&
        FileOutput.LengthOf(fileName) == content.Length;

    /// <summary>Remembers what reached the disk at <paramref name="fileName"/>.</summary>
    public void Written(string fileName, ReadOnlySpan<byte> content)
    {
        if (_written.Length < content.Length) _written = new byte[Math.Max(content.Length, _written.Length * 2)];
        content.CopyTo(_written);
        _writtenLength = content.Length;
        _writtenTo = fileName;
    }

    /// <summary>Nothing is known to be on disk any more (a new boot, a failed write, a file read in from elsewhere).</summary>
    public void ForgetWritten()
    {
        _writtenLength = -1;
        _writtenTo = null;
    }

    private string Key()
    {
        var name = General.AppName;
        if (!ReferenceEquals(name, _keyOf))
        {
            _key = General.SortString(name);
            _keyOf = name;
        }

        return _key;
    }
}
