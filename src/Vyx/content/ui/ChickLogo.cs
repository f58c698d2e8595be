/*
 * Builds a chick from flat tinted images whose offsets and sizes are fractions of one size, so it
 * scales as a whole. Build makes a root holding the ground shadow and a body group, then hangs the
 * other parts on that group through Disc, directly or by way of Eye. Parts are added back to
 * front, since later ones draw over earlier ones. Optional endless motions then run on the group
 * and the root.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The game's round yellow chick, made of tinted discs and a beak, for the title and notice screens.</summary>
public static class ChickLogo
{
    /// <summary>Builds the chick with a body <paramref name="size"/> pixels across, centred at <paramref name="position"/>.</summary>
    public static RectTransform Build(SceneObject parent, Vector2 position, float size, bool bobbing = true)
    {
        var root = UiFactory.Rect(parent, "ChickLogo", position, new Vector2(size, size));
        var o = root.SceneObject;
        var s = size;

        Disc(o, "Shadow", 0, -0.53f * s, 1.05f * s, 0.2f * s, Color.Black.WithAlpha(0.16f), UiSprites.SoftCircle);
        var bodyGroup = UiFactory.Rect(o, "Body", Vector2.Zero, new Vector2(s, s)).SceneObject;
        Disc(bodyGroup, "FootLeft", -0.17f * s, -0.48f * s, 0.24f * s, 0.12f * s, UiPalette.Beak);
        Disc(bodyGroup, "FootRight", 0.17f * s, -0.48f * s, 0.24f * s, 0.12f * s, UiPalette.Beak);
        Disc(bodyGroup, "TuftLeft", -0.08f * s, 0.47f * s, 0.13f * s, 0.2f * s, UiPalette.ChickShade);
        Disc(bodyGroup, "TuftRight", 0.08f * s, 0.47f * s, 0.13f * s, 0.2f * s, UiPalette.ChickShade);
        Disc(bodyGroup, "Tuft", 0, 0.52f * s, 0.15f * s, 0.24f * s, UiPalette.ChickYellow);
        Disc(bodyGroup, "WingLeft", -0.46f * s, -0.06f * s, 0.22f * s, 0.34f * s, UiPalette.ChickShade);
        Disc(bodyGroup, "WingRight", 0.46f * s, -0.06f * s, 0.22f * s, 0.34f * s, UiPalette.ChickShade);
        // The fill is a little smaller and sits higher, so the shade shows as a rim, thickest
        // below: its lower edge is at -0.515 s and the fill's at -0.47 s, about 11 pixels apart at
        // size 250.
        Disc(bodyGroup, "BodyShade", 0, -0.015f * s, s, s, UiPalette.ChickShade);
        Disc(bodyGroup, "BodyFill", 0, 0.01f * s, 0.96f * s, 0.96f * s, UiPalette.ChickYellow);
        Disc(bodyGroup, "Shine", -0.17f * s, 0.2f * s, 0.45f * s, 0.4f * s, UiPalette.ChickLight.WithAlpha(0.9f), UiSprites.SoftCircle);
        Disc(bodyGroup, "CheekLeft", -0.29f * s, -0.07f * s, 0.2f * s, 0.14f * s, UiPalette.Blush.WithAlpha(0.8f), UiSprites.SoftCircle);
        Disc(bodyGroup, "CheekRight", 0.29f * s, -0.07f * s, 0.2f * s, 0.14f * s, UiPalette.Blush.WithAlpha(0.8f), UiSprites.SoftCircle);
        Eye(bodyGroup, "EyeLeft", -0.16f * s, 0.09f * s, s);
        Eye(bodyGroup, "EyeRight", 0.16f * s, 0.09f * s, s);
        Disc(bodyGroup, "Beak", 0, -0.06f * s, 0.2f * s, 0.16f * s, UiPalette.Beak, UiSprites.Beak);

        if (bobbing)
        {
            // The bob shifts only the body group, so the shadow stays on the ground, while the
            // squash scales the root and takes the shadow with it. Equal durations keep the two in
            // step.
            IdleMotion.Bob(bodyGroup.Transform, 0.045f * s, 0.8f);
            IdleMotion.Squash(o.Transform, 0.025f, 0.8f);
        }

        return root;
    }

    private static void Eye(SceneObject parent, string name, float x, float y, float s)
    {
        Disc(parent, name, x, y, 0.13f * s, 0.15f * s, UiPalette.Eye);
        // Both glints shift left rather than mirroring each other, as if lit from one side.
        Disc(parent, name + "Glint", x - (0.025f * s), y + (0.035f * s), 0.045f * s, 0.045f * s, Color.White);
    }

    private static void Disc(SceneObject parent, string name, float x, float y, float width, float height, Color color, Sprite? sprite = null)
    {
        var image = UiFactory.Image(parent, name, new Vector2(x, y), new Vector2(width, height), color, sprite ?? UiSprites.Circle);
        image.RaycastTarget = false;
    }
}
