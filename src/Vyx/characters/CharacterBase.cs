using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// A creature driven by a script: it takes its commands one after another, timed ones through a tween or a
/// delayed call that finishes them, instant ones at once, so that several instant commands run in one frame.
/// It also owns the animation table, the cross-fades with their fall-back and the idle loop.
/// </summary>
/// <remarks>
/// A command whose parameters are missing or do not parse, or that names something that does not exist, is
/// skipped: the character completes it and goes on with its next command. Nothing a script says can stop or
/// harm another character.
/// </remarks>
public class CharacterBase : Component
{
    private const string LocalMode = "local";

    // Room for the longest script the game writes (a walk across the board, the end line and a collection), so
    // the list never grows in play.
    private const int ScriptRoom = 32;

    // Commands made from values, every one ever made and those free to take; they outlive scenes and boots.
    [KeptAcrossBoots("a store of blank commands; a command still held by a character of an earlier boot is taken back once that character is destroyed")]
    private static readonly List<CharacterCommand> s_allCommands = new();

    [KeptAcrossBoots("the free part of the store of commands")]
    private static readonly Stack<CharacterCommand> s_freeCommands = new();

    // Commands the store holds for each character alive: a collection's script and a wander round, with room to spare.
    private const int CommandsPerCharacter = 16;

    [KeptAcrossBoots("characters created and not yet destroyed; the store it sizes outlives boots too")]
    private static int s_liveCharacters;
    private const string SetEndAnimationName = nameof(SetEndAnimation);
    private const string RunNextIdleAnimationName = nameof(RunNextIdleAnimation);

    public CharacterAnimation[] Animations = Array.Empty<CharacterAnimation>();

    /// <summary>Seconds between idle variations.</summary>
    public MinMax IdleLoopTiming = new(2.5f, 5f);

    /// <summary>Idle variations; none means no idle loop.</summary>
    public CharacterAnimation[] IdleAnimations = Array.Empty<CharacterAnimation>();

    /// <summary>The script: commands not yet started, first to run first.</summary>
    public List<CharacterCommand> Commands = new(ScriptRoom);

    // The completions are bound once, so that starting a timed command does not make a new delegate each time.
    private readonly Action _onMoveActionComplete;
    private readonly Action _onWaitActionComplete;
    private readonly Action _onLookAtItemUpdate;
    private Transform? _lookAtItem;

    public CharacterBase()
    {
        _onMoveActionComplete = OnMoveActionComplete;
        _onWaitActionComplete = OnWaitActionComplete;
        _onLookAtItemUpdate = FaceLookAtItem;
    }

    /// <summary>The animation last started by <see cref="RunAnimation"/>.</summary>
    public CharacterAnimations CurrentAnimation { get; protected set; } = CharacterAnimations.Idle;

    /// <summary>The command being carried out; null while none is.</summary>
    public CharacterCommand? CurrentCommand { get; set; }

    /// <summary>The tween or delayed call that will finish the current command.</summary>
    public Tween CurrentTween { get; set; }

    public Animator? MyAnimator { get; protected set; }

    /// <summary>Animation to fall back to when the pending delay ends.</summary>
    public CharacterAnimations MyAnimatorEndRunAnimation { get; protected set; } = CharacterAnimations.None;

    /// <summary>The table entry of the animation last started.</summary>
    public CharacterAnimation MyCurrentCharacterAnimation { get; protected set; } = new();

    /// <summary>Idle: nothing running and nothing left to run.</summary>
    public bool IsIdle => CurrentCommand == null && Commands.Count == 0;

    /// <summary>Appends a command to the script.</summary>
    public void AddCommand(CharacterCommands command, string parameters = "") => Commands.Add(new CharacterCommand(command, parameters));

    /// <summary>
    /// Appends a command made from values: nothing is written or read as text, and the command comes from the
    /// character's own store and goes back to it when done, so scripts made while the game runs cost no memory.
    /// </summary>
    public void AddCommand(CharacterCommands command, in CommandArguments arguments) => Commands.Add(TakeCommand().Set(command, arguments));

    /// <summary>A walk or run (or their relative forms) to a point over a time, at an animation speed.</summary>
    public void AddMove(CharacterCommands verb, Vector3 point, float duration, float speed, bool local = false) => AddCommand(
        verb,
        new CommandArguments { Parts = local ? 4 : 3, Point = point, Duration = duration, Amount = speed, Mode = local ? LocalMode : null });

    /// <summary>A turn at once to face a point.</summary>
    public void AddLookAt(Vector3 point) => AddCommand(CharacterCommands.LookAt, new CommandArguments { Parts = 1, Point = point });

    public void AddWait(float seconds) => AddCommand(CharacterCommands.Wait, new CommandArguments { Parts = 1, Duration = seconds });

