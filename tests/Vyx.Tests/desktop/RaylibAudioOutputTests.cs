using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void WithoutASoundDeviceEveryCallIsHarmlessAndNothingPlays()
    {
        // Tests never open the device, so this is the no-sound-card case: a crash here is a crash for the player.
        Assert.False(RaylibAudioOutput.DeviceReady);
        var clip = new AudioClip("beep", new float[4410]);
        using var output = new RaylibAudioOutput();

        output.Start(1, clip, 1.5f, 0.8f, loop: false);
        output.Start(2, clip, 1f, 1f, loop: true);
        output.Start(3, new AudioClip("empty", []), 1f, 1f, loop: false);
        output.Update(1, 2f, 0.5f, loop: true);
        output.Advance(0.1f);

        Assert.False(output.IsPlaying(1));
        Assert.False(output.IsPlaying(2));
        Assert.False(output.IsPlaying(3));
        Assert.Equal(0, output.LiveVoices);
        output.Stop(1);
        output.Stop(99);
    }
}
