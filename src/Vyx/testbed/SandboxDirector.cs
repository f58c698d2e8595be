using System.Globalization;
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Turns the pointer into play: while it is held the chick under it is outlined (sliding moves the highlight),
/// and lifting it over a chick sets that chick's script going and counts a move; lifting it over the hen sends
/// her on a stroll. The button plays its tap, pulses, and makes the hen hop.
/// </summary>
public sealed class SandboxDirector : Component
{
    public const string ButtonSound = SoundNames.ButtonTap;

    public Label? MovesText;

    public Button? HopButton;

    public SandboxHen? Hen;

    private readonly List<RaycastHit> _hits = new();
    private Action? _onHopButton;
    private SandboxChick? _touchingChick;
    private bool _touchingHen;
    private bool _pressOnInterface;

    /// <summary>Chick taps that set a chick going.</summary>
    public int Moves { get; private set; }

    public SandboxChick? TouchingChick => _touchingChick;

    protected override void OnStart()
    {
        _onHopButton = OnHopButton;
        HopButton?.OnClick.AddListener(_onHopButton);
        ShowMoves();
        AudioManager.PlayWhenSoundOn(SoundNames.BackgroundNature);
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButton(0))
        {
            // A press that starts on the interface belongs to the interface until it is lifted.
            if (Input.GetMouseButtonDown(0)) _pressOnInterface = Input.IsPointerOverUI();
            if (!_pressOnInterface) TrackPointer();
            return;
        }

        if (_touchingChick != null)
        {
            _touchingChick.SetHighlighted(false);
            if (_touchingChick.Play()) CountMove();
        }
        else if (_touchingHen)
        {
            Hen?.Stroll();
        }

        _touchingChick = null;
        _touchingHen = false;
        _pressOnInterface = false;
    }

    protected override void OnDestroy()
    {
        if (_onHopButton != null) HopButton?.OnClick.RemoveListener(_onHopButton);
        if (MovesText != null) Tweens.Kill(MovesText.Transform);
        if (HopButton != null) Tweens.Kill(HopButton.Transform);
    }

    private void TrackPointer()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        Physics.RaycastAll(camera.ScreenPointToRay(Input.PointerPosition), _hits);
        SandboxChick? chick = null;
        var hen = false;
        for (var i = 0; i < _hits.Count; i++)
        {
            var obj = _hits[i].SceneObject;
            if (obj.CompareTag(SandboxChick.ChickTag))
            {
                chick = obj.GetComponent<SandboxChick>();
                if (chick != null) break;
            }
            else if (obj.CompareTag(SandboxHen.HenTag))
            {
                hen = true;
                break;
            }
        }

        _touchingHen = hen;
        if (chick == _touchingChick) return;
        _touchingChick?.SetHighlighted(false);
        _touchingChick = chick;
        chick?.SetHighlighted(true);
    }

    private void CountMove()
    {
        Moves++;
        ShowMoves();
        if (MovesText != null) Pulse(MovesText.Transform, 1.25f);
    }

    private void ShowMoves()
    {
        if (MovesText != null) MovesText.Text = "Moves: " + Moves.ToString(CultureInfo.InvariantCulture);
    }

    private void OnHopButton()
    {
        AudioManager.PlayWhenSoundOn(ButtonSound);
        if (HopButton != null) Pulse(HopButton.Transform, 1.12f);
        Hen?.Hop();
    }

    /// <summary>Swells to <paramref name="scale"/> and back, from rest even when a pulse was still running.</summary>
    private static void Pulse(Transform target, float scale)
    {
        Tweens.Kill(target);
        target.LocalScale = Vector3.One;
        target.TweenScale(scale, 0.1f).SetEase(Ease.OutQuad).SetLoops(2, LoopMode.Yoyo);
    }

}
