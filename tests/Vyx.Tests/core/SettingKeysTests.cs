using Plumwright;

namespace Vyx.Tests.Core;

public sealed class SettingKeysTests
{
    [Fact]
    public void EachKeyAndFamilyIsListedOnce()
    {
        // A second line for a key would be a second rule for it, and only the first is ever asked.
        var twice = SettingKeys.All.GroupBy(rule => rule.Pattern).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        Assert.True(twice.Count == 0, "Listed more than once: " + string.Join(", ", twice));
    }
}
