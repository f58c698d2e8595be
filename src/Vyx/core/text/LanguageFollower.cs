using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// A component that writes its text again whenever the player switches language, from the moment it is created
/// until its object goes, so a screen already open follows the switch at once.
/// </summary>
public abstract class LanguageFollower : Component
{
    private bool _listening;

    /// <summary>Writes the text in the language now chosen.</summary>
    protected abstract void Refresh();

    protected override void OnCreate()
    {
        if (!_listening)
        {
            Language.Follow(this);
            _listening = true;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_listening) Language.Unfollow(this);
        _listening = false;
    }

    /// <summary>The player switched language.</summary>
    internal void LanguageChanged() => Refresh();
}
