namespace Plumwright;

/// <summary>One step of a character's script: a verb and its parameter string.</summary>
[Serializable]
public sealed class CharacterCommand
{
    public CharacterCommands Command;

    /// <summary>Parts joined by ","; a point is x#y#z; numbers in the invariant culture.</summary>
    public string Parameters = "";

    public CharacterCommand()
    {
    }

    public CharacterCommand(CharacterCommands command, string parameters)
    {
        Command = command;
        Parameters = parameters ?? "";
    }

    public override string ToString() => Parameters.Length == 0 ? Command.ToString() : $"{Command}({Parameters})";
}
