namespace Plumwright;

public class MenuClosedEventArgs : EventArgs
{
    // The record says nothing but the menu closed, so one per menu serves every closing: none is made in play.
    private static readonly MenuClosedEventArgs[] s_byMenu = Array.ConvertAll(Enum.GetValues<MenuTypes>(), static m => new MenuClosedEventArgs(m));

    public MenuClosedEventArgs(MenuTypes menu)
    {
        ClosedMenu = menu;
    }

    public MenuTypes ClosedMenu { get; }

    /// <summary>The record for the closing of <paramref name="menu"/>.</summary>
    public static MenuClosedEventArgs For(MenuTypes menu) =>
        (uint)menu < (uint)s_byMenu.Length && s_byMenu[(int)menu].ClosedMenu == menu ? s_byMenu[(int)menu] : new MenuClosedEventArgs(menu);
}
