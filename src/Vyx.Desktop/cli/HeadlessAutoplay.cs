using System.Globalization;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// "--headless --autoplay N": the game plays itself without a window, as fast as the machine steps frames, and the
/// run ends when the levels are won (or when something keeps it from going on, which is reported).
/// </summary>
internal static class HeadlessAutoplay
{
    /// <summary>Game time one level may take before the run is called stuck: far beyond any board's length.</summary>
    private const float SecondsPerLevel = 600;

    public static int Run(HeadlessHost host, int levels, int? frames, TextWriter output, TextWriter error)
    {
        var player = Start(levels, output);
        Input.Source = () => player.Pointer;
        var limit = frames ?? (int)(levels * SecondsPerLevel / host.StepSeconds);
        var played = 0;
        for (; played < limit && player.IsPlaying; played++)
        {
            player.Step(host.StepSeconds);
            host.Step();
        }

        var unsaved = Plumwright.AppInit.UnsavedProblem;
        host.Shutdown();
        if (player.IsFinished && unsaved == null)
        {
            output.WriteLine(Pace(player.LevelsWon, played * (double)host.StepSeconds, ProcessAge.Milliseconds() / 1000));
            return VyxCommand.Ok;
        }

        if (player.IsFinished)
        {
            error.WriteLine("vyx: autoplay stopped: progress not saved: " + unsaved);
            return VyxCommand.Failed;
        }

        if (player.Problem != null) error.WriteLine("vyx: autoplay stopped: " + player.Problem);
        else if (frames == null) error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"vyx: autoplay stopped: level {player.LevelsWon + 1} of {levels} did not end in time"));
        else error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"vyx: autoplay won {player.LevelsWon} of {levels} levels in {frames} frames"));
        return frames == null || player.Problem != null ? VyxCommand.Failed : VyxCommand.Ok;
    }

    /// <summary>
    /// The run's closing line: the game time the levels took at the game's own pace (frames of a sixtieth) and the
    /// wall time of the whole process, its start included, so anyone can check how much faster than play it ran.
    /// </summary>
    public static string Pace(int levels, double gameSeconds, double wallSeconds) => string.Create(
        CultureInfo.InvariantCulture,
        $"vyx: {levels} {(levels == 1 ? "level" : "levels")} won in {gameSeconds:F1} s of game time and {wallSeconds:F3} s of wall time, the process's start included ({gameSeconds / Math.Max(wallSeconds, 1e-6):N0}x the game's pace)");

    /// <summary>An autoplay that reports each win on <paramref name="output"/>.</summary>
    public static AutoPlayer Start(int levels, TextWriter output)
    {
        var player = new AutoPlayer(levels);
        player.LevelWon += (level, board, moves) =>
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"vyx: level {level} won (board {board}) with {moves} {(moves == 1 ? "move" : "moves")} left"));
        return player;
    }
}
