using System.Text.RegularExpressions;
using System.Xml.Linq;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

/// <summary>
/// The files a release carries name the game as the program does: the application id of the desktop file, the
/// metainfo and the window's class are one, and the metainfo's and the changelog's newest release is the version
/// the program prints.
/// </summary>
public sealed partial class PackagingFilesTests
{
    [GeneratedRegex(@"^## (\S+)", RegexOptions.Multiline)]
    private static partial Regex ChangelogHeading();

    [Fact]
    public void TheDesktopFileTheMetainfoAndTheWindowShareTheApplicationId()
    {
        var desktop = File.ReadAllLines(RepositoryFiles.PathOf("packaging", "linux", DesktopApp.Id + ".desktop"));
        Assert.Contains("StartupWMClass=" + DesktopApp.Id, desktop);
        Assert.Contains("Icon=" + DesktopApp.Id, desktop);
        Assert.Contains("Exec=vyx", desktop);

        var metainfo = XDocument.Load(RepositoryFiles.PathOf("packaging", "linux", DesktopApp.Id + ".metainfo.xml")).Root!;
        Assert.Equal(DesktopApp.Id, metainfo.Element("id")!.Value);
        Assert.Equal(DesktopApp.Id + ".desktop", metainfo.Element("launchable")!.Value);
        Assert.Equal("vyx", metainfo.Element("provides")!.Element("binary")!.Value);
    }

    [Fact]
    public void TheNewestReleaseOfTheMetainfoAndTheChangelogIsTheProgramsVersion()
    {
        var metainfo = XDocument.Load(RepositoryFiles.PathOf("packaging", "linux", DesktopApp.Id + ".metainfo.xml")).Root!;
        var newest = metainfo.Element("releases")!.Elements("release").First().Attribute("version")!.Value;
        var changelog = ChangelogHeading().Match(File.ReadAllText(RepositoryFiles.PathOf("CHANGELOG.md"))).Groups[1].Value;
        Assert.Equal(VersionAction.Version, newest);
        Assert.Equal(VersionAction.Version, changelog);
    }
}
