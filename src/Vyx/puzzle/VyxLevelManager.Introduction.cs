using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>What a level says about itself as it opens: its title while the level-start menu shows, and its hint the first times it is played.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>Stored count, by level file, of the plays whose start showed the hint.</summary>
    private string? _hintShownKey;
    private Announcement? _hintAnnouncement;

    public const string HintShownPrefix = "HintShown_Level_";

    /// <summary>A level's hint comes with its first this many plays; after that the player knows it.</summary>
    public const int HintPlays = 2;

    /// <summary>Seconds the hint holds on screen, long enough to read a line or two.</summary>
    public const float HintSeconds = 3.5f;

    /// <summary>The label on the title pill; the pill is its parent, shown while the level-start menu is.</summary>
    public Label? LevelTitleText;

    private bool _hintQueued;

    // The hint's key and announcement are made as the level is prepared, not when its menu opens in play.
    private void PrepareIntroduction()
    {
        var hint = _levelData?.Hint;
        if (string.IsNullOrEmpty(hint)) return;
        _hintShownKey = HintShownPrefix + CurrentLevelNoString;
        _hintAnnouncement = new Announcement(Language.Translate(hint), "", HintSeconds);
    }

    /// <summary>The level-start menu is up: the title shows, and the hint flies in once per scene while it is new to the player.</summary>
    internal void ShowLevelIntroduction()
    {
        var data = _levelData;
        if (data == null) return;
        if (LevelTitleText != null && !string.IsNullOrEmpty(data.Title))
        {
            LocalizedLabel.ShowTranslated(LevelTitleText, data.Title);
            LevelTitleText.Transform.Parent?.SceneObject.SetActive(true);
        }

        if (_hintQueued || string.IsNullOrEmpty(data.Hint)) return;
        _hintQueued = true;
        var key = _hintShownKey ?? HintShownPrefix + CurrentLevelNoString;
        var shown = Settings.ReadIntSetting(key, 0);
        if (shown >= HintPlays) return;
        // Only a courtesy is lost if the game dies before the next save (the hint shows once more), so the count
        // rides along with the level's end or the quit instead of waiting on the disk now.
        if (_extra == null) Settings.WriteSetting(key, shown + 1);
        Announcements.Add(_hintAnnouncement ?? new Announcement(Language.Translate(data.Hint), "", HintSeconds));
    }

    internal void HideLevelTitle() => LevelTitleText?.Transform.Parent?.SceneObject.SetActive(false);
}
