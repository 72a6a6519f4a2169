/*
 * Builds a headless scene once and then measures single engine steps over it. Setup begins the
 * session, lays out a canvas with a page, a panel and labels, adds the emitters through the
 * Emitter helper, and steps 600 frames so measurement starts with particles already in
 * circulation. Frame then advances that same scene, so particle state carries over from one
 * invocation to the next. Cleanup disposes the session that Setup stored.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;
using Quorvane.UI.Particle;

namespace Quorvane.Bench;

/// <summary>
/// One frame of a page with its interface particles running: a panel, a few labels and three emitters
/// (continuous sparkles, endless confetti bursts, a rectangle of rising glints), about 300 particles alive.
/// Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UIParticleBench
{
    /// <summary>
    /// Each set adds three emitters, so the runs compare 3 with 12 while the panel and its labels
    /// stay the same; the difference is the cost of nine more emitters.
    /// </summary>
    [Params(1, 4)]
    public int EmitterSets;

    EngineSession? session;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        session = EngineSession.Begin(new HeadlessPlatform());
        // Four bytes per pixel, 1,024 in all; one texture and one sprite serve every emitter.
        var texture = Texture.Create("particle", 16, 16, new byte[16 * 16 * 4]);
        var sprite = Sprite.WholeTexture(texture, pixelsPerUnit: 16);
        // Builds one particle object under the given parent; all emitters share this template as
        // their prefab.
        var template = new Template("UI Particle", parent =>
        {
            var obj = SceneObject.CreateUI("UI Particle", parent);
            obj.AddComponent<Image>();
            obj.AddComponent<UIParticle>();
            return obj;
        });

        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1080, 1920));
        var page = SceneObject.CreateUI("Page", canvas.Transform);
        page.RectTransform!.Stretch();
        var panel = SceneObject.CreateUI("Panel", page.Transform);
        panel.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 900));
        panel.AddComponent<Image>().Color = Color.White;
        for (int i = 0; i < 6; i++)
        {
            var label = SceneObject.CreateUI("Label " + i, panel.Transform);
            // Centres run from y 300 down to -300 in steps of 120, so labels 90 high leave gaps of
            // 30 and stay inside the 900-high panel.
            label.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, 300 - i * 120), new Vector2(700, 90));
            label.AddComponent<Text>().Value = "Label " + i;
        }

        for (int set = 0; set < EmitterSets; set++)
        {
            // Rate times lifetime gives the load: 60 per second living 0.6 to 1.2 s keeps roughly
            // 36 to 72 alive.
            Emitter(page.Transform, new UIParticleSettings
            {
                uiParticlePrefab = template, sprite = sprite, playOnAwake = true, emissionPerSecond = 60,
                lifetime = new DuoFloat(0.6f, 1.2f), speed = new DuoFloat(80, 200), angle = new DuoFloat(-60, 60),
                shape = UIParticleSettings.Shape.Circle, circleRadius = 120, spherizeDirection = 0.6f,
                startSize = new DuoFloat(16, 32), scaleCurve = Curve.Linear(0, 1, 1, 0),
                colorOverLifetime = true, colorOverLifetimeGradient = Gradient.Fade(Color.White),
            });
            // Sets no emission rate, only bursts of 40 every 1.5 s. Lifetimes reach 1.8 s, so some
            // particles can outlive the next burst.
            Emitter(page.Transform, new UIParticleSettings
            {
                uiParticlePrefab = template, sprite = sprite, playOnAwake = true, gravityModifier = 900,
                lifetime = new DuoFloat(1.2f, 1.8f), speed = new DuoFloat(500, 900), angle = new DuoFloat(-35, 35),
                bursts = new[] { new UIParticleSettings.BurstSettings { count = 40, loopsCount = -1, interval = 1.5f } },
                startSize = new DuoFloat(18, 28), rotationOverLifetime = true, angularSpeed = new DuoFloat(-360, 360),
                startDuoColor = new DuoColor(new Color32(255, 200, 61), new Color32(74, 144, 226)),
            });
            Emitter(page.Transform, new UIParticleSettings
            {
                uiParticlePrefab = template, sprite = sprite, playOnAwake = true, emissionPerSecond = 30,
                lifetime = new DuoFloat(1, 1.5f), speed = new DuoFloat(40, 80), shape = UIParticleSettings.Shape.Rect,
                rectSize = new Vector2(600, 120), startSize = new DuoFloat(10, 20),
            });
        }
        // Let every pool and list reach its working size.
        for (int i = 0; i < 600; i++) EngineLoop.Step();
    }

    /// <summary>
    /// Centres a 100 by 100 emitter on its parent. Nothing here starts it: the settings must have
    /// playOnAwake set.
    /// </summary>
    static void Emitter(Transform parent, UIParticleSettings settings)
    {
        var obj = SceneObject.CreateUI("Emitter", parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        obj.AddComponent<UIParticleSystem>(s => s.settings = settings);
    }

    [Benchmark]
    public void Frame() => EngineLoop.Step();

    /// <summary>
    /// The session is still null if Setup failed before storing it.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();
}
