namespace Plumwright;

/// <summary>
/// The registry of menus. Menus register themselves by type when created; game code shows and hides them only
/// through here, and <see cref="MenuClosed"/> tells the level managers when a menu was dismissed.
/// </summary>
public static class UIManager
{
    public delegate void MenuClosedEventHandler(object? sender, MenuClosedEventArgs e);

    private static readonly Dictionary<MenuTypes, MenuManagerBase> PMenus = new();
    private static readonly List<MenuTypes> PVisibleMenus = new();

    public static event MenuClosedEventHandler? MenuClosed;

    public static Dictionary<MenuTypes, MenuManagerBase> Menus => PMenus;

    public static IReadOnlyList<MenuTypes> VisibleMenus => PVisibleMenus;

    public static MenuTypes CurrentMenu { get; private set; } = MenuTypes.None;

    /// <summary>
    /// Registers a menu unless one of its type is registered already; the first one wins. A menu destroyed with
    /// its scene can never show again, so a live one of its type takes its place.
    /// </summary>
    public static bool Register(MenuTypes type, MenuManagerBase menu)
    {
        if (PMenus.TryGetValue(type, out var registered) && registered.IsDestroyed) PMenus.Remove(type);
        return PMenus.TryAdd(type, menu);
    }

    public static void ShowMenu(MenuTypes menu)
    {
        if (!PVisibleMenus.Contains(menu) && PMenus.TryGetValue(menu, out var registered))
        {
            registered.ShowMenu();
            PVisibleMenus.Add(menu);
        }

        CurrentMenu = menu;
    }

    /// <summary>Hides a registered menu and announces it; an unregistered type is an error.</summary>
    public static void HideMenu(MenuTypes menu)
    {
        var registered = PMenus[menu];
        registered.HideMenu();
        PVisibleMenus.Remove(menu);
        CurrentMenu = PVisibleMenus.Count > 0 ? PVisibleMenus[^1] : MenuTypes.None;
        MenuClosed?.Invoke(registered, MenuClosedEventArgs.For(menu));
    }

    /// <summary>Hides every registered menu without announcing it; the HUD may stay.</summary>
    public static void HideAllMenus(bool excludeHUD)
    {
        foreach (var (type, menu) in PMenus)
        {
            if (excludeHUD && type == MenuTypes.HUD) continue;
            menu.HideMenu();
        }

        PVisibleMenus.Clear();
        if (excludeHUD && PMenus.ContainsKey(MenuTypes.HUD)) PVisibleMenus.Add(MenuTypes.HUD);
        CurrentMenu = PVisibleMenus.Count > 0 ? PVisibleMenus[^1] : MenuTypes.None;
    }

    internal static void Reset()
    {
        PMenus.Clear();
        PVisibleMenus.Clear();
        CurrentMenu = MenuTypes.None;
        MenuClosed = null;
    }
}
