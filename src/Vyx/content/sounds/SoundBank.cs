using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Every sound the game plays, synthesized at start-up: the game ships no sound files. The result is the same
/// on every run (all noise is seeded).
/// </summary>
public static class SoundBank
{
    // The whole bank, in one table: each sound's name, its recipe, and whether it repeats seamlessly.
    private static readonly SoundRecipe[] s_recipes =
    [
        new(SoundNames.ButtonTap, EffectSounds.ButtonTap),
        new(SoundNames.Bloop, EffectSounds.Bloop),
        new(SoundNames.Pop, EffectSounds.Pop),
        new(SoundNames.QueFull, EffectSounds.QueFull),
        new(SoundNames.Chick1, CreatureSounds.Chick1),
        new(SoundNames.Chick2, CreatureSounds.Chick2),
        new(SoundNames.Chick3, CreatureSounds.Chick3),
        new(SoundNames.Chick4, CreatureSounds.Chick4),
        new(SoundNames.Chicken1, CreatureSounds.Chicken1),
        new(SoundNames.Chicken2, CreatureSounds.Chicken2),
        new(SoundNames.Tada, EffectSounds.Tada),
        new(SoundNames.Yay, EffectSounds.Yay),
        new(SoundNames.LevelUp, EffectSounds.LevelUp),
        new(SoundNames.PowerUp, EffectSounds.PowerUp),
        new(SoundNames.SeedAppear, EffectSounds.SeedAppear),
        new(SoundNames.CrumbleDrop, EffectSounds.CrumbleDrop),
        new(SoundNames.DrumRoll, EffectSounds.DrumRoll),
        new(SoundNames.CommercialBreak, EffectSounds.CommercialBreak),
        new(SoundNames.Notification, EffectSounds.Notification),
        new(SoundNames.CountDown1, EffectSounds.CountDown1),
        new(SoundNames.CountDown2, EffectSounds.CountDown2),
        new(SoundNames.BackgroundNature, AmbienceSounds.BackgroundNature, Loop: true),
        new(SoundNames.Chicks, AmbienceSounds.Chicks, Loop: true),
        new(SoundNames.InGameMusic1, MusicSounds.InGameMusic1, Loop: true),
    ];

    /// <summary>Names of every clip <see cref="Create"/> makes.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(s_recipes, r => r.Name);

    /// <summary>The clips made to repeat seamlessly; the rest are one-shots.</summary>
    public static IReadOnlyList<string> LoopNames { get; } = Array.ConvertAll(Array.FindAll(s_recipes, r => r.Loop), r => r.Name);

    public static bool IsLoop(string name)
    {
        foreach (var recipe in s_recipes)
            if (recipe.Name == name) return recipe.Loop;
        return false;
    }

    private static void Make(AudioClip[] clips, bool music)
    {
        for (var i = 0; i < s_recipes.Length; i++)
        {
            if ((s_recipes[i].Name == SoundNames.InGameMusic1) == music) clips[i] = s_recipes[i].Make();
        }
    }

    /// <summary>Synthesizes the whole bank, clip name to clip.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Create()
    {
        // Every recipe is pure and brings its own noise. The music takes as long as all the rest together, so a new
        // player's first start makes it on a second thread beside the others.
        var clips = new AudioClip[s_recipes.Length];
        var music = Task.Run(() => Make(clips, music: true));
        Make(clips, music: false);
        music.GetAwaiter().GetResult();
        var bank = new Dictionary<string, AudioClip>(clips.Length, StringComparer.Ordinal);
        foreach (var clip in clips) bank.Add(clip.Name, clip);
        return bank;
    }
}
