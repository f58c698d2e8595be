using System.Globalization;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// What covers a chick, drawn from the rules: a mystery chick's grey coat and question mark until the rules
/// uncover it, or a frozen chick's block of ice with its number until the ice breaks. It reads the rules' cell
/// of its chick each frame and changes the picture only when the rules changed it (a tap, an undo), so every
/// decision stays in the rules. A tap on the ice cracks and shakes the block.
/// </summary>
public sealed class ChickCover : Component
{
    private const float CrackSeconds = 0.6f;
    private const float ShakeDistance = 0.035f;

    // The numbers an ice block can show, made once so a changing number allocates nothing.
    private static readonly string[] s_numbers = MakeNumbers();

    public VyxChick? Chick;

    /// <summary>The grey coat a mystery chick wears while covered.</summary>
    public Material? Grey;

    /// <summary>The question mark over a covered mystery chick.</summary>
    public SceneObject? QuestionMark;

    /// <summary>The block of ice, with the number over it and the cracks a tap shows.</summary>
    public SceneObject? Ice;

    public WorldLabel? IceNumber;

    public SceneObject? Cracks;

    /// <summary>The block's own surface, which flashes white while it cracks.</summary>
    public Material? IceBlock;

    private static readonly Color s_flash = new(0.95f, 0.98f, 1f, 0.8f);
    private Color _iceColor;

    private bool _covered;
    private int _ice = -1;
    private float _crackLeft;
    private Vector3Home _home;

    /// <summary>Whether the chick shows as a mystery chick now.</summary>
    public bool ShowsCovered => _covered;

    /// <summary>The number the ice shows now; 0 when there is no ice.</summary>
    public int ShownIce => Math.Max(0, _ice);

    protected override void OnStart()
    {
        if (Ice != null) _home = new Vector3Home(Ice.Transform.LocalPosition);
        if (IceBlock != null) _iceColor = IceBlock.Color;
        Refresh();
    }

    protected override void OnUpdate()
    {
        Refresh();
        if (_crackLeft <= 0) return;
        _crackLeft -= Time.DeltaTime;
        if (_crackLeft > 0) return;
        Cracks?.SetActive(false);
        IceBlock?.Color = _iceColor;
        Ice?.Transform.LocalPosition = _home.Position;
    }

    /// <summary>The answer to a tap on the frozen chick: the ice cracks and shakes, and nothing else happens.</summary>
    public void Crack()
    {
        if (Ice == null || ShownIce == 0) return;
        AudioManager.PlayWhenSoundOn(SoundNames.QueFull);
        Cracks?.SetActive(true);
        IceBlock?.Color = s_flash;
        _crackLeft = CrackSeconds;
        if (PlayerSettings.ReduceMotionOn || Tweens.IsTweening(Ice.Transform)) return;
        var block = Ice.Transform;
        var home = _home.Position;
        block.LocalPosition = home with { X = home.X - ShakeDistance };
        block.TweenMoveLocalX(home.X + ShakeDistance, CrackSeconds / 6).SetEase(Ease.InOutSine).SetLoops(6, LoopMode.Yoyo);
    }

    /// <summary>Shows what the rules say of the chick's cell, when it differs from what is shown.</summary>
    public void Refresh()
    {
        var rules = VyxLevelManager.Instance?.Rules;
        var chick = Chick;
        if (rules == null || chick == null) return;
        var cell = chick.TilePosition;
        var covered = rules.IsCovered(cell);
        if (covered != _covered || _ice < 0)
        {
            _covered = covered;
            QuestionMark?.SetActive(covered);
            if (covered && Grey != null && chick.ChickRenderer != null) chick.ChickRenderer.Material = Grey;
            else chick.UpdateMaterial();
        }

        var ice = rules.IceAt(cell);
        if (ice == _ice) return;
        _ice = ice;
        Ice?.SetActive(ice > 0);
        IceNumber?.Text = s_numbers[Math.Min(ice, s_numbers.Length - 1)];
    }

    private static string[] MakeNumbers()
    {
        var numbers = new string[LevelChick.MaxIce + 1];
        for (var i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }

    // Where the block rests between shakes.
    private readonly record struct Vector3Home(System.Numerics.Vector3 Position);
}
