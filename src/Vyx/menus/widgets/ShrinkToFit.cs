using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Lowers its label's font size until the text fits on one line of the label's width, so a long caption or
/// title stays inside its button or ribbon; a label that wraps is lowered until its lines fit the label's height
/// (a longer translation takes a smaller size rather than running out of its box). The text is measured again only when it, the width or the font changes;
/// a frame in which no text, rectangle or measurer changed costs three comparisons.
/// </summary>
public sealed class ShrinkToFit : Component
{
    public float MaxFontSize = UiFonts.Button;
    public float MinFontSize = 24;

    private Label? _label;
    private int _fittedText = -1;
    private float _fittedWidth = -1;
    private float _fittedHeight = -1;
    private int _fittedMeasurer = -1;
    private long _fittedLayout = -1;

    protected override void OnCreate()
    {
        _label = GetComponent<Label>();
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_label != null && _label.TextVersion == _fittedText && RectTransform.LayoutVersion == _fittedLayout && TextMeasure.Version == _fittedMeasurer) return;
        Refresh();
    }

    public void Refresh()
    {
        if (_label == null) return;
        var text = _label.TextVersion;
        _fittedLayout = RectTransform.LayoutVersion;
        var (width, height) = (_label.RectTransform.Size.X, _label.RectTransform.Size.Y);
        if (text == _fittedText && width == _fittedWidth && height == _fittedHeight && TextMeasure.Version == _fittedMeasurer) return;
        _fittedText = text;
        _fittedWidth = width;
        _fittedHeight = height;
        _fittedMeasurer = TextMeasure.Version;
        var size = MaxFontSize;
        _label.FontSize = size;
        while (size > MinFontSize && (_label.WordWrap ? _label.PreferredHeight > height : _label.PreferredWidth > width))
        {
            size = MathF.Max(MinFontSize, size - 2);
            _label.FontSize = size;
        }
    }
}
