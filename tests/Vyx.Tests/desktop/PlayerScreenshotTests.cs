/*
 * Covers where a player's screenshot goes, what it is called and how its path is shown.
 * ScreenshotNames.Claim takes a finished picture file and a folder and returns the numbered path
 * that now holds the picture. PicturesFolder picks the folder from a variable lookup, the
 * desktop's list or the home folder, and PlayerScreenshot.Shortened makes the path short for
 * display. The tests use small text files as pictures, in a temporary folder deleted after each
 * test.
 */
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class PlayerScreenshotTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Picture(string text)
    {
        // The name lacks the vyx- form, so a waiting picture does not count as a numbered
        // screenshot, and the random part keeps two pictures apart.
        var path = Path.Combine(_folder, ".picture-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void NamesCountOnFromTheHighestNumberAndNeverOverwrite()
    {
        File.WriteAllText(Path.Combine(_folder, ScreenshotNames.NameOf(1)), "one");
        // Leaves a gap from 2 to 6: counting on from the highest gives 8, whereas filling the gap
        // would give 2.
        File.WriteAllText(Path.Combine(_folder, ScreenshotNames.NameOf(7)), "seven");
        // Files that only look alike count for nothing.
        File.WriteAllText(Path.Combine(_folder, "vyx-notanumber.png"), "");
        File.WriteAllText(Path.Combine(_folder, "other-0042.png"), "");

        var first = ScreenshotNames.Claim(_folder, Picture("a"));
        var second = ScreenshotNames.Claim(_folder, Picture("b"));

        // Written out rather than built with NameOf, which pins the four-digit padding as well as
        // the number.
        Assert.Equal(Path.Combine(_folder, "vyx-0008.png"), first);
        Assert.Equal(Path.Combine(_folder, "vyx-0009.png"), second);
        Assert.Equal("one", File.ReadAllText(Path.Combine(_folder, ScreenshotNames.NameOf(1))));
        Assert.Equal("seven", File.ReadAllText(Path.Combine(_folder, ScreenshotNames.NameOf(7))));
        Assert.Equal("a", File.ReadAllText(first!));
    }

    [Fact]
    public void NameTakenAfterTheFolderWasReadGoesToTheNextNumber()
    {
        // Another copy of the game wrote number 1 between the look and the claim: a folder in the way stands for it.
        Directory.CreateDirectory(Path.Combine(_folder, ScreenshotNames.NameOf(1)));
        File.WriteAllText(Path.Combine(_folder, ScreenshotNames.NameOf(2)), "theirs");

        var claimed = ScreenshotNames.Claim(_folder, Picture("mine"));

        // The highest number present is 2, so the claim gets 3.
        Assert.Equal(Path.Combine(_folder, ScreenshotNames.NameOf(3)), claimed);
        Assert.Equal("theirs", File.ReadAllText(Path.Combine(_folder, ScreenshotNames.NameOf(2))));
    }

    /// <summary>
    /// Asking for a number must not throw when the folder is not there yet.
    /// </summary>
    [Fact]
    public void FirstScreenshotInAMissingFolderIsNumberOne() =>
        Assert.Equal(1, ScreenshotNames.NextNumber(Path.Combine(_folder, "missing")));

    [Fact]
    public void PicturesFolderFollowsTheEnvironmentThenTheDesktopsListThenHome()
    {
        var home = Path.Combine(_folder, "home");
        var config = Path.Combine(home, ".config");
        Directory.CreateDirectory(config);
        // The lookups below read this dictionary at the time of the call, so a later change to it
        // counts from the next call on.
        var environment = new Dictionary<string, string?> { ["HOME"] = home };

        Assert.Equal(Path.Combine(home, "Pictures", "Vyx"), PicturesFolder.ForScreenshots(k => environment.GetValueOrDefault(k)));

        File.WriteAllLines(Path.Combine(config, "user-dirs.dirs"), ["# written by the desktop", "XDG_DESKTOP_DIR=\"$HOME/Schreibtisch\"", "XDG_PICTURES_DIR=\"$HOME/Bilder\""]);
        // The comment and the desktop entry are passed over, the quotes are dropped and $HOME
        // becomes the home folder given by the lookup.
        Assert.Equal(Path.Combine(home, "Bilder", "Vyx"), PicturesFolder.ForScreenshots(k => environment.GetValueOrDefault(k)));

        environment["XDG_PICTURES_DIR"] = "/srv/pictures";
        // An absolute path in the variable wins although the list still names Bilder.
        Assert.Equal(Path.Combine("/srv/pictures", "Vyx"), PicturesFolder.ForScreenshots(k => environment.GetValueOrDefault(k)));

        // A relative folder in the variable is not taken (it would land wherever the game was started).
        environment["XDG_PICTURES_DIR"] = "pictures";
        Assert.Equal(Path.Combine(home, "Bilder", "Vyx"), PicturesFolder.ForScreenshots(k => environment.GetValueOrDefault(k)));
    }

    [Fact]
    public void DesktopListNamingTheHomeFolderItselfMeansNoPicturesFolder()
    {
        var file = Path.Combine(_folder, "user-dirs.dirs");
        File.WriteAllText(file, "XDG_PICTURES_DIR=\"$HOME/\"\n");

        // The list's entry ends in a slash and the home folder given here does not, so the two
        // must compare equal without it.
        Assert.Null(PicturesFolder.FromUserDirs(file, "/home/player"));
    }

    /// <summary>
    /// The second row's trailing slash must not swallow the one after the tilde. In the third,
    /// /home/player is the start of the text but not a parent folder, so the path stays whole; a
    /// null home also leaves it alone.
    /// </summary>
    [Theory]
    [InlineData("/home/player/Pictures/Vyx/vyx-0001.png", "/home/player", "~/Pictures/Vyx/vyx-0001.png")]
    [InlineData("/home/player/Pictures/Vyx/vyx-0001.png", "/home/player/", "~/Pictures/Vyx/vyx-0001.png")]
    [InlineData("/home/playerx/a.png", "/home/player", "/home/playerx/a.png")]
    [InlineData("/srv/a.png", null, "/srv/a.png")]
    public void ToastShowsTheHomeFolderAsTilde(string path, string? home, string expected) =>
        Assert.Equal(expected, PlayerScreenshot.Shortened(path, home));
}
