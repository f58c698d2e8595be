/*
 * Plays scripted steps against PuzzleRules and compares what it reports with an expected
 * transcript, with no scene or engine running. Each row of Cases gives a level, a line length, a
 * step script and the transcript; the theory turns each step into one call on a single rules
 * object, and Tell writes the resulting events as short codes. Steps build on each other, so a
 * chick must be tapped and accepted before the script can have it reach the exit row. Two smaller
 * tests pin the starting moves and the silence of positions built without history.
 */
using System.Globalization;
using System.Text;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Rules;

/// <summary>
/// The rules alone, no engine: each case drives one position step by step as the scene does (a tap, a chick
/// reaching the exit row, an arrival check, a collected chick reporting in, an undo, a second chance) and reads
/// back what the rules said happened, in order.
/// </summary>
public sealed class PuzzleRulesTests
{
    // Steps: "tap x y", "reach N" (the chick of tap N stands in the exit row), "check" (an arrival check), "done"
    // (a collected chick reports in), "undo", "chance N" (a second chance of N moves). Events: A accepted, R refused,
    // H released from a hole (>) or back into it (<), P placed, S shifted, W waiting, M matched, C closed up, T taken back.
    public static TheoryData<string, LevelDefinition, int, string, string> Cases => new()
    {
        {
            "a free chick walks off to the first place",
            TestBoards.Build(5, ["..."], ["R.."]), 7,
            "tap 0 0; reach 1; check",
            "A(0,0)#1 / P#1@0 / -"
        },
        {
            "a walled-in chick is refused and the tap costs a move",
            TestBoards.Build(5, ["...", "..."], [".B.", "BRB"]), 7,
            "tap 1 0",
            "R(1,0):NoRoute"
        },
        {
            "a refusal that spends the last move with chicks left loses",
            TestBoards.Build(1, ["...", "..."], [".B.", "BRB"]), 7,
            "tap 1 0",
            "R(1,0):NoRoute Lost:OutOfMoves"
        },
        {
            "a tap with the moves spent is no move at all",
            TestBoards.Build(1, ["...", "..."], ["B..", "BR."]), 7,
            "tap 0 1; tap 1 0",
            "A(0,1)#1 / -"
        },
        {
            "a chick goes behind its colour and the rest move along",
            TestBoards.Build(9, ["...."], ["RBR."]), 7,
            "tap 0 0; reach 1; check; tap 1 0; reach 2; check; tap 2 0; reach 3",
            "A(0,0)#1 / P#1@0 / - / A(1,0)#2 / P#2@1 / - / A(2,0)#3 / S1>2 P#3@1"
        },
        {
            "three of a colour are collected and the line closes its gap",
            TestBoards.Build(9, ["...."], ["RRBR"]), 7,
            "tap 0 0; reach 1; check; tap 1 0; reach 2; check; tap 2 0; reach 3; check; tap 3 0; reach 4; check; done; done; done",
            "A(0,0)#1 / P#1@0 / - / A(1,0)#2 / P#2@1 / - / A(2,0)#3 / P#3@2 / - / A(3,0)#4 / S2>3 P#4@2 / M@0 C3>0 / - / - / -"
        },
        {
            "a full line without a match loses",
            TestBoards.Build(9, ["..."], ["RGB"]), 3,
            "tap 0 0; reach 1; check; tap 1 0; reach 2; check; tap 2 0; reach 3; check",
            "A(0,0)#1 / P#1@0 / - / A(1,0)#2 / P#2@1 / - / A(2,0)#3 / P#3@2 / Lost:OutOfSlots"
        },
        {
            "with every place taken or promised a tap is refused",
            TestBoards.Build(9, ["..."], ["RGB"]), 2,
            "tap 0 0; reach 1; tap 1 0; reach 2; tap 2 0",
            "A(0,0)#1 / P#1@0 / A(1,0)#2 / P#2@1 / R(2,0):EndLineFull"
        },
        {
            "a chick that finds the line full waits and gets the place a match frees",
            TestBoards.Build(9, ["...."], ["RRRB"]), 3,
            "tap 0 0; tap 1 0; tap 2 0; tap 3 0; reach 1; reach 2; reach 3; reach 4; check",
            "A(0,0)#1 / A(1,0)#2 / A(2,0)#3 / A(3,0)#4 / P#1@0 / P#2@1 / P#3@2 / W#4 / M@0 P#4@0"
        },
        {
            "holes release in hole order, one chick each onto a free landing cell",
            TestBoards.Build(9, ["..."], [".R."], TestBoards.Hole(0, 0, Directions.Right, ChickColors.Blue), TestBoards.Hole(2, 0, Directions.Left, ChickColors.Green)),
            7,
            "tap 1 0; reach 1; check; tap 1 0",
            "A(1,0)#1 H0>(1,0)B / P#1@0 / - / A(1,0)#2 H1>(1,0)G"
        },
        {
            "an undo takes the tap back: the hole its chick, the line closes up, the chick goes home",
            TestBoards.Build(9, [".....", "....."], [".....", "RBR.."], TestBoards.Hole(3, 0, Directions.Left, ChickColors.Green)),
            7,
            "tap 0 0; reach 1; check; tap 1 0; reach 2; check; tap 2 0; reach 3; check; undo; undo",
            "A(0,0)#1 / P#1@0 / - / A(1,0)#2 / P#2@1 / - / A(2,0)#3 H0>(2,0)G / S1>2 P#3@1 / - / H0<(2,0)G T#3@1>(2,0) C2>1 / T#2@1>(1,0)"
        },
        {
            "the last collected chick to report in wins; nothing is undone after a match",
            TestBoards.Build(9, ["..."], ["RRR"]), 7,
            "tap 0 0; reach 1; check; tap 1 0; reach 2; check; tap 2 0; reach 3; check; done; done; done; undo",
            "A(0,0)#1 / P#1@0 / - / A(1,0)#2 / P#2@1 / - / A(2,0)#3 / P#3@2 / M@0 / - / - / Won / -"
        },
        {
            "running out of moves with chicks left loses once nothing is under way; a second chance plays on",
            TestBoards.Build(1, ["..."], ["RB."]), 7,
            "tap 0 0; reach 1; check; chance 2; tap 1 0",
            "A(0,0)#1 / P#1@0 / Lost:OutOfMoves / Granted / A(1,0)#2"
        },
        {
            "no second chance while playing, nor once the line stands full with nothing arriving: that loss is a full line's",
            TestBoards.Build(3, ["...", "^.^"], ["RBG", ".Y."]), 2,
            "chance 3; tap 0 1; tap 2 1; tap 1 0; reach 1; reach 2; check; check; chance 3",
            "NotOutOfMoves / A(0,1)#1 / A(2,1)#2 / R(1,0):NoRoute Lost:OutOfMoves / P#1@0 / P#2@1 / - / - / LineFull"
        },
    };

