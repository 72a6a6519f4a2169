namespace Quorvane.Engine;

/// <summary>Ray casts against the enabled box colliders.</summary>
public static class Physics
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    internal static void Add(BoxCollider c) => ThisRun.colliders.Add(c);
    internal static void Remove(BoxCollider c)
    {
        // By reference: the list's own search builds a default comparer on first use, an allocation in mid-play.
        for (int i = ThisRun.colliders.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(ThisRun.colliders[i], c)) continue;
            ThisRun.colliders.RemoveAt(i);
            return;
        }
    }

    /// <summary>The nearest collider the ray meets within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        BoxCollider? best = null;
        float bestT = float.PositiveInfinity;
        for (int i = 0; i < ThisRun.colliders.Count; i++)
        {
            var c = ThisRun.colliders[i];
            float t = c.Intersect(ray);
            if (t < 0 || t > maxDistance) continue;
            if (t < bestT) { bestT = t; best = c; }
        }
        if (best == null) { hit = default; return false; }
        hit = new RaycastHit(best, bestT, ray.GetPoint(bestT));
        return true;
    }

    /// <summary>Every hit, nearest first, into the caller's list.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity)
    {
        hits.Clear();
        for (int i = 0; i < ThisRun.colliders.Count; i++)
        {
            float t = ThisRun.colliders[i].Intersect(ray);
            if (t >= 0 && t <= maxDistance) hits.Add(new RaycastHit(ThisRun.colliders[i], t, ray.GetPoint(t)));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.Count;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<BoxCollider> colliders = new(256);
    }
}
