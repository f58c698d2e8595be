using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Keeps a world label as large as its object's scale says, so text on a speech bubble grows and shrinks with
/// the bubble (labels are otherwise drawn at their own line height whatever the scale).
/// </summary>
public sealed class BubbleText : Component
{
    public WorldLabel? Label;

    /// <summary>Line height at a scale of 1.</summary>
    public float LineHeight = 1f;

    /// <summary>
    /// How far towards the camera the text stands from the bubble's centre, at a scale of 1: beyond the bubble's
    /// widest half, so its white never hides the words (the text is drawn with depth testing), whichever way the
    /// hen turns.
    /// </summary>
    public float FrontReach = 1.9f;

    protected override void OnUpdate()
    {
        if (Label == null) return;
        var scale = Transform.LossyScale;
        Label.LineHeight = LineHeight * scale.Y;
        var camera = Camera.Main;
        if (camera == null) return;
        var centre = Transform.Position;
        var toCamera = camera.Transform.Position - centre;
        if (toCamera.LengthSquared() < 1e-6f) return;
        Label.Transform.Position = centre + (System.Numerics.Vector3.Normalize(toCamera) * (FrontReach * MathF.Max(scale.X, scale.Z)));
    }
}
