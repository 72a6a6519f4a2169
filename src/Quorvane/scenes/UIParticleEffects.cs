using System.Collections.Immutable;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.UI.Particle;

namespace Quorvane;

/// <summary>The interface particle effects of the pages: their looks and where their emitters stand.</summary>
public static class UIParticleEffects
{
    /// <summary>The glints one landing coin sets off at its counter.</summary>
    public const int GLINTS_PER_COIN = 4;
    /// <summary>The most coins of one flight whose glints can be alive together; sizes the glints' pool.</summary>
    public const int COINS_PER_FLIGHT = 10;

    static readonly Template particleTemplate = new("UI Particle", parent =>
    {
        var obj = SceneObject.CreateUI("UI Particle", parent);
        obj.AddComponent<Image>(i => i.RaycastTarget = false);
        obj.AddComponent<UIParticle>();
        return obj;
    });

    static readonly Curve popInAndOut = new(new Keyframe(0f, 0f, 0f, 6f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0f));
    // Confetti pops to full size at once, keeps it while it flies and shrinks away at the end of its fall.
    static readonly Curve popAndShrink = new(new Keyframe(0f, 0.2f, 0f, 16f), new Keyframe(0.06f, 1f), new Keyframe(0.78f, 1f), new Keyframe(1f, 0f));

    // The palette's faces, each with a lighter shade, so every piece of one colour still differs a little. The warm
    // one is the ribbon's orange rather than the coins' gold, so no piece is taken for a flying coin.
    static readonly ImmutableArray<(Color32 Face, Color32 Light)> confettiColours = [
        (Hex("#F2A93B"), Hex("#F8C879")),
        (Hex("#3CB371"), Hex("#6FD598")),
        (Hex("#4A90E2"), Hex("#80B6F2")),
        (Hex("#E94B3C"), Hex("#F4806F")),
    ];

    /// <summary>A few soft sparkles drifting up over the edges of the play button, for as long as it shows.</summary>
    public static UIParticleSystem PlayButtonSparkles(Transform button, GameAtlas atlas, Vector2 buttonSize) =>
        Emitter(button, "Play Sparkles", Vector2.Zero, new UIParticleSettings
        {
            uiParticlePrefab = particleTemplate,
            sprite = atlas.Sprite("ui/sparkle"),
            playOnAwake = true,
            startSize = new DuoFloat(22, 40),
            startDuoColor = new DuoColor(new Color32(255, 255, 255, 230), new Color32(255, 241, 176, 230)),
            shape = UIParticleSettings.Shape.Rect,
            rectSize = buttonSize * 0.9f,
            spherizeDirection = 0.4f,
            lifetime = new DuoFloat(0.8f, 1.4f),
            emissionPerSecond = 5,
            angle = new DuoFloat(-25, 25),
            speed = new DuoFloat(12, 36),
            scaleCurve = popInAndOut,
            rotationOverLifetime = true,
            angularSpeed = new DuoFloat(-60, 60),
        });

    /// <summary>
    /// The completion page's confetti: one emitter per palette colour along the ribbon, a big burst as the panel
    /// pops in and a smaller one after it, thrown up and out and falling back behind the panel and past its sides.
    /// Placed behind the panel, so no piece ever lies over the reward or a button.
    /// </summary>
    public static void CompleteConfetti(Transform parent, GameAtlas atlas, Vector2 position, float width, PageParticles into)
    {
        var strip = atlas.Sprite("ui/confetti");
        for (int i = 0; i < confettiColours.Length; i++)
        {
            var (face, light) = confettiColours[i];
            into.Add(Emitter(parent, "Confetti " + i, position, new UIParticleSettings
            {
                uiParticlePrefab = particleTemplate,
                sprite = strip,
                startSize = new DuoFloat(38, 58),
                startDuoColor = new DuoColor(face, light),
                gravityModifier = 850,
                shape = UIParticleSettings.Shape.Rect,
                rectSize = new Vector2(width, 40),
                spherizeDirection = 0.2f,
                lifetime = new DuoFloat(2.2f, 3f),
                bursts = new[]
                {
                    new UIParticleSettings.BurstSettings { count = 14, loopsCount = 1, delay = 0.3f },
                    new UIParticleSettings.BurstSettings { count = 6, loopsCount = 1, delay = 0.8f },
                },
                angle = new DuoFloat(-40, 40),
                speed = new DuoFloat(650, 1150),
                scaleCurve = popAndShrink,
                rotationOverLifetime = true,
                angularSpeed = new DuoFloat(-420, 420),
            }));
        }
    }

    /// <summary>Sparkles twinkling over the stars for the first seconds of the completion page.</summary>
    public static UIParticleSystem StarSparkles(Transform panel, GameAtlas atlas, Vector2 position, Vector2 area) =>
        Emitter(panel, "Star Sparkles", position, new UIParticleSettings
        {
            uiParticlePrefab = particleTemplate,
            sprite = atlas.Sprite("ui/sparkle"),
            startSize = new DuoFloat(60, 110),
            // Warm enough to show on the white panel; blue above 90 keeps them apart from the coins' gold.
            startDuoColor = new DuoColor(Hex("#FFBD66"), Hex("#FFE8B0")),
            shape = UIParticleSettings.Shape.Rect,
            rectSize = area,
            // Two repeats long at most, so the pool (sized for the whole repeats within one lifetime) holds them all.
            lifetime = new DuoFloat(0.55f, 1f),
            bursts = new[] { new UIParticleSettings.BurstSettings { count = 5, loopsCount = 4, interval = 0.5f, delay = 0.45f } },
            angle = new DuoFloat(-180, 180),
            speed = new DuoFloat(10, 40),
            scaleCurve = popInAndOut,
            rotationOverLifetime = true,
            angularSpeed = new DuoFloat(-90, 90),
        });

    /// <summary>
    /// Golden glints that spring out of a coin counter as each coin lands; fired by the arrivals, never played.
    /// The burst describes the densest arrivals (a whole flight landing within the glints' lifetime), which is
    /// what sizes the pool.
    /// </summary>
    public static UIParticleSystem CoinGlints(Transform counter, GameAtlas atlas) =>
        Emitter(counter, "Coin Glints", Vector2.Zero, new UIParticleSettings
        {
            uiParticlePrefab = particleTemplate,
            sprite = atlas.Sprite("ui/sparkle"),
            startSize = new DuoFloat(28, 50),
            // Warm enough to show on the white counter, and never the coins' own gold.
            startDuoColor = new DuoColor(Hex("#FFB05C"), Hex("#FFE3A6")),
            shape = UIParticleSettings.Shape.Circle,
            circleRadius = 18,
            spherizeDirection = 1f,
            lifetime = new DuoFloat(0.3f, 0.5f),
            bursts = new[] { new UIParticleSettings.BurstSettings { count = GLINTS_PER_COIN, loopsCount = COINS_PER_FLIGHT, interval = 0.05f } },
            angle = new DuoFloat(-180, 180),
            speed = new DuoFloat(140, 300),
            scaleCurve = popInAndOut,
            rotationOverLifetime = true,
            angularSpeed = new DuoFloat(-200, 200),
        });

    static Color32 Hex(string hex) => Color32.FromColor(Color.FromHex(hex));

    static UIParticleSystem Emitter(Transform parent, string name, Vector2 position, UIParticleSettings settings)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), position, new Vector2(10, 10));
        return obj.AddComponent<UIParticleSystem>(s => s.settings = settings);
    }
}
