/*
 * Checks raycasts against boxes and spheres, the camera's conversion between world and screen, and
 * the phases of the pointer. The constructor boots a fresh host with an empty scene for each test,
 * and Box places colliders whose hit distances can be worked out by hand. The pointer test uses
 * the host itself, queuing input and then stepping one frame to see it.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Physics;

[Collection("Engine")]
public sealed class RaycastTests
{
    private readonly HeadlessHost _host;

    public RaycastTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions());
        _host.OpenEmptyScene();
    }

    /// <summary>
    /// Without a size the box is one unit on each side. The yaw is in degrees about the y axis.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, Vector3? size = null, float yaw = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        o.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return o;
    }

    [Fact]
    public void RaycastAllReturnsEveryHitNearestFirstAndSkipsInactive()
    {
        // The far box is made first, so the expected order cannot come from the order of creation.
        Box("far", new Vector3(0, 0, 10));
        Box("near", new Vector3(0, 0, 3));
        var sphere = new SceneObject("sphere");
        sphere.Transform.Position = new Vector3(0, 0, 6);
        // Scale 2 doubles the radius of 0.5 to 1, so the ray enters at 6 - 1 = 5. The near box is
        // met at 3 - 0.5 = 2.5.
        sphere.Transform.LocalScale = new Vector3(2);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        // It stands on the ray between the sphere and the far box, so it would show up if inactive
        // objects were not skipped.
        Box("off", new Vector3(0, 0, 8)).SetActive(false);

        var hits = Plumwright.Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(new[] { "near", "sphere", "far" }, hits.Select(h => h.SceneObject.Name));
        Assert.Equal(2.5f, hits[0].Distance, 4);
        Assert.Equal(5f, hits[1].Distance, 4);
        Assert.True(Plumwright.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var nearest));
        Assert.Equal("near", nearest.SceneObject.Name);
        // Everything stands along +z, so a ray the other way finds nothing.
        Assert.False(Plumwright.Engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void BoxCollidersTurnWithTheirObjectAndReportWorldBounds()
    {
        // The box is 4 long in x and 0.2 thick in z; a quarter turn swaps the two in its world
        // bounds.
        var box = Box("long", new Vector3(0, 0, 5), new Vector3(4, 1, 0.2f), yaw: 90);
        var bounds = box.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(0.2f, bounds.Size.X, 3);
        Assert.Equal(4f, bounds.Size.Z, 3);
        // Turned a quarter, the long side now lies along z: a ray at x = 1 misses it.
        Assert.False(Plumwright.Engine.Physics.Raycast(new Ray(new Vector3(1, 0, 0), Vector3.UnitZ), out _));
        Assert.True(Plumwright.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out var hit));
        // The long side now reaches 2 towards the ray's start: 5 - 4 / 2 = 3.
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void CameraScreenPointsAndRaysAgree()
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 10, -8);
        cam.Transform.EulerAngles = new Vector3(50, 0, 0);
        cam.AddComponent<Camera>();
        var target = Box("target", new Vector3(1.5f, 0, 2));

        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        // A positive depth means the point is in front of the camera.
        Assert.True(screen.Z > 0);
        // The target is 1.5 to the right of a camera that is not turned sideways, so it must
        // appear in the right half of the screen.
        Assert.InRange(screen.X, Screen.Width / 2f, Screen.Width);
        // The way back: the ray through the projected point must hit the same box.
        var ray = camera.ScreenPointToRay(screen);
        Assert.True(Plumwright.Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(target, hit.SceneObject);

        // The screen's centre looks straight along the camera's forward axis.
        var centre = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.True(Vector3.Distance(cam.Transform.Forward, centre.Direction) < 1e-4f);
        Assert.Equal(1080, Screen.Width);
        Assert.Equal(1920, Screen.Height);
    }

    [Fact]
    public void PointerIsTouchZeroWithPhases()
    {
        // Press only queues the input; the Step after it makes it visible to Input. The move and
        // the release below work the same way.
        _host.Press(new Vector2(100, 200));
        _host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.Equal(0, Input.GetTouch(0).FingerId);
        _host.MovePointer(new Vector2(120, 200));
        _host.Step();
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The movement since the last frame: 120 - 100 = 20 in x.
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).DeltaPosition);
        _host.Release();
        _host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        // The ended touch is still reported for this one frame and is gone after the next.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        _host.Step();
        Assert.Equal(0, Input.TouchCount);
    }
}
