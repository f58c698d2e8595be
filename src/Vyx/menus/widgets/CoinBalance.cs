using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Shows the coins kept under a setting on a label, rewritten only when the balance changes.</summary>
public sealed class CoinBalance : Component
{
    public string CoinSetting = PlayerSettings.CoinsKey;

    public Label? Label;

    private int _shown = int.MinValue;

    // Shown as the scene starts, so the label's text is in place before the first frame of play.
    protected override void OnStart() => OnUpdate();

    protected override void OnUpdate()
    {
        if (Label == null) return;
        var coins = Settings.ReadIntSetting(CoinSetting, 0);
        if (coins == _shown) return;
        _shown = coins;
        Label.SetNumber(coins);
    }
}
