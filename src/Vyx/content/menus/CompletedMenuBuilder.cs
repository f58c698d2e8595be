/*
 * Builds the menu for a level's end and returns the CompletedMenuManager that runs it. Create adds
 * the pictures, labels and buttons under one root, then gives the manager the parts it drives, and
 * last connects the taps and keys, which need the manager or the finished buttons. Play Again, the
 * star row, its "New best!" label and the coin pill start inactive. Positions on the card are
 * offsets from CardPosition, so moving the card takes the meter, the lines of text and the stars
 * with it.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The completed menu as the puzzle scene holds it: backdrop, ribbon, emoji slot, the star meter on its card with
/// two lines of text, the bonus button with its light, and Continue, on a canvas over the HUD.
/// </summary>
public static class CompletedMenuBuilder
{
    /// <summary>
    /// Below the achievement toast's 900, so the toast stays on top of this menu. It has no effect
    /// when Create is given a parent, as no canvas is made then.
    /// </summary>
    public const int SortOrder = 200;

    public static readonly Vector2 RibbonPosition = new(0, 540);
    public static readonly Vector2 BonusPosition = new(0, -610);
    public static readonly Vector2 ContinuePosition = new(0, -800);
    public static readonly Vector2 CardPosition = new(0, -360);
    public static readonly Vector2 ButtonSize = new(480, 160);
    public const int StarSize = 190;
    /// <summary>
    /// Create returns no reference to the coin pill, so this name is the handle other code has for
    /// finding it.
    /// </summary>
    public const string CoinsName = "Coins";
    public static readonly Vector2 CoinsPosition = new(0, -790);

    public static CompletedMenuManager Create(SceneObject? parent = null, bool visible = false)
    {
        var holder = parent ?? UiFactory.SafeArea(UiFactory.Canvas("CompletedCanvas", SortOrder));
        var root = UiFactory.Stretch(holder, "CompletedMenu").SceneObject;

        var fade = MenuLook.Backdrop(root, "Fade");

        var card = UiFactory.Image(root, "Progress_Background", CardPosition, new Vector2(900, 240), Color.White, MenuSprites.Card(900, 240, 56, UiPalette.Panel, UiPalette.PanelRim));
        card.RaycastTarget = false;

        var progress = UiFactory.Rect(root, "Progress", CardPosition + new Vector2(-300, 8), new Vector2(StarSize, StarSize)).SceneObject;
        var levelUp = UiFactory.Image(progress, "Fx_LevelUp", Vector2.Zero, new Vector2(12, 12), MenuLook.Light.WithAlpha(0.75f), MenuSprites.Burst(512));
        levelUp.RaycastTarget = false;
        var star = MenuSprites.Star(StarSize);
        // The meter is the same star twice: a dull one beneath and a yellow one of the filled type
        // above it. The slider uncovers the yellow one from the bottom up, and a value of 100 is a
        // full star.
        var sliderImage = UiFactory.Image(progress, "Progress_Slider", Vector2.Zero, new Vector2(StarSize, StarSize), Color.FromHex("#c9b99b"), star);
        sliderImage.RaycastTarget = false;
        var fill = UiFactory.Image(UiFactory.Stretch(sliderImage.SceneObject, "Progress_Image"), UiPalette.ChickYellow, star);
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var slider = sliderImage.SceneObject.AddComponent<Slider>();
        // The slider serves as a meter, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.Direction = SliderDirection.BottomToTop;
        slider.FillRect = fill.RectTransform;
        slider.MaxValue = 100;
        var sparkles = UiFactory.Rect(progress, "Fx_Star", Vector2.Zero, new Vector2(StarSize, StarSize)).SceneObject;
        // Each sparkle has its own phase, so the three do not twinkle in step.
        Sparkle(sparkles, new Vector2(78, 70), 64, 0);
        Sparkle(sparkles, new Vector2(-84, 40), 44, 2);
        Sparkle(sparkles, new Vector2(60, -80), 36, 4);

        var light = UiFactory.Image(root, "Bonus_Light", BonusPosition, new Vector2(640, 640), MenuLook.Light.WithAlpha(0.7f), MenuSprites.LightRays(512, 14));
        light.RaycastTarget = false;
        var bonus = UiFactory.Candy(root, "Btn_Bonus", BonusPosition, ButtonSize, 48, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim);
        var bonusPicture = UiFactory.Image(bonus.SceneObject, "Image_Bonus", new Vector2(-130, UiFactory.CandyLip / 2f), new Vector2(100, 100), Color.White);
        bonusPicture.RaycastTarget = false;
        // The picture is centred 130 left of the middle of a button 480 wide, so it ends 160 from
        // the left edge; starting the text at 170 leaves a gap of 10. The lip is kept out of the
        // text's area, and the picture is raised by half of it, so both centre on the button's
        // face.
        var bonusText = UiFactory.Label(UiFactory.Stretch(bonus.SceneObject, "Text", left: 170, bottom: UiFactory.CandyLip, right: 30), "", UiFonts.Title, UiPalette.TextLight);
        bonusText.Alignment = TextAlignment.Left;
        var bonusButton = bonus.SceneObject.AddComponent<Button>();

        var next = MenuLook.Green(root, "Btn_Continue", TextKeys.MenuContinue, ContinuePosition, ButtonSize);
        // Play Again takes the coin pill's position, and both start inactive, so code that shows
        // one has to mind the other.
        var again = MenuLook.Blue(root, "Btn_PlayAgain", TextKeys.CompletedAgain, CoinsPosition, ButtonSize);
        again.SceneObject.SetActive(false);
        var ribbon = MenuLook.Ribbon(root, "TitleRibbon", TextKeys.CompletedTitle, RibbonPosition, MenuLook.CompletedRibbon, MenuLook.CompletedRibbonShade);
        var emojis = EmojiSprites.Completed();
        // The emoji goes halfway between ribbon and bonus button: (540 - 610) / 2 gives y -35. It
        // follows when either of them moves.
        MenuLook.Emoji(root, (RibbonPosition + BonusPosition) / 2, emojis[0]);

        Coins(root);

        // Bound to their entries as the menu is built, so the level's end only points them there (and makes nothing).
        var top = UiFactory.Label(root, "Text_Top", TextKeys.CompletedTop, UiFonts.Title, UiPalette.TextLight, new Vector2(0, 345), new Vector2(960, 90));
        // At 110 right of the card's centre and 560 wide, the line starts at -170, clear of the
        // star meter, which ends at -205.
        var bottom = UiFactory.Label(root, "Text_Bottom", TextKeys.CompletedBottom, UiFonts.Title * 1.2f, UiPalette.Ink, CardPosition + new Vector2(110, 45), new Vector2(560, 110));
        _ = ribbon;

        // The stars the win earned, under the card's line, and "New best!" when they beat the level's kept best.
        var won = UiFactory.Rect(root, CompletedMenuManager.StarsName, CardPosition + new Vector2(110, -58), new Vector2(560, 80)).SceneObject;
        var stars = new Image[LevelStars.Most];
        for (var i = 0; i < stars.Length; i++)
        {
            // Stars 76 wide at steps of 84 leave gaps of 8, with centres at -200, -116 and so on.
            // Names count from 1, so index 0 is "Star_1".
            stars[i] = UiFactory.Image(won, "Star_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-200 + (i * 84), 0), new Vector2(76, 76), UiPalette.ChickYellow, MenuSprites.Star(76));
            stars[i].RaycastTarget = false;
        }

        // This label is a child of the star row and is switched off on its own, so it shows only
        // when both are active.
        var best = UiFactory.Fitted(UiFactory.Label(won, CompletedMenuManager.NewBestName, TextKeys.CompletedNewBest, UiFonts.Heading, UiPalette.Ribbon, new Vector2(130, 0), new Vector2(280, 70)));
        best.SceneObject.SetActive(false);
        won.SetActive(false);

        // The manager is filled in before it is added, so it already holds its parts when it joins
        // the root. The visible argument is merely passed on here; Create does not hide the root
        // itself.
        var menu = root.AddComponent(new CompletedMenuManager
        {
            IsMenuVisible = visible,
            CompletedEmojiImages = emojis,
            BonusImage = MenuSprites.Coin(128),
            ShowProgress = true,
            ProgressImage = star,
            TopText = top,
            BottomText = bottom,
            WonStars = stars,
            NewBestText = best,
            EndingSound = SoundNames.Yay,
            ProgressSound = SoundNames.PowerUp,
        });
        // The backdrop must carry a button, or building the menu throws here.
        fade.SceneObject.GetComponent<Button>()!.OnClick.AddListener(menu.EmptyTapped);
        bonusButton.OnClick.AddListener(menu.BonusTapped);
        next.OnClick.AddListener(menu.ContinueTapped);
        // The level manager is looked up at each tap, not while building, and a tap does nothing
        // when there is none.
        again.OnClick.AddListener(static () => VyxLevelManager.Instance?.PlayExtraAgain());
        var keys = DialogKeys.AddTo(root, [next], []);
        // Play Again is listed from the start, although its object is still inactive.
        keys.Choices = [next, again];
        keys.FocusOnOpen = true;
        FocusMark.Prepare(next);
        return menu;
    }

    /// <summary>The coins the level earned and the balance they go into, under Continue; hidden until a win fills it in.</summary>
    private static void Coins(SceneObject root)
    {
        // The corner radius of 58 is half the height of 116, which makes the ends full half
        // circles.
        var pill = UiFactory.Panel(root, CoinsName, CoinsPosition, new Vector2(640, 116), 58, UiPalette.Pill);
        pill.RaycastTarget = false;
        var coin = UiFactory.Image(pill.SceneObject, "Image_Coin", new Vector2(-250, 0), new Vector2(88, 88), Color.White, MenuSprites.Coin(128));
        coin.RaycastTarget = false;
        // The row runs from left to right without overlap: the coin ends at -206, this label spans
        // -200 to 20, and the balance spans 80 to 300 in a pill that ends at 320.
        var earned = UiFactory.Fitted(UiFactory.Label(pill.SceneObject, "Text_Earned", "+0", UiFonts.Title, MenuLook.Light, new Vector2(-90, 0), new Vector2(220, 96)));
        earned.Alignment = TextAlignment.Left;
        var purse = UiFactory.Fitted(UiFactory.Label(pill.SceneObject, "Text_Balance", "0", UiFonts.Heading, UiPalette.TextLight, new Vector2(190, 0), new Vector2(220, 90)));
        purse.Alignment = TextAlignment.Right;
        pill.SceneObject.AddComponent(new CoinTally { EarnedLabel = earned, BalanceLabel = purse });
        pill.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Positions count from the centre of the group, which is also the star's, and may pass its
    /// edge: a sparkle of 44 at x -84 reaches -106, while the star ends at -95.
    /// </summary>
    private static void Sparkle(SceneObject group, Vector2 position, float size, float phase)
    {
        var sparkle = UiFactory.Image(group, "Sparkle", position, new Vector2(size, size), Color.White, MenuSprites.Sparkle(128));
        sparkle.RaycastTarget = false;
        sparkle.SceneObject.AddComponent(new Twinkle { Phase = phase });
    }
}
