using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// An animal on the island, hen or chick. It strolls about by itself and, whenever seeds have landed, walks to
/// the nearest one nobody has claimed, sometimes clucks or cheeps on the way, now and then shows a little emotion
/// above its head, pecks at the seed and eats it.
/// </summary>
public class IslandCharacter : CharacterBase
{
    /// <summary>The tag of a chick, and of a seed some character has claimed.</summary>
    public const string ChickTag = Tags.Chick;

    private const string WanderCharacterName = nameof(WanderCharacter);
    private const string LocalMode = "local";

    private static readonly string[] s_chickChatter = [SoundNames.Chick1, SoundNames.Chick2, SoundNames.Chick3, SoundNames.Chick4];
    private static readonly string[] s_henChatter = [SoundNames.Chicken1, SoundNames.Chicken2];

    // How far either side of a shape's surface a ray's start is looked at, to tell inside from outside.
    private const float SurfaceProbe = 1e-3f;

    // One list for every character's wander ray: rays are cast one at a time on the main thread.
    [KeptAcrossBoots("scratch, cleared at every use")]
    private static readonly List<RaycastHit> s_hits = new();

    /// <summary>Limits the wandering; the island gives every character it brings one.</summary>
    public BoxCollider? WanderArea;

    /// <summary>Offsets from where wandering started, used when there is no <see cref="WanderArea"/>.</summary>
    public MinMax WanderMoveRange = new(-1f, 1f);

    /// <summary>Seconds of rest before each wander walk.</summary>
    public MinMax WanderDurationRange = new(2.5f, 10f);

    /// <summary>Little effects shown above the head while eating; each ends by itself.</summary>
    public Prefab[] Emotions = Array.Empty<Prefab>();

    /// <summary>A seed is claimed: the character is on its way to it or eating it.</summary>
    public bool EatingSeed { get; set; }

    /// <summary>A wander walk is scheduled or under way.</summary>
    public bool IsWandering { get; set; }

    /// <summary>Starts wandering by itself when it starts; the island switches this off for the animals it brings.</summary>
    public bool AutoWander { get; set; } = true;

    /// <summary>Centre of the wander offsets when there is no <see cref="WanderArea"/>.</summary>
    public Vector3 MyWanderStartPosition { get; private set; }

    /// <summary>The seed this character has claimed, if any.</summary>
    public Transform? MyChoosenSeed { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        if (AutoWander) StartWandering();
    }

    public void StartWandering()
    {
        if (WanderArea == null) MyWanderStartPosition = Transform.Position;
        Invoke(WanderCharacterName, Rng.Range(WanderDurationRange.Min, WanderDurationRange.Max));
        IsWandering = true;
    }

    /// <summary>Stops where it stands and forgets the rest of its script.</summary>
    public void StopWandering()
    {
        // The current walk stops where it is, and a pending wait or animation no longer finishes a command
        // that is gone.
        StopCurrentCommand();
        CancelInvoke(WanderCharacterName);
        MyWanderStartPosition = Vector3.Zero;
        Commands.Clear();
        IsWandering = false;
    }

    /// <summary>Goes for the nearest landed, unclaimed seed among the children of <paramref name="seedParent"/>.</summary>
    public void StartEatingSeed(Transform seedParent)
    {
        ArgumentNullException.ThrowIfNull(seedParent);
        MyChoosenSeed = null;
        var seed = NearestFreeSeed(seedParent);
        if (seed == null)
        {
            if (!IsWandering) StartWandering();
            return;
        }

        StopWandering();
        var distance = Vector3.Distance(Transform.Position, seed.Position);
        AddMove(CharacterCommands.Walk, seed.LocalPosition, distance, distance, local: true);
        if (Rng.Range(0, 100) >= 50) AddSound(ChatterSound());
        AddCall(nameof(ShowEmotion));
        AddAnimate(CharacterAnimations.Eat, 1);
        AddCall(nameof(EndEatingSeed));
        seed.SceneObject.Tag = ChickTag;
        MyChoosenSeed = seed;
        EatingSeed = true;
    }

    /// <summary>
    /// A walk in the parent's own coordinates leaves the character facing away from the parent's centre rather
    /// than where it goes; it turns towards its goal instead, so it never walks sideways or backwards to a seed.
    /// </summary>
    protected override bool ProcessSingleCommand(CharacterCommand command)
    {
        var started = base.ProcessSingleCommand(command);
        if (started && command.Command == CharacterCommands.Walk && command.Arguments.Mode == LocalMode) FaceLocalGoal(command.Arguments.Point);
        return started;
    }

