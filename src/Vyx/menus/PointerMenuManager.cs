using Plumwright.Engine;

namespace Plumwright;

/// <summary>A passive overlay holding the pointer graphic; it shows and hides like any menu.</summary>
public sealed class PointerMenuManager : MenuManagerBase
{
    public Transform? Pointer;

    protected override MenuTypes MenuType => MenuTypes.Pointer;
}
