/*
 * Declares what "levels check", "levels generate" and "levels daily" can be asked for, and turns
 * the parsed result of the last two into a call. CommandTree adds the Generate and Daily lists to
 * their commands, and File to "check". RunGenerate and RunDaily first refuse a run that lacks a
 * required option, then fill in what was left out and hand over to LevelsGenerateCommand or
 * LevelsDailyCommand, whose result they return as the exit code. The parsers check the form of a
 * value, while presence is checked only in the two Run methods.
 */
using System.CommandLine;
using System.Globalization;

namespace Vyx.Desktop;

/// <summary>The level author's options: the file "levels check" reads, and what "levels generate" is asked for.</summary>
internal static class LevelOptions
{
    public static readonly Option<string> File = OptionKinds.Valued<string>(
        "--file", "PATH", "check this level file instead of the authored levels", OptionKinds.Text, _ => "");

    /// <summary>
    /// The one whole number here that may be negative. RunGenerate insists on it, so it has no
    /// default.
    /// </summary>
    public static readonly Option<int> Seed = Whole("--seed", "N", "the seed: the same seed and options give the same level", signed: true);

    /// <summary>
    /// Shared by "generate" and "daily", and required by both. The text is passed on without being
    /// made absolute here, unlike the screenshot path of a game run.
    /// </summary>
    public static readonly Option<string> Out = OptionKinds.Valued<string>(
        "--out", "FILE", "write the level to FILE", OptionKinds.Text, _ => "");

    /// <summary>
    /// Whole checks only that the text is a non-negative int. The range in the description is help
    /// text and is not tested at this point: 99 parses and goes into LevelGeneratorOptions as it
    /// is. The same holds for the other counts below.
    /// </summary>
    public static readonly Option<int> Width = Whole("--width", "W", "board columns, 1 to 7 (default 6)");

    public static readonly Option<int> Height = Whole("--height", "H", "board rows, 1 to 9 (default 7)");

    public static readonly Option<int> Colours = Whole("--colours", "C", "colours of chick, 1 to 7 (default 4)");

    public static readonly Option<int> Chicks = Whole("--chicks", "N", "chicks in all, a multiple of three (default 18)");

    public static readonly Option<int> Holes = Whole("--holes", "H", "holes (default 0)");

    public static readonly Option<int> HoleChicks = Whole("--hole-chicks", "Q", "chicks in each hole, 1 to 15 (default 3)");

    /// <summary>
    /// RunGenerate stores the opposite of this switch, in AnyHoleDirection, so leaving it out
    /// allows every direction.
    /// </summary>
    public static readonly Option<bool> UpHoles = OptionKinds.Flag("--up-holes", "holes let their chicks out upwards only");

    public static readonly Option<int> Scenery = Whole("--scenery", "S", "pieces of scenery: rocks, ponds, fences (default 3)");

    public static readonly Option<BoardShapes> Shape = OptionKinds.Valued<BoardShapes>(
        "--shape", "SHAPE", "the ground's outline: rectangle, island, waist or bay (default rectangle)", TryParseShape,
        text => $"--shape must be rectangle, island, waist or bay, not '{text}'");

    public static readonly Option<int> Spare = Whole("--spare", "M", "moves beyond the fewest needed (default 3)");

    /// <summary>
    /// The four bands share one parser, MeasureBand.TryParse, and differ only in name and
    /// description. One left out takes the generator's own default.
    /// </summary>
    public static readonly Option<MeasureBand> Difficulty = Band("--difficulty", "band of the difficulty measure, 0 to 100");

    public static readonly Option<MeasureBand> Patient = Band("--patient", "band of the patient player's win rate, in percent");

    public static readonly Option<MeasureBand> Greedy = Band("--greedy", "band of the colour-greedy player's win rate, in percent");

    public static readonly Option<MeasureBand> Thoughtful = Band("--thoughtful", "band of the thoughtful player's win rate, in percent");

    public static readonly Option<int> Mystery = Whole("--mystery", "N", "mystery chicks: walled-in chicks that start covered (default 0)");

    public static readonly Option<int> Ice = Whole("--ice", "N", "frozen chicks: chicks that start in ice (default 0)");

    public static readonly Option<int> Attempts = Whole("--attempts", "K", "boards to try before giving up, 1 to 2000 (default 500)");

    public static readonly Option<bool> Force = OptionKinds.Flag("--force", "overwrite FILE if it exists");

    public static readonly Option<DateOnly> Date = OptionKinds.Valued<DateOnly>(
        "--date", "YYYY-MM-DD", "the day whose puzzle to write (default: today, by this computer's calendar)",
        DailyPuzzle.TryParseDate,
        text => $"--date must be a day written YYYY-MM-DD, not '{text}'");

    /// <summary>The options of "levels daily".</summary>
    public static IReadOnlyList<Option> Daily => [Date, Out, Force];

    /// <summary>The options of "levels generate", in the order the help lists them.</summary>
    public static IReadOnlyList<Option> Generate =>
        [Seed, Out, Width, Height, Colours, Chicks, Holes, HoleChicks, UpHoles, Scenery, Shape, Spare, Mystery, Ice, Difficulty, Patient, Greedy, Thoughtful, Attempts, Force];

    /// <summary>The switches, which take no value even after "=".</summary>
    public static IReadOnlyList<Option> Flags => [UpHoles, Force];

