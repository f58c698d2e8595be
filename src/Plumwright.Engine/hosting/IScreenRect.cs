namespace Plumwright.Engine;

/// <summary>Something laid out on the logical screen (a user-interface element): where it is.</summary>
public interface IScreenRect
{
    Rect ScreenRect { get; }
}
