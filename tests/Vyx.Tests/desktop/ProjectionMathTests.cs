/*
 * Holds the matrices used for drawing against the engine's own camera and against GL's depth
 * range. If drawing and Camera.WorldToScreenPoint disagreed, things would appear away from where
 * the engine places them on screen. The depth test needs no camera and builds its matrices from
 * plain numbers.
 */
using System.Numerics;
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class ProjectionMathTests
{
    [Theory]
    [InlineData(0, 9, -8, 0, 0, 1.5f, 60)]
    [InlineData(3, 2, 5, -1, 0.5f, 12, 40)]
    [InlineData(-4, 12, 10, 0, 0, 0, 75)]
    public void DrawnPointsLandWhereTheCameraSaysTheyAre(float cx, float cy, float cz, float tx, float ty, float tz, float fov)
    {
        HeadlessHost.Boot(new EngineOptions());
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.Position = new Vector3(cx, cy, cz);
        camera.Transform.LookAt(new Vector3(tx, ty, tz));
        var view = ProjectionMath.View(camera);
        var projection = ProjectionMath.Projection(camera);

        var target = new Vector3(tx, ty, tz);
        // The points stay near the target, so they lie in front of the camera in all three cases.
        Vector3[] points = [target, target + new Vector3(1.5f, 0, 0), target + new Vector3(0, 1, 0.5f), target + new Vector3(-2, 0.3f, 2)];
        foreach (var p in points)
        {
            var drawn = ProjectionMath.ToLogicalScreen(p, view, projection);
            var expected = camera.WorldToScreenPoint(p);
            Assert.Equal(expected.X, drawn.X, 1);
            Assert.Equal(expected.Y, drawn.Y, 1);
        }
    }

    [Fact]
    public void DepthGrowsAwayFromTheCameraWithinTheClipRange()
    {
        var view = ProjectionMath.View(Vector3.Zero, Quaternion.Identity);
        var projection = ProjectionMath.Projection(60, 1080f / 1920f, 0.1f, 200f);

        float Depth(float z)
        {
            // Vectors are rows here, so the view comes first in the product.
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), view * projection);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(0.1f), 3);
        Assert.Equal(1f, Depth(200f), 3);
        // Depth is not linear: these come to about 0.961 and 0.968.
        Assert.True(Depth(5f) < Depth(6f));
    }
}
