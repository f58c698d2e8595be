using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Invisible boxes on the ground that mark where characters may go; their bottom lies on the ground.</summary>
internal static class AreaBoxes
{
    public static BoxCollider Build(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var box = ModelKit.Pivot(parent, name, at).AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        box.Size = size;
        return box;
    }
}
