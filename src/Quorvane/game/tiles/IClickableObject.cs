namespace Quorvane;

/// <summary>Receives taps routed from the pointer through the ray cast.</summary>
public interface IClickableObject
{
    void OnObjectClicked();
}
