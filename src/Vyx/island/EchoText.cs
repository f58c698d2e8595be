using Plumwright.Engine;

namespace Vyx;

/// <summary>Shows whatever another label says: the bright face of a text whose dark copy below is its shadow.</summary>
internal sealed class EchoText : Component
{
    public Label? Source;

    private Label? _label;

    protected override void OnCreate() => _label = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (Source == null || _label == null) return;
        if (!ReferenceEquals(_label.Text, Source.Text)) _label.Text = Source.Text;
    }
}
