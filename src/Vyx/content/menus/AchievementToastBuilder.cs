using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The achievement toast: a pill on a canvas over every menu, hidden until earned. In play it stands in the lower
/// middle, between the board and the power-up row; over a level's end it stands between the subtitle and the emoji.
/// Either way it covers no button, the board or the level's hint.
/// </summary>
public static class AchievementToastBuilder
{
    public const int SortOrder = 900;
    public static readonly Vector2 PlayPosition = new(0, -560);
    public static readonly Vector2 MenuPosition = new(0, 165);

    public static AchievementToast Create()
    {
        var holder = UiFactory.SafeArea(UiFactory.Canvas("ToastCanvas", SortOrder));
        var toast = holder.AddComponent<AchievementToast>();
        var pill = UiFactory.Panel(holder, "Toast", PlayPosition, new Vector2(900, 170), 60, UiPalette.Pill);
        pill.RaycastTarget = false;
        var star = UiFactory.Image(pill.SceneObject, "Image_Star", new Vector2(-370, 0), new Vector2(96, 96), UiPalette.ChickYellow, MenuSprites.Star(96));
        star.RaycastTarget = false;
        var title = UiFactory.Label(pill.SceneObject, "Text_Title", "", UiFonts.Body, UiPalette.ChickYellow, new Vector2(60, 32), new Vector2(740, 60));
        title.Alignment = TextAlignment.Left;
        var what = UiFactory.Label(pill.SceneObject, "Text_Description", "", UiFonts.Small, UiPalette.TextLight, new Vector2(60, -34), new Vector2(740, 50));
        what.Alignment = TextAlignment.Left;
        toast.Pill = pill.SceneObject;
        toast.PlayPosition = PlayPosition;
        toast.MenuPosition = MenuPosition;
        toast.TitleText = title;
        toast.DescriptionText = what;
        pill.SceneObject.SetActive(false);
        return toast;
    }
}
