namespace Plumwright.Engine;

/// <summary>A text resource: a level file, the shop definition, any authored text.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Text;
}
