namespace Plumwright;

public class GameStateChangedEventArgs : EventArgs
{
    // The record says nothing but the state left, so one per state serves every change: none is made in play.
    private static readonly GameStateChangedEventArgs[] s_byState = Array.ConvertAll(Enum.GetValues<GameStates>(), static s => new GameStateChangedEventArgs(s));

    public GameStateChangedEventArgs(GameStates previousState)
    {
        PreviousState = previousState;
    }

    public GameStates PreviousState { get; }

    /// <summary>The record for a change away from <paramref name="previousState"/>.</summary>
    public static GameStateChangedEventArgs From(GameStates previousState) =>
        (uint)previousState < (uint)s_byState.Length && s_byState[(int)previousState].PreviousState == previousState
            ? s_byState[(int)previousState]
            : new GameStateChangedEventArgs(previousState);
}
