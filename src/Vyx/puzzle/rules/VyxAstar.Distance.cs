namespace Vyx;

public sealed partial class VyxAstar
{
    /// <summary>A cost between two cells, used both for a step's price and for the estimate to the goal.</summary>
    public delegate double Distance(Node start, Node end);
}
