using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The sandbox's screen overlay in the game's candy style: a dark pill along the top with the scene's name and
/// the moves, and the orange hop button at the bottom, both inside the safe area.
/// </summary>
internal sealed class SandboxHud
{
    private static readonly Vector2 BarSize = new(1020, 150);
    private static readonly Vector2 ButtonSize = new(420, 150);

    private SandboxHud(Label moves, Button hop)
    {
        Moves = moves;
        Hop = hop;
    }

    public Label Moves { get; }

    public Button Hop { get; }

    public static SandboxHud Build()
    {
        var canvas = UiFactory.Canvas("HUD", 0);
        var safe = UiFactory.SafeArea(canvas);
        var halfHeight = Screen.Height / 2f;

        var bar = UiFactory.Panel(safe, "Top Bar", new Vector2(0, halfHeight - 30 - (BarSize.Y / 2)), BarSize, 60, UiPalette.Pill);
        bar.RaycastTarget = false;
        UiFactory.OutlinedLabel(
            bar.SceneObject, "Title", "Sandbox", 76, UiPalette.TextLight, UiPalette.TitleShadow, new Vector2(-230, 0), new Vector2(500, BarSize.Y));
        var moves = UiFactory.Label(bar.SceneObject, "Moves", "", 60, UiPalette.TextLight, new Vector2(260, 0), new Vector2(440, BarSize.Y));

        var hop = UiFactory.CandyButton(
            safe, "Hop Button", "Hop!", new Vector2(0, -halfHeight + 60 + (ButtonSize.Y / 2)), ButtonSize, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim);
        return new SandboxHud(moves, hop);
    }
}
