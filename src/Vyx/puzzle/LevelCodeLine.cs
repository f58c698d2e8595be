using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The pause menu's line with the code of the level being played (an authored level, the daily puzzle, a file or a
/// code of one's own), and its Copy button, which puts the code on the clipboard to share. The code is made as the
/// scene is built (the level does not change while its scene stands), so opening the menu in play makes nothing.
/// </summary>
public sealed class LevelCodeLine : Component
{
    /// <summary>Characters a line of the code shows.</summary>
    public const int CharactersPerLine = 60;

    public Label? CodeText;

    public Label? CopyCaption;

    private string? _code;
    private string _copyText = "";

    /// <summary>The code of the level the puzzle plays, or none outside a level.</summary>
    public static string? CurrentCode(VyxLevelManager? manager)
    {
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

    // The scene's own level manager: it has chosen its level as it was made, before any component starts.
    protected override void OnStart()
    {
        _copyText = CopyCaption?.Text ?? "";
        _code = CurrentCode(Objects.FindFirst<VyxLevelManager>());
        CodeText?.Text = _code == null ? "" : LevelCode.Wrap(_code, CharactersPerLine);

        // Laid out now, while the scene is made: the first pause then lays out nothing.
        CodeText?.EnsureLayout();
    }

    /// <summary>Puts the code on the clipboard and says so on the button.</summary>
    public void Copy()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        if (_code == null) return;
        Clipboard.SetText(_code);
        if (CopyCaption == null) return;
        CopyCaption.Text = TextKeys.PauseCopied.Get();
        Tweens.DelayedCall(1.5f, () => CopyCaption.Text = _copyText).SetTarget(this).SetIgnoreTimeScale();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
