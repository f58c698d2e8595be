/*
 * Holds sound names as compile-time constants, so a mistyped identifier fails the build where a
 * mistyped literal would not; the compiler copies each value into its callers, so other assemblies
 * need rebuilding after a change.
 */
namespace Vyx;

/// <summary>The name of every sound the game plays, as the scenes, menus and scripts ask for it.</summary>
public static class SoundNames
{
    public const string ButtonTap = "ButtonTap";
    public const string Bloop = "Bloop";
    public const string Pop = "Pop";
    public const string QueFull = "QueFull";
    /// <summary>
    /// The value has an underscore the identifier lacks, so nameof(Chick1) would give "Chick1", not
    /// "Chick_1".
    /// </summary>
    public const string Chick1 = "Chick_1";
    public const string Chick2 = "Chick_2";
    public const string Chick3 = "Chick_3";
    public const string Chick4 = "Chick_4";
    public const string Chicken1 = "Chicken_1";
    public const string Chicken2 = "Chicken_2";
    public const string Tada = "Tada";
    public const string Yay = "Yay";
    public const string LevelUp = "LevelUp";
    public const string PowerUp = "PowerUp";
    public const string SeedAppear = "SeedAppear";
    public const string CrumbleDrop = "CrumbleDrop";
    public const string DrumRoll = "DrumRoll";
    public const string CommercialBreak = "CommercialBreak";
    public const string Notification = "Notification";
    /// <summary>
    /// No underscore before the number here, unlike "Chick_1".
    /// </summary>
    public const string CountDown1 = "CountDown1";
    public const string CountDown2 = "CountDown2";
    public const string BackgroundNature = "Background_Nature";
    public const string Chicks = "Chicks";
    /// <summary>
    /// Underscores split this value twice: "InGame_Music_1".
    /// </summary>
    public const string InGameMusic1 = "InGame_Music_1";
}
