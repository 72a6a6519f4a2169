/*
 * Couples a floating-text template with the pool of its copies. The pool stays null until
 * Initialise runs, so the controller calls that before it spawns from the entry.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A named floating-text style: its template (whose root carries a FloatingTextBaseBehaviour) and pool.</summary>
[Serializable]
public sealed class FloatingTextCase
{
    public string name;
    public Template? floatingTextBehaviour;
    Pool? floatingTextPool;

    public FloatingTextCase(string name, Template? floatingTextBehaviour)
    {
        this.name = name;
        this.floatingTextBehaviour = floatingTextBehaviour;
    }

    public string Name => name;
    public Template? FloatingTextBehaviour => floatingTextBehaviour;
    public Pool? FloatingTextPool => floatingTextPool;

    public void Initialise()
    {
        // Without a template the pool falls back to the entry's own name.
        floatingTextPool = new Pool(new PoolSettings(floatingTextBehaviour?.Name ?? name, floatingTextBehaviour, 1, true));
    }
}
