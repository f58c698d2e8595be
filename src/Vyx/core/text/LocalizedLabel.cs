using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Keeps a label showing one entry of the string table (its placeholders filled with the values given), and
/// writes it again when the player switches language, so a screen already open follows the switch at once.
/// </summary>
public sealed class LocalizedLabel : LanguageFollower
{
    private readonly List<Label> _labels = new(1);
    private TextArg[] _args = [];
    private int _argCount;
    // Room for a caption with its numbers from the start, so a counter first written in play makes nothing.
    private char[]? _buffer = new char[64];
    private string? _english;

    public TextKey? Key { get; private set; }

    /// <summary>Shows the entry on the label now and from now on, in whichever language is chosen.</summary>
    public static LocalizedLabel Show(Label label, TextKey key, params ReadOnlySpan<TextArg> args)
    {
        var binding = label.SceneObject.GetComponent<LocalizedLabel>() ?? label.SceneObject.AddComponent<LocalizedLabel>();
        if (!binding._labels.Contains(label)) binding._labels.Add(label);
        binding.Set(key, args);
        return binding;
    }

    /// <summary>Shows a text whose English stands in the content (a level's title), translated when the language has it.</summary>
    public static LocalizedLabel ShowTranslated(Label label, string english)
    {
        var binding = label.SceneObject.GetComponent<LocalizedLabel>() ?? label.SceneObject.AddComponent<LocalizedLabel>();
        if (!binding._labels.Contains(label)) binding._labels.Add(label);
        binding.Key = null;
        binding._english = english;
        binding.Refresh();
        return binding;
    }

    /// <summary>Another label showing the same text (an outline's copies), written with this one.</summary>
    public void Also(Label label)
    {
        if (!_labels.Contains(label)) _labels.Add(label);
        Refresh();
    }

    /// <summary>New values for the same or another entry; a label reused for a counter makes nothing here.</summary>
    public void Set(TextKey key, params ReadOnlySpan<TextArg> args)
    {
        Key = key;
        _english = null;
        if (_args.Length < args.Length) _args = new TextArg[args.Length];
        args.CopyTo(_args);
        _argCount = args.Length;
        Refresh();
    }

    protected override void Refresh()
    {
        if (_english != null)
        {
            var text = Language.Translate(_english);
            foreach (var label in _labels) label.Text = text;
            return;
        }

        if (Key == null) return;
        if (_argCount == 0)
        {
            // The entry's own string: a label pointed at it again makes nothing.
            var text = Language.Text(Key);
            foreach (var label in _labels) label.Text = text;
            return;
        }

        var length = Language.FormatInto(Key, ref _buffer, _args.AsSpan(0, _argCount));
        foreach (var label in _labels) label.SetText(_buffer!.AsSpan(0, length));
    }
}
