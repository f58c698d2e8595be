/*
 * Checks the static Game class: when state changes are raised, in what order handlers see them,
 * and how the object pools behave. Each test starts from a fresh boot that runs Game.Reset, which
 * is why the first previous state is None. Handlers get the old state from the event and read the
 * new one from Game.GameState.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class GameStateTests
{
    private readonly HeadlessHost _host;

    public GameStateTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions { ResetGameState = Game.Reset });
        _host.OpenEmptyScene();
    }

    [Fact]
    public void EveryAssignmentRaisesWithThePreviousStateAndHandlersSeeTheNewOne()
    {
        var seen = new List<(GameStates Previous, GameStates Now)>();
        Game.GameStateChangedEventHandler handler = (_, e) => seen.Add((e.PreviousState, Game.GameState));
        Game.GameStateChanged += handler;
        // The same handler is added twice and removed once below, so the first assignment logs two
        // entries and the second logs one.
        Game.GameStateChanged += handler;
        Game.GameState = GameStates.Paused;
        Game.GameStateChanged -= handler;
        // Assigning the state it already has still raises the event.
        Game.GameState = GameStates.Paused;
        Assert.Equal(new[] { (GameStates.None, GameStates.Paused), (GameStates.None, GameStates.Paused), (GameStates.Paused, GameStates.Paused) }, seen);
    }

    [Fact]
    public void NestedAssignmentsAreRaisedBeforeTheOuterRaiseContinues()
    {
        var log = new List<string>();
        Game.GameStateChanged += (_, e) =>
        {
            log.Add($"a:{e.PreviousState}->{Game.GameState}");
            // Reassigning inside the raise runs a whole inner raise, through both handlers, before
            // the outer one reaches the second. The condition ends the recursion at Menu.
            if (Game.GameState == GameStates.Completed) Game.GameState = GameStates.Menu;
        };
        Game.GameStateChanged += (_, e) => log.Add($"b:{e.PreviousState}->{Game.GameState}");
        Game.GameState = GameStates.Completed;
        // The last entry pairs the outer raise's previous state, None, with Menu, as the state had
        // moved on by then.
        Assert.Equal(new[] { "a:None->Completed", "a:Completed->Menu", "b:Completed->Menu", "b:None->Menu" }, log);
    }

    [Fact]
    public void PoolsHandOutTakeBackAndClearTheirSpareObjects()
    {
        Game.InitPool("chicks", new Prefab("Chick", _ => { }));
        Assert.Throws<ArgumentException>(() => Game.InitPool("chicks", new Prefab("Chick", _ => { })));
        var pool = Game.ObjectPools["chicks"];
        var a = pool.Get();
        var b = pool.Get();
        Assert.True(a.ActiveSelf);
        pool.Release(a);
        Assert.False(a.ActiveSelf);
        // An object already back in the pool cannot be released again.
        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        Game.ClearPools();
        Assert.Empty(Game.ObjectPools);
        // The spare object is checked after a step; the one still handed out outlives its pool.
        _host.Step();
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
    }
}
