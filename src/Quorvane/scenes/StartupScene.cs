using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The first scene: the start-up object with its modules, and the loading screen over the game's load.</summary>
public static class StartupScene
{
    public const string NAME = "Startup";
    public const int LOADING_SCREEN_ORDER = 1000;

    public static void Register()
    {
        GameSounds.Register();
        SceneManager.Register(NAME, Build);
    }

    static void Build(Scene scene)
    {
        GameLoading.GameSceneName = GameScene.NAME;
        // The sounds first: their worker started with the process and ends long before the atlas.
        GameLoading.AddTask(new SoundLoadingTask(Path.Combine(GameContent.Folder, AudioSettingsReader.FILE_NAME)));
        GameLoading.AddTask(new AtlasLoadingTask());

        var camObj = new SceneObject("Loading Camera");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = camObj.AddComponent<Camera>(c => c.BackgroundColor = LoadingScreen.Background);

        var obj = new SceneObject("Initialiser");
        obj.SetActive(false);
        obj.AddComponent<Initialiser>(i =>
        {
            i.settings.coreModules = new InitModule?[]
            {
                new TweenInitModule(GameEasings.Create()),
                new SaveControllerInitModule(),
                new PrefsInitModule(),
                new GameLoadingInitModule { loadingCanvasObject = LoadingScreen.Template(camera), manualControlMode = true },
                new FloatingMessageInitModule { canvas = FloatingMessageTemplate.Create() },
            };
            i.settings.modules = new InitModule?[]
            {
                AdsSetup.Module(GameBoot.Options),
            };
        });
        // Kept across scenes with this object: the consent prompt over the loading screen, and the privacy panel
        // it opens, take the frame and the back key too.
        obj.AddComponent<KeyboardButtonFocus>();
        obj.AddComponent<BackKey>();
        if (GameBoot.Options.Autoplay) obj.AddComponent<AdsBot>();
        obj.SetActive(true);
    }
}
