/*
 * Names the values of Screen.Orientation, which starts at and resets to Portrait.
 */
namespace Plumwright.Engine;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
