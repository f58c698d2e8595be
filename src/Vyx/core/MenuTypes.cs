/*
 * Keys menus in UIManager; gapless values from 0 let MenuClosedEventArgs.For index its cached
 * records directly.
 */
namespace Plumwright;

public enum MenuTypes
{
    None = 0,
    HUD = 1,
    LevelStart = 2,
    Completed = 3,
    Failed = 4,
    SecondChance = 5,
    Settings = 6,
    LocalAd = 7,
    Shop = 8,
    MessageBox = 9,
    RaceStart = 10,
    Pointer = 11,
    Pause = 12,
    Statistics = 13,
}
