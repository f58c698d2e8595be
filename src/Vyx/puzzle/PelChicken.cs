using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The mother hen of the puzzle: she strolls about her yard while a level is played, hurries home and faces the
/// player when it is won, and carries a scripted first-entry performance and a speech bubble.
/// </summary>
public sealed class PelChicken : CharacterBase
{
    private const string WanderChickName = nameof(WanderChick);
    private const float FirstEntryZ = 7.75f;
    private const float HopHeight = 0.5f;
    private const float HopSeconds = 0.5f;

    /// <summary>How long her welcome runs before a click or a key may cut it short.</summary>
    public const float WelcomeSkippableAfter = 2f;

    private static readonly string[] s_clucks = [SoundNames.Chicken1, SoundNames.Chicken2];

    /// <summary>Switched on by the puzzle when a level is won.</summary>
    public SceneObject? HappinessEffect;

    /// <summary>The box she strolls in; without it she does not stroll.</summary>
    public BoxCollider? WanderArea;

    public MinMax WanderDurationRange = new(1f, 5f);

    public Transform? SpeechBubble;

    private Sequence _speechBubbleSequence;

    private Vector3 _wanderStartPosition;

    // Seconds her welcome has run; below zero when she is not giving it.
    private float _welcomeAge = -1;
    private bool _welcomeSkipped;
    private readonly Action _endSkippedWelcome;

    public PelChicken() => _endSkippedWelcome = EndSkippedWelcome;

    /// <summary>A stroll is scheduled or under way.</summary>
    public bool IsWandering { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();

        // The wander loop starts and goes round in the middle of play; its calls are found before it.
        PrepareInvoke(WanderChickName);
        PrepareInvoke(nameof(WanderAnotherRound));
        CreateSpeechBubbleAnimation();
        _wanderStartPosition = Transform.Position;
    }

