namespace Plumwright.Engine;

/// <summary>
/// Several clips played together as one: a walk is a body bob, a squash and two leg swings. Every layer is
/// sampled at the stack's time and their offsets add up (rotations compose in layer order). Periodic layers
/// repeat by themselves and keyframed layers wrap or hold by their own loop flag; the stack's length and loop
/// flag decide how the animator runs the whole.
/// </summary>
public sealed class ClipStack : ProceduralClip
{
    private readonly ProceduralClip[] _layers;
    private readonly int[] _slotStarts;
    private readonly string[] _parts;

    public ClipStack(float length, bool loop, params ProceduralClip[] layers)
        : base(length, loop)
    {
        ArgumentNullException.ThrowIfNull(layers);
        _layers = (ProceduralClip[])layers.Clone();
        _slotStarts = new int[_layers.Length];
        var parts = new List<string>();
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i] ?? throw new ArgumentException($"Layer {i} is missing.", nameof(layers));
            _slotStarts[i] = parts.Count;
            for (var p = 0; p < layer.Parts.Count; p++) parts.Add(layer.Parts[p]);
        }

        _parts = parts.ToArray();
    }

    public IReadOnlyList<ProceduralClip> Layers => _layers;

    public override IReadOnlyList<string> Parts => _parts;

    public override void Sample(float time, Pose pose)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            var previous = pose.ShiftSlots(_slotStarts[i]);
            _layers[i].Sample(time, pose);
            pose.RestoreSlots(previous);
        }
    }
}
