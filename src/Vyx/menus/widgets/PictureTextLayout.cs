using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Gives a dialog's text the whole panel when it has no picture and the lower part when it has one. The check
/// is a flag compare a frame; the text moves only when the picture comes or goes.
/// </summary>
public sealed class PictureTextLayout : Component
{
    public Vector2 TextWithPicture = new(0, -55);
    public Vector2 TextAlone = new(0, 40);
    public Vector2 SizeWithPicture = new(700, 220);
    public Vector2 SizeAlone = new(700, 360);

    private SceneObject? _picture;
    private RectTransform? _text;
    private int _state = -1;

    protected override void OnCreate()
    {
        _picture = Transform.Find("BackImage")?.SceneObject;
        _text = Transform.Find("Text_Description")?.SceneObject.GetComponent<RectTransform>();
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (_picture == null || _text == null) return;
        var state = _picture.ActiveSelf ? 1 : 0;
        if (state == _state) return;
        _state = state;
        _text.Size = state == 1 ? SizeWithPicture : SizeAlone;
        _text.AnchoredPosition = state == 1 ? TextWithPicture : TextAlone;
    }
}
