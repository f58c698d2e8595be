/*
 * Follows a commercial break from its countdown to the advert, with a fake ad network that counts
 * the interstitials shown. The manager under test shares the static ad counter and the game state
 * with these tests, which set both directly to make a break due. Stepping the host then slides the
 * banner in, pulses it, slides it out and asks the network for the advert.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class CommercialBreakTests : IDisposable
{
    private readonly FlowWorld _world = new();
    private readonly FakeAdNetwork _network = new() { HasInterstitial = true };
    private SceneObject? _banner;

    public CommercialBreakTests()
    {
        _world.SoundNames = new[] { "CommercialBreak" };
        _world.GameContent = _ =>
        {
            var canvas = new SceneObject("HUD");
            canvas.AddComponent<Canvas>();
            _banner = new SceneObject("CommercialBreakText", canvas);
            // The banner starts hidden, so finding it active later proves that a break has begun.
            _banner.SetActive(false);
        };
        _world.Configure = m =>
        {
            m.HasCommercialBreak = true;
            m.CommercialBreakText = _banner!.Transform;
        };
        Settings.WriteSetting("SoundVolume", 50f);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Plays at level 4 with an interstitial on offer and the counter run out.</summary>
    private void StartPlayingWithABreakDue()
    {
        AdManager.Instance.Network = _network;
        Settings.WriteSetting("Level", 4);
        _world.Open();
        // Setting the counter by hand saves stepping through the whole countdown; the break itself
        // begins on the next frame.
        AdManager.AdCounter = 0;
        Game.GameState = GameStates.InGame;
    }

    /// <summary>
    /// Sixty frames make one second, which takes 1 off the counter at levels 3 and 8 and nothing at
    /// level 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    [InlineData(8, 1f)]
    public void TheCounterRunsOnlyFromTheStartLevel(int level, float drop)
    {
        Settings.WriteSetting("Level", level);
        _world.Open();
        var before = AdManager.AdCounter;

        _world.Host.Step(60);

        Assert.Equal(before - drop, AdManager.AdCounter, 3);
    }

    [Fact]
    public void ADueBreakShowsTheBannerThenTheInterstitial()
    {
        StartPlayingWithABreakDue();

        _world.Host.Step();
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.True(_banner!.ActiveSelf);
        // One frame in, the banner is still more than half a screen width left of the centre.
        Assert.InRange(_banner.Transform.LocalPosition.X, -Screen.Width, -Screen.Width / 2f);

        _world.Host.StepSecondsOf(0.3f);
        Assert.Equal(0f, _banner.Transform.LocalPosition.X, 3);
        Assert.Equal(1, _world.Records.CountPlays("CommercialBreak"));
        // About 0.75 s in, the banner is near the top of its pulse and the advert has not been
        // asked for yet.
        _world.Host.StepSecondsOf(0.45f);
        Assert.InRange(_banner.Transform.LocalScale.X, 1.45f, 1.5f);
        Assert.Equal(0, _network.InterstitialsShown);

        _world.Host.StepSecondsOf(0.8f);
        Assert.False(_banner.ActiveSelf);
        Assert.Equal(Screen.Width, _banner.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, _banner.Transform.LocalScale.X, 3);
        Assert.Equal(1, _network.InterstitialsShown);
        // The counter was 0 when the break fell due, so a value near 45 shows that it was filled
        // up again for the next one.
        Assert.InRange(AdManager.AdCounter, 43, 45);

        // Paused: no second break while the advert shows.
        _world.Host.StepSecondsOf(1);
        Assert.Equal(1, _network.InterstitialsShown);
    }

    [Fact]
    public void ABreakInterruptedByAnotherStateShowsNoAdvert()
    {
        StartPlayingWithABreakDue();
        _world.Host.Step();

        Game.GameState = GameStates.Failed;
        // This outlasts the whole banner run, which the test above sees finished after about 1.55
        // s.
        _world.Host.StepSecondsOf(1.6f);

        Assert.False(_banner!.ActiveSelf);
        Assert.Equal(0, _network.InterstitialsShown);
        // The counter is not refilled when the advert is dropped, so the break is still due.
        Assert.True(AdManager.AdCounter <= 0);
    }

    /// <summary>
    /// Each row takes away one condition, in order the advert on offer, the manager's flag and
    /// being in play, and leaves the other two met.
    /// </summary>
    [Theory]
    [InlineData(false, true, GameStates.InGame)]
    [InlineData(true, false, GameStates.InGame)]
    [InlineData(true, true, GameStates.Menu)]
    public void NoBreakWithoutAnInterstitialABreakFlagOrPlay(bool hasInterstitial, bool hasBreaks, GameStates state)
    {
        _network.HasInterstitial = hasInterstitial;
        AdManager.Instance.Network = _network;
        // The constructor's callback is kept in a local so that the new one can run it first;
        // reading the property inside the lambda would make it call itself.
        var configure = _world.Configure;
        _world.Configure = m =>
        {
            configure(m);
            m.HasCommercialBreak = hasBreaks;
        };
        Settings.WriteSetting("Level", 4);
        _world.Open();
        // Already below zero, so nothing but the missing condition can hold the break back.
        AdManager.AdCounter = -3;
        Game.GameState = state;

        _world.Host.StepSecondsOf(2);

        Assert.Equal(state, Game.GameState);
        Assert.False(_banner!.ActiveSelf);
        Assert.Equal(0, _network.InterstitialsShown);
    }
}
