using System.Globalization;

namespace Vyx;

/// <summary>
/// Reads the level text format (described in the README) into a <see cref="LevelDefinition"/>, checking
/// everything that would make a level unplayable. Every fault is a <see cref="LevelFormatException"/> naming the
/// file, the line and the problem, so a level author can go straight to it.
/// </summary>
public static partial class LevelFile
{
    /// <summary>The authored levels, played in order before the shuffled replays.</summary>
    public const int AuthoredLevelCount = 100;

    /// <summary>Every level whose number is a multiple of this is a boss level, drawn from the boss deck in the replays.</summary>
    public const int BossLevelPoint = 10;

    /// <summary>Widest board the portrait camera shows whole.</summary>
    public const int MaxWidth = 7;

    /// <summary>Deepest board the portrait camera shows whole.</summary>
    public const int MaxHeight = 9;

    /// <summary>Largest move count a level may grant.</summary>
    public const int MaxMoveCount = 999;

    /// <summary>Most chicks one hole may hold.</summary>
    public const int MaxHoleChicks = 15;

    private const string ColorLetters = "Y G B R P K T";

    /// <summary>The file name of level <paramref name="number"/>: "Level_" + number + ".txt".</summary>
    public static string FileName(int number) => "Level_" + number.ToString(CultureInfo.InvariantCulture) + ".txt";

    /// <summary>Reads and checks the embedded level "levels/Level_N.txt".</summary>
    public static LevelDefinition Load(int number) => Parse(FileName(number), Text(number));

    /// <summary>The text of the embedded level "levels/Level_N.txt", as written.</summary>
    public static string Text(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        var name = FileName(number);
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream("levels/" + name)
            ?? throw new FileNotFoundException($"No level resource \"levels/{name}\" is built into the game.", name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Parses and checks a level; <paramref name="name"/> is the file name used in error messages.</summary>
    public static LevelDefinition Parse(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var reader = new Reader(name, lines);
        reader.ReadAll();
        return reader.Build();
    }

    /// <summary>The colour written as <paramref name="letter"/> (either case), or false.</summary>
    public static bool TryParseColor(char letter, out ChickColors color)
    {
        switch (char.ToUpperInvariant(letter))
        {
            case 'Y': color = ChickColors.Yellow; return true;
            case 'G': color = ChickColors.Green; return true;
            case 'B': color = ChickColors.Blue; return true;
            case 'R': color = ChickColors.Red; return true;
            case 'P': color = ChickColors.Purple; return true;
            case 'K': color = ChickColors.Pink; return true;
            case 'T': color = ChickColors.Turquise; return true;
            default: color = ChickColors.Yellow; return false;
        }
    }

    /// <summary>The upper-case letter that writes <paramref name="color"/>.</summary>
    public static char ColorLetter(ChickColors color) => color switch
    {
        ChickColors.Yellow => 'Y',
        ChickColors.Green => 'G',
        ChickColors.Blue => 'B',
        ChickColors.Red => 'R',
        ChickColors.Purple => 'P',
        ChickColors.Pink => 'K',
        ChickColors.Turquise => 'T',
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "Not a chick colour."),
    };

    /// <summary>The tile written as <paramref name="symbol"/> in the ground grid, or false.</summary>
    public static bool TryParseTile(char symbol, out TileKinds tile)
    {
        switch (symbol)
        {
            case '.': tile = TileKinds.Ground; return true;
            case '~': tile = TileKinds.Water; return true;
            case '^': tile = TileKinds.Rock; return true;
            case '=': tile = TileKinds.Fence; return true;
            default: tile = TileKinds.Ground; return false;
        }
    }
}
