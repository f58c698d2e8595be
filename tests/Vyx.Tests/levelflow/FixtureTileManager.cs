using Plumwright;

namespace Vyx.Tests.LevelFlow;

/// <summary>A tile level's manager, as the puzzle derives one.</summary>
public sealed class FixtureTileManager : TileLevelManagerBase
{
}
