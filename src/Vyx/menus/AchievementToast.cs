using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The small toast that tells an achievement as it is earned: a pill with the achievement's name and what earned it,
/// for a few seconds, one achievement after another. It stands at <see cref="PlayPosition"/> in play and at
/// <see cref="MenuPosition"/> while a menu shows (most are earned as the completed screen opens), so it hides no control.
/// </summary>
public sealed class AchievementToast : Component
{
    /// <summary>Seconds one toast stays.</summary>
    public const float ShowSeconds = 3.5f;

    public SceneObject? Pill;

    public Label? TitleText;

    public Label? DescriptionText;

    public System.Numerics.Vector2 PlayPosition;

    public System.Numerics.Vector2 MenuPosition;

    private float _left;

    /// <summary>The achievement the toast shows now, or none.</summary>
    public Achievement? Showing { get; private set; }

    protected override void OnUpdate()
    {
        if (Showing != null)
        {
            _left -= Time.UnscaledDeltaTime;
            if (_left > 0) return;
            Showing = null;
            Pill?.SetActive(false);
        }

        if (!Achievements.TryTakeToast(out var next)) return;
        Showing = next;
        _left = ShowSeconds;
        TitleText?.Text = TextKeys.AchievementToast.Format(("title", next.Title.Get()));
        DescriptionText?.Text = next.Description.Get();
        if (Pill == null) return;
        Pill.SetActive(true);
        RectTransform.Of(Pill).AnchoredPosition = UIManager.VisibleMenus.Count > 0 ? MenuPosition : PlayPosition;
        var t = Pill.Transform;
        Tweens.Kill(t);
        t.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        t.TweenScale(System.Numerics.Vector3.One, 0.3f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        MenuSounds.PlayIfOn("LevelUp");
    }
}
