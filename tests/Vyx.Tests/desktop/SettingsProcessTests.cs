namespace Vyx.Tests.Desktop;

/// <summary>The settings commands in a process of their own, where nothing an earlier test loaded can stand in for what the command must load itself.</summary>
public sealed class SettingsProcessTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-settings-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void KeysThatComeFromTheShopDefinitionAreKnownAndAMisspeltOneIsRefused()
    {
        var (code, output, error) = VyxProcess.Run(s_patience, "settings", "set", "Shop_Hats_Selection", "String", "Hat_Cap", "--data-dir", _folder);
        Assert.True(code == 0, error);
        Assert.Contains("Shop_Hats_Selection\tString\tHat_Cap", output, StringComparison.Ordinal);

        var (badCode, _, badError) = VyxProcess.Run(s_patience, "settings", "set", "Levle", "Int32", "3", "--data-dir", _folder);
        Assert.Equal(2, badCode);
        Assert.Contains("Levle", badError, StringComparison.Ordinal);
    }
}
