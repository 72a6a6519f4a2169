using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One tile: its kind's picture on a plate, a hit box, its board place and its state.</summary>
public class TileBehavior : Component, ISlotable
{
    static readonly Color FreeColor = new(1, 1, 1, 1);
    static readonly Color CoveredColor = new(0.5f, 0.5f, 0.5f, 1);
    const float COLOR_TIME = 0.25f;
    /// <summary>A drawing order spans three layers: the plate, the picture over it, and the effect over both.</summary>
    public const int LAYERS_PER_ORDER = 3;
    public const int PLATE_LAYER = -2;
    public const int ICON_LAYER = -1;

    BoxCollider boxCollider = null!;
    bool isClickable;
    ElementPosition elementPosition;
    TweenCase? shakeTweenCase;
    TileShake? refusalShake;
    TileEffect? effect;
    SpriteRendererTweenCases.SpriteColor? backgroundColorTweenCase;
    SpriteRendererTweenCases.SpriteColor? iconColorTweenCase;
    Color tint = FreeColor;

    /// <summary>Wires the template's parts; called once by the tile template.</summary>
    public void Setup(SpriteRenderer icon, SpriteRenderer background, Transform visualsTransform, BoxCollider collider, TileShake? shake = null)
    {
        refusalShake = shake;
        IconSpriteRenderer = icon;
        BackgroundSpriteRenderer = background;
        VisualsTransform = visualsTransform;
        boxCollider = collider;
    }

    public SpriteRenderer IconSpriteRenderer { get; private set; } = null!;
    public SpriteRenderer BackgroundSpriteRenderer { get; private set; } = null!;
    public Transform VisualsTransform { get; private set; } = null!;
    public new Transform Transform => base.Transform;
    public bool IsClickable => isClickable;
    public int LayerID => elementPosition.layerId;
    public ElementPosition ElementPosition => elementPosition;
    /// <summary>Taken off the board: on its way to the dock or in it.</summary>
    public bool IsSubmitted { get; set; }
    /// <summary>Held by the tutorial: a tap on it is refused.</summary>
    public bool IsBlocked { get; private set; }
    public TileData TileData { get; private set; } = null!;
    /// <summary>The cases the dock's moves of this tile reuse.</summary>
    public TileMotion Motion { get; } = new();
    /// <summary>The tile's number on the model's board (its cell's), or −1 for a tile outside the board.</summary>
    public int BoardIndex { get; set; } = -1;
    /// <summary>The effect, or none once its object is gone (a link copy destroyed through the partner).</summary>
    public TileEffect? Effect => effect != null && effect.IsAlive ? effect : null;
    public int UniqueElementID => TileData.GetHashCode();
    public Color TintColor => tint;

    /// <summary>Whether a tap now would take the tile: the model takes it, the tutorial does not hold it, the dock can show it.</summary>
    public bool CanBeTaken => !IsSubmitted && !IsBlocked && LevelController.MayTake(this);

    public static implicit operator ElementPosition(TileBehavior tile) => tile.elementPosition;

    public virtual void Initialise(TileData tileData, ElementPosition elementPosition)
    {
        TileData = tileData;
        IsBlocked = false;
        BoardIndex = -1;
        SetPosition(elementPosition);
    }

    public void SetPosition(ElementPosition elementPosition)
    {
        this.elementPosition = elementPosition;
        // Each layer gets a band of 100, which keeps layers apart while x - y varies by less than
        // 100 over the board. At x 3, y 2, layer 0 gives -99 and layer 1 gives -199, further back.
        SetSortingOrder(elementPosition.x - elementPosition.y - 100 * (elementPosition.layerId + 1));
    }

    public void SetSortingOrder(int order)
    {
        IconSpriteRenderer.SortingOrder = LAYERS_PER_ORDER * order + ICON_LAYER;
        BackgroundSpriteRenderer.SortingOrder = LAYERS_PER_ORDER * order + PLATE_LAYER;
        Effect?.OnSortingOrderChanged(LAYERS_PER_ORDER * order);
    }

