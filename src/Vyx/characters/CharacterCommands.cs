namespace Plumwright;

/// <summary>The verbs of a character's script; the comment on each gives the parts of its parameter string.</summary>
public enum CharacterCommands
{
    /// <summary>point, duration [, speed [, mode]]</summary>
    Walk = 0,

    /// <summary>offset, duration [, speed [, mode]]</summary>
    WalkBy = 1,

    /// <summary>point, duration [, speed [, mode]]</summary>
    Run = 2,

    /// <summary>offset, duration [, speed [, mode]]</summary>
    RunBy = 3,

    /// <summary>point [, duration]: a turn at once without a duration.</summary>
    LookAt = 4,

    /// <summary>seconds</summary>
    Wait = 5,

    /// <summary>animation name, seconds</summary>
    Animate = 6,

    /// <summary>point, height, duration</summary>
    JumpTo = 7,

    /// <summary>offset, height, duration</summary>
    JumpBy = 8,

    /// <summary>Defined by the character that knows how to wander.</summary>
    Wander = 9,

    /// <summary>Defined by the character that has a bubble.</summary>
    SpeechBubble = 10,

    /// <summary>state name</summary>
    GameState = 11,

    /// <summary>operation name [, delay]</summary>
    CallMethod = 12,

    /// <summary>object name, duration</summary>
    LookAtItem = 13,

    /// <summary>sound name [, mode]</summary>
    PlaySound = 14,

    /// <summary>sound name</summary>
    StopSound = 15,

    /// <summary>field name, integer</summary>
    UpdateHUD = 16,

    /// <summary>milliseconds [, amplitude]</summary>
    Vibrate = 17,

    /// <summary>No parameters; nothing happens unless a character defines it.</summary>
    ChangeDirection = 18,
}
