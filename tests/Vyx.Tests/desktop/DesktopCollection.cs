namespace Vyx.Tests.Desktop;

/// <summary>Tests that start the real program in a virtual display; one at a time, so their windows never compete.</summary>
[CollectionDefinition("Desktop", DisableParallelization = true)]
public sealed class DesktopCollection
{
}
