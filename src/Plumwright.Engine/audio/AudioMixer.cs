namespace Plumwright.Engine;

/// <summary>
/// Keeps every voice the sources started, hands them to the output, and forgets them once the output says
/// they ended. Master volume, pitch and loop changes reach the voices already playing.
/// </summary>
internal static class AudioMixer
{
    private static readonly List<AudioVoice> PVoices = new();
    private static IAudioOutput POutput = new HeadlessAudioOutput();

    // Voices that have ended, to be taken again: a sound started in play makes no new object.
    [KeptAcrossBoots("blank voices; each is given a new id when taken")]
    private static readonly Stack<AudioVoice> PFree = new();
    private static int PNextVoiceId;
    private static bool PPaused;

    /// <summary>The device the voices play on; switching stops whatever played on the previous one.</summary>
    public static IAudioOutput Output
    {
        get => POutput;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            StopAll();
            POutput = value;
        }
    }

    public static int VoiceCount => PVoices.Count;

    /// <summary>Every voice held where it is; a voice started while paused starts held.</summary>
    public static bool Paused
    {
        get => PPaused;
        set
        {
            if (value == PPaused) return;
            PPaused = value;
            for (var i = 0; i < PVoices.Count; i++)
            {
                if (value) POutput.Pause(PVoices[i].Id);
                else POutput.Resume(PVoices[i].Id);
            }
        }
    }

    public static AudioVoice Start(AudioSource owner, AudioClip clip, float volumeScale, bool oneShot)
    {
        EngineHost.AllocationProbe?.BeginSound();
        var voice = (PFree.Count > 0 ? PFree.Pop() : new AudioVoice()).Begin(++PNextVoiceId, owner, clip, volumeScale, oneShot);
        PVoices.Add(voice);
        POutput.Start(voice.Id, clip, owner.Pitch, voice.Volume, voice.Loop);
        if (PPaused) POutput.Pause(voice.Id);
        EngineHost.AllocationProbe?.EndSound();
        return voice;
    }

    public static void Stop(AudioVoice voice)
    {
        var index = PVoices.IndexOf(voice);
        if (index < 0) return;
        PVoices.RemoveAt(index);
        POutput.Stop(voice.Id);
        PFree.Push(voice);
    }

    /// <summary>Stops every voice of the source: its main voice and its one-shots.</summary>
    public static void StopAllOf(AudioSource owner)
    {
        for (var i = PVoices.Count - 1; i >= 0; i--)
        {
            var voice = PVoices[i];
            if (voice.Owner != owner) continue;
            PVoices.RemoveAt(i);
            POutput.Stop(voice.Id);
            PFree.Push(voice);
        }
    }

    public static bool IsLive(AudioVoice voice) => PVoices.Contains(voice);

    /// <summary>The live voice with that id, for an output that wants to know whose it is.</summary>
    public static AudioVoice? Find(int id)
    {
        for (var i = 0; i < PVoices.Count; i++)
        {
            if (PVoices[i].Id == id) return PVoices[i];
        }

        return null;
    }

    /// <summary>Pushes the source's current pitch, volume and loop flag to its voices.</summary>
    public static void Refresh(AudioSource owner)
    {
        for (var i = 0; i < PVoices.Count; i++)
        {
            var voice = PVoices[i];
            if (voice.Owner == owner) Push(voice);
        }
    }

    public static void RefreshAll()
    {
        for (var i = 0; i < PVoices.Count; i++) Push(PVoices[i]);
    }

    /// <summary>Once a frame: the output moves on, our clocks follow, and voices the output ended are dropped.</summary>
    public static void Advance(float seconds)
    {
        // Held voices neither move on nor end, so neither the output nor our clocks are advanced.
        if (PPaused) return;
        POutput.Advance(seconds);
        for (var i = PVoices.Count - 1; i >= 0; i--)
        {
            var voice = PVoices[i];
            voice.Clock.Advance(seconds);
            if (POutput.IsPlaying(voice.Id)) continue;
            PVoices.RemoveAt(i);
            PFree.Push(voice);
        }
    }

    public static void Reset()
    {
        StopAll();
        PPaused = false;
        POutput = new HeadlessAudioOutput();
        PNextVoiceId = 0;
    }

    private static void Push(AudioVoice voice)
    {
        voice.Clock.Pitch = voice.Owner.Pitch;
        voice.Clock.Loop = voice.Loop;
        POutput.Update(voice.Id, voice.Owner.Pitch, voice.Volume, voice.Loop);
    }

    private static void StopAll()
    {
        for (var i = PVoices.Count - 1; i >= 0; i--)
        {
            POutput.Stop(PVoices[i].Id);
            PFree.Push(PVoices[i]);
        }

        PVoices.Clear();
    }
}
