using EngineColor = Plumwright.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Vyx.Desktop;

/// <summary>Engine colours (floats, possibly beyond 0..1 after lighting maths) as Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
