using System.Globalization;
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
    private const char PartSeparator = ',';
    private const string SetEndAnimationName = nameof(SetEndAnimation);
    private const string RunNextIdleAnimationName = nameof(RunNextIdleAnimation);

    public CharacterAnimation[] Animations = Array.Empty<CharacterAnimation>();

    /// <summary>Seconds between idle variations.</summary>
    public MinMax IdleLoopTiming = new(2.5f, 5f);

    /// <summary>Idle variations; none means no idle loop.</summary>
    public CharacterAnimation[] IdleAnimations = Array.Empty<CharacterAnimation>();

    /// <summary>The script: commands not yet started, first to run first.</summary>
    public List<CharacterCommand> Commands = new();

    // The completions are bound once, so that starting a timed command does not make a new delegate each time.
    private readonly Action _onMoveActionComplete;
    private readonly Action _onWaitActionComplete;
    private readonly Action _onLookAtItemUpdate;
    private Transform? _myLookAtItem;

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
        var p = command.Parameters.Split(PartSeparator);
        switch (command.Command)
        {
            case CharacterCommands.Walk:
            case CharacterCommands.WalkBy:
            case CharacterCommands.Run:
            case CharacterCommands.RunBy:
                return StartMove(command.Command, p);
            case CharacterCommands.LookAt:
                return StartLookAt(p);
            case CharacterCommands.Wait:
                if (!TryFloat(p, 0, out var wait)) return Skip();
                CreateWaitAction(wait);
                return true;
            case CharacterCommands.Animate:
                if (!TryName<CharacterAnimations>(p, 0, out var animation) || !TryFloat(p, 1, out var seconds)) return Skip();
                CreateAnimateAction(animation, seconds);
                return true;
            case CharacterCommands.JumpTo:
            case CharacterCommands.JumpBy:
                return StartJump(command.Command == CharacterCommands.JumpBy, p);
            case CharacterCommands.GameState:
                if (TryName<GameStates>(p, 0, out var state)) Game.GameState = state;
                return Skip();
            case CharacterCommands.CallMethod:
                CallMethod(p);
                return Skip();
            case CharacterCommands.LookAtItem:
                return StartLookAtItem(p);
            case CharacterCommands.PlaySound:
                PlaySound(p);
                return Skip();
            case CharacterCommands.StopSound:
                if (SoundOn()) AudioManager.Instance?.StopSound(p[0]);
                return Skip();
            case CharacterCommands.UpdateHUD:
                UpdateHUD(p);
                return Skip();
            case CharacterCommands.Vibrate:
                Vibrate(p);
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
        _myLookAtItem = item;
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

    private static bool SoundOn() => PlayerSettings.SoundOn;

    private bool Skip()
    {
        CommandCompleted(CurrentCommand);
        return false;
    }

    private bool StartMove(CharacterCommands verb, string[] p)
    {
        if (!TryPoint(p, 0, out var target) || !TryFloat(p, 1, out var duration)) return Skip();
        var speed = 1f;
        if (p.Length >= 3 && !TryFloat(p, 2, out speed)) return Skip();
        var local = p.Length >= 4 && p[3].ToLowerInvariant() == "local";
        if (verb is CharacterCommands.WalkBy or CharacterCommands.RunBy) target += Transform.Position;
        var animation = verb is CharacterCommands.Walk or CharacterCommands.WalkBy ? CharacterAnimations.Walk : CharacterAnimations.Run;
        CreateMoveAction(target, duration, animation, speed, local);
        return true;
    }

    private bool StartLookAt(string[] p)
    {
        if (!TryPoint(p, 0, out var target)) return Skip();
        if (p.Length < 2)
        {
            Transform.LookAt(target);
            return Skip();
        }

        if (!TryFloat(p, 1, out var duration)) return Skip();
        CurrentTween = Transform.TweenLookAt(target, duration).OnComplete(_onMoveActionComplete);
        return true;
    }

    private bool StartJump(bool relative, string[] p)
    {
        if (!TryPoint(p, 0, out var target) || !TryFloat(p, 1, out var height) || !TryFloat(p, 2, out var duration)) return Skip();
        if (relative) target += Transform.Position;
        CreateJumpAction(target, height, duration);
        return true;
    }

    // A missing object starts nothing; the look is over at once and the script goes on.
    private bool StartLookAtItem(string[] p)
    {
        if (!TryFloat(p, 1, out var duration)) return Skip();
        var item = Objects.Find(p[0]);
        if (item == null) return Skip();
        CreateLookAtItemAction(item.Transform, duration);
        return true;
    }

    // Runs on the scheduler's turn, never inside this call, even with no delay.
    private void CallMethod(string[] p)
    {
        var delay = 0f;
        if (p[0].Length == 0 || (p.Length >= 2 && !TryFloat(p, 1, out delay))) return;
        try
        {
            Invoke(p[0], delay);
        }
        catch (MissingMethodException)
        {
            // The character has no such operation: the script's mistake, skipped like any other.
        }
    }

    private void PlaySound(string[] p)
    {
        var audio = AudioManager.Instance;
        if (!SoundOn() || audio == null) return;
        var name = p[0];
        var source = audio[name];
        if (p.Length < 2)
        {
            source?.Loop = false;
            audio.PlaySound(name);
            return;
        }

        switch (p[1].ToLowerInvariant())
        {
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

    private static void UpdateHUD(string[] p)
    {
        if (p.Length < 2 || !int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return;
        if (!UIManager.Menus.TryGetValue(MenuTypes.HUD, out var menu) || menu is not IScoreDisplay hud) return;
        if (p[0] != "Score") return;
        hud.Score += value;
        hud.AnimateScore();
    }

    private static void Vibrate(string[] p)
    {
        if (!long.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var milliseconds) || milliseconds <= 0) return;
        var amplitude = Vibration.DefaultAmplitude;
        if (p.Length >= 2 && !int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out amplitude)) return;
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
        var item = _myLookAtItem;
        if (item == null || item.SceneObject.IsDestroyed) return;
        var at = item.Position;
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
    }

    private static bool TryPoint(string[] p, int index, out Vector3 point)
    {
        point = default;
        return index < p.Length && Extensions.TryConvertCommandStringtoVector3(p[index], out point);
    }

    private static bool TryFloat(string[] p, int index, out float value)
    {
        value = 0;
        return index < p.Length && Extensions.TryParseFloat(p[index], out value);
    }

    // Only an enumerator's own name, with its case: no numbers, no lists of flags.
    private static bool TryName<T>(string[] p, int index, out T value) where T : struct, Enum
    {
        value = default;
        if (index >= p.Length) return false;
        var text = p[index];
        return Enum.TryParse(text, false, out value) && Enum.IsDefined(value) && Enum.GetName(value) == text;
    }
}
