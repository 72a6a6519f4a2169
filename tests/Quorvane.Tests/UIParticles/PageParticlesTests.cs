using System.Numerics;
using Quorvane.Engine;
using Quorvane.IAPStore;
using Quorvane.Tests.Game;
using Quorvane.Tests.Menu;
using Quorvane.UI.Particle;

namespace Quorvane.Tests.UIParticles;

/// <summary>
/// The pages' particles played through the real game: a won level's celebration on the completion page, the
/// glints where coins land (there and in the store), and nothing left over once a page has closed.
/// </summary>
[Collection("Engine")]
public sealed class PageParticlesTests
{
    const int FRAME_CAP = 600;

    static LevelData SixTiles() => GameSceneFixture.Level(1, ["###", "###"]);
    static UIComplete Complete => UIController.GetPage<UIComplete>();
    static int Coins => CurrenciesController.Get(CurrencyType.Coins);

    static void ClearBoard(GameSceneFixture game)
    {
        game.ClearBoard();
        Assert.True(game.StepUntil(() => Complete.IsPageDisplayed, 300), "the completion page did not open");
    }

    static int[] PoolSizes(IEnumerable<UIParticleSystem> systems) =>
        systems.Select(s => s.particlesPool!.PooledComponents.Count).ToArray();

    /// <summary>Screen boxes of this frame's particles drawn after (over) the panel; counts those drawn under it.</summary>
    static void CollectDrawnParticles(Image panel, List<RectF> overPanel, ref int underPanel)
    {
        var items = RenderPipeline.Frame.Items;
        int panelAt = -1;
        for (int i = 0; i < items.Length; i++)
            if (ReferenceEquals(items[i].Source, panel)) panelAt = i;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Source is not Image image || image.GetComponent<UIParticle>() == null) continue;
            if (i < panelAt)
            {
                underPanel++;
                continue;
            }
            var item = items[i];
            var min = Vector2.Min(Vector2.Min(item.P0, item.P1), Vector2.Min(item.P2, item.P3));
            var max = Vector2.Max(Vector2.Max(item.P0, item.P1), Vector2.Max(item.P2, item.P3));
            overPanel.Add(RectF.FromMinMax(min, max));
        }
    }

    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Every_win_celebrates_keeps_clear_of_the_reward_and_buttons_glints_as_coins_land_and_leaves_nothing_behind()
    {
        using var game = new GameSceneFixture(null, false, 1, SixTiles(), SixTiles(), SixTiles(), SixTiles());
        game.PlayFromMenu();
        var page = Complete;
        var panel = page.levelCompleteLabel.RectTransform.SceneObject.GetComponent<Image>()!;
        var glints = CoinArrivalGlints.For(page.CoinTarget);
        Assert.NotNull(glints);
        var systems = page.celebration.Systems.Append(glints).ToList();
        int[] builtPools = PoolSizes(systems);
        // Every pool was made at its full size with the page.
        Assert.Equal(systems.Select(s => s.PoolSize).ToArray(), builtPools);

        for (int win = 1; win <= 3; win++)
        {
            ClearBoard(game);
            int before = Coins;
            var overPanel = new List<RectF>();
            int underPanel = 0, mostAlive = 0;

            // Frame by frame from the page's opening until the coins land.
            for (int f = 0; f < FRAME_CAP && Coins == before; f++)
            {
                game.Step();
                mostAlive = Math.Max(mostAlive, page.celebration.LiveCount);
                CollectDrawnParticles(panel, overPanel, ref underPanel);
            }
            Assert.True(Coins > before, $"win {win}: the reward's coins never landed");
            Assert.True(glints!.LiveCount > 0, $"win {win}: no glints sprang from the counter as the coins landed");
            Assert.True(glints.particles.All(p => p.SceneObject.ActiveInHierarchy));
            int mostGlints = glints.LiveCount;
            for (int f = 0; f < 30; f++)
            {
                game.Step();
                mostGlints = Math.Max(mostGlints, glints.LiveCount);
                CollectDrawnParticles(panel, overPanel, ref underPanel);
            }
            // The whole flight lands within the glints' lifetime: more than one coin's worth glint at once.
            Assert.True(mostGlints > UIParticleEffects.GLINTS_PER_COIN, $"win {win}: only {mostGlints} glints at once");
            Assert.True(mostAlive > 40, $"win {win}: the celebration had only {mostAlive} particles at most");
            Assert.True(underPanel > 0, $"win {win}: no confetti was drawn behind the panel");
            Assert.True(overPanel.Count > 0, $"win {win}: no sparkle or glint was drawn over the panel");

            Assert.True(game.StepUntil(() => page.nextLevelButton.Interactable && page.nextLevelButton.Transform.LocalScale.X > 0.99f), "next never came up");
            // Whatever draws over the panel keeps off the reward and the buttons, so they read and click as ever.
            var keepClear = new[] { page.rewardLabel.RectTransform, page.multiplyRewardButton.SceneObject.RectTransform!,
                page.nextLevelButton.SceneObject.RectTransform!, page.homeButton.SceneObject.RectTransform! }.Select(r => r.ScreenBounds).ToArray();
            Assert.DoesNotContain(overPanel, box => keepClear.Any(r => Overlap(box, r)));

            // The last confetti is still falling when next is clicked: the page takes it away as it closes.
            Assert.True(page.celebration.LiveCount > 0, $"win {win}: the celebration was over before next could be clicked");
            InputInjector.Tap(page.nextLevelButton.SceneObject.RectTransform!.ScreenBounds.Center);
            Assert.True(game.StepUntil(() => !page.IsPageDisplayed, 60), "the completion page did not close");
            Assert.Equal(0, page.celebration.LiveCount);
            Assert.Equal(0, glints.LiveCount);
            game.WaitForLevel();
            Assert.DoesNotContain(systems.SelectMany(s => s.particlesPool!.PooledComponents), p => p.SceneObject.ActiveSelf);
            Assert.Equal(builtPools, PoolSizes(systems));
        }
    }

    [Fact]
    public void Free_coins_in_the_store_glint_at_the_stores_counter_and_are_gone_when_the_store_closes()
    {
        using var game = new MenuScene();
        game.Click(game.Menu.storeButton.Button!);
        var store = UIController.GetPage<UIIAPStore>();
        Assert.True(game.StepUntil(() => store.IsPageDisplayed), "the store did not open");
        game.Wait(0.6f);
        var glints = CoinArrivalGlints.For(store.CoinTarget!);
        Assert.NotNull(glints);
        // Its own emitter, not the completion page's.
        Assert.NotSame(CoinArrivalGlints.For(Complete.CoinTarget), glints);
        int pool = glints.particlesPool!.PooledComponents.Count;

        int before = Coins;
        game.Click(store.Offers.OfType<FreeMoneyTimerOffer>().Single().button!);
        Assert.True(game.StepUntil(() => Coins != before, 300), "the coins never arrived");
        Assert.True(glints.LiveCount > 0, "no glints where the coins landed");
        Assert.True(glints.particles.All(p => p.SceneObject.ActiveInHierarchy && p.Transform.Parent == glints.Transform));

        game.Click(store.closeButton!);
        Assert.True(game.StepUntil(() => game.Menu.IsPageDisplayed));
        Assert.Equal(0, glints.LiveCount);
        Assert.Equal(pool, glints.particlesPool.PooledComponents.Count);
    }
}
