namespace Plumwright.Engine;

public enum OutlineMode
{
    /// <summary>A rim around the visible parts only.</summary>
    OutlineVisible,

    /// <summary>A rim around the whole shape, plus a silhouette where it is hidden behind something.</summary>
    OutlineAndSilhouette,
}
