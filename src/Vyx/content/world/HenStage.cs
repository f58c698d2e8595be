using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The mother hen's yard: a straw-covered patch with her nest and coop behind it, and the box she strolls in.
/// Her home is the centre of the patch; the first-entry run reaches 1.5 units either side of it.
/// </summary>
public sealed class HenStage
{
    /// <summary>Where the hen stands at home in the puzzle scenes.</summary>
    public static readonly Vector3 DefaultHome = new(0, 0, 7.75f);

    private HenStage(SceneObject root, BoxCollider wanderArea)
    {
        Root = root;
        WanderArea = wanderArea;
    }

    public SceneObject Root { get; }

    /// <summary>The box the hen strolls in: 3.6 units wide and 1.4 deep around her home.</summary>
    public BoxCollider WanderArea { get; }

    public Vector3 Home => Root.Transform.Position;

    public static HenStage Build(SceneObject parent, Vector3 home)
    {
        var root = ModelKit.Pivot(parent, "Hen Stage", home);
        var straw = new Material(WorldPalette.Straw);
        var strawDark = new Material(WorldPalette.StrawDark);
        ModelKit.Mesh(root, "Straw", PrimitiveMesh.Cylinder, new Vector3(0, -0.02f, 0), new Vector3(4.4f, 0.02f, 2.1f), straw);
        ModelKit.Mesh(root, "Straw Edge", PrimitiveMesh.Cylinder, new Vector3(0, -0.025f, 0), new Vector3(4.6f, 0.02f, 2.3f), strawDark);

        var nest = ModelKit.Pivot(root, "Nest", new Vector3(1.45f, 0, 0.75f));
        ModelKit.Mesh(nest, "Bowl", PrimitiveMesh.Torus, new Vector3(0, 0.05f, 0), new Vector3(0.55f, 0.6f, 0.55f), strawDark);
        ModelKit.Mesh(nest, "Hollow", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.04f, 0.34f), straw);
        var egg = new Material(WorldPalette.SlotPad);
        ModelKit.Mesh(nest, "Egg", PrimitiveMesh.Sphere, new Vector3(-0.05f, 0.09f, 0.02f), new Vector3(0.1f, 0.13f, 0.1f), egg);
        ModelKit.Mesh(nest, "Egg", PrimitiveMesh.Sphere, new Vector3(0.07f, 0.08f, -0.03f), new Vector3(0.1f, 0.12f, 0.1f), egg);

        Coop(root, new Vector3(-1.55f, 0, 1.3f));

        var box = AreaBoxes.Build(root, "Hen Area", Vector3.Zero, new Vector3(3.6f, 0.1f, 1.4f));
        return new HenStage(root, box);
    }

    /// <summary>A little red coop with a pitched roof and a dark door, facing the board.</summary>
    private static void Coop(SceneObject parent, Vector3 at)
    {
        var coop = ModelKit.Pivot(parent, "Coop", at);
        var wall = new Material(Color.FromHex("#d9634c"));
        var trim = new Material(WorldPalette.SlotPad);
        var roof = new Material(Color.FromHex("#8c4a3a"));
        ModelKit.Mesh(coop, "Walls", PrimitiveMesh.Cube, new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.7f, 0.8f), wall);
        ModelKit.Mesh(coop, "Roof Left", PrimitiveMesh.Cube, new Vector3(-0.3f, 0.86f, 0), new Vector3(0.72f, 0.07f, 0.95f), new Vector3(0, 0, 35), roof);
        ModelKit.Mesh(coop, "Roof Right", PrimitiveMesh.Cube, new Vector3(0.3f, 0.86f, 0), new Vector3(0.72f, 0.07f, 0.95f), new Vector3(0, 0, -35), roof);
        ModelKit.Mesh(coop, "Gable", PrimitiveMesh.Cube, new Vector3(0, 0.76f, 0), new Vector3(0.6f, 0.3f, 0.78f), new Vector3(0, 0, 45), wall);
        var door = ModelKit.Mesh(coop, "Door", PrimitiveMesh.Cube, new Vector3(0.15f, 0.2f, -0.41f), new Vector3(0.26f, 0.36f, 0.02f), new Material(WorldPalette.HoleDark));
        door.Material.Unlit = true;
        ModelKit.Mesh(coop, "Ramp", PrimitiveMesh.Cube, new Vector3(0.15f, 0.04f, -0.62f), new Vector3(0.24f, 0.03f, 0.45f), new Vector3(-10, 0, 0), trim);
        coop.AddComponent<BlobShadow>().Radius = 0.75f;
    }
}
