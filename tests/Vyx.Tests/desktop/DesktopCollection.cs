namespace Vyx.Tests.Desktop;

/// <summary>
/// Tests that start the real program in a virtual display; one at a time, so their windows never compete with each
/// other. The program runs in a process of its own, so they may run beside the in-process tests.
/// </summary>
[CollectionDefinition("Desktop")]
public sealed class DesktopCollection
{
}
