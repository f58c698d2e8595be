/*
 * Drives one IslandCharacter at a time, or two side by side, through choosing and eating seeds,
 * wandering, and showing emotions. The constructor boots a headless host with a fixed random seed
 * and builds a stage whose Seeds child is what tests hand to StartEatingSeed; xUnit makes a new
 * instance for each test, so none sees another's objects. Time passes only when a test steps the
 * host, so a script can be read before it runs. A claimed seed is one whose object carries
 * ChickTag, which lets a test fake a claim by setting the tag.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Island;

/// <summary>One island character on an empty stage, with seeds and walls placed by each test.</summary>
[Collection("Engine")]
public sealed class IslandCharacterTests
{
    private readonly HeadlessHost _host;
    private readonly SceneObject _stage;
    private readonly Transform _seeds;
    /// <summary>
    /// The builder adds nothing, so a shown emotion is a bare object that tests can recognise only
    /// by its name.
    /// </summary>
    private readonly Prefab _emotion = new("Emotion", static _ => { });

    public IslandCharacterTests()
    {
        _host = HeadlessHost.Boot(VyxGame.Options(seed: 3));
        _host.OpenEmptyScene();
        _stage = new SceneObject("Stage");
        _seeds = new SceneObject("Seeds", _stage).Transform;
    }

    [Fact]
    public void TheNearestLandedFreeSeedIsClaimedAndOnEqualDistanceTheEarlierChildWins()
    {
        // Three seeds lie nearer than the winner and must each be passed over: one half a unit up,
        // one claimed at about 0.71, and one at 0.3 that is only 0.000001 above the ground. Landed
        // therefore means a height of zero, with no tolerance. The two left are both exactly 1
        // away, so child order decides.
        var chick = Character(Vector3.Zero, chick: true);
        Seed(new Vector3(0, 0.5f, 0.2f));
        Seed(new Vector3(0.5f, 0, 0.5f), claimed: true);
        var first = Seed(new Vector3(1, 0, 0));
        var second = Seed(new Vector3(-1, 0, 0));
        Seed(new Vector3(0, 0.000001f, 0.3f));

        chick.StartEatingSeed(_seeds);

        Assert.Same(first, chick.MyChoosenSeed);
        Assert.True(chick.EatingSeed);
        Assert.Equal(IslandCharacter.ChickTag, first.SceneObject.Tag);
        Assert.NotEqual(IslandCharacter.ChickTag, second.SceneObject.Tag);
        var script = chick.Commands;
        Assert.Equal(CharacterCommands.Walk, script[0].Command);
        Assert.Equal("1#0#0,1,1,local", script[0].Parameters);
        // The script has four commands, or five when a random sound follows the walk at index 1.
        // Skipping that slot lets the same three closing commands be compared whichever way the
        // draw went.
        var rest = script.Count == 5 ? script.GetRange(2, 3) : script.GetRange(1, 3);
        Assert.Equal(["CallMethod(ShowEmotion)", "Animate(Eat,1)", "CallMethod(EndEatingSeed)"], rest.ConvertAll(static c => c.ToString()));

        // The next character finds that seed claimed and takes the other one.
        var hen = Character(new Vector3(0.9f, 0, 0), chick: false);
        // The hen stands 0.1 from the claimed seed and 1.9 from the free one, so only the claim
        // can send it to the far side.
        hen.StartEatingSeed(_seeds);
        Assert.Same(second, hen.MyChoosenSeed);
    }

    [Fact]
    public void TheEatingScriptWalksToTheSeedFacingItEatsItAndLeavesTheCharacterIdle()
    {
        var chick = Character(new Vector3(0.5f, 0, 0.5f), chick: true);
        var seed = Seed(new Vector3(-0.5f, 0, -0.5f));
        _host.Step();
        chick.StartEatingSeed(_seeds);
        _host.Step();
        // The heading is taken from where the chick is now, since it may already have moved in the
        // step. A dot product above 0.99 allows about 8 degrees of error.
        var heading = Vector3.Normalize(seed.Position - chick.Transform.Position);
        Assert.True(Vector3.Dot(chick.Transform.Forward, heading) > 0.99f, $"facing {chick.Transform.Forward}");

        Assert.True(_host.StepUntil(() => seed.SceneObject.IsDestroyed, 60 * 4));
        Assert.True(Vector3.Distance(chick.Transform.Position, new Vector3(-0.5f, 0, -0.5f)) < 1e-4f);
        Assert.False(chick.EatingSeed);
        Assert.Null(chick.MyChoosenSeed);
        Assert.False(chick.IsWandering);
        // The eating state is already cleared on the frame the seed goes, but the script gets two
        // more frames to run out before idleness is checked.
        _host.Step(2);
        Assert.True(chick.IsIdle);
    }

    [Fact]
    public void WithOnlyClaimedOrFallingSeedsAnIdleCharacterStartsWanderingAndAWanderingOneKeepsOn()
    {
        Seed(new Vector3(1, 0, 0), claimed: true);
        Seed(new Vector3(0, 1, 0));
        var idle = Character(Vector3.Zero, chick: true);
        idle.StartEatingSeed(_seeds);
        Assert.True(idle.IsWandering);
        Assert.False(idle.EatingSeed);
        Assert.True(idle.IsInvoking("WanderCharacter"));

        var walker = Character(new Vector3(2, 0, 0), chick: true);
        // The walk is queued by hand and the flag set to match. If StartEatingSeed cut the script
        // short for lack of a free seed, the position five frames later would still equal mid.
        walker.AddCommand(CharacterCommands.Walk, "2#0#2,2,2");
        walker.IsWandering = true;
        _host.Step(5);
        var mid = walker.Transform.Position;
        walker.StartEatingSeed(_seeds);
        _host.Step(5);
        Assert.True(walker.IsWandering);
        Assert.NotEqual(mid, walker.Transform.Position);
    }

    [Fact]
    public void WithoutAWanderAreaWanderingStaysWithinTheMoveRangeOfItsStart()
    {
        // The start lies well away from the origin, so a range of half a unit measured from the
        // world's centre instead of from the start would fail the checks below.
        var start = new Vector3(3, 0, -2);
        var piglet = Character(start, chick: false);
        piglet.WanderDurationRange = new MinMax(0.05f, 0.1f);
        piglet.WanderMoveRange = new MinMax(-0.5f, 0.5f);
        piglet.AutoWander = true;
        var moved = false;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            _host.Step();
            var p = piglet.Transform.Position;
            Assert.InRange(p.X, start.X - 0.5001f, start.X + 0.5001f);
            Assert.InRange(p.Z, start.Z - 0.5001f, start.Z + 0.5001f);
            // Without this, a piglet that never moved would pass the range checks.
            moved |= Vector3.Distance(p, start) > 0.1f;
        }

        Assert.True(moved);
        Assert.Equal(start, piglet.MyWanderStartPosition);
    }

    [Fact]
    public void AWanderWalkStopsAtTheFirstObstacleOnItsWay()
    {
        var area = new SceneObject("Area", _stage);
        area.Transform.Position = new Vector3(0, -1, 5);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 0.2f, 2);
        var wall = new SceneObject("Wall", _stage);
        wall.Transform.Position = new Vector3(0, 0.5f, 2);
        // The wall's near face is at z = 2 - 0.1 = 1.9, and the wander area begins at z = 4. At 20
        // wide, the wall crosses each straight path from the origin to the area.
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 0.2f);

        var chick = Character(Vector3.Zero, chick: true);
        chick.WanderArea = box;
        chick.WanderDurationRange = new MinMax(0.05f, 0.1f);
        chick.StartWandering();
        var reached = 0f;
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            _host.Step();
            reached = MathF.Max(reached, chick.Transform.Position.Z);
        }

        // The chick has to come within 0.05 of the wall's face at 1.9 without passing it; the
        // extra 0.0001 is for rounding.
        Assert.InRange(reached, 1.85f, 1.9001f);
    }

    [Fact]
    public void ACharacterThatStrayedIntoAShapeIsNotHeldInsideIt()
    {
        var area = new SceneObject("Area", _stage);
        area.Transform.Position = new Vector3(0, -1, 0);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 0.2f, 6);
        var trunk = new SceneObject("Trunk", _stage);
        // The trunk reaches 0.3 to each side and the chick starts inside it at x = 0.05. Getting
        // beyond 0.5 on either axis proves it walked out through a face.
        trunk.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 2, 0.6f);

        var chick = Character(new Vector3(0.05f, 0, 0), chick: true);
        chick.WanderArea = box;
        chick.WanderDurationRange = new MinMax(0.05f, 0.1f);
        chick.StartWandering();
        Assert.True(_host.StepUntil(() => MathF.Abs(chick.Transform.Position.X) > 0.5f || MathF.Abs(chick.Transform.Position.Z) > 0.5f, 60 * 10));
    }

    [Fact]
    public void AboutHalfTheEatingScriptsChatterAndAboutOneInSevenEmotionsShow()
    {
        const int Runs = 1400;
        var chick = Character(Vector3.Zero, chick: true);
        var hen = Character(Vector3.One, chick: false);
        var sounds = 0;
        var names = new HashSet<string>();
        for (var i = 0; i < Runs; i++)
        {
            var who = i % 2 == 0 ? chick : hen;
            Seed(new Vector3(0.2f, 0, 0));
            who.StartEatingSeed(_seeds);
            foreach (var c in who.Commands)
            {
                if (c.Command != CharacterCommands.PlaySound) continue;
                sounds++;
                names.Add(c.Parameters);
            }

            // No frame is stepped in this loop, so EndEatingSeed never runs. The character is
            // freed by hand and the seed destroyed at once, which keeps the next round's seed the
            // only child.
            who.StopWandering();
            who.EatingSeed = false;
            Objects.DestroyImmediate(_seeds.GetChild(0).SceneObject);
        }

        // Half of 1400 is 700, with a standard deviation near 19, so a margin of 90 leaves room
        // for chance but not for a different rate.
        Assert.InRange(sounds, Runs / 2 - 90, Runs / 2 + 90);
        Assert.Equal(["Chick_1", "Chick_2", "Chick_3", "Chick_4", "Chicken_1", "Chicken_2"], names.Order().ToArray());

        for (var i = 0; i < Runs; i++)
        {
            // An Invoke with no delay still needs a step of the host to run.
            chick.Invoke("ShowEmotion", 0);
            _host.Step();
        }

        var shown = 0;
        for (var i = 0; i < _stage.Transform.ChildCount; i++)
        {
            var emotion = _stage.Transform.GetChild(i);
            if (emotion.Name != "Emotion") continue;
            shown++;
            Assert.Equal(new Vector3(0, 0.5f, 0), emotion.LocalPosition);
        }

        // 14 percent of 1400 is 196, so between 151 and 241 emotions pass.
        Assert.InRange(shown, (Runs * 14 / 100) - 45, (Runs * 14 / 100) + 45);
    }

    [Fact]
    public void ShowingAnEmotionWithNoneToShowIsASceneError()
    {
        var chick = Character(Vector3.Zero, chick: true);
        chick.Emotions = [];
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // At roughly one emotion in seven calls, 200 calls without a single one are
            // practically impossible, so the error is sure to come up.
            for (var i = 0; i < 200; i++)
            {
                chick.Invoke("ShowEmotion", 0);
                _host.Step();
            }
        });
        Assert.Contains("Emotions", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Tag, position and emotions are set before the component is attached. AutoWander is off, so a
    /// character moves only when its test asks for it.
    /// </summary>
    private IslandCharacter Character(Vector3 position, bool chick)
    {
        var obj = new SceneObject(chick ? "Chick" : "Hen", _stage);
        if (chick) obj.Tag = IslandCharacter.ChickTag;
        obj.Transform.Position = position;
        var character = new IslandCharacter { AutoWander = false, Emotions = [_emotion] };
        obj.AddComponent(character);
        return character;
    }

    /// <summary>
    /// The seed is a bare object that does not fall, so the height given here alone decides whether
    /// it counts as landed.
    /// </summary>
    private Transform Seed(Vector3 position, bool claimed = false)
    {
        var seed = new SceneObject("Seed", _seeds.SceneObject);
        seed.Transform.Position = position;
        if (claimed) seed.Tag = IslandCharacter.ChickTag;
        return seed.Transform;
    }
}
