using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Start-up step of the floating message: makes its panel under the start-up object, for the whole run.</summary>
[RegisterModule("Core/Floating Message", true)]
public sealed class FloatingMessageInitModule : InitModule
{
    public Template? canvas;

    public FloatingMessageInitModule() { moduleName = "Floating Message"; }

    public override void CreateComponent(Initialiser initialiser)
    {
        if (canvas == null) return;
        var panel = canvas.Instantiate(initialiser.Transform);
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.Transform.LocalRotation = Quaternion.Identity;
        panel.Transform.LocalScale = Vector3.One;
    }
}
