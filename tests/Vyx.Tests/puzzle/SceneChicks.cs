using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>
/// The chicks <see cref="Objects.FindAll{T}(bool)"/> would find, for the settle checks that ask every frame. A
/// look-up walks every component of the scene, thousands of them, and the long played chains spent a third of
/// their time in it; the components only ever change by being added at the end of the world's list or dropped
/// from it, so the chicks are gathered again only when its length or its last component changed, and each call
/// keeps those of them that are live and active now.
/// </summary>
internal static class SceneChicks
{
    private static readonly List<VyxChick> s_gathered = new();
    private static readonly List<VyxChick> s_active = new();
    private static int s_count = -1;
    private static Component? s_last;

    /// <summary>The live chicks on active objects, in creation order; the list is reused by the next call.</summary>
    public static List<VyxChick> Active()
    {
        var count = World.ComponentCount;
        var last = count == 0 ? null : World.ComponentAt(count - 1);
        if (count != s_count || last != s_last)
        {
            s_gathered.Clear();
            Objects.FindAll(s_gathered, includeInactive: true);
            s_count = count;
            s_last = last;
        }

        s_active.Clear();
        foreach (var chick in s_gathered)
        {
            var obj = chick.SceneObject;
            if (!chick.IsDestroyed && !obj.IsDestroyed && obj.Scene is { IsLoaded: true } && obj.ActiveInHierarchy) s_active.Add(chick);
        }

        return s_active;
    }
}
