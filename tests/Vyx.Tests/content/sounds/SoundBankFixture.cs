using Plumwright.Engine;

namespace Vyx.Tests.Content.Sounds;

/// <summary>Synthesizes the bank once for all the bank's tests.</summary>
public sealed class SoundBankFixture
{
    public IReadOnlyDictionary<string, AudioClip> Bank { get; } = SoundBank.Create();
}
