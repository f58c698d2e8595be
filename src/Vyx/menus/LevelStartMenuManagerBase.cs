using System.Globalization;
using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// The reusable part of the level-start menu: a row of power-up frames, each upgraded one level at a time with
/// coins or, when the player cannot pay, with a rewarded advert. A power-up's name is also the settings key of its
/// level. The concrete menu starts the level and runs <see cref="InitStart"/> and <see cref="ProcessDestroy"/>.
/// </summary>
public abstract class LevelStartMenuManagerBase : MenuManagerBase
{
    public const string LevelPlaceholder = "#$#";
    public const string DefaultTitleTemplate = "Level " + LevelPlaceholder;

    public delegate void PoweredUpEventHandler(object sender, PoweredUpEventArgs e);

    private readonly OrderedDictionary<string, SceneObject> _powerUpFrames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextKey> _frameTitles = new(StringComparer.Ordinal);

    public event PoweredUpEventHandler? PoweredUp;

    /// <summary>While frames are shown, a touch over a user-interface element does not start the level.</summary>
    public bool CheckPointerOverObject = true;

    public Prefab? PowerUpFrame;

    public Sprite[] PowerUpFrameBackgrounds = Array.Empty<Sprite>();

    public float PowerUpFramePositionY = 480;

    public string PowerUpCurrencySettingName = PlayerSettings.CoinsKey;

    public int PowerUpBaseValue = 100;

    public int PowerUpLevelMultiplierValue = 50;

    public float PowerUpFrameWidth = 300;

    public SceneObject? LeftButton;

    public SceneObject? RightButton;

    /// <summary>How far above the row's centre line the left side's centre stands (a flat pill beside a raised button lines up with its face).</summary>
    public float LeftButtonLift;

    /// <summary>Set when a frame had to be shown as not available because no rewarded advert was loaded.</summary>
    protected internal bool MyShouldUpdateUIForRewardedVideo;

    /// <summary>The registered frames by power-up name, in order of registration.</summary>
    public IReadOnlyDictionary<string, SceneObject> PowerUpFrames => _powerUpFrames;

    /// <summary>The coins the next upgrade of a power-up at <paramref name="level"/> costs.</summary>
    public int PriceFor(int level) => PowerUpBaseValue + (PowerUpLevelMultiplierValue * (level - 1));

