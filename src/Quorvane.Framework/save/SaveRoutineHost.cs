/*
 * Creates its scene object on first use and hands out the same component afterwards, building a
 * new one if the old one is no longer alive.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Carries the save system's timed routines; lives across scene changes.</summary>
public sealed class SaveRoutineHost : Component
{
    static SaveRoutineHost? instance;

    public static SaveRoutineHost Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
            {
                var host = new SceneObject("Save Routines");
                SceneObject.KeepAcrossScenes(host);
                instance = host.AddComponent<SaveRoutineHost>();
            }
            return instance;
        }
    }
}
