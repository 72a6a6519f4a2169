namespace Quorvane.Engine;

/// <summary>Fades a branch of the interface and switches its input on and off.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
