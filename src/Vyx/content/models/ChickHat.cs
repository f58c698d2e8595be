using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// What a chick wears on its head: the hat chosen in the shop, built on the head mount so it bobs and pecks with
/// the body.
/// </summary>
public sealed class ChickHat : Component
{
    /// <summary>The top of the head, under the body pivot.</summary>
    public SceneObject? Mount;

    private SceneObject? _hat;

    /// <summary>The Id of the hat worn; empty for none.</summary>
    public string Worn { get; private set; } = "";

    /// <summary>The hat built on the mount; none while bareheaded.</summary>
    public SceneObject? Hat => _hat;

    /// <summary>Levels of detail coarser the chick is drawn at (see <see cref="ChickModel.DrawCoarser"/>); a hat put on later follows it.</summary>
    public int CoarserBy { get; private set; }

    /// <summary>Draws the hat worn, and every hat put on from now on, <paramref name="levels"/> levels of detail coarser.</summary>
    public void DrawCoarser(int levels)
    {
        CoarserBy = levels;
        if (_hat != null) ModelKit.DrawCoarser(_hat, levels);
    }

    /// <summary>Puts on the hat <paramref name="id"/> (an unknown Id or the empty one leaves the head bare).</summary>
    public void Wear(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (id == Worn) return;
        if (_hat != null) Objects.DestroyImmediate(_hat);
        _hat = Mount == null ? null : HatModels.Build(Mount, id);
        Worn = _hat == null ? "" : id;
        if (_hat != null && CoarserBy != 0) ModelKit.DrawCoarser(_hat, CoarserBy);
    }

    protected override void OnCreate() => Wear(Wardrobe.SelectedHat);
}
