namespace Quorvane.Engine;

/// <summary>A slot the session can empty without knowing what it holds.</summary>
public interface ISessionSlot
{
    bool HasValue { get; }

    /// <summary>Forgets the value; one that is <see cref="IDisposable"/> is disposed.</summary>
    void Drop();
}