    /// <summary>Chooses the target of one wander walk, stopping short at the first obstacle, and walks there.</summary>
    private void WanderCharacter()
    {
        var position = Transform.Position;
        Vector3 target;
        if (WanderArea != null)
        {
            var bounds = WanderArea.Bounds;
            var x = Rng.Range(bounds.Min.X, bounds.Max.X);
            var z = Rng.Range(bounds.Min.Z, bounds.Max.Z);
            target = new Vector3(x, position.Y, z);
        }
        else
        {
            var x = MyWanderStartPosition.X + Rng.Range(WanderMoveRange.Min, WanderMoveRange.Max);
            var z = MyWanderStartPosition.Z + Rng.Range(WanderMoveRange.Min, WanderMoveRange.Max);
            target = new Vector3(x, position.Y, z);
        }

        if (FirstObstacle(position, target, out var hitPoint)) target = hitPoint;
        var distance = Vector3.Distance(position, target);
        AddMove(CharacterCommands.Walk, target, distance, distance);
        AddCall(nameof(WanderAnotherRound));
    }

    private void WanderAnotherRound() => Invoke(WanderCharacterName, Rng.Range(WanderDurationRange.Min, WanderDurationRange.Max));

    private void ShowEmotion()
    {
        if (Rng.Range(0, 100) < 86) return;
        if (Emotions.Length == 0) throw new InvalidOperationException($"'{Name}' has no emotions to show: give it at least one in {nameof(Emotions)}.");
        var emotion = Objects.Instantiate(Emotions[Rng.Range(0, Emotions.Length)], Transform.Parent);
        emotion.Transform.LocalPosition = Transform.LocalPosition + new Vector3(0, 0.5f, 0);
    }

    private void EndEatingSeed()
    {
        if (MyChoosenSeed != null) Objects.Destroy(MyChoosenSeed.SceneObject);
        MyChoosenSeed = null;
        EatingSeed = false;
        StopWandering();
    }

    // Landed means exactly on the ground: the drop ends at height 0, and a seed still falling does not count.
    private Transform? NearestFreeSeed(Transform seedParent)
    {
        var from = Transform.Position;
        Transform? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < seedParent.ChildCount; i++)
        {
            var seed = seedParent.GetChild(i);
            if (seed.SceneObject.IsDestroyed || seed.SceneObject.CompareTag(ChickTag)) continue;
            var at = seed.Position;
            if (at.Y != 0) continue;
            var distance = Vector3.Distance(from, at);
            if (distance < bestDistance)
            {
                best = seed;
                bestDistance = distance;
            }
        }

        return best;
    }

    private string ChatterSound() => IsChick() ? s_chickChatter[Rng.Range(0, s_chickChatter.Length)] : s_henChatter[Rng.Range(0, s_henChatter.Length)];

    private bool IsChick() => SceneObject.CompareTag(ChickTag);

    /// <summary>
    /// The nearest shape between here and the target; the character's own shapes never stop it. A ray that starts
    /// inside a shape does not see it, so nothing is stuck in a shape it strays into; one that starts on a shape's
    /// surface is stopped at once when it heads into the shape and goes free when it heads away.
    /// </summary>
    private bool FirstObstacle(Vector3 from, Vector3 to, out Vector3 point)
    {
        point = to;
        var offset = to - from;
        var length = offset.Length();
        if (length <= 0) return false;
        var direction = offset / length;
        var count = Physics.RaycastAll(new Ray(from, direction), s_hits, length);
        var found = false;
        for (var i = 0; i < count && !found; i++)
        {
            var hit = s_hits[i];
            if (hit.Collider.Transform.IsChildOf(Transform)) continue;
            if (hit.Distance > 0)
            {
                point = hit.Point;
                found = true;
            }
            else if (!Contains(hit.Collider, from - (direction * SurfaceProbe)) && Contains(hit.Collider, from + (direction * SurfaceProbe)))
            {
                point = from;
                found = true;
            }
        }

        s_hits.Clear();
        return found;
    }

    private static bool Contains(Collider shape, Vector3 point) =>
        shape.Raycast(new Ray(point, Vector3.UnitY), 0, out var distance) && distance <= 0;

    private void FaceLocalGoal(Vector3 goal)
    {
        var here = Transform.LocalPosition;
        var along = new Vector3(goal.X - here.X, 0, goal.Z - here.Z);
        if (along.LengthSquared() > 1e-8f) Transform.LocalRotation = EngineMath.LookRotation(along, Vector3.UnitY);
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(WanderCharacter) => static c => ((IslandCharacter)c).WanderCharacter(),
        nameof(WanderAnotherRound) => static c => ((IslandCharacter)c).WanderAnotherRound(),
        nameof(StartWandering) => static c => ((IslandCharacter)c).StartWandering(),
        nameof(ShowEmotion) => static c => ((IslandCharacter)c).ShowEmotion(),
        nameof(EndEatingSeed) => static c => ((IslandCharacter)c).EndEatingSeed(),
        _ => base.InvokableMethod(methodName),
    };
}
