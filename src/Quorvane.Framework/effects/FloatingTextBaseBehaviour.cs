using Quorvane.Engine;

namespace Quorvane;

/// <summary>A floating-text template's behaviour: shows the text and plays its animation, then switches itself off.</summary>
public abstract class FloatingTextBaseBehaviour : Component
{
    public virtual void Activate(string text, float scale = 1.0f) { }
}
