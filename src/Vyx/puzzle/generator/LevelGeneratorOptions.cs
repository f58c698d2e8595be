namespace Vyx;

/// <summary>What the level generator is asked for; the defaults make a small level of middling difficulty.</summary>
public sealed record LevelGeneratorOptions
{
    public int Width { get; init; } = 6;

    public int Height { get; init; } = 7;

    /// <summary>Colours of chick, 1 to 7.</summary>
    public int Colours { get; init; } = 4;

    /// <summary>Chicks in all, on the board and in holes: a multiple of three, at least three of each colour.</summary>
    public int Chicks { get; init; } = 18;

    /// <summary>Holes on the board, 0 to 9.</summary>
    public int Holes { get; init; }

    /// <summary>Chicks waiting in each hole, 1 to 15.</summary>
    public int HoleChicks { get; init; } = 3;

    /// <summary>Pieces of scenery: single rocks, small ponds and fences with gaps.</summary>
    public int Scenery { get; init; } = 3;

    /// <summary>The outline of the board's ground, drawn before the scenery.</summary>
    public BoardShapes Shape { get; init; }

    /// <summary>Whether holes may face left, right or down as well as up.</summary>
    public bool AnyHoleDirection { get; init; } = true;

    /// <summary>Moves granted beyond the fewest needed.</summary>
    public int SpareMoves { get; init; } = 3;

    /// <summary>The band of <see cref="LevelMeasures.Difficulty"/> the level must fall in.</summary>
    public MeasureBand Difficulty { get; init; } = MeasureBand.Any;

    /// <summary>The band of the patient player's win rate, in percent.</summary>
    public MeasureBand Patient { get; init; } = MeasureBand.Any;

    /// <summary>The band of the colour-greedy player's win rate, in percent.</summary>
    public MeasureBand Greedy { get; init; } = MeasureBand.Any;

    /// <summary>The band of the thoughtful player's win rate, in percent.</summary>
    public MeasureBand Thoughtful { get; init; } = MeasureBand.Any;

    /// <summary>Mystery chicks: board chicks walled in at the start that start covered.</summary>
    public int Mystery { get; init; }

    /// <summary>Frozen chicks: board chicks that start in ice.</summary>
    public int Ice { get; init; }

    /// <summary>Boards tried before the generator gives up on the band.</summary>
    public int Attempts { get; init; } = 500;

    /// <summary>Most boards one run may try, so a run ends within a minute or so.</summary>
    public const int MaxAttempts = 2000;

    /// <summary>The first thing wrong with the options, or none when a level can be made from them.</summary>
    /// <summary>
    /// The first thing wrong with the options, or none when a level can be made from them. Every option is held to
    /// its range before anything is drawn, in whole numbers that cannot overflow, so a run never starts on a board
    /// that cannot be made.
    /// </summary>
    public string? Problem()
    {
        if (Width is < 1 or > LevelFile.MaxWidth) return $"the width must be 1 to {LevelFile.MaxWidth}";
        if (Height is < 1 or > LevelFile.MaxHeight) return $"the height must be 1 to {LevelFile.MaxHeight}";
        if (Colours is < 1 or > 7) return "the colours must be 1 to 7";
        if (Holes is < 0 or > 9) return "the holes must be 0 to 9";
        if (HoleChicks is < 1 or > LevelFile.MaxHoleChicks) return $"a hole holds 1 to {LevelFile.MaxHoleChicks} chicks";
        var cells = (Width * Height) - BoardShape.Cells(Shape, Width, Height).Count;
        if (Chicks < 3 || Chicks % 3 != 0) return "the chicks must be a multiple of three";
        if (Chicks < Colours * 3) return $"{Colours} colours need at least {Colours * 3} chicks, three of each";
        var onBoard = Chicks - (Holes * HoleChicks);
        if (onBoard < 1) return "the holes hold every chick; at least one must stand on the board";
        if ((long)onBoard + Holes > cells) return $"{onBoard} chicks and {Holes} holes do not fit on a {Width} x {Height} board";

        // Each piece of scenery takes a cell off the rows behind the far one, and leaves room for the chicks and holes.
        var room = Math.Min(Width * (Height - 1), cells - onBoard - Holes);
        if (Scenery < 0 || Scenery > room) return $"the scenery must be 0 to {room} pieces on this board";
        if (SpareMoves < 0 || SpareMoves > LevelFile.MaxMoveCount - Chicks) return $"the spare moves must be 0 to {LevelFile.MaxMoveCount - Chicks}, within the largest move count";
        if (Mystery < 0 || Mystery > onBoard - 1) return $"the mystery chicks must be 0 to {onBoard - 1}: one chick on the board stays bare for the guiding hand";
        if (Ice < 0 || Ice > onBoard - 1 - Mystery) return $"the frozen chicks must be 0 to {onBoard - 1 - Mystery}, with the mystery chicks and one bare chick on the board";
        // Every cell left over may take scenery (the outline's and the pieces'), so no board drawn from these can pass the budget.
        var cost = FrameCost.Estimate(onBoard, Holes * HoleChicks, Holes, Ice, (Width * Height) - onBoard - Holes);
        if (cost > FrameCost.Budget) return $"{onBoard} chicks, {Holes} holes and {Ice} in ice on a {Width} x {Height} board: {FrameCost.Describe(cost)}";
        if (Attempts is < 1 or > MaxAttempts) return $"the attempts must be 1 to {MaxAttempts}";
        return null;
    }
}
