using Plumwright;

namespace Vyx.Tests.Characters;

/// <summary>A character with operations a script can call by name; each notes whether it ran inside command processing.</summary>
internal sealed class ProbeCharacter : CharacterBase
{
    private bool _processing;

    public List<(string Name, bool DuringProcessing, float At)> Calls { get; } = new();

    public override void ProcessCommands()
    {
        var outer = _processing;
        _processing = true;
        try
        {
            base.ProcessCommands();
        }
        finally
        {
            _processing = outer;
        }
    }

    private void Ping() => Calls.Add((nameof(Ping), _processing, Plumwright.Engine.Time.TimeSinceStart));

    protected override Action<Plumwright.Engine.Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(Ping) => static c => ((ProbeCharacter)c).Ping(),
        _ => base.InvokableMethod(methodName),
    };
}
