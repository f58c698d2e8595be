using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The coins a won level earned, as the completed menu shows them: "+earned" beside a coin, and the balance
/// counting up from what it was to what it is now, so the player sees the reward go into the purse.
/// </summary>
public sealed class CoinTally : Component
{
    public Label? EarnedLabel;

    public Label? BalanceLabel;

    /// <summary>Seconds after the menu opens before the balance starts counting.</summary>
    public float CountDelay = 1.2f;

    public float CountSeconds = 1f;

    private readonly Action _startCounting;
    private readonly Func<float> _getShown;
    private readonly Action<float> _setShown;
    private float _shown;
    private int _shownWhole = int.MinValue;
    private int _target;

    public CoinTally()
    {
        _startCounting = StartCounting;
        _getShown = () => _shown;
        _setShown = SetShown;
    }

    /// <summary>The balance the label shows at this moment.</summary>
    public int ShownBalance => _shownWhole;

    public int Earned { get; private set; }

    /// <summary>Shows the reward and counts <paramref name="balanceBefore"/> up to the balance after it.</summary>
    public void Present(int balanceBefore, int earned)
    {
        Tweens.Kill(this);
        SceneObject.SetActive(true);
        Earned = earned;
        _target = balanceBefore + earned;
        if (EarnedLabel != null) Language.ShowNumber(EarnedLabel, earned, "+");
        SetShown(balanceBefore);
        Tweens.DelayedCall(CountDelay, _startCounting).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    // Its callbacks are bound once, as the tally runs after every won level.
    private void StartCounting() =>
        Tweens.To(_getShown, _setShown, _target, CountSeconds).SetEase(Ease.OutQuad).SetTarget(this);

    private void SetShown(float value)
    {
        _shown = value;
        var whole = (int)MathF.Round(value);
        if (whole == _shownWhole) return;
        _shownWhole = whole;
        if (BalanceLabel != null) Language.ShowNumber(BalanceLabel, whole);
    }
}
