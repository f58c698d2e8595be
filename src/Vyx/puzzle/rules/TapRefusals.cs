namespace Vyx;

/// <summary>Why a tapped chick stays where it is.</summary>
public enum TapRefusals
{
    None = 0,

    /// <summary>Every place on the end line is taken or promised to a chick on its way.</summary>
    EndLineFull = 1,

    /// <summary>No free route leads from the chick's cell to the exit row.</summary>
    NoRoute = 2,
}
