using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// The base of every menu: a scene object whose direct children are its visual parts. Showing and hiding switch
/// those children, except the ones tagged "UIExclude", which the derived menu manages itself.
/// </summary>
public abstract class MenuManagerBase : Component
{
    public const string ExcludeTag = Tags.UiExclude;

    public bool IsMenuVisible;

    /// <summary>The type this menu registers under; <see cref="MenuTypes.None"/> registers nothing.</summary>
    protected abstract MenuTypes MenuType { get; }

    protected override void OnCreate()
    {
        if (MenuType != MenuTypes.None) UIManager.Register(MenuType, this);
        ShowHideAllChildren(IsMenuVisible);
    }

    public virtual void ShowMenu()
    {
        ShowHideAllChildren(true);
        IsMenuVisible = true;
    }

    public virtual void HideMenu()
    {
        ShowHideAllChildren(false);
        IsMenuVisible = false;
    }

    public void ShowHideAllChildren(bool show)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Tag != ExcludeTag) child.SetActive(show);
        }
    }

    /// <summary>For buttons that do nothing else, such as a tap on a menu's empty background.</summary>
    public void EmptyTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
    }
}
