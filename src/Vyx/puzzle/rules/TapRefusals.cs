namespace Vyx;

/// <summary>Why a tapped chick stays where it is.</summary>
public enum TapRefusals
{
    None = 0,

    /// <summary>Every place on the end line is taken or promised to a chick on its way.</summary>
    EndLineFull = 1,

    /// <summary>No free route leads from the chick's cell to the exit row (a mystery chick's never does).</summary>
    NoRoute = 2,

    /// <summary>The chick is frozen in ice: the tap is ignored and costs no move.</summary>
    Frozen = 3,
}
