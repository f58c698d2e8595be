using System.Numerics;

namespace Vyx;

/// <summary>
/// Where things stand in the puzzle scene. The board runs along +z and ends at the exit row; the end line lies
/// just beyond it, the collect area on the path between the line and the hen's yard, the wander areas on the
/// lawn to either side, and the hen's home at (0, 0, 7.75), where her first-entry run and the completion camera
/// find her.
/// </summary>
public static class PuzzleLayout
{
    public const float CellSize = LevelDefinition.CellSize;

    public const int EndLineSlots = EndLine.DefaultLength;

    /// <summary>The end line, one cell and a half beyond the exit row.</summary>
    public static readonly Vector3 EndLineCentre = new(0, 0, LevelSceneBuilder.ExitRowZ + 0.75f);

    public static readonly Vector3 HenHome = HenStage.DefaultHome;

    /// <summary>The play camera: high behind the near edge, looking down over the board towards the hen.</summary>
    public static readonly Vector3 CameraPosition = new(0, 9.4f, -1.6f);
    public static readonly Vector3 CameraTarget = new(0, 0, 3.7f);
    public const float CameraFieldOfView = 68f;
}
