/*
 * Builds the yard for the real puzzle layout and checks that the boxes in which collected chicks
 * wander stay inside the drawn ellipse round the hen's home.
 */
using Plumwright.Engine;
using Vyx.Tests.Platform;

namespace Vyx.Tests.Content.World;

[Collection("Engine")]
public sealed class YardAreasTests : BootedEngineTest
{
    // The sandy straw the hen's yard is drawn with: an ellipse round her home, 2.2 across and 1.05 deep each way.
    private const float YardHalfWidth = 2.2f;
    private const float YardHalfDepth = 1.05f;

    [Fact]
    public void CollectedChicksWanderOnTheHensYardNeverDownThePathToTheEndLine()
    {
        var home = PuzzleLayout.HenHome;
        var areas = YardAreas.Build(new SceneObject("Yard"), PuzzleLayout.EndLineCentre, home);

        // With no areas at all the loop below would check nothing and pass.
        Assert.True(areas.WanderAreas.ChildCount > 0);
        for (var i = 0; i < areas.WanderAreas.ChildCount; i++)
        {
            var bounds = areas.WanderAreas.GetChild(i).SceneObject.GetComponent<BoxCollider>()!.Bounds;
            foreach (var x in new[] { bounds.Min.X, bounds.Max.X })
            {
                foreach (var z in new[] { bounds.Min.Z, bounds.Max.Z })
                {
                    // Dividing by the half sizes turns the ellipse into a unit circle: a corner
                    // 1.1 across and 0.525 deep gives 0.25 + 0.25 = 0.5, inside.
                    var dx = (x - home.X) / YardHalfWidth;
                    var dz = (z - home.Z) / YardHalfDepth;
                    Assert.True((dx * dx) + (dz * dz) <= 1f, $"A wander area's corner ({x}, {z}) lies off the yard.");
                }
            }
        }
    }
}
