using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Start-up step of the loading screen: shows it and, in manual mode, waits for the game to say it is ready.</summary>
[RegisterModule("Core/Game Loading", true)]
public sealed class GameLoadingInitModule : InitModule
{
    public Template? loadingCanvasObject;
    public bool manualControlMode;

    public GameLoadingInitModule() { moduleName = "Game Loading Settings"; }

    public override void CreateComponent(Initialiser initialiser)
    {
        if (loadingCanvasObject != null)
        {
            var screen = loadingCanvasObject.Instantiate(null);
            screen.Transform.LocalPosition = Vector3.Zero;
            screen.Transform.LocalRotation = Quaternion.Identity;
            screen.Transform.LocalScale = Vector3.One;
            screen.GetComponent<LoadingGraphics>()?.Initialise();
        }
        if (manualControlMode) GameLoading.EnableManualControlMode();
    }
}
