/*
 * Checks how scenes are loaded, replaced and searched. The constructor boots a host whose Install
 * callback registers three scene builders by name, each making one object with a Marker that logs
 * its create, start and destroy. A test asks SceneManager for a scene and then steps the host,
 * because the load is carried out in the frame and not in the call. The log then shows the order
 * of building and tearing down, while Objects lookups show what counts as loaded.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class SceneLoadingTests
{
    private static readonly List<string> s_log = new();

    private sealed class Marker : Component
    {
        public string Id { get; set; } = "";

        public string? LoadAdditiveOnCreate { get; set; }

        protected internal override void OnCreate()
        {
            s_log.Add($"{Id}.create");
            // Runs inside AddComponent, so the additive load is asked for while the scene holding
            // this marker is still being built.
            if (LoadAdditiveOnCreate != null) SceneManager.LoadSceneAdditive(LoadAdditiveOnCreate);
        }

        protected internal override void OnStart() => s_log.Add($"{Id}.start");

        protected internal override void OnDestroy() => s_log.Add($"{Id}.destroy");
    }

    private readonly HeadlessHost _host;

    public SceneLoadingTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions
        {
            Install = () =>
            {
                // One load of "Game" brings in two scenes, since its marker requests "Level_1" as
                // it is created.
                SceneManager.Register("Game", _ => new SceneObject("manager").AddComponent(new Marker { Id = "game", LoadAdditiveOnCreate = "Level_1" }));
                SceneManager.Register("Level_1", _ => new SceneObject("level").AddComponent(new Marker { Id = "level" }));
                SceneManager.Register("Other", _ => new SceneObject("other").AddComponent(new Marker { Id = "other" }));
            },
        });
        s_log.Clear();
    }

    [Fact]
    public void AdditiveLoadDuringABuildIsCompleteBeforeAnyStart()
    {
        SceneManager.LoadScene("Game");
        // LoadScene only records the request; the builder has not run yet.
        Assert.Empty(s_log);
        _host.Step();
        // The level is created before "game.start", so a start step may look for objects of the
        // additive scene.
        Assert.Equal(new[] { "game.create", "level.create", "game.start", "level.start" }, s_log);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Game", SceneManager.GetSceneAt(0).Name);
        Assert.NotNull(Objects.Find("level"));
    }

    [Fact]
    public void SingleLoadReplacesEveryLoadedSceneAtTheNextFrame()
    {
        SceneManager.LoadScene("Game");
        _host.Step();
        s_log.Clear();
        SceneManager.LoadScene("Other");
        // The old scene stays whole until the next step, so code running after LoadScene can still
        // use it.
        Assert.NotNull(Objects.Find("manager"));
        _host.Step();
        // Both old scenes are destroyed before the new one is built, the additive one included.
        Assert.Equal(new[] { "game.destroy", "level.destroy", "other.create", "other.start" }, s_log);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Null(Objects.Find("manager"));
        Assert.Equal("other", Objects.FindFirst<Marker>()!.Id);
    }

    [Fact]
    public void UnknownSceneNameIsAnErrorThatNamesIt()
    {
        // The name is checked in the call, so the mistake surfaces at the caller and not a frame
        // later.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void PrefabsBuildFreshTreesAndLookUpsSeeOnlyLoadedScenes()
    {
        var prefab = new Prefab("Chick", root => new SceneObject("Body", root).AddComponent<BoxCollider>());
        var detached = new SceneObject("detached");
        // Created while no scene is loaded, the object exists but belongs to none, and Find passes
        // over it until it is parented under a loaded one below.
        Assert.Null(Objects.Find("detached"));

        SceneManager.LoadScene("Other");
        _host.Step();
        var parent = Objects.Find("other")!;
        var a = Objects.Instantiate(prefab, parent.Transform);
        var b = Objects.Instantiate(prefab, parent.Transform);
        Assert.NotSame(a, b);
        Assert.NotNull(a.Transform.Find("Body"));
        // One collider per instance: the builder ran once for each Instantiate.
        Assert.Equal(2, Objects.FindAll<BoxCollider>().Count);
        detached.Transform.SetParent(parent.Transform);
        Assert.NotNull(Objects.Find("detached"));
    }

    [Fact]
    public void AScenesBuildAnsweredAtOnceHandsOverInTheSameFrameButScenesLoadingEachOtherDoNotHoldIt()
    {
        // The desktop's publisher service answers on the callbacks' next turn once it is ready.
        PublisherService.Initialize();
        _host.Step();
        var built = new List<string>();
        SceneManager.SceneLoaded += scene => built.Add(scene.Name);
        SceneManager.Register("Pass", _ =>
        {
            new SceneObject("pass").AddComponent(new Marker { Id = "pass" });
            PublisherService.AddReadyListener(static () => SceneManager.LoadScene("Other"));
        });
        SceneManager.Register("Ping", _ => PublisherService.AddReadyListener(static () => SceneManager.LoadScene("Pong")));
        SceneManager.Register("Pong", _ => PublisherService.AddReadyListener(static () => SceneManager.LoadScene("Ping")));

        SceneManager.LoadScene("Pass");
        _host.Step();
        // "pass.start" is missing because the scene was replaced in the frame that built it,
        // before its start steps came.
        Assert.Equal(new[] { "pass.create", "pass.destroy", "other.create", "other.start" }, s_log);
        Assert.Equal("Other", SceneManager.GetSceneAt(0).Name);

        // Each frame carries out a few hand-overs and leaves the rest to the next.
        built.Clear();
        SceneManager.LoadScene("Ping");
        _host.Step();
        // The two scenes would replace each other forever. One frame stops after five builds
        // (Ping, Pong, Ping, Pong, Ping) and the next carries on with five more.
        Assert.Equal(5, built.Count);
        _host.Step();
        Assert.Equal(10, built.Count);
    }
}
