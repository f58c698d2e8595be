using System.Globalization;
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A burrow on a board cell: a dark pit in a soil mound, a pale ring with dashes that turns about the vertical
/// while chicks wait inside, a chevron on the next cell pointing where its chicks hop out, and a count label
/// floating above. The ring's transform (<see cref="Circle"/>)
/// turns about its own z axis, which points straight down, so a spin to (0, 0, −360) turns it flat on the ground.
/// </summary>
public sealed class HoleProp
{
    private const int Dashes = 6;

    private HoleProp(SceneObject root, Transform circle, Transform directionMark, WorldLabel countText)
    {
        Root = root;
        Circle = circle;
        DirectionMark = directionMark;
        CountText = countText;
    }

    public SceneObject Root { get; }

    /// <summary>The ring that spins while the hole holds chicks.</summary>
    public Transform Circle { get; }

    /// <summary>The chevron that points from the hole to the cell its chicks hop onto.</summary>
    public Transform DirectionMark { get; }

    /// <summary>The number of chicks still waiting, shown above the hole.</summary>
    public WorldLabel CountText { get; }

    /// <summary>
    /// Builds the hole centred on <paramref name="at"/> (the cell centre, on the ground) for a cell of this size,
    /// its chevron pointing to the <paramref name="jump"/> side (any direction but Up, Right and Left is down).
    /// </summary>
    public static HoleProp Build(SceneObject parent, Vector3 at, float cellSize = GroundTiles.DefaultCellSize, Directions jump = Directions.Up)
    {
        var root = ModelKit.Pivot(parent, "Hole", at);
        var k = cellSize / GroundTiles.DefaultCellSize;
        ModelKit.Mesh(root, "Mound", PrimitiveMesh.Cylinder, new Vector3(0, -0.01f, 0), new Vector3(0.44f * k, 0.04f, 0.44f * k), new Material(WorldPalette.Soil));
        ModelKit.Mesh(root, "Lip", PrimitiveMesh.Torus, new Vector3(0, 0.035f, 0), new Vector3(0.38f * k, 0.2f, 0.38f * k), new Material(WorldPalette.SoilDark));
        var pit = ModelKit.Mesh(root, "Pit", PrimitiveMesh.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.3f * k, 0.02f, 0.3f * k), new Material(WorldPalette.HoleDark));
        pit.Material.Unlit = true;

        // The mount lays the ring's own xy plane on the ground; the ring spins about its z inside it.
        var mount = ModelKit.Pivot(root, "Circle Mount", new Vector3(0, 0.06f, 0));
        mount.Transform.LocalRotation = EngineMath.FromEuler(90, 0, 0);
        var circle = ModelKit.Pivot(mount, "Circle", Vector3.Zero);
        var ringMaterial = new Material(WorldPalette.Ring) { Unlit = true };
        ModelKit.Mesh(circle, "Ring", PrimitiveMesh.Torus, Vector3.Zero, new Vector3(0.46f * k, 0.12f, 0.46f * k), new Vector3(90, 0, 0), ringMaterial);
        var dash = new Material(WorldPalette.PetalYellow) { Unlit = true };
        var radius = 0.25f * k;
        for (var i = 0; i < Dashes; i++)
        {
            var angle = i * MathF.Tau / Dashes;
            ModelKit.Mesh(
                circle, "Dash", PrimitiveMesh.Cube, new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0), new Vector3(0.07f * k, 0.035f * k, 0.02f),
                new Vector3(0, 0, (angle * EngineMath.Rad2Deg) + 90), dash);
        }

        var mark = BuildDirectionMark(root, jump, k);

        var labelObject = ModelKit.Pivot(root, "Count Text", new Vector3(0, 0.62f * k, 0));
        var label = labelObject.AddComponent<WorldLabel>();
        label.LineHeight = 0.34f * k;
        label.Color = Color.White;
        label.OutlineColor = WorldPalette.HoleDark;
        label.OutlineWidth = 0.03f * k;
        return new HoleProp(root, circle.Transform, mark, label);
    }

    // Two bars meeting in a point, lying on the exit cell just past the mound and turned about the vertical to
    // face away from the hole; dark as the pit, so it reads on the light tiles from the camera's height.
    private static Transform BuildDirectionMark(SceneObject root, Directions jump, float k)
    {
        var offset = VyxHole.GetDirectionVector(jump);
        var yaw = MathF.Atan2(offset.X, offset.Y) * EngineMath.Rad2Deg;
        var mark = ModelKit.Pivot(root, "Direction Mark", new Vector3(0, 0.02f, 0));
        mark.Transform.LocalRotation = EngineMath.FromEuler(0, yaw, 0);
        var paint = new Material(WorldPalette.HoleDark) { Unlit = true };
        var arm = new Vector3(0.05f * k, 0.02f, 0.17f * k);
        var spread = 0.055f * k;
        var along = 0.33f * k;
        ModelKit.Mesh(mark, "Arm", PrimitiveMesh.Cube, new Vector3(spread, 0, along), arm, new Vector3(0, -40, 0), paint);
        ModelKit.Mesh(mark, "Arm", PrimitiveMesh.Cube, new Vector3(-spread, 0, along), arm, new Vector3(0, 40, 0), paint);
        return mark.Transform;
    }

    /// <summary>Shows a count on the label, in plain decimal.</summary>
    public void ShowCount(int count) => CountText.Text = count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Turns the ring once every <paramref name="secondsPerTurn"/> seconds at an even pace, for ever.</summary>
    public Tween StartSpin(float secondsPerTurn) =>
        Circle.TweenRotateLocal(new Vector3(0, 0, -360), secondsPerTurn, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Restart);
}
