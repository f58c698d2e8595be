using Plumwright.Engine;

namespace Vyx.Tests.Platform.Device;

/// <summary>Files replaced whole: a pair moves into place only once both new contents are written.</summary>
public sealed class FileOutputTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-output-").FullName;

    public void Dispose() => TempFolders.Delete(_folder);

    private string In(string name) => Path.Combine(_folder, name);

    [Fact]
    public void APairReplacesBothFilesWithTheirNewBytes()
    {
        File.WriteAllText(In("first"), "old first");
        File.WriteAllText(In("second"), "old second");

        FileOutput.ReplaceInOrder(In("first"), In("first.tmp"), "new first"u8, In("second"), In("second.tmp"), "new second"u8);

        Assert.Equal("new first", File.ReadAllText(In("first")));
        Assert.Equal("new second", File.ReadAllText(In("second")));
        Assert.Equal(["first", "second"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void APairWhoseSecondFileCannotBeWrittenStillPutsTheFirstInPlace()
    {
        File.WriteAllText(In("first"), "old first");
        File.WriteAllText(In("second"), "old second");
        // Something already stands at the second's temporary name: it is never written through.
        File.WriteAllText(In("second.tmp"), "planted");

        Assert.ThrowsAny<IOException>(() =>
            FileOutput.ReplaceInOrder(In("first"), In("first.tmp"), "new first"u8, In("second"), In("second.tmp"), "new second"u8));

        // As when the two were written one after the other: the first is new, the second as it was.
        Assert.Equal("new first", File.ReadAllText(In("first")));
        Assert.Equal("old second", File.ReadAllText(In("second")));
        Assert.Equal("planted", File.ReadAllText(In("second.tmp")));
    }

    [Fact]
    public void APairWhoseFirstFileCannotBeWrittenMovesNothing()
    {
        File.WriteAllText(In("first"), "old first");
        File.WriteAllText(In("second"), "old second");
        File.WriteAllText(In("first.tmp"), "planted");

        Assert.ThrowsAny<IOException>(() =>
            FileOutput.ReplaceInOrder(In("first"), In("first.tmp"), "new first"u8, In("second"), In("second.tmp"), "new second"u8));

        Assert.Equal("old first", File.ReadAllText(In("first")));
        Assert.Equal("old second", File.ReadAllText(In("second")));
        Assert.False(File.Exists(In("second.tmp")));
    }
}
