/*
 * Answers ray queries by asking each live collider listed by World for its own hit distance. The
 * single-hit query keeps the nearest as it goes, while the others gather hits and sort them. The
 * array form works through one shared static list, so its calls must not overlap across threads.
 */
namespace Plumwright.Engine;

/// <summary>Ray casts against every active collider of the loaded scenes.</summary>
public static class Physics
{
    [KeptAcrossBoots("scratch, cleared at every use")]
    private static readonly List<RaycastHit> s_scratch = new();
    private static readonly Comparison<RaycastHit> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.MaxValue)
    {
        hit = default;
        var found = false;
        var count = World.ColliderCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ColliderAt(i);
            if (!IsLive(c)) continue;
            // The found flag admits the first hit, since the default hit's distance is 0 and
            // nothing would beat it. On a tie the collider listed earlier stays.
            if (c.Raycast(ray, maxDistance, out var d) && (!found || d < hit.Distance))
            {
                hit = new RaycastHit(c, d, ray.GetPoint(d));
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.MaxValue)
    {
        RaycastAll(ray, s_scratch, maxDistance);
        return s_scratch.ToArray();
    }

    /// <summary>Every hit along the ray, nearest first, into a list the caller keeps (no allocation).</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.MaxValue)
    {
        results.Clear();
        var count = World.ColliderCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ColliderAt(i);
            if (!IsLive(c)) continue;
            if (c.Raycast(ray, maxDistance, out var d)) results.Add(new RaycastHit(c, d, ray.GetPoint(d)));
        }

        // List.Sort is not stable, so hits at equal distances have no guaranteed order.
        results.Sort(s_byDistance);
        return results.Count;
    }

    /// <summary>
    /// A collider whose scene is null fails the pattern too.
    /// </summary>
    private static bool IsLive(Collider c) =>
        !c.IsDestroyed && c.IsActiveAndEnabled && c.SceneObject.Scene is { IsLoaded: true };
}
