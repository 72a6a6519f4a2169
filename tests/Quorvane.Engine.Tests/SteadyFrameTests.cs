/*
 * Guards the rule that a settled frame creates no garbage. The test builds a scene that uses many
 * engine paths at once, such as sprites, colliders, masked UI, text, component callbacks and a
 * routine, then runs it without input past the warm-up and reads the engine's own allocation
 * count.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class SteadyFrameTests : EngineTest
{
    [Fact]
    public void Idle_frames_of_a_busy_screen_allocate_nothing()
    {
        MakeCamera();
        var sprite = Sprite.WholeTexture(Texture.Create("tile", 8, 8, new byte[8 * 8 * 4]));
        for (int i = 0; i < 200; i++)
        {
            var tile = new SceneObject("tile " + i);
            tile.Transform.Position = new Vector3(i % 10 * 0.5f - 2.5f, i / 10 * 0.5f - 5f, 0);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Orders from -2 to 2 are mixed among neighbours, so creation order is not drawing
            // order and the sorting has work to do.
            r.SortingOrder = i % 5 - 2;
            tile.AddComponent<BoxCollider>();
        }
        var canvas = MakeCanvas();
        var panel = SceneObject.CreateUI("panel", canvas.Transform);
        panel.RectTransform!.Stretch(20, 20, 20, 20);
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        panel.AddComponent<RectMask>();
        for (int i = 0; i < 40; i++)
        {
            var element = MakeElement("element " + i, panel.Transform, new Vector2(i % 8 * 120, i / 8 * 120), new Vector2(100, 100));
            if (i % 2 == 0) element.AddComponent<Image>();
            else element.AddComponent<Text>().Value = "Label\n" + i;
            if (i % 4 == 0) element.AddComponent<Button>();
        }
        var ticking = new SceneObject("ticking").AddComponent<Spinner>();
        Routines.Start(ticking, Forever());

        Step(FrameStats.WARM_UP_FRAMES + 300);

        // Without this check, zero bytes could simply mean that no idle frame was counted.
        Assert.True(EngineLoop.Stats.IdleFrames >= 300);
        Assert.Equal(0, EngineLoop.Stats.IdleFrameAllocBytes);
    }

    sealed class Spinner : Component
    {
        /// <summary>
        /// Changes the transform each frame so that cached matrices go stale. The callbacks use
        /// only struct maths and add no allocation of their own.
        /// </summary>
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.DeltaTime);
        protected override void LateUpdate() => Transform.LocalScale = Vector3.One;
        protected override void FixedUpdate() => Transform.LocalPosition += Vector3.UnitX * Time.FixedDeltaTime;
    }

    /// <summary>
    /// Yields null without end, which allocates nothing after the start and keeps the routine
    /// scheduler busy in each frame.
    /// </summary>
    static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
