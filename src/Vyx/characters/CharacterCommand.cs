namespace Plumwright;

/// <summary>
/// One step of a character's script: a verb and its parameter string. The string is read into
/// <see cref="Arguments"/> once, on the first run; a command made from values (<see cref="Set"/>) carries them
/// already and writes its string only if someone asks for it.
/// </summary>
[Serializable]
public sealed class CharacterCommand
{
    private CharacterCommands _command;
    private string? _parameters = "";
    private CommandArguments _arguments;
    private bool _read;

    public CharacterCommand()
    {
    }

    public CharacterCommand(CharacterCommands command, string parameters)
    {
        _command = command;
        _parameters = parameters ?? "";
    }

    public CharacterCommands Command
    {
        get => _command;
        set
        {
            if (_parameters == null) _parameters = _arguments.Format(_command);
            _command = value;
            _read = false;
        }
    }

    /// <summary>Parts joined by ","; a point is x#y#z; numbers in the invariant culture.</summary>
    public string Parameters
    {
        get => _parameters ??= _arguments.Format(_command);
        set
        {
            _parameters = value ?? "";
            _read = false;
        }
    }

    /// <summary>The parameters as values, read from the string the first time they are needed.</summary>
    public CommandArguments Arguments
    {
        get
        {
            if (_read) return _arguments;
            _arguments = CommandArguments.Parse(_command, _parameters ?? "");
            _read = true;
            return _arguments;
        }
    }

    /// <summary>The character that took this command out of its own store and takes it back once it is done.</summary>
    internal CharacterBase? Owner { get; set; }

    /// <summary>Makes this the verb with these values; its string is written only when asked for.</summary>
    public CharacterCommand Set(CharacterCommands command, in CommandArguments arguments)
    {
        _command = command;
        _arguments = arguments;
        _arguments.Valid = true;
        _parameters = null;
        _read = true;
        return this;
    }

    public override string ToString() => Parameters.Length == 0 ? Command.ToString() : $"{Command}({Parameters})";
}
