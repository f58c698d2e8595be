/*
 * Drives the sandbox scene through simulated touches and frame steps, and checks its layout, its
 * chicks, its hen and its hop button. SandboxFixture boots the game, loads the scene and steps two
 * frames before a test body runs, so the hen is already on her opening stroll. Tests that need her
 * at rest call WaitForHen first. A press or release is followed by a step before its effect is
 * checked, and results are read from the director, the chicks and the recorded sounds.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Content.Scenes;

/// <summary>
/// xUnit makes a new instance for each test, so each one gets a freshly booted sandbox and Dispose
/// shuts it down. The shared collection keeps these tests from running beside others that use the
/// same static engine state, such as Objects and Camera.Main.
/// </summary>
[Collection("Engine")]
public sealed class SandboxSceneTests : IDisposable
{
    private readonly SandboxFixture _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void TheSceneHoldsTheWholeToy()
    {
        var chicks = _sandbox.Chicks;
        Assert.Equal(7, chicks.Count);
        // Assert.Single fails on none as well as on two, so each colour must appear exactly once.
        foreach (var color in Enum.GetValues<ChickColors>()) Assert.Single(chicks, c => c.ChickColor == color);
        Assert.All(chicks, c => Assert.Equal(SandboxChick.ChickTag, c.Tag));
        Assert.All(chicks, c => Assert.False(c.Outline!.Enabled));

        var ground = Objects.Find("Ground")!.Transform;
        Assert.Equal(30, ground.ChildCount);
        var walkable = 0;
        // The ground also holds tiles without the walkable tag: 30 children with 27 tagged leaves
        // three that chicks cannot walk on.
        for (var i = 0; i < ground.ChildCount; i++) walkable += ground.GetChild(i).SceneObject.CompareTag(GroundTiles.GroundTag) ? 1 : 0;
        Assert.Equal(27, walkable);

        Assert.Equal(7, Objects.Find("EndTiles")!.Transform.ChildCount);
        Assert.Equal("3", Objects.FindFirst<WorldLabel>()!.Text);
        Assert.Equal("Moves: 0", _sandbox.Director.MovesText!.Text);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(AudioManager.Instance);
    }

    [Fact]
    public void EveryChickStandsOnItsCellOfTheBoard()
    {
        foreach (var chick in _sandbox.Chicks)
        {
            var p = chick.Transform.Position;
            // Rounding finds the nearest cell, and comparing with that cell's centre then catches
            // a chick standing slightly off it. With cells 0.5 apart, an X of 1.02 would round to
            // index 2 and fail the comparison.
            var tile = new Vector2Int((int)MathF.Round(p.X / SandboxScene.CellSize), (int)MathF.Round(p.Z / SandboxScene.CellSize));
            Assert.Equal(GroundTiles.CellCentre(tile), p);
            var cell = Objects.Find("Ground")!.Transform.Find("Tile_" + tile.X + "_" + tile.Y);
            Assert.True(cell != null, $"{chick.Name} is not on a walkable tile.");
        }
    }

    [Fact]
    public void ThePortraitFrameShowsBoardThenEndLineThenHenBetweenTheBarAndTheButton()
    {
        var camera = Camera.Main!;
        Vector3 Screen(Vector3 world) => camera.WorldToScreenPoint(world);
        // The 0.25 offsets move from the centre of a corner cell out towards the board's own
        // corner, so the edge of the board is measured and not the middle of a tile.
        var nearLeft = Screen(GroundTiles.CellCentre(SandboxScene.BoardMin) - new Vector3(0.25f, 0, 0.25f));
        var farRight = Screen(GroundTiles.CellCentre(SandboxScene.BoardMax) + new Vector3(0.25f, 0, 0.25f));
        var endLine = Screen(SandboxScene.EndLineCentre);
        // Her home is used, not her present position, because she is still strolling at this
        // point.
        var hen = Screen(_sandbox.Hen.Home + new Vector3(0, HenModel.Height, 0));
        var button = _sandbox.Director.HopButton!.RectTransform.ScreenRect;
        var bar = Objects.Find("Top Bar")!.GetComponent<RectTransform>()!.ScreenRect;

        // The near left corner must fall within X 0 to 324 and the far right one within 756 to
        // 1080, so the board stays on screen yet fills a good part of its width.
        Assert.InRange(nearLeft.X, 0, 1080 * 0.3f);
        Assert.InRange(farRight.X, 1080 * 0.7f, 1080);
        // Screen Y grows upwards, so YMax is the button's top edge, and the bar's Y further down
        // is its lower edge.
        Assert.True(nearLeft.Y > button.YMax, "The button covers the board's near edge.");
        Assert.True(farRight.Y < endLine.Y && endLine.Y < hen.Y, "Board, end line and hen are not in order up the screen.");
        Assert.True(hen.Y < bar.Y, "The bar covers the hen.");
    }

    [Fact]
    public void TheYardAreasLieBetweenTheEndLineAndTheHenInsideTheFence()
    {
        var collect = Objects.Find("Chick Collect Area")!.GetComponent<BoxCollider>()!.Bounds;
        var hen = Objects.Find("Hen Area")!.GetComponent<BoxCollider>()!.Bounds;
        // The collecting area has to start at least one whole cell past the end line and finish
        // before the hen's area begins.
        Assert.InRange(collect.Min.Z, SandboxScene.EndLineCentre.Z + SandboxScene.CellSize, hen.Min.Z);
        Assert.InRange(collect.Max.Z, SandboxScene.EndLineCentre.Z, hen.Min.Z);
        // The centre of the box has a height of its own, so Y is set to 0 to compare only the
        // place on the ground.
        Assert.Equal(HenStage.DefaultHome, hen.Center with { Y = 0 });

        var wander = Objects.Find("Chick Wander Areas")!.Transform;
        Assert.Equal(2, wander.ChildCount);
        for (var i = 0; i < wander.ChildCount; i++)
        {
            var b = wander.GetChild(i).SceneObject.GetComponent<BoxCollider>()!.Bounds;
            Assert.InRange(b.Min.X, -2.8f, 2.8f);
            Assert.InRange(b.Max.X, -2.8f, 2.8f);
            Assert.InRange(b.Min.Z, SandboxScene.EndLineCentre.Z, hen.Min.Z);
            Assert.Equal(0, b.Min.Y, 4);
        }
    }

    [Fact]
    public void TheHoleRingTurnsWhileTheSceneRuns()
    {
        var circle = Objects.Find("Stage")!.Transform.FindDeep("Circle")!;
        var before = circle.LocalRotation;
        _sandbox.Host.StepSecondsOf(1f);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs is needed because q and -q are the same rotation, and Clamp keeps a rounding error
        // above 1 from making Acos return NaN. A turn of 72 degrees, the middle of the accepted
        // range, gives a dot of about 0.809, Acos gives 36 degrees, and doubling restores 72.
        var turned = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, circle.LocalRotation)), 0, 1)) * 2 * EngineMath.Rad2Deg;
        Assert.InRange(turned, 60, 84);
        // A turn about the ring's own Z axis leaves that axis where it was, so any movement of it
        // means a tilt.
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, circle.LocalRotation)) < 1e-4f, "The ring tips out of its plane.");
    }

    [Fact]
    public void HoldingOnAChickOutlinesItAndSlidingMovesTheHighlight()
    {
        var red = _sandbox.Chick(ChickColors.Red);
        var pink = _sandbox.Chick(ChickColors.Pink);
        _sandbox.Host.Press(HeadlessHost.ScreenPointOf(red.SceneObject));
        _sandbox.Host.Step();
        Assert.True(red.Outline!.Enabled);
        Assert.Same(red, _sandbox.Director.TouchingChick);

        // A second press without a release in between acts as the finger sliding, which is why the
        // highlight passes from red to pink.
        _sandbox.Host.Press(HeadlessHost.ScreenPointOf(pink.SceneObject));
        _sandbox.Host.Step();
        Assert.False(red.Outline.Enabled);
        Assert.True(pink.Outline!.Enabled);

        // The chick under the finger at release is the one that plays; red, where the touch began,
        // must stay at zero.
        _sandbox.Host.Release();
        _sandbox.Host.Step();
        Assert.False(pink.Outline.Enabled);
        Assert.Equal(1, pink.PlayCount);
        Assert.Equal(0, red.PlayCount);
    }

    [Fact]
    public void ReleasingOnAChickMakesItHopCheepAndCountAMove()
    {
        var blue = _sandbox.Chick(ChickColors.Blue);
        var home = blue.Transform.Position;
        _sandbox.Host.Tap(blue.SceneObject);

        Assert.Equal(1, _sandbox.Cheeps());
        Assert.Equal("Moves: 1", _sandbox.Director.MovesText!.Text);
        Assert.True(blue.Dust!.ParticleCount > 0, "No dust at take-off.");
        var highest = 0f;
        // The peak is sampled after each frame, since the hop rises and falls within these 30
        // steps.
        for (var i = 0; i < 30; i++)
        {
            _sandbox.Host.Step();
            highest = MathF.Max(highest, blue.Transform.Position.Y);
        }

        Assert.InRange(highest, 0.2f, 0.3f);
        Assert.False(blue.IsIdle);

        // A tap while the script runs is not answered and costs nothing.
        _sandbox.Host.Tap(blue.SceneObject);
        Assert.Equal(1, blue.PlayCount);
        Assert.Equal(1, _sandbox.Director.Moves);

        // The script ends with the chick back home and a second cheep, so both can be checked only
        // once it is idle again.
        Assert.True(_sandbox.Host.StepUntil(() => blue.IsIdle, 60 * 10));
        Assert.True(Vector3.Distance(home, blue.Transform.Position) < 1e-3f, "The chick did not come home.");
        Assert.Equal(2, _sandbox.Cheeps());
    }

    [Fact]
    public void APressAwayFromEveryChickOutlinesNothingAndCostsNothing()
    {
        _sandbox.Host.Press(new Vector2(40, 700));
        _sandbox.Host.Step();
        Assert.Null(_sandbox.Director.TouchingChick);
        Assert.All(_sandbox.Chicks, c => Assert.False(c.Outline!.Enabled));
        _sandbox.Host.Release();
        _sandbox.Host.Step();
        Assert.Equal(0, _sandbox.Director.Moves);
        Assert.Equal(0, _sandbox.Cheeps());
    }

    [Fact]
    public void TheButtonTapsPulsesAndMakesTheHenHop()
    {
        // Her opening stroll must be over, or she would still be busy with it when the button asks
        // for a hop.
        _sandbox.WaitForHen();
        var button = _sandbox.Director.HopButton!;
        _sandbox.Host.Tap(button.SceneObject);

        Assert.Equal(1, _sandbox.Records.CountPlays(SandboxDirector.ButtonSound));
        Assert.True(Tweens.IsTweening(button.Transform));
        Assert.True(_sandbox.Hen.Feathers!.ParticleCount > 0, "No feathers flew.");
        var highest = 0f;
        for (var i = 0; i < 30; i++)
        {
            _sandbox.Host.Step();
            highest = MathF.Max(highest, _sandbox.Hen.Transform.Position.Y);
        }

        Assert.InRange(highest, 0.4f, 0.55f);
        // The scale is compared exactly with one, so the button's pulse must have finished as well
        // as the hen's hop.
        Assert.True(_sandbox.Host.StepUntil(() => _sandbox.Hen.IsIdle && !Tweens.IsTweening(button.Transform)));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(0, _sandbox.Director.Moves);
    }

    [Fact]
    public void APressThatStartsOnTheButtonNeverReachesAChick()
    {
        var yellow = _sandbox.Chick(ChickColors.Yellow);
        // The touch begins on the button and then slides to the chick while still held; neither
        // the outline nor the release may go to the chick.
        _sandbox.Host.Press(HeadlessHost.ScreenPointOf(_sandbox.Director.HopButton!.SceneObject));
        _sandbox.Host.Step();
        _sandbox.Host.Press(HeadlessHost.ScreenPointOf(yellow.SceneObject));
        _sandbox.Host.Step();
        Assert.False(yellow.Outline!.Enabled);

        _sandbox.Host.Release();
        _sandbox.Host.Step();
        Assert.Equal(0, yellow.PlayCount);
        Assert.Equal(0, _sandbox.Director.Moves);
    }

    [Fact]
    public void TheHenStrollsWhenTheSceneOpensAndAgainWhenTapped()
    {
        // The two frames stepped by the fixture are enough to have set her walking.
        Assert.False(_sandbox.Hen.IsIdle);
        _sandbox.WaitForHen();
        Assert.True(Vector3.Distance(_sandbox.Hen.Home, _sandbox.Hen.Transform.Position) < 1e-3f);

        // Aiming at half her height puts the tap on her body instead of on the ground at her feet.
        var body = Camera.Main!.WorldToScreenPoint(_sandbox.Hen.Transform.Position + new Vector3(0, HenModel.Height * 0.5f, 0));
        _sandbox.Host.TapScreen(new Vector2(body.X, body.Y));
        Assert.False(_sandbox.Hen.IsIdle);
        Assert.Equal(0, _sandbox.Director.Moves);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        _sandbox.WaitForHen();
        // These frames let first-time allocations happen before the count starts. The counter
        // covers the current thread alone, so work on other threads does not show in the result.
        _sandbox.Host.Step(120);

        // Long enough for every chick's idle loop to pick a variation at least once.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _sandbox.Host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
