/*
 * Builds one LayerGrid per layer of the level, each with its own scene object under the given
 * parent, and finds a cell by letting layerId pick the grid and x, y the place in it.
 */
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>All layers of the board; list index = layer id (0 is the top).</summary>
public sealed class LayersMatrix
{
    readonly List<LayerGrid> layers = new();

    public LayersMatrix(LevelData level, Transform layersParent)
    {
        int count = level.AmountOfLayers;
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("Layer " + i.ToString("00", CultureInfo.InvariantCulture), layersParent);
            obj.Transform.ResetLocal();
            var size = level.GetLayerSize(i);
            layers.Add(new LayerGrid(obj, size.Width, size.Height));
        }
    }

    public IReadOnlyList<LayerGrid> Layers => layers;
    public int Count => layers.Count;
    public LayerGrid this[int layerId] => layers[layerId];

    public LevelElement this[ElementPosition pos]
    {
        get => layers[pos.layerId][pos];
        set => layers[pos.layerId][pos] = value;
    }

    public void Clear()
    {
        // The layer objects are reached through the list, so they are destroyed before it is
        // emptied; afterwards Count is 0.
        for (int i = 0; i < layers.Count; i++) layers[i].Clear();
        layers.Clear();
    }
}
