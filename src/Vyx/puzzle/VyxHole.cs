using System.Globalization;
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A burrow on the board holding a queue of chicks. After every accepted move it looks at the cell on its
/// <see cref="JumpDirection"/> side and, when nothing stands there, lets its next chick hop out onto it.
/// </summary>
public sealed class VyxHole : Component
{
    public WorldLabel? CountText;

    /// <summary>The decorative ring; it spins while chicks wait inside.</summary>
    public Transform? Circle;

    public float CircleRotateInSeconds = 5;

    /// <summary>Shows which way the chicks hop out; it goes with the last chick.</summary>
    public Transform? DirectionMark;

    /// <summary>The template every released chick is made from.</summary>
    public Prefab? ChickObject;

    /// <summary>Colours still waiting inside, the first to come out first: the rules' queue for this hole.</summary>
    public IReadOnlyList<ChickColors> Chicks => _queue;

    private readonly HoleQueue _queue = new();

    public Directions JumpDirection = Directions.Up;

    public Vector2Int TilePosition { get; set; }

    /// <summary>The hole reads its queue from hole <paramref name="index"/> of the level's rules.</summary>
    internal void Follow(PuzzleRules rules, int index) => _queue.Follow(rules, index);

    /// <summary>The cell offset of the exit side, as the level's holes have it (<see cref="LevelHole.ExitOffset"/>).</summary>
    public static Vector2Int GetDirectionVector(Directions direction) => LevelHole.ExitOffset(direction);

    // The chicks still inside, made when the level starts and kept hidden: a release during play only shows one
    // (a copy costs tens of kilobytes). An undo that puts a chick back destroys it, and the next release then
    // makes a new one.
    private readonly Queue<VyxChick> _waiting = new();

    // The counter's texts from the starting count down to none, so a release makes no new string.
    private string[] _countTexts = [];

    protected override void OnStart()
    {
        TilePosition = VyxLevelManager.TruncatedTile(Transform.LocalPosition, VyxLevelManager.Instance!.CellSize);
        _countTexts = new string[Chicks.Count + 1];
        for (var i = 0; i < _countTexts.Length; i++) _countTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < Chicks.Count; i++) _waiting.Enqueue(MakeChick(hidden: true));
        UpdateCountText();
        Circle?.TweenRotateLocal(new Vector3(0, 0, -360), CircleRotateInSeconds, RotateMode.FullAngle).SetLoops(-1, LoopMode.Restart);
    }

    public void UpdateCountText()
    {
        var count = Chicks.Count;
        CountText?.Text = count < _countTexts.Length ? _countTexts[count] : count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Lets the next chick hop out when the rules released one from this hole after the last accepted move (its
    /// exit cell was free); at most one per move.
    /// </summary>
    public void CheckForNextChick()
    {
        var manager = VyxLevelManager.Instance!;
        var rules = manager.Rules;
        var index = manager.HoleIndex(this);
        if (rules == null || index < 0) return;
        var events = rules.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == PuzzleEventKinds.Released && e.Hole == index) Release(manager, rules.Hole(index), e.Color);
        }
    }

    private VyxChick MakeChick(bool hidden)
    {
        var template = ChickObject ?? throw new InvalidOperationException($"Hole '{Name}' holds chicks but has no chick template to make them from.");
        var copy = Objects.Instantiate(template, Transform.Parent);
        var chick = copy.GetComponent<VyxChick>() ?? throw new InvalidOperationException($"The chick template of hole '{Name}' has no chick on it.");
        copy.Tag = Tags.Untagged;
        chick.PlacedByHole = true;
        _ = chick.LandFromHole;
        if (hidden) copy.SetActive(false);
        return chick;
    }

    private void Release(VyxLevelManager manager, PuzzleHole hole, ChickColors colour)
    {
        var exit = hole.ExitCell;
        var layer = manager.LevelMap[manager.ChicksLayer];

        var cellSize = manager.CellSize;
        var chick = _waiting.Count > 0 ? _waiting.Dequeue() : MakeChick(hidden: false);
        var copy = chick.SceneObject;
        copy.SetActive(true);
        chick.ChickColor = colour;
        chick.UpdateMaterial();
        var at = Transform.Position;
        copy.Transform.Position = at + (new Vector3(0, -1, 0) * cellSize);
        chick.TilePosition = exit;
        layer.SetTileAtPosition(exit, copy.Transform);
        // The chick lands on the cell the rules put it on, one step from the hole.
        var step = new Vector3(exit.X - hole.Cell.X, 0, exit.Y - hole.Cell.Y);
        copy.Transform.TweenJump(at + (step * cellSize), cellSize, 1, 0.5f)
            .OnComplete(chick.LandFromHole);
        AudioManager.PlayWhenSoundOn(SoundNames.Pop);

        if (Chicks.Count == 0)
        {
            if (Circle != null)
            {
                Tweens.Kill(Circle);
                Circle.SceneObject.SetActive(false);
            }

            CountText?.SceneObject.SetActive(false);
            DirectionMark?.SceneObject.SetActive(false);
        }

        UpdateCountText();
    }

    // The hops back in last as long as one another, so they end in the order they began; the queue says whose
    // ended. A chick back in the hole waits hidden with the others, so releasing it again makes no new chick.
    private readonly Queue<VyxChick> _takenBack = new(4);
    private readonly Action _hideTakenBack;

    public VyxHole() => _hideTakenBack = HideTakenBack;

    private void HideTakenBack()
    {
        var chick = _takenBack.Dequeue();
        if (chick.IsDestroyed) return;
        chick.SceneObject.SetActive(false);
        _waiting.Enqueue(chick);
    }

    /// <summary>
    /// The undo of the move that released <paramref name="chick"/>: it hops back in and waits there (the rules have
    /// put its colour first in the queue again), and the ring spins and the label shows once more.
    /// </summary>
    public void TakeBack(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        var cellSize = VyxLevelManager.Instance!.CellSize;
        var copy = chick.SceneObject;
        copy.Tag = Tags.Untagged;
        Tweens.Kill(copy.Transform);
        copy.Transform.TweenJump(Transform.Position + (new Vector3(0, -1, 0) * cellSize), cellSize, 1, 0.4f)
            .OnComplete(_hideTakenBack);
        _takenBack.Enqueue(chick);
        if (Chicks.Count == 1)
        {
            if (Circle != null)
            {
                Circle.SceneObject.SetActive(true);
                Circle.TweenRotateLocal(new Vector3(0, 0, -360), CircleRotateInSeconds, RotateMode.FullAngle).SetLoops(-1, LoopMode.Restart);
            }

            CountText?.SceneObject.SetActive(true);
        }

        AudioManager.PlayWhenSoundOn(SoundNames.Pop);
        UpdateCountText();
    }
}
