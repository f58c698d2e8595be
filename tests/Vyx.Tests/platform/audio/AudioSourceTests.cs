/*
 * Checks how audio sources start, time and end their voices on the headless host. The base class
 * boots a new engine for each test; Host.Audio lists the voices that have not ended, while Records
 * logs each start. A source has one main voice, restarted by Play and reported by IsPlaying and
 * Time, and can have several one-shots beside it. NewSource and Clip make the inputs, and time
 * moves only when a test steps the host.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests : BootedEngineTest
{
    /// <summary>
    /// Real length is clip length over pitch: 0.5 s at pitch 2 ends after 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void NonLoopingSourceStopsWhenItsClipWouldEnd(float pitch, float expectedSeconds)
    {
        var source = NewSource("Bloop", 0.5f);
        source.Pitch = pitch;
        source.Play();

        Host.StepSecondsOf(expectedSeconds - 0.05f);
        Assert.True(source.IsPlaying);
        // Time counts clip seconds, not real ones: at pitch 2, 0.2 s of stepping puts it near 0.4.
        Assert.InRange(source.Time, (expectedSeconds - 0.1f) * pitch, expectedSeconds * pitch);

        Host.StepSecondsOf(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(Host.Audio.Voices);
    }

    [Fact]
    public void AVoiceReusedByAnotherSourceIsNoLongerTheFirstSourcesPlay()
    {
        // An ended voice is taken again for the next sound: the source that played it first must not see it as its
        // own, nor cut it off when it plays again.
        var first = NewSource("Bloop", 0.1f);
        var second = NewSource("Pop", 1f);
        first.Play();
        Host.StepSecondsOf(0.2f);
        Assert.False(first.IsPlaying);

        second.Play();
        Assert.False(first.IsPlaying);
        Assert.Equal(0f, first.Time);
        first.Play();
        Assert.True(second.IsPlaying);
        Assert.True(Host.Audio.IsClipPlaying("Pop"));
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void LoopingSourcePlaysOnUntilLoopIsTurnedOff()
    {
        var source = NewSource("Ambience", 0.5f);
        source.Loop = true;
        source.Play();

        // Three passes of 0.5 s and 0.3 s of the fourth.
        Host.StepSecondsOf(1.8f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.25f, 0.35f);

        // Turned off mid-clip: the current pass finishes, then it stops.
        source.Loop = false;
        // Reaches 1.95 s; the fourth pass ends at 2.0, so the next 0.1 s crosses it.
        Host.StepSecondsOf(0.15f);
        Assert.True(source.IsPlaying);
        Host.StepSecondsOf(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MasterVolumeScalesEveryVoiceAndFollowsChangesWhilePlaying()
    {
        AudioListener.Volume = 0.5f;
        var source = NewSource("Music", 2f);
        source.Volume = 0.8f;
        source.Play();
        // Volumes multiply: the music plays at 0.5 * 0.8 = 0.4, the one-shot at 0.5 * 0.8 * 0.5 =
        // 0.2.
        source.PlayOneShot(Clip("Tap", 1f), 0.5f);

        Assert.Equal(0.4f, Records.Plays[0].Volume, 4);
        Assert.Equal(0.2f, Records.Plays[1].Volume, 4);

        AudioListener.Volume = 0.25f;
        Assert.Equal(0.2f, Host.Audio.FindByClip("Music")!.Volume, 4);
        Assert.Equal(0.1f, Host.Audio.FindByClip("Tap")!.Volume, 4);

        source.Volume = 0.4f;
        Assert.Equal(0.1f, Host.Audio.FindByClip("Music")!.Volume, 4);

        // Out-of-range values are clamped to 0 and 1 rather than refused.
        AudioListener.Volume = 7f;
        Assert.Equal(1f, AudioListener.Volume);
        AudioListener.Volume = -1f;
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void OneShotsOverlapAreLoggedWithTheirSourceAndStopWithIt()
    {
        var source = NewSource("Main", 1f);
        var tap = Clip("Tap", 1f);
        source.PlayOneShot(tap);
        source.PlayOneShot(tap);

        // One-shots do not count as the source playing; only the voice from Play does. Stop ends
        // both kinds.
        Assert.False(source.IsPlaying);
        Assert.Equal(2, Host.Audio.Voices.Count);
        Assert.All(Records.Plays, p => Assert.True(p.OneShot));
        Assert.All(Records.Plays, p => Assert.Same(source.SceneObject, p.Source));

        source.Play();
        Assert.False(Records.Plays[2].OneShot);
        Assert.Equal(3, Host.Audio.Voices.Count);

        source.Stop();
        Assert.Empty(Host.Audio.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsFromTheBeginningWithOneVoice()
    {
        var source = NewSource("Bloop", 1f);
        source.Play();
        Host.StepSecondsOf(0.5f);
        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Single(Host.Audio.Voices);
        Assert.Equal(2, Records.CountPlays("Bloop"));
        // Had the sound gone on from 0.5 s, it would have ended by now; 0.9 s still fits in a
        // restarted 1 s clip.
        Host.StepSecondsOf(0.9f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SoundKeepsRealTimeWhileTheGameIsPaused()
    {
        var source = NewSource("Bloop", 0.5f);
        // A time scale of 0 stops game time, yet the 0.5 s clip must still end within 0.6 s of
        // stepping.
        Time.TimeScale = 0;
        source.Play();
        Host.StepSecondsOf(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausingTheListenerHoldsEverySoundAndSoundsStartedMeanwhileUntilItGoesOn()
    {
        var music = NewSource("Music", 0.5f);
        music.Play();
        Host.StepSecondsOf(0.2f);
        var heldAt = music.Time;

        AudioListener.Pause = true;
        // Lasts 0.1 s but starts under the pause, so it must still be waiting after a full second.
        NewSource("Bloop", 0.1f).Play();
        Host.StepSecondsOf(1f);
        Assert.True(music.IsPlaying);
        Assert.Equal(heldAt, music.Time);
        Assert.All(Host.Audio.Voices, v => Assert.True(v.Paused));
        Assert.Equal(heldAt, Host.Audio.FindByClip("Music")!.Position);
        Assert.True(Host.Audio.IsClipPlaying("Bloop"));

        AudioListener.Pause = false;
        Assert.All(Host.Audio.Voices, v => Assert.False(v.Paused));
        // Bloop gets its 0.1 s and ends, while the music stands near 0.35 of 0.5 s; the next 0.2 s
        // finish it.
        Host.StepSecondsOf(0.15f);
        Assert.False(Host.Audio.IsClipPlaying("Bloop"));
        Assert.True(music.IsPlaying);
        Host.StepSecondsOf(0.2f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void DestroyingTheObjectSilencesItsSource()
    {
        var source = NewSource("Ambience", 1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("Tap", 1f));

        // The check comes after a step, so the removal may complete within that frame.
        Objects.Destroy(source.SceneObject);
        Host.Step();

        Assert.Empty(Host.Audio.Voices);
    }

    [Fact]
    public void PlayWithoutAClipDoesNothing()
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(Records.Plays);
    }

    [Fact]
    public void SteadyFramesWithSoundsAndServicesAllocateNothing()
    {
        var looping = NewSource("Ambience", 0.3f);
        looping.Loop = true;
        looping.Play();
        NewSource("Music", 100f).Play();
        Connectivity.Start();
        // Gets first-use allocations over before counting. The looped 0.3 s clip then wraps within
        // the 60 measured frames.
        Host.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(looping.IsPlaying);
    }

    private static AudioSource NewSource(string clipName, float seconds)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Clip(clipName, seconds);
        return source;
    }

    /// <summary>
    /// At 1000 samples a second, the sample count is the length in milliseconds; the samples are
    /// silent.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);
}
