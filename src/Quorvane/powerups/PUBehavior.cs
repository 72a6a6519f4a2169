using Quorvane.Engine;

namespace Quorvane;

/// <summary>What one power-up kind does when used; one instance per kind, made from its template at start-up.</summary>
public abstract class PUBehavior : Component
{
    protected PUSettings settings = null!;
    bool isBusy;
    bool isDirty = true;

    public PUSettings Settings => settings;
    public bool IsDirty => isDirty;

    /// <summary>While busy the power-up refuses another use; a change tells its button to redraw.</summary>
    public bool IsBusy
    {
        get => isBusy;
        set
        {
            isBusy = value;
            isDirty = true;
        }
    }

    public void InitialiseSettings(PUSettings settings) => this.settings = settings;

    public abstract void Initialise();

    /// <summary>Performs the power-up; true when it took effect and one unit is to be used.</summary>
    public abstract bool Activate();

    public virtual string GetFloatingMessage() => settings.FloatingMessage;

    public virtual PUTimer? GetTimer() => null;

    /// <summary>Used for the rest of this level: its button reads as used and sells no more until the next.</summary>
    public virtual bool IsUsedUp => false;

    public virtual void ResetBehavior() { }

    public void SetDirty() => isDirty = true;

    public void OnRedrawn() => isDirty = false;
}
