namespace Quorvane.Tests.Levels;

/// <summary>The occupancy of a level's filled cells, with cells that can be emptied.</summary>
internal sealed class OccupancyGrid(LevelData level) : IBoardOccupancy
{
    readonly HashSet<(int, int, int)> emptied = [];

    public int LayerCount => level.AmountOfLayers;
    public (int Width, int Height) GetLayerSize(int layerIndex) => level.GetLayerSize(layerIndex);
    public bool IsEvenLayerBigger => level.IsEvenLayerBigger;

    public bool IsOccupied(int layerIndex, int x, int y) =>
        !emptied.Contains((layerIndex, x, y)) && level.layers[layerIndex].rows[y].cells[x].IsFilled;

    public void Empty(int layerIndex, int x, int y) => emptied.Add((layerIndex, x, y));
}