    /// <summary>
    /// Expected text holds one entry per step, joined by " / ", so entries and steps line up. For
    /// example "tap 0 0; reach 1; check" on a lone red gives "A(0,0)#1 / P#1@0 / -": tap accepted
    /// as serial 1, chick placed at index 0, and a check that changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRulesTellWhatHappened(string why, LevelDefinition level, int lineLength, string steps, string expected)
    {
        // History has to be kept here: the undo steps rely on it, and a position built without it
        // reports no events, as the last test asserts.
        var rules = PuzzleRules.ForLevel(level, level.MoveCount, lineLength, keepHistory: true);
        // Maps the serial of an accepted tap to its chick's colour, because ReachExitRow needs
        // both and a "reach" step names only the serial.
        var colours = new Dictionary<int, ChickColors>();
        var told = new List<string>();
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            // Words are split on single spaces without trimming, so a doubled space in a script
            // yields an empty word and Number throws.
            var words = step.Split(' ');
            // Stays empty for steps that are told through events; only "chance" fills it.
            var answer = "";
            switch (words[0])
            {
                case "tap":
                    var cell = new Vector2Int(Number(words[1]), Number(words[2]));
                    // Read before the tap, since an accepted tap can change the cell at once. In
                    // the hole case the red at (1,0) leaves and a blue is released onto the same
                    // cell, so reading afterwards would record blue for serial 1.
                    var colour = rules.Board.ChickAt(cell);
                    rules.Tap(cell);
                    foreach (var e in rules.Events)
                    {
                        // Refused taps get no entry, so a later "reach" can only name an accepted
                        // chick; any other number fails on the dictionary lookup.
                        if (e.Kind == PuzzleEventKinds.Accepted) colours[e.Serial] = colour!.Value;
                    }

                    break;
                case "reach":
                    rules.ReachExitRow(colours[Number(words[1])], Number(words[1]));
                    break;
                case "check":
                    // Kept apart from "reach" so that several chicks can arrive before one check.
                    // With a line of three, the fourth chick waits (W#4) until the check matches
                    // the reds and places it: "M@0 P#4@0".
                    rules.CheckColorMatch();
                    break;
                case "done":
                    // One call stands for one collected chick, so a match of three needs three; in
                    // the winning case only the third gives "Won".
                    rules.CollectionDone();
                    break;
                case "undo":
                    rules.Undo();
                    break;
                case "chance":
                    // The outcome comes back as a return value, so its name, such as Granted or
                    // LineFull, becomes the entry instead of the events.
                    answer = rules.GrantSecondChance(Number(words[1])).ToString();
                    break;
                default:
                    // A misspelt step stops the test instead of being skipped.
                    throw new ArgumentException($"Unknown step '{step}'.");
            }

            // Events must be read after every call, because they describe that step alone.
            told.Add(answer.Length > 0 ? answer : Tell(rules.Events));
        }

