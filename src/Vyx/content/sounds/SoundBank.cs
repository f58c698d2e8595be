using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Every sound the game plays, synthesized at start-up: the game ships no sound files. The result is the same
/// on every run (all noise is seeded).
/// </summary>
public static class SoundBank
{
    /// <summary>Names of every clip <see cref="Create"/> makes.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "ButtonTap", "Bloop", "Pop", "QueFull",
        "Chick_1", "Chick_2", "Chick_3", "Chick_4", "Chicken_1", "Chicken_2",
        "Tada", "Yay", "LevelUp", "PowerUp", "SeedAppear", "CrumbleDrop", "DrumRoll",
        "CommercialBreak", "Notification", "CountDown1", "CountDown2",
        "Background_Nature", "Chicks", "InGame_Music_1",
    ];

    /// <summary>The clips made to repeat seamlessly; the rest are one-shots.</summary>
    public static IReadOnlyList<string> LoopNames { get; } = ["Background_Nature", "Chicks", "InGame_Music_1"];

    public static bool IsLoop(string name)
    {
        foreach (string loop in LoopNames)
            if (loop == name) return true;
        return false;
    }

    /// <summary>Synthesizes the whole bank, clip name to clip.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Create()
    {
        AudioClip[] clips =
        [
            EffectSounds.ButtonTap(), EffectSounds.Bloop(), EffectSounds.Pop(), EffectSounds.QueFull(),
            CreatureSounds.Chick1(), CreatureSounds.Chick2(), CreatureSounds.Chick3(), CreatureSounds.Chick4(),
            CreatureSounds.Chicken1(), CreatureSounds.Chicken2(),
            EffectSounds.Tada(), EffectSounds.Yay(), EffectSounds.LevelUp(), EffectSounds.PowerUp(),
            EffectSounds.SeedAppear(), EffectSounds.CrumbleDrop(), EffectSounds.DrumRoll(),
            EffectSounds.CommercialBreak(), EffectSounds.Notification(), EffectSounds.CountDown1(), EffectSounds.CountDown2(),
            AmbienceSounds.BackgroundNature(), AmbienceSounds.Chicks(), MusicSounds.InGameMusic1(),
        ];

        var bank = new Dictionary<string, AudioClip>(clips.Length, StringComparer.Ordinal);
        foreach (var clip in clips) bank.Add(clip.Name, clip);
        return bank;
    }
}