    /// <summary>One hop to a point (or by an offset, for <see cref="CharacterCommands.JumpBy"/>).</summary>
    public void AddJump(CharacterCommands verb, Vector3 point, float height, float duration) =>
        AddCommand(verb, new CommandArguments { Parts = 3, Point = point, Amount = height, Duration = duration });

    /// <summary>The character's own operation of that name, on the scheduler's next turn.</summary>
    public void AddCall(string operation) => AddCommand(CharacterCommands.CallMethod, new CommandArguments { Parts = 1, Name = operation });

    /// <summary>A sound played through the audio manager, not looping.</summary>
    public void AddSound(string name) => AddCommand(CharacterCommands.PlaySound, new CommandArguments { Parts = 1, Name = name });

    public void AddAnimate(CharacterAnimations animation, float seconds) =>
        AddCommand(CharacterCommands.Animate, new CommandArguments { Parts = 2, Animation = animation, Duration = seconds });

    public void AddGameState(GameStates state) => AddCommand(CharacterCommands.GameState, new CommandArguments { Parts = 1, State = state });

    // Every character on the scene brings its share of blank commands to the store, so a script that happens to be
    // longer in a later level than any before still finds its commands made.
    protected override void OnCreate()
    {
        s_liveCharacters++;
        while (s_allCommands.Count < s_liveCharacters * CommandsPerCharacter) s_freeCommands.Push(MakeCommand());
    }

    protected override void OnStart()
    {
        MyAnimator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (IdleAnimations.Length > 0) StartIdleLoop();
    }

    protected override void OnUpdate()
    {
        if (CurrentCommand == null) ProcessCommands();
    }

    protected override void OnDestroy()
    {
        s_liveCharacters--;
        Commands.Clear();
        CurrentTween.Kill();
        CurrentTween = Tween.None;
    }

    /// <summary>Takes commands from the front of the script until one starts something that finishes later.</summary>
    public virtual void ProcessCommands()
    {
        while (Commands.Count > 0)
        {
            var command = Commands[0];
            Commands.RemoveAt(0);
            CurrentCommand = command;
            if (ProcessSingleCommand(command)) return;
        }
    }

    /// <summary>
    /// Carries out one command: true when a timed command has started and will finish later, false when it is
    /// finished already (it has then been completed).
    /// </summary>
    protected virtual bool ProcessSingleCommand(CharacterCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        var a = command.Arguments;
        if (!a.Valid) return Skip();
        switch (command.Command)
        {
            case CharacterCommands.Walk:
            case CharacterCommands.WalkBy:
            case CharacterCommands.Run:
            case CharacterCommands.RunBy:
                return StartMove(command.Command, a);
            case CharacterCommands.LookAt:
                if (a.Parts < 2)
                {
                    Transform.LookAt(a.Point);
                    return Skip();
                }

                CurrentTween = Transform.TweenLookAt(a.Point, a.Duration).OnComplete(_onMoveActionComplete);
                return true;
            case CharacterCommands.Wait:
                CreateWaitAction(a.Duration);
                return true;
            case CharacterCommands.Animate:
                CreateAnimateAction(a.Animation, a.Duration);
                return true;
            case CharacterCommands.JumpTo:
            case CharacterCommands.JumpBy:
                CreateJumpAction(command.Command == CharacterCommands.JumpBy ? a.Point + Transform.Position : a.Point, a.Amount, a.Duration);
                return true;
            case CharacterCommands.GameState:
                Game.GameState = a.State;
                return Skip();
            case CharacterCommands.CallMethod:
                CallMethod(a.Name!, a.Duration);
                return Skip();
            case CharacterCommands.LookAtItem:
                return StartLookAtItem(a.Name!, a.Duration);
            case CharacterCommands.PlaySound:
                PlaySound(a.Name!, a.Mode);
                return Skip();
            case CharacterCommands.StopSound:
                if (PlayerSettings.SoundOn && AudioManager.Instance is { } audio && audio.HasSound(a.Name!)) audio.StopSound(a.Name!);
                return Skip();
            case CharacterCommands.UpdateHUD:
                UpdateHUD(a.Name!, a.Count);
                return Skip();
            case CharacterCommands.Vibrate:
                Vibrate(a.Milliseconds, a.Count);
                return Skip();
            default:
                return Skip();
        }
    }

    /// <summary>Forgets the finished command and its tween.</summary>
    protected virtual void CommandCompleted(CharacterCommand? command)
    {
        CurrentTween = Tween.None;
        CurrentCommand = null;
        if (command?.Owner != this) return;
        command.Owner = null;
        s_freeCommands.Push(command);
    }

