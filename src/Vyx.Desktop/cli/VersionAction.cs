using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Vyx.Desktop;

/// <summary>Prints the game's version, the one the build stamps into the program (not the test runner's).</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public static string Version =>
        typeof(VersionAction).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine("vyx " + Version);
        return VyxCommand.Ok;
    }
}
