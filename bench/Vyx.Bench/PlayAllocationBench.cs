using System.Globalization;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// What frames of play allocate, frame by frame through the engine's allocation probe, over whole plays of level 10
/// as a player meets them: a win to the completed menu; a pause, an undo and a hint on the way to a win; a loss on a
/// full end line and its retry; the moves run out and the power meter's second chance taken, or declined and retried;
/// a restart from the restart question. Each is played once to warm up and then, in the same session, once more
/// counted, from the level-start menu on; a frame that builds a newly loaded scene is no frame of play and is left out. Prints, for each play, the
/// frames that allocated, the first of them with every step that allocated in it, and the steps that allocated
/// first most often. <c>dotnet run -c Release --project bench/Vyx.Bench -- alloc [--each]</c>; <c>level</c> runs it too.
/// </summary>
internal static class PlayAllocationBench
{
    private const int Level = 10;
    private const int MenuFrames = 300;

    private static readonly (string Name, Func<IReadOnlyList<Vector2Int>?> Line, Action<LevelPlaythrough> Play)[] s_plays =
    [
        ("won", () => null, Win),
        ("paused, undone and hinted, won", () => null, PauseUndoHint),
        ("out of slots, retried", () => ScatterLine(LevelFile.Load(Level)), OutOfSlots),
        ("out of moves, second chance taken, won", () => RefusedFirst(LevelFile.Load(Level)), SecondChanceTaken),
        ("out of moves, second chance declined, retried", () => RefusedFirst(LevelFile.Load(Level)), SecondChanceDeclined),
        ("restarted", () => null, Restart),
    ];

