using Quorvane.Engine;

namespace Quorvane.IAPStore;

/// <summary>An offer placed in the store's column.</summary>
public interface IIAPStoreOffer
{
    void Init();
    SceneObject GameObject { get; }
    float Height { get; }
}
