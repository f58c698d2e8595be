using System.Globalization;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// What tells one menu picture from another: its shape, size, two colours and one more number. Compared as it is,
/// so finding a picture already painted makes no text; <see cref="Name"/> is the picture's name, made only for a
/// picture not yet kept.
/// </summary>
internal readonly record struct MenuSpriteKey(string Shape, int Width, int Height, Color A, Color B, int Extra = 0)
{
    public string Name => string.Create(CultureInfo.InvariantCulture, $"menu-{Shape}:{Width}x{Height}:{A}:{B}:{Extra}");
}
