using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Shows the mark of a chick's colour (a shape of its own for each colour, so colours can be told apart without
/// seeing them) while the player's colour-marks setting is on. It follows the body's material, so a chick given another
/// colour wears the other mark from the next frame.
/// </summary>
public sealed class ColourMark : Component
{
    /// <summary>The body renderer whose material tells the colour.</summary>
    public Renderer? Body;

    /// <summary>The colour materials, in the order of <see cref="Marks"/>.</summary>
    public IReadOnlyList<Material> Palette = [];

    /// <summary>One mark per colour, all but the shown one inactive.</summary>
    public SceneObject[] Marks = [];

    private Material? _appliedFor;
    private bool _appliedShown;
    private bool _applied;

    /// <summary>The colour whose mark shows now; −1 when none does.</summary>
    public int ShownIndex { get; private set; } = -1;

    protected override void OnUpdate() => Apply();

    /// <summary>Shows the mark for the body's colour now, or none when marks are off or the colour is not one of the palette's.</summary>
    public void Apply()
    {
        var material = Body?.Material;
        var shown = PlayerSettings.ColourMarksOn;
        if (_applied && ReferenceEquals(material, _appliedFor) && shown == _appliedShown) return;
        _applied = true;
        _appliedFor = material;
        _appliedShown = shown;

        var index = -1;
        for (var i = 0; shown && i < Palette.Count; i++)
        {
            if (ReferenceEquals(Palette[i], material)) index = i;
        }

        ShownIndex = index < Marks.Length ? index : -1;
        for (var i = 0; i < Marks.Length; i++) Marks[i].SetActive(i == ShownIndex);
    }
}