    public static int Run(TextWriter output, bool eachFrame)
    {
        long allFrames = 0;
        long allAllocating = 0;
        long allBytes = 0;
        foreach (var (name, line, play) in s_plays)
        {
            var (frames, allocating, bytes) = Play(output, name, line, play, eachFrame);
            allFrames += frames;
            allAllocating += allocating;
            allBytes += bytes;
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"alloc: all plays, {allFrames} frames of play after warm-up: {allAllocating} allocated, {allBytes} bytes in all (goal: none)"));
        return 0;
    }

    // One session: the play once to warm up, then the same level again from its menu, counted.
    private static (int Frames, int Allocating, long Bytes) Play(
        TextWriter output, string name, Func<IReadOnlyList<Vector2Int>?> line, Action<LevelPlaythrough> script, bool eachFrame)
    {
        var dataDir = Directory.CreateTempSubdirectory("vyx-alloc-bench-").FullName;
        var probe = new FrameAllocationProbe();
        long sound = 0;
        var culprits = new Dictionary<string, int>();
        try
        {
            var host = LevelPlaythrough.Boot(Level, dataDir);
            // A returning player with coins for the second chance.
            Settings.WriteSetting("Score", 500);
            EngineHost.AllocationProbe = probe;
            var watching = false;
            for (var pass = 0; pass < 2; pass++)
            {
                // Undos bought on the level-start menu.
                Settings.WriteSetting(PuzzlePowerUps.UndoName + "_Count", 3);
                var play = new LevelPlaythrough(host, Level, Frame, line());
                if (pass == 0) play.ToMenu();
                else PlayAgain(play);
                probe.ClearTally();
                watching = pass == 1;
                script(play);
                watching = false;
            }

            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"alloc: {name}: {probe.FramesOfPlay} frames of play, {probe.AllocatingFrames} allocated, {probe.TallyBytes} bytes; besides, {probe.TallyFileWrites} writes to disk took {probe.TallyFileBytes} bytes in the file calls, the headless sound output's voices {sound}"));
            if (probe.FirstAllocatingFrame > 0) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"alloc:   first allocating frame {probe.FirstAllocatingFrame}: {probe.FirstAllocatingReport}"));
            foreach (var (culprit, frames) in culprits.OrderByDescending(c => c.Value).Take(8)) output.WriteLine($"alloc:   {frames} frames first allocated in {culprit}");
            return (probe.FramesOfPlay, probe.AllocatingFrames, probe.TallyBytes);

            void Frame()
            {
                EngineHost.Frame(host.StepSeconds);
                if (!watching || probe.LoadedScene) return;
                sound += probe.SoundOutputBytes;
                if (probe.FrameBytes == 0) return;
                var key = probe.DescribeStep(0);
                culprits[key] = culprits.GetValueOrDefault(key) + 1;
                if (eachFrame) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"alloc:     frame {probe.FramesOfPlay} ({Game.GameState}): {probe.DescribeFrame()}"));
            }
        }
        finally
        {
            EngineHost.AllocationProbe = null;
            EngineHost.Shutdown();
            Directory.Delete(dataDir, true);
        }
    }

    // The same level once more, through the game's own way on: Continue on a won level (the level chosen again, as
    // from the level map); a retried or restarted level is in its menu already.
    private static void PlayAgain(LevelPlaythrough play)
    {
        if (Game.GameState == GameStates.Menu) return;
        if (Game.GameState != GameStates.Completed) throw new InvalidOperationException("The play ended neither won nor in a menu.");
        play.ContinueToLevel(Level);
    }

    private static void Win(LevelPlaythrough play)
    {
        play.PlayToEnd();
        play.Step(MenuFrames);
    }

    private static void PauseUndoHint(LevelPlaythrough play)
    {
        play.PlayTaps(2);
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        play.Click(pause.PauseButton!);
        play.Step(60);
        play.Click(pause.Transform.Find(PauseMenuBuilder.ColumnName + "/Btn_Resume")!.SceneObject);
        play.Step(30);

        var powerUps = Objects.FindFirst<PuzzlePowerUps>()!;
        play.PlayTaps(1);
        var manager = VyxLevelManager.Instance!;
        var moves = manager.Rules!.MovesLeft;
        play.Click(powerUps.UndoButton!.SceneObject);
        if (!play.StepUntil(() => manager.Rules.MovesLeft == moves + 1 && manager.IsBoardStill(), 600)) throw new InvalidOperationException("The undo never settled.");
        play.Step(120);
        play.TakeBackTap();
        play.PlayTaps(1);

        play.Click(powerUps.HintButton!.SceneObject);

        // The search has a thread of its own, and headless frames are too quick to be a measure of its time.
        if (!SpinWait.SpinUntil(() => !HintSearch.IsBusy, TimeSpan.FromSeconds(30))) throw new InvalidOperationException("The hint search never ended.");
        if (!play.StepUntil(() => powerUps.PointedChick != null, 1200)) throw new InvalidOperationException("The hint never pointed.");
        play.Step(60);
        Win(play);
    }

    private static void OutOfSlots(LevelPlaythrough play)
    {
        while (play.PlayNextTap())
        {
        }

        if (!play.StepUntil(() => Game.GameState == GameStates.Failed, 1200)) throw new InvalidOperationException("The scattered line did not lose.");
        Retry(play);
    }

    private static void SecondChanceTaken(LevelPlaythrough play)
    {
        var meter = RunOutOfMoves(play);
        var getPower = meter.Transform.FindDeep("Btn_GetPower")!.SceneObject;
        if (!play.StepUntil(() => getPower.ActiveInHierarchy, 600)) throw new InvalidOperationException("Get Power was never offered.");
        play.Step(30);
        play.Click(getPower);
        play.PlayToEnd();
        play.Step(MenuFrames);
    }

    private static void SecondChanceDeclined(LevelPlaythrough play)
    {
        var meter = RunOutOfMoves(play);
        var noThanks = meter.Transform.FindDeep("Btn_NoThanks")!.SceneObject;
        if (!play.StepUntil(() => noThanks.ActiveInHierarchy, 600)) throw new InvalidOperationException("No Thanks was never offered.");
        play.Step(30);
        play.Click(noThanks);
        if (!play.StepUntil(() => Game.GameState == GameStates.Failed, 600)) throw new InvalidOperationException("Declining did not lose.");
        Retry(play);
    }

    private static void Restart(LevelPlaythrough play)
    {
        play.PlayTaps(3);
        play.Click(VyxLevelManager.Instance!.RetryButton!);
        play.Step(30);
        play.AgainInMenu(() => play.Click(MessageBox.Instance!.Transform.Find(MessageBox.ButtonPath(0))!.SceneObject));
    }

    // The player presses on the meter until it counts, then waits for its offer.
    private static PowerMeterMenuManager RunOutOfMoves(LevelPlaythrough play)
    {
        while (!VyxLevelManager.Instance!.IsSecondChanceOpen && play.PlayNextTap())
        {
        }

        if (!play.StepUntil(() => VyxLevelManager.Instance!.IsSecondChanceOpen, 600)) throw new InvalidOperationException("No second chance was offered.");
        var meter = (PowerMeterMenuManager)UIManager.Menus[MenuTypes.SecondChance];
        play.Step(30);
        for (var i = 0; i < 8; i++) play.PressScreen();
        return meter;
    }

    private static void Retry(LevelPlaythrough play)
    {
        play.Step(MenuFrames);
        var failed = UIManager.Menus[MenuTypes.Failed];
        play.AgainInMenu(() => play.Click(failed.Transform.FindDeep("Btn_Retry")!.SceneObject));
    }

    // The level loads again; its menu is looked at and play starts with a tap.
    /// <summary>A line that spreads the colours over the end line, always tapping the chick whose colour is least there, until it is full.</summary>
    private static List<Vector2Int> ScatterLine(LevelDefinition level)
    {
        var rules = PuzzleRules.ForLevel(level, PuzzleRules.UnlimitedMoves);
        var movable = new List<int>();
        var reached = new bool[level.Width * level.Height];
        var queue = new int[level.Width * level.Height];
        var line = new List<Vector2Int>();
        while (rules.Outcome == LevelOutcomes.Playing && rules.Remaining > 0)
        {
            rules.FindMovableChicks(movable, reached, queue);
            if (movable.Count == 0) break;
            var pick = movable.MinBy(index => rules.Line.CountOf(rules.Board.ChickAt(rules.Board.CellOf(index))!.Value));
            var cell = rules.Board.CellOf(pick);
            line.Add(cell);
            rules.SettleMovableTap(cell);
        }

        if (rules.LossReason != LossReasons.OutOfSlots) throw new InvalidOperationException("The scattered line does not fill the end line.");
        return line;
    }

    /// <summary>Taps on a walled-in chick first, so many that the winning line runs out of moves one tap before its end.</summary>
    private static List<Vector2Int> RefusedFirst(LevelDefinition level)
    {
        var winning = LevelSolver.Solve(level).WinningLine;
        var rules = PuzzleRules.ForLevel(level, level.MoveCount);
        var movable = new List<int>();
        var reached = new bool[level.Width * level.Height];
        rules.FindMovableChicks(movable, reached, new int[level.Width * level.Height]);
        Vector2Int? walled = null;
        for (var i = 0; i < level.Width * level.Height && walled == null; i++)
        {
            var cell = rules.Board.CellOf(i);
            if (rules.Board.ChickAt(cell) != null && !movable.Contains(i)) walled = cell;
        }

        if (walled is not { } refused) throw new InvalidOperationException("No chick is walled in at the start.");
        var line = new List<Vector2Int>();
        for (var i = 0; i < level.MoveCount - winning.Count + 1; i++) line.Add(refused);
        line.AddRange(winning);
        return line;
    }
}
