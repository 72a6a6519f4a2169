using System.Numerics;
using Quorvane.Engine;
using Quorvane.UI.Particle;

namespace Quorvane;

/// <summary>The interface particle effects of the pages: their looks and where their emitters stand.</summary>
public static class UIParticleEffects
{
    static readonly Template particleTemplate = new("UI Particle", parent =>
    {
        var obj = SceneObject.CreateUI("UI Particle", parent);
        obj.AddComponent<Image>(i => i.RaycastTarget = false);
        obj.AddComponent<UIParticle>();
        return obj;
    });

    static readonly Curve popInAndOut = new(new Keyframe(0f, 0f, 0f, 6f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0f));

    /// <summary>A few soft sparkles drifting up over the edges of the play button, for as long as it shows.</summary>
    public static UIParticleSystem PlayButtonSparkles(Transform button, GameAtlas atlas, Vector2 buttonSize) =>
        Emitter(button, "Play Sparkles", new UIParticleSettings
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

    static UIParticleSystem Emitter(Transform parent, string name, UIParticleSettings settings)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        return obj.AddComponent<UIParticleSystem>(s => s.settings = settings);
    }
}