    /// <summary>"levels generate" as parsed: the asked level written, or the one line saying what is missing.</summary>
    public static int RunGenerate(ParseResult parse, TextWriter output, TextWriter error)
    {
        // Presence is asked of the parse result, not of the value: GetValue gives 0 for a missing
        // int, which could not be told from "--seed 0".
        if (parse.GetResult(Seed) == null)
        {
            error.WriteLine("vyx levels generate: --seed N is required (the same seed gives the same level)");
            return VyxCommand.Usage;
        }

        if (parse.GetResult(Out) == null)
        {
            error.WriteLine("vyx levels generate: --out FILE is required");
            return VyxCommand.Usage;
        }

        // A fresh instance supplies the value for each option left out. The defaults quoted in the
        // descriptions above are separate text, so a change to one needs the same change to the
        // other.
        var defaults = new LevelGeneratorOptions();
        // Given returns null only for an option that was not typed, so an explicit zero survives:
        // "--scenery 0" gives 0, while no "--scenery" gives the default.
        var options = new LevelGeneratorOptions
        {
            Width = Given(parse, Width) ?? defaults.Width,
            Height = Given(parse, Height) ?? defaults.Height,
            Colours = Given(parse, Colours) ?? defaults.Colours,
            Chicks = Given(parse, Chicks) ?? defaults.Chicks,
            Holes = Given(parse, Holes) ?? defaults.Holes,
            HoleChicks = Given(parse, HoleChicks) ?? defaults.HoleChicks,
            AnyHoleDirection = !parse.GetValue(UpHoles),
            Scenery = Given(parse, Scenery) ?? defaults.Scenery,
            Shape = Given(parse, Shape) ?? defaults.Shape,
            SpareMoves = Given(parse, Spare) ?? defaults.SpareMoves,
            Difficulty = Given(parse, Difficulty) ?? defaults.Difficulty,
            Patient = Given(parse, Patient) ?? defaults.Patient,
            Greedy = Given(parse, Greedy) ?? defaults.Greedy,
            Thoughtful = Given(parse, Thoughtful) ?? defaults.Thoughtful,
            Mystery = Given(parse, Mystery) ?? defaults.Mystery,
            Ice = Given(parse, Ice) ?? defaults.Ice,
            Attempts = Given(parse, Attempts) ?? defaults.Attempts,
        };
        // The null-forgiving mark on Out relies on the presence check above; keep that check ahead
        // of this call.
        return LevelsGenerateCommand.Run(options, parse.GetValue(Seed), parse.GetValue(Out)!, parse.GetValue(Force), output, error);
    }

    /// <summary>"levels daily" as parsed: the day's level written, or the one line saying what is missing.</summary>
    public static int RunDaily(ParseResult parse, TextWriter output, TextWriter error)
    {
        if (parse.GetResult(Out) == null)
        {
            error.WriteLine("vyx levels daily: --out FILE is required");
            return VyxCommand.Usage;
        }

        // Without a date the day comes from the computer's local clock, so two time zones can get
        // different days at the same moment.
        var day = Given(parse, Date) ?? DateOnly.FromDateTime(DateTime.Now);
        return LevelsDailyCommand.Run(day, parse.GetValue(Out)!, parse.GetValue(Force), output, error);
    }

    private static bool TryParseShape(string text, out BoardShapes shape)
    {
        // Names match exactly, in lower case: "Island" is refused. An unknown word becomes -1,
        // which the return below turns into a failure, so no named shape may have a negative
        // value.
        shape = text switch
        {
            "rectangle" => BoardShapes.Rectangle,
            "island" => BoardShapes.Island,
            "waist" => BoardShapes.Waist,
            "bay" => BoardShapes.Bay,
            _ => (BoardShapes)(-1),
        };
        return shape >= 0;
    }

    /// <summary>
    /// Turns "not typed" into null, so callers can use ?? for the default. Reading the value
    /// directly would give the type's own default, such as 0, for an absent option.
    /// </summary>
    private static T? Given<T>(ParseResult parse, Option<T> option)
        where T : struct =>
        parse.GetResult(option) == null ? null : parse.GetValue(option);

    /// <summary>
    /// Builds a whole-number option whose refusal names the option itself. Unsigned ones take
    /// digits only, so "-3" and "+3" fail; with signed set, both parse. A number beyond the int
    /// range is refused with the same message.
    /// </summary>
    private static Option<int> Whole(string name, string valueName, string description, bool signed = false) =>
        OptionKinds.Valued<int>(
            name, valueName, description,
            (string text, out int value) =>
                int.TryParse(text, signed ? NumberStyles.AllowLeadingSign : NumberStyles.None, CultureInfo.InvariantCulture, out value),
            text => $"{name} must be a whole number, not '{text}'");

    /// <summary>
    /// Builds a MIN-MAX option; MeasureBand.TryParse alone decides what is accepted, so the wording
    /// of the refusal must follow any change to it.
    /// </summary>
    private static Option<MeasureBand> Band(string name, string description) =>
        OptionKinds.Valued<MeasureBand>(
            name, "MIN-MAX", description, MeasureBand.TryParse,
            text => $"{name} must be a band MIN-MAX of whole numbers from 0 to 100, not '{text}'");
}
