/*
 * Starts a headless session on a scratch folder of its own, steps the engine until the bot's run
 * asks it to close, then looks through the roots of the active and the persistent scene for
 * objects that are no longer alive.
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
        var session = GameSession.Boot(new HeadlessPlatform(), new BootOptions(true, 8), data, seed: 2);
        try
        {
            // The 20000 steps only bound a run that never asks to close; the assert after the loop
            // tells that case from a finished one.
            for (int i = 0; i < 20000 && !EngineLoop.CloseRequested; i++) EngineLoop.Step();
            Assert.True(EngineLoop.CloseRequested, "the bot did not finish its levels");

            foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
                Assert.DoesNotContain(scene.Roots, r => !r.IsAlive);
        }
        finally
        {
            session.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
