using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>
/// The whole game booted headless on a data folder of its own, with the puzzle scene loaded and helpers to tap
/// chicks by their cell and to wait for the board to settle. A test may give level 1 a board of its own.
/// </summary>
public sealed class PuzzleGame : IDisposable
{
    private PuzzleGame(string dataDir, HeadlessHost host)
    {
        DataDir = dataDir;
        Host = host;
        Records = HostRecords.Attach(host);
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; private set; }

    /// <summary>Shuts the game down and starts it again on the same data folder, as a second launch would; test levels must be given again.</summary>
    public void Relaunch(int seed = 7)
    {
        Host.Shutdown();
        Host = HeadlessHost.Boot(VyxGame.Options(DataDir, seed));
    }

    /// <summary>What was played, buzzed and reported since boot.</summary>
    public HostRecords Records { get; }

    public VyxLevelManager Manager => VyxLevelManager.Instance ?? throw new InvalidOperationException("No level manager has started.");

    public HUDManager Hud => (HUDManager)UIManager.Menus[MenuTypes.HUD];

    public int Moves => Hud.Score;

    public PowerMeterMenuManager Meter => (PowerMeterMenuManager)UIManager.Menus[MenuTypes.SecondChance];

    /// <summary>Waits for the second chance on running out of moves and lets its time run out untouched: the level is lost.</summary>
    public void LetSecondChancePass()
    {
        if (!Host.StepUntil(() => Manager.IsSecondChanceOpen, 600)) throw new InvalidOperationException("No second chance was offered.");
        // A meter that earned something waits for an answer: the player declines it.
        if (!Host.StepUntil(() => !Meter.IsMenuVisible, 400))
        {
            Meter.NoThanksPowerMeterTapped();
            if (!Host.StepUntil(() => !Meter.IsMenuVisible, 120)) throw new InvalidOperationException("The second chance never closed.");
        }

        Host.StepSecondsOf(1);
    }

    /// <summary>Boots the game; <paramref name="level1"/>, when given, replaces the first level's board.</summary>
    public static PuzzleGame Boot(string? level1 = null, int seed = 7)
    {
        var dir = Directory.CreateTempSubdirectory("vyx-puzzle-").FullName;
        var host = HeadlessHost.Boot(VyxGame.Options(dir, seed));
        var game = new PuzzleGame(dir, host);
        if (level1 != null) game.UseLevel(1, level1);
        return game;
    }

    /// <summary>Boots the game with level 1 replaced by <paramref name="level1"/>.</summary>
    public static PuzzleGame Boot(LevelDefinition level1, int seed = 7)
    {
        var game = Boot((string?)null, seed);
        game.UseLevel(1, level1);
        return game;
    }

    /// <summary>Makes "Level_N" build the board written in the level text format.</summary>
    public void UseLevel(int number, string text) => UseLevel(number, LevelFile.Parse("Test_" + number + ".txt", text));

    public void UseLevel(int number, LevelDefinition level) =>
        SceneManager.Register(LevelSceneBuilder.SceneName(number), _ => LevelSceneBuilder.Build(level));

    /// <summary>
    /// Loads the puzzle scene and waits for the camera's entry to end in the menu state. The player is taken to have
    /// seen the hen's welcome show already, unless <paramref name="henShow"/> asks for a new player's first level.
    /// </summary>
    public void Start(bool henShow = false)
    {
        if (!henShow) Settings.WriteSetting(VyxLevelManager.HenFirstEntryKey, true);
        SceneManager.LoadScene(PuzzleScene.Name);
        Host.Step();
        var frames = henShow ? 60 * 15 : 300;
        if (!Host.StepUntil(() => Game.GameState == GameStates.Menu, frames)) throw new InvalidOperationException("The level never reached the menu state.");
    }

    /// <summary>The chick standing on (or bound for) that cell of the board, still tappable.</summary>
    public VyxChick ChickAt(int x, int y)
    {
        foreach (var chick in SceneChicks.Active())
        {
            if (chick.TilePosition == new Vector2Int(x, y) && chick.SceneObject.Tag == VyxLevelManager.ChickTag) return chick;
        }

        throw new InvalidOperationException($"No tappable chick on ({x}, {y}).");
    }

    public void Tap(VyxChick chick) => Host.Tap(chick.SceneObject);

    public void Tap(int x, int y) => Tap(ChickAt(x, y));

    /// <summary>
    /// Steps until the condition holds, waiting by the clock as well: for what a thread of its own answers (the hint's
    /// search), which a run of fast headless frames can outpace. False when it did not hold within the time.
    /// </summary>
    public bool StepUntilAnswered(Func<bool> condition, float seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Steps long enough for walks, hops and collections under way to finish.</summary>
    public void Settle(float seconds = 4f) => Host.StepSecondsOf(seconds);

    /// <summary>Steps until every chick not yet collected stands still: no walk, hop or refusal under way.</summary>
    public bool SettleBoard(int maxFrames = 1200) => Host.StepUntil(BoardIsStill, maxFrames);

    /// <summary>The colours on the end line from index 0, "-" for a free tile.</summary>
    public string EndLine()
    {
        var text = new System.Text.StringBuilder();
        foreach (var tile in Manager.EndTiles)
        {
            var chick = tile.AboveItem?.SceneObject.GetComponent<VyxChick>();
            text.Append(chick == null ? '-' : LevelFile.ColorLetter(chick.ChickColor));
        }

        return text.ToString();
    }

    private static bool BoardIsStill()
    {
        foreach (var chick in SceneChicks.Active())
        {
            if (chick.ChickCollected) continue;
            if (!chick.IsIdle || chick.ChickMoving || Tweens.IsTweening(chick.Transform) || chick.SceneObject.Tag != VyxLevelManager.ChickTag && !IsOnEndLine(chick)) return false;
        }

        return true;
    }

    private static bool IsOnEndLine(VyxChick chick)
    {
        foreach (var tile in VyxLevelManager.Instance!.EndTiles)
        {
            if (tile.AboveItem == chick.Transform) return true;
        }

        return false;
    }

    public void Dispose()
    {
        var saveFile = Settings.SaveFilePath;
        Host.Shutdown();
        try
        {
            Directory.Delete(DataDir, true);
            if (File.Exists(saveFile)) File.Delete(saveFile);
        }
        catch (IOException)
        {
            // A file still held open by the shut-down engine is left for the system to clean.
        }
    }
}
