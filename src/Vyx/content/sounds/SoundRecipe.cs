using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// One sound of the bank: the name the game plays it by, how to make it, its sample rate and length in samples
/// (known without making it, so a silent host keeps time without synthesizing), and whether it loops.
/// </summary>
public sealed record SoundRecipe(string Name, Func<AudioClip> Make, int SampleRate, int SampleCount, bool Loop = false);
