/*
 * Boots the game headless in a temporary data folder, lets the bot play until it asks to close,
 * and then checks the roots of the active and the persistent scene for dead objects. It builds its
 * own engine instead of using the fixture, so it must clear the static state before Initialize and
 * again in the finally block.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>Objects destroyed in play are released: no scene keeps a dead object among its roots.</summary>
[Collection("Engine")]
public sealed class ReleasedObjectsTests
{
    [Fact]
    public void After_levels_of_the_bot_no_scene_holds_a_destroyed_object()
    {
        var data = Path.Combine(Path.GetTempPath(), "quorvane-release-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        PersistentData.Override(data);
        PlayerPrefs.Unload();
        SaveController.Unload();
        GameLoading.Reset();
        // A fixed seed makes the random draws of the run repeatable.
        GameRandom.Seed(2);
        EngineLoop.Initialize(new HeadlessPlatform());
        try
        {
            GameBoot.Start(new BootOptions(true, 8));
            // The cap of 20000 steps turns a stuck bot into a failed assertion instead of an
            // endless loop.
            for (int i = 0; i < 20000 && !EngineLoop.CloseRequested; i++) EngineLoop.Step();
            Assert.True(EngineLoop.CloseRequested, "the bot did not finish its levels");

            foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
                Assert.DoesNotContain(scene.Roots, r => !r.IsAlive);
        }
        finally
        {
            EngineLoop.Shutdown();
            SaveController.Unload();
            PlayerPrefs.Unload();
            PersistentData.Override(null);
            GameRandom.Unseed();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
