/*
 * Checks the world bounds of a sphere under a scaled parent, and the distance limit of raycasts.
 * Each test builds its objects in the empty scene that the constructor boots, then compares bounds
 * or hits with values worked out by hand.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Physics;

[Collection("Engine")]
public sealed class ColliderBoundsTests
{
    public ColliderBoundsTests() => HeadlessHost.Boot(new EngineOptions()).OpenEmptyScene();

    [Fact]
    public void SphereBoundsFollowTheParentsPlaceAndLargestScale()
    {
        // The parent's scale stretches the child's offset and the collider's centre: 10 + 1 × 1 =
        // 11 along x and 1 × 3 = 3 along y.
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(1, 3, 2);
        var ball = new SceneObject("ball", parent);
        ball.Transform.LocalPosition = new Vector3(0, 1, 0);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(1, 0, 0);
        sphere.Radius = 0.5f;

        var bounds = sphere.Bounds;
        Assert.True(Vector3.Distance(new Vector3(11, 3, 0), bounds.Center) < 1e-4f, $"centre {bounds.Center}");
        // A sphere stays round under uneven scale by taking the largest factor: radius 0.5 × 3 =
        // 1.5, so the size is 3 on each axis.
        Assert.Equal(new Vector3(3), bounds.Size);

        // A ray from inside the ball hits it at once.
        var hits = Plumwright.Engine.Physics.RaycastAll(new Ray(new Vector3(11, 3, 0), Vector3.UnitX));
        Assert.Single(hits);
        Assert.Equal(0f, hits[0].Distance);
    }

    [Fact]
    public void RaysStopAtTheirMaximumDistance()
    {
        var near = new SceneObject("near");
        near.Transform.Position = new Vector3(0, 0, 2);
        near.AddComponent<BoxCollider>();
        var far = new SceneObject("far");
        far.Transform.Position = new Vector3(0, 0, 9);
        far.AddComponent<SphereCollider>();

        // The direction has length 5 on purpose. Distances must still be in world units: the near
        // box's face lies at 2 - 0.5 = 1.5, not at 0.3 of the direction's length.
        var ray = new Ray(Vector3.Zero, new Vector3(0, 0, 5));
        // The limit of 5 lies between the two objects, so only the near one is reported.
        Assert.Equal(new[] { "near" }, Plumwright.Engine.Physics.RaycastAll(ray, 5).Select(h => h.SceneObject.Name));
        Assert.Equal(new[] { "near", "far" }, Plumwright.Engine.Physics.RaycastAll(ray).Select(h => h.SceneObject.Name));
        Assert.Equal(1.5f, Plumwright.Engine.Physics.RaycastAll(ray)[0].Distance, 4);
    }
}
