using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Reserves the screen's level field and sizes the board and dock to fit it.</summary>
public sealed class LevelScaler : Component
{
    public Offset levelFieldOffset = new(0.05f, 0.05f, 0.2f, 0.3f);
    public float maxTileSize = 2.0f;

    public Vector2 LevelFieldCenter { get; private set; }
    public Vector2 LevelFieldSize { get; private set; }

    public static float TileSize { get => ThisRun.TileSize; private set => ThisRun.TileSize = value; }
    public static Vector2 OddLevelSize { get => ThisRun.OddLevelSize; private set => ThisRun.OddLevelSize = value; }
    public static Vector2 EvenLevelSize { get => ThisRun.EvenLevelSize; private set => ThisRun.EvenLevelSize = value; }
    public static float SlotSize { get => ThisRun.SlotSize; private set => ThisRun.SlotSize = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Margins of the level field as fractions of the screen, measured inwards from each edge.</summary>
#pragma warning disable IDE1006 // named as the design gives it (docs/names.md)
    public readonly record struct Offset(float left, float right, float top, float bottom);
#pragma warning restore IDE1006

    protected override void Awake() => CalculateField();

    /// <summary>
    /// Computes the level field and the slot size from the design area the camera keeps in view, not from the
    /// window: a wider or taller window shows more background around the same board.
    /// </summary>
    public void CalculateField()
    {
        float h = BoardFitter.DESIGN_HALF_HEIGHT * 2f;
        float w = h * BoardFitter.DESIGN_ASPECT;
        float left = w * (levelFieldOffset.left - 0.5f), right = w * (0.5f - levelFieldOffset.right);
        float bottom = h * (levelFieldOffset.bottom - 0.5f), top = h * (0.5f - levelFieldOffset.top);
        LevelFieldSize = new Vector2(right - left, top - bottom);
        LevelFieldCenter = new Vector2((left + right) / 2f, (bottom + top) / 2f);
        SlotSize = MathF.Min(LevelFieldSize.X / 8f, maxTileSize);
    }

    /// <summary>Tile size and layer sizes for the loaded level.</summary>
    public void Recalculate()
    {
        var even = LevelController.EvenLayerSize;
        var odd = LevelController.OddLayerSize;
        Recalculate(even, odd, LevelController.IsEvenLayerBigger);
    }

    public void Recalculate((int width, int height) even, (int width, int height) odd, bool isEvenLayerBigger)
    {
        var r = isEvenLayerBigger ? even : odd;
        float fit = MathF.Min(LevelFieldSize.X / r.width, LevelFieldSize.Y / r.height);
        TileSize = fit < 0 ? 0 : MathF.Min(fit, maxTileSize);
        OddLevelSize = TileSize * new Vector2(odd.width, odd.height);
        EvenLevelSize = TileSize * new Vector2(even.width, even.height);
    }

    /// <summary>Local position of a tile inside its layer object.</summary>
    public static Vector3 GetPosition(ElementPosition position)
    {
        int layers = LevelController.Level?.AmountOfLayers ?? 1;
        return GetPosition(position, ((layers - 1 - position.layerId) & 1) == 0);
    }

    public static Vector3 GetPosition(ElementPosition position, bool evenLayer)
    {
        float t = TileSize;
        var s = evenLayer ? EvenLevelSize : OddLevelSize;
        return new Vector3(t * position.x + t / 2f - s.X / 2f, t * position.y + t / 2f - s.Y / 2f, position.layerId);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public float TileSize;
        public Vector2 OddLevelSize;
        public Vector2 EvenLevelSize;
        public float SlotSize;
    }
}
