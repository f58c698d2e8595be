/*
 * Keeps used objects for reuse in last-in, first-out order. Get pops the newest spare or makes a
 * new object, and Release pushes it back or, with the stack full, discards it.
 */
namespace Plumwright.Engine;

/// <summary>A stack of spare objects with callbacks for making, handing out, taking back and discarding them.</summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Stack<T> _spare;
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDestroy;
    private readonly bool _collectionCheck;
    /// <summary>
    /// Limits the spares, not the objects handed out: with a limit of 2 and five out, releasing all
    /// five keeps two and discards three, taking CountAll from 5 to 2.
    /// </summary>
    private readonly int _maxSize;

    public ObjectPool(
        Func<T> create,
        Action<T>? onTake = null,
        Action<T>? onReturn = null,
        Action<T>? onDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), "The largest pool size must be positive.");
        _create = create;
        _onTake = onTake;
        _onReturn = onReturn;
        _onDestroy = onDestroy;
        _collectionCheck = collectionCheck;
        _maxSize = maxSize;
        _spare = new Stack<T>(defaultCapacity);
    }

    public int CountInactive => _spare.Count;

    public int CountAll { get; private set; }

    /// <summary>
    /// Derived, not tracked: three Get calls on a new pool and one Release leave CountAll at 3 with
    /// one spare, so 2.
    /// </summary>
    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        if (_spare.Count == 0)
        {
            item = _create();
            // Counted only after the factory returns, so a factory that throws leaves the count
            // unchanged.
            CountAll++;
        }
        else
        {
            item = _spare.Pop();
        }

        _onTake?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        // The search is linear in the number of spares.
        if (_collectionCheck && _spare.Contains(item))
        {
            throw new InvalidOperationException("Trying to return an object that is already in the pool.");
        }

        // Runs before the size test, so an object about to be discarded gets this callback too,
        // ahead of the destroy one.
        _onReturn?.Invoke(item);
        if (_spare.Count < _maxSize)
        {
            _spare.Push(item);
        }
        else
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Discards the spare objects; objects handed out are left alone.</summary>
    public void Clear()
    {
        while (_spare.Count > 0) _onDestroy?.Invoke(_spare.Pop());
        CountAll = 0;
    }

    public void Dispose() => Clear();
}
