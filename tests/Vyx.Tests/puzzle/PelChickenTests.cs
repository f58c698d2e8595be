/*
 * Puts one hen in an otherwise empty scene and checks both the commands she queues and where
 * stepping the host takes her. The constructor builds the scene anew for each test and Dispose
 * shuts the host down. Queue checks come straight after the call that fills it, because stepping
 * uses the commands up; position, bubble and state checks come after stepping. Strolling also
 * leaves named calls with the scheduler, so the tests ask IsInvoking as well as IsWandering.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>The mother hen on her own: strolling, the welcome, the speech bubble and the first-entry script.</summary>
[Collection("Engine")]
public sealed class PelChickenTests : IDisposable
{
    /// <summary>
    /// Both the hen and the centre of her wander area are placed here. With a size of 3.6 by 1.4
    /// the area spans x from -1.8 to 1.8 and z from 7.05 to 8.45.
    /// </summary>
    private static readonly Vector3 s_home = new(0, 0, 7.75f);

    private readonly HeadlessHost _host;
    private readonly PelChicken _hen;
    private readonly Transform _bubble;

    /// <summary>
    /// The root gets its position before the hen component is added, so she starts out at home. One
    /// frame then runs before the test body does.
    /// </summary>
    public PelChickenTests()
    {
        _host = HeadlessHost.Boot(VyxGame.Options(seed: 3));
        _host.OpenEmptyScene();
        var root = new SceneObject("Hen");
        root.Transform.Position = s_home;
        var area = new SceneObject("Area").AddComponent<BoxCollider>();
        area.Transform.Position = s_home;
        area.Size = new Vector3(3.6f, 0.1f, 1.4f);
        _bubble = new SceneObject("Bubble", root).Transform;
        _hen = root.AddComponent(new PelChicken { WanderArea = area, SpeechBubble = _bubble });
        _host.Step();
    }

    public void Dispose() => _host.Shutdown();

    [Fact]
    public void AWelcomeAtHomeOnlyTurnsToThePlayer()
    {
        _hen.RunToPlayerWelcome(0.75f);
        var command = Assert.Single(_hen.Commands);
        Assert.Equal(CharacterCommands.LookAt, command.Command);
        // The point she looks at lies one unit from home towards negative z, the side the player
        // is on.
        Assert.Equal(Extensions.ConvertVector3toCommandString(s_home + new Vector3(0, 0, -1)), command.Parameters);
    }

    [Theory]
    [InlineData(0.5f, CharacterCommands.Walk)]
    [InlineData(1f, CharacterCommands.Run)]
    public void AWelcomeFromAwayWalksWhenNearAndRunsWhenFar(float away, CharacterCommands verb)
    {
        // She is set strolling first, so the welcome also has to end that: afterwards IsWandering
        // is false and just the two welcome commands are queued.
        _hen.StartWandering();
        _hen.Transform.Position = s_home + new Vector3(away, 0, 0);
        _hen.RunToPlayerWelcome(0.75f);
        Assert.False(_hen.IsWandering);
        Assert.Equal(2, _hen.Commands.Count);
        Assert.Equal(verb, _hen.Commands[0].Command);
        // Splitting at commas works because the vector joins its own numbers with '#'. The parts
        // are the target, the 0.75 that was passed in, and its reciprocal, 1.33333.
        var parts = _hen.Commands[0].Parameters.Split(',');
        Assert.Equal(s_home, Extensions.ConvertCommandStringtoVector3(parts[0]));
        Assert.Equal(0.75f, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1f / 0.75f, float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), 5);
        Assert.Equal(CharacterCommands.LookAt, _hen.Commands[1].Command);

        // One second leaves time for the turn after the 0.75 walk or run. A dot product above
        // 0.999 means she faces the player within about 2.6 degrees.
        _host.StepSecondsOf(1f);
        Assert.True(Vector3.Distance(s_home, _hen.Transform.Position) < 0.001f);
        Assert.True(Vector3.Dot(_hen.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void StrollsStayInTheAreaAndStoppingCancelsEveryScheduledOne()
    {
        _hen.StartWandering();
        // Started twice on purpose: a single StopWandering must leave no call behind from either
        // start.
        _hen.StartWandering();
        Assert.True(_hen.IsWandering);
        Assert.True(_hen.IsInvoking("WanderChick"));
        _hen.StopWandering();
        Assert.False(_hen.IsInvoking("WanderChick"));
        Assert.False(_hen.IsWandering);

        _hen.StartWandering();
        var bounds = _hen.WanderArea!.Bounds;
        for (var i = 0; i < 20; i++)
        {
            _host.StepSecondsOf(1f);
            var p = _hen.Transform.Position;
            Assert.InRange(p.X, bounds.Min.X - 0.001f, bounds.Max.X + 0.001f);
            Assert.InRange(p.Z, bounds.Min.Z - 0.001f, bounds.Max.Z + 0.001f);
        }

        // Without this, a hen that never left home would pass the bounds checks above.
        Assert.NotEqual(s_home, _hen.Transform.Position);
    }

    /// <summary>
    /// A stroll's end schedules the next round for the scheduler's turn of that frame; a welcome landing in
    /// between (a level won by a chick arriving in the same frame) keeps her at home for good.
    /// </summary>
    [Fact]
    public void AWelcomeInTheFrameAStrollEndsKeepsHerHome()
    {
        // Created after the hen and left to pick its own moment; the test only waits for Welcomed
        // to turn true.
        var welcomer = new SceneObject("Welcomer").AddComponent(new WelcomeWhenRoundIsDue { Hen = _hen });
        _hen.StartWandering();
        Assert.True(_host.StepUntil(() => welcomer.Welcomed, 60 * 20));

        // Gives a round that escaped the welcome time to show itself, as a pending call, a queued
        // command or a hen away from home.
        _host.StepSecondsOf(12);

        Assert.False(_hen.IsInvoking("WanderChick"));
        Assert.False(_hen.IsWandering);
        Assert.Empty(_hen.Commands);
        Assert.True(Vector3.Distance(s_home, _hen.Transform.Position) < 0.001f);
    }

    [Fact]
    public void TheSpeechBubblePopsWithoutHoldingUpTheScript()
    {
        Assert.Equal(Vector3.Zero, _bubble.LocalScale);
        _hen.AddCommand(CharacterCommands.SpeechBubble);
        _hen.AddCommand(CharacterCommands.Wait, "1");
        _host.Step();
        // After one frame the Wait is already current, so the bubble command finished at once and
        // its animation runs beside the queue.
        Assert.Equal(CharacterCommands.Wait, _hen.CurrentCommand!.Command);

        _host.StepSecondsOf(0.4f);
        Assert.True(_bubble.SceneObject.ActiveSelf);
        Assert.Equal(0.25f, _bubble.LocalScale.X, 3);
        // About 2.7 seconds after the pop the bubble is hidden again, and the one-second Wait has
        // run out too, which is why she is idle below.
        _host.StepSecondsOf(2.3f);
        Assert.False(_bubble.SceneObject.ActiveSelf);

        // The bubble can be popped again later, from the start.
        Assert.True(_hen.IsIdle);
        _hen.AddCommand(CharacterCommands.SpeechBubble);
        _host.StepSecondsOf(0.1f);
        Assert.True(_bubble.SceneObject.ActiveSelf);
        Assert.True(_hen.IsIdle);
    }

    [Fact]
    public void TheFirstEntryPerformanceEndsInTheMenuState()
    {
        _hen.RunGameFirstEntryAnimation();
        var verbs = new List<CharacterCommands>();
        foreach (var command in _hen.Commands) verbs.Add(command.Command);
        Assert.Equal(
            new[]
            {
                CharacterCommands.Run, CharacterCommands.Wait, CharacterCommands.PlaySound, CharacterCommands.JumpBy,
                CharacterCommands.Run, CharacterCommands.PlaySound, CharacterCommands.JumpBy, CharacterCommands.Run,
                CharacterCommands.LookAt, CharacterCommands.PlaySound, CharacterCommands.JumpBy, CharacterCommands.Wait,
                CharacterCommands.SpeechBubble, CharacterCommands.Animate, CharacterCommands.GameState,
            },
            verbs);
        // The entry script runs along x at home's z. The first leg covers 1.5 units and has 1.5 as
        // its second part; the later one goes from 1.5 to -1.5, 3 units, and has 3.
        Assert.Equal("1.5#0#7.75,1.5,1.5", _hen.Commands[0].Parameters);
        Assert.Equal("-1.5#0#7.75,3,1.5", _hen.Commands[4].Parameters);
        // A zero offset makes the jump a hop on the spot.
        Assert.Equal("0#0#0,0.5,0.5", _hen.Commands[3].Parameters);
        // Either of two sounds may be chosen, so the pattern accepts both.
        Assert.Matches("^Chicken_[12]$", _hen.Commands[2].Parameters);

        Assert.True(_host.StepUntil(() => Game.GameState == GameStates.Menu, 60 * 15));
        Assert.True(Vector3.Distance(s_home, _hen.Transform.Position) < 0.001f);
    }

    [Theory]
    [InlineData(GameStates.Paused)]
    [InlineData(GameStates.InGame)]
    [InlineData(GameStates.Completed)]
    public void TheFirstEntryLeavesAGameThatHasMovedOnWhereItIs(GameStates movedOn)
    {
        _hen.RunGameFirstEntryAnimation();
        // One second in, the script is still running and its closing GameState command is yet to
        // come. The wait below lasts until the queue is empty, so that command has had its turn
        // when the state is compared.
        _host.StepSecondsOf(1);
        Game.GameState = movedOn;
        Assert.True(_host.StepUntil(() => _hen.IsIdle && _hen.Commands.Count == 0, 60 * 15));
        Assert.Equal(movedOn, Game.GameState);
    }

    /// <summary>
    /// Welcomes the hen from a tween advanced after her walk in the frame the walk ends, as a chick's arrival
    /// that wins the level would: by then her next round waits for the scheduler's turn.
    /// </summary>
    private sealed class WelcomeWhenRoundIsDue : Component
    {
        public PelChicken? Hen;
        /// <summary>
        /// Holds the tween and also marks that it exists, so OnUpdate creates it only once.
        /// </summary>
        private Tween? _watch;

        public bool Welcomed { get; private set; }

        protected internal override void OnUpdate()
        {
            if (_watch != null || Hen?.CurrentCommand?.Command != CharacterCommands.Walk) return;
            // The delayed call does nothing; the tween exists for its OnUpdate callback. Creating
            // it while she is already walking puts it behind her walk's tween in the order of
            // advance.
            _watch = Tweens.DelayedCall(60, static () => { }).OnUpdate(Watch);
        }

        private void Watch()
        {
            // The next round is pending only between the end of a walk and the scheduler's turn,
            // so this condition picks out the very frame the test needs.
            if (Welcomed || Hen == null || !Hen.IsInvoking("WanderAnotherRound")) return;
            Hen.RunToPlayerWelcome(0.75f);
            Welcomed = true;
        }
    }
}
