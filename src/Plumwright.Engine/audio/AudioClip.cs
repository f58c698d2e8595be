namespace Plumwright.Engine;

/// <summary>
/// A sound held in memory: mono float samples in [-1, 1] at a sample rate. A clip that knows how to make its
/// samples can let go of them once an output holds its own copy (<see cref="LetGoOfSamples"/>) and makes them
/// again if they are asked for after that.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private readonly Func<float[]>? _render;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, samples?.Length ?? throw new ArgumentNullException(nameof(samples)), sampleRate, render: null, samples)
    {
    }

    /// <summary>
    /// A clip whose length is known ahead and whose samples are made only when something first reads them: a host
    /// that plays silently keeps time by the length alone and never pays for the samples. Making them runs once
    /// (and again only after they were let go of), on whichever thread asks first; a render of another length
    /// than the one promised is an error that names the clip.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
        : this(name, sampleCount, sampleRate, render ?? throw new ArgumentNullException(nameof(render)), samples: null)
    {
    }

    /// <summary>
    /// A clip whose samples are already made (read from a file kept earlier) and that <paramref name="render"/>
    /// can make again, so it may let go of them once they are played from elsewhere.
    /// </summary>
    public AudioClip(string name, float[] samples, int sampleRate, Func<float[]> render)
        : this(name, samples?.Length ?? throw new ArgumentNullException(nameof(samples)), sampleRate, render ?? throw new ArgumentNullException(nameof(render)), samples)
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<float[]>? render, float[]? samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _render = render;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples, made now if they were left for first use or let go of.</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? Make();

    /// <summary>How many samples the clip holds, known without making them.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>True while the samples are in memory (always for a clip given only its samples).</summary>
    public bool HasSamples => Volatile.Read(ref _samples) != null;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>
    /// Drops the samples of a clip that can make them again (an output that uploaded them holds its own copy, or
    /// nothing will ever play them), so they do not stay in managed memory too; a clip given only its samples
    /// keeps them. True when they were let go of.
    /// </summary>
    public bool LetGoOfSamples()
    {
        lock (_gate)
        {
            if (_render == null || _samples == null) return false;
            Volatile.Write(ref _samples, null);
            return true;
        }
    }

    public override string ToString() => Name;

    private float[] Make()
    {
        lock (_gate)
        {
            if (_samples != null) return _samples;
            var samples = _render!();
            if (samples.Length != SampleCount)
                throw new InvalidOperationException($"Clip '{Name}' was made {samples.Length} samples long, not the {SampleCount} its length promised.");
            Volatile.Write(ref _samples, samples);
            return samples;
        }
    }
}
