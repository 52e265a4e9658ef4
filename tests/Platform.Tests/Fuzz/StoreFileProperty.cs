using System.Text;
using System.Text.Json;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Tests.Fuzz;

/// <summary>
/// Opening a store never throws, never loses a file set aside before, sets aside exactly the file it could not
/// read, copies aside exactly the file it had to mend, and the next save reads back.
/// </summary>
public static class StoreFileProperty
{
    // Every case sets aside in the same second as the files already there, so a new one must find a name of its own.
    private static readonly DateTimeOffset Now = new(2024, 3, 9, 18, 4, 51, TimeSpan.Zero);

    /// <summary>The case in words: the file as text (bytes that are not UTF-8 show as U+FFFD), what was set aside before, and the next save.</summary>
    public static string Describe((byte[] File, byte[][] EarlierAside, int Integer, string Text) store) =>
        $"file {JsonSerializer.Serialize(Encoding.UTF8.GetString(store.File))} ({store.File.Length} bytes), {store.EarlierAside.Length} set aside before, next save {store.Integer} and {JsonSerializer.Serialize(store.Text)}";

    public static void Holds((byte[] File, byte[][] EarlierAside, int Integer, string Text) store)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-store-fuzz-").FullName;
        try
        {
            Check(folder, store.File, store.EarlierAside, store.Integer, store.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Check(string folder, byte[] file, byte[][] earlierAside, int integer, string text)
    {
        var storePath = Path.Combine(folder, PreferenceStore.FileName);
        var asideName = $"{storePath}.unreadable-{Now:yyyyMMddHHmmss}";
        // Named as the store names its copies: the plain name first, then ".2", ".3"...
        var earlier = earlierAside.Select((bytes, index) => (Path: index == 0 ? asideName : $"{asideName}.{index + 1}", Bytes: bytes)).ToArray();
        foreach (var (path, bytes) in earlier)
        {
            File.WriteAllBytes(path, bytes);
        }
        File.WriteAllBytes(storePath, file);
        using var log = new Log(capture: true);
        var clock = new StoppedClock(Now);

        var opened = new PreferenceStore(folder, log, clock);

        AssertUnchanged(earlier);
        var newlyAside = AsideFiles(folder).Except(earlier.Select(aside => aside.Path)).ToArray();
        var copied = CopiedFiles(folder);
        if (File.Exists(storePath))
        {
            Assert.Empty(newlyAside);
            Assert.Equal(file, File.ReadAllBytes(storePath));
            if (copied.Length == 0)
            {
                Assert.Empty(log.Lines);
            }
            else
            {
                Assert.Equal(file, File.ReadAllBytes(Assert.Single(copied)));
                Assert.Contains(copied[0], Assert.Single(log.Lines), StringComparison.Ordinal);
            }
        }
        else
        {
            Assert.Equal(file, File.ReadAllBytes(Assert.Single(newlyAside)));
            Assert.Contains(newlyAside[0], Assert.Single(log.Lines), StringComparison.Ordinal);
        }

        opened.SetInt("fuzz.integer", integer);
        opened.SetString("fuzz.text", text);
        opened.Save();
        var reopened = new PreferenceStore(folder, log, clock);

        Assert.Equal((integer, text), (reopened.GetInt("fuzz.integer"), reopened.GetString("fuzz.text")));
        AssertUnchanged(earlier);
        Assert.Equal(earlier.Length + newlyAside.Length, AsideFiles(folder).Length);
        Assert.Equal(copied, CopiedFiles(folder));
        Assert.False(File.Exists(storePath + ".tmp"));
    }

    private static string[] AsideFiles(string folder) => Directory.GetFiles(folder, PreferenceStore.FileName + ".unreadable-*");

    private static string[] CopiedFiles(string folder) => Directory.GetFiles(folder, PreferenceStore.FileName + ".before-repair-*");

    private static void AssertUnchanged((string Path, byte[] Bytes)[] earlier)
    {
        foreach (var (path, bytes) in earlier)
        {
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
    }
}
