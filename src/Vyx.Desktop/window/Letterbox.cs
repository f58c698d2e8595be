using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// Where the logical screen sits in the window: the largest whole-pixel rectangle of the logical aspect, centred,
/// with bars on the sides that are too long. Window pixels have their origin top-left, logical ones bottom-left.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public float Scale => (float)Width / Screen.Width;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var scale = Math.Min((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        var w = Math.Clamp((int)MathF.Round(Screen.Width * scale), 1, windowWidth);
        var h = Math.Clamp((int)MathF.Round(Screen.Height * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>
    /// The same rectangle in render pixels, which outnumber window pixels on a scaled (high-DPI) display, with the
    /// origin at the bottom-left as GL's viewport wants it.
    /// </summary>
    public Letterbox ToRenderPixels(int windowWidth, int windowHeight, int renderWidth, int renderHeight)
    {
        var sx = (float)renderWidth / Math.Max(windowWidth, 1);
        var sy = (float)renderHeight / Math.Max(windowHeight, 1);
        var x = (int)MathF.Round(X * sx);
        var w = (int)MathF.Round(Width * sx);
        var h = (int)MathF.Round(Height * sy);
        return new Letterbox(x, renderHeight - (int)MathF.Round(Y * sy) - h, w, h);
    }

    public Vector2 ToLogical(Vector2 windowPixel) =>
        new((windowPixel.X - X) * Screen.Width / Width, Screen.Height - ((windowPixel.Y - Y) * Screen.Height / Height));

    public Vector2 ToWindow(Vector2 logical) =>
        new(X + (logical.X * Width / Screen.Width), Y + ((Screen.Height - logical.Y) * Height / Screen.Height));
}
