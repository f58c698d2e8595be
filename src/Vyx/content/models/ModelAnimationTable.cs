using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The animation table and idle variations a character model's states answer to.</summary>
public static class ModelAnimationTable
{
    private const float IdleVariationFade = 0.15f;

    /// <summary>A fresh table (entries are the character's own to edit) naming the states every model has.</summary>
    public static CharacterAnimation[] Create() =>
    [
        new(CharacterAnimations.Idle, ModelStates.Idle, 1f, 0.2f),
        new(CharacterAnimations.Walk, ModelStates.Walk, 1f, 0.1f),
        new(CharacterAnimations.Run, ModelStates.Run, 1f, 0.1f),
        new(CharacterAnimations.Jump, ModelStates.Jump, 1f, 0.05f),
        new(CharacterAnimations.Eat, ModelStates.Eat, 1f, 0.15f),
        new(CharacterAnimations.LookAround, ModelStates.LookAround, 1f, 0.2f),
    ];

    /// <summary>Idle variations for the named states; they return to the idle by themselves when their clip ends.</summary>
    public static CharacterAnimation[] Idle(params string[] states)
    {
        var table = new CharacterAnimation[states.Length];
        for (var i = 0; i < states.Length; i++) table[i] = new CharacterAnimation(CharacterAnimations.Idle, states[i], 1f, IdleVariationFade);
        return table;
    }

    /// <summary>Gives a character the table and idle variations for the named states.</summary>
    internal static void Apply(CharacterBase character, params string[] idleStates)
    {
        ArgumentNullException.ThrowIfNull(character);
        character.Animations = Create();
        character.IdleAnimations = Idle(idleStates);
    }

    /// <summary>Adds an idle variation that fades back to the idle when its clip ends.</summary>
    internal static void AddVariation(Animator animator, string name, ProceduralClip clip)
    {
        var state = animator.AddState(name, clip);
        state.NextState = ModelStates.Idle;
        state.NextStateFade = 0.2f;
    }
}
