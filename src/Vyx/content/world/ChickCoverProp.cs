using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Builds what covers a level's chick: a question mark (and the grey coat) for a mystery chick, or a block of ice
/// with its number and the cracks a tap shows for a frozen one, and the <see cref="ChickCover"/> that shows them.
/// </summary>
public static class ChickCoverProp
{
    /// <summary>The coat of a covered mystery chick: no chick colour, so no colour mark shows on it.</summary>
    public static readonly Color MysteryGrey = new(0.58f, 0.58f, 0.62f);

    private static readonly Color s_ice = new(0.62f, 0.86f, 1f, 0.62f);
    private static readonly Color s_crack = new(1f, 1f, 1f, 0.95f);
    private static readonly Color s_ink = new(0.16f, 0.2f, 0.32f);

    /// <summary>Adds the cover of <paramref name="placed"/> to its chick; nothing when it starts bare.</summary>
    public static ChickCover? Attach(VyxChick chick, LevelChick placed)
    {
        ArgumentNullException.ThrowIfNull(chick);
        ArgumentNullException.ThrowIfNull(placed);
        if (!placed.IsCovered) return null;
        var root = chick.SceneObject;
        var cover = new ChickCover { Chick = chick };
        if (placed.Mystery)
        {
            cover.Grey = new Material(MysteryGrey);
            cover.QuestionMark = Label(root, "Question Mark", "?", 0.58f, Color.White, s_ink).SceneObject;
        }

        if (placed.Ice > 0)
        {
            var ice = ModelKit.Pivot(root, "Ice", Vector3.Zero);
            var block = ModelKit.Mesh(ice, "Block", PrimitiveMesh.Cube, new Vector3(0, 0.23f, 0), new Vector3(0.46f, 0.46f, 0.46f), new Material(s_ice) { Emission = 0.25f });
            var cracks = ModelKit.Pivot(ice, "Cracks", Vector3.Zero);
            var paint = new Material(s_crack) { Unlit = true };
            ModelKit.Mesh(cracks, "Crack", PrimitiveMesh.Cube, new Vector3(-0.05f, 0.3f, 0.232f), new Vector3(0.26f, 0.03f, 0.01f), new Vector3(0, 0, 35), paint);
            ModelKit.Mesh(cracks, "Crack", PrimitiveMesh.Cube, new Vector3(0.06f, 0.2f, 0.232f), new Vector3(0.22f, 0.03f, 0.01f), new Vector3(0, 0, -25), paint);
            ModelKit.Mesh(cracks, "Crack", PrimitiveMesh.Cube, new Vector3(0, 0.462f, 0.04f), new Vector3(0.3f, 0.01f, 0.03f), new Vector3(0, 30, 0), paint);
            cracks.SetActive(false);
            cover.Ice = ice;
            cover.IceBlock = block.Material;
            cover.Cracks = cracks;
            cover.IceNumber = Label(ice, "Ice Number", "", 0.66f, Color.White, s_ink);
        }

        root.AddComponent(cover);
        return cover;
    }

    private static WorldLabel Label(SceneObject parent, string name, string text, float height, Color color, Color outline)
    {
        var label = ModelKit.Pivot(parent, name, new Vector3(0, height, 0)).AddComponent<WorldLabel>();
        label.Text = text;
        label.LineHeight = 0.36f;
        label.Color = color;
        label.OutlineColor = outline;
        label.OutlineWidth = 0.03f;
        return label;
    }
}
