/*
 * Checks what SaveController.Initialise does with a damaged save. A test writes bytes to the save
 * path, initialises the controller and then looks at the loaded objects, the folder and the logged
 * errors. A file that cannot be read as a whole is renamed and the game starts empty, while a
 * broken text inside a readable file costs only its own entry. The bytes must be in place before
 * Initialise.
 */
namespace Quorvane.Tests.Save;

[Collection("Engine")]
public sealed class CorruptSaveFileTests : IDisposable
{
    readonly SaveTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// These names select the branches of DamagedFile; "other root type" has no case of its own and
    /// lands in the default branch.
    /// </summary>
    public static TheoryData<string> Damages => new() { "truncated", "random bytes", "empty", "other root type" };

    byte[] DamagedFile(string damage)
    {
        var good = new GlobalSave();
        for (int i = 0; i < 6; i++) good.saveObjectsList.Add(new SavedDataContainer(i, "{\"value\":" + i + "}", restored: true));
        good.saveObjects = good.saveObjectsList.ToArray();
        var bytes = SaveFileEncoder.Encode(good);
        switch (damage)
        {
            case "truncated":
                // Half of a valid file: the beginning is correct and the data stops midway.
                return bytes[..(bytes.Length / 2)];
            case "random bytes":
                var noise = new byte[700];
                // The fixed seed yields the same bytes on each call, so a test can call
                // DamagedFile again to get the expected content.
                new Random(1234).NextBytes(noise);
                return noise;
            case "empty":
                return Array.Empty<byte>();
            default:
                // A well-formed stream whose root object, id 1, is of a class other than
                // GlobalSave. It has to be rejected for its type, not for its bytes.
                using (var stream = new MemoryStream())
                {
                    using (var writer = new NrbfRecordWriter(stream))
                    {
                        writer.Header(1);
                        writer.Library(2, "Quorvane, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
                        writer.ClassWithMembersAndTypesRecord(1, "Quorvane.SomethingElse", [NrbfMember.Of("hash", NrbfPrimitive.Int32)], 2);
                        writer.Int32(3);
                        writer.End();
                    }
                    // The writer is disposed first, so its output is complete; ToArray still works
                    // on a closed MemoryStream.
                    return stream.ToArray();
                }
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_empty(string damage)
    {
        var damaged = DamagedFile(damage);
        File.WriteAllBytes(env.SavePath, damaged);

        SaveController.Initialise(false);

        Assert.True(SaveController.IsSaveLoaded);
        Assert.Equal(0, SaveController.GetSaveObject<SimpleIntSave>("count")!.Value);
        var aside = Assert.Single(Directory.GetFiles(env.Folder, "save.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The file was moved, not copied, so the save path is free for the next write.
        Assert.False(File.Exists(env.SavePath));
        var error = Assert.Single(env.Errors);
        Assert.StartsWith("[Save Controller]: ", error);
        Assert.Contains(Path.GetFileName(aside), error);

        // The next write makes a fresh file and leaves the damaged copy alone.
        SaveController.GetSaveObject<SimpleIntSave>("count")!.Value = 9;
        env.SaveAndWait();
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Single also shows that none of the six entries from the damaged file were carried over.
        Assert.Equal("{\"value\":9}", SaveController.GetGlobalSave().saveObjects!.Single().Json);
    }

    /// <summary>
    /// Two failures in a row must leave two copies. They are compared by content, because the rest
    /// of the file name and the order of GetFiles are not fixed.
    /// </summary>
    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first_copy()
    {
        File.WriteAllBytes(env.SavePath, DamagedFile("truncated"));
        SaveController.Initialise(false);
        env.Restart();
        File.WriteAllBytes(env.SavePath, DamagedFile("random bytes"));
        SaveController.Initialise(false);

        var copies = Directory.GetFiles(env.Folder, "save.corrupt-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, copies.Count);
        Assert.Contains(copies, c => c.SequenceEqual(DamagedFile("truncated")));
        Assert.Contains(copies, c => c.SequenceEqual(DamagedFile("random bytes")));
    }

    [Fact]
    public void A_broken_entry_text_starts_that_object_from_its_defaults_and_keeps_the_others()
    {
        var save = new GlobalSave();
        // The JSON text ends after the colon, but the container around it is valid, so the file
        // itself decodes and only this entry fails to parse.
        save.saveObjectsList.Add(new SavedDataContainer(KeyHash.Get("broken"), "{\"value\":", restored: true));
        save.saveObjectsList.Add(new SavedDataContainer(KeyHash.Get("fine"), "{\"value\":5}", restored: true));
        save.saveObjects = save.saveObjectsList.ToArray();
        File.WriteAllBytes(env.SavePath, SaveFileEncoder.Encode(save));

        SaveController.Initialise(false);

        Assert.Equal(0, SaveController.GetSaveObject<SimpleIntSave>("broken")!.Value);
        Assert.Equal(5, SaveController.GetSaveObject<SimpleIntSave>("fine")!.Value);
        // The error quotes the broken text, so the lost data can still be found in the log.
        Assert.Contains(env.Errors, e => e.Contains("{\"value\":", StringComparison.Ordinal));
    }
}
