using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Offsets of a character's parts from their rest pose: a position added to the rest position, a rotation
/// applied after the rest rotation (about the part's own axes) and a factor on the rest scale. Clips write to
/// it by slot: slot i is the i-th entry of the clip's own <see cref="ProceduralClip.Parts"/>. Writes to a
/// part the character does not have are ignored, so one clip can serve characters built a little differently.
/// </summary>
public sealed class Pose
{
    private static readonly int[] s_noMap = [];
    private Vector3[] _positions = [];
    private Quaternion[] _rotations = [];
    private Vector3[] _scales = [];
    private int[] _map = s_noMap;
    private int _slotBase;

    internal Pose()
    {
    }

    /// <summary>Number of parts of the character the pose covers.</summary>
    public int PartCount { get; private set; }

    /// <summary>Moves the part by <paramref name="offset"/> in its parent's space (offsets add up).</summary>
    public void Translate(int slot, Vector3 offset)
    {
        var part = PartOf(slot);
        if (part >= 0) _positions[part] += offset;
    }

    /// <summary>Turns the part by <paramref name="rotation"/> about its own axes, after any turn already written.</summary>
    public void Rotate(int slot, Quaternion rotation)
    {
        var part = PartOf(slot);
        if (part >= 0) _rotations[part] = Quaternion.Normalize(_rotations[part] * rotation);
    }

    /// <summary>Multiplies the part's scale, per axis.</summary>
    public void Scale(int slot, Vector3 factor)
    {
        var part = PartOf(slot);
        if (part >= 0) _scales[part] *= factor;
    }

    internal Vector3 PositionAt(int part) => _positions[part];

    internal Quaternion RotationAt(int part) => _rotations[part];

    internal Vector3 ScaleAt(int part) => _scales[part];

    internal void Resize(int partCount)
    {
        if (partCount > _positions.Length)
        {
            Array.Resize(ref _positions, partCount);
            Array.Resize(ref _rotations, partCount);
            Array.Resize(ref _scales, partCount);
        }

        PartCount = partCount;
        Clear();
    }

    internal void Clear()
    {
        for (var i = 0; i < PartCount; i++)
        {
            _positions[i] = Vector3.Zero;
            _rotations[i] = Quaternion.Identity;
            _scales[i] = Vector3.One;
        }
    }

    /// <summary>Routes the slots of the clip about to be sampled to the character's parts.</summary>
    internal void Bind(int[] slotToPart)
    {
        _map = slotToPart;
        _slotBase = 0;
    }

    /// <summary>Shifts slot numbers for a layer of a stacked clip; returns the shift to restore afterwards.</summary>
    internal int ShiftSlots(int by)
    {
        var previous = _slotBase;
        _slotBase += by;
        return previous;
    }

    internal void RestoreSlots(int previous) => _slotBase = previous;

    internal void CopyFrom(Pose other)
    {
        for (var i = 0; i < PartCount; i++)
        {
            _positions[i] = other._positions[i];
            _rotations[i] = other._rotations[i];
            _scales[i] = other._scales[i];
        }
    }

    /// <summary>Writes the blend of two poses: <paramref name="weight"/> 0 is all <paramref name="from"/>, 1 all <paramref name="to"/>.</summary>
    internal void Blend(Pose from, Pose to, float weight)
    {
        for (var i = 0; i < PartCount; i++)
        {
            _positions[i] = Vector3.Lerp(from._positions[i], to._positions[i], weight);
            _rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], weight);
            _scales[i] = Vector3.Lerp(from._scales[i], to._scales[i], weight);
        }
    }

    private int PartOf(int slot)
    {
        var index = _slotBase + slot;
        return slot < 0 || (uint)index >= (uint)_map.Length ? -1 : _map[index];
    }
}
