using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The keyboard's way through the settings popup, one row after another: Up and Down walk the rows, Left and Right
/// change the highlighted row (a slider's value, a switch's side, the language), Enter works it (a switch flips, the
/// language moves on). A row is added with <see cref="Add"/> as the popup is built, so a new setting is one row
/// and two actions; a hidden row is stepped over. The highlighted row wears the focus outline of its panel.
/// </summary>
public sealed class SettingsRows : Component, IDialogNavigation
{
    private readonly List<Row> _rows = [];
    private int _at = -1;

    /// <summary>The highlighted row's panel, or null before the keys moved onto one.</summary>
    public Transform? Highlighted => _at >= 0 ? _rows[_at].Target : null;

    /// <summary>How many rows the popup has.</summary>
    public int Count => _rows.Count;

    /// <summary>
    /// Adds a row below the others. <paramref name="target"/> is the row's panel (it needs a <see cref="Button"/> to
    /// show the outline); <paramref name="adjust"/> takes -1 for Left and +1 for Right, <paramref name="activate"/> is Enter.
    /// </summary>
    public void Add(Transform target, Action<int>? adjust, Action? activate)
    {
        ArgumentNullException.ThrowIfNull(target);
        _rows.Add(new Row(target, adjust, activate));
    }

    public bool Move(int across, int down)
    {
        if (_rows.Count == 0) return false;
        if (down != 0 || _at < 0)
        {
            var next = NextShown(_at < 0 ? (down < 0 ? _rows.Count : -1) : _at, down < 0 ? -1 : 1);
            if (next < 0) return _at >= 0;
            Highlight(next);
            if (down != 0) return true;
        }

        if (across != 0) _rows[_at].Adjust?.Invoke(across);
        return true;
    }

    public bool PressSelected()
    {
        if (_at < 0) return false;
        _rows[_at].Activate?.Invoke();
        return true;
    }

    public void Forget() => Highlight(-1);

    private int NextShown(int from, int step)
    {
        for (var at = from + step; at >= 0 && at < _rows.Count; at += step)
        {
            if (_rows[at].Target.SceneObject.ActiveInHierarchy) return at;
        }

        return -1;
    }

    private void Highlight(int index)
    {
        var old = Highlighted;
        _at = index;
        if (index < 0) FocusHighlight.Mark(old, false);
        else FocusHighlight.Move(old, _rows[index].Target);
    }

    private readonly record struct Row(Transform Target, Action<int>? Adjust, Action? Activate);
}
