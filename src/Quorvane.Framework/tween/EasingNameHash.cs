namespace Quorvane;

/// <summary>The stable 32-bit hash of a custom easing's name; callers of the hash lookup use the same one.</summary>
public static class EasingNameHash
{
    public static int Get(string? name)
    {
        if (name == null) return 0;
        // FNV-1a over the UTF-16 units: stable across runs and builds, unlike string.GetHashCode.
        uint hash = 2166136261;
        for (int i = 0; i < name.Length; i++)
        {
            hash ^= name[i];
            hash = unchecked(hash * 16777619);
        }
        return unchecked((int)hash);
    }
}
