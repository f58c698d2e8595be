using Plumwright.Engine;

namespace Vyx.Tests;

/// <summary>
/// What a test's host played, buzzed and reported. The engine keeps no such log (a long session would grow with
/// it), so a test that asks attaches this right after booting: it stands between the mixer and the host's silent
/// output, which still keeps the time of every voice, and takes the vibration and analytics reports as they come.
/// </summary>
public sealed class HostRecords : IAudioOutput
{
    private readonly HeadlessAudioOutput _silent;
    private readonly List<AudioPlay> _plays = new();

    private HostRecords(HeadlessAudioOutput silent) => _silent = silent;

    /// <summary>Every sound started since the log was attached, in order.</summary>
    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>Every vibration request, in order.</summary>
    public List<VibrationRecord> Vibrations { get; } = new();

    /// <summary>Every level report sent to the publisher, in order.</summary>
    public List<AnalyticsReport> Reports { get; } = new();

    /// <summary>The name of every scene built, in order, those a frame built and replaced at once included.</summary>
    public List<string> ScenesBuilt { get; } = new();

    public static HostRecords Attach(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var records = new HostRecords(host.Audio);
        AudioMixer.Output = records;
        Vibration.Recorder = records.Vibrations;
        PublisherService.Recorder = records.Reports;
        SceneManager.SceneLoaded += scene => records.ScenesBuilt.Add(scene.Name);
        return records;
    }

    /// <summary>How many times a clip of that name was started (main plays and one-shots).</summary>
    public int CountPlays(string clipName)
    {
        var n = 0;
        foreach (var p in _plays)
        {
            if (p.ClipName == clipName) n++;
        }

        return n;
    }

    public void Start(int voice, AudioClip clip, float pitch, float volume, bool loop)
    {
        _silent.Start(voice, clip, pitch, volume, loop);
        var started = AudioMixer.Find(voice) ?? throw new InvalidOperationException($"The mixer does not know voice {voice}.");
        _plays.Add(new AudioPlay(clip.Name, started.Owner.SceneObject, started.OneShot, volume, pitch, loop, Time.RealtimeSinceStartup));
    }

    public void Update(int voice, float pitch, float volume, bool loop) => _silent.Update(voice, pitch, volume, loop);

    public void Stop(int voice) => _silent.Stop(voice);

    public void Pause(int voice) => _silent.Pause(voice);

    public void Resume(int voice) => _silent.Resume(voice);

    public bool IsPlaying(int voice) => _silent.IsPlaying(voice);

    public void Advance(float seconds) => _silent.Advance(seconds);
}
