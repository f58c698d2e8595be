using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The last thing the window shows after an unhandled error: the one sentence for the player on a plain screen,
/// drawn with Raylib's own font so it needs nothing of the game that may be broken, until a key, a click or
/// the window's close button.
/// </summary>
internal static class CrashScreen
{
    private const int FontSize = 20;
    private const int Margin = 24;

    public static void Show(string sentence, bool waitForPlayer)
    {
        var lines = Wrap("Sorry, " + sentence.Replace("vyx: the game", "the game", StringComparison.Ordinal), Raylib.GetScreenWidth() - (2 * Margin));
        do
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 40, 48, 255));
            var y = Raylib.GetScreenHeight() / 3;
            foreach (var line in lines)
            {
                Raylib.DrawText(line, Margin, y, FontSize, Color.RayWhite);
                y += FontSize + 6;
            }

            Raylib.DrawText("Press any key or close the window.", Margin, y + FontSize, FontSize, Color.LightGray);
            Raylib.EndDrawing();
            if (!waitForPlayer) return;
        }
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left));
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(candidate, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
