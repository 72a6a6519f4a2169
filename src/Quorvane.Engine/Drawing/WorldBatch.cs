namespace Quorvane.Engine;

/// <summary>World items of one frame with their sort keys, sorted before they join the draw list.</summary>
public sealed class WorldBatch
{
    readonly DrawList items = new();
    long[] keys = new long[1024];
    int[] order = new int[1024];
    int sequence;

    public int Count => items.Count;

    public ref DrawItem Add(int sortingOrder, float z)
    {
        int i = items.Count;
        if (i == keys.Length)
        {
            Array.Resize(ref keys, i * 2);
            Array.Resize(ref order, i * 2);
        }
        // Order first; within one order, registration order keeps draws stable.
        // The signed order in the high half keeps negative orders below the rest.
        keys[i] = ((long)sortingOrder << 32) | (uint)sequence++;
        order[i] = i;
        return ref items.Add();
    }

    internal void Clear()
    {
        items.Clear();
        sequence = 0;
    }

    internal void SortInto(DrawList target)
    {
        int n = items.Count;
        Array.Sort(keys, order, 0, n);
        for (int i = 0; i < n; i++) target.Add() = items[order[i]];
    }
}
