namespace Vyx;

public sealed partial class VyxAstar
{
    /// <summary>Which moves a search may make and how it prices them.</summary>
    public enum Type
    {
        /// <summary>Steps along x or y only, priced by the taxicab distance.</summary>
        Manhattan = 0,

        /// <summary>Diagonal steps too, but never past a blocked corner; priced by the larger axis distance.</summary>
        Diagonal = 1,

        /// <summary>Diagonal steps that may cut a blocked corner; priced by the larger axis distance.</summary>
        DiagonalFree = 2,

        /// <summary>Diagonal steps, never past a blocked corner; priced by the straight-line distance.</summary>
        Euclidean = 3,

        /// <summary>Diagonal steps that may cut a blocked corner; priced by the straight-line distance.</summary>
        EuclideanFree = 4,
    }
}
