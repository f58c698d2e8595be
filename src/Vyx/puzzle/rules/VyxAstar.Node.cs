namespace Vyx;

public sealed partial class VyxAstar
{
    /// <summary>One cell as the search sees it: where it is, how it was reached and what it is worth.</summary>
    public sealed class Node
    {
        /// <summary>Column.</summary>
        public int x;

        /// <summary>Row.</summary>
        public int y;

        /// <summary>The cell this one was first reached from; none for the start.</summary>
        public Node? p;

        /// <summary>Cost from the start.</summary>
        public double g;

        /// <summary>Cost from the start plus the estimate to the goal.</summary>
        public double f;

        /// <summary>Cell key: x + y × columns.</summary>
        public int v;

        public Node(int x, int y)
        {
            this.x = x;
            this.y = y;
        }
    }
}
