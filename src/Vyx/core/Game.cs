using Plumwright.Engine;

namespace Plumwright;

/// <summary>The one game-wide state, announced on every assignment, and the registry of named object pools.</summary>
public static class Game
{
    public delegate void GameStateChangedEventHandler(object? sender, GameStateChangedEventArgs e);

    private static readonly Dictionary<string, ObjectPool<SceneObject>> PObjectPools = new(StringComparer.Ordinal);
    private static GameStates PGameState = GameStates.None;

    public static event GameStateChangedEventHandler? GameStateChanged;

    /// <summary>Every assignment raises <see cref="GameStateChanged"/>, also when the value does not change.</summary>
    public static GameStates GameState
    {
        get => PGameState;
        set
        {
            var previous = PGameState;
            PGameState = value;
            GameStateChanged?.Invoke(null, GameStateChangedEventArgs.From(previous));
        }
    }

    public static IReadOnlyDictionary<string, ObjectPool<SceneObject>> ObjectPools => PObjectPools;

    /// <summary>Registers a pool of copies of the template; a name used twice is refused.</summary>
    public static void InitPool(string name, Prefab template)
    {
        var pool = new ObjectPool<SceneObject>(
            () => Objects.Instantiate(template),
            obj => obj.SetActive(true),
            obj =>
            {
                Tweens.Kill(obj.Transform);
                obj.SetActive(false);
            },
            Objects.Destroy,
            collectionCheck: true,
            defaultCapacity: 100,
            maxSize: 10000);
        PObjectPools.Add(name, pool);
    }

    public static void ClearPools()
    {
        foreach (var pool in PObjectPools.Values) pool.Dispose();
        PObjectPools.Clear();
    }

    internal static void Reset()
    {
        PGameState = GameStates.None;
        GameStateChanged = null;
        PObjectPools.Clear();
    }
}
