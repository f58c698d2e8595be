using System.Numerics;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>One mesh as the renderer submitted it: the uploaded mesh, Raylib's model matrix and the tint.</summary>
/// <param name="Shadow">A blob shadow, drawn with the shadow texture rather than lit.</param>
internal readonly record struct RecordedDraw(Mesh Mesh, Matrix4x4 Model, Color Tint, bool Shadow);
