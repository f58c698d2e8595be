using BenchmarkDotNet.Attributes;

namespace Vyx.Bench;

/// <summary>
/// What "vyx levels check" costs: proving and measuring the authored levels one after another (the command spreads
/// them over the cores), the simulated plays of the measures on the last level alone, and proving a small level
/// lost, which has to try every order of taps.
/// </summary>
[MemoryDiagnoser]
public class SolverBench
{
    private readonly List<LevelDefinition> MyLevels = [];
    private LevelDefinition MyLostLevel = null!;

    internal const string LostLevelText =
        "moves: 40\nground:\n.......\n.......\n.......\n" + ".=...=.\n.=...=.\n.=...=.\n.=...=.\n.=...=.\n.=...=.\n" +
        "chicks:\nyGB.GB.\n.B..GY.\n......Y\nR.....K\nP.....T\nK.....R\nT.....P\nR.....K\nP.....T";

    [GlobalSetup]
    public void Setup()
    {
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++) MyLevels.Add(LevelFile.Load(n));

        // Two fenced lanes hand out Red, Purple, Pink and Turquise one by one in an order that never makes three,
        // while the nine free chicks above can be taken in any order: every order loses, and proving it means
        // trying them all.
        MyLostLevel = LevelFile.Parse("Lost.txt", LostLevelText);
    }

    [Benchmark]
    public int CheckAuthoredLevels()
    {
        var passed = 0;
        foreach (var level in MyLevels)
        {
            if (LevelsCheckCommand.Check(level).Pass) passed++;
        }

        return passed;
    }

    [Benchmark]
    public double PlayTheLastLevel() =>
        new PlaySampler(MyLevels[^1]).WinRate(PlayStyles.ColourGreedy, LevelMeasurer.DefaultPlays, LevelMeasurer.DefaultSeed);

    [Benchmark]
    public int ProveLost() => LevelSolver.Solve(MyLostLevel).StatesExplored;
}
