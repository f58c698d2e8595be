/*
 * Checks how single and additive loads combine, when they take effect and how unknown names are
 * refused. The constructor registers three scenes whose builders record their names in _built, and
 * Loaded reads the names the SceneManager holds. Comparing the two shows both what is loaded and
 * what was actually built. Requests gather until the next Step, where they are carried out in the
 * order asked.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class SceneRulesTests
{
    /// <summary>
    /// Holds the scene names in build order, or "stray" where a new object did not end up in the
    /// scene being built.
    /// </summary>
    private readonly List<string> _built = new();
    private readonly HeadlessHost _host;

    public SceneRulesTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions
        {
            Install = () =>
            {
                foreach (var name in new[] { "Menu", "Hud", "Island" })
                {
                    // Objects made while a scene is built belong to that scene.
                    SceneManager.Register(name, scene => _built.Add(new SceneObject(name + "Root").Scene == scene ? name : "stray"));
                }
            },
        });
    }

    /// <summary>
    /// Lists the loaded scenes by index, which the tests expect to be the order of loading.
    /// </summary>
    private string[] Loaded()
    {
        var names = new string[SceneManager.SceneCount];
        for (var i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).Name;
        return names;
    }

    [Fact]
    public void AdditiveLoadKeepsWhatIsLoadedAndWaitsForTheNextFrame()
    {
        SceneManager.LoadScene("Menu");
        _host.Step();
        SceneManager.LoadSceneAdditive("Hud");
        Assert.Equal(new[] { "Menu" }, Loaded());
        _host.Step();
        Assert.Equal(new[] { "Menu", "Hud" }, Loaded());
        // An additive load does not take over as the active scene.
        Assert.Equal("Menu", SceneManager.ActiveScene!.Name);
        Assert.NotNull(Objects.Find("MenuRoot"));
        Assert.NotNull(Objects.Find("HudRoot"));
        Assert.Same(SceneManager.GetSceneByName("Hud"), Objects.Find("HudRoot")!.Scene);
    }

    /// <summary>
    /// A single load cancels what was asked before it, but not what comes after: "Hud" survives
    /// behind "Menu" and is dropped ahead of it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "single:Menu", "additive:Hud" }, new[] { "Menu", "Hud" })]
    [InlineData(new[] { "additive:Hud", "single:Menu" }, new[] { "Menu" })]
    [InlineData(new[] { "single:Menu", "single:Island" }, new[] { "Island" })]
    public void LoadsAskedInOneFrameAreCarriedOutTogetherAtTheNextOne(string[] requests, string[] expected)
    {
        // Gives each case a loaded scene to replace. The last case asks for "Island" again, and
        // _built, cleared below, shows that it is built afresh and not kept.
        SceneManager.LoadScene("Island");
        _host.Step();
        _built.Clear();
        foreach (var r in requests)
        {
            var parts = r.Split(':');
            if (parts[0] == "single") SceneManager.LoadScene(parts[1]);
            else SceneManager.LoadSceneAdditive(parts[1]);
        }

        _host.Step();
        Assert.Equal(expected, Loaded());
        // Cancelled requests must not be built at all, rather than built and then unloaded.
        Assert.Equal(expected, _built);
        Assert.Equal(expected[0], SceneManager.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnknownSceneNamesAreRefusedAtOnceNamingTheScene(bool additive)
    {
        var e = Assert.Throws<ArgumentException>(() =>
        {
            if (additive) SceneManager.LoadSceneAdditive("Atlantis");
            else SceneManager.LoadScene("Atlantis");
        });
        Assert.Contains("'Atlantis'", e.Message, StringComparison.Ordinal);
        // A refused name must leave nothing queued for the next frame.
        Assert.False(SceneManager.HasPendingLoad);
    }
}
