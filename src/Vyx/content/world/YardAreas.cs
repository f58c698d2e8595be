using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The boxes collected chicks use between the end line and the hen's yard: one gathering box on the path
/// where they first meet, and a wander box on either side of it where they potter about afterwards. Only
/// colliders: the lawn and the path under them are the meadow's.
/// </summary>
public sealed class YardAreas
{
    private YardAreas(BoxCollider collectArea, Transform wanderAreas)
    {
        CollectArea = collectArea;
        WanderAreas = wanderAreas;
    }

    /// <summary>Where collected chicks gather first, on the path just past the end line.</summary>
    public BoxCollider CollectArea { get; }

    /// <summary>The parent of the wander boxes, one child each.</summary>
    public Transform WanderAreas { get; }

    /// <summary>Builds the areas for an end line centred on <paramref name="endLineCentre"/> and a hen at home on <paramref name="henHome"/>.</summary>
    public static YardAreas Build(SceneObject parent, Vector3 endLineCentre, Vector3 henHome)
    {
        var gap = henHome.Z - endLineCentre.Z;
        var collect = AreaBoxes.Build(parent, "Chick Collect Area", new Vector3(0, 0, endLineCentre.Z + (gap * 0.4f)), new Vector3(1.6f, 0.1f, 0.8f));
        var wander = ModelKit.Pivot(parent, "Chick Wander Areas", Vector3.Zero);

        // Collected chicks potter about on the front of the hen's sandy yard, either side of her, never on the
        // path or the lawn by the end line, where they would look as if they were still in play.
        var front = henHome.Z - 0.45f;
        AreaBoxes.Build(wander, "Left", new Vector3(henHome.X - 1.1f, 0, front), new Vector3(1.0f, 0.1f, 0.5f));
        AreaBoxes.Build(wander, "Right", new Vector3(henHome.X + 1.1f, 0, front), new Vector3(1.0f, 0.1f, 0.5f));
        return new YardAreas(collect, wander.Transform);
    }
}