    /// <summary>Plays the walk or run and moves to the point, turned towards it about the vertical only.</summary>
    public void CreateMoveAction(Vector3 toPosition, float duration, CharacterAnimations animation, float animationSpeed, bool localMove)
    {
        RunAnimation(animation, true, CharacterAnimations.None, 0);
        MyAnimator?.Speed = animationSpeed > -1 ? animationSpeed : MyCurrentCharacterAnimation.BaseSpeed;
        var level = new Vector3(toPosition.X, Transform.Position.Y, toPosition.Z);
        Tween move;
        if (localMove)
        {
            if (level.LengthSquared() > 1e-12f) Transform.LocalRotation = EngineMath.LookRotation(level, Vector3.UnitY);
            move = Transform.TweenMoveLocal(toPosition, duration);
        }
        else
        {
            Transform.LookAt(level);
            move = Transform.TweenMove(toPosition, duration);
        }

        CurrentTween = move.OnComplete(_onMoveActionComplete);
    }

    /// <summary>Finishes the current command after a pause in real time.</summary>
    public void CreateWaitAction(float duration)
    {
        CurrentTween = Tweens.DelayedCall(duration, _onWaitActionComplete).SetTarget(this);
    }

    public void CreateAnimateAction(CharacterAnimations animation, float duration)
    {
        RunAnimation(animation, false, CharacterAnimations.Idle, duration);
        CreateWaitAction(duration);
    }

    /// <summary>One hop to the point; the command ends with the wait, not with the hop.</summary>
    public void CreateJumpAction(Vector3 jumpPosition, float jumpPower, float duration)
    {
        Transform.TweenJump(jumpPosition, jumpPower, 1, duration);
        RunAnimation(CharacterAnimations.Jump, false, CharacterAnimations.Idle, duration);
        CreateWaitAction(duration);
    }

    /// <summary>Keeps turning towards the item, on the level, for a while.</summary>
    public void CreateLookAtItemAction(Transform item, float duration)
    {
        ArgumentNullException.ThrowIfNull(item);
        _lookAtItem = item;
        CurrentTween = Tweens.DelayedCall(duration, _onWaitActionComplete).SetTarget(this).OnUpdate(_onLookAtItemUpdate);
    }

    /// <summary>The end of a move or a timed turn: back to idle and on with the script.</summary>
    public void OnMoveActionComplete()
    {
        RunAnimation(CharacterAnimations.Idle, false, CharacterAnimations.None, 0);
        CommandCompleted(CurrentCommand);
        ProcessCommands();
    }

    /// <summary>Stops where it is; the rest of the script goes on from the next frame.</summary>
    public void StopCurrentCommand()
    {
        Tweens.Kill(Transform);
        CurrentTween.Kill();
        CurrentTween = Tween.None;
        CurrentCommand = null;
    }

    /// <summary>
    /// Cross-fades to the animation's state unless it is playing already (or <paramref name="forcePlay"/>), and
    /// falls back to <paramref name="resetAnimation"/> after <paramref name="resetAnimationDelay"/> seconds.
    /// Entering the idle starts the idle loop; leaving it stops the loop.
    /// </summary>
    public void RunAnimation(CharacterAnimations animation, bool forcePlay, CharacterAnimations resetAnimation, float resetAnimationDelay)
    {
        var previous = CurrentAnimation;
        if (animation == previous && !forcePlay) return;
        var entry = GetCharacterAnimation(animation);
        MyCurrentCharacterAnimation = entry;
        if (MyAnimator != null)
        {
            MyAnimator.Speed = entry.BaseSpeed;
            MyAnimator.CrossFadeInFixedTime(entry.Name, entry.CrossFadeDuration);
        }

        CurrentAnimation = animation;
        if (MyAnimatorEndRunAnimation != CharacterAnimations.None) CancelInvoke(SetEndAnimationName);
        MyAnimatorEndRunAnimation = resetAnimation;
        if (resetAnimationDelay > 0) Invoke(SetEndAnimationName, resetAnimationDelay);
        if (IdleAnimations.Length == 0) return;
        if (CurrentAnimation == CharacterAnimations.Idle) StartIdleLoop();
        else if (previous == CharacterAnimations.Idle) EndIdleLoop();
    }

    /// <summary>The table's first entry for the animation, or a default entry when it has none.</summary>
    public CharacterAnimation GetCharacterAnimation(CharacterAnimations animation)
    {
        foreach (var entry in Animations)
        {
            if (entry != null && entry.Animation == animation) return entry;
        }

        return new CharacterAnimation();
    }

    public void StartIdleLoop() => Invoke(RunNextIdleAnimationName, Rng.Range(IdleLoopTiming.Min, IdleLoopTiming.Max));

    public void EndIdleLoop() => CancelInvoke(RunNextIdleAnimationName);

