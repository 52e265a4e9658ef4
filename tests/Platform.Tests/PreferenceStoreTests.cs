/*
 * Checks how the preference store keeps values in its file and what it does when that file is
 * damaged, repeats a key or cannot be written. A test often writes the file by hand, opens a store
 * on it and looks at the values, the files left in the folder and the log lines. Opening a second
 * store on the same folder plays the part of the next run of the game. One more test covers the
 * log's own file.
 */
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and log, and Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-store-").FullName;
    private readonly Log _log = new(capture: true);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Stores opened in one test share its log, so line counts add up over the openings.
    /// </summary>
    private PreferenceStore Open(TimeProvider? clock = null) => new(_folder, _log, clock);

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    [Fact]
    public void Values_reach_the_file_only_on_save_and_come_back_in_a_new_run()
    {
        var store = Open();
        store.SetInt("music", 0);
        store.SetString("data", "<?xml version=\"1.0\"?>\r\n<PlayerData>é & <</PlayerData>");
        // Set values live in memory until Save, so no file may exist yet.
        Assert.False(File.Exists(StorePath));

        store.Save();
        var reopened = Open();

        // The fallback differs from the stored 0, so a lost value would come back as 1.
        Assert.Equal(0, reopened.GetInt("music", 1));
        Assert.Equal("<?xml version=\"1.0\"?>\r\n<PlayerData>é & <</PlayerData>", reopened.GetString("data"));
        Assert.Equal(1, reopened.GetInt("sound", 1));
        Assert.Equal("", reopened.GetString("absent"));
        Assert.True(reopened.HasKey("music"));
        reopened.DeleteKey("music");
        Assert.False(reopened.HasKey("music"));
    }

    [Fact]
    public void A_write_cut_off_half_way_leaves_the_last_save_in_place()
    {
        var store = Open();
        store.SetString("data", "the last saved profile");
        store.Save();
        // A crash while writing leaves only the temporary file half-written.
        File.WriteAllText(StorePath + ".tmp", "{\"Texts\":{\"data\":\"half a prof");

        var reopened = Open();

        Assert.Equal("the last saved profile", reopened.GetString("data"));
        // Opening clears away the leftover temporary file and, as the next check shows, does so
        // without a log line.
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("{\"Texts\":{\"data\":\"cut off")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Integers\":{\"music\":\"loud\"}}")]
    [InlineData("{\"Texts\":[\"data\"]}")]
    [InlineData("")]
    // A repeat cannot be cut out of a file that is no JSON.
    [InlineData("{\"Texts\":{\"data\":\"first\",\"data\":\"second\"")]
    // Nor can a file be mended whose first copy is of the wrong kind.
    [InlineData("{\"Integers\":{\"music\":\"loud\",\"music\":1}}")]
    public void A_store_that_cannot_be_read_is_set_aside_with_a_log_line_and_the_game_starts_empty(string content)
    {
        // The contents cover broken JSON, an empty file, and valid JSON whose shape or value types
        // do not fit.
        File.WriteAllText(StorePath, content);

        var store = Open();

        Assert.False(store.HasKey("data"));
        // Single also rules out a second copy. The text read next must equal the original, so a
        // damaged store is kept whole for later rescue.
        var aside = Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(aside, store.SetAsidePath);
        Assert.Contains(aside, Assert.Single(_log.Lines));
        // A store that started empty must still be usable: it saves, and the next run reads that
        // save.
        store.SetInt("music", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("music"));
    }

    [Theory]
    [InlineData("{\"Texts\":{\"data\":\"first profile\",\"data\":\"second profile\"},\"Integers\":{\"music\":0}}", "data")]
    [InlineData("{\"Texts\":{\"data\":\"first profile\", \"d\\u0061ta\" : \"second profile\"},\"Integers\":{\"music\":0}}", "data")]
    [InlineData("{\"Texts\":{\"data\":\"first profile\"},\"Integers\":{\"music\":0},\"Texts\":{\"data\":\"second profile\"}}", "Texts")]
    [InlineData("{\"Integers\":{\"music\":0,\"music\":1},\"Texts\":{\"data\":\"first profile\"}}", "music")]
    // The second copy need not even be of the right kind: it is never read.
    [InlineData("{\"Texts\":{\"data\":\"first profile\"},\"Integers\":{\"music\":0,\"music\":[\"loud\"]}}", "music")]
    public void A_key_given_twice_keeps_its_first_value_and_the_file_is_copied_aside_with_a_log_line(string content, string key)
    {
        File.WriteAllText(StorePath, content);

        var store = Open();

        // The second case spells the repeated key with an escape for one letter, so keys have to
        // be compared after unescaping. In the third it is the whole section that repeats, and the
        // log names the section.
        Assert.Equal(("first profile", 0), (store.GetString("data"), store.GetInt("music", 1)));
        var aside = Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".before-repair-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // Unlike an unreadable store, this one is copied and not moved: the file stays as it was
        // until the next save, and SetAsidePath stays null.
        Assert.Equal(content, File.ReadAllText(StorePath));
        Assert.Empty(Directory.GetFiles(_folder, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Null(store.SetAsidePath);
        var line = Assert.Single(_log.Lines);
        Assert.Contains(aside, line, StringComparison.Ordinal);
        Assert.Contains($"\"{key}\"", line, StringComparison.Ordinal);
        store.Save();
        Assert.Equal("first profile", Open().GetString("data"));
        // The save wrote each key once, so the reopening just above found nothing to repair and
        // added no second line.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Stores_set_aside_in_the_same_second_never_replace_one_another()
    {
        // A clock that stands still gives each store the same time stamp, which forces the names
        // to clash.
        var clock = new StoppedClock(new DateTimeOffset(2024, 3, 9, 18, 4, 51, TimeSpan.Zero));
        // The stamp is the clock's time from year down to second, without separators.
        var asideName = StorePath + ".unreadable-20240309180451";
        string[] contents = ["first broken store", "second broken store", "third broken store"];

        foreach (var content in contents)
        {
            // Opening sets the broken file aside, so the next round writes a new one in its place.
            File.WriteAllText(StorePath, content);
            Open(clock);
        }

        // The first keeps the plain name and later ones get .2 and .3, so matching the contents in
        // order shows that none was overwritten.
        Assert.Equal(contents, new[] { asideName, asideName + ".2", asideName + ".3" }.Select(File.ReadAllText));
        Assert.Equal(3, Directory.GetFiles(_folder, PreferenceStore.FileName + ".unreadable-*").Length);
        Assert.Equal(3, _log.Lines.Count);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_leaves_the_last_save_whole()
    {
        var store = Open();
        store.SetString("data", "kept");
        store.Save();
        // Something in the way of the temporary file makes the next write fail.
        Directory.CreateDirectory(StorePath + ".tmp");
        store.SetString("data", "never written");

        // The failure must not throw; it is only logged.
        store.Save();

        Assert.Contains("could not be written", Assert.Single(_log.Lines), StringComparison.Ordinal);
        // Cleared so that the reopening meets nothing but the last good save.
        Directory.Delete(StorePath + ".tmp");
        Assert.Equal("kept", Open().GetString("data"));
    }

    [Fact]
    public void The_log_writes_its_lines_to_its_file_as_well()
    {
        var path = Path.Combine(_folder, "pelkorn.log");
        // The block ends before the file is read, so the log has been disposed and has let go of
        // its file by then. The lines in memory are checked while it is still open.
        using (var log = new Log(filePath: path, capture: true))
        {
            log.Write("OnApplicationPause:True");
            log.Write("Puissance:550");
            Assert.Equal(["OnApplicationPause:True", "Puissance:550"], log.Lines);
        }
        Assert.Equal(["OnApplicationPause:True", "Puissance:550"], File.ReadAllLines(path));
    }
}
