using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Shows that the keyboard rests on its button: a bright outline round it and a lighter face, as long as the
/// button is <see cref="Button.Focused"/>. The outline is built when first needed; a frame without a change only
/// compares two flags.
/// </summary>
public sealed class FocusMark : Component
{
    public const string RingName = "FocusRing";
    public const float Margin = 10;
    public const int Thickness = 9;

    private static readonly Color s_ringColour = Color.FromHex("#fff36b");

    private Button? _button;
    private Image? _face;
    private Label? _caption;
    private Color _faceColour;
    private Image? _ring;
    private bool _shown;

    /// <summary>The corner radius of the button's shape, so the outline follows it.</summary>
    public float Radius { get; set; } = 40;

    /// <summary>True while the outline shows.</summary>
    public bool Shown => _shown;

    /// <summary>Gives the button on <paramref name="target"/> its focus mark.</summary>
    public static FocusMark AddTo(SceneObject target, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        var mark = target.GetComponent<FocusMark>() ?? target.AddComponent<FocusMark>();
        mark.Radius = radius;
        return mark;
    }

    protected override void OnUpdate()
    {
        _button ??= GetComponent<Button>();
        var focused = _button is { Focused: true };
        if (focused == _shown) return;
        _shown = focused;
        if (focused) ShowMark();
        else HideMark();
    }

    /// <summary>
    /// Builds the outline now, hidden: for a button that wears the highlight as its screen opens, so showing it later
    /// makes nothing in the middle of play.
    /// </summary>
    public static void Prepare(Component? button)
    {
        var mark = button?.SceneObject.GetComponent<FocusMark>();
        if (mark == null) return;
        mark.BuildRing();
        mark._ring!.SceneObject.SetActive(false);
    }

    private void BuildRing()
    {
        if (_ring == null)
        {
            var rect = UiFactory.Stretch(SceneObject, RingName, -Margin, -Margin, -Margin, -Margin);
            _ring = UiFactory.Image(rect, s_ringColour);
            _ring.RaycastTarget = false;
            var rounded = _ring.SceneObject.AddComponent<RoundedImage>();
            rounded.Ring = Thickness;
            rounded.Radius = Radius + Margin;
        }
    }

    private void ShowMark()
    {
        BuildRing();
        _ring!.SceneObject.SetActive(true);
        // A button with a face lightens it; a bare caption (a tab) takes the outline's colour.
        _face = Transform.Find("Face")?.SceneObject.GetComponent<Image>() ?? GetComponent<Image>();
        if (_face != null)
        {
            _faceColour = _face.Color;
            _face.Color = Color.Lerp(_faceColour, Color.White, 0.3f).WithAlpha(_faceColour.A);
            return;
        }

        _caption = GetComponent<Label>();
        if (_caption == null) return;
        _faceColour = _caption.Color;
        _caption.Color = s_ringColour;
    }

    private void HideMark()
    {
        _ring?.SceneObject.SetActive(false);
        if (_face != null) _face.Color = _faceColour;
        if (_caption != null) _caption.Color = _faceColour;
        _face = null;
        _caption = null;
    }
}
