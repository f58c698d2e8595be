using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// A label in the world (the hen's speech bubble) showing an entry of the string table, written again in the frame
/// after a switch of language: a look at the language each frame, nothing made.
/// </summary>
public sealed class LocalizedWorldLabel : Component
{
    public TextKey? Key;

    private WorldLabel? _label;
    private LanguageFile? _shownIn;

    protected override void OnCreate()
    {
        _label = GetComponent<WorldLabel>();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_label == null || Key == null || ReferenceEquals(_shownIn, Language.Current)) return;
        _shownIn = Language.Current;
        _label.Text = Key.Get();
    }
}
