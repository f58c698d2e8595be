using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The pause menu's line with the code of the level being played (an authored level, the daily puzzle, a file or a
/// code of one's own), and its Copy button, which puts the code on the clipboard to share. The code is made the
/// first time the menu shows it: the level does not change while its scene stands.
/// </summary>
public sealed class LevelCodeLine : Component
{
    public const string CopiedCaption = "Copied!";

    /// <summary>Characters a line of the code shows.</summary>
    public const int CharactersPerLine = 44;

    public Label? CodeText;

    public Label? CopyCaption;

    private string? _code;
    private string _copyText = "";

    /// <summary>The code of the level the puzzle plays, or none outside a level.</summary>
    public static string? CurrentCode()
    {
        var manager = VyxLevelManager.Instance;
        if (manager == null || manager.IsDestroyed) return null;
        if (manager.Extra is { } extra) return extra.Code;
        try
        {
            return LevelCode.Encode(LevelFile.Text(LoadedBoard.Of(manager)));
        }
        catch (Exception e) when (e is FileNotFoundException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    protected override void OnStart() => _copyText = CopyCaption?.Text ?? "";

    protected override void OnUpdate()
    {
        if (_code != null || CodeText == null) return;
        _code = CurrentCode();
        CodeText.Text = _code == null ? "" : "Level code:\n" + LevelCode.Wrap(_code, CharactersPerLine);
    }

    /// <summary>Puts the code on the clipboard and says so on the button.</summary>
    public void Copy()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        _code ??= CurrentCode();
        if (_code == null) return;
        Clipboard.SetText(_code);
        if (CopyCaption == null) return;
        CopyCaption.Text = CopiedCaption;
        Tweens.DelayedCall(1.5f, () => CopyCaption.Text = _copyText).SetTarget(this).SetIgnoreTimeScale();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
