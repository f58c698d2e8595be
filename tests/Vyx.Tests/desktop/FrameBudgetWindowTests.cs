using System.Globalization;
using System.Text.RegularExpressions;
using Plumwright;

namespace Vyx.Tests.Desktop;

/// <summary>
/// The heaviest boards the level format allows stay within the frame's vertex budget in the window, as the renderer
/// counts what it hands to GL: every cell a frozen Pink chick (the costliest mark, under ice and its number) wearing
/// the crown (the costliest hat), and the most chicks still drawn at full detail, on the cells nearest the camera.
/// </summary>
public sealed partial class FrameBudgetWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-budget-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    // Rows written from the far side; the one bare chick (the guiding hand's) thaws every block numbered 1.
    private static string Board(int emptyRows, string partRow)
    {
        var rows = new List<string>();
        for (var r = 0; r < emptyRows; r++) rows.Add(".......");
        rows.Add(partRow);
        while (rows.Count < LevelFile.MaxHeight) rows.Add("KKKKKKK");
        var covers = rows.Select(row => new string(row.Select(c => c == 'K' ? '1' : '.').ToArray()));
        return "moves: 999\nground:\n" + string.Concat(Enumerable.Repeat(".......\n", LevelFile.MaxHeight)) +
               "chicks:\n" + string.Join('\n', rows) + "\ncovers:\n" + string.Join('\n', covers) + "\n";
    }

    [XvfbTheory]
    [InlineData(0, "KKKkKKK", LevelFile.MaxWidth * LevelFile.MaxHeight)]
    [InlineData(2, "..KkK..", CrowdDetail.FullDetailChicks)]
    public void TheHeaviestBoardsStayWithinTheVertexBudget(int emptyRows, string partRow, int chicks)
    {
        var text = Board(emptyRows, partRow);
        Assert.Equal(chicks, LevelFile.Parse("Heavy.txt", text).ChickCount);
        var file = Path.Combine(_folder, "heavy.txt");
        File.WriteAllText(file, text);
        var data = Path.Combine(_folder, "data");
        var (code, _, error) = VyxProcess.Run(TimeSpan.FromSeconds(60), "settings", "set", ShopStock.SelectionKey(Wardrobe.HatCategory), "String", "Hat_Crown", "--data-dir", data);
        Assert.True(code == 0, error);

        (code, var output, error) = VyxProcess.RunUnderXvfb(TimeSpan.FromSeconds(120), "play", file, "--frames", "240", "--fps", "0", "--stats", "--data-dir", data);

        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        var most = MostVertices().Match(output);
        Assert.True(most.Success, output);
        var vertices = int.Parse(most.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(vertices, CrowdDetail.VertexBudget * 3 / 4, CrowdDetail.VertexBudget);
    }

    [GeneratedRegex(@"^stats: .* vertices \(most (\d+)\)", RegexOptions.Multiline)]
    private static partial Regex MostVertices();
}
