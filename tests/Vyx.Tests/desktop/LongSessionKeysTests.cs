using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;
using Vyx.Tests.Core;

namespace Vyx.Tests.Desktop;

/// <summary>
/// Every key a long session writes (ten levels played by the game itself with their island visits, then a hat,
/// treats and the moves power-up bought in the shop) is a value the game accepts: the next start keeps each one
/// as it was, and the settings command takes it back as it stands.
/// </summary>
[Collection("Engine")]
public sealed class LongSessionKeysTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-session-").FullName;

    public void Dispose()
    {
        Settings.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void EveryKeyALongSessionWritesSurvivesTheNextStartAndTheSettingsCommandTakesIt()
    {
        var (code, _, error) = CommandLineTests.Run(["--headless", "--autoplay", "10", "--data-dir", _folder], _ => null);
        Assert.Equal((0, ""), (code, error));
        Shop(["Hat_Bow", "Treat_Seeds", "Treat_Corn", "PowerUp_Vyx_Moves"]);
        var written = Records(SaveFileCodec.Decode(File.ReadAllText(Path.Combine(_folder, "Save.svf"))));

        HeadlessHost.Boot(VyxGame.Options(_folder, 5)).Shutdown();

        foreach (var (key, (kind, text)) in written)
        {
            Assert.True(Settings.Items.TryGetValue(key, out var kept), $"the next start dropped {key} {text}");
            Assert.True((SettingValues.KindName(kept), SettingValues.Format(kept)) == (kind, text), $"the next start changed {key} from {text} to {SettingValues.Format(kept)}");
        }

        foreach (var (key, (kind, text)) in written)
        {
            using var output = new StringWriter();
            using var problems = new StringWriter();
            var set = VyxCommand.Run(["settings", "set", key, kind, text, "--data-dir", _folder], output, problems, _ => null);
            Assert.True(set == 0, $"{key} {text}: {problems}");
        }

        Assert.Contains("Treat_Seeds", written.Keys);
        Assert.Contains("AdManager_Counter", written.Keys);
    }

    // The game opened on the level at hand, its shop bought from as a player would, and closed again.
    private void Shop(string[] ids)
    {
        var host = HeadlessHost.Boot(VyxGame.Options(_folder, 4));
        Settings.WriteSetting("Score", Settings.ReadIntSetting("Score", 0) + 2000);
        SceneManager.LoadScene(PuzzleScene.Name);
        Assert.True(host.StepUntil(() => Game.GameState == GameStates.Menu, 60 * 20), $"no level start; state {Game.GameState}");
        var shop = (ShopMenuManager)UIManager.Menus[MenuTypes.Shop];
        UIManager.ShowMenu(MenuTypes.Shop);
        host.Step(2);
        foreach (var id in ids)
        {
            var tile = shop.SceneObject.GetComponentsInChildren<ShopItemInfo>(true).Find(info => info.Id == id) ?? throw new InvalidOperationException("no tile " + id);
            shop.ProcessShopItem(tile, didConfirm: true);
            host.Step();
        }

        host.StepSecondsOf(1);
        host.Shutdown();
    }

    private static Dictionary<string, (string Kind, string Text)> Records(string plain)
    {
        var fields = plain.Split('#');
        var records = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        for (var i = 0; i + 2 < fields.Length; i += 3) records.Add(fields[i], (fields[i + 1], fields[i + 2]));
        return records;
    }
}
