namespace Plumwright.Engine;

/// <summary>
/// Which of the components with an update of their own are started, enabled and on an object that is on, kept from
/// frame to frame by their places among the updaters. Most such components sit in closed menus and on switched-off
/// objects, and asking each of them every frame whether it is on costs more than the updates that do run. The list
/// holds while nothing that decides it has changed: an object switched on or off or moved, a component added,
/// started, enabled, disabled or destroyed, an updater dropped. From the first such change in a frame on, the frame
/// loop asks every updater again, so an update runs exactly when it would without the list.
/// </summary>
internal static class AwakeUpdaters
{
    private static readonly List<int> s_places = new();
    private static long s_changes;
    private static long s_madeAtChanges = -1;
    private static long s_madeAtHierarchy = -1;

    /// <summary>Something that decides whether an updater runs has changed.</summary>
    public static void NoteChange() => s_changes++;

    /// <summary>True while the list is what asking every updater would give.</summary>
    public static bool Hold => s_madeAtChanges == s_changes && s_madeAtHierarchy == SceneObject.HierarchyVersion;

    public static int Count => s_places.Count;

    /// <summary>The place among the updaters of the list's <paramref name="index"/>-th component.</summary>
    public static int PlaceAt(int index) => s_places[index];

    /// <summary>Makes the list again when it no longer holds; after a frame's updates, for the next frame.</summary>
    public static void Refresh()
    {
        if (Hold) return;
        s_places.Clear();
        var count = World.UpdaterCount;
        // Room for every updater: the list grows only with the updaters themselves (frames that add components),
        // never because a menu opened in play wakes more of them.
        s_places.EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            if (Runs(World.UpdaterAt(i))) s_places.Add(i);
        }

        s_madeAtChanges = s_changes;
        s_madeAtHierarchy = SceneObject.HierarchyVersion;
    }

    /// <summary>Whether the frame loop updates the component now.</summary>
    public static bool Runs(Component component) => component.Started && component.IsActiveAndEnabled;

    public static void Reset()
    {
        s_places.Clear();
        s_changes++;
        s_madeAtChanges = -1;
        s_madeAtHierarchy = -1;
    }
}
