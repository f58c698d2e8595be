using System.Numerics;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>One mesh as the renderer submitted it: the uploaded mesh, Raylib's model matrix, the tint and the part of the pass (its GL state).</summary>
internal readonly record struct RecordedDraw(Mesh Mesh, Matrix4x4 Model, Color Tint, MeshPass Pass);
