using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The pause menu. The HUD's pause button, the keyboard (through <see cref="Toggle"/>) and the window losing
/// focus pause the game: game time stands still, every sound holds, and the menu offers to resume, open the
/// settings or the shop, restart the level (through the level's own restart question) or save and quit.
/// </summary>
public sealed class PauseMenuManager : MenuManagerBase
{
    /// <summary>Room between the buttons of the column, in logical pixels.</summary>
    public const float ButtonGap = 20;

    /// <summary>The HUD's pause button: shown while the game can be paused.</summary>
    public SceneObject? PauseButton;

    /// <summary>The buttons, one above the other; hidden ones give up their place to the rest.</summary>
    public RectTransform? ButtonColumn;

    /// <summary>Offered only when the game was paused in play: before the first move there is nothing to restart.</summary>
    public SceneObject? RestartButton;

    /// <summary>Offered only when the scene holds a shop.</summary>
    public SceneObject? ShopButton;

    /// <summary>The line that tells the keys; left out when the window shows it too small to read.</summary>
    public Label? KeysLine;

    /// <summary>The smallest text, in window pixels, worth showing: below it the keys' line is left out.</summary>
    public const float SmallestReadableText = 11;

    /// <summary>
    /// The menu's own canvas: left undrawn while a panel opened from the menu (the shop, the settings, the
    /// statistics) is on show, so that panel's backdrop dims the board alone and nothing of this menu peeks past it.
    /// </summary>
    public Canvas? Layer;

    /// <summary>Asks the level whether to restart it; the scene ties it to the puzzle's restart question.</summary>
    public Action? RestartLevel;

    /// <summary>The scene the Level Map button opens.</summary>
    public string MapScene = "";

    private GameStates _pausedFrom = GameStates.None;
    private float _timeScale = 1f;
    private bool _pauseWhenAble;
    private readonly Action<bool> _focusChanged;

    private readonly UIManager.MenuClosedEventHandler _menuClosed;

    public PauseMenuManager()
    {
        _focusChanged = Application_FocusChanged;
        _menuClosed = UIManager_MenuClosed;
    }

    /// <summary>Game time and sound are held by this menu.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The state the game was in when it was paused, and returns to on resume.</summary>
    public GameStates PausedFrom => _pausedFrom;

    /// <summary>
    /// The game can be paused while a level waits for its first move or is being played, with no other popup
    /// over it; the hen's welcome and the camera's entry run on, and an ended level has its own menu.
    /// </summary>
    public static bool CanPause
    {
        get
        {
            var state = Game.GameState;
            if (state != GameStates.Menu && state != GameStates.InGame) return false;
            var current = UIManager.CurrentMenu;
            return current == MenuTypes.None || current == MenuTypes.HUD || current == MenuTypes.LevelStart;
        }
    }

    protected override MenuTypes MenuType => MenuTypes.Pause;

    /// <summary>
    /// The keyboard's pause key: pauses the game, or, when paused, steps back one popup (the settings close,
    /// the pause menu resumes). False when the scene has no pause menu.
    /// </summary>
    public static bool Toggle()
    {
        if (!UIManager.Menus.TryGetValue(MenuTypes.Pause, out var menu) || menu is not PauseMenuManager pause || pause.IsDestroyed) return false;
        pause.TogglePause();
        return true;
    }

    public void TogglePause()
    {
        if (!IsPaused)
        {
            PauseGame();
            return;
        }

        var current = UIManager.CurrentMenu;
        if (current == MenuTypes.Pause) ResumeTapped();
        else if (current == MenuTypes.Settings && UIManager.Menus.TryGetValue(MenuTypes.Settings, out var settings) && settings is SettingsMenuManager popup) popup.CloseTapped();
    }

    protected override void OnStart()
    {
        Game.GameStateChanged += Game_GameStateChanged;
        Application.FocusChanged += _focusChanged;
        UIManager.MenuClosed += _menuClosed;
        ShowPauseButton();
    }

    protected override void OnUpdate()
    {
        // Focus lost while the game could not pause (the hen's welcome, a popup): it pauses as soon as it can.
        if (_pauseWhenAble && !Application.IsFocused && CanPause) PauseGame();
        ShowLayerUnlessCovered();
    }

    // On a panel's closing at once, so the tap that follows the close already finds this menu's buttons.
    private void ShowLayerUnlessCovered() =>
        Layer?.Enabled = UIManager.CurrentMenu is not (MenuTypes.Shop or MenuTypes.Settings or MenuTypes.Statistics);

    private void UIManager_MenuClosed(object? sender, MenuClosedEventArgs e) => ShowLayerUnlessCovered();

