/*
 * Values run from 0 without gaps, so GameStateChangedEventArgs.From can index its shared records
 * by them.
 */
namespace Plumwright;

public enum GameStates
{
    None = 0,
    Menu = 1,
    InGame = 2,
    Completed = 3,
    Failed = 4,
    Paused = 5,
}
