namespace Plumwright;

/// <summary>
/// The registry of menus. Menus register themselves by type when created; game code shows and hides them only
/// through here, and <see cref="MenuClosed"/> tells the level managers when a menu was dismissed.
/// </summary>
public static class UIManager
{
    public delegate void MenuClosedEventHandler(object? sender, MenuClosedEventArgs e);

    private static readonly Dictionary<MenuTypes, MenuManagerBase> s_menus = new();
    private static readonly List<MenuTypes> s_visibleMenus = new();

    public static event MenuClosedEventHandler? MenuClosed;

    public static Dictionary<MenuTypes, MenuManagerBase> Menus => s_menus;

    public static IReadOnlyList<MenuTypes> VisibleMenus => s_visibleMenus;

    public static MenuTypes CurrentMenu { get; private set; } = MenuTypes.None;

    /// <summary>
    /// Registers a menu unless one of its type is registered already; the first one wins. A menu destroyed with
    /// its scene can never show again, so a live one of its type takes its place.
    /// </summary>
    public static bool Register(MenuTypes type, MenuManagerBase menu)
    {
        if (s_menus.TryGetValue(type, out var registered) && registered.IsDestroyed) s_menus.Remove(type);
        return s_menus.TryAdd(type, menu);
    }

    public static void ShowMenu(MenuTypes menu)
    {
        if (!s_visibleMenus.Contains(menu) && s_menus.TryGetValue(menu, out var registered))
        {
            registered.ShowMenu();
            s_visibleMenus.Add(menu);
        }

        CurrentMenu = menu;
    }

    /// <summary>Hides a registered menu and announces it; an unregistered type is an error.</summary>
    public static void HideMenu(MenuTypes menu)
    {
        var registered = s_menus[menu];
        registered.HideMenu();
        s_visibleMenus.Remove(menu);
        CurrentMenu = s_visibleMenus.Count > 0 ? s_visibleMenus[^1] : MenuTypes.None;
        MenuClosed?.Invoke(registered, MenuClosedEventArgs.For(menu));
    }

    /// <summary>Hides every registered menu without announcing it; the HUD may stay.</summary>
    public static void HideAllMenus(bool excludeHUD)
    {
        foreach (var (type, menu) in s_menus)
        {
            if (excludeHUD && type == MenuTypes.HUD) continue;
            menu.HideMenu();
        }

        s_visibleMenus.Clear();
        if (excludeHUD && s_menus.ContainsKey(MenuTypes.HUD)) s_visibleMenus.Add(MenuTypes.HUD);
        CurrentMenu = s_visibleMenus.Count > 0 ? s_visibleMenus[^1] : MenuTypes.None;
    }

    internal static void Reset()
    {
        s_menus.Clear();
        s_visibleMenus.Clear();
        CurrentMenu = MenuTypes.None;
        MenuClosed = null;
    }
}
