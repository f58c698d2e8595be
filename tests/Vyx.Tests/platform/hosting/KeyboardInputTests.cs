/*
 * Checks how key presses turn into held, down and up states frame by frame. KeyLog writes one
 * short string per frame, and each test compares the whole list, so a state that lasts a frame too
 * long or comes twice shows up. One test drives the host's key methods, the other replaces
 * Input.KeySource.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Hosting;

[Collection("Engine")]
public sealed class KeyboardInputTests
{
    private sealed class KeyLog : Component
    {
        public List<string> Frames { get; } = new();

        protected internal override void OnUpdate()
        {
            var held = Input.GetKey(Key.Enter);
            var down = Input.GetKeyDown(Key.Enter);
            var up = Input.GetKeyUp(Key.Enter);
            var other = Input.GetKey(Key.Escape) || Input.GetKeyDown(Key.Escape);
            // H is held, D went down and U went up in this frame, with a dash for each that is
            // false. An exclamation mark is added if Escape, which no test presses, reacts.
            Frames.Add((held ? "H" : "-") + (down ? "D" : "-") + (up ? "U" : "-") + (other ? "!" : ""));
        }
    }

    [Fact]
    public void AHeldKeyIsPressedInItsFirstFrameOnlyAndReleasedOnce()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        host.OpenEmptyScene();
        var log = new SceneObject("Keys").AddComponent<KeyLog>();
        host.Step();

        host.PressKey(Key.Enter);
        host.Step(3);
        host.ReleaseKey(Key.Enter);
        host.Step(2);
        // TapKey runs its own frames, one for the press and one for the release. With 1 + 3 + 2
        // stepped before, that makes the eight entries below.
        host.TapKey(Key.Enter);

        Assert.Equal(new[] { "---", "HD-", "H--", "H--", "--U", "---", "HD-", "--U" }, log.Frames);
    }

    [Fact]
    public void APressLetGoBeforeTheFrameIsStillSeenOnce()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        host.OpenEmptyScene();
        var log = new SceneObject("Keys").AddComponent<KeyLog>();
        // Nothing is held, but Enter is marked as pressed since the last sample, as when a key
        // goes down and up between two frames.
        var quick = new KeyboardSample(0, KeyboardSample.Bit(Key.Enter));
        var given = false;
        Input.KeySource = () =>
        {
            // Hands the press out once; later samples are empty, or each frame would see a new
            // press.
            var sample = given ? default : quick;
            given = true;
            return sample;
        };

        host.Step(2);

        Assert.Equal(new[] { "-D-", "---" }, log.Frames);
    }
}
