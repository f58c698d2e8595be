using Plumwright.Engine;

namespace Vyx;

/// <summary>The puzzle's chick object: the chick model with its tag, its collider and a configured <see cref="VyxChick"/>.</summary>
public static class ChickPiece
{
    /// <summary>The template holes copy their chicks from; the hole gives each copy its colour.</summary>
    public static Prefab Prefab { get; } = new("Chick", static parent => Create(parent?.SceneObject, ChickColors.Yellow).SceneObject);

    /// <summary>The template of a level whose chicks are drawn <paramref name="levels"/> levels of detail coarser (see <see cref="CrowdDetail"/>).</summary>
    public static Prefab DrawnCoarser(int levels) => new("Chick", parent =>
    {
        var chick = Create(parent?.SceneObject, ChickColors.Yellow).SceneObject;
        ChickModel.DrawCoarser(chick, levels);
        return chick;
    });

    /// <summary>A tappable chick of that colour under <paramref name="parent"/>, facing +z.</summary>
    public static VyxChick Create(SceneObject? parent, ChickColors color)
    {
        var root = ChickModel.Build(parent, color);
        root.Tag = VyxLevelManager.ChickTag;
        var chick = new VyxChick
        {
            ChickColor = color,
            Outline = root.GetComponent<Outline>(),
            ChickRenderer = ChickModel.FindBodyRenderer(root),
            ChickMaterials = SharedMaterials(),
        };
        ChickModel.Configure(chick);
        root.AddComponent(chick);
        return chick;
    }

    // Every chick swaps between the palette's shared materials, so a colour looks the same on every chick.
    private static Material[] SharedMaterials()
    {
        var shared = ChickPalette.Materials;
        var materials = new Material[shared.Count];
        for (var i = 0; i < materials.Length; i++) materials[i] = shared[i];
        return materials;
    }
}
