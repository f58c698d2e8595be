using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Rich text in a rectangle. The text is parsed into style spans once per change; lines and runs are laid out
/// again only when the text, size, alignment, wrapping, rectangle size or measurer changes, into lists that are
/// reused, so a steady label costs nothing per frame. Text set from characters (<see cref="SetText"/>,
/// <see cref="SetNumber"/>) is kept in the label's own buffer, so a counter that changes every frame makes no string.
/// </summary>
public sealed class Label : Graphic
{
    // Room for one line of one style from the start: most labels never need more, so laying one out in play makes nothing.
    private readonly List<TextStyleSpan> _spans = new(1);
    // Room for the lines and runs of a caption of a few lines, made with the label as its scene is built, so the
    // first layout (when the label is first drawn, in a frame of play) does not grow them.
    private readonly List<TextLine> _lines = new(4);
    private readonly List<TextRun> _runs = new(8);
    // One label is measured at a time, on the thread laying it out; the buffer serves them all.
    [ThreadStatic]
    [KeptAcrossBoots("scratch, filled at every use")]
    private static float[]? s_advances;

    private float[] _advances = Array.Empty<float>();
    private string? _text = string.Empty;
    // Room for a number from the start, so a counter shown first in play makes nothing.
    private char[] _chars = new char[16];
    private int _charCount;
    private bool _fromChars;
    private string _plain = string.Empty;
    private ReadOnlyMemory<char> _plainChars;
    private int _textVersion;
    private bool _parsed = true;
    private float _fontSize = 36;

    // The share of the player's text size this label is drawn at: all of it, or what its rectangle has room for.
    private float _scale = 1;

    /// <summary>The steps in which a label gives up text size it has no room for.</summary>
    private const float ScaleStep = 0.05f;

    /// <summary>The least share of its own size a text too long for its rectangle shrinks to.</summary>
    private const float SmallestShare = 0.5f;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _wordWrap = true;
    private bool _richText = true;
    private int _version;
    private int _laidOutVersion = -1;
    private int _laidOutMeasurer = -1;
    private long _laidOutLayout = -1;
    private Vector2 _laidOutSize;
    private Rect _bounds;

