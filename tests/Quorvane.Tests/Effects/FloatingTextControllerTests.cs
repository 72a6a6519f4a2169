/*
 * Spawns floating texts through FloatingTextController and steps frames to watch them animate and
 * switch off. Style makes a template for a behaviour type, Controller registers the cases, and
 * SpawnFloatingText hands back the running behaviour, looked up by name or by hash. The timings
 * given to each style set how many frames a test steps before it looks.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Effects;

[Collection("Engine")]
public sealed class FloatingTextControllerTests
{
    /// <summary>
    /// The text component is created first, so the behaviour can be linked to it while being added.
    /// The caller's configure runs last and can override what was set before it.
    /// </summary>
    static Template Style<T>(string name, Action<T>? configure = null) where T : FloatingTextBaseBehaviour, new() =>
        new(name, parent =>
        {
            var obj = SceneObject.CreateUI(name, parent);
            var text = obj.AddComponent<Text>();
            obj.AddComponent<T>(b =>
            {
                switch (b)
                {
                    case FloatingTextBehaviour f: f.floatingText = text; break;
                    case FloatingTextHitBehaviour h: h.floatingText = text; break;
                }
                configure?.Invoke(b);
            });
            return obj;
        });

    /// <summary>
    /// The cases are assigned while the component is being added, because Inititalise reads them.
    /// </summary>
    static void Controller(params FloatingTextCase[] cases) =>
        new SceneObject("Scripts Holder").AddComponent<FloatingTextController>(c => c.floatingTextCases = cases).Inititalise();

    [Fact]
    public void A_spawned_text_rises_by_its_offset_and_switches_off()
    {
        using var scene = new EffectsScene();
        Controller(new FloatingTextCase("Reward", Style<FloatingTextBehaviour>("Reward", b => { b.offset = new Vector3(0, 50, 0); b.time = 0.5f; })));
        var behaviour = (FloatingTextBehaviour)FloatingTextController.SpawnFloatingText("Reward", "+10", new Vector3(100, 200, 0), Quaternion.Identity, 2f)!;
        Assert.Equal("+10", behaviour.floatingText!.Value);
        // The text starts at zero scale and grows to the 2 passed to the spawn call.
        Assert.Equal(Vector3.Zero, behaviour.Transform.LocalScale);
        scene.Step(20);
        Assert.Equal(new Vector3(2, 2, 2), behaviour.Transform.LocalScale);
        // 35 frames in all outlast the 0.5 s rise, so the height has gone from 200 to 200 + 50 =
        // 250 and the copy is off.
        scene.Step(15);
        Assert.Equal(new Vector3(100, 250, 0), behaviour.Transform.Position);
        Assert.False(behaviour.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hit_text_lands_tilted_then_straightens_and_settles()
    {
        using var scene = new EffectsScene();
        Controller(new FloatingTextCase("Hit", Style<FloatingTextHitBehaviour>("Hit", b => { b.delay = 0.1f; b.disableDelay = 0.2f; b.startScale = 2f; })));
        var hit = (FloatingTextHitBehaviour)FloatingTextController.SpawnFloatingText(FloatingTextController.GetHash("Hit"), "Combo", Vector3.Zero, Quaternion.Identity, 1f)!;
        var tilt = hit.Transform.LocalEulerAngles;
        Assert.Equal(70f, tilt.X, 2);
        // The tilt may go either way. Euler angles read back as 0 to 360, so -18 degrees appears
        // as 342.
        Assert.True(MathF.Abs(tilt.Z - 18f) < 0.01f || MathF.Abs(tilt.Z - 342f) < 0.01f);
        Assert.Equal(new Vector3(2, 2, 2), hit.Transform.LocalScale);
        // After about half a second the text is upright but still shown; the disable delay has yet
        // to run out, as it does in the next 15 frames.
        scene.Step(30);
        Assert.Equal(0f, hit.Transform.LocalEulerAngles.Z, 2);
        Assert.True(hit.SceneObject.ActiveSelf);
        scene.Step(15);
        Assert.False(hit.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_style_gives_none_and_unload_returns_every_copy()
    {
        using var scene = new EffectsScene();
        // A life of 10 seconds keeps the first text busy, so the second spawn needs a copy of its
        // own.
        var style = new FloatingTextCase("Reward", Style<FloatingTextBehaviour>("Reward", b => b.time = 10f));
        Controller(style);
        Assert.Null(FloatingTextController.SpawnFloatingText("Missing", "x", Vector3.Zero, Quaternion.Identity, 1f));
        // Unlike an unknown particle, an unknown style returns null without logging an error.
        Assert.DoesNotContain(scene.Logs, l => l.Level == LogLevel.Error);
        var a = FloatingTextController.SpawnFloatingText("Reward", "a", Vector3.Zero, Quaternion.Identity, 1f)!;
        var b = FloatingTextController.SpawnFloatingText("Reward", "b", Vector3.Zero, Quaternion.Identity, 1f)!;
        Assert.NotSame(a, b);
        FloatingTextController.Unload();
        Assert.False(a.SceneObject.ActiveSelf || b.SceneObject.ActiveSelf);
        // Unload switches the copies off but keeps both in the pool.
        Assert.Equal(2, style.FloatingTextPool!.PooledObjects.Count);
    }
}
