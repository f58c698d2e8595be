using System.Numerics;
using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// The level-start menu of the game. A touch inside the hold-and-move area starts the level; until then a guiding
/// hand shows what to do (a sweep, a loop, a tap, a slide, or a tap above the level's item, whose outline flashes),
/// and a second hand may tap on either side.
/// </summary>
public sealed class LevelStartMenuManager : LevelStartMenuManagerBase
{
    public const float HorizontalAmplitude = 260;
    public const float LoopAmplitude = 195;
    public const float LoopHeight = 80;
    public const float SlideDistance = 160;

    public event EventHandler? SecondTapAnimated;

    public HandAnimations HandAnimation = HandAnimations.Horizontal;

    public Directions HandSlideDirection = Directions.Up;

    /// <summary>Tap and slide cycles wait this long, less half a second, before each press.</summary>
    public float TapAnimationDelay = 2;

    public bool ShowSecondTapAnimation;

    public RectTransform? HoldAndMoveArea;

    public Transform? Hand;

    /// <summary>The level's item the hand points at; the puzzle hands it over when it prepares a level.</summary>
    public Outline? PointItem;

    private Sequence? _handSequence;
    private Sequence? _handSequence2;
    private Sequence? _pointItemSequence;
    private int _secondHandTapCounter;
    private Vector3 _handStartPosition;

    // The loops call back every cycle; their callbacks are bound once so a running guide allocates nothing.
    private readonly Action _hideGuideRing;
    private readonly Action _pointAtItem;
    private readonly Action _playHand;
    private readonly Action _showTapRing;
    private readonly Action _showSlideRing;
    private readonly Action _liftSlidingHand;
    private Transform? _guideRing;
    private readonly Action _slideRingBack;
    private readonly Action _secondTapHit;
    private readonly Action _secondTapDone;
    private readonly Action _secondTapNext;
    private readonly Action _hideSecondTapRing;
    private Vector3 _ringStartScale = Vector3.One;
    private Vector3 _ringStartPosition;
    private Vector3 _slideMove;
    private Transform? _secondSide;
    private Transform? _secondTapRing;

    // A press already down when the menu opens (the click that cut the hen's welcome short) is not a start.
    private bool _pressHeldSinceShown;

    public LevelStartMenuManager()
    {
        _hideGuideRing = () => Find("HoldAndMove/Tap")?.SceneObject.SetActive(false);
        _pointAtItem = PointAtItem;
        _playHand = () => _handSequence?.Play();
        _showTapRing = ShowTapRing;
        _showSlideRing = ShowSlideRing;
        _liftSlidingHand = LiftSlidingHand;
        _slideRingBack = SlideRingBack;
        _secondTapHit = SecondTapHit;
        _secondTapDone = SecondTapDone;
        _secondTapNext = SecondTapNext;
        _hideSecondTapRing = () => _secondTapRing?.SceneObject.SetActive(false);
    }

    internal Sequence? HandSequence => _handSequence;

    internal Sequence? HandSequence2 => _handSequence2;

    internal Sequence? PointItemSequence => _pointItemSequence;

    internal int SecondHandTapCounter => _secondHandTapCounter;

    protected override MenuTypes MenuType => MenuTypes.LevelStart;

    protected override void OnStart()
    {
        InitStart();
        if (Hand != null) _handStartPosition = Hand.LocalPosition;
        var ring = Find("HoldAndMove/Tap");
        if (ring == null) return;
        _ringStartScale = ring.LocalScale;
        _ringStartPosition = ring.LocalPosition;
    }

    protected override void OnUpdate()
    {
        CheckStartTouch();
        if (IsMenuVisible && MyShouldUpdateUIForRewardedVideo && AdManager.Instance.HasRewardedVideo)
        {
            MyShouldUpdateUIForRewardedVideo = false;
            UpdatePowerUpFrameStateAndLayout();
        }
    }

    protected override void OnDestroy() => ProcessDestroy();

