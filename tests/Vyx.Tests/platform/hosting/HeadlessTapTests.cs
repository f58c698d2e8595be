/*
 * Checks that tapping a world object through the host lands on the screen point where the main
 * camera shows it. Picker, sitting on the camera, turns each press back into a ray and notes the
 * name of what it hits. The test then compares those names with the objects it tapped.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Hosting;

[Collection("Engine")]
public sealed class HeadlessTapTests
{
    private sealed class Picker : Component
    {
        public List<string> Picked { get; } = new();

        protected internal override void OnUpdate()
        {
            // Only the frame in which the press begins counts, so one tap adds one entry.
            if (!Input.GetMouseButtonDown(0)) return;
            var ray = Camera.Main!.ScreenPointToRay(Input.PointerPosition);
            Picked.Add(Plumwright.Engine.Physics.Raycast(ray, out var hit) ? hit.SceneObject.Name : "nothing");
        }
    }

    [Fact]
    public void TappingAWorldObjectPressesWhereTheMainCameraShowsIt()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        host.OpenEmptyScene();
        var cam = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 8, -6);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();
        var picker = cam.AddComponent<Picker>();
        // The boxes differ in depth as well as sideways: Left stands at (-2, 0, -1) and Right at
        // (2.5, 0, 1.25).
        foreach (var (name, x) in new[] { ("Left", -2f), ("Middle", 0f), ("Right", 2.5f) })
        {
            var box = new SceneObject(name);
            box.Transform.Position = new Vector3(x, 0, x * 0.5f);
            box.AddComponent<BoxCollider>();
        }

        // No Step follows the taps, so Tap and TapScreen must run the frames in which Picker sees
        // the press.
        host.Tap(Objects.Find("Right")!);
        host.Tap(Objects.Find("Left")!);
        // A point near the screen's corner, away from all three boxes, covers the miss.
        host.TapScreen(new Vector2(5, Screen.Height - 5));

        Assert.Equal(new[] { "Right", "Left", "nothing" }, picker.Picked);
    }
}
