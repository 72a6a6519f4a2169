using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The loading step that asks for the data-use choice; the game scene waits until it is answered.</summary>
public sealed class GDPRLoadingTask : LoadingTask
{
    readonly AdsManagerInitModule module;
    GDPRPanel? panel;

    public GDPRLoadingTask(AdsManagerInitModule module) { this.module = module; }

    public GDPRPanel? Panel => panel;

    public override void Activate()
    {
        isActive = true;
        var template = module.gdprPanel;
        if (template == null)
        {
            // No way to ask: nothing is stored, so the providers stay off until a later start can ask.
            Log.Error("[AdsManager]: the data-use panel is missing; ads stay off for this run.");
            isFinished = true;
            return;
        }
        var obj = template.Instantiate(null);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalScale = Vector3.One;
        panel = obj.GetComponent<GDPRPanel>();
        if (panel == null)
        {
            Log.Error("[AdsManager]: the data-use panel template has no panel; ads stay off for this run.");
            SceneObject.Destroy(obj);
            isFinished = true;
            return;
        }
        panel.Initialise(this);
    }
}
