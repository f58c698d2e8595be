namespace Vyx.Tests;

/// <summary>
/// Tests that boot the engine share its process-wide state, so they run one after another in this collection.
/// They may run beside the test classes that touch no such state, among them the tests that start the real program
/// in processes of their own.
/// </summary>
[CollectionDefinition("Engine")]
public sealed class EngineCollection
{
}
