/*
 * Checks AudioManager's playback by name, its play counts and its music switching on a headless
 * engine. xUnit builds the class anew for each test, so the constructor gives every test its own
 * host, scene and manager. The clips are registered before the component is added, and the tests
 * read the manager's sources straight away without a step. The host is stepped only where time or
 * a frame has to pass.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class AudioManagerTests
{
    private readonly HeadlessHost _host;
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        // Settings and AudioManager hold static state, so the reset callback covers both;
        // otherwise one test's volumes or instance could reach the next.
        _host = HeadlessHost.Boot(new EngineOptions { ResetGameState = () => { Settings.Reset(); AudioManager.Reset(); } });
        _host.OpenEmptyScene();
        Settings.WriteSetting("MusicVolume", 40f);
        Resources.Register("Sounds/Loop", new AudioClip("Loop", new float[44100]));
        // A tenth as many samples as the other clips, so it can run out within the 0.3 seconds a
        // test steps.
        Resources.Register("Sounds/Short", new AudioClip("Short", new float[4410]));
        Resources.Register("Sounds/TuneA", new AudioClip("TuneA", new float[44100]));
        Resources.Register("Sounds/TuneB", new AudioClip("TuneB", new float[44100]));
        _audio = new SceneObject("Audio").AddComponent<AudioManager>();
    }

    [Fact]
    public void SoundsComeFromTheResourceFolderWhenNoItemsAreConfigured()
    {
        Assert.Same(_audio, AudioManager.Instance);
        Assert.Equal(4, _audio.SourceCount);
        Assert.Equal("Short", _audio["Short"]!.Clip!.Name);
        Assert.Null(_audio["Missing"]);
        Assert.All(_audio.MyAudioPlayCounts.Values, c => Assert.Equal(0, c));
    }

    [Fact]
    public void ALoopStartedTwiceNeedsTwoStops()
    {
        _audio["Loop"]!.Loop = true;
        _audio.PlaySound("Loop");
        _audio.PlaySound("Loop");
        // Starts are counted: two plays make 2, this stop leaves 1 and the loop sounds on, and the
        // second stop reaches 0 and silences it.
        _audio.StopSound("Loop");
        _host.Step();
        Assert.True(_audio["Loop"]!.IsPlaying);
        Assert.Equal(1, _audio.MyAudioPlayCounts["Loop"]);
        _audio.StopSound("Loop");
        Assert.False(_audio["Loop"]!.IsPlaying);

        _audio.PlaySound("Loop");
        _audio.PlaySound("Loop");
        // Clears the count whatever it was. Were the 2 left standing, the next play would make 3
        // and its single stop would leave the loop sounding.
        _audio.StopAllSounds();
        Assert.Equal(0, _audio.MyAudioPlayCounts["Loop"]);
        _audio.PlaySound("Loop");
        _audio.StopSound("Loop");
        Assert.False(_audio["Loop"]!.IsPlaying);
    }

    [Fact]
    public void AnUnknownNameFailsLoudlyWhileTesting()
    {
        // A typo in a sound's name would otherwise go unheard; the game's code names its sounds by SoundNames.
        Assert.Contains("Nope", Assert.Throws<KeyNotFoundException>(() => _audio.PlaySound("Nope")).Message, StringComparison.Ordinal);
        Assert.Throws<KeyNotFoundException>(() => _audio.StopSound("Nope"));
        Assert.False(_audio.HasSound("Nope"));
    }

    [Fact]
    public void StoppingASoundThatEndedOnItsOwnResetsItsCount()
    {
        _audio.PlaySound("Short");
        _audio.PlaySound("Short");
        _host.StepSecondsOf(0.3f);
        Assert.False(_audio["Short"]!.IsPlaying);
        // The count still stands for two starts, but the clip has already ended, so one stop
        // brings it to 0 and not to 1.
        _audio.StopSound("Short");
        Assert.Equal(0, _audio.MyAudioPlayCounts["Short"]);
    }

    [Fact]
    public void MusicSwitchesTracksAtTheMusicVolume()
    {
        _audio.PlayMusic("TuneA", true);
        // The constructor stored a MusicVolume of 40 on a scale of 100, hence 0.4.
        Assert.Equal(0.4f, _audio["TuneA"]!.Volume, 4);
        Assert.True(_audio["TuneA"]!.Loop);
        _audio.PlayMusic("TuneB", false);
        Assert.False(_audio["TuneA"]!.IsPlaying);
        Assert.True(_audio["TuneB"]!.IsPlaying);
        Assert.Equal("TuneB", _audio.MusicName);
        // Unlike PlaySound, an unknown track does not throw: the current one keeps playing and
        // keeps its name.
        _audio.PlayMusic("Missing", true);
        Assert.Equal("TuneB", _audio.MusicName);
        Assert.True(_audio["TuneB"]!.IsPlaying);
        _audio.StopMusic();
        Assert.Equal("", _audio.MusicName);
        Assert.False(_audio["TuneB"]!.IsPlaying);
    }
}
