namespace Plumwright.Engine;

/// <summary>
/// Keeps every voice the sources started, hands them to the output, and forgets them once the output says
/// they ended. Master volume, pitch and loop changes reach the voices already playing.
/// </summary>
internal static class AudioMixer
{
    private static readonly List<AudioVoice> s_voices = new();
    private static IAudioOutput s_output = new HeadlessAudioOutput();

    // Voices that have ended, to be taken again: a sound started in play makes no new object.
    [KeptAcrossBoots("blank voices; each is given a new id when taken")]
    private static readonly Stack<AudioVoice> s_free = new();
    private static int s_nextVoiceId;
    private static bool s_paused;

    /// <summary>The device the voices play on; switching stops whatever played on the previous one.</summary>
    public static IAudioOutput Output
    {
        get => s_output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            StopAll();
            s_output = value;
        }
    }

    public static int VoiceCount => s_voices.Count;

    /// <summary>Every voice held where it is; a voice started while paused starts held.</summary>
    public static bool Paused
    {
        get => s_paused;
        set
        {
            if (value == s_paused) return;
            s_paused = value;
            for (var i = 0; i < s_voices.Count; i++)
            {
                if (value) s_output.Pause(s_voices[i].Id);
                else s_output.Resume(s_voices[i].Id);
            }
        }
    }

    public static AudioVoice Start(AudioSource owner, AudioClip clip, float volumeScale, bool oneShot)
    {
        EngineHost.AllocationProbe?.BeginSound();
        var voice = (s_free.Count > 0 ? s_free.Pop() : new AudioVoice()).Begin(++s_nextVoiceId, owner, clip, volumeScale, oneShot);
        s_voices.Add(voice);
        s_output.Start(voice.Id, clip, owner.Pitch, voice.Volume, voice.Loop);
        if (s_paused) s_output.Pause(voice.Id);
        EngineHost.AllocationProbe?.EndSound();
        return voice;
    }

    public static void Stop(AudioVoice voice)
    {
        var index = s_voices.IndexOf(voice);
        if (index < 0) return;
        s_voices.RemoveAt(index);
        s_output.Stop(voice.Id);
        s_free.Push(voice);
    }

    /// <summary>Stops every voice of the source: its main voice and its one-shots.</summary>
    public static void StopAllOf(AudioSource owner)
    {
        for (var i = s_voices.Count - 1; i >= 0; i--)
        {
            var voice = s_voices[i];
            if (voice.Owner != owner) continue;
            s_voices.RemoveAt(i);
            s_output.Stop(voice.Id);
            s_free.Push(voice);
        }
    }

    public static bool IsLive(AudioVoice voice) => s_voices.Contains(voice);

    /// <summary>The live voice with that id, for an output that wants to know whose it is.</summary>
    public static AudioVoice? Find(int id)
    {
        for (var i = 0; i < s_voices.Count; i++)
        {
            if (s_voices[i].Id == id) return s_voices[i];
        }

        return null;
    }

    /// <summary>Pushes the source's current pitch, volume and loop flag to its voices.</summary>
    public static void Refresh(AudioSource owner)
    {
        for (var i = 0; i < s_voices.Count; i++)
        {
            var voice = s_voices[i];
            if (voice.Owner == owner) Push(voice);
        }
    }

    public static void RefreshAll()
    {
        for (var i = 0; i < s_voices.Count; i++) Push(s_voices[i]);
    }

    /// <summary>Once a frame: the output moves on, our clocks follow, and voices the output ended are dropped.</summary>
    public static void Advance(float seconds)
    {
        // Held voices neither move on nor end, so neither the output nor our clocks are advanced.
        if (s_paused) return;
        s_output.Advance(seconds);
        for (var i = s_voices.Count - 1; i >= 0; i--)
        {
            var voice = s_voices[i];
            voice.Clock.Advance(seconds);
            if (s_output.IsPlaying(voice.Id)) continue;
            s_voices.RemoveAt(i);
            s_free.Push(voice);
        }
    }

    public static void Reset()
    {
        StopAll();
        s_paused = false;
        s_output = new HeadlessAudioOutput();
        s_nextVoiceId = 0;
    }

    private static void Push(AudioVoice voice)
    {
        voice.Clock.Pitch = voice.Owner.Pitch;
        voice.Clock.Loop = voice.Loop;
        s_output.Update(voice.Id, voice.Owner.Pitch, voice.Volume, voice.Loop);
    }

    private static void StopAll()
    {
        for (var i = s_voices.Count - 1; i >= 0; i--)
        {
            s_output.Stop(s_voices[i].Id);
            s_free.Push(s_voices[i]);
        }

        s_voices.Clear();
    }
}
