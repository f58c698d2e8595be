using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The strip of the puzzle screen with the level number and one counter beside an icon. The counter is called
/// the score everywhere; in this game it holds the moves left.
/// </summary>
public sealed class HUDManager : MenuManagerBase, IScoreDisplay
{
    public const float PulseScale = 1.5f;
    public const float PulseSeconds = 0.25f;
    public const float ShakeDistance = 14f;
    public const float ShakeSeconds = 0.36f;

    private readonly Action _shakeDone;
    private Transform? _shaken;
    private Vector3 _shakeHome;
    private int _score;

    // The shake's end is bound once: a player may tap again and again with no moves left.
    public HUDManager() => _shakeDone = () => _shaken?.LocalPosition = _shakeHome;

    public Label? LevelLabel;
    public Label? ScoreLabel;
    public string ScorePrefix = "";
    public Image? ScoreIcon;

    protected override MenuTypes MenuType => MenuTypes.HUD;

    /// <summary>Shows "Level : n" in the player's language; the number is not kept.</summary>
    public int Level
    {
        set
        {
            if (LevelLabel != null) LocalizedLabel.Show(LevelLabel, TextKeys.HudLevel, ("level", value));
        }
    }

    /// <summary>Shows a caption in place of the level number, for a level outside the progress.</summary>
    public void ShowCaption(string caption) => LevelLabel?.Text = caption;

    public int Score
    {
        get => _score;
        set
        {
            _score = value;
            if (ScoreLabel != null) ScoreLabel.SetNumber(value, ScorePrefix);
        }
    }

    /// <summary>Pulses the icon; a pulse still running is left alone, so quick moves give one pulse.</summary>
    public void AnimateScore()
    {
        if (ScoreIcon == null) return;
        var icon = ScoreIcon.Transform;
        if (Tweens.IsTweening(icon)) return;
        icon.LocalScale = new Vector3(PulseScale, PulseScale, 0);
        icon.TweenScale(Vector3.One, PulseSeconds).SetEase(Ease.InSine);
    }

    /// <summary>
    /// Shakes the counter's pill side to side, so a tap with no moves left is answered rather than ignored; a shake
    /// still running is left alone.
    /// </summary>
    public void ShakeScore()
    {
        if (ScoreLabel == null) return;
        var pill = ScoreLabel.Transform.Parent ?? ScoreLabel.Transform;
        if (Tweens.IsTweening(pill)) return;
        var home = pill.LocalPosition;
        _shaken = pill;
        _shakeHome = home;
        pill.LocalPosition = home with { X = home.X - ShakeDistance };
        pill.TweenMoveLocalX(home.X + ShakeDistance, ShakeSeconds / 6)
            .SetEase(Ease.InOutSine)
            .SetLoops(6, LoopMode.Yoyo)
            .OnComplete(_shakeDone);
    }

    protected override void OnDestroy()
    {
        if (ScoreIcon != null) Tweens.Kill(ScoreIcon.Transform);
        if (ScoreLabel?.Transform.Parent is { } pill) Tweens.Kill(pill);
    }
}