    public override void ShowMenu()
    {
        _pressHeldSinceShown = IsPressHeld();
        AnimateHand();
        base.ShowMenu();
        if (ShowSecondTapAnimation) AnimateSecondTap();
        else Find("SecondTap")?.SceneObject.SetActive(false);
    }

    public override void HideMenu()
    {
        _handSequence?.Kill();
        _handSequence = null;
        _handSequence2?.Kill();
        _handSequence2 = null;
        if (_pointItemSequence is { } pointing)
        {
            if (PointItem != null) PointItem.Enabled = false;
            pointing.Kill();
            _pointItemSequence = null;
        }

        base.HideMenu();
    }

    /// <summary>Shows the picture of the chosen guide and starts the hand's loop from its start position.</summary>
    public void AnimateHand()
    {
        Find("HoldAndMove/LeftRight")?.SceneObject.SetActive(HandAnimation == HandAnimations.Horizontal);
        Find("HoldAndMove/Loop")?.SceneObject.SetActive(HandAnimation == HandAnimations.Loop);
        var ring = Find("HoldAndMove/Tap");
        ring?.SceneObject.SetActive(HandAnimation == HandAnimations.Tap);
        var hand = Hand;
        if (hand == null) return;
        hand.LocalPosition = _handStartPosition;
        if (HandAnimation == HandAnimations.Tap)
        {
            AnimateTap(hand, ring);
            return;
        }

        var x0 = HandAnimation == HandAnimations.Loop ? 20f : 10f;
        hand.LocalPosition = hand.LocalPosition with { X = x0 };
        switch (HandAnimation)
        {
            case HandAnimations.Horizontal:
                _handSequence = Sweep(hand, x0, HorizontalAmplitude);
                break;
            case HandAnimations.Loop:
            {
                var y0 = hand.LocalPosition.Y;
                _handSequence2 = Tweens.CreateSequence()
                    .Append(hand.TweenMoveLocalY(y0 + LoopHeight, 0.5f).SetEase(Ease.OutSine))
                    .Append(hand.TweenMoveLocalY(y0, 0.5f).SetEase(Ease.InSine))
                    .Append(hand.TweenMoveLocalY(y0 - LoopHeight, 0.5f).SetEase(Ease.OutSine))
                    .Append(hand.TweenMoveLocalY(y0, 0.5f).SetEase(Ease.InSine))
                    .SetLoops(-1);
                _handSequence = Sweep(hand, x0, LoopAmplitude);
                break;
            }

            case HandAnimations.Slide:
                AnimateSlide(hand, ring);
                break;
            case HandAnimations.PointItem:
                if (PointItem != null) AnimateItemPointing();
                else hand.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The hand rests just above the item from the start, so a player always sees where to tap; every 3 s the
    /// item's outline flashes and the hand taps once, then rests again.
    /// </summary>
    public void AnimateItemPointing()
    {
        var hand = Hand;
        if (hand == null) return;
        hand.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        if (ItemScreenPoint() is { } item) RestHandAt(hand, item);
        else hand.SceneObject.SetActive(false);
        _pointItemSequence = Tweens.CreateSequence()
            .AppendInterval(1)
            .AppendCallback(_pointAtItem)
            .AppendInterval(2)
            .SetLoops(-1);
    }

    /// <summary>One tap of the hand: it lifts off the item at <paramref name="position"/> and comes down on it again.</summary>
    public void AnimateItemPointingHand(Vector3 position)
    {
        var hand = Hand;
        if (hand == null) return;
        RestHandAt(hand, position);
        Tweens.CreateSequence()
            .Append(hand.TweenMove(new Vector3(0, PointingHand.TapLift, 0), 0.25f).SetRelative().SetEase(Ease.OutSine))
            .Append(hand.TweenMove(new Vector3(0, -PointingHand.TapLift, 0), 0.25f).SetRelative().SetEase(Ease.InSine));
    }

    public void ShowItemPointingOutline()
    {
        if (PointItem == null) return;
        PointItem.Enabled = true;
        Invoke(nameof(HideItemPointingOutline), 0.5f);
    }

    public void HideItemPointingOutline()
    {
        if (PointItem != null) PointItem.Enabled = false;
    }

    /// <summary>One tap of the second hand, left and right in turn; the cycle ends once the menu is hidden.</summary>
    public void AnimateSecondTap()
    {
        if (!IsMenuVisible) return;
        var left = _secondHandTapCounter % 2 == 0;
        var side = Find(left ? "SecondTap/Left" : "SecondTap/Right");
        Find(left ? "SecondTap/Right" : "SecondTap/Left")?.SceneObject.SetActive(false);
        if (side == null) return;
        side.SceneObject.SetActive(true);
        _secondSide = side;
        _secondTapRing = side.Find("Tap");
        _secondTapRing?.SceneObject.SetActive(false);
        var finger = side.Find("Finger");
        if (finger == null) return;
        finger.LocalScale = new Vector3(1.5f, 1.5f, 0);
        Tweens.CreateSequence()
            .Append(finger.TweenScale(1, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(_secondTapHit)
            .Append(finger.TweenScale(1.5f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(_secondTapDone);
    }

    /// <summary>Starts the level on the first frame a touch lies in the area, unless it lands on a frame's button.</summary>
    private void CheckStartTouch()
    {
        if (_pressHeldSinceShown && !IsPressHeld()) _pressHeldSinceShown = false;
        if (_pressHeldSinceShown || UIManager.CurrentMenu != MenuTypes.LevelStart || Input.TouchCount == 0 || HoldAndMoveArea == null) return;
        var touch = Input.GetTouch(0);
        // A finger lifted this frame is no longer down: the release that closes a menu over this one
        // must not start the level underneath it.
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) return;
        var local = HoldAndMoveArea.Transform.InverseTransformPoint(new Vector3(touch.Position, 0));
        var r = HoldAndMoveArea.Rect;
        var inside = local.X >= r.X && local.X < r.XMax && local.Y >= r.Y && local.Y < r.YMax;
        if (!inside) return;
        if (PowerUpFrames.Count > 0 && CheckPointerOverObject && Input.IsPointerOverUI(touch.FingerId)) return;
        Game.GameState = GameStates.InGame;
        UIManager.HideMenu(MenuTypes.LevelStart);
    }

    private static bool IsPressHeld() => Input.TouchCount > 0 && Input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    private void PointAtItem()
    {
        if (ItemScreenPoint() is not { } point) return;
        ShowItemPointingOutline();
        AnimateItemPointingHand(point);
    }

    /// <summary>The item's screen point on the canvas plane, where the hand's taps aim.</summary>
    private Vector3? ItemScreenPoint()
    {
        if (PointItem == null || PointItem.IsDestroyed) return null;
        var camera = Camera.Main;
        if (camera == null) return null;
        var screen = camera.WorldToScreenPoint(PointItem.Transform.Position);
        // The depth of the screen point means nothing on the canvas; the hand stays in the canvas plane.
        return new Vector3(screen.X, screen.Y, 0);
    }

    private static void RestHandAt(Transform hand, Vector3 position)
    {
        hand.SceneObject.SetActive(true);
        hand.Position = PointingHand.HandOverChick(position);
    }

    private void SecondTapHit()
    {
        if (_secondTapRing != null)
        {
            _secondTapRing.SceneObject.SetActive(true);
            Tweens.DelayedCall(0.1f, _hideSecondTapRing);
        }

        SecondTapAnimated?.Invoke(this, EventArgs.Empty);
    }

    private void SecondTapDone()
    {
        _secondSide?.SceneObject.SetActive(false);
        Tweens.DelayedCall(2, _secondTapNext);
    }

    private void SecondTapNext()
    {
        _secondHandTapCounter++;
        AnimateSecondTap();
    }

    private void AnimateTap(Transform hand, Transform? ring)
    {
        ring?.SceneObject.SetActive(false);
        _guideRing = ring;
        var sequence = Press(hand)
            .AppendCallback(_showTapRing)
            .Append(hand.TweenScale(1.5f, 0.25f))
            .AppendInterval(0.25f)
            .SetLoops(-1);
        StartPausedForHalfASecond(sequence);
    }

    private void AnimateSlide(Transform hand, Transform? ring)
    {
        var move = SlideMove(HandSlideDirection);
        _slideMove = move;
        if (ring != null)
        {
            // From the ring's own size and place, so a menu opened again does not shrink it further each time.
            ring.LocalScale = _ringStartScale * 0.5f;
            ring.LocalPosition = _ringStartPosition + new Vector3(12, 0, 0);
            ring.SceneObject.SetActive(false);
        }

        var target = hand.Position + move;
        _guideRing = ring;
        var sequence = Press(hand)
            .AppendCallback(_showSlideRing)
            .Append(hand.TweenMove(target, 0.5f).SetEase(Ease.OutSine))
            .AppendCallback(_liftSlidingHand)
            .AppendInterval(0.75f)
            .SetLoops(-1);
        StartPausedForHalfASecond(sequence);
    }

    /// <summary>The start of a tap or slide cycle: the hand raised, a wait, then the press.</summary>
    private Sequence Press(Transform hand)
    {
        hand.LocalScale = new Vector3(1.5f);
        return Tweens.CreateSequence()
            .AppendInterval(TapAnimationDelay - 0.5f)
            .Append(hand.TweenScale(1, 0.25f));
    }

    /// <summary>Holds the hand's loop for half a second; a menu hidden before then has killed it, and nothing plays.</summary>
    private void StartPausedForHalfASecond(Sequence sequence)
    {
        sequence.Pause();
        _handSequence = sequence;
        Tweens.DelayedCall(0.5f, _playHand);
    }

    // The guides' callbacks find the ring and the slide in fields, so a loop that goes round makes nothing.
    private void ShowTapRing()
    {
        if (_guideRing == null) return;
        _guideRing.SceneObject.SetActive(true);
        Tweens.DelayedCall(0.1f, _hideGuideRing);
    }

    private void ShowSlideRing()
    {
        if (_guideRing == null) return;
        _guideRing.SceneObject.SetActive(true);
        _guideRing.TweenMove(_slideMove, 0.5f).SetRelative().SetEase(Ease.OutSine);
        Tweens.DelayedCall(0.5f, _slideRingBack);
    }

    private void LiftSlidingHand()
    {
        if (Hand == null) return;
        Hand.TweenScale(1.5f, 0.5f);
        Hand.TweenMove(-_slideMove, 0.5f).SetRelative();
    }

    private static Sequence Sweep(Transform hand, float x0, float amplitude) =>
        Tweens.CreateSequence()
            .Append(hand.TweenMoveLocalX(x0 - amplitude, 1).SetEase(Ease.OutSine))
            .Append(hand.TweenMoveLocalX(x0, 1).SetEase(Ease.InSine))
            .Append(hand.TweenMoveLocalX(x0 + amplitude, 1).SetEase(Ease.OutSine))
            .Append(hand.TweenMoveLocalX(x0, 1).SetEase(Ease.InSine))
            .SetLoops(-1);

    /// <summary>The slide's move; the diagonals have none, so the hand only pulses.</summary>
    internal static Vector3 SlideMove(Directions direction) => direction switch
    {
        Directions.Up => new Vector3(0, SlideDistance, 0),
        Directions.Down => new Vector3(0, -SlideDistance, 0),
        Directions.Right => new Vector3(SlideDistance, 0, 0),
        Directions.Left => new Vector3(-SlideDistance, 0, 0),
        _ => Vector3.Zero,
    };

    private void SlideRingBack()
    {
        var ring = Find("HoldAndMove/Tap");
        if (ring == null) return;
        ring.SceneObject.SetActive(false);
        ring.Position -= _slideMove;
    }

    private Transform? Find(string path) => Transform.Find(path);

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(HideItemPointingOutline) => static c => ((LevelStartMenuManager)c).HideItemPointingOutline(),
        _ => base.InvokableMethod(methodName),
    };
}
