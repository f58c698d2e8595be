using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The sandbox's screen overlay in the game's candy style: a dark pill along the top with the scene's name and
/// the moves, and the orange hop button at the bottom, both inside the safe area.
/// </summary>
internal sealed class SandboxHud
{
    private static readonly Vector2 s_barSize = new(1020, 150);
    private static readonly Vector2 s_buttonSize = new(420, 150);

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

        var bar = UiFactory.Panel(safe, "Top Bar", new Vector2(0, halfHeight - 30 - (s_barSize.Y / 2)), s_barSize, 60, UiPalette.Pill);
        bar.RaycastTarget = false;
        UiFactory.OutlinedLabel(
            bar.SceneObject, "Title", "Sandbox", 76, UiPalette.TextLight, UiPalette.TitleShadow, new Vector2(-230, 0), new Vector2(500, s_barSize.Y));
        var moves = UiFactory.Label(bar.SceneObject, "Moves", "", 60, UiPalette.TextLight, new Vector2(260, 0), new Vector2(440, s_barSize.Y));

        var hop = UiFactory.CandyButton(
            safe, "Hop Button", "Hop!", new Vector2(0, -halfHeight + 60 + (s_buttonSize.Y / 2)), s_buttonSize, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim);
        return new SandboxHud(moves, hop);
    }
}
