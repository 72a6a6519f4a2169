using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>One designed level: its layers (element 0 is the top layer) and its settings.</summary>
public sealed class LevelData : IBoardLayout
{
    public Layer[] layers = [];
    public int bottomLayerWidth = 10;
    public int bottomLayerHeight = 10;
    public bool useInRandomizer;
    public int elementsPerLevel = 8;
    public int coinsReward = 20;
    public string? editorNote;
    /// <summary>
    /// Seeds whose deals the level tool proved winnable with the standard dock, for this level in its place in
    /// the set; the game deals one of them when its own check runs out of time.
    /// </summary>
    public int[] verifiedSeeds = [];
    /// <summary>The measured difficulty the map shows; none until the level tool has measured the level.</summary>
    public MeasuredDifficulty? difficulty;

    /// <summary>Set by authoring operations that changed the level; never saved.</summary>
    [JsonIgnore] public bool IsModified { get; set; }

    [JsonIgnore] public int AmountOfLayers => layers.Length;
    [JsonIgnore] int IBoardLayout.LayerCount => layers.Length;
    [JsonIgnore] public int BottomLayerWidth => bottomLayerWidth;
    [JsonIgnore] public int BottomLayerHeight => bottomLayerHeight;
    [JsonIgnore] public bool UseInRandomizer => useInRandomizer;
    [JsonIgnore] public int ElementsPerLevel => elementsPerLevel;
    [JsonIgnore] public int CoinsReward => coinsReward;
    [JsonIgnore] public int SetsAmount => GetAmountOfFilledCells() / 3;

    /// <summary>Authoring figure: sets per kind, at least 1, to one decimal.</summary>
    [JsonIgnore]
    public float Difficulty
    {
        get
        {
            // A level without kinds is played with one kind.
            int kinds = Math.Max(elementsPerLevel, 1);
            float ratio = Math.Max((float)SetsAmount / kinds, 1f);
            return MathF.Round(ratio * 10f, MidpointRounding.ToEven) * 0.1f;
        }
    }

    /// <summary>Size of the layers of the even kind (the bottom layer's).</summary>
    [JsonIgnore] public (int Width, int Height) EvenLayerSize => layers.Length > 0 ? layers[^1].Size : (0, 0);

    /// <summary>Size of the layers of the odd kind (the layer above the bottom one); none with one layer.</summary>
    [JsonIgnore] public (int Width, int Height) OddLayerSize => layers.Length > 1 ? layers[^2].Size : (0, 0);

    [JsonIgnore] public bool IsEvenLayerBigger => EvenLayerSize.Width > OddLayerSize.Width;

    /// <summary>True for the bottom layer, the third from the bottom, and so on.</summary>
    public bool IsEvenLayer(int layerIndex) => (layers.Length - 1 - layerIndex) % 2 == 0;

    /// <summary>The grid size the board gives layer <paramref name="layerIndex"/>, from its parity.</summary>
    public (int Width, int Height) GetLayerSize(int layerIndex) => IsEvenLayer(layerIndex) ? EvenLayerSize : OddLayerSize;

    public Layer? GetLayer(int i) => i >= 0 && i < layers.Length ? layers[i] : null;

    public int GetAmountOfFilledCells()
    {
        int count = 0;
        foreach (Layer layer in layers)
            if (layer != null) count += layer.GetAmountOfFilledCells();
        return count;
    }
}
