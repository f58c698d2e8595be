using System.Globalization;
using System.Text.RegularExpressions;
using Plumwright;

namespace Vyx.Tests.Desktop;

/// <summary>
/// The frame's cost as the level reader estimates it against what the renderer really hands to GL in the window,
/// on the heaviest boards of each kind, every chick in the crown (the hat of most parts): every cell a frozen Pink
/// chick (the mark of most parts, under ice and its number); the most chicks still drawn at full detail, on the
/// cells nearest the camera; nine full holes; a board of fences.
/// </summary>
public sealed partial class FrameBudgetWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-budget-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private static readonly string s_ground = string.Concat(Enumerable.Repeat(".......\n", LevelFile.MaxHeight));

    // Rows written from the far side; the one bare chick (the guiding hand's) thaws every block numbered 1.
    private static string Frozen(int emptyRows, string partRow)
    {
        var rows = new List<string>();
        for (var r = 0; r < emptyRows; r++) rows.Add(".......");
        rows.Add(partRow);
        while (rows.Count < LevelFile.MaxHeight) rows.Add("KKKKKKK");
        var covers = rows.Select(row => new string(row.Select(c => c == 'K' ? '1' : '.').ToArray()));
        return "moves: 999\nground:\n" + s_ground + "chicks:\n" + string.Join('\n', rows) + "\ncovers:\n" + string.Join('\n', covers) + "\n";
    }

    private static string Board(string kind) => kind switch
    {
        "full board" => Frozen(0, "KKKkKKK"),
        "full detail" => Frozen(2, "..KkK.."),
        "holes" => "moves: 999\nground:\n" + s_ground + "chicks:\nkKK....\n.......\n1.2.3.4\n.......\n5.6.7.8\n.......\n9......\n.......\n.......\n" +
                   string.Concat(Enumerable.Range(1, 9).Select(n => $"hole {n}: Up KKKKKKKKKKKKKKK\n")),
        _ => "moves: 999\nground:\n.......\n" + string.Concat(Enumerable.Repeat("=======\n", LevelFile.MaxHeight - 1)) + "chicks:\nkKK....\n" + string.Concat(Enumerable.Repeat(".......\n", LevelFile.MaxHeight - 1)),
    };

    [XvfbTheory]
    [InlineData("full board")]
    [InlineData("full detail")]
    [InlineData("holes")]
    [InlineData("fences")]
    public void TheEstimateHoldsWhatTheRendererDrawsAndTheHeaviestBoardsFitTheBudget(string kind)
    {
        var text = Board(kind);
        var level = LevelFile.Parse("Heavy.txt", text);
        var file = Path.Combine(_folder, "heavy.txt");
        File.WriteAllText(file, text);
        var data = Path.Combine(_folder, "data");
        var (code, _, error) = VyxProcess.Run(TimeSpan.FromSeconds(60), "settings", "set", ShopStock.SelectionKey(Wardrobe.HatCategory), "String", "Hat_Crown", "--data-dir", data);
        Assert.True(code == 0, error);

        (code, var output, error) = VyxProcess.RunUnderXvfb(TimeSpan.FromSeconds(120), "play", file, "--frames", "240", "--fps", "0", "--stats", "--data-dir", data);

        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        var most = MostVertices().Match(output);
        Assert.True(most.Success, output);
        var drawn = int.Parse(most.Groups[1].Value, CultureInfo.InvariantCulture);

        // Never below what is drawn, and near it: an estimate far above would refuse boards that fit.
        var estimate = FrameCost.AtStart(level);
        Assert.InRange(estimate, drawn, drawn * 1.06);
        Assert.InRange(FrameCost.Estimate(level), estimate, FrameCost.Budget);
        if (kind == "full board") Assert.Equal(LevelFile.MaxWidth * LevelFile.MaxHeight, level.ChickCount);
        if (kind == "full detail") Assert.Equal(CrowdDetail.FullDetailChicks, level.ChickCount);
    }

    [GeneratedRegex(@"^stats: .* vertices \(most (\d+)\)", RegexOptions.Multiline)]
    private static partial Regex MostVertices();
}
