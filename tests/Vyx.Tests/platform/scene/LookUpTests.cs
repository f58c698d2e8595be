/*
 * Checks which objects the lookups by name, path, tag, type, main camera and ray can see. An
 * object in no scene stays hidden until it is parented under a placed one, and the name and type
 * lookups pass over inactive objects unless told to include them. Booting the host opens no scene,
 * so each test calls OpenEmptyScene at the point from which its objects should be placed.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class LookUpTests
{
    private sealed class Tagged : Component
    {
        public string Id { get; set; } = "";
    }

    private readonly HeadlessHost _host = HeadlessHost.Boot(new EngineOptions());

    [Fact]
    public void ObjectsInNoSceneAreInvisibleToEveryLookUpUntilPlaced()
    {
        // Made before any scene is open, so it belongs to none, although it is active and carries
        // all that the lookups search for.
        var loose = new SceneObject("Loose") { Tag = Camera.MainCameraTag };
        loose.AddComponent<Camera>();
        loose.AddComponent<BoxCollider>();
        loose.AddComponent(new Tagged { Id = "loose" });
        // Kept as functions so that the same lookups can run before and after placing. Each gives
        // null for a miss, so the empty list and the failed ray are turned into null. The ray
        // starts at z = -5 and runs along +z through the origin.
        var lookUps = new (string What, Func<object?> Find)[]
        {
            ("name", () => Objects.Find("Loose")),
            ("tag", () => Objects.FindWithTag(Camera.MainCameraTag)),
            ("first", () => Objects.FindFirst<Tagged>()),
            ("first inactive too", () => Objects.FindFirst<Tagged>(includeInactive: true)),
            ("all", () => Objects.FindAll<Tagged>().Count == 0 ? null : "found"),
            ("main camera", () => Camera.Main),
            ("ray", () => Plumwright.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), out _) ? "hit" : null),
        };
        foreach (var (what, find) in lookUps) Assert.True(find() == null, $"{what} saw a loose object");

        _host.OpenEmptyScene();
        var anchor = new SceneObject("Anchor");
        // No frame is stepped after this, so the move alone must make the object visible, to the
        // ray as well.
        loose.Transform.SetParent(anchor.Transform);
        foreach (var (what, find) in lookUps) Assert.True(find() != null, $"{what} missed a placed object");
        Assert.Same(loose, Objects.Find("Anchor/Loose"));
    }

    [Fact]
    public void TypeLookUpsSkipInactiveObjectsAndListInCreationOrder()
    {
        _host.OpenEmptyScene();
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var off = new SceneObject("off");
        // Components are added in a different order from their objects. The lists follow the
        // components, "b", "hidden", "c", "d"; going by objects would put "c" first.
        second.AddComponent(new Tagged { Id = "b" });
        off.AddComponent(new Tagged { Id = "hidden" });
        first.AddComponent(new Tagged { Id = "c" });
        new SceneObject("child", second).AddComponent(new Tagged { Id = "d" });
        off.SetActive(false);

        Assert.Equal("b", Objects.FindFirst<Tagged>()!.Id);
        Assert.Equal(new[] { "b", "c", "d" }, Objects.FindAll<Tagged>().Select(t => t.Id));
        Assert.Equal(new[] { "b", "hidden", "c", "d" }, Objects.FindAll<Tagged>(includeInactive: true).Select(t => t.Id));
        // Hides "b" and also "d", which sits on a child of this object, so only "c" is left.
        second.SetActive(false);
        Assert.Equal(new[] { "c" }, Objects.FindAll<Tagged>().Select(t => t.Id));
        Assert.Null(Objects.Find("second"));
        Assert.Null(Objects.Find("second/child"));
    }

    /// <summary>
    /// A path may begin at any depth, as "Row/Cell" does, but each further part must be a direct
    /// child. "Board/Cell" therefore finds nothing, because Row lies between them.
    /// </summary>
    [Theory]
    [InlineData("Board", "Board")]
    [InlineData("Board/Row/Cell", "Cell")]
    [InlineData("Row/Cell", "Cell")]
    [InlineData("Board/Cell", null)]
    [InlineData("Board/Row/Nope", null)]
    [InlineData("Nope/Row", null)]
    public void NamesAndPathsFindTheirObject(string path, string? expected)
    {
        _host.OpenEmptyScene();
        var board = new SceneObject("Board");
        var row = new SceneObject("Row", board);
        _ = new SceneObject("Cell", row);
        Assert.Equal(expected, Objects.Find(path)?.Name);
    }
}
