/*
 * Runs the text check command in three cases: with no file named, with an incomplete French file
 * and with a path that does not exist. The first exits with 0; the other two both exit with 1 and
 * differ in the stream, gaps going to the output and an unreadable file to the error.
 */
namespace Vyx.Tests.Desktop;

/// <summary>"vyx text check": the translators' report, for the game's own files and for one being written.</summary>
[Collection("Engine")]
public sealed class TextCheckCommandTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "vyx-text-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose()
    {
        if (File.Exists(_file)) File.Delete(_file);
    }

    [Fact]
    public void TheGamesOwnFilesAreCompleteAndANewOneIsToldWhatItLacks()
    {
        var (code, output, error) = CommandLineTests.Run(["text", "check"], _ => null);
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("de.txt (Deutsch, de): complete", output, StringComparison.Ordinal);
        Assert.Contains("pl.txt (Polski, pl): complete", output, StringComparison.Ordinal);

        File.WriteAllText(_file, "@code = fr\n@name = Français\n@plural = zero-one-other\nsettings.title = Réglages\nsettings.colour = Couleur\n");
        (code, output, error) = CommandLineTests.Run(["text", "check", "--file", _file], _ => null);
        Assert.Equal((1, ""), (code, error));
        Assert.Contains(": missing button.ok", output, StringComparison.Ordinal);
        Assert.Contains(": missing \"Who Lives Here?\" (a text of the content)", output, StringComparison.Ordinal);
        Assert.Contains(": unused settings.colour (line 5)", output, StringComparison.Ordinal);
        Assert.DoesNotContain("missing settings.title", output, StringComparison.Ordinal);

        (code, _, error) = CommandLineTests.Run(["text", "check", "--file", _file + ".absent"], _ => null);
        Assert.Equal(1, code);
        Assert.StartsWith("vyx text check: cannot read ", error, StringComparison.Ordinal);
    }
}
