/*
 * Registers the game scene under its name and builds all of it in code when the scene is asked
 * for. Build goes from the bottom up: pool manager, camera, level and dock, then content, pages
 * and controllers. The controllers sit on a holder that stays inactive until each has its data and
 * references, so none wakes half set up. Dock and holder are switched on last, in that order.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The game scene: camera, board, dock, controllers and pages.</summary>
public static class GameScene
{
    public const string NAME = "Game";
    /// <summary>
    /// The designed area reaches from -8 to 8, so the dock's origin is 3.6 above its lower edge.
    /// </summary>
    public const float DOCK_Y = -4.4f;

    public static void Register() => SceneManager.Register(NAME, Build);

    static void Build(Scene scene)
    {
        var atlas = GameArt.Atlas;
        // Every pooled copy is made through the manager, so it must stand before anything pools.
        new SceneObject("Pool Manager").AddComponent<PoolManager>();
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>(c =>
        {
            // A starting size only; BoardFitter.Fit replaces it with one worked out from the
            // screen and the banner.
            c.OrthographicSize = BoardFitter.DESIGN_HALF_HEIGHT;
            c.BackgroundColor = Color.FromHex("#BDE3F2");
        });
        camObj.AddComponent<BoardFitter>();
        camObj.AddComponent<ScreenLayout>();
        camObj.AddComponent<AudioListener>();

        var levelObj = new SceneObject("Level");
        var scaler = levelObj.AddComponent<LevelScaler>();
        var layers = new SceneObject("Layers", levelObj.Transform);
        var dock = DockBuilder.Build(levelObj.Transform, new Vector3(0, DOCK_Y, 0), LevelScaler.SlotSize, atlas);

        // Loaded before the pages and controllers, which take their data from it. The game content
        // is read once per run, so building the scene again gets the same object back.
        var content = GameContent.Load(atlas);
        var menuContent = MenuContent.Load();
        var ui = GamePages.Build(atlas, menuContent.Lives, dock.Transform);
        MainMenuPageBuilder.Build(ui.Transform, atlas, menuContent);
        StorePageBuilder.Build(ui.Transform, atlas, menuContent.Store);
        DailyPageBuilder.Build(ui.Transform, atlas);

        var holder = new SceneObject("Scripts Holder");
        // Components added to an inactive holder do not wake yet, which leaves time to fill fields
        // and to build parts that refer to each other.
        holder.SetActive(false);
        var effectParticles = EffectParticles.Create(atlas);
        holder.AddComponent<ParticlesController>(p => p.particles = new[] { effectParticles.SlotHighlight });
        var prototypes = new SceneObject("Effect Prototypes", holder.Transform);
        // Switched off by itself, so the prototypes stay dormant when the holder is activated and
        // serve only to be copied.
        prototypes.SetActive(false);
        // Set on each build, because the content outlives the scene and would otherwise keep
        // prototypes of an earlier one.
        content.Objects.EffectPrototypes = TileEffectTemplates.BuildPrototypes(prototypes.Transform, atlas, effectParticles, content.Database.TileEffects);
        holder.AddComponent<AnalyticsManager>();
        holder.AddComponent<CurrenciesController>(c => c.currenciesDatabase = content.Currencies);
        holder.AddComponent<FloatingTextController>();
        holder.AddComponent<PUController>(p =>
        {
            p.database = content.PowerUps;
            p.activateSound = SoundLibrary.Get(SoundSynth.POWER_UP_ACTIVATE);
        });
        holder.AddComponent<LevelController>(l =>
        {
            l.database = content.Database;
            l.objects = content.Objects;
            l.levelSpawnAnimation = LevelSpawnAnimation.Create(content.GameData.spawnAnimation);
            l.verifyDeals = content.GameData.verifyDeals;
            l.levelScaler = scaler;
            l.levelObject = levelObj;
            l.layersParentObject = layers;
            l.dock = dock;
        });
        holder.AddComponent<LivesManager>(l => l.data = menuContent.Lives);
        MapBuilder.Build(holder, ui.Transform, atlas, menuContent.Map, content.Database);
        holder.AddComponent<GameController>(g =>
        {
            g.uiController = ui;
            g.data = content.GameData;
        });
        TutorialLayerBuilder.Build(holder, ui.Transform, content, atlas);
        // The bot joins only when the boot options ask for it, and is told how many levels to
        // play.
        if (GameBoot.Options.Autoplay) holder.AddComponent<AutoplayBot>(b => b.LevelsToPlay = GameBoot.Options.Levels);
        // The dock goes first, so it is already active when the controllers that refer to it wake.
        dock.SceneObject.SetActive(true);
        holder.SetActive(true);
    }
}
