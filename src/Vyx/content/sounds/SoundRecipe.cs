using Plumwright.Engine;

namespace Vyx;

/// <summary>One sound of the bank: the name the game plays it by, how to make it, and whether it loops.</summary>
public sealed record SoundRecipe(string Name, Func<AudioClip> Make, bool Loop = false);
