namespace Vyx;

/// <summary>Animator state names every character model has, so one table fits them all.</summary>
public static class ModelStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Eat = "Eat";
    public const string LookAround = "LookAround";
    public const string IdleLookLeft = "IdleLookLeft";
    public const string IdleLookRight = "IdleLookRight";
}
