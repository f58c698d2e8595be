namespace Plumwright;

/// <summary>
/// The player's choices and progress as the game reads them, typed: one place for each key's name, kind and
/// meaning, so no screen spells a key or a rule ("sound is on while its volume is above 0") on its own.
/// </summary>
public static class PlayerSettings
{
    public const string SoundVolumeKey = "SoundVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string VibrationKey = "Vibration";
    public const string LevelKey = "Level";
    public const string CoinsKey = "Score";
    public const string ColourMarksKey = "ColourMarks";
    public const string HenFirstEntryKey = "HenFirstEntryShown";
    public const string FullscreenKey = "Fullscreen";
    public const string ReduceMotionKey = "ReduceMotion";
    public const string SmoothEdgesKey = "SmoothEdges";
    public const string TextSizeKey = "TextSize";
    public const string WindowXKey = "Window_X";
    public const string WindowYKey = "Window_Y";
    public const string WindowWidthKey = "Window_Width";
    public const string WindowHeightKey = "Window_Height";
    public const string WindowMonitorKey = "Window_Monitor";

    /// <summary>Sound effects play only while their volume is above 0.</summary>
    public static bool SoundOn => Settings.ReadFloatSetting(SoundVolumeKey, 0) > 0;

    /// <summary>The music plays only while its volume is above 0.</summary>
    public static bool MusicOn => Settings.ReadFloatSetting(MusicVolumeKey, 0) > 0;

    public static bool VibrationOn => Settings.ReadBoolSetting(VibrationKey, false);

    /// <summary>The furthest level reached, from 1.</summary>
    public static int Level => Settings.ReadIntSetting(LevelKey, 1);

    /// <summary>The coin balance.</summary>
    public static int Coins => Settings.ReadIntSetting(CoinsKey, 0);

    /// <summary>
    /// The one way a balance changes: adds <paramref name="change"/> (a payment when negative) to the coins kept
    /// under <paramref name="key"/>, held within 0 and the largest whole number, so a reward near the top never
    /// wraps round to a debt. Returns the new balance; the caller saves.
    /// </summary>
    public static int ChangeCoins(int change, string key = CoinsKey)
    {
        var before = Settings.ReadIntSetting(key, 0);
        var balance = (int)Math.Clamp((long)before + change, 0, int.MaxValue);
        Settings.WriteSetting(key, balance);
        if (balance > before) CoinLedger.AddEarned(balance - before);
        else if (balance < before) CoinLedger.AddSpent((int)Math.Min(int.MaxValue, (long)before - balance));
        return balance;
    }

    /// <summary>
    /// The chicks wear their colour marks unless the player turned them off: the players who need the marks are
    /// the ones least likely to know a setting for them exists, and they cost everyone else only a small shape.
    /// </summary>
    public static bool ColourMarksOn => Settings.ReadBoolSetting(ColourMarksKey, true);

    /// <summary>The window fills its monitor, without borders; the desktop window follows this setting as it changes.</summary>
    public static bool FullscreenOn
    {
        get => Settings.ReadBoolSetting(FullscreenKey, false);
        set => Settings.WriteSetting(FullscreenKey, value);
    }

    /// <summary>Less movement on screen: a short camera entry, no bounces, swells or spins; every change still shows.</summary>
    public static bool ReduceMotionOn => Settings.ReadBoolSetting(ReduceMotionKey, false);

    /// <summary>
    /// Smooth edges (multisampling), as the player set it; unset, the window's own choice stands (on with a graphics
    /// card, off with software drawing, see <see cref="Plumwright.Engine.Application.SmoothEdgesByDefault"/>). Read
    /// when the window opens.
    /// </summary>
    public static bool SmoothEdgesOn
    {
        get => Settings.ReadBoolSetting(SmoothEdgesKey, Plumwright.Engine.Application.SmoothEdgesByDefault);
        set => Settings.WriteSetting(SmoothEdgesKey, value);
    }

    /// <summary>The text sizes offered, in percent of the game's own.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The player's text size in percent (100, 125 or 150); anything else stored reads as 100.</summary>
    public static int TextSize
    {
        get
        {
            var size = Settings.ReadIntSetting(TextSizeKey, 100);
            return Array.IndexOf(TextSizes, size) >= 0 ? size : 100;
        }
    }

    /// <summary>Stores a text size and lets every label take it at once.</summary>
    public static void ChooseTextSize(int percent)
    {
        Settings.WriteSetting(TextSizeKey, Array.IndexOf(TextSizes, percent) >= 0 ? percent : 100);
        ApplyTextSize();
    }

    /// <summary>Hands the stored text size to the labels (at start-up and whenever it changes).</summary>
    public static void ApplyTextSize() => Plumwright.Engine.TextMeasure.Scale = TextSize / 100f;
}
