/*
 * Queues script commands on characters and checks what each verb does to movement, animation,
 * sound, vibration, game state and score. A command is a verb with a text of comma-separated
 * parameters, in which a vector is written x#y#z. The character takes commands from its Commands
 * list in order, several in one frame while they finish at once, and keeps a timed one in
 * CurrentCommand until it ends. Tests step the host at 60 frames to the second and read the
 * character, its recorded Calls and the host's Records. Frame counts sit a little before or after
 * a deadline, so changing a duration means changing the steps beside it.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using static Vyx.Tests.Characters.CharacterStage;

namespace Vyx.Tests.Characters;

[Collection("Engine")]
public sealed class CharacterCommandTests
{
    /// <summary>
    /// Booted anew for each test, as xunit creates the class per test. The test of skipped commands
    /// relies on this when it expects GameStates.None.
    /// </summary>
    private readonly CharacterStage _stage = CharacterStage.Boot();

    private HeadlessHost Host => _stage.Host;

    private HostRecords Records => _stage.Records;

    [Fact]
    public void CommandsMadeFromValuesReadAsTheirTextAndAreTakenBackOnlyOnceDone()
    {
        var first = _stage.AddCharacter();
        var second = _stage.AddCharacter(new Vector3(3, 0, 0));
        // The helpers that take values write the same text a script would: the vector joined by
        // '#', then the numbers, so (1, 0, 2), 0.5 and 2 become "1#0#2,0.5,2".
        first.AddMove(CharacterCommands.Walk, new Vector3(1, 0, 2), 0.5f, 2f);
        first.AddWait(0.25f);
        first.AddJump(CharacterCommands.JumpBy, Vector3.Zero, 0.25f, 0.5f);
        Assert.Equal(["1#0#2,0.5,2", "0.25", "0#0#0,0.25,0.5"], first.Commands.ConvertAll(c => c.Parameters));

        // The finished walk goes back to the store; a second character's new command must not be one still queued.
        Host.Step(32);
        // 32 frames are about 0.53 s: past the 0.5 s walk but inside the 0.25 s wait after it, so
        // the wait is current and the jump is still queued.
        Assert.Equal(CharacterCommands.Wait, first.CurrentCommand?.Command);
        second.AddLookAt(new Vector3(3, 0, 5));
        second.AddCall("Nothing");
        // Command objects are reused, so handing one out too early would let the second character
        // overwrite a command the first has yet to run.
        Assert.DoesNotContain(second.Commands[0], first.Commands);
        Assert.NotSame(first.CurrentCommand, second.Commands[0]);
        Assert.NotSame(first.CurrentCommand, second.Commands[1]);
        Assert.Equal(CharacterCommands.JumpBy, first.Commands[0].Command);
        Assert.Equal("0#0#0,0.25,0.5", first.Commands[0].Parameters);
    }

    /// <summary>
    /// The third parameter sets the animator's speed: left out it is 1, a positive number is used
    /// as given, and -1 keeps the walk's own base speed.
    /// </summary>
    [Theory]
    [InlineData("1#0#2,0.5", 1f)]
    [InlineData("1#0#2,0.5,2", 2f)]
    [InlineData("1#0#2,0.5,-1", WalkBaseSpeed)]
    public void WalkArrivesOnTimeFacingItsWayWithTheAnimatorAtTheGivenSpeed(string parameters, float speed)
    {
        var chick = _stage.AddCharacter();
        var animator = chick.GetComponent<Animator>()!;
        chick.AddCommand(CharacterCommands.Walk, parameters);

        Host.Step();
        Assert.Equal(CharacterAnimations.Walk, chick.CurrentAnimation);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(speed, animator.Speed);
        // The way to (1, 0, 2) from the origin is a yaw of atan2(x, z) = atan2(1, 2), about 26.57
        // degrees, compared to two decimals.
        Assert.Equal(MathF.Atan2(1, 2) * EngineMath.Rad2Deg, chick.Transform.EulerAngles.Y, 2);

        // 28 frames in all, short of the 30 that 0.5 s takes, so the walk must still be running;
        // three more finish it.
        Host.Step(27);
        Assert.NotNull(chick.CurrentCommand);
        Assert.True(chick.Transform.Position.Z < 2f);

        Host.Step(3);
        AssertNear(new Vector3(1, 0, 2), chick.Transform.Position);
        Assert.True(chick.IsIdle);
        Assert.Equal(CharacterAnimations.Idle, chick.CurrentAnimation);
    }

    [Fact]
    public void WalkByCountsFromWhereTheCharacterStandsWhenItStarts()
    {
        var chick = _stage.AddCharacter(new Vector3(0, 0, 0));
        chick.AddCommand(CharacterCommands.Walk, "2#0#0,0.25");
        // The offset is added to the place the first walk reaches: (2, 0, 0) plus (0, 0, 1) gives
        // (2, 0, 1). Counted from where the character stood when the command was queued, it would
        // end at (0, 0, 1).
        chick.AddCommand(CharacterCommands.WalkBy, "0#0#1,1");

        Host.StepSecondsOf(1.5f);
        AssertNear(new Vector3(2, 0, 1), chick.Transform.Position);
        Assert.True(chick.IsIdle);
    }

    [Fact]
    public void RunMovesLocallyWhenAskedAndPlaysTheRun()
    {
        var parent = new SceneObject("Pen");
        // The parent stands away from the origin so that a local target and a world target end in
        // different places.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var chick = _stage.AddCharacter();
        // With false the character keeps its local position and so moves with the pen to (10, 0,
        // 0) in the world.
        chick.Transform.SetParent(parent.Transform, false);
        // LOCAL reads the target in the parent's space, so (0, 0, 3) is (10, 0, 3) in the world;
        // -1 keeps the run's own speed, the 2 checked below.
        chick.AddCommand(CharacterCommands.Run, "0#0#3,0.5,-1,LOCAL");

        Host.Step();
        Assert.Equal(CharacterAnimations.Run, chick.CurrentAnimation);
        Assert.Equal(2f, chick.GetComponent<Animator>()!.Speed);
        Host.StepSecondsOf(0.6f);
        AssertNear(new Vector3(0, 0, 3), chick.Transform.LocalPosition);
        AssertNear(new Vector3(10, 0, 3), chick.Transform.Position);
    }

    [Fact]
    public void LookAtWithoutDurationTurnsAtOnceAndTheNextCommandStartsInTheSameFrame()
    {
        var chick = _stage.AddCharacter();
        // The vector is a point to face, not a direction; from the origin (5, 0, 0) lies along +X.
        chick.AddCommand(CharacterCommands.LookAt, "5#0#0");
        chick.AddCommand(CharacterCommands.Wait, "1");

        Host.Step();
        AssertNear(Vector3.UnitX, chick.Transform.Forward);
        Assert.Equal(CharacterCommands.Wait, chick.CurrentCommand?.Command);
    }

    [Fact]
    public void TimedLookAtHoldsTheScriptUntilTheTurnEndsThenIdles()
    {
        var chick = _stage.AddCharacter();
        // An animation other than Idle, to show that the turn leaves it playing and that Idle
        // comes only when the turn ends.
        chick.RunAnimation(CharacterAnimations.LookAround, false, CharacterAnimations.None, 0);
        chick.AddCommand(CharacterCommands.LookAt, "5#0#0,0.5");
        chick.AddCommand(CharacterCommands.CallMethod, "Ping");

        Host.Step(10);
        Assert.Equal(CharacterCommands.LookAt, chick.CurrentCommand?.Command);
        Assert.Equal(CharacterAnimations.LookAround, chick.CurrentAnimation);
        Assert.Empty(chick.Calls);

        // 32 frames in all, just past the 0.5 s turn; the call queued behind it runs once the turn
        // is over.
        Host.Step(22);
        AssertNear(Vector3.UnitX, chick.Transform.Forward);
        Assert.Equal(CharacterAnimations.Idle, chick.CurrentAnimation);
        Assert.Single(chick.Calls);
    }

    [Fact]
    public void InstantCommandsRunInOneFrameAndTheScriptStopsAtTheWait()
    {
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.PlaySound, Cluck);
        chick.AddCommand(CharacterCommands.GameState, "Menu");
        chick.AddCommand(CharacterCommands.CallMethod, "Ping");
        chick.AddCommand(CharacterCommands.Wait, "0.5");
        chick.AddCommand(CharacterCommands.GameState, "InGame");

        // One step runs the first three commands and starts the wait. The second GameState must
        // not run yet, or the state would already be InGame.
        Host.Step();
        Assert.Equal(1, Records.CountPlays(Cluck));
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Equal(CharacterCommands.Wait, chick.CurrentCommand?.Command);
        var call = Assert.Single(chick.Calls);
        // Although it lands in the same frame, the call must be recorded as made outside command
        // processing.
        Assert.False(call.DuringProcessing);

        Host.StepSecondsOf(0.5f);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.True(chick.IsIdle);
    }

    [Fact]
    public void CallMethodWithADelayRunsItThen()
    {
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.CallMethod, "Ping,0.5");

        Host.Step();
        // The delay belongs to the call and not to the script: the command is done at once and the
        // character is idle while the call is still pending.
        Assert.True(chick.IsIdle);
        Assert.Empty(chick.Calls);
        Host.StepSecondsOf(0.5f);
        var call = Assert.Single(chick.Calls);
        Assert.InRange(call.At, 0.5f, 0.55f);
    }

    /// <summary>
    /// The sound plays once in each row; the mode decides the rest. "once" leaves the loop flag and
    /// the play count alone, "Loop" turns looping on whatever its case, an unknown mode keeps the
    /// flag but counts, and no mode at all turns looping off.
    /// </summary>
    [Theory]
    [InlineData("Cluck,once", true, true, 0)]
    [InlineData("Cluck,once", false, false, 0)]
    [InlineData("Cluck,Loop", false, true, 1)]
    [InlineData("Cluck,other", true, true, 1)]
    [InlineData("Cluck", true, false, 1)]
    public void PlaySoundModesAndTheSourcesLoopFlag(string parameters, bool loopBefore, bool loopAfter, int counted)
    {
        var chick = _stage.AddCharacter();
        var source = _stage.Audio[Cluck]!;
        source.Loop = loopBefore;
        chick.AddCommand(CharacterCommands.PlaySound, parameters);

        Host.Step();
        Assert.True(chick.IsIdle);
        Assert.Equal(1, Records.CountPlays(Cluck));
        Assert.Equal(loopAfter, source.Loop);
        Assert.Equal(counted, _stage.Audio.MyAudioPlayCounts[Cluck]);
    }

    [Fact]
    public void SoundsStaySilentWhileTheSoundVolumeIsZero()
    {
        // Muting must silence the sounds without holding up the script, so the character still has
        // to finish its three commands in one frame.
        Settings.WriteSetting("SoundVolume", 0f);
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.PlaySound, Cluck);
        chick.AddCommand(CharacterCommands.PlaySound, "Cluck,once");
        chick.AddCommand(CharacterCommands.StopSound, Cluck);

        Host.Step();
        Assert.True(chick.IsIdle);
        Assert.Equal(0, Records.CountPlays(Cluck));
    }

    [Fact]
    public void StopSoundStopsWhatTheScriptStarted()
    {
        var chick = _stage.AddCharacter();
        // Looping keeps the sound from ending by itself, so the silence later can only come from
        // StopSound.
        chick.AddCommand(CharacterCommands.PlaySound, "Cluck,loop");
        chick.AddCommand(CharacterCommands.Wait, "0.1");
        chick.AddCommand(CharacterCommands.StopSound, Cluck);

        Host.Step();
        Assert.True(_stage.Audio[Cluck]!.IsPlaying);
        Host.StepSecondsOf(0.2f);
        Assert.False(_stage.Audio[Cluck]!.IsPlaying);
    }

    /// <summary>
    /// The amount is added with its sign and may take the score below zero; a counter name other
    /// than Score changes nothing and gives no pulse.
    /// </summary>
    [Theory]
    [InlineData("Score,10", 10, 1)]
    [InlineData("Score,-3", -3, 1)]
    [InlineData("Coins,10", 0, 0)]
    public void UpdateHUDAddsToTheScoreAndPulsesIt(string parameters, int score, int pulses)
    {
        var hud = new SceneObject("HUD").AddComponent<FakeHud>();
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.UpdateHUD, parameters);

        Host.Step();
        Assert.True(chick.IsIdle);
        Assert.Equal(score, hud.Score);
        Assert.Equal(pulses, hud.Pulses);
    }

    [Fact]
    public void UpdateHUDWithoutAHudGoesOn()
    {
        // No HUD is added here, so the command has nothing to update; the call behind it must
        // still run in the same frame.
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.UpdateHUD, "Score,10");
        chick.AddCommand(CharacterCommands.CallMethod, "Ping");

        Host.Step();
        Assert.Single(chick.Calls);
    }

    /// <summary>
    /// Without a second number the default amplitude is used. The row with vibration off returns
    /// before its last two values are compared.
    /// </summary>
    [Theory]
    [InlineData("40", true, 40L, Vibration.DefaultAmplitude)]
    [InlineData("40,128", true, 40L, 128)]
    [InlineData("40", false, 0L, 0)]
    public void VibrateCutsOffARunningBuzzAndOnlyWhenVibrationIsOn(string parameters, bool vibrationOn, long milliseconds, int amplitude)
    {
        Settings.WriteSetting("Vibration", vibrationOn);
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.Vibrate, parameters);

        Host.Step();
        Assert.True(chick.IsIdle);
        if (!vibrationOn)
        {
            Assert.Empty(Records.Vibrations);
            return;
        }

        // Assert.Collection fixes both number and order: a cancel for whatever still buzzes, then
        // one buzz.
        Assert.Collection(
            Records.Vibrations,
            cancel => Assert.Equal(VibrationKind.Cancel, cancel.Kind),
            buzz =>
            {
                Assert.Equal(VibrationKind.OneShot, buzz.Kind);
                Assert.Equal(milliseconds, buzz.Milliseconds);
                Assert.Equal(amplitude, buzz.Amplitude);
            });
    }

    [Fact]
    public void StopCurrentCommandLeavesTheCharacterWhereItIsAndTheNextCommandStartsNextFrame()
    {
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.Walk, "4#0#0,1");
        chick.AddCommand(CharacterCommands.Wait, "5");
        Host.Step(30);
        var stoppedAt = chick.Transform.Position;
        // Half of the 1 s walk has passed; the wide range only asks that the character is under
        // way and not yet at x = 4.
        Assert.InRange(stoppedAt.X, 1f, 3.9f);

        // Stopping clears the command and its tween at once but leaves the queue, so the wait is
        // still listed until the next frame takes it.
        chick.StopCurrentCommand();
        Assert.Null(chick.CurrentCommand);
        Assert.False(Tweens.IsTweening(chick.Transform));
        Assert.Single(chick.Commands);

        Host.Step();
        Assert.Equal(CharacterCommands.Wait, chick.CurrentCommand?.Command);
        // Another second would have brought the walk to its end, so an unchanged position shows
        // that nothing still moves the character.
        Host.Step(60);
        AssertNear(stoppedAt, chick.Transform.Position);
    }

    [Fact]
    public void JumpHopsToTheOffsetAndFinishesThroughTheWait()
    {
        var chick = _stage.AddCharacter(new Vector3(1, 0, 1));
        chick.AddCommand(CharacterCommands.JumpBy, "0#0#1,0.25,0.5");
        chick.AddCommand(CharacterCommands.CallMethod, "Ping");

        // Frame 15 is the middle of the 0.5 s hop, near its top, which the 0.25 sets; hence the
        // check that it is more than 0.1 off the ground.
        Host.Step(15);
        Assert.Equal(CharacterAnimations.Jump, chick.CurrentAnimation);
        Assert.True(chick.Transform.Position.Y > 0.1f);
        // The hop's tween has the character itself as its target, not its Transform, which matters
        // to code that looks tweens up by target.
        Assert.Same(chick, chick.CurrentTween.Target);

        // 31 frames in all: the hop has landed at (1, 0, 1) plus (0, 0, 1), and the call behind it
        // has run.
        Host.Step(16);
        AssertNear(new Vector3(1, 0, 2), chick.Transform.Position);
        Assert.Single(chick.Calls);
        Assert.Equal(CharacterAnimations.Idle, chick.CurrentAnimation);
    }

    [Fact]
    public void AnimatePlaysForItsTimeThenFallsBackToIdle()
    {
        var chick = _stage.AddCharacter();
        var animator = chick.GetComponent<Animator>()!;
        chick.AddCommand(CharacterCommands.Animate, "LookAround,1");

        Host.Step();
        Assert.Equal("LookAround", animator.CurrentStateName);
        // The script gives only a name and a time, so this speed is the animation's own.
        Assert.Equal(0.5f, animator.Speed);
        Host.StepSecondsOf(1.05f);
        Assert.True(chick.IsIdle);
        Assert.Equal(CharacterAnimations.Idle, chick.CurrentAnimation);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void LookAtItemKeepsFacingAMovingItemOnTheLevel()
    {
        var chick = _stage.AddCharacter();
        var seed = new SceneObject("Seed");
        // The seed hangs 3 above the ground, yet the character must face straight along Z: height
        // is left out of the turn.
        seed.Transform.Position = new Vector3(0, 3, 5);
        chick.AddCommand(CharacterCommands.LookAtItem, "Seed,1");

        Host.Step();
        AssertNear(Vector3.UnitZ, chick.Transform.Forward);
        // Moved while the command runs, so the new facing one frame later shows that the item's
        // position is read again and not just at the start.
        seed.Transform.Position = new Vector3(-5, 3, 0);
        Host.Step();
        AssertNear(-Vector3.UnitX, chick.Transform.Forward);
        Assert.NotNull(chick.CurrentCommand);

        Host.StepSecondsOf(1f);
        Assert.True(chick.IsIdle);
    }

    /// <summary>
    /// The rows cover missing parts, text where a number belongs, values out of range, names that
    /// match nothing and verbs that do nothing. Names of animations and game states must match
    /// exactly: "walk", " Menu" and the number "2" are refused. A comma always separates
    /// parameters, so "1,0#2,0.5" leaves "1" as the vector.
    /// </summary>
    [Theory]
    [InlineData(CharacterCommands.Walk, "")]
    [InlineData(CharacterCommands.Walk, "1#0#2")]
    [InlineData(CharacterCommands.Walk, "1#2,0.5")]
    [InlineData(CharacterCommands.Walk, "1,0#2,0.5")]
    [InlineData(CharacterCommands.WalkBy, "a#0#0,1")]
    [InlineData(CharacterCommands.Run, "1#0#2,soon")]
    [InlineData(CharacterCommands.RunBy, "1#0#2,1,fast")]
    [InlineData(CharacterCommands.Walk, "1#0#2,NaN")]
    [InlineData(CharacterCommands.LookAt, "x#y#z")]
    [InlineData(CharacterCommands.LookAt, "1#0#2,later")]
    [InlineData(CharacterCommands.Wait, "")]
    [InlineData(CharacterCommands.Animate, "Dance,1")]
    [InlineData(CharacterCommands.Animate, "walk,1")]
    [InlineData(CharacterCommands.Animate, "2,1")]
    [InlineData(CharacterCommands.Animate, "Walk")]
    [InlineData(CharacterCommands.JumpTo, "0#0#0,0.5")]
    [InlineData(CharacterCommands.JumpBy, "0#0#0,high,0.5")]
    [InlineData(CharacterCommands.GameState, "Playing")]
    [InlineData(CharacterCommands.GameState, "2")]
    [InlineData(CharacterCommands.GameState, " Menu")]
    [InlineData(CharacterCommands.CallMethod, "NoSuchOperation")]
    [InlineData(CharacterCommands.CallMethod, "")]
    [InlineData(CharacterCommands.CallMethod, "Ping,soon")]
    [InlineData(CharacterCommands.LookAtItem, "Nobody,1")]
    [InlineData(CharacterCommands.LookAtItem, "Audio")]
    [InlineData(CharacterCommands.PlaySound, "NoSuchSound")]
    [InlineData(CharacterCommands.StopSound, "NoSuchSound")]
    [InlineData(CharacterCommands.UpdateHUD, "Score")]
    [InlineData(CharacterCommands.UpdateHUD, "Score,ten")]
    [InlineData(CharacterCommands.Vibrate, "")]
    [InlineData(CharacterCommands.Vibrate, "0")]
    [InlineData(CharacterCommands.Vibrate, "40,999")]
    [InlineData(CharacterCommands.Vibrate, "40,loud")]
    [InlineData(CharacterCommands.Wander, "")]
    [InlineData(CharacterCommands.SpeechBubble, "hello")]
    [InlineData(CharacterCommands.ChangeDirection, "")]
    [InlineData((CharacterCommands)99, "")]
    public void ACommandThatCannotRunIsSkippedAndHarmsNoOne(CharacterCommands verb, string parameters)
    {
        // Present so that a HUD row fails on its parameters and not for want of a score to change.
        var hud = new SceneObject("HUD").AddComponent<FakeHud>();
        var broken = _stage.AddCharacter();
        var other = _stage.AddCharacter(new Vector3(0, 0, 5));
        broken.AddCommand(verb, parameters);
        // Placed behind the bad command: its single call after one step shows that the skip costs
        // no extra frame.
        broken.AddCommand(CharacterCommands.CallMethod, "Ping");
        other.AddCommand(CharacterCommands.Walk, "1#0#5,0.5");

        Host.Step();
        Assert.True(broken.IsIdle);
        Assert.Single(broken.Calls);
        AssertNear(Vector3.Zero, broken.Transform.Position);
        Assert.Equal(GameStates.None, Game.GameState);
        Assert.Equal(0, hud.Score);
        // Not even a cancel may be recorded, so a refused Vibrate leaves a running buzz alone.
        Assert.Empty(Records.Vibrations);

        // The second character shares the frame with the failing one and must still arrive on
        // time.
        Host.StepSecondsOf(0.55f);
        AssertNear(new Vector3(1, 0, 5), other.Transform.Position);
        Assert.True(other.IsIdle);
    }

    [Fact]
    public void CommandsAppendedWhileOneRunsArePickedUpWhenItEnds()
    {
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.Wait, "0.2");
        Host.Step();
        chick.AddCommand(CharacterCommands.CallMethod, "Ping");

        // Six frames are 0.1 s, half of the wait, so the call added meanwhile has to stay queued.
        Host.Step(5);
        Assert.Empty(chick.Calls);
        Host.StepSecondsOf(0.2f);
        Assert.Single(chick.Calls);
    }

    [Fact]
    public void DestroyingAWalkingCharacterDropsItsScript()
    {
        var chick = _stage.AddCharacter();
        chick.AddCommand(CharacterCommands.Walk, "4#0#0,1");
        chick.AddCommand(CharacterCommands.Wait, "1");
        Host.Step(10);

        Objects.Destroy(chick.SceneObject);
        // The destroyed character is checked after one more frame. ActiveCount covers the tweens
        // of the whole engine, so zero means the walk's is gone too.
        Host.Step();
        Assert.Empty(chick.Commands);
        Assert.Equal(0, Tweens.ActiveCount);
        // Steps past the time the walk would have ended; with no check after it, the test passes
        // if no step throws.
        Host.StepSecondsOf(1.5f);
    }

    /// <summary>
    /// The least a HUD needs for UpdateHUD: a menu of type HUD that also displays a score. It
    /// counts the pulses in place of animating them.
    /// </summary>
    private sealed class FakeHud : MenuManagerBase, IScoreDisplay
    {
        public int Score { get; set; }

        public int Pulses { get; private set; }

        protected override MenuTypes MenuType => MenuTypes.HUD;

        public void AnimateScore() => Pulses++;
    }
}
