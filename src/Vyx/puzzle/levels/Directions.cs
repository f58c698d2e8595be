namespace Vyx;

/// <summary>The eight compass directions on the board, as yaw angles in degrees; Up looks along +z.</summary>
public enum Directions
{
    Up = 0,
    UpRight = 45,
    Right = 90,
    DownRight = 135,
    Down = 180,
    DownLeft = 225,
    Left = 270,
    UpLeft = 315,
}
