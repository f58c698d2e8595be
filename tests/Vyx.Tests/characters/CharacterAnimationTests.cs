/*
 * Plays animations on characters in a headless engine and checks which state runs, at what speed,
 * and when the idle variations are scheduled or dropped. Each test adds a character to the stage,
 * calls RunAnimation or queues commands, steps the host, then compares the character's own
 * CurrentAnimation with the Animator's state. The scheduler is read through IsInvoking and
 * PendingCount. The timings count 60 frames to the second, so a delay of 0.5 s is due after about
 * 30 steps.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Characters;

[Collection("Engine")]
public sealed class CharacterAnimationTests
{
    /// <summary>
    /// The scheduler is asked for this call by its text. The Assert.False checks would pass for a
    /// name that matches nothing, so it has to follow the character's own method name.
    /// </summary>
    private const string NextIdle = "RunNextIdleAnimation";

    /// <summary>
    /// xunit creates the class anew for each test, so this initializer boots a stage per test.
    /// </summary>
    private readonly CharacterStage _stage = CharacterStage.Boot();

    private HeadlessHost Host => _stage.Host;

    [Fact]
    public void RunningThePlayingAnimationAgainDoesNothingUnlessForced()
    {
        var chick = _stage.AddCharacter();
        var animator = chick.GetComponent<Animator>()!;
        Host.Step();
        chick.RunAnimation(CharacterAnimations.Walk, false, CharacterAnimations.None, 0);
        Host.Step(20);
        // A speed the walk would not set by itself: if it survives the second call, that call was
        // ignored.
        animator.Speed = 3f;
        var played = animator.StateTime;

        chick.RunAnimation(CharacterAnimations.Walk, false, CharacterAnimations.None, 0);
        Assert.Equal(3f, animator.Speed);
        Assert.Equal(played, animator.StateTime);

        // With the force flag the same animation starts over: its own speed replaces the 3, the
        // state time returns to zero and a new transition begins.
        chick.RunAnimation(CharacterAnimations.Walk, true, CharacterAnimations.None, 0);
        Assert.Equal(CharacterStage.WalkBaseSpeed, animator.Speed);
        Assert.Equal(0f, animator.StateTime);
        Assert.True(animator.IsInTransition);
    }

    [Fact]
    public void AnAnimationWithADelayFallsBackAndTheIdleRestartsItsLoop()
    {
        // The names after the position are idle variations; without one there would be no idle
        // loop to stop and restart here.
        var chick = _stage.AddCharacter(default, "Peck");
        Host.Step();
        Assert.True(chick.IsInvoking(NextIdle));

        // The third argument is the animation to fall back to and the fourth is the delay before
        // it does.
        chick.RunAnimation(CharacterAnimations.Jump, false, CharacterAnimations.Idle, 0.5f);
        Assert.Equal("Jump", chick.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(chick.IsInvoking(NextIdle));

        // 0.5 s is 30 frames: after 29 the jump still plays, and two more carry it just past the
        // deadline.
        Host.Step(29);
        Assert.Equal(CharacterAnimations.Jump, chick.CurrentAnimation);
        Host.Step(2);
        Assert.Equal(CharacterAnimations.Idle, chick.CurrentAnimation);
        Assert.Equal("Idle", chick.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(chick.IsInvoking(NextIdle));
    }

    [Fact]
    public void ANewAnimationReplacesAPendingFallBack()
    {
        var chick = _stage.AddCharacter();
        Host.Step();
        chick.RunAnimation(CharacterAnimations.Jump, false, CharacterAnimations.Idle, 0.5f);
        chick.RunAnimation(CharacterAnimations.Run, false, CharacterAnimations.None, 0);

        // A full second passes the moment, 0.5 s in, when the jump's fall-back would have replaced
        // the run with Idle.
        Host.StepSecondsOf(1f);
        Assert.Equal(CharacterAnimations.Run, chick.CurrentAnimation);
        Assert.False(chick.IsInvoking("SetEndAnimation"));
    }

    [Fact]
    public void AnAnimationMissingFromTheTableFadesToNoStateAtSpeedOne()
    {
        var chick = _stage.AddCharacter();
        var animator = chick.GetComponent<Animator>()!;
        Host.Step();
        chick.RunAnimation(CharacterAnimations.Walk, false, CharacterAnimations.None, 0);
        // Roll has no entry in the table, so the current entry becomes an empty one (None, no
        // name, speed 1). With no state to fade to, the Animator stays on Walk while
        // CurrentAnimation already says Roll.
        chick.RunAnimation(CharacterAnimations.Roll, false, CharacterAnimations.None, 0);

        Assert.Equal(CharacterAnimations.Roll, chick.CurrentAnimation);
        Assert.Equal(CharacterAnimations.None, chick.MyCurrentCharacterAnimation.Animation);
        Assert.Equal("", chick.MyCurrentCharacterAnimation.Name);
        Assert.Equal(1f, animator.Speed);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void EnteringIdleTwiceByForceSchedulesTheIdleLoopTwice()
    {
        var chick = _stage.AddCharacter(default, "Peck");
        Host.Step();
        // The character's first idle may already have calls waiting, so only the difference is
        // checked.
        var before = Scheduler.PendingCount;

        chick.RunAnimation(CharacterAnimations.Idle, true, CharacterAnimations.None, 0);
        chick.RunAnimation(CharacterAnimations.Idle, true, CharacterAnimations.None, 0);
        Assert.Equal(before + 2, Scheduler.PendingCount);

        // One call clears both schedules, since IsInvoking would still be true if either were
        // left.
        chick.EndIdleLoop();
        Assert.False(chick.IsInvoking(NextIdle));
    }

    [Fact]
    public void ACharacterWithoutIdleVariationsNeverSchedulesOne()
    {
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.Walk, "1#0#0,0.2");
        chick.AddCommand(CharacterCommands.Animate, "Jump,0.2");
        Host.Step();
        // The walk and the jump take 0.4 s together, about 24 frames, so 40 frames also cover the
        // return to idle after each.
        for (var i = 0; i < 40; i++)
        {
            Assert.False(chick.IsInvoking(NextIdle));
            Host.Step();
        }

        Assert.Equal(CharacterAnimations.Idle, chick.CurrentAnimation);
    }

    [Fact]
    public void IdleVariationsPlayAtRandomPausesWithinTheTimingAndLeaveTheAnimationAlone()
    {
        var chick = _stage.AddCharacter(default, "Peck", "Flap");
        chick.IdleLoopTiming = new MinMax(0.5f, 1f);
        var animator = chick.GetComponent<Animator>()!;
        animator.Speed = 1f;
        var seen = new HashSet<string>();
        var changes = 0;
        var previous = "";
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            Host.Step();
            var state = animator.CurrentStateName;
            // A variation held for many frames counts once, as only a change of state name is
            // counted, and going back to Idle is not.
            if (state != previous && state != "Idle")
            {
                changes++;
                seen.Add(state);
            }

            previous = state;
            // Variations change the Animator's state only; to the rest of the game the character
            // is still idling.
            Assert.Equal(CharacterAnimations.Idle, chick.CurrentAnimation);
        }

        // 20 s at one variation every 0.5 to 1 s.
        Assert.InRange(changes, 20, 40);
        Assert.Equal(new HashSet<string> { "Peck", "Flap" }, seen);
    }

    [Fact]
    public void RunIdleLoopImmediatelyPlaysAVariationNowAndReschedules()
    {
        var chick = _stage.AddCharacter(default, "Peck");
        Host.Step();
        var pending = Scheduler.PendingCount;

        chick.RunIdleLoopImmediately();
        Assert.Equal("Peck", chick.GetComponent<Animator>()!.CurrentStateName);
        // The count stays the same because the waiting call is replaced: one goes and one comes. A
        // second loop running beside the first would raise it.
        Assert.Equal(pending, Scheduler.PendingCount);
        Assert.True(chick.IsInvoking(NextIdle));
    }

    [Fact]
    public void WalkingStopsTheIdleLoopAndArrivingStartsItAgain()
    {
        var chick = _stage.AddCharacter(default, "Peck");
        chick.AddCommand(CharacterCommands.Walk, "1#0#0,0.5");
        Host.Step();
        Assert.False(chick.IsInvoking(NextIdle));
        Host.StepSecondsOf(0.55f);
        Assert.True(chick.IsInvoking(NextIdle));
    }
}
