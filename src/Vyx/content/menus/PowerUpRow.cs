using System.Numerics;
using Plumwright;

namespace Vyx;

/// <summary>
/// The power-ups the level-start menu offers, one frame each, in a row over the farmyard between the HUD and the
/// end line: the board below may reach the bottom of the screen, and a frame over it would hide its chicks.
/// </summary>
public static class PowerUpRow
{
    public const float RowHeight = 1400;
    public const float FrameScale = 0.75f;

    public static void Register(LevelStartMenuManagerBase menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.PowerUpFramePositionY = RowHeight;
        menu.PowerUpFrameWidth = (PowerUpFramePrefab.Size.X * FrameScale) + 30;
        Add(menu, VyxLevelManager.MovesPowerUpKey, MenuSprites.Bolt(128), "+10 moves in every level", "Moves Lv #$#", PowerUpIconAnimations.Jump);
    }

    private static void Add(LevelStartMenuManagerBase menu, string name, Plumwright.Engine.Sprite icon, string description, string title, PowerUpIconAnimations animation)
    {
        menu.AddPowerUpFrame(name, icon, description, title, animation);
        menu.PowerUpFrames[name].Transform.LocalScale = new Vector3(FrameScale, FrameScale, 1);
    }
}
