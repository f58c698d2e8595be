using System.Numerics;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The quads one frame put on Raylib's batch, as a hand-written loop would submit them: interface pictures,
/// rectangles and glyphs in the letterbox's logical pixels, particles and world labels as corners in GL's world.
/// Filled only while a benchmark asks for it.
/// </summary>
internal sealed class QuadRecording
{
    /// <param name="capacity">Room for this many quads of each kind before the lists grow.</param>
    public QuadRecording(int capacity = 0)
    {
        Screen = new List<ScreenQuad>(capacity);
        World = new List<WorldQuad>(capacity);
    }

    public List<ScreenQuad> Screen { get; }

    public List<WorldQuad> World { get; }

    public void Clear()
    {
        Screen.Clear();
        World.Clear();
    }

    /// <summary>A picture (texture id 0: a plain rectangle) drawn at a rectangle turned about an origin inside it.</summary>
    public readonly record struct ScreenQuad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);

    /// <summary>A textured quad from its top-left corner along two edges, with its texture coordinates.</summary>
    public readonly record struct WorldQuad(uint Texture, Vector3 TopLeft, Vector3 Right, Vector3 Down, Rectangle Uv, Color Tint);
}
