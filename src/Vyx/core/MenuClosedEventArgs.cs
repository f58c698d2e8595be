namespace Plumwright;

public class MenuClosedEventArgs : EventArgs
{
    public MenuClosedEventArgs(MenuTypes menu)
    {
        ClosedMenu = menu;
    }

    public MenuTypes ClosedMenu { get; }
}
