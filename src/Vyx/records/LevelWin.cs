namespace Vyx;

/// <summary>What a won level tells the achievements.</summary>
/// <param name="Level">The level number of the progress (0 for a level from outside it).</param>
/// <param name="Boss">The level was a boss level.</param>
/// <param name="MovesLeft">Moves left unused at the win.</param>
/// <param name="Colours">Colours of chick the level held.</param>
/// <param name="Stars">Stars the win earned.</param>
/// <param name="Kind">Where a level from outside the progress came from; none for the progress's own.</param>
public readonly record struct LevelWin(int Level, bool Boss, int MovesLeft, int Colours, int Stars, ExtraLevelKinds? Kind);
