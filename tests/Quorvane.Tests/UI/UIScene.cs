using Quorvane.Engine;

namespace Quorvane.Tests.UI;

/// <summary>
/// A headless engine with the tween host, a camera and a root canvas carrying a UIController; tests add
/// pages (and anything else) under the root and then call Start, as the game controller would.
/// </summary>
sealed class UIScene : IDisposable
{
    public const float FRAME = 0.02f;

    readonly GameSession session;

    public HeadlessPlatform Platform { get; }
    public SceneObject Root { get; }
    public UIController Controller { get; }
    public List<string> Errors { get; } = new();

    public UIScene(int width = 540, int height = 960)
    {
        Platform = new HeadlessPlatform(width, height, FRAME);
        session = GameSession.Begin(Platform);
        Log.Entry += (level, message) => { if (level == LogLevel.Error) Errors.Add(message); };
        new TweenInitModule().CreateComponent(new SceneObject("Initialiser"));
        new SceneObject("Camera").AddComponent<Camera>();
        Root = SceneObject.CreateUI("UI");
        Root.AddComponent<Canvas>();
        Controller = Root.AddComponent<UIController>();
    }

    /// <summary>A page object under the root with its own drawing layer, input receiver and alpha group.</summary>
    public T AddPage<T>(string name, Transform? parent = null) where T : UIPage, new()
    {
        var obj = SceneObject.CreateUI(name, parent ?? Root.Transform);
        obj.RectTransform!.Stretch();
        obj.AddComponent<Canvas>(c => c.OverrideSorting = true);
        obj.AddComponent<GraphicRaycaster>();
        obj.AddComponent<CanvasGroup>();
        return obj.AddComponent<T>();
    }

    public RectTransform AddRect(string name)
    {
        var obj = SceneObject.CreateUI(name, Root.Transform);
        obj.RectTransform!.Stretch();
        return obj.RectTransform;
    }

    /// <summary>The game controller's start-up order for the page system.</summary>
    public void Start()
    {
        Controller.Initialise();
        Controller.InitialisePages();
    }

    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step();
    }

    /// <summary>Steps until this much unscaled time has passed since now.</summary>
    public static void Wait(float seconds) => Step((int)MathF.Round(seconds / FRAME));

    public void Dispose() => session.Dispose();
}
