namespace Plumwright.Engine;

/// <summary>A sound held in memory: mono float samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = new Lazy<float[]>(samples);
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose length is known ahead and whose samples are made only when something first reads them: a host
    /// that plays silently keeps time by the length alone and never pays for the samples. Making them runs once,
    /// on whichever thread asks first; a render of another length than the one promised is an error that names
    /// the clip.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(
            () =>
            {
                var samples = render();
                return samples.Length == sampleCount
                    ? samples
                    : throw new InvalidOperationException($"Clip '{name}' was made {samples.Length} samples long, not the {sampleCount} its length promised.");
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public float[] Samples => _samples.Value;

    /// <summary>How many samples the clip holds, known without making them.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>True once the samples exist (always for a clip made from samples).</summary>
    public bool HasSamples => _samples.IsValueCreated;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public override string ToString() => Name;
}
