using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One tile: its kind's picture on a plate, a hit box, its board place and its state.</summary>
public class TileBehavior : Component, ISlotable, IClickableObject
{
    static readonly Color FreeColor = new(1, 1, 1, 1);
    static readonly Color CoveredColor = new(0.5f, 0.5f, 0.5f, 1);
    const float COLOR_TIME = 0.25f;

    SpriteRenderer iconSpriteRenderer = null!;
    SpriteRenderer backgroundSpriteRenderer = null!;
    Transform visuals = null!;
    BoxCollider boxCollider = null!;
    bool isClickable;
    ElementPosition elementPosition;
    bool isSubmitted;
    bool isBlocked;
    TileData tileData = null!;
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
        iconSpriteRenderer = icon;
        backgroundSpriteRenderer = background;
        visuals = visualsTransform;
        boxCollider = collider;
    }

    public SpriteRenderer IconSpriteRenderer => iconSpriteRenderer;
    public SpriteRenderer BackgroundSpriteRenderer => backgroundSpriteRenderer;
    public Transform VisualsTransform => visuals;
    public new Transform Transform => base.Transform;
    public bool IsClickable => isClickable;
    public int LayerID => elementPosition.layerId;
    public ElementPosition ElementPosition => elementPosition;
    public bool IsSubmitted => isSubmitted;
    public bool IsBlocked => isBlocked;
    public TileData TileData => tileData;
    /// <summary>The tile's number on the model's board (its cell's), or −1 for a tile outside the board.</summary>
    public int BoardIndex { get; set; } = -1;
    /// <summary>The effect, or none once its object is gone (a link copy destroyed through the partner).</summary>
    public TileEffect? Effect => effect != null && effect.IsAlive ? effect : null;
    public int UniqueElementID => tileData.GetHashCode();
    public Color TintColor => tint;

    /// <summary>Whether a tap now would take the tile: the model takes it, the tutorial does not hold it, the dock can show it.</summary>
    public bool CanBeTaken => !isSubmitted && !isBlocked && LevelController.MayTake(this);

    public static implicit operator ElementPosition(TileBehavior tile) => tile.elementPosition;

    public virtual void Initialise(TileData tileData, ElementPosition elementPosition)
    {
        this.tileData = tileData;
        isBlocked = false;
        BoardIndex = -1;
        SetPosition(elementPosition);
    }

    public void SetPosition(ElementPosition elementPosition)
    {
        this.elementPosition = elementPosition;
        SetSortingOrder(elementPosition.x - elementPosition.y - 100 * (elementPosition.layerId + 1));
    }

    public void SetSortingOrder(int order)
    {
        iconSpriteRenderer.SortingOrder = 3 * order - 1;
        backgroundSpriteRenderer.SortingOrder = 3 * order - 2;
        Effect?.OnSortingOrderChanged(3 * order);
    }

    public void SetScale(float scale)
    {
        visuals.LocalScale = new Vector3(scale, scale, scale);
        var depth = boxCollider.Size.Z;
        boxCollider.Size = new Vector3(scale, scale, depth);
    }

    public void SetColor(Color color)
    {
        tint = color;
        backgroundSpriteRenderer.Color = color;
    }

    public void SetState(bool state, bool withAnimation)
    {
        if (isBlocked) return;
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
            iconSpriteRenderer.Color = color;
            backgroundSpriteRenderer.Color = color;
            return;
        }
        iconColorTweenCase = Tint(iconColorTweenCase, iconSpriteRenderer, color);
        backgroundColorTweenCase = Tint(backgroundColorTweenCase, backgroundSpriteRenderer, color);
    }

    // The board recolours its tiles at every tap; each tile's two colour cases are reused rather than made anew,
    // which would be most of what a tap allocates. Same effect as stopping the old case and starting a new one.
    static SpriteRendererTweenCases.SpriteColor? Tint(SpriteRendererTweenCases.SpriteColor? running, SpriteRenderer renderer, Color color)
    {
        if (!Differs(renderer.Color, color))
        {
            running.KillActive();
            return running;
        }
        if (running != null && running.Replay(renderer.Color, color, COLOR_TIME)) return running;
        return (SpriteRendererTweenCases.SpriteColor)renderer.DOColor(color, COLOR_TIME);
    }

    static bool Differs(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da >= 1e-10f;
    }

    public virtual void OnObjectClicked()
    {
        if (isSubmitted) return;
        if (!CanBeTaken)
        {
            AudioController.PlaySound(AudioController.Sounds.tileClickBlocked, 1f, 1f);
            if (Vibration.HasVibrator() || refusalShake == null)
            {
                shakeTweenCase = Transform.DOShake(0.05f, 0.08f);
                if (AudioController.IsVibrationEnabled()) Haptics.Warning();
            }
            // Without a vibrator the tiny shake alone is missed: a visible wobble stands in for the pulse.
            else refusalShake.Play();
            return;
        }
        LevelController.SubmitElement(this);
        AudioController.PlaySound(AudioController.Sounds.tileClick, 1f, GameRandom.Range(0.8f, 1.2f));
        if (AudioController.IsVibrationEnabled()) Haptics.Selection();
    }

    public void MarkAsSubmitted() => isSubmitted = true;

    public void ResetSubmitState() => isSubmitted = false;

    public void SubmitMove(SceneObject position, Vector3 scale, SimpleCallback? onFinish) => Fly(position, default, scale, onFinish);
    public void SubmitMove(Vector3 position, Vector3 scale, SimpleCallback? onFinish) => Fly(null, position, scale, onFinish);

    readonly Stack<TileFlight> spareFlights = new();
    SimpleCallback? matchFlash;

    void Fly(SceneObject? target, Vector3 point, Vector3 scale, SimpleCallback? onFinish)
    {
        SetSortingOrder(0);
        TileFlight.Take(this, spareFlights).Start(target, point, scale, onFinish);
    }

    // Kept for this tile's next slide and disappearance: a tap moves several tiles along the dock.
    TransformTweenCases.Position? shuffleMove;
    TransformTweenCases.Scale? vanish;
    SystemTweenCases.Default? flashDelay;

    public void DockShuffleMove(SceneObject position, SimpleCallback? onFinish)
    {
        var to = position.Transform.Position;
        if (shuffleMove == null || !shuffleMove.Replay(Transform.Position, to, 0.15f))
            shuffleMove = (TransformTweenCases.Position)Transform.DOMove(to, 0.15f);
        shuffleMove.SetEasing(Ease.Type.SineOut);
        if (onFinish != null) shuffleMove.OnComplete(onFinish);
    }

    public void MatchAnimation(float delay)
    {
        if (vanish == null || !vanish.Replay(Transform.LocalScale, Vector3.Zero, 0.25f))
            vanish = (TransformTweenCases.Scale)Transform.DOScale(0f, 0.25f);
        vanish.SetDelay(delay).SetCustomEasing(Ease.GetCustomEasingFunction(GameEasings.DOCK));
        Tween.DelayedCall(delay + 0.15f, matchFlash ??= PlayMatchFlash, ref flashDelay);
    }

    static readonly Quaternion MatchFlashRotation = MathUtil.FromEuler(new Vector3(-90f, 0, 0));

    void PlayMatchFlash()
    {
        ParticlesController.PlayParticle(EffectParticles.SLOT_HIGHLIGHT)?
            .SetDuration(1f)
            .SetPosition(Transform.Position + new Vector3(0, 0, -0.2f))
            .SetRotation(MatchFlashRotation);
    }

    public bool IsSameType(ISlotable? other) => other is TileBehavior t && ReferenceEquals(t.tileData, tileData);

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

    public void SetBlockState(bool state) => isBlocked = state;

    public void Clear()
    {
        SceneObject.SetActive(false);
        Transform.SetParent(PoolManager.ObjectsContainerTransform, false);
        var old = Effect;
        effect = null;
        if (old != null)
        {
            old.Clear();
            SceneObject.Destroy(old.SceneObject);
        }
        isSubmitted = false;
    }
}
