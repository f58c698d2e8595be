namespace Vyx.Desktop;

/// <summary>Which part of the world pass drew a mesh, and so the GL state it was drawn with.</summary>
internal enum MeshPass
{
    /// <summary>Solid surfaces: back faces culled, depth written.</summary>
    Opaque,

    /// <summary>Outline hulls: front faces culled, so only the rim round the object shows.</summary>
    Outline,

    /// <summary>Silhouettes of hidden objects: drawn only behind what is there, depth left as it is.</summary>
    Silhouette,

    /// <summary>Blob shadows: the textured disc, depth left as it is.</summary>
    Shadow,

    /// <summary>See-through surfaces, farthest first: depth left as it is.</summary>
    SeeThrough,
}
