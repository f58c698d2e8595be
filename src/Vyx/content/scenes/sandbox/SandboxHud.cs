using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The sandbox's screen overlay: a title bar with the scene's name and the moves, and the hop button.</summary>
internal sealed class SandboxHud
{
    private static readonly Color BarColor = new(0.42f, 0.24f, 0.14f, 0.78f);
    private static readonly Color ButtonColor = Color.FromHex("#ff9f43");
    private static readonly Color ButtonBase = Color.FromHex("#c9651c");
    private static readonly Color Cream = Color.FromHex("#fff6e0");

    private SandboxHud(Label title, Label moves, Button hop)
    {
        Title = title;
        Moves = moves;
        Hop = hop;
    }

    public Label Title { get; }

    public Label Moves { get; }

    public Button Hop { get; }

    public static SandboxHud Build()
    {
        var canvas = new SceneObject("HUD").AddComponent<Canvas>();
        var bar = Element<Image>(canvas.SceneObject, "Top Bar", new Vector2(540, 1825), new Vector2(1080, 190));
        bar.Color = BarColor;
        bar.RaycastTarget = false;
        var title = Element<Label>(bar.SceneObject, "Title", new Vector2(320, 95), new Vector2(560, 190));
        title.Text = "Sandbox";
        title.FontSize = 84;
        title.Color = Cream;
        title.Alignment = TextAlignment.Left;
        title.RaycastTarget = false;
        var moves = Element<Label>(bar.SceneObject, "Moves", new Vector2(830, 95), new Vector2(420, 190));
        moves.FontSize = 64;
        moves.Color = Cream;
        moves.Alignment = TextAlignment.Right;
        moves.RaycastTarget = false;

        // A darker block under the face makes the button read as something to press.
        var buttonBase = Element<Image>(canvas.SceneObject, "Hop Button Base", new Vector2(540, 153), new Vector2(400, 150));
        buttonBase.Color = ButtonBase;
        buttonBase.RaycastTarget = false;
        var face = Element<Image>(canvas.SceneObject, "Hop Button", new Vector2(540, 165), new Vector2(400, 150));
        face.Color = ButtonColor;
        var caption = Element<Label>(face.SceneObject, "Caption", new Vector2(200, 75), new Vector2(400, 150));
        caption.Text = "Hop!";
        caption.FontSize = 72;
        caption.Color = Color.White;
        caption.RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        return new SandboxHud(title, moves, button);
    }

    /// <summary>
    /// A user-interface element placed by its centre, in pixels from its parent's lower-left corner; it scales
    /// about that centre, so a pulse swells it in place.
    /// </summary>
    private static T Element<T>(SceneObject parent, string name, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name, parent);
        var rt = RectTransform.Of(obj);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Size = size;
        rt.AnchoredPosition = centre;
        return obj.AddComponent<T>();
    }
}
