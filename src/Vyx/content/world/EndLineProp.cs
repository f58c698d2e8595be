using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The end line: a wooden boardwalk with a row of round pads where chicks line up. The object returned holds
/// one child per slot, in order from left to right; each child's position is where a chick stands.
/// </summary>
public static class EndLineProp
{
    public const int DefaultSlots = EndLine.DefaultLength;

    public static SceneObject Build(SceneObject parent, string name, Vector3 centre, int slots = DefaultSlots, float spacing = GroundTiles.DefaultCellSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slots, 1);
        var root = ModelKit.Pivot(parent, name, centre);
        var width = slots * spacing;

        // The boardwalk is a sibling drawn under the row, so the row's children are the slots and nothing else.
        var deck = ModelKit.Pivot(parent, name + " Deck", centre);
        var plank = new Material(WorldPalette.WoodLight);
        ModelKit.Mesh(deck, "Deck", PrimitiveMesh.Cube, new Vector3(0, -0.035f, 0), new Vector3(width + 0.12f, 0.05f, spacing * 1.1f), plank);
        var beam = new Material(WorldPalette.Wood);
        ModelKit.Mesh(deck, "Beam Front", PrimitiveMesh.Cube, new Vector3(0, -0.03f, -spacing * 0.58f), new Vector3(width + 0.2f, 0.07f, 0.06f), beam);
        ModelKit.Mesh(deck, "Beam Back", PrimitiveMesh.Cube, new Vector3(0, -0.03f, spacing * 0.58f), new Vector3(width + 0.2f, 0.07f, 0.06f), beam);

        var pad = new Material(WorldPalette.SlotPad);
        var rim = new Material(WorldPalette.SlotRim);
        for (var i = 0; i < slots; i++)
        {
            var x = (i - ((slots - 1) * 0.5f)) * spacing;
            var slot = ModelKit.Pivot(root, "EndTile_" + i, new Vector3(x, 0, 0));
            ModelKit.Mesh(slot, "Pad", PrimitiveMesh.Cylinder, new Vector3(0, -0.03f, 0), new Vector3(spacing * 0.78f, 0.03f, spacing * 0.78f), pad);
            ModelKit.Mesh(slot, "Rim", PrimitiveMesh.Torus, new Vector3(0, -0.005f, 0), new Vector3(spacing * 0.8f, 0.12f, spacing * 0.8f), rim);
        }

        return root;
    }
}
