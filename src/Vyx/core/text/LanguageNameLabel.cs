using Plumwright.Engine;

namespace Plumwright;

/// <summary>A button's caption that names the language in use, in that language ("Deutsch"), following every switch.</summary>
public sealed class LanguageNameLabel : LanguageFollower
{
    protected override void Refresh()
    {
        var label = SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        label?.Text = Language.Current.Name;
    }
}
