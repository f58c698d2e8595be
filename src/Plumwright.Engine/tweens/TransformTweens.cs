using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Tween shortcuts on a transform; the transform is each tween's target, so <see cref="Tweens.Kill"/> with the
/// transform stops them all. Start values are read when a tween first plays.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenProperty.Position, to, duration);

    public static Tween TweenMoveLocal(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenProperty.LocalPosition, to, duration);

    /// <summary>Moves the world x only; the other coordinates stay free for other tweens.</summary>
    public static Tween TweenMoveX(this Transform transform, float to, float duration) =>
        Axis(transform, TweenProperty.PositionAxis, 0, to, duration);

    public static Tween TweenMoveY(this Transform transform, float to, float duration) =>
        Axis(transform, TweenProperty.PositionAxis, 1, to, duration);

    public static Tween TweenMoveZ(this Transform transform, float to, float duration) =>
        Axis(transform, TweenProperty.PositionAxis, 2, to, duration);

    public static Tween TweenMoveLocalX(this Transform transform, float to, float duration) =>
        Axis(transform, TweenProperty.LocalPositionAxis, 0, to, duration);

    public static Tween TweenMoveLocalY(this Transform transform, float to, float duration) =>
        Axis(transform, TweenProperty.LocalPositionAxis, 1, to, duration);

    public static Tween TweenMoveLocalZ(this Transform transform, float to, float duration) =>
        Axis(transform, TweenProperty.LocalPositionAxis, 2, to, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees (or by them, for the add modes).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TweenProperty.Rotation, eulerDegrees, duration, mode);

    public static Tween TweenRotateLocal(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TweenProperty.LocalRotation, eulerDegrees, duration, mode);

    /// <summary>Turns the world rotation the shortest way to <paramref name="to"/>.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion to, float duration) =>
        Rotation(transform, TweenProperty.Rotation, to, duration);

    public static Tween TweenRotateLocal(this Transform transform, Quaternion to, float duration) =>
        Rotation(transform, TweenProperty.LocalRotation, to, duration);

    /// <summary>Turns the forward axis towards a world point, the shortest way; no turn when the point is where it stands.</summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 worldPoint, float duration) =>
        TweenLookAt(transform, worldPoint, duration, Vector3.UnitY);

    public static Tween TweenLookAt(this Transform transform, Vector3 worldPoint, float duration, Vector3 up)
    {
        var core = Create(transform, TweenProperty.LookAt, duration).WithEnd(worldPoint);
        core.Up = up;
        return new Tween(core);
    }

    public static Tween TweenScale(this Transform transform, float uniform, float duration) =>
        Vector(transform, TweenProperty.LocalScale, new Vector3(uniform), duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenProperty.LocalScale, to, duration);

    /// <summary>
    /// Jumps to a world position in <paramref name="jumps"/> hops (at least one), each rising
    /// <paramref name="height"/> above the straight line from start to end. The ease shapes the whole jump.
    /// </summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float height, int jumps, float duration)
    {
        var core = Create(transform, TweenProperty.Jump, duration).WithEnd(to);
        core.JumpHeight = height;
        core.JumpCount = Math.Max(1, jumps);
        return new Tween(core);
    }

    private static TweenCore Create(Transform transform, TweenProperty property, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var core = Tweens.Create(property, transform, duration);
        core.Transform = transform;
        return core;
    }

    private static Tween Vector(Transform transform, TweenProperty property, Vector3 to, float duration) =>
        new(Create(transform, property, duration).WithEnd(to));

    private static Tween Axis(Transform transform, TweenProperty property, int axis, float to, float duration)
    {
        var core = Create(transform, property, duration).WithEnd(to);
        core.Axis = axis;
        return new Tween(core);
    }

    private static Tween Rotation(Transform transform, TweenProperty property, Vector3 eulerDegrees, float duration, RotateMode mode)
    {
        var core = Create(transform, property, duration).WithEnd(eulerDegrees);
        core.RotateMode = mode;
        return new Tween(core);
    }

    private static Tween Rotation(Transform transform, TweenProperty property, Quaternion to, float duration) =>
        new(Create(transform, property, duration).WithEnd(to));
}