    /// <summary>Registers a frame for a power-up. A name can be registered once; the frames never go away.</summary>
    public void AddPowerUpFrame(
        string name,
        Sprite icon,
        string description,
        string titleTemplate = DefaultTitleTemplate,
        PowerUpIconAnimations animation = PowerUpIconAnimations.None,
        int backgroundNo = -1)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_powerUpFrames.ContainsKey(name)) throw new ArgumentException($"The power-up '{name}' already has a frame.", nameof(name));
        var template = PowerUpFrame ?? throw new InvalidOperationException("The level-start menu has no power-up frame template.");
        if (backgroundNo < -1) throw new ArgumentOutOfRangeException(nameof(backgroundNo), backgroundNo, "A background number is -1 or a picture's index.");
        var backgrounds = PowerUpFrameBackgrounds;
        if (backgrounds.Length == 0) throw new InvalidOperationException("The level-start menu has no frame backgrounds.");
        if (backgroundNo == -1) backgroundNo = _powerUpFrames.Count;

        // Checked before cloning, so a refused registration leaves no stray frame behind.
        var frame = Objects.Instantiate(template, Transform);

        // A frame is part of the menu: registered while the menu is hidden, it stays hidden until the menu shows.
        frame.SetActive(IsMenuVisible);
        Image(frame.Transform).Sprite = backgrounds[backgroundNo % backgrounds.Length];
        Label(frame.Transform, "Text_Bottom").Text = description;
        frame.Name = titleTemplate;
        Image(Child(frame.Transform, "Icon")).Sprite = icon;
        var rect = RectTransform.Of(frame);
        rect.AnchorMin = new System.Numerics.Vector2(0.5f, 0);
        rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0);
        var button = Child(frame.Transform, "Btn_Get").SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException("The power-up frame's 'Btn_Get' has no button.");
        button.OnClick.AddListener(() => ProcessPowerLevelButton(name));
        _powerUpFrames.Add(name, frame);
        UpdatePowerUpFrameStateAndLayout();
        AnimateIcon(Child(frame.Transform, "Icon"), animation);
    }

    /// <summary>
    /// Registers a frame whose title (with its power-up's <c>{level}</c>) and description are entries of the string
    /// table, so they follow the player's language.
    /// </summary>
    public void AddPowerUpFrame(string name, Sprite icon, TextKey description, TextKey title, PowerUpIconAnimations animation = PowerUpIconAnimations.None)
    {
        ArgumentNullException.ThrowIfNull(title);
        _frameTitles[name] = title;
        AddPowerUpFrame(name, icon, "", title.Name, animation);
        LocalizedLabel.Show(Label(_powerUpFrames[name].Transform, "Text_Bottom"), description);
    }

    /// <summary>Refreshes every frame and lays the row out, centred on the menu, one frame width apart.</summary>
    protected internal void UpdatePowerUpFrameStateAndLayout()
    {
        var x = -0.5f * PowerUpFrameWidth * (_powerUpFrames.Count - 1);
        foreach (var (power, frame) in _powerUpFrames)
        {
            UpdatePowerLevelFrameState(power);
            var t = frame.Transform;
            t.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
            t.Position = new System.Numerics.Vector3(t.Position.X, PowerUpFramePositionY, 0);
            x += PowerUpFrameWidth;
        }

        PlaceAtRowHeight(LeftButton, LeftButtonLift);
        PlaceAtRowHeight(RightButton, 0);
    }

    /// <summary>Shows one frame's level and how its next upgrade can be had: coins, an advert, or not at all.</summary>
    public void UpdatePowerLevelFrameState(string power)
    {
        var frame = _powerUpFrames[power].Transform;
        var level = Settings.ReadIntSetting(power, 1);
        var top = Label(frame, "Text_Top");
        if (_frameTitles.TryGetValue(power, out var title)) LocalizedLabel.Show(top, title, ("level", level));
        else if (frame.Name == DefaultTitleTemplate) LocalizedLabel.Show(top, TextKeys.PowerUpLevel, ("level", level));
        else top.Text = frame.Name.Replace(LevelPlaceholder, level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var price = PriceFor(level);
        var balance = Settings.ReadIntSetting(PowerUpCurrencySettingName, 0);
        var get = Child(frame, "Btn_Get");
        var notAvailable = Child(frame, "Msg_NotAvailable").SceneObject;
        if (balance >= price)
        {
            get.SceneObject.SetActive(true);
            LocalizedLabel.Show(Label(get, "Text"), TextKeys.Number, ("n", price));
            Child(get, "Coin").SceneObject.SetActive(true);
            Child(get, "Ad").SceneObject.SetActive(false);
            notAvailable.SetActive(false);
        }
        else if (Settings.ReadBoolSetting("RemoveAds", false))
        {
            get.SceneObject.SetActive(false);
            ShowTooDear(notAvailable, price);
        }
        else if (AdManager.Instance.HasRewardedVideo)
        {
            get.SceneObject.SetActive(true);
            LocalizedLabel.Show(Label(get, "Text"), TextKeys.PowerUpFree);
            Child(get, "Coin").SceneObject.SetActive(false);
            Child(get, "Ad").SceneObject.SetActive(true);
            notAvailable.SetActive(false);
        }
        else
        {
            get.SceneObject.SetActive(false);
            ShowTooDear(notAvailable, price);
            MyShouldUpdateUIForRewardedVideo = true;
        }
    }

    // A card the coins cannot pay for says its price and why, where the player decides.
    private static void ShowTooDear(SceneObject note, int price)
    {
        note.SetActive(true);
        var text = note.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
        if (text != null) LocalizedLabel.Show(text, TextKeys.PowerUpTooDear, ("price", price));
    }

    /// <summary>A tap on a frame's "Btn_Get": pays the price shown, or asks for the advert when it offers one free.</summary>
    public void ProcessPowerLevelButton(string power)
    {
        // The button shows the advert's badge when the upgrade is free with an advert, a price with a coin otherwise.
        if (Child(Child(_powerUpFrames[power].Transform, "Btn_Get"), "Ad").SceneObject.ActiveSelf)
        {
            // The upgrade follows when the advert manager reports the reward.
            AdManager.Instance.ShowRewardedVideo(power);
            return;
        }

        // The price shown is the one for the stored level, which the balance covered when it was drawn.
        PayUpgrade(power, NextPrice(power));
    }

    /// <summary>The coins the next upgrade of <paramref name="power"/> costs, at its stored level.</summary>
    public int NextPrice(string power) => PriceFor(Settings.ReadIntSetting(power, 1));

    /// <summary>
    /// Upgrades a registered power-up with coins at the row's price, as its button does, for a seller elsewhere
    /// (the shop); false, with nothing changed, when the name has no frame or the balance does not cover it.
    /// </summary>
    public bool UpgradeWithCoins(string power)
    {
        if (!_powerUpFrames.ContainsKey(power)) return false;
        var price = NextPrice(power);
        if (Settings.ReadIntSetting(PowerUpCurrencySettingName, 0) < price) return false;
        PayUpgrade(power, price);
        return true;
    }

    private void PayUpgrade(string power, int price)
    {
        PlayerSettings.ChangeCoins(-price, PowerUpCurrencySettingName);
        Settings.WriteSetting(power, Settings.ReadIntSetting(power, 1) + 1);
        Settings.Save();
        AnimatePowerUp(power);
        PoweredUp?.Invoke(this, new PoweredUpEventArgs(power, Settings.ReadIntSetting(power, 1), PowerUpMethods.Coin));
    }

    /// <summary>
    /// Feedback after an upgrade: fresh frames, a title pop and a level-up sound. The HUD's counter holds the moves
    /// in this game, so the new balance shows on the menu's own coin pill, never there.
    /// </summary>
    public void AnimatePowerUp(string power)
    {
        UpdatePowerLevelFrameState(power);
        UpdatePowerUpFrameStateAndLayout();
        var title = Child(_powerUpFrames[power].Transform, "Text_Top");
        title.LocalScale = new System.Numerics.Vector3(2.25f, 2.25f, 0);
        title.TweenScale(1.5f, 0.25f).SetEase(Ease.InSine);
        AudioManager.PlayWhenSoundOn(SoundNames.LevelUp);
    }

    public void Instance_RewardedVideoRewarded(object? sender, RewardedVideoRewardedEventArgs e)
    {
        if (!IsMenuVisible || !_powerUpFrames.ContainsKey(e.Location)) return;
        Settings.WriteSetting(e.Location, Settings.ReadIntSetting(e.Location, 1) + 1);
        Settings.Save();
        AnimatePowerUp(e.Location);
        PoweredUp?.Invoke(this, new PoweredUpEventArgs(e.Location, Settings.ReadIntSetting(e.Location, 1), PowerUpMethods.Ad));
    }

    /// <summary>The shop may have changed the balance, so prices are shown afresh, visible or not.</summary>
    public void UIManager_MenuClosed(object? sender, MenuClosedEventArgs e)
    {
        if (e.ClosedMenu == MenuTypes.Shop) UpdatePowerUpFrameStateAndLayout();
    }

    /// <summary>
    /// Opens the settings menu. A scene without one shows nothing: making it the current menu anyway would leave
    /// the level-start menu waiting for a touch it no longer takes.
    /// </summary>
    public void SettingsTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        if (UIManager.Menus.ContainsKey(MenuTypes.Settings)) UIManager.ShowMenu(MenuTypes.Settings);
    }

    /// <summary>Opens the shop over the menu; closing it brings the level-start menu back with fresh prices.</summary>
    public void ShopTapped()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        if (UIManager.Menus.ContainsKey(MenuTypes.Shop)) UIManager.ShowMenu(MenuTypes.Shop);
    }

    protected void InitStart()
    {
        AdManager.Instance.RewardedVideoRewarded += Instance_RewardedVideoRewarded;
        UIManager.MenuClosed += UIManager_MenuClosed;
    }

    protected void ProcessDestroy()
    {
        AdManager.Instance.RewardedVideoRewarded -= Instance_RewardedVideoRewarded;
        UIManager.MenuClosed -= UIManager_MenuClosed;
    }

    private void PlaceAtRowHeight(SceneObject? button, float lift)
    {
        if (button == null) return;
        var t = button.Transform;
        t.Position = new System.Numerics.Vector3(t.Position.X, PowerUpFramePositionY + lift, 0);
    }

    /// <summary>
    /// Starts the icon's endless animation; each loop restarts from the values read here. The icon is the loop's
    /// target, so the loop ends with the icon's scene instead of running on for the rest of the session.
    /// </summary>
    private static void AnimateIcon(Transform icon, PowerUpIconAnimations animation)
    {
        const float duration = 1.5f;
        switch (animation)
        {
            case PowerUpIconAnimations.Scale:
            {
                var scale = icon.LocalScale.X;
                Tweens.CreateSequence()
                    .Append(icon.TweenScale(1.25f * scale, duration).SetEase(Ease.OutSine))
                    .Append(icon.TweenScale(scale, duration).SetEase(Ease.InSine))
                    .SetLoops(-1)
                    .SetTarget(icon);
                break;
            }

            case PowerUpIconAnimations.SwingLeftRight:
                Tweens.CreateSequence()
                    .Append(icon.TweenRotateLocal(new System.Numerics.Vector3(0, 0, -15), duration).SetEase(Ease.OutSine))
                    .Append(icon.TweenRotateLocal(System.Numerics.Vector3.Zero, duration).SetEase(Ease.InSine))
                    .Append(icon.TweenRotateLocal(new System.Numerics.Vector3(0, 0, 15), duration).SetEase(Ease.OutSine))
                    .Append(icon.TweenRotateLocal(System.Numerics.Vector3.Zero, duration).SetEase(Ease.InSine))
                    .SetLoops(-1)
                    .SetTarget(icon);
                break;
            case PowerUpIconAnimations.Jump:
            {
                var top = icon.Position.Y;
                var lowered = top - 15;
                icon.Position = icon.Position with { Y = lowered };
                Tweens.CreateSequence()
                    .Append(icon.TweenMoveY(top, duration).SetEase(Ease.OutSine))
                    .Append(icon.TweenMoveY(lowered, duration).SetEase(Ease.InSine))
                    .SetLoops(-1)
                    .SetTarget(icon);
                break;
            }
        }
    }

    private static Transform Child(Transform parent, string path) =>
        parent.Find(path) ?? throw new InvalidOperationException($"The power-up frame has no '{path}'.");

    private static Label Label(Transform parent, string path) =>
        Child(parent, path).SceneObject.GetComponent<Label>() ?? throw new InvalidOperationException($"The power-up frame's '{path}' has no label.");

    private static Image Image(Transform t) =>
        t.SceneObject.GetComponent<Image>() ?? throw new InvalidOperationException($"'{t.Name}' has no image.");
}
