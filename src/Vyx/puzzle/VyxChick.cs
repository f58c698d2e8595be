using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The puzzle's piece: a coloured chick on a board cell. It walks by the scripts the level manager gives it,
/// shakes and flashes red when a move is refused, and wanders in its area once collected.
/// </summary>
public sealed class VyxChick : CharacterBase
{
    private const string WanderChickName = nameof(WanderChick);

    private static readonly Color s_refusalColor = new(1, 0, 0, 0.5f);

    public ChickColors ChickColor = ChickColors.Yellow;

    public Outline? Outline;

    public Renderer? ChickRenderer;

    /// <summary>One material per colour, indexed by the colour's value.</summary>
    public Material[] ChickMaterials = Array.Empty<Material>();

    /// <summary>Where to wander after collection; given by the level manager.</summary>
    public BoxCollider? WanderArea;

    public MinMax WanderDurationRange = new(2.5f, 10f);

    public bool ChickCollected { get; set; }

    /// <summary>A refusal is under way; taps on the chick are ignored meanwhile.</summary>
    public bool ChickMoving { get; set; }

    public Vector2Int TilePosition { get; set; }

    /// <summary>Set by the hole that released the chick: its cell was given, not read from where it stands.</summary>
    internal bool PlacedByHole { get; set; }

    /// <summary>The number the rules gave the tap that sent this chick off the board.</summary>
    internal int TapSerial { get; set; }

    /// <summary>Where the chick stood on the board, and how it faced, when it was last sent off; an undo walks it back there.</summary>
    internal System.Numerics.Vector3 BoardPosition { get; set; }

    internal System.Numerics.Quaternion BoardRotation { get; set; }

    private Action? _landFromHole;

    /// <summary>The end of the hop out of a hole: the chick can be tapped. Made once per chick, so a release makes no closure.</summary>
    internal Action LandFromHole => _landFromHole ??= () => SceneObject.Tag = Tags.Chick;

    protected override void OnStart()
    {
        base.OnStart();

        // A collected chick's wander loop starts mid-level; its calls are found before play.
        PrepareInvoke(WanderChickName);
        PrepareInvoke(nameof(WanderAnotherRound));
        if (PlacedByHole) return;
        TilePosition = VyxLevelManager.TruncatedTile(Transform.LocalPosition, VyxLevelManager.Instance!.CellSize);
    }

    public void UpdateMaterial()
    {
        var index = (int)ChickColor;
        if (ChickRenderer != null && index >= 0 && index < ChickMaterials.Length) ChickRenderer.Material = ChickMaterials[index];
    }

    public void MoveToEndLine() => VyxLevelManager.Instance!.MoveChickToEndTile(this);

    public void CheckColorMatch() => VyxLevelManager.Instance!.CheckColorMatch();

    public void CheckLevelCompleted() => VyxLevelManager.Instance!.ChickCollectionDone();

    /// <summary>Run when an undo has walked the chick back onto its cell: it faces as it did and can be tapped again.</summary>
    public void ReturnedToBoard()
    {
        Transform.Rotation = BoardRotation;
        SceneObject.Tag = Tags.Chick;
    }

    public void StartWandering() => Invoke(WanderChickName, Rng.Range(WanderDurationRange.Min, WanderDurationRange.Max));

    public void WanderChick()
    {
        if (WanderArea == null) return;
        var bounds = WanderArea.Bounds;
        var position = Transform.Position;
        var target = new System.Numerics.Vector3(
            Rng.Range(bounds.Min.X, bounds.Max.X), position.Y, Rng.Range(bounds.Min.Z, bounds.Max.Z));
        var d = System.Numerics.Vector3.Distance(position, target);
        AddMove(CharacterCommands.Walk, target, d, d);
        AddCall(nameof(WanderAnotherRound));
    }

    public void WanderAnotherRound() => StartWandering();

    public void StopWandering()
    {
        Tweens.Kill(Transform);
        CancelInvoke(WanderChickName);
        Commands.Clear();
        CurrentCommand = null;
    }

    /// <summary>The refusal: a nudge forward and back along where the chick faces, and a red flash.</summary>
    private System.Numerics.Vector3 _refusalNudge;
    private readonly Action _stepBack;
    private readonly Action _endRefusal;

    // Bound as the chick is made, since a player may tap a walled-in chick again and again.
    public VyxChick()
    {
        _stepBack = StepBackFromRefusal;
        _endRefusal = EndRefusal;
    }

    private void StepBackFromRefusal() => Transform.TweenMove(Transform.Position - _refusalNudge, 0.25f);

    public void DenyMove()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.QueFull);
        var yaw = (int)MathF.Round(Transform.EulerAngles.Y, MidpointRounding.ToEven);
        var offset = VyxLevelManager.GetDirectionVector((Directions)yaw) * (VyxLevelManager.Instance!.CellSize * 0.5f);
        var t = Transform;
        _refusalNudge = offset;
        t.TweenMove(t.Position + offset, 0.25f).OnComplete(_stepBack);
        if (Outline != null)
        {
            Outline.Enabled = true;
            Outline.Mode = OutlineMode.OutlineAndSilhouette;
            Outline.OutlineColor = s_refusalColor;
        }

        ChickMoving = true;
        Tweens.DelayedCall(0.5f, _endRefusal).SetTarget(this);
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(50, Vibration.DefaultAmplitude, cancelRunning: true);
    }

    protected override bool ProcessSingleCommand(CharacterCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (command.Command == CharacterCommands.Wander)
        {
            if (command.Arguments.Mode == "stop") StopWandering();
            else StartWandering();
        }

        return base.ProcessSingleCommand(command);
    }

    protected override void CommandCompleted(CharacterCommand? command)
    {
        base.CommandCompleted(command);
        if (Commands.Count == 0 && !ChickCollected) ChickMoving = false;
    }

    private void EndRefusal()
    {
        if (Outline != null)
        {
            Outline.Enabled = false;
            Outline.Mode = OutlineMode.OutlineVisible;
            Outline.OutlineColor = Color.White;
        }

        ChickMoving = false;
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(WanderChick) => static c => ((VyxChick)c).WanderChick(),
        nameof(WanderAnotherRound) => static c => ((VyxChick)c).WanderAnotherRound(),
        nameof(MoveToEndLine) => static c => ((VyxChick)c).MoveToEndLine(),
        nameof(CheckColorMatch) => static c => ((VyxChick)c).CheckColorMatch(),
        nameof(CheckLevelCompleted) => static c => ((VyxChick)c).CheckLevelCompleted(),
        nameof(ReturnedToBoard) => static c => ((VyxChick)c).ReturnedToBoard(),
        _ => base.InvokableMethod(methodName),
    };
}
