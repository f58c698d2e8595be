using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Base of a bonus scene's manager. Carries what passes between the main game and a bonus scene: the bonus's
/// value and picture, and whether the bonus was completed. These outlive every scene.
/// </summary>
public abstract class BonusManagerBase : Component
{
    public const int DefaultBonusValue = 100;

    public string LevelMusic = "";

    public string ReturnSceneName = "GameScene";

    public static bool BonusCompleted { get; protected set; }

    public static Sprite? BonusImage { get; set; }

    public static int BonusValue { get; set; } = DefaultBonusValue;

    protected override void OnCreate()
    {
        BonusCompleted = false;
    }

    internal static void Reset()
    {
        BonusCompleted = false;
        BonusImage = null;
        BonusValue = DefaultBonusValue;
    }
}
