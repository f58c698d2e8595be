using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The farm around the board: a wide lawn with a sandy path from the end line to the hen's yard, fences along
/// the yard, trees and bushes round the edges and flower tufts in the grass. Laid out by hand, the same every
/// time, for a board centred on x = 0 that runs along +z from about z = 0.
/// </summary>
public static class Meadow
{
    /// <summary>Height of the lawn: a little below the board's tiles, so the board reads as a raised bed.</summary>
    public const float LawnHeight = -0.02f;

    public static SceneObject Build(SceneObject parent)
    {
        var root = ModelKit.Pivot(parent, "Meadow", Vector3.Zero);
        ModelKit.Mesh(root, "Lawn", PrimitiveMesh.Plane, new Vector3(0, LawnHeight, 6), new Vector3(40, 1, 44), new Material(WorldPalette.Grass));
        ModelKit.Mesh(root, "Yard", PrimitiveMesh.Plane, new Vector3(0, LawnHeight + 0.004f, 6), new Vector3(5.6f, 1, 9), new Material(WorldPalette.Meadow));
        ModelKit.Mesh(root, "Path", PrimitiveMesh.Plane, new Vector3(0, LawnHeight + 0.008f, 5.4f), new Vector3(1.1f, 1, 2.6f), new Material(WorldPalette.Path));

        FenceProps.Run(root, new Vector3(-2.8f, 0, 2.9f), new Vector3(-2.8f, 0, 9.8f));
        FenceProps.Run(root, new Vector3(2.8f, 0, 2.9f), new Vector3(2.8f, 0, 9.8f));
        FenceProps.Run(root, new Vector3(-2.8f, 0, 9.8f), new Vector3(2.8f, 0, 9.8f));

        ReadOnlySpan<float> treeX = [-3.7f, 3.8f, -4.2f, 4.1f, -3.5f, 3.6f, -1.9f, 2.2f, 0.2f];
        ReadOnlySpan<float> treeZ = [-0.6f, 0.6f, 3.4f, 4.6f, 7.6f, 8.4f, 11.4f, 11.0f, 12.2f];
        ReadOnlySpan<float> treeSize = [1.5f, 1.7f, 1.9f, 1.6f, 2.0f, 1.8f, 2.2f, 2.0f, 2.4f];
        for (var i = 0; i < treeX.Length; i++)
        {
            var at = new Vector3(treeX[i], LawnHeight, treeZ[i]);
            if ((i % 3) == 2) Foliage.Pine(root, at, treeSize[i] * 1.2f);
            else Foliage.Tree(root, at, treeSize[i]);
        }

        ReadOnlySpan<float> bushX = [-2.1f, 2.1f, -2.3f, 2.4f, -3.2f, 3.1f, -0.9f, 1.3f];
        ReadOnlySpan<float> bushZ = [0.4f, 1.8f, -1.2f, -0.5f, 5.8f, 6.4f, 10.5f, 10.4f];
        for (var i = 0; i < bushX.Length; i++) Foliage.Bush(root, new Vector3(bushX[i], LawnHeight, bushZ[i]), 0.7f + ((i % 3) * 0.12f));

        ReadOnlySpan<float> flowerX = [-1.8f, 1.9f, -2.2f, 2.3f, -1.4f, 1.6f, -2.4f, 2.0f, -0.6f, 0.9f, -1.9f, 1.8f, 2.0f, -2.0f, 0.4f];
        ReadOnlySpan<float> flowerZ = [3.2f, 3.6f, 5.0f, 7.0f, 9.2f, 8.9f, -0.2f, 2.7f, 4.4f, 6.2f, -0.7f, -1.0f, 0.9f, 2.1f, -0.9f];
        for (var i = 0; i < flowerX.Length; i++)
        {
            var petal = (i % 3) switch
            {
                0 => WorldPalette.Petal,
                1 => WorldPalette.PetalPink,
                _ => WorldPalette.PetalYellow,
            };
            Foliage.Flowers(root, new Vector3(flowerX[i], LawnHeight, flowerZ[i]), petal);
        }

        return root;
    }
}
