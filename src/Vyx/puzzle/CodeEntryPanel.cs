using System.Text;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The level map's "Enter code": a box that takes a level code typed on the keyboard or pasted (Ctrl+V, or its
/// Paste button), then plays the level it holds. A damaged code, or one whose level the checker refuses, is told in
/// the panel and nothing is played. While it is open it has the keys: Enter plays, Esc closes, Backspace deletes.
/// </summary>
public sealed class CodeEntryPanel : Component
{
    /// <summary>Characters a line of the box shows, so a long code wraps at the same place on every screen.</summary>
    public const int CharactersPerLine = 30;

    /// <summary>Lines the box shows; a longer code shows its end, where the typing is.</summary>
    public const int ShownLines = 6;

    /// <summary>The panel itself, shown while the player enters a code.</summary>
    public SceneObject? Panel;

    public Label? CodeText;

    public Label? ProblemText;

    private readonly StringBuilder _code = new();

    // The key that opened the panel is not the code's first character.
    private bool _justOpened;

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    /// <summary>The code as entered so far.</summary>
    public string Code => _code.ToString();

    public void Open()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        Panel?.SetActive(true);
        _justOpened = true;
        ShowProblem("");
        Refresh();
    }

    public void Close()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        Panel?.SetActive(false);
    }

    /// <summary>Adds the clipboard's text; what is no part of a code (spaces, line breaks) is left out.</summary>
    public void Paste()
    {
        Append(Clipboard.GetText());
        Refresh();
    }

    public void Clear()
    {
        _code.Clear();
        ShowProblem("");
        Refresh();
    }

    /// <summary>Plays the level of the code entered, or says why it cannot.</summary>
    public void Play()
    {
        if (_code.Length == 0)
        {
            ShowProblem(TextKeys.CodeEmpty.Get());
            return;
        }

        var level = ExtraLevel.FromCode(_code.ToString(), out var problem, out var damage);
        if (level == null)
        {
            MenuSounds.PlayIfOn("QueFull");
            // A damaged code is told in the player's language; the checker's message about a level quotes its line.
            ShowProblem(damage != null ? LevelCode.Sentence(damage) : Sentence(problem));
            return;
        }

        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        ExtraLevelStart.Play(level);
    }

    protected override void OnUpdate()
    {
        if (!IsOpen) return;
        if (_justOpened)
        {
            _justOpened = false;
            return;
        }

        var typed = Input.TypedText;
        var changed = false;
        if (typed.Length > 0)
        {
            Append(typed);
            changed = true;
        }

        if (Input.GetKeyDown(Key.Paste))
        {
            Append(Clipboard.GetText());
            changed = true;
        }

        if (Input.GetKeyDown(Key.Backspace) && _code.Length > 0)
        {
            _code.Length--;
            changed = true;
        }

        if (changed)
        {
            ShowProblem("");
            Refresh();
        }

        // Enter (or a gamepad's A) plays, Esc (or B) closes.
        if (Navigation.Pressed(NavigationAction.Confirm)) Play();
        else if (Navigation.Pressed(NavigationAction.Back)) Close();
    }

    private void Append(string text)
    {
        foreach (var c in text)
        {
            if (_code.Length >= LevelCode.MaxCodeLength) break;
            if (!char.IsWhiteSpace(c) && !char.IsControl(c)) _code.Append(c);
        }
    }

    private void Refresh()
    {
        if (CodeText == null) return;
        if (_code.Length == 0)
        {
            CodeText.Text = TextKeys.CodePrompt.Get();
            return;
        }

        // The end of a long code stays in view, where the typing goes on.
        var shown = CharactersPerLine * ShownLines;
        var start = Math.Max(0, _code.Length - shown);
        var wrapped = LevelCode.Wrap(_code.ToString(start, _code.Length - start), CharactersPerLine);
        CodeText.Text = start > 0 ? "..." + wrapped : wrapped;
    }

    private void ShowProblem(string problem) => ProblemText?.Text = problem;

    private static string Sentence(string problem) => problem.Length == 0 ? problem : char.ToUpperInvariant(problem[0]) + problem[1..] + ".";
}