    public void RunIdleLoopImmediately()
    {
        EndIdleLoop();
        RunNextIdleAnimation();
    }

    /// <summary>One random idle variation, then the next pause; the current animation and speed stay as they are.</summary>
    public void RunNextIdleAnimation()
    {
        if (IdleAnimations.Length == 0) return;
        var entry = IdleAnimations[Rng.Range(0, IdleAnimations.Length)];
        if (entry != null) MyAnimator?.CrossFadeInFixedTime(entry.Name, entry.CrossFadeDuration);
        StartIdleLoop();
    }

    /// <summary>The fall-back when the delay of the last animation ends.</summary>
    public void SetEndAnimation() => RunAnimation(MyAnimatorEndRunAnimation, false, CharacterAnimations.None, 0);

    // A free command from the store all characters share, so a character new to the scene takes commands made
    // before it; commands dropped with a cleared script or a destroyed character are found again once it runs out.
    private CharacterCommand TakeCommand()
    {
        var free = s_freeCommands;
        if (free.Count == 0) ReclaimDroppedCommands();
        var command = free.Count > 0 ? free.Pop() : MakeCommand();
        command.Owner = this;
        return command;
    }

    private static CharacterCommand MakeCommand()
    {
        var made = new CharacterCommand();
        s_allCommands.Add(made);
        // Room for every command to be free at once, so taking back a scene's commands never grows the stack.
        s_freeCommands.EnsureCapacity(s_allCommands.Count);
        return made;
    }

    private static void ReclaimDroppedCommands()
    {
        foreach (var c in s_allCommands)
        {
            var owner = c.Owner;
            if (owner == null || (!owner.IsDestroyed && (owner.CurrentCommand == c || owner.Commands.Contains(c)))) continue;
            c.Owner = null;
            s_freeCommands.Push(c);
        }
    }

    private bool Skip()
    {
        CommandCompleted(CurrentCommand);
        return false;
    }

    private bool StartMove(CharacterCommands verb, in CommandArguments a)
    {
        var target = verb is CharacterCommands.WalkBy or CharacterCommands.RunBy ? a.Point + Transform.Position : a.Point;
        var animation = verb is CharacterCommands.Walk or CharacterCommands.WalkBy ? CharacterAnimations.Walk : CharacterAnimations.Run;
        CreateMoveAction(target, a.Duration, animation, a.Amount, a.Mode == LocalMode);
        return true;
    }

    // A missing object starts nothing; the look is over at once and the script goes on.
    private bool StartLookAtItem(string name, float duration)
    {
        var item = Objects.Find(name);
        if (item == null) return Skip();
        CreateLookAtItemAction(item.Transform, duration);
        return true;
    }

    // Runs on the scheduler's turn, never inside this call, even with no delay.
    private void CallMethod(string name, float delay)
    {
        try
        {
            Invoke(name, delay);
        }
        catch (MissingMethodException)
        {
            // The character has no such operation: the script's mistake, skipped like any other.
        }
    }

    private static void PlaySound(string name, string? mode)
    {
        // A script names its sounds as data: one the game does not have is skipped like any other mistake in it.
        var audio = AudioManager.Instance;
        if (!PlayerSettings.SoundOn || audio == null || !audio.HasSound(name)) return;
        var source = audio[name];
        switch (mode)
        {
            case null:
                source?.Loop = false;
                audio.PlaySound(name);
                break;
            case "loop":
                source?.Loop = true;
                audio.PlaySound(name);
                break;
            case "once":
                if (source?.Clip != null) source.PlayOneShot(source.Clip);
                break;
            default:
                audio.PlaySound(name);
                break;
        }
    }

    private static void UpdateHUD(string field, int value)
    {
        if (UIManager.Menus.TryGetValue(MenuTypes.HUD, out var menu) && menu is IScoreDisplay hud) hud.AddToField(field, value);
    }

    private static void Vibrate(long milliseconds, int amplitude)
    {
        if (milliseconds <= 0) return;
        if (amplitude != Vibration.DefaultAmplitude && (amplitude < 1 || amplitude > Vibration.MaxAmplitude)) return;
        if (PlayerSettings.VibrationOn) Vibration.Vibrate(milliseconds, amplitude, cancelRunning: true);
    }

    private void OnWaitActionComplete()
    {
        CommandCompleted(CurrentCommand);
        ProcessCommands();
    }

    private void FaceLookAtItem()
    {
        var item = _lookAtItem;
        if (item == null || item.SceneObject.IsDestroyed) return;
        var at = item.Position;
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(SetEndAnimation) => static c => ((CharacterBase)c).SetEndAnimation(),
        nameof(RunNextIdleAnimation) => static c => ((CharacterBase)c).RunNextIdleAnimation(),
        _ => base.InvokableMethod(methodName),
    };
}
