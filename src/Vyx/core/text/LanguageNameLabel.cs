using Plumwright.Engine;

namespace Plumwright;

/// <summary>A button's caption that names the language in use, in that language ("Deutsch"), following every switch.</summary>
public sealed class LanguageNameLabel : Component
{
    private bool _listening;

    protected override void OnCreate()
    {
        if (!_listening) Language.Changed += Language_Changed;
        _listening = true;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_listening) Language.Changed -= Language_Changed;
        _listening = false;
    }

    private void Language_Changed(object? sender, EventArgs e) => Refresh();

    private void Refresh()
    {
        var label = SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        label?.Text = Language.Current.Name;
    }
}
