namespace Plumwright;

/// <summary>One entry of a character's animation table: which animation, the animator state that shows it, how fast and how softly.</summary>
[Serializable]
public sealed class CharacterAnimation
{
    public CharacterAnimations Animation = CharacterAnimations.None;

    /// <summary>Animator state to cross-fade to.</summary>
    public string Name = "";

    /// <summary>Animator speed while this animation plays.</summary>
    public float BaseSpeed = 1f;

    /// <summary>Seconds of the cross-fade into it.</summary>
    public float CrossFadeDuration = 0f;

    public CharacterAnimation()
    {
    }

    public CharacterAnimation(CharacterAnimations animation, string name, float baseSpeed = 1f, float crossFadeDuration = 0f)
    {
        Animation = animation;
        Name = name ?? "";
        BaseSpeed = baseSpeed;
        CrossFadeDuration = crossFadeDuration;
    }
}
