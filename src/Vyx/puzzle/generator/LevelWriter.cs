/*
 * Builds the level text from top to bottom in one StringBuilder: comment and header lines, the
 * ground grid, the chicks grid, the covers grid from WriteCovers, then one line per hole. Cells
 * are addressed as [x, y] with y growing towards the exit row, so each grid is printed from the
 * highest y down and the far row comes first. The commands in this folder pass the returned text
 * to LevelOutputFile; nothing here touches the disk.
 */
using System.Globalization;
using System.Text;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Writes a level in the level text format, so what the generator makes reads like an authored level.</summary>
public static class LevelWriter
{
    /// <summary>The level's text; <paramref name="comment"/> lines, when given, open the file as # comments.</summary>
    public static string Write(LevelDefinition level, params string[] comment)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(comment);
        var text = new StringBuilder();
        // Only the start of an entry gets the "# ", so each entry must be a single line.
        foreach (var line in comment) text.Append("# ").Append(line).Append('\n');
        if (level.Title != null) text.Append("title: ").Append(level.Title).Append('\n');
        if (level.Hint != null) text.Append("hint: ").Append(level.Hint).Append('\n');
        if (level.Mark != LevelMarks.None) text.Append("mark: ").Append(level.Mark.ToString().ToLowerInvariant()).Append('\n');
        text.Append("moves: ").Append(level.MoveCount.ToString(CultureInfo.InvariantCulture)).Append("\n\nground:\n");
        for (var y = level.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < level.Width; x++) text.Append(TileSymbol(level.GetGround(new Vector2Int(x, y))));
            text.Append('\n');
        }

        var cells = new char[level.Width, level.Height];
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++) cells[x, y] = '.';
        }

        foreach (var chick in level.Chicks) cells[chick.TilePosition.X, chick.TilePosition.Y] = LevelFile.ColorLetter(chick.ChickColor);
        var finger = level.FingerOutline.TilePosition;
        // Lower case marks the guiding hand's chick, so the chick letters must already be in
        // place: an 'R' here becomes 'r'.
        cells[finger.X, finger.Y] = char.ToLowerInvariant(cells[finger.X, finger.Y]);
        // One character per hole, so numbers must stay within 0 to 9: 3 gives '3', but 10 would
        // give ':'. The same number opens the hole's own line below, which ties the two together.
        foreach (var hole in level.Holes) cells[hole.TilePosition.X, hole.TilePosition.Y] = (char)('0' + hole.Number);
        text.Append("\nchicks:\n");
        for (var y = level.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < level.Width; x++) text.Append(cells[x, y]);
            text.Append('\n');
        }

        WriteCovers(level, text);
        if (level.Holes.Count > 0) text.Append('\n');
        foreach (var hole in level.Holes)
        {
            text.Append("hole ").Append(hole.Number.ToString(CultureInfo.InvariantCulture)).Append(": ").Append(hole.JumpDirection.ToString());
            foreach (var color in hole.Chicks) text.Append(' ').Append(LevelFile.ColorLetter(color));
            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The "covers:" grid, when some chick starts covered: '?' a mystery chick, a digit a frozen chick's ice.</summary>
    private static void WriteCovers(LevelDefinition level, StringBuilder text)
    {
        var any = false;
        var cells = new char[level.Width, level.Height];
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++) cells[x, y] = '.';
        }

        foreach (var chick in level.Chicks)
        {
            if (!chick.IsCovered) continue;
            any = true;
            // Mystery is tested first; otherwise IsCovered means Ice is above zero, and up to
            // LevelChick.MaxIce it fits one digit.
            cells[chick.TilePosition.X, chick.TilePosition.Y] = chick.Mystery ? '?' : (char)('0' + chick.Ice);
        }

        // Without a covered chick the whole section is left out, heading included.
        if (!any) return;
        text.Append("\ncovers:\n");
        for (var y = level.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < level.Width; x++) text.Append(cells[x, y]);
            text.Append('\n');
        }
    }

    /// <summary>
    /// Ground, and any kind without its own case, becomes '.'.
    /// </summary>
    public static char TileSymbol(TileKinds tile) => tile switch
    {
        TileKinds.Water => '~',
        TileKinds.Rock => '^',
        TileKinds.Fence => '=',
        _ => '.',
    };
}
