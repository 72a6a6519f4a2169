/*
 * Covers how saves reach the disk: queuing, failures, and recovery from an interrupted write. The
 * constructor installs a RecordingSaveWrapper whose events let a test hold a write midway or make
 * it throw; tests that need real files swap in a DefaultSaveWrapper before initialising. Saving
 * runs apart from the calling thread, so a test waits for pending writes before it checks the
 * outcome.
 */
namespace Quorvane.Tests.Save;

[Collection("Engine")]
public sealed class SaveWriteTests : IDisposable
{
    readonly SaveTestEnvironment env = new();
    readonly RecordingSaveWrapper wrapper = new();

    public SaveWriteTests()
    {
        BaseSaveWrapper.ActiveWrapper = wrapper;
    }

    public void Dispose()
    {
        // A test that fails while the writer is held would leave it blocked, so it is let go
        // before the session is torn down.
        wrapper.Release.Set();
        env.Dispose();
    }

    [Fact]
    public void One_write_runs_at_a_time_and_the_newest_waiting_one_wins()
    {
        SaveController.Initialise(false);
        var counter = SaveController.GetSaveObject<SimpleIntSave>("count")!;
        wrapper.Release.Reset();

        counter.Value = 1;
        SaveController.Save(true);
        // Without this wait the first write might not have begun, and the later saves could
        // replace it instead of queuing behind it.
        Assert.True(wrapper.Entered.Wait(TimeSpan.FromSeconds(10)));
        // Changes while the first write is held must not reach it: it writes what the flush saw.
        counter.Value = 2;
        SaveController.Save(true);
        // The save of 3 takes the waiting place of the save of 2, so 2 is never written. The 4 set
        // below is not followed by a save, so it is not written either.
        counter.Value = 3;
        SaveController.Save(true);
        counter.Value = 4;
        wrapper.Release.Set();
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));

        Assert.Equal(1, wrapper.MostAtOnce);
        Assert.Equal(new[] { "{\"value\":1}", "{\"value\":3}" }, wrapper.Writes.Select(w => w.Single().Json));
        Assert.Equal("{\"value\":3}", SaveController.GetGlobalSave().saveObjects!.Single().Json);
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_save_required()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("count")!.Value = 8;
        wrapper.FailWith = new IOException("No space left on device");
        SaveController.MarkAsSaveIsRequired();
        env.SaveAndWait(force: false);

        Assert.True(SaveController.IsSaveRequired);
        Assert.Contains(env.Errors, e => e.StartsWith("[Save Controller]: ", StringComparison.Ordinal) && e.Contains("No space left on device"));
        Assert.False(File.Exists(env.SavePath));

        wrapper.FailWith = null;
        // Nothing marks the save again here: the unforced save writes only because the failure
        // left it required.
        env.SaveAndWait(force: false);
        Assert.False(SaveController.IsSaveRequired);
        Assert.Equal("{\"value\":8}", SaveController.GetGlobalSave().saveObjects!.Single().Json);
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_previous_file_whole()
    {
        BaseSaveWrapper.ActiveWrapper = new DefaultSaveWrapper();
        SaveController.Initialise(false);
        var counter = SaveController.GetSaveObject<SimpleIntSave>("count")!;
        counter.Value = 1;
        env.SaveAndWait();
        var before = File.ReadAllBytes(env.SavePath);

        // The write goes through a temporary sibling; block that name so the write fails before the rename.
        Directory.CreateDirectory(Quorvane.Engine.AtomicFile.TempPathOf(env.SavePath));
        counter.Value = 2;
        env.SaveAndWait();

        // Comparing bytes shows that the failed save of 2 did not touch the file holding 1.
        Assert.Equal(before, File.ReadAllBytes(env.SavePath));
        Assert.True(SaveController.IsSaveRequired);
        Assert.NotEmpty(env.Errors);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_fails_the_write_without_a_crash()
    {
        BaseSaveWrapper.ActiveWrapper = new DefaultSaveWrapper();
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("count");
        var blocker = Path.Combine(env.Folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // A path beneath a plain file cannot be created as a folder, so the write fails before any
        // save file exists there.
        Serializer.PersistentDataPath = blocker + "/nested/";

        SaveController.MarkAsSaveIsRequired();
        env.SaveAndWait(force: false);

        Assert.True(SaveController.IsSaveRequired);
        Assert.Single(env.Errors);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_at_the_next_start_and_the_name_is_fixed()
    {
        BaseSaveWrapper.ActiveWrapper = new DefaultSaveWrapper();
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("count")!.Value = 4;
        env.SaveAndWait();
        // Unloads the save so that the next Initialise goes through start-up again and meets the
        // leftover file.
        env.Restart();
        var temp = Quorvane.Engine.AtomicFile.TempPathOf(env.SavePath);
        File.WriteAllBytes(temp, new byte[] { 1, 2, 3 });

        SaveController.Initialise(false);

        Assert.False(File.Exists(temp));
        // The 4 has to come from the real save file, not from the three leftover bytes.
        Assert.Equal(4, SaveController.GetSaveObject<SimpleIntSave>("count")!.Value);
        env.SaveAndWait();
        env.SaveAndWait();
        // Every write went through the one temporary name per file, and none is left over.
        Assert.Equal(new[] { "save", "save.mirror" }, Directory.GetFiles(env.Folder).Select(Path.GetFileName).Order());
    }
}
