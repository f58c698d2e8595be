using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Every sound the game plays, synthesized at start-up: the game ships no sound files. The result is the same
/// on every run (all noise is seeded).
/// </summary>
public static class SoundBank
{
    // The whole bank, in one table: each sound's name, its recipe, its rate and length, and whether it repeats
    // seamlessly. A loop's length follows from its recipe; a one-shot's is where its trimmed tail ends, which only
    // making it tells, so it is written down here, and a test makes every sound and holds it to this length.
    private static readonly SoundRecipe[] s_recipes =
    [
        new(SoundNames.ButtonTap, EffectSounds.ButtonTap, EffectSounds.Rate, 3_052),
        new(SoundNames.Bloop, EffectSounds.Bloop, EffectSounds.Rate, 6_201),
        new(SoundNames.Pop, EffectSounds.Pop, EffectSounds.Rate, 3_062),
        new(SoundNames.QueFull, EffectSounds.QueFull, EffectSounds.Rate, 70_560),
        new(SoundNames.Chick1, CreatureSounds.Chick1, CreatureSounds.Rate, 21_438),
        new(SoundNames.Chick2, CreatureSounds.Chick2, CreatureSounds.Rate, 27_114),
        new(SoundNames.Chick3, CreatureSounds.Chick3, CreatureSounds.Rate, 22_276),
        new(SoundNames.Chick4, CreatureSounds.Chick4, CreatureSounds.Rate, 26_487),
        new(SoundNames.Chicken1, CreatureSounds.Chicken1, CreatureSounds.Rate, 31_705),
        new(SoundNames.Chicken2, CreatureSounds.Chicken2, CreatureSounds.Rate, 47_489),
        new(SoundNames.Tada, EffectSounds.Tada, EffectSounds.Rate, 76_910),
        new(SoundNames.Yay, EffectSounds.Yay, EffectSounds.Rate, 57_279),
        new(SoundNames.LevelUp, EffectSounds.LevelUp, EffectSounds.Rate, 73_188),
        new(SoundNames.PowerUp, EffectSounds.PowerUp, EffectSounds.Rate, 52_411),
        new(SoundNames.SeedAppear, EffectSounds.SeedAppear, EffectSounds.Rate, 46_231),
        new(SoundNames.CrumbleDrop, EffectSounds.CrumbleDrop, EffectSounds.Rate, 20_190),
        new(SoundNames.DrumRoll, EffectSounds.DrumRoll, EffectSounds.Rate, 130_569),
        new(SoundNames.CommercialBreak, EffectSounds.CommercialBreak, EffectSounds.Rate, 69_878),
        new(SoundNames.Notification, EffectSounds.Notification, EffectSounds.Rate, 44_752),
        new(SoundNames.CountDown1, EffectSounds.CountDown1, EffectSounds.Rate, 22_932),
        new(SoundNames.CountDown2, EffectSounds.CountDown2, EffectSounds.Rate, 33_075),
        new(SoundNames.BackgroundNature, AmbienceSounds.BackgroundNature, AmbienceSounds.Rate, AmbienceSounds.BackgroundNatureSamples, Loop: true),
        new(SoundNames.Chicks, AmbienceSounds.Chicks, AmbienceSounds.Rate, AmbienceSounds.ChicksSamples, Loop: true),
        new(SoundNames.InGameMusic1, MusicSounds.InGameMusic1, MusicSounds.Rate, MusicSounds.InGameMusic1Samples, Loop: true),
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
            if ((s_recipes[i].Name == SoundNames.InGameMusic1) == music) clips[i] = Remakable(s_recipes[i], s_recipes[i].Make());
        }
    }

    // A clip made by its recipe that can make its samples again, so it may let go of them once they are played
    // from the sound device's copy.
    private static AudioClip Remakable(SoundRecipe recipe, AudioClip made)
    {
        var make = recipe.Make;
        return new AudioClip(made.Name, made.Samples, made.SampleRate, () => make().Samples);
    }

    /// <summary>
    /// A clip of the bank read back from where it was kept, able to make its samples again from its recipe; a name
    /// the bank does not have gives a clip that keeps its samples.
    /// </summary>
    public static AudioClip Kept(string name, float[] samples, int sampleRate)
    {
        foreach (var recipe in s_recipes)
        {
            if (recipe.Name == name) return Remakable(recipe, new AudioClip(name, samples, sampleRate));
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// Makes the samples of every clip of a bank from <see cref="CreateUnmade"/>: the music on a second thread (it
    /// takes as long as all the rest together), here the loops a puzzle starts at once and then the rest. A clip
    /// someone reads meanwhile is made by whoever reads it first, once.
    /// </summary>
    public static void MakeSamples(IReadOnlyDictionary<string, AudioClip> bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        var music = Task.Run(() => bank[SoundNames.InGameMusic1].Samples);
        foreach (var name in LoopNames)
        {
            if (name != SoundNames.InGameMusic1) _ = bank[name].Samples;
        }

        foreach (var recipe in s_recipes)
        {
            if (!recipe.Loop) _ = bank[recipe.Name].Samples;
        }

        music.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The whole bank with each clip's length known and its samples made only when something first reads them: a
    /// host that plays silently keeps time without synthesizing a sound.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateUnmade()
    {
        var bank = new Dictionary<string, AudioClip>(s_recipes.Length, StringComparer.Ordinal);
        foreach (var recipe in s_recipes)
        {
            var make = recipe.Make;
            bank.Add(recipe.Name, new AudioClip(recipe.Name, recipe.SampleCount, recipe.SampleRate, () => make().Samples));
        }

        return bank;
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
