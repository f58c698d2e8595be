namespace Vyx.Tests;

/// <summary>
/// Tests that boot the engine share its process-wide state, so they run one after another in this collection.
/// They may run beside the test classes that touch no such state and beside the desktop collection, whose
/// games run in processes of their own.
/// </summary>
[CollectionDefinition("Engine")]
public sealed class EngineCollection
{
}
