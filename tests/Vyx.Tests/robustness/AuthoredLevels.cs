namespace Vyx.Tests.Robustness;

/// <summary>The numbers of the levels built into the game, as rows for a theory.</summary>
public static class AuthoredLevels
{
    public static TheoryData<int> Numbers
    {
        get
        {
            var rows = new TheoryData<int>();
            for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++) rows.Add(n);
            return rows;
        }
    }
}
