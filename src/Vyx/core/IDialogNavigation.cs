namespace Plumwright;

/// <summary>
/// The keyboard's way over a dialog laid out in more than one column, such as the shop's tabs and tiles: all four
/// arrows move its highlight, and Enter presses what it rests on.
/// </summary>
public interface IDialogNavigation
{
    /// <summary>Moves the highlight <paramref name="across"/> columns and <paramref name="down"/> rows; false when nothing can take it.</summary>
    bool Move(int across, int down);

    /// <summary>Presses what the highlight rests on; false when it rests on nothing pressable.</summary>
    bool PressSelected();

    /// <summary>Drops the highlight, so the dialog opens again without one.</summary>
    void Forget();
}