    protected override void OnDestroy()
    {
        Game.GameStateChanged -= Game_GameStateChanged;
        Application.FocusChanged -= _focusChanged;
        UIManager.MenuClosed -= _menuClosed;
        ReleaseTimeAndSound();
    }

    /// <summary>Pauses the game and opens the menu; false when the game cannot be paused now.</summary>
    public bool PauseGame()
    {
        if (IsPaused || !CanPause) return false;
        _pauseWhenAble = false;
        _pausedFrom = Game.GameState;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0;
        AudioListener.Pause = true;
        IsPaused = true;
        Game.GameState = GameStates.Paused;
        UIManager.ShowMenu(MenuTypes.Pause);
        return true;
    }

    public override void ShowMenu()
    {
        base.ShowMenu();
        RestartButton?.SetActive(_pausedFrom == GameStates.InGame && RestartLevel != null);
        ShopButton?.SetActive(UIManager.Menus.ContainsKey(MenuTypes.Shop));
        KeysLine?.SceneObject.SetActive(KeysLine.FontSize * Screen.WindowScale >= SmallestReadableText);
        LayOutButtons();
    }

    /// <summary>However the menu goes (resumed, or every menu closed for a scene change), game time and sound go on.</summary>
    public override void HideMenu()
    {
        base.HideMenu();
        ReleaseTimeAndSound();
    }

    /// <summary>Back to the game as it was: the level-start menu, or play.</summary>
    public void ResumeTapped()
    {
        if (!IsPaused) return;
        UIManager.HideMenu(MenuTypes.Pause);
        if (Game.GameState == GameStates.Paused) Game.GameState = _pausedFrom;
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    /// <summary>The settings open over the pause menu and come back to it when closed.</summary>
    public void SettingsTapped()
    {
        UIManager.ShowMenu(MenuTypes.Settings);
    }

    /// <summary>The shop opens over the pause menu and comes back to it when closed.</summary>
    public void ShopTapped()
    {
        if (UIManager.Menus.ContainsKey(MenuTypes.Shop)) UIManager.ShowMenu(MenuTypes.Shop);
    }

    /// <summary>
    /// The level's restart question takes over: time goes on so that it and the fade can run, while the game
    /// stays paused for the board until it is answered ("No" goes back to play).
    /// </summary>
    public void RestartTapped()
    {
        if (!IsPaused || RestartLevel == null) return;
        UIManager.HideMenu(MenuTypes.Pause);
        RestartLevel();
    }

    /// <summary>
    /// Leaves the level for the level map, as a level change leaves it: every menu closed, the registry emptied for
    /// the next scene's menus. The level in hand stays pinned, so playing on from the map starts it again.
    /// </summary>
    public void MapTapped()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        Settings.Save();
        UIManager.HideAllMenus(false);
        UIManager.Menus.Clear();
        Game.GameState = GameStates.None;
        SceneManager.LoadScene(MapScene);
    }

    /// <summary>Saves and ends the program (see <see cref="GameExit"/>).</summary>
    public void QuitTapped() => GameExit.SaveAndQuit();

    private void ReleaseTimeAndSound()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = _timeScale;
        AudioListener.Pause = false;
        ShowPauseButton();
    }

    private void Application_FocusChanged(bool focused)
    {
        if (focused)
        {
            _pauseWhenAble = false;
            return;
        }

        if (!PauseGame() && !IsPaused) _pauseWhenAble = true;
    }

    private void Game_GameStateChanged(object? sender, GameStateChangedEventArgs e)
    {
        // Something else moved the game on while it was paused (a level that ended as it was paused): its own
        // menu is what counts now.
        if (IsPaused && Game.GameState != GameStates.Paused && IsMenuVisible) UIManager.HideMenu(MenuTypes.Pause);
        ShowPauseButton();
    }

    private void ShowPauseButton()
    {
        var state = Game.GameState;
        PauseButton?.SetActive(!IsPaused && (state == GameStates.Menu || state == GameStates.InGame));
    }

    /// <summary>Stacks the shown buttons one under another, the stack centred in the column.</summary>
    private void LayOutButtons()
    {
        var column = ButtonColumn;
        if (column == null) return;
        var t = column.Transform;
        var total = -ButtonGap;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (ShownRect(t.GetChild(i)) is { } rect) total += rect.Height + ButtonGap;
        }

        var y = total / 2f;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (ShownRect(t.GetChild(i)) is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(0, y - (rect.Height / 2f));
            y -= rect.Height + ButtonGap;
        }
    }

    private static RectTransform? ShownRect(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<RectTransform>() : null;
}
