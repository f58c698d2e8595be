/*
 * Serves as the key CharacterBase matches against its animation table, where an unlisted value
 * yields a default entry.
 */
namespace Plumwright;

/// <summary>The animations a character's table can name.</summary>
public enum CharacterAnimations
{
    /// <summary>
    /// Passed as the reset animation, it means no fall-back, so the next RunAnimation has none to
    /// cancel.
    /// </summary>
    None = 0,
    Idle = 1,
    Walk = 2,
    Walk_Left = 3,
    Walk_Right = 4,
    Walk_Back = 5,
    Run = 6,
    Run_Left = 7,
    Run_Right = 8,
    Run_Back = 9,
    Roll = 10,
    Hit = 11,
    Death_1 = 12,
    Death_2 = 13,
    Death_3 = 14,
    Death_4 = 15,
    Death_5 = 16,
    Shoot = 17,
    Throw = 18,
    Jump = 19,
    LookAround = 20,
    Death = 21,
    Slide = 22,
    Eat = 23,
}
