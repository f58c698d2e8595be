namespace Plumwright.Engine;

/// <summary>Keeps the links the game asked to open, for the headless host and tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
