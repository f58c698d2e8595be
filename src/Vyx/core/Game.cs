using Plumwright.Engine;

namespace Plumwright;

/// <summary>The one game-wide state, announced on every assignment, and the registry of named object pools.</summary>
public static class Game
{
    public delegate void GameStateChangedEventHandler(object? sender, GameStateChangedEventArgs e);

    private static readonly Dictionary<string, ObjectPool<SceneObject>> s_objectPools = new(StringComparer.Ordinal);
    private static GameStates s_gameState = GameStates.None;

    public static event GameStateChangedEventHandler? GameStateChanged;

    /// <summary>Every assignment raises <see cref="GameStateChanged"/>, also when the value does not change.</summary>
    public static GameStates GameState
    {
        get => s_gameState;
        set
        {
            var previous = s_gameState;
            s_gameState = value;
            GameStateChanged?.Invoke(null, GameStateChangedEventArgs.From(previous));
        }
    }

    public static IReadOnlyDictionary<string, ObjectPool<SceneObject>> ObjectPools => s_objectPools;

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
        s_objectPools.Add(name, pool);
    }

    public static void ClearPools()
    {
        foreach (var pool in s_objectPools.Values) pool.Dispose();
        s_objectPools.Clear();
    }

    internal static void Reset()
    {
        s_gameState = GameStates.None;
        GameStateChanged = null;
        s_objectPools.Clear();
    }
}
