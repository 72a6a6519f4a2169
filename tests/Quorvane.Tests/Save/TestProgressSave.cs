using Quorvane.Engine;

namespace Quorvane.Tests.Save;

/// <summary>A save object with several kinds of stored fields and one live-only field.</summary>
public sealed class TestProgressSave : ISaveObject
{
    public int level = 1;
    public float volume = 0.75f;
    public string playerName = "";
    public List<int> stars = new();
    [SerializeField] long coins;
    int flushCalls;

    public long Coins
    {
        get => coins;
        set => coins = value;
    }

    public int FlushCalls => flushCalls;

    public void Flush()
    {
        flushCalls++;
    }
}
