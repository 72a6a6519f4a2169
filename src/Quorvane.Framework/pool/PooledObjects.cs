using Quorvane.Engine;

namespace Quorvane;

/// <summary>Handing a pooled copy back.</summary>
public static class PooledObjects
{
    /// <summary>Switches the copy off and moves it under the pools' container, so its pool can give it out again.</summary>
    public static void ReturnToPool(this SceneObject copy)
    {
        if (!copy.IsAlive) return;
        copy.SetActive(false);
        copy.Transform.SetParent(PoolManager.ObjectsContainerTransform, false);
    }
}