        Assert.True(expected == string.Join(" / ", told), $"{why}:\n{string.Join(" / ", told)}");
    }

    /// <summary>
    /// Ten moves are added per level above 1: 25 moves at level 2 give 25 + 10 = 35. The last row
    /// requires the sum to stop at int.MaxValue rather than wrap to a negative count.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10)]
    [InlineData(10, 3, 30)]
    [InlineData(25, 2, 35)]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    public void TheMovesPowerUpAddsTenMovesForEachLevelPastTheFirst(int levelMoves, int powerUpLevel, int starting) =>
        Assert.Equal(starting, PuzzleRules.StartingMoves(levelMoves, powerUpLevel));

    /// <summary>
    /// The same tap on a lone red is reported as accepted in the first case, where history is kept;
    /// here the list must stay empty.
    /// </summary>
    [Fact]
    public void TheSolversPositionsTellNothing()
    {
        var rules = PuzzleRules.ForLevel(TestBoards.Build(5, ["..."], ["R.."]), 5);
        rules.Tap(new Vector2Int(0, 0));
        Assert.Empty(rules.Events);
    }

    private static int Number(string word) => int.Parse(word, CultureInfo.InvariantCulture);

    private static string Tell(IReadOnlyList<PuzzleEvent> events)
    {
        // A dash keeps a step without events visible in the transcript, such as an undo after a
        // match.
        if (events.Count == 0) return "-";
        var text = new StringBuilder();
        foreach (var e in events)
        {
            if (text.Length > 0) text.Append(' ');
            // Codes keep the order in which the rules raised the events. With red and blue on the
            // line, a second red gives "S1>2 P#3@1": blue moves from index 1 to 2, then red takes
            // 1. A kind without a code appears under its enum name, so it shows up as a mismatch.
            text.Append(e.Kind switch
            {
                PuzzleEventKinds.Accepted => $"A{Cell(e.Cell)}#{e.Serial}",
                PuzzleEventKinds.Refused => $"R{Cell(e.Cell)}:{e.Refusal}",
                PuzzleEventKinds.Released => $"H{e.Hole}>{Cell(e.Cell)}{LevelFile.ColorLetter(e.Color)}",
                PuzzleEventKinds.ReturnedToHole => $"H{e.Hole}<{Cell(e.Cell)}{LevelFile.ColorLetter(e.Color)}",
                PuzzleEventKinds.Placed => $"P#{e.Serial}@{e.Slot}",
                PuzzleEventKinds.Shifted => $"S{e.Slot}>{e.ToSlot}",
                PuzzleEventKinds.Waiting => $"W#{e.Serial}",
                PuzzleEventKinds.Matched => $"M@{e.Slot}",
                PuzzleEventKinds.ClosedUp => $"C{e.Slot}>{e.ToSlot}",
                PuzzleEventKinds.TakenBack => $"T#{e.Serial}@{e.Slot}>{Cell(e.Cell)}",
                PuzzleEventKinds.Won => "Won",
                PuzzleEventKinds.Lost => $"Lost:{e.Loss}",
                _ => e.Kind.ToString(),
            });
        }

        return text.ToString();
    }

    /// <summary>
    /// Written without spaces, as a space separates events, and with x first like the "tap" step.
    /// </summary>
    private static string Cell(Vector2Int cell) => $"({cell.X},{cell.Y})";
}
