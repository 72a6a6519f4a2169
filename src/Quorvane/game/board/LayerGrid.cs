using Quorvane.Engine;

namespace Quorvane;

/// <summary>The cells of one layer, indexed [x, y], and the object its tiles hang under.</summary>
public sealed class LayerGrid
{
    readonly LevelElement[,] grid;
    readonly SceneObject layerObject;

    public LayerGrid(SceneObject layerObject, int width, int height)
    {
        this.layerObject = layerObject;
        grid = new LevelElement[Math.Max(0, width), Math.Max(0, height)];
    }

    public int Width => grid.GetLength(0);
    public int Height => grid.GetLength(1);
    public SceneObject LayerObject => layerObject;

    public LevelElement this[ElementPosition pos]
    {
        get => grid[pos.x, pos.y];
        set => grid[pos.x, pos.y] = value;
    }

    public LevelElement this[int x, int y] => grid[x, y];

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public void EmptyAll() => Array.Clear(grid);

    /// <summary>Destroys the layer object and any tile still under it.</summary>
    public void Clear() => SceneObject.Destroy(layerObject);
}
