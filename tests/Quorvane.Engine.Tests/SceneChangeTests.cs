/*
 * Checks what lives, dies and runs when scenes are switched, at once or in the background. The
 * constructor registers two scenes, whose build callbacks run on each load, so every load makes
 * new objects. Probe components write their lifecycle calls to the static Probe.Journal, which
 * tests clear just before the part they want to see. Kept objects move to the persistent scene, so
 * Find looks there after the active one.
 */
namespace Quorvane.Engine.Tests;

public sealed class SceneChangeTests : EngineTest
{
    public SceneChangeTests()
    {
        SceneManager.Register("Menu", _ =>
        {
            new SceneObject("menu root").AddComponent<Probe>();
            var keeper = new SceneObject("music");
            keeper.AddComponent<Probe>();
            new SceneObject("music child", keeper.Transform).AddComponent<Probe>();
        });
        SceneManager.Register("Game", _ => new SceneObject("board").AddComponent<Probe>());
    }

    /// <summary>
    /// Throws rather than returning null, so a missing object is reported by name where it is
    /// looked up.
    /// </summary>
    static SceneObject Find(string name) =>
        SceneManager.ActiveScene.Find(name) ?? SceneManager.PersistentScene.Find(name) ?? throw new Xunit.Sdk.XunitException($"{name} not found");

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_but_keeps_the_survivors()
    {
        SceneManager.LoadScene("Menu");
        Step();
        var menuRoot = Find("menu root");
        var music = Find("music");
        var musicChild = Find("music child");
        SceneObject.KeepAcrossScenes(musicChild); // keeps the whole tree it belongs to
        // The child was marked, yet its root moved too: a tree is not split between scenes.
        Assert.Same(SceneManager.PersistentScene, music.Scene);

        Probe.Journal.Clear();
        var game = SceneManager.LoadScene("Game");

        Assert.Equal("Game", SceneManager.ActiveScene.Name);
        Assert.Same(game, SceneManager.ActiveScene);
        Assert.False(menuRoot.IsAlive);
        Assert.True(music.IsAlive);
        Assert.True(musicChild.IsAlive);
        Assert.Same(SceneManager.PersistentScene, musicChild.Scene);
        Assert.NotNull(game.Find("board"));
        Assert.Null(game.Find("menu root"));
        // The exact order matters: the old scene is torn down completely before the new one is
        // built. No entry for the music objects means they were not even disabled for a moment.
        // Start is missing because it waits for the next frame.
        Assert.Equal(new[] { "menu root:OnDisable", "menu root:OnDestroy", "board:Awake", "board:OnEnable" }, Probe.Journal);

        Probe.Journal.Clear();
        Step();
        Assert.Contains("board:Start", Probe.Journal);
        Assert.Contains("music:Update", Probe.Journal);
        Assert.DoesNotContain("menu root:Update", Probe.Journal);
    }

    [Fact]
    public void Loading_the_same_scene_again_builds_it_afresh()
    {
        SceneManager.LoadScene("Game");
        var first = Find("board");
        SceneManager.LoadScene("Game");
        var second = Find("board");
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        // A leftover of the first load would show up as a second root.
        Assert.Single(SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void A_scene_can_be_loaded_from_inside_an_update()
    {
        SceneManager.LoadScene("Menu");
        Step();
        var menuProbe = Find("menu root").GetComponent<Probe>()!;
        // Destroys the very component whose Update is running, while the engine is still walking
        // through that frame's updates.
        menuProbe.OnUpdate = _ => SceneManager.LoadScene("Game");
        Step();
        var board = Find("board");
        // If the dead menu probe were updated once more, it would load "Game" again and replace
        // this board, and the IsAlive check below would fail.
        Step();
        Assert.True(board.IsAlive);
        Assert.False(menuProbe.IsAlive);
        Assert.Contains("board:Start", Probe.Journal);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Loading_in_the_background_climbs_to_nine_tenths_and_waits_for_activation()
    {
        SceneManager.LoadScene("Menu");
        var menuRoot = Find("menu root");
        var op = SceneManager.LoadSceneAsync("Game");
        // Has to be set before the first Step that could activate the scene; otherwise the load
        // completes in the third frame.
        op.AllowSceneActivation = false;
        int completed = 0;
        op.Completed += o => { completed++; Assert.Same(op, o); };

        var progress = new List<float>();
        for (int i = 0; i < 6; i++) { Step(); progress.Add(op.Progress); }
        // Progress grows by 0.3 a frame and then stays at 0.9 while activation is held back.
        // Rounding removes the error of adding floats.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 3)));
        Assert.False(op.IsDone);
        Assert.True(menuRoot.IsAlive);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
        Assert.False(menuRoot.IsAlive);

        // Further frames must not raise Completed again.
        Step(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Loading_in_the_background_with_activation_allowed_finishes_by_itself()
    {
        var loaded = new List<string>();
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);
        var op = SceneManager.LoadSceneAsync("Game");
        Step(2);
        Assert.False(op.IsDone);
        // The third frame both reaches 0.9 and activates, so a load that is not held back spends
        // no extra frame waiting.
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "Game" }, loaded);
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_anything_is_unloaded()
    {
        SceneManager.LoadScene("Game");
        var board = Find("board");
        Assert.False(SceneManager.IsRegistered("Nowhere"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        // The background load also throws at the call itself, not later through the operation.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.True(board.IsAlive);
    }

    [Fact]
    public void A_destroyed_object_moved_afterwards_stays_out_of_the_roots_and_of_its_new_parent()
    {
        var holder = new SceneObject("holder");
        var layer = new SceneObject("layer");
        var tile = new SceneObject("tile", layer.Transform);
        // Destroying the layer takes the tile with it. No Step follows, so the moves below happen
        // in the same frame as the destruction.
        SceneObject.Destroy(layer);

        // Code that still holds the tile puts it away, as a pool does with what it gets back.
        tile.Transform.SetParent(null);
        tile.Transform.SetParent(holder.Transform);

        Assert.DoesNotContain(SceneManager.ActiveScene.Roots, r => !r.IsAlive);
        Assert.Empty(holder.Transform.ChildList);
        Assert.Contains(holder, SceneManager.ActiveScene.Roots);
    }
}
