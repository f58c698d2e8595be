using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Shows the coins kept under a setting on a label, rewritten only when the balance or the language changes.</summary>
public sealed class CoinBalance : Component
{
    public string CoinSetting = PlayerSettings.CoinsKey;

    public Label? Label;

    private int _shown = int.MinValue;
    private LanguageFile? _shownIn;

    // Shown as the scene starts, so the label's text is in place before the first frame of play.
    protected override void OnStart() => OnUpdate();

    protected override void OnUpdate()
    {
        if (Label == null) return;
        var coins = Settings.ReadIntSetting(CoinSetting, 0);
        // Written again after a switch of language too, since the digits' grouping is the language's.
        if (coins == _shown && ReferenceEquals(_shownIn, Language.Current)) return;
        _shown = coins;
        _shownIn = Language.Current;
        Language.ShowNumber(Label, coins);
    }
}
