/*
 * Paints an outdoor backdrop from tinted images placed straight on the canvas, outside any safe
 * area, so it reaches the screen edges. Build adds the sky, then clouds, then hills, and that
 * order is the depth, since later images cover earlier ones. None of the images takes taps.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The friendly outdoor backdrop of the menus: a sky, drifting clouds and two green hills.</summary>
public static class Scenery
{
    /// <summary>Fills the canvas with the backdrop; build it first so everything else draws over it.</summary>
    public static void Build(Canvas canvas)
    {
        var o = canvas.SceneObject;
        var sky = UiFactory.Image(UiFactory.Stretch(o, "Sky"), Color.White, UiSprites.Gradient(UiPalette.SkyTop, UiPalette.SkyBottom));
        sky.RaycastTarget = false;
        // Drift and duration differ per cloud, and a negative drift sets off to the left, so the
        // clouds don't move in step.
        Cloud(o, "CloudHigh", new Vector2(-290, 700), 1.0f, 60, 7f);
        Cloud(o, "CloudMiddle", new Vector2(320, 480), 0.8f, -50, 9f);
        Cloud(o, "CloudLow", new Vector2(-360, 190), 0.6f, 40, 8f);
        // Each hill is a circle stretched to an ellipse, of which the upper part serves as the
        // slope: the far one peaks at -1010 + 380 = -630, the near one at -690.
        Hill(o, "HillFar", new Vector2(-330, -1010), new Vector2(1500, 760), UiPalette.HillFar);
        Hill(o, "HillNear", new Vector2(420, -1090), new Vector2(1700, 800), UiPalette.HillNear);
    }

    private static void Cloud(SceneObject parent, string name, Vector2 position, float scale, float drift, float seconds)
    {
        var cloud = UiFactory.Rect(parent, name, position, new Vector2(360, 160) * scale);
        var o = cloud.SceneObject;
        Puff(o, -95 * scale, -20 * scale, 170 * scale);
        Puff(o, 0, 10 * scale, 210 * scale);
        Puff(o, 100 * scale, -25 * scale, 150 * scale);
        var base_ = UiFactory.Panel(o, "Base", new Vector2(0, -45 * scale), new Vector2(330 * scale, 80 * scale), 40 * scale, UiPalette.Cloud);
        base_.RaycastTarget = false;
        // Moves the parent, so puffs and base travel together.
        IdleMotion.Drift(cloud.Transform, drift, seconds);
    }

    private static void Puff(SceneObject parent, float x, float y, float diameter)
    {
        var puff = UiFactory.Image(parent, "Puff", new Vector2(x, y), new Vector2(diameter, diameter), UiPalette.Cloud, UiSprites.Circle);
        puff.RaycastTarget = false;
    }

    private static void Hill(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var hill = UiFactory.Image(parent, name, position, size, color, UiSprites.Circle);
        hill.RaycastTarget = false;
    }
}
