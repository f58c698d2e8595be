/*
 * Tests the self-playing game at two levels. The first three tests start the whole program through
 * CommandLineTests.Run and judge it by its exit code, its output and the save it leaves in the
 * temporary folder. The last two drive AutoplayInput by hand with a pointer and a keyboard sample
 * held in local variables, and check how control passes from the AutoPlayer to the person at the
 * machine. The runs share the engine's process-wide state, hence the Engine collection.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class AutoplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vyx-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        TempFolders.Delete(_folder);

        // The save file's name is the folder's path with "\Save.svf" added, which on Linux is a file beside it.
        if (File.Exists(_folder + "\\Save.svf")) File.Delete(_folder + "\\Save.svf");
    }

    [Fact]
    public void HeadlessAutoplayWinsTenLevelsAndLeavesTheProgressInTheSaveThenGoesOnFromThere()
    {
        var (code, output, error) = CommandLineTests.Run(["--headless", "--autoplay", "10", "--data-dir", _folder], _ => null);

        Assert.Equal((0, ""), (code, error));
        var wins = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Ten lines for the ten levels and one closing line with the times.
        Assert.Equal(11, wins.Length);
        Assert.Matches(@"^vyx: 10 levels won in \d+\.\d s of game time and \d+\.\d{3} s of wall time, the process's start included \([\d,]+x the game's pace\)$", wins[10]);
        Assert.Equal("vyx: level 1 won (board 1) with 2 moves left", wins[0]);
        Assert.StartsWith("vyx: level 10 won (board 10) with ", wins[9], StringComparison.Ordinal);

        (code, output, error) = CommandLineTests.Run(["--headless", "--autoplay", "1", "--data-dir", _folder], _ => null);
        Assert.Equal((0, ""), (code, error));
        Assert.StartsWith("vyx: level 11 won (board 11)", output, StringComparison.Ordinal);

        // Boots the game on the folder once more so that the static settings read below come from
        // this save. Eleven levels were won, so the next one to play is 12, and it has no stars
        // yet.
        HeadlessHost.Boot(VyxGame.Options(_folder, 1)).Shutdown();
        Assert.Equal(12, Settings.ReadIntSetting("Level", 0));
        Assert.Equal(12, Settings.ReadIntSetting("LastPlayedLevel", 0));

        // Coins were earned on the way, and the solver's lines waste no move, so every level won keeps three stars.
        Assert.True(PlayerSettings.Coins > 0, "no coins were earned");
        for (var n = 1; n <= 11; n++) Assert.Equal(3, LevelStars.Read(n));
        Assert.Equal(0, LevelStars.Read(12));
    }

    [Fact]
    public void ASaveThatNamesTheOtherGameStopsTheSelfPlayingGameWithItsCause()
    {
        // Plants the value in the save through the settings command, so the autoplay run after it
        // meets the value as it would in a real save.
        Assert.Equal(0, CommandLineTests.Run(["settings", "set", "CurrentGame", "Int32", "1", "--data-dir", _folder], _ => null).Code);

        var (code, _, error) = CommandLineTests.Run(["--headless", "--autoplay", "1", "--data-dir", _folder], _ => null);

        Assert.Equal(1, code);
        Assert.Contains("autoplay stopped: the game shows a notice, the save's CurrentGame names another game", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("ten")]
    public void AutoplayNeedsAWholeNumberOfLevels(string levels)
    {
        // A zero and a word get the same message and the usage exit code 2, in contrast to the 1
        // of a game that stopped while playing.
        var (code, _, error) = CommandLineTests.Run(["--headless", "--autoplay", levels], _ => null);

        Assert.Equal(2, code);
        Assert.Equal($"vyx: --autoplay must be a whole number of levels of at least 1, not '{levels}'", error.Trim());
    }

    [Fact]
    public void APressOfTheMouseHandsTheGameToThePlayerWithoutTappingAsWell()
    {
        var mouse = new PointerSample(false, new Vector2(10, 20));
        var player = new AutoPlayer(3);
        // The lambdas capture the variable mouse, so each new value assigned below is what the
        // next Read sees.
        var input = new AutoplayInput(player, () => mouse, () => default);

        Assert.Equal(player.Pointer, input.Read());

        mouse = mouse with { Down = true };
        // The press that takes over is swallowed for as long as it is held: it stops the player
        // but reaches the game as not down. After a read with the button up, the next press passes
        // through unchanged.
        Assert.False(input.Read().Down);
        Assert.True(player.IsStopped);
        Assert.False(input.Read().Down);

        mouse = mouse with { Down = false };
        Assert.Equal(mouse, input.Read());
        mouse = mouse with { Down = true, Position = new Vector2(30, 40) };
        Assert.Equal(mouse, input.Read());
    }

    [Fact]
    public void AKeyHandsTheGameToThePlayerAndIsNotSeenUntilLetGo()
    {
        var keys = default(KeyboardSample);
        var mouse = new PointerSample(false, new Vector2(10, 20));
        var player = new AutoPlayer(3);
        var input = new AutoplayInput(player, () => mouse, () => keys);

        Assert.Equal(default, input.ReadKeys());
        Assert.True(player.IsPlaying);

        keys = keys.With(Key.Enter, held: true, pressed: true);
        Assert.Equal(default, input.ReadKeys());
        Assert.True(player.IsStopped);
        // Taking over by key hands over the pointer at once, since no mouse button is held that
        // would need hiding.
        Assert.Equal(mouse, input.Read());
        keys = keys.With(Key.Enter, held: true, pressed: false);
        // Enter is still held from the takeover, so it stays hidden even though it is no longer
        // newly pressed.
        Assert.Equal(default, input.ReadKeys());

        keys = default;
        Assert.Equal(default, input.ReadKeys());
        keys = keys.With(Key.Right, held: true, pressed: true);
        // Once a read has seen the keys let go, the next key arrives as it is.
        Assert.Equal(keys, input.ReadKeys());
    }
}
