namespace Plumwright.Engine;

/// <summary>What a tween writes to each time it is rendered.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a delayed call, or a sequence, whose children do the writing.</summary>
    None,
    Float,

    /// <summary>A float read and written on the tween's target by callbacks that take it, so none captures anything.</summary>
    TargetFloat,
    Vector,
    Color,
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    LocalScale,
    Rotation,
    LocalRotation,
    LookAt,
    Jump,
}
