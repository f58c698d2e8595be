namespace Vyx.Tests;

/// <summary>Files of the checkout the tests run from, for tests that hold a document or a packaged file to the code.</summary>
internal static class RepositoryFiles
{
    public static string PathOf(params string[] parts)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vyx.sln"))) dir = dir.Parent;
        var root = dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
        return Path.Combine([root, .. parts]);
    }
}
