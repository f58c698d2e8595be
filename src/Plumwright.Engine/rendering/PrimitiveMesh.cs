namespace Plumwright.Engine;

/// <summary>
/// The meshes the engine can draw. Cube, sphere and plane are centred on the origin (the plane lies in XZ,
/// facing +y); cylinder and cone stand on y = 0 and reach up to y = 1; the torus lies flat in XZ.
/// All span one unit across before scaling.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Torus,
    Plane,
}
