namespace Quorvane.Engine;

/// <summary>The frame's draw items in drawing order; reused from frame to frame.</summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[1024];

    public int Count { get; private set; }
    public ref DrawItem this[int index] => ref items[index];
    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public ref DrawItem Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var item = ref items[Count++];
        item = default;
        return ref item;
    }

    public void Clear()
    {
        // Drop references so pooled strings and sources can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Makes this list a copy of another, growing only when the other is longer than any before.</summary>
    public void CopyFrom(DrawList other)
    {
        if (items.Length < other.Count) Array.Resize(ref items, other.items.Length);
        Array.Clear(items, other.Count, Math.Max(0, Count - other.Count));
        Array.Copy(other.items, items, other.Count);
        Count = other.Count;
    }

    /// <summary>How many items from the start the two lists have alike.</summary>
    public int CommonPrefix(DrawList other)
    {
        int n = Math.Min(Count, other.Count);
        int i = 0;
        while (i < n && items[i].LooksLike(other.items[i])) i++;
        return i;
    }

    /// <summary>How many items from the end the two lists have alike, never reaching into the first skip.</summary>
    public int CommonSuffix(DrawList other, int skip)
    {
        int n = Math.Min(Count, other.Count) - skip;
        int i = 0;
        while (i < n && items[Count - 1 - i].LooksLike(other.items[other.Count - 1 - i])) i++;
        return i;
    }
}
