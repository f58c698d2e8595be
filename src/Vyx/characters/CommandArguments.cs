using System.Globalization;
using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// A command's parameters read into their values once: the point, the numbers, the name and the mode each verb
/// takes. A command written as a string is read on its first run; one built from values never is, so a script
/// made while the game runs costs no text.
/// </summary>
public struct CommandArguments
{
    /// <summary>Whether every required part was there and readable; a command that is not valid is skipped.</summary>
    public bool Valid;

    /// <summary>Parts the parameters had (or would have, written out).</summary>
    public int Parts;

    /// <summary>The point or offset (walks, runs, looks, jumps).</summary>
    public Vector3 Point;

    /// <summary>Seconds: of a move, a timed look, a wait, an animation, a jump, a look at an item, a call's delay.</summary>
    public float Duration;

    /// <summary>The animation speed of a move (1 unless given), or the height of a jump.</summary>
    public float Amount;

    /// <summary>The name part: an animation, a game state, an operation, an object, a sound, a HUD field.</summary>
    public string? Name;

    /// <summary>The mode part, lower-cased: "local" for moves, "loop" or "once" for sounds, "stop" to end a wander.</summary>
    public string? Mode;

    /// <summary>The whole numbers: a HUD value or a vibration's amplitude (<see cref="Count"/>) and its milliseconds.</summary>
    public int Count;

    public long Milliseconds;

    public CharacterAnimations Animation;

    public GameStates State;

    /// <summary>Reads the parameter string of a verb, splitting it at "," without making the parts.</summary>
    public static CommandArguments Parse(CharacterCommands verb, string parameters)
    {
        var text = parameters.AsSpan();
        Span<Range> ranges = stackalloc Range[8];
        var count = text.Split(ranges, ',');
        var a = new CommandArguments { Parts = count, Amount = 1f };
        switch (verb)
        {
            case CharacterCommands.Walk:
            case CharacterCommands.WalkBy:
            case CharacterCommands.Run:
            case CharacterCommands.RunBy:
                a.Valid = count >= 2 && Extensions.TryConvertCommandStringtoVector3(text[ranges[0]], out a.Point) &&
                          Extensions.TryParseFloat(text[ranges[1]], out a.Duration) &&
                          (count < 3 || Extensions.TryParseFloat(text[ranges[2]], out a.Amount));
                if (count >= 4 && text[ranges[3]].Equals("local", StringComparison.OrdinalIgnoreCase)) a.Mode = "local";
                break;
            case CharacterCommands.LookAt:
                a.Valid = Extensions.TryConvertCommandStringtoVector3(text[ranges[0]], out a.Point) &&
                          (count < 2 || Extensions.TryParseFloat(text[ranges[1]], out a.Duration));
                break;
            case CharacterCommands.Wait:
                a.Valid = Extensions.TryParseFloat(text[ranges[0]], out a.Duration);
                break;
            case CharacterCommands.Animate:
                a.Valid = TryName(text[ranges[0]], out a.Animation) && count >= 2 && Extensions.TryParseFloat(text[ranges[1]], out a.Duration);
                break;
            case CharacterCommands.JumpTo:
            case CharacterCommands.JumpBy:
                a.Valid = count >= 3 && Extensions.TryConvertCommandStringtoVector3(text[ranges[0]], out a.Point) &&
                          Extensions.TryParseFloat(text[ranges[1]], out a.Amount) && Extensions.TryParseFloat(text[ranges[2]], out a.Duration);
                break;
            case CharacterCommands.GameState:
                a.Valid = TryName(text[ranges[0]], out a.State);
                break;
            case CharacterCommands.CallMethod:
                a.Name = text[ranges[0]].ToString();
                a.Valid = a.Name.Length > 0 && (count < 2 || Extensions.TryParseFloat(text[ranges[1]], out a.Duration));
                break;
            case CharacterCommands.LookAtItem:
                a.Name = text[ranges[0]].ToString();
                a.Valid = count >= 2 && Extensions.TryParseFloat(text[ranges[1]], out a.Duration);
                break;
            case CharacterCommands.PlaySound:
                a.Name = text[ranges[0]].ToString();
                if (count >= 2) a.Mode = text[ranges[1]].ToString().ToLowerInvariant();
                a.Valid = true;
                break;
            case CharacterCommands.StopSound:
                a.Name = text[ranges[0]].ToString();
                a.Valid = true;
                break;
            case CharacterCommands.UpdateHUD:
                a.Name = text[ranges[0]].ToString();
                a.Valid = count >= 2 && int.TryParse(text[ranges[1]], NumberStyles.Integer, CultureInfo.InvariantCulture, out a.Count);
                break;
            case CharacterCommands.Vibrate:
                a.Count = Vibration.DefaultAmplitude;
                a.Valid = long.TryParse(text[ranges[0]], NumberStyles.Integer, CultureInfo.InvariantCulture, out a.Milliseconds) &&
                          (count < 2 || int.TryParse(text[ranges[1]], NumberStyles.Integer, CultureInfo.InvariantCulture, out a.Count));
                break;
            default:
                if (count >= 1 && text[ranges[0]].Length > 0) a.Mode = text[ranges[0]].ToString().ToLowerInvariant();
                a.Valid = true;
                break;
        }

        return a;
    }

    /// <summary>The parameter string these values are written as, in the invariant culture.</summary>
    public readonly string Format(CharacterCommands verb)
    {
        var c = CultureInfo.InvariantCulture;
        var point = Extensions.ConvertVector3toCommandString(Point);
        return verb switch
        {
            CharacterCommands.Walk or CharacterCommands.WalkBy or CharacterCommands.Run or CharacterCommands.RunBy =>
                string.Create(c, $"{point},{Duration},{Amount}") + (Mode == "local" ? ",local" : ""),
            CharacterCommands.LookAt => Parts >= 2 ? string.Create(c, $"{point},{Duration}") : point,
            CharacterCommands.Wait => Duration.ToString(c),
            CharacterCommands.Animate => string.Create(c, $"{Animation},{Duration}"),
            CharacterCommands.JumpTo or CharacterCommands.JumpBy => string.Create(c, $"{point},{Amount},{Duration}"),
            CharacterCommands.GameState => State.ToString(),
            CharacterCommands.CallMethod => Parts >= 2 ? string.Create(c, $"{Name},{Duration}") : Name ?? "",
            CharacterCommands.PlaySound => Mode != null ? Name + "," + Mode : Name ?? "",
            _ => Mode ?? "",
        };
    }

    // Only an enumerator's own name, with its case: no numbers, no lists of flags.
    private static bool TryName<T>(ReadOnlySpan<char> text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, false, out value) && Enum.IsDefined(value) && text.SequenceEqual(Enum.GetName(value));
}
