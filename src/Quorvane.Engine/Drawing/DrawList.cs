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
}
