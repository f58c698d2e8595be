namespace Plumwright;

/// <summary>A save that did not reach the disk, and why.</summary>
public sealed class SaveFailedEventArgs : EventArgs
{
    public SaveFailedEventArgs(string problem)
    {
        Problem = problem;
    }

    public string Problem { get; }
}