    public void SetScale(float scale)
    {
        VisualsTransform.LocalScale = new Vector3(scale, scale, scale);
        var depth = boxCollider.Size.Z;
        boxCollider.Size = new Vector3(scale, scale, depth);
    }

    public void SetColor(Color color)
    {
        tint = color;
        BackgroundSpriteRenderer.Color = color;
    }

    public void SetState(bool state, bool withAnimation)
    {
        if (IsBlocked) return;
        if (isClickable != state) Effect?.OnStateChanged(state);
        isClickable = state;
        float v = state ? 1f : 0.5f;
        SetColor(new Color(v, v, v, 1), withAnimation);
    }

    public void SetColor(Color color, bool withAnimation)
    {
        if (!withAnimation)
        {
            backgroundColorTweenCase.KillActive();
            iconColorTweenCase.KillActive();
            IconSpriteRenderer.Color = color;
            BackgroundSpriteRenderer.Color = color;
            return;
        }
        iconColorTweenCase = Tint(iconColorTweenCase, IconSpriteRenderer, color);
        backgroundColorTweenCase = Tint(backgroundColorTweenCase, BackgroundSpriteRenderer, color);
    }

    // The board recolours its tiles at every tap; each tile's two colour cases are reused rather than made anew,
    // which would be most of what a tap allocates. Same effect as stopping the old case and starting a new one.
    static SpriteRendererTweenCases.SpriteColor? Tint(SpriteRendererTweenCases.SpriteColor? running, SpriteRenderer renderer, Color color)
    {
        // The colour is already there, but a fade heading elsewhere must still be stopped. The
        // case is returned so that it can be replayed later.
        if (!Differs(renderer.Color, color))
        {
            running.KillActive();
            return running;
        }
        // Starting from the colour shown now lets an interrupted fade turn round without a jump.
        if (running != null && running.Replay(renderer.Color, color, COLOR_TIME)) return running;
        return (SpriteRendererTweenCases.SpriteColor)renderer.DOColor(color, COLOR_TIME);
    }

    static bool Differs(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        // A squared distance, so the limit is about 0.00001 in a single channel, far below one
        // step of an 8-bit colour (about 0.004).
        return dr * dr + dg * dg + db * db + da * da >= 1e-10f;
    }

    /// <summary>A tap the model refused: the blocked sound and a shake (a wobble where there is no vibrator).</summary>
    public void PlayRefusal()
    {
        AudioController.PlaySound(AudioController.Sounds.tileClickBlocked, 1f, 1f);
        if (Vibration.HasVibrator() || refusalShake == null)
        {
            shakeTweenCase = Transform.DOShake(0.05f, 0.08f);
            if (AudioController.IsVibrationEnabled()) Haptics.Warning();
        }
        // Without a vibrator the tiny shake alone is missed: a visible wobble stands in for the pulse.
        else refusalShake.Play();
    }

    public void MarkAsSubmitted() => IsSubmitted = true;

    public void ResetSubmitState() => IsSubmitted = false;

    public bool IsSameType(ISlotable? other) => other is TileBehavior t && ReferenceEquals(t.TileData, TileData);

    public bool IsShuffleAllowed() => LevelController.MayShuffle(this);

    public void ApplyEffect(TileEffect specialEffect)
    {
        DisableEffect();
        effect = specialEffect;
        specialEffect.OnCreated(this);
        LevelController.OnEffectChanged(this);
    }

    public void DisableEffect()
    {
        var old = Effect;
        effect = null;
        if (old == null) return;
        old.OnDisabled(this);
        SceneObject.Destroy(old.SceneObject);
        LevelController.OnEffectChanged(this);
    }

    public void SetBlockState(bool state) => IsBlocked = state;

    public void Clear()
    {
        SceneObject.ReturnToPool();
        var old = Effect;
        effect = null;
        if (old != null)
        {
            old.Clear();
            SceneObject.Destroy(old.SceneObject);
        }
        IsSubmitted = false;
    }
}
