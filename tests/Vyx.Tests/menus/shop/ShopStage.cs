using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Content;
using Vyx.Tests.LevelFlow;

namespace Vyx.Tests.Menus.Shop;

/// <summary>
/// The game booted on a data folder of its own with a scene holding the audio manager, the message box and
/// the shop, opened through the registry. A test may swap the shop definition before the shop is built, and
/// relaunch the game on the same folder to see what was kept.
/// </summary>
internal sealed class ShopStage : IDisposable
{
    public ShopStage(int coins, string? definition = null)
    {
        Game = new BootedGame();
        Settings.WriteSetting("Score", coins);
        if (definition != null) UseDefinition(definition);
    }

    public BootedGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public HostRecords Records => Game.Records;

    public ShopMenuManager Shop { get; private set; } = null!;

    public FakeAdNetwork Ads { get; } = new();

    public List<string> Events { get; } = new();

    public static int Coins => Settings.ReadIntSetting("Score", 0);

    /// <summary>Replaces the shop definition for this boot; the game's own pictures stay loadable.</summary>
    public static void UseDefinition(string xml) => Resources.Register(ShopMenuManager.DefinitionPath, new TextAsset("Shop", xml));

    /// <summary>Builds the scene and starts it; the shop builds its tabs on the first frame.</summary>
    public ShopStage Open(bool show = true, Action<ShopMenuManager>? configure = null)
    {
        Host.OpenEmptyScene();
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        MessageBoxPrefab.Create();
        AdManager.Instance.Network = Ads;
        Shop = ShopMenuBuilder.Create();
        configure?.Invoke(Shop);
        Shop.ShopReady += (_, _) => Events.Add("ready");
        Shop.ShopItemPurchased += (_, e) => Events.Add("bought " + e.ShopItem.Id);
        Shop.ShopItemSelected += (_, e) => Events.Add("selected " + e.ShopItem.Id);
        Host.Step();
        if (show)
        {
            UIManager.ShowMenu(MenuTypes.Shop);
            Host.Step();
        }

        return this;
    }

    /// <summary>Boots again on the same folder and opens a new shop, as the next launch of the game would.</summary>
    public ShopStage Relaunch()
    {
        Game.Relaunch();
        Events.Clear();
        return Open();
    }

    public TabManager Tabs => Shop.Transform.Find(ShopMenuManager.TabPath)!.SceneObject.GetComponent<TabManager>()!;

    public ShopItemInfo Tile(string category, string id)
    {
        foreach (var tab in Tabs.Tabs)
        {
            if (tab.Id != category) continue;
            foreach (var info in tab.ItemParent!.GetComponentsInChildren<ShopItemInfo>(true))
            {
                if (info.Id == id) return info;
            }
        }

        throw new InvalidOperationException($"No tile '{id}' in '{category}'.");
    }

    /// <summary>Opens the tile's tab by its caption, then taps the tile.</summary>
    public void TapTile(string category, string id)
    {
        var tile = Tile(category, id);
        var tab = Tabs.Tabs.Find(t => t.Id == category)!;
        if (!tab.Container!.ActiveSelf) Host.Tap(tab.Caption!);
        Host.Tap(tile.SceneObject);
    }

    /// <summary>Presses a button of the message box: 0 is "Yes" or "Ok", 1 is "No".</summary>
    public void Answer(int button) => Host.Tap(MessageBox.Instance!.Transform.Find(MessageBox.ButtonPath(button))!.SceneObject);

    public static bool Shows(ShopItemInfo tile, string part) => tile.Transform.Find(part)!.SceneObject.ActiveSelf;

    public static string TextOf(ShopItemInfo tile, string part) => tile.Transform.Find(part)!.SceneObject.GetComponent<Label>()!.Text;

    public static string MessageTitle => MessageText(MessageBox.TitlePath);

    public static string MessageDescription => MessageText(MessageBox.DescriptionPath);

    public static bool MessageShowing => UIManager.VisibleMenus.Contains(MenuTypes.MessageBox);

    public void Dispose() => Game.Dispose();

    private static string MessageText(string path) => MessageBox.Instance!.Transform.Find(path)!.SceneObject.GetComponent<Label>()!.Text;
}
