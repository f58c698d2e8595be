namespace Plumwright;

public class GameStateChangedEventArgs : EventArgs
{
    public GameStateChangedEventArgs(GameStates previousState)
    {
        PreviousState = previousState;
    }

    public GameStates PreviousState { get; }
}