    /// <summary>The text, tags included; after <see cref="SetText"/> it is made into a string when first read.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= string.Empty;
            if (_fromChars ? value.AsSpan().SequenceEqual(SourceChars) : value == _text) return;
            _text = value;
            _fromChars = false;
            TextChanged();
        }
    }

    /// <summary>Counts changes of the text alone, so a layout that depends on it can tell without reading it.</summary>
    public int TextVersion => _textVersion;

    /// <summary>
    /// Sets the text from characters into the label's own buffer (grown only for a longer text), so nothing is made
    /// for a number or a caption written afresh each frame. Text with tags is kept as a string, as <see cref="Text"/> does.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(SourceChars)) return;
        if (_richText && text.Contains('<'))
        {
            Text = text.ToString();
            return;
        }

        if (_chars.Length < text.Length) _chars = new char[Math.Max(16, Math.Max(text.Length, _chars.Length * 2))];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _fromChars = true;
        _text = null;
        TextChanged();
    }

    /// <summary>Shows <paramref name="prefix"/> and then the number, in invariant digits, without making a string.</summary>
    public void SetNumber(int value, ReadOnlySpan<char> prefix = default)
    {
        Span<char> text = stackalloc char[prefix.Length + 11];
        prefix.CopyTo(text);
        value.TryFormat(text[prefix.Length..], out var digits, default, System.Globalization.CultureInfo.InvariantCulture);
        SetText(text[..(prefix.Length + digits)]);
    }

    private ReadOnlySpan<char> SourceChars => _fromChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    private ReadOnlySpan<char> Plain => _plainChars.Span;

    private void TextChanged()
    {
        _parsed = false;
        _version++;
        _textVersion++;
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value == _fontSize) return;
            _fontSize = value > 0 ? value : 1;
            _version++;
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set { if (value != _alignment) { _alignment = value; _version++; } }
    }

    /// <summary>Breaks lines at spaces (or inside a word too long for a line) to keep within the rectangle's width.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set { if (value != _wordWrap) { _wordWrap = value; _version++; } }
    }

    public bool RichText
    {
        get => _richText;
        set { if (value != _richText) { _richText = value; _parsed = false; _version++; } }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _fromChars ? Text : _plain;
        }
    }

    public IReadOnlyList<TextStyleSpan> Spans
    {
        get { EnsureParsed(); return _spans; }
    }

    public int LineCount
    {
        get { EnsureLayout(); return _lines.Count; }
    }

    public TextLine GetLine(int index)
    {
        EnsureLayout();
        return _lines[index];
    }

    public int RunCount
    {
        get { EnsureLayout(); return _runs.Count; }
    }

    public TextRun GetRun(int index)
    {
        EnsureLayout();
        return _runs[index];
    }

    /// <summary>The box the laid-out text covers, in label pixels from the rectangle's lower-left corner.</summary>
    public Rect TextBounds
    {
        get { EnsureLayout(); return _bounds; }
    }

    /// <summary>The width the text needs on lines broken only where it says so.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            _scale = TextMeasure.Scale;
            return Measure(float.PositiveInfinity, out _);
        }
    }

    /// <summary>The height the text needs when wrapped in the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureParsed();
            _scale = TextMeasure.Scale;
            Measure(_wordWrap ? RectTransform.Size.X : float.PositiveInfinity, out var height);
            return height;
        }
    }

    /// <summary>Lays out again if anything the layout depends on changed; the renderer calls it before drawing.</summary>
    public void EnsureLayout()
    {
        EnsureParsed();
        // No rectangle anywhere changed since the last look: the size is not even worked out.
        var layout = Engine.RectTransform.LayoutVersion;
        if (_laidOutVersion == _version && _laidOutMeasurer == TextMeasure.Version && _laidOutLayout == layout) return;
        _laidOutLayout = layout;
        var size = RectTransform.Size;
        if (_laidOutVersion == _version && _laidOutMeasurer == TextMeasure.Version && _laidOutSize == size) return;
        _laidOutVersion = _version;
        _laidOutMeasurer = TextMeasure.Version;
        _laidOutSize = size;
        Layout(size);
    }

    private void EnsureParsed()
    {
        if (_parsed) return;
        _parsed = true;
        if (_fromChars)
        {
            _spans.Clear();
            if (_charCount > 0) _spans.Add(new TextStyleSpan(0, _charCount, false, false, 0, false, default));
            _plainChars = _chars.AsMemory(0, _charCount);
            return;
        }

        _plain = RichTextParser.Parse(_text!, _spans, _richText);
        _plainChars = _plain.AsMemory();
    }

    private float SizeOf(in TextStyleSpan span) => (span.Size > 0 ? span.Size : _fontSize) * _scale;

    /// <summary>The size the text is drawn at, the player's text size included.</summary>
    public float DrawnFontSize
    {
        get { EnsureLayout(); return _fontSize * _scale; }
    }

    /// <summary>Fills the advance of every plain character; returns nothing, the buffer is reused.</summary>
    private void MeasureCharacters()
    {
        var plain = Plain;
        var advances = s_advances ??= new float[256];
        if (advances.Length < plain.Length) s_advances = advances = new float[Math.Max(plain.Length, advances.Length * 2)];
        _advances = advances;
        var measurer = TextMeasure.Current;
        for (var s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            var size = SizeOf(span);
            for (var i = span.Start; i < span.Start + span.Length; i++)
            {
                var c = plain[i];
                _advances[i] = c == '\n' ? 0 : measurer.Advance(c, size, span.Bold);
            }
        }
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="maxWidth"/>; emits them or only measures.</summary>
    private float BreakLines(float maxWidth, bool emit, Vector2 rectSize, out float totalHeight)
    {
        totalHeight = 0;
        var plain = Plain;
        if (plain.Length == 0)
        {
            if (emit) _bounds = default;
            return 0;
        }

        MeasureCharacters();
        var widest = 0f;
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        var n = plain.Length;
        var i = 0;
        while (i < n)
        {
            var c = plain[i];
            if (c == '\n')
            {
                FinishLine(lineStart, i, emit, ref widest, ref totalHeight);
                lineStart = i + 1;
                width = 0;
                lastBreak = -1;
                i++;
                continue;
            }

            var a = _advances[i];
            if (c != ' ' && width + a > maxWidth && i > lineStart)
            {
                // Prefer the last space; a word longer than the line breaks where it overflows.
                var end = lastBreak > lineStart ? lastBreak : i;
                FinishLine(lineStart, end, emit, ref widest, ref totalHeight);
                lineStart = end;
                lastBreak = -1;
                width = 0;
                for (var k = lineStart; k < i; k++) width += _advances[k];
            }

            width += a;
            if (c == ' ') lastBreak = i + 1;
            i++;
        }

        FinishLine(lineStart, n, emit, ref widest, ref totalHeight);
        if (emit) Place(rectSize, totalHeight);
        return widest;
    }

    private void FinishLine(int start, int end, bool emit, ref float widest, ref float totalHeight)
    {
        // Spaces at the end of a line take no room.
        var visibleEnd = end;
        while (visibleEnd > start && Plain[visibleEnd - 1] == ' ') visibleEnd--;
        var width = 0f;
        for (var k = start; k < visibleEnd; k++) width += _advances[k];
        var height = LineHeightOf(start, end);
        widest = MathF.Max(widest, width);
        totalHeight += height;
        if (!emit) return;
        var firstRun = _runs.Count;
        var x = 0f;
        for (var s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            var from = Math.Max(span.Start, start);
            var to = Math.Min(span.Start + span.Length, visibleEnd);
            if (to <= from) continue;
            var runWidth = 0f;
            for (var k = from; k < to; k++) runWidth += _advances[k];
            var size = SizeOf(span);
            _runs.Add(new TextRun(
                _plainChars.Slice(from, to - from), x, 0, runWidth, TextMeasure.Current.LineHeight(size), size, span.Bold, span.Italic,
                span.HasColor, span.Color));
            x += runWidth;
        }

        _lines.Add(new TextLine(firstRun, _runs.Count - firstRun, 0, 0, width, height));
    }

    /// <summary>The tallest style on the line sets its height; an empty line is as tall as the label's own size.</summary>
    private float LineHeightOf(int start, int end)
    {
        var measurer = TextMeasure.Current;
        var size = 0f;
        for (var s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            if (span.Start < end && span.Start + span.Length > start) size = MathF.Max(size, SizeOf(span));
        }

        return measurer.LineHeight(size > 0 ? size : _fontSize * _scale);
    }

    /// <summary>Moves the lines and runs to their aligned places in the rectangle.</summary>
    private void Place(Vector2 rectSize, float totalHeight)
    {
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        var top = row switch
        {
            0 => rectSize.Y,
            1 => (rectSize.Y + totalHeight) * 0.5f,
            _ => totalHeight,
        };
        var minX = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var y = top;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            y -= line.Height;
            var x = column switch
            {
                0 => 0,
                1 => (rectSize.X - line.Width) * 0.5f,
                _ => rectSize.X - line.Width,
            };
            _lines[l] = line with { X = x, Y = y };
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + line.Width);
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = _runs[r];
                _runs[r] = run with { X = run.X + x, Y = y };
            }
        }

        _bounds = _lines.Count == 0 ? default : new Rect(minX, y, maxX - minX, top - y);
    }

    private float Measure(float maxWidth, out float height) => BreakLines(maxWidth, false, default, out height);

    private bool Fits(Vector2 size)
    {
        var width = Measure(_wordWrap ? size.X : float.PositiveInfinity, out var height);
        return width <= size.X + 0.5f && height <= size.Y + 0.5f;
    }

    private void Layout(Vector2 size)
    {
        // A larger text size is taken as far as the rectangle has room: text that fitted at its own size still fits.
        // Text too long for its rectangle even at its own size shrinks until it fits (down to half its size); a
        // rectangle that cannot hold it even then is not meant to, and the text keeps its own size.
        _scale = TextMeasure.Scale;
        while (_scale > 1 && !Fits(size)) _scale = MathF.Max(1, _scale - ScaleStep);
        if (_scale <= 1 && size.X > 0 && size.Y > 0 && !Fits(size))
        {
            while (_scale > SmallestShare && !Fits(size)) _scale -= ScaleStep;
            if (!Fits(size)) _scale = 1;
        }
        _lines.Clear();
        _runs.Clear();
        BreakLines(_wordWrap ? size.X : float.PositiveInfinity, true, size, out _);
    }
}
