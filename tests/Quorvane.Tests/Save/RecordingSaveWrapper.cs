namespace Quorvane.Tests.Save;

/// <summary>The real file back end, with hooks to hold a write, fail it and see what each write carried (the index entry left out).</summary>
public sealed class RecordingSaveWrapper : DefaultSaveWrapper
{
    readonly object gate = new();
    readonly List<IReadOnlyList<(int Hash, string? Json)>> writes = new();
    int running;

    public ManualResetEventSlim Release { get; } = new(true);
    public ManualResetEventSlim Entered { get; } = new(false);
    public Exception? FailWith { get; set; }
    public int MostAtOnce { get; private set; }

    public IReadOnlyList<IReadOnlyList<(int Hash, string? Json)>> Writes
    {
        get { lock (gate) return writes.ToList(); }
    }

    public override void Save(GlobalSave globalSave, string fileName)
    {
        lock (gate) MostAtOnce = Math.Max(MostAtOnce, ++running);
        try
        {
            Entered.Set();
            Release.Wait(TimeSpan.FromSeconds(10));
            // Recorded after the hold, so it shows what the write carries even if the game changed meanwhile.
            var carried = globalSave.saveObjects!.Where(c => c.Hash != SaveIndex.Hash).Select(c => (c.Hash, c.Json)).ToList();
            lock (gate) writes.Add(carried);
            if (FailWith != null) throw FailWith;
            base.Save(globalSave, fileName);
        }
        finally
        {
            lock (gate) running--;
        }
    }
}
