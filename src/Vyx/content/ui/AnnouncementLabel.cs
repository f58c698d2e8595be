using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The text a level manager flies across the screen: a dark drop shadow that the manager moves and fills, with
/// an outline and a bright face above it that echo its text, so the whole title flies in as one and reads on
/// any background.
/// </summary>
public static class AnnouncementLabel
{
    public static readonly Color Face = Color.FromHex("#fff3b0");

    /// <summary>Builds it hidden under <paramref name="parent"/>; long texts wrap inside <paramref name="size"/>.</summary>
    public static Label Build(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var drop = UiFactory.Label(parent, name, "", fontSize, UiPalette.TitleShadow * 0.7f, position, size);
        drop.WordWrap = true;
        drop.RaycastTarget = false;
        var lift = new Vector2(0, fontSize * 0.07f);
        var width = fontSize * 0.05f;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Echo(drop, "Outline", UiPalette.TitleShadow, lift + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width), size, fontSize);
        }

        Echo(drop, "Face", Face, lift, size, fontSize);
        drop.SceneObject.SetActive(false);
        return drop;
    }

    private static void Echo(Label source, string name, Color colour, Vector2 position, Vector2 size, float fontSize)
    {
        var copy = UiFactory.Label(source.SceneObject, name, "", fontSize, colour, position, size);
        copy.WordWrap = true;
        copy.RaycastTarget = false;
        copy.SceneObject.AddComponent<EchoText>().Source = source;
    }
}
