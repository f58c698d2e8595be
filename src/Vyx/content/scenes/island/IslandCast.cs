using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The island's animals: the hen and the chicks the island brings, and the piglet who lives there.</summary>
internal static class IslandCast
{
    /// <summary>The mother hen, who comes first on every visit.</summary>
    public static Prefab Chicken(Prefab[] emotions) => new("Chicken", parent =>
    {
        var hen = HenModel.Build(parent?.SceneObject);
        hen.Name = "Chicken";
        var character = hen.AddComponent<IslandCharacter>();
        HenModel.Configure(character);
        character.Emotions = emotions;
        AddArrivalPuff(hen, 0.5f);
        return hen;
    });

    /// <summary>A chick of any of the seven colours: the chicks collected in the puzzle come to be fed.</summary>
    public static Prefab Chick(Prefab[] emotions) => new("Chick", parent =>
    {
        var chick = ChickModel.Build(parent?.SceneObject, (ChickColors)Rng.Range(0, ChickPalette.Count));
        chick.Tag = IslandCharacter.ChickTag;
        var character = chick.AddComponent<IslandCharacter>();
        ChickModel.Configure(character);
        character.Emotions = emotions;
        AddArrivalPuff(chick, 0.3f);
        return chick;
    });

    /// <summary>The piglet, who lives on the island and potters about near its favourite spot.</summary>
    public static SceneObject Piglet(SceneObject parent, Vector3 position, float yaw)
    {
        var piglet = PigletModel.Build(parent);
        piglet.Transform.LocalPosition = position;
        piglet.Transform.LocalRotation = EngineMath.FromEuler(0, yaw, 0);
        var character = piglet.AddComponent<IslandCharacter>();
        PigletModel.Configure(character);
        character.WanderMoveRange = new MinMax(-0.6f, 0.6f);
        character.WanderDurationRange = new MinMax(3f, 7f);
        return piglet;
    }

    // A little puff of dust as an animal steps onto the island.
    private static void AddArrivalPuff(SceneObject animal, float size)
    {
        var puff = new SceneObject("ArrivalPuff", animal);
        puff.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var effect = puff.AddComponent<ParticleEffect>();
        effect.Burst = 10;
        effect.Rate = 0;
        effect.Duration = 0.1f;
        effect.Lifetime = 0.55f;
        effect.Variation = 0.3f;
        effect.Speed = 1.2f;
        effect.Spread = 80;
        effect.StartSize = size * 0.5f;
        effect.EndSize = size;
        effect.StartColor = new Color(1, 1, 1, 0.8f);
        effect.EndColor = new Color(1, 0.97f, 0.9f, 0);
        effect.DestroyWhenFinished = true;
    }
}
