using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The colour marks: a flat shape on the chick's upper back, the side the camera looking down on the board sees
/// face on (chicks face the far edge), below the head, so a hat never covers it; one shape per colour. The pairs that colour-blind eyes confuse most get shapes that
/// differ most: Green's triangle and Red's cross, Blue's square and Purple's ring, Pink's three dots and Turquoise's bars,
/// Yellow's dot. Each is white or ink, whichever stands out more from its coat.
/// </summary>
public static class ChickMarks
{
    /// <summary>How far the mark tips back towards the camera, lying on the body's slope there.</summary>
    private const float Tilt = -45f;

    private const float Thickness = 0.02f;

    private static readonly Color s_ink = new(0.16f, 0.11f, 0.20f);

    /// <summary>The mark's colour for each chick colour, indexed by the colour's value.</summary>
    public static readonly Color[] MarkColors =
    [
        s_ink, // Yellow
        s_ink, // Green
        Color.White, // Blue
        Color.White, // Red
        Color.White, // Purple
        s_ink, // Pink
        s_ink, // Turquise
    ];

    /// <summary>Builds the seven marks on the chick's body and the component that shows the one of its colour.</summary>
    public static ColourMark Attach(SceneObject root, SceneObject body, Renderer bodyMesh)
    {
        ArgumentNullException.ThrowIfNull(root);
        var mount = ModelKit.Pivot(body, "Mark", new Vector3(0, 0.295f, -0.121f));
        mount.Transform.LocalRotation = EngineMath.FromEuler(Tilt, 0, 0);
        var marks = new SceneObject[ChickPalette.Count];
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = ModelKit.Pivot(mount, ((ChickColors)i).ToString(), Vector3.Zero);
            var paint = new Material(MarkColors[i]) { Unlit = true };
            Shape(mark, (ChickColors)i, paint);
            mark.SetActive(false);
            marks[i] = mark;
        }

        var component = root.AddComponent<ColourMark>();
        component.Body = bodyMesh;
        component.Palette = ChickPalette.Materials;
        component.Marks = marks;
        component.Apply();
        return component;
    }

    // Shapes lie flat in the mount's xz plane, +z towards the chick's front.
    private static void Shape(SceneObject mark, ChickColors color, Material paint)
    {
        switch (color)
        {
            case ChickColors.Yellow:
                ModelKit.Mesh(mark, "Dot", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.13f, Thickness, 0.13f), paint);
                break;
            case ChickColors.Green:
                // A cone seen side-on is a triangle; laid down, its point leads.
                ModelKit.Mesh(mark, "Triangle", PrimitiveMesh.Cone, new Vector3(0, 0, -0.07f), new Vector3(0.17f, 0.15f, Thickness), new Vector3(90, 0, 0), paint);
                break;
            case ChickColors.Blue:
                ModelKit.Mesh(mark, "Square", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.12f, Thickness, 0.12f), paint);
                break;
            case ChickColors.Red:
                Bar(mark, 0, 0.16f, paint);
                Bar(mark, 90, 0.16f, paint);
                break;
            case ChickColors.Purple:
                ModelKit.Mesh(mark, "Ring", PrimitiveMesh.Torus, Vector3.Zero, new Vector3(0.13f, Thickness * 2, 0.13f), paint);
                break;
            case ChickColors.Pink:
                // Three dots keep their look when the chick turns its head, where an X would pass for Red's cross.
                for (var i = 0; i < 3; i++)
                {
                    var angle = (i * MathF.Tau / 3) + (MathF.PI / 2);
                    ModelKit.Mesh(mark, "Dot", PrimitiveMesh.Cylinder, new Vector3(MathF.Cos(angle) * 0.048f, 0, MathF.Sin(angle) * 0.048f), new Vector3(0.065f, Thickness, 0.065f), paint);
                }

                break;
            default:
                ModelKit.Mesh(mark, "Bar", PrimitiveMesh.Cube, new Vector3(0, 0, 0.035f), new Vector3(0.16f, Thickness, 0.04f), paint);
                ModelKit.Mesh(mark, "Bar", PrimitiveMesh.Cube, new Vector3(0, 0, -0.035f), new Vector3(0.16f, Thickness, 0.04f), paint);
                break;
        }
    }

    private static void Bar(SceneObject mark, float yaw, float length, Material paint) =>
        ModelKit.Mesh(mark, "Bar", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(length, Thickness, 0.045f), new Vector3(0, yaw, 0), paint);
}
