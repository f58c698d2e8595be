using Plumwright;

namespace Vyx.Tests.LevelFlow;

/// <summary>A menu of any type with one visual child, to watch the registry show and hide it.</summary>
public sealed class FixtureMenu : MenuManagerBase
{
    public MenuTypes Type = MenuTypes.None;

    protected override MenuTypes MenuType => Type;
}
