/*
 * Checks which links the desktop opener passes to the operating system and in what form. The
 * opener takes its process starter as a delegate; the tests record the start info there and answer
 * true, so no browser opens. An empty record proves that a link was turned down before that point.
 */
using System.Diagnostics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Device;

public sealed class DesktopLinkOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=x")]
    [InlineData("ftp://example.com/x")]
    [InlineData("https://")]
    [InlineData("-a https://example.com")]
    [InlineData("")]
    // Text the runtime's parser throws on, or quietly reads as another address.
    [InlineData("//\u202e")]
    [InlineData("\\\\\u202e")]
    [InlineData("//\u200f")]
    [InlineData("https://exa\u202emple.org")]
    [InlineData("http://\u202e")]
    public void NonWebLinksNeverReachTheOs(string url)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopLinkOpener(info => { started.Add(info); return true; });

        Assert.False(opener.TryOpen(url));
        Assert.Empty(started);
    }

    [Theory]
    [InlineData("https://example.com/app?id=1&x=2", "https://example.com/app?id=1&x=2")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    public void AWebLinkIsHandedOverAsOneArgumentWithoutAShell(string url, string expected)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopLinkOpener(info => { started.Add(info); return true; });

        Assert.True(opener.TryOpen(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(DesktopLinkOpener.CurrentOpener(), info.FileName);
        // A shell would split the second link at its spaces and semicolon; here the whole address
        // is one argument, with spaces escaped as %20.
        Assert.Equal(new[] { expected }, info.ArgumentList);
        // A process start accepts ArgumentList or Arguments, not both.
        Assert.Equal("", info.Arguments);
    }
}
