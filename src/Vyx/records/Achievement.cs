using Plumwright;

namespace Vyx;

/// <summary>One achievement: its key in the save, its name and what earns it.</summary>
public sealed record Achievement(string Id, TextKey Title, TextKey Description)
{
    /// <summary>The setting that holds true once it is earned.</summary>
    public string Key { get; } = Achievements.KeyPrefix + Id;
}
