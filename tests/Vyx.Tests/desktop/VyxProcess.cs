using System.Diagnostics;
using System.Globalization;

namespace Vyx.Tests.Desktop;

/// <summary>Starts the built program as a player would, and collects what it printed and how it ended.</summary>
internal static class VyxProcess
{
    public static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }

    /// <summary>
    /// The program's launcher: "vyx" as the desktop project builds it, next to this build of the tests, or the
    /// copy of the same build that sits in the test folder.
    /// </summary>
    public static string Launcher()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
        var built = Path.Combine(root, "src", "Vyx.Desktop", "bin", configuration, framework, "vyx");
        if (File.Exists(built)) return built;
        return Path.Combine(here, "vyx");
    }

    public static (int Code, string Output, string Error) RunUnderXvfb(TimeSpan timeout, params string[] args) =>
        Xvfb(timeout, [Launcher(), .. args]);

    /// <summary>
    /// Runs the program and, once its window is up, presses and releases mouse button 1 at a window pixel (press
    /// and release in separate polls, or the game never sees the press).
    /// </summary>
    public static (int Code, string Output, string Error) RunAndClickUnderXvfb(TimeSpan timeout, int x, int y, params string[] args) =>
        RunAndClickUnderXvfb(timeout, 0.5, x, y, args);

    /// <summary>The same, with the click <paramref name="delaySeconds"/> after the window is up.</summary>
    public static (int Code, string Output, string Error) RunAndClickUnderXvfb(TimeSpan timeout, double delaySeconds, int x, int y, params string[] args)
    {
        const string Script =
            """
            delay="$1"; x="$2"; y="$3"; shift 3
            "$@" &
            game=$!
            w=""
            # A busy machine can take many seconds to open the window. Only a shown one counts: the game opens it
            # hidden and shows it when the run is sure to go on.
            for i in $(seq 1 600); do
              w=$(xdotool search --onlyvisible --name '^Vyx$' 2>/dev/null | head -n 1)
              [ -n "$w" ] && break
              kill -0 "$game" 2>/dev/null || break
              sleep 0.1
            done
            if [ -z "$w" ]; then
              echo "no window to click in" >&2
              wait "$game"
              exit 3
            fi
            sleep "$delay"
            # Held for a while, so a slow frame on a busy machine still sees the button down.
            xdotool mousemove --window "$w" "$x" "$y" sleep 0.2 mousedown 1 sleep 0.4 mouseup 1
            wait "$game"
            """;
        // The script's window search is a client of the display too, and a server resets when its last client
        // leaves: a search that hung up just as the game connected sent the game into the reset ("cannot open the
        // display") on the busy machine. This server keeps going between clients; a start as the display's only
        // client has a test of its own.
        return Xvfb(timeout, ["sh", "-c", Script, "click", delaySeconds.ToString(CultureInfo.InvariantCulture), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), Launcher(), .. args], "-noreset");
    }

    /// <summary>
    /// Starts the program <paramref name="times"/> times one after another on one virtual display, each start its
    /// only client; stops at the first start that fails and says which and how.
    /// </summary>
    public static (int Code, string Output, string Error) RunOneAfterAnotherUnderXvfb(TimeSpan timeout, int times, params string[] args)
    {
        const string Script =
            """
            times="$1"; shift
            i=1
            while [ "$i" -le "$times" ]; do
              "$@" >/dev/null 2>&1
              code=$?
              [ "$code" -ne 0 ] && { echo "start $i of $times exited with $code"; exit 1; }
              i=$((i + 1))
            done
            """;
        return Xvfb(timeout, ["sh", "-c", Script, "starts", times.ToString(CultureInfo.InvariantCulture), Launcher(), .. args]);
    }

    /// <summary>Runs the program straight, with DISPLAY set to <paramref name="display"/>.</summary>
    public static (int Code, string Output, string Error) RunOnDisplay(TimeSpan timeout, string display, params string[] args)
    {
        var start = new ProcessStartInfo(Launcher())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        return Finish(start, timeout);
    }

    /// <summary>Runs the program straight, without a display.</summary>
    public static (int Code, string Output, string Error) Run(TimeSpan timeout, params string[] args) => Finish(Straight(args), timeout);

    /// <summary>
    /// Runs the program where no file may grow past zero bytes, as on a full disk: writes fail, nothing else does.
    /// The runtime's own double-mapped code pages are files too, so they are switched off for this run.
    /// </summary>
    public static (int Code, string Output, string Error) RunWithNoRoomToWrite(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        foreach (var a in (string[])["-c", "trap '' XFSZ; ulimit -f 0; exec \"$@\"", "full", Launcher(), .. args]) start.ArgumentList.Add(a);
        return Finish(start, timeout);
    }

    /// <summary>
    /// Runs the program as a user who may not write where the test may (root writes everywhere, so as root the
    /// program runs as "nobody"); null when there is no way to drop the rights here.
    /// </summary>
    public static (int Code, string Output, string Error)? RunWithoutWriteRights(TimeSpan timeout, params string[] args)
    {
        if (Environment.UserName != "root") return Run(timeout, args);
        var setpriv = FindOnPath("setpriv");
        if (setpriv == null) return null;

        // The build may sit where that user cannot even read it.
        if (AsNobody(setpriv, timeout, "--version").Code != 0) return null;
        return AsNobody(setpriv, timeout, args);
    }

    private static (int Code, string Output, string Error) AsNobody(string setpriv, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(setpriv)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["HOME"] = Path.GetTempPath();
        foreach (var a in (string[])["--reuid=65534", "--regid=65534", "--clear-groups", Launcher(), .. args]) start.ArgumentList.Add(a);
        return Finish(start, timeout);
    }

    /// <summary>Starts the program without waiting, for runs that overlap; the caller waits and disposes.</summary>
    public static Process Start(params string[] args) =>
        Process.Start(Straight(args)) ?? throw new InvalidOperationException("vyx did not start.");

    private static ProcessStartInfo Straight(string[] args)
    {
        var start = new ProcessStartInfo(Launcher())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    // Every run gets a virtual display of its own, so runs in tests side by side never share a server or compete for
    // its input; the launcher moves on to the next free display number when another run takes the one it chose.
    private static (int Code, string Output, string Error) Xvfb(TimeSpan timeout, string[] command, string serverOptions = "")
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-a");
        start.ArgumentList.Add("-s");
        start.ArgumentList.Add(("-screen 0 1280x1024x24 " + serverOptions).TrimEnd());
        foreach (var a in command) start.ArgumentList.Add(a);
        return Finish(start, timeout);
    }

    private static (int Code, string Output, string Error) Finish(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"vyx did not finish within {timeout.TotalSeconds} s.");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
