/*
 * Times SaveController.Save against a temporary folder, with the file write on the calling thread
 * in one benchmark and under the default wrapper in the other. The two benchmark bodies are
 * identical; what differs is the wrapper their own global setup puts in the static
 * BaseSaveWrapper.ActiveWrapper. Setup creates the save objects ahead of the timing, and Cleanup
 * waits for pending writes before it deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// One save flush of 20 live objects: JSON texts, snapshot, binary encoding and the atomic file write;
/// and the part of it the main thread pays when the write runs in the background.
/// </summary>
[MemoryDiagnoser]
public class SaveBench
{
    string folder = "";
    SimpleIntSave[] counters = Array.Empty<SimpleIntSave>();
    int tick;

    sealed class CallingThreadSaveWrapper : DefaultSaveWrapper
    {
        public override bool UseThreads() => false;
    }

    public sealed class LevelRecord : ISaveObject
    {
        public int level = 1;
        public float bestTime = 12.5f;
        public List<int> stars = new() { 3, 2, 3, 1, 0, 3 };
        public string lastPlayed = "2026-12-23";
        public void Flush() { }
    }

    [GlobalSetup(Target = nameof(FlushEncodeAndWrite))]
    public void SetupCallingThread() => Setup(new CallingThreadSaveWrapper());

    [GlobalSetup(Target = nameof(MainThreadPartOfBackgroundSave))]
    public void SetupBackground() => Setup(new DefaultSaveWrapper());

    void Setup(BaseSaveWrapper wrapper)
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "quorvane-savebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Folder and wrapper are both in place before Initialise, so the save system starts on the
        // temporary folder with the wrapper under test.
        PersistentData.Override(folder);
        BaseSaveWrapper.ActiveWrapper = wrapper;
        SaveController.Initialise(false, clearSave: true);

        counters = new SimpleIntSave[8];
        for (int i = 0; i < counters.Length; i++) counters[i] = SaveController.GetSaveObject<SimpleIntSave>("currency:" + i)!;
        for (int i = 0; i < 4; i++) SaveController.GetSaveObject<SimpleLongSave>("timer" + i)!.Value = 638_700_000_000_000_000L + i;
        for (int i = 0; i < 4; i++) SaveController.GetSaveObject<SimpleBoolSave>("TUTORIAL:" + i)!.Value = i % 2 == 0;
        for (int i = 0; i < 4; i++) SaveController.GetSaveObject<LevelRecord>("level" + i)!.level = i * 10;
    }

    [Benchmark]
    public void FlushEncodeAndWrite()
    {
        // The index takes the old tick and the value the new one: at tick 8, slot 0 goes from 1 to
        // 9, so there is changed data to flush.
        counters[tick++ % counters.Length].Value = tick;
        SaveController.Save(true);
    }

    [Benchmark]
    public void MainThreadPartOfBackgroundSave()
    {
        counters[tick++ % counters.Length].Value = tick;
        SaveController.Save(true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A background write may still be running, and deleting the folder under it could make
        // either one fail.
        SaveController.WaitForWrites(TimeSpan.FromSeconds(10));
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