    /// <summary>She is giving her first-entry welcome (it ends when the game reaches the menu).</summary>
    public bool IsWelcoming => _welcomeAge >= 0;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_welcomeAge < 0) return;
        if (Game.GameState != GameStates.None)
        {
            _welcomeAge = -1;
            return;
        }

        if (_welcomeSkipped) return;

        _welcomeAge += Time.DeltaTime;
        if (_welcomeAge >= WelcomeSkippableAfter && (Input.GetMouseButtonDown(0) || Input.AnyKeyDown)) SkipWelcome();
    }

    /// <summary>
    /// Cuts her welcome short: she stands where it ends, facing the player, and the level-start menu opens once this
    /// frame's updates are over, so the click or key that skipped is nothing else's (no chick tapped, no pause).
    /// </summary>
    public void SkipWelcome()
    {
        if (!IsWelcoming || _welcomeSkipped) return;
        _welcomeSkipped = true;
        StopCurrentCommand();
        Commands.Clear();
        var end = new Vector3(0, _wanderStartPosition.Y, FirstEntryZ);
        Transform.Position = end;
        Transform.LookAt(end + new Vector3(0, 0, -1));
        RunAnimation(CharacterAnimations.Idle, false, CharacterAnimations.None, 0);
        Tweens.DelayedCall(0, _endSkippedWelcome).SetTarget(this);
    }

    private void EndSkippedWelcome()
    {
        _welcomeAge = -1;
        _welcomeSkipped = false;
        if (Game.GameState == GameStates.None) Game.GameState = GameStates.Menu;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _speechBubbleSequence.Kill();
    }

    public void StartWandering()
    {
        Invoke(WanderChickName, Rng.Range(WanderDurationRange.Min, WanderDurationRange.Max));
        IsWandering = true;
    }

    public void StopWandering()
    {
        Tweens.Kill(Transform);
        CancelInvoke(WanderChickName);

        // A stroll that ended this frame has its next round waiting for the scheduler; left, it would send her off again.
        CancelInvoke(nameof(WanderAnotherRound));
        IsWandering = false;
        Commands.Clear();
        CurrentCommand = null;
    }

    /// <summary>Goes home (running when it is far) and turns to face the player.</summary>
    public void RunToPlayerWelcome(float duration)
    {
        if (IsWandering) StopWandering();
        var home = _wanderStartPosition;
        var distanceSquared = Vector3.DistanceSquared(Transform.Position, home);
        if (distanceSquared >= 1e-10f)
        {
            var verb = MathF.Sqrt(distanceSquared) > 0.75f ? CharacterCommands.Run : CharacterCommands.Walk;
            AddMove(verb, home, duration, 1f / duration);
        }

        AddLookAt(home + new Vector3(0, 0, -1));
    }

    /// <summary>Runs from side to side, clucks and hops, pops her bubble, looks round, then opens the menu.</summary>
    public void RunGameFirstEntryAnimation()
    {
        _welcomeAge = 0;
        _welcomeSkipped = false;
        var right = new Vector3(1.5f, 0, FirstEntryZ);
        var d1 = Vector3.Distance(Transform.Position, right);
        AddMove(CharacterCommands.Run, right, d1, d1);
        AddWait(0.25f);
        AddCluck();
        AddJump(CharacterCommands.JumpBy, Vector3.Zero, HopHeight, HopSeconds);
        AddMove(CharacterCommands.Run, new Vector3(-1.5f, 0, FirstEntryZ), 3, 1.5f);
        AddCluck();
        AddJump(CharacterCommands.JumpBy, Vector3.Zero, HopHeight, HopSeconds);
        AddMove(CharacterCommands.Run, new Vector3(0, 0, FirstEntryZ), 1.5f, 1.5f);
        AddLookAt(new Vector3(0, 0, FirstEntryZ - 1));
        AddCluck();
        AddJump(CharacterCommands.JumpBy, Vector3.Zero, HopHeight, HopSeconds);
        AddWait(0.25f);
        AddCommand(CharacterCommands.SpeechBubble);
        AddAnimate(CharacterAnimations.LookAround, 2);
        AddGameState(GameStates.Menu);
    }

    protected override bool ProcessSingleCommand(CharacterCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (command.Command == CharacterCommands.GameState && Game.GameState != GameStates.None)
        {
            // Her show ends by handing the game to the menu, but only from the quiet before it: a game that has
            // moved on meanwhile keeps where it is rather than being thrown back.
            CommandCompleted(command);
            return false;
        }

        if (command.Command != CharacterCommands.SpeechBubble) return base.ProcessSingleCommand(command);
        if (SpeechBubble != null) _speechBubbleSequence.Restart();
        CommandCompleted(command);
        return false;
    }

    private void WanderChick()
    {
        if (WanderArea == null) return;
        var bounds = WanderArea.Bounds;
        var position = Transform.Position;
        var target = new Vector3(Rng.Range(bounds.Min.X, bounds.Max.X), position.Y, Rng.Range(bounds.Min.Z, bounds.Max.Z));
        var d = Vector3.Distance(position, target);
        AddMove(CharacterCommands.Walk, target, d, d);
        AddCall(nameof(WanderAnotherRound));
    }

    private void WanderAnotherRound() => Invoke(WanderChickName, Rng.Range(WanderDurationRange.Min, WanderDurationRange.Max));

    private void AddCluck() => AddSound(s_clucks[Rng.Range(0, s_clucks.Length)]);

    private void CreateSpeechBubbleAnimation()
    {
        var bubble = SpeechBubble;
        if (bubble == null) return;
        bubble.LocalScale = Vector3.Zero;
        _speechBubbleSequence = Tweens.CreateSequence()
            .AppendCallback(() => bubble.SceneObject.SetActive(true))
            .Append(bubble.TweenScale(0.25f, 0.25f))
            .AppendInterval(2f)
            .Append(bubble.TweenScale(0f, 0.25f))
            .AppendCallback(() => bubble.SceneObject.SetActive(false))
            .SetAutoKill(false)
            .Pause();
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(WanderChick) => static c => ((PelChicken)c).WanderChick(),
        nameof(WanderAnotherRound) => static c => ((PelChicken)c).WanderAnotherRound(),
        _ => base.InvokableMethod(methodName),
    };
}
