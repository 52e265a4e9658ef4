/*
 * Checks the screenshot key in a running match, with SaveScreen replaced by a function that writes
 * a small file or reports failure. A key press is scripted, a few frames are run, and then the
 * files, the log and the on-screen note are examined. KeyOf finds the scene's ScreenshotKey, whose
 * note tells the player how it went.
 */
using Pelkorn.Game.Effects;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Effects;

public sealed class ScreenshotKeyTests
{
    /// <summary>
    /// The bytes are compared with what is read back, so no whole image is needed.
    /// </summary>
    private static readonly byte[] FakePicture = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    [Theory]
    [InlineData("en", "Screenshot saved: screenshots/")]
    [InlineData("fr", "Capture d'écran enregistrée : screenshots/")]
    public void F12_in_a_match_writes_a_new_timestamped_picture_in_the_screenshots_folder_and_says_so_for_a_moment_even_while_paused(string language, string saying)
    {
        var asked = new List<string>();
        using var host = Play.StartScene(GameScene.Arcade, new HeadlessOptions
        {
            Language = language,
            SaveScreen = path =>
            {
                asked.Add(path);
                File.WriteAllBytes(path, FakePicture);
                return true;
            },
        });
        host.RunFrames(10);
        var key = KeyOf(host);
        var note = key.Note;
        Assert.False(note.ActiveInHierarchy);

        host.Script.Screenshot();
        host.RunFrames(1);
        // The picture is taken at the end of the frame, before the note shows, so the note is never in it.
        Assert.Single(asked);
        Assert.False(note.ActiveInHierarchy);
        // A second press a frame later must give a second file, not replace the first.
        host.Script.Screenshot();
        host.RunFrames(3);

        var files = Directory.GetFiles(Path.Combine(host.DataFolder, ScreenshotKey.FolderName), "pelkorn-*.png");
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.Equal(FakePicture, File.ReadAllBytes(f)));
        // The name carries milliseconds, and -2 is allowed for when two pictures share the same
        // one.
        Assert.All(files, f => Assert.Matches(@"^pelkorn-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d-\d{3}(-2)?\.png$", Path.GetFileName(f)));
        // The note names the newer of the two pictures.
        Assert.Equal(saying + Path.GetFileName(asked[1]), key.NoteText.Content);
        Assert.True(note.ActiveInHierarchy);
        Assert.Contains(host.LogLines, l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal));

        // With game time stopped, the note can go away only if it counts real time.
        host.Engine.Time.TimeScale = 0;
        host.RunSeconds(ScreenshotKey.NoteSeconds + 0.1f);
        Assert.False(note.ActiveInHierarchy);
    }

    private static ScreenshotKey KeyOf(HeadlessHost host) => host.Engine.Find(ScreenshotKey.ObjectName)!.GetComponent<ScreenshotKey>()!;

    [Theory]
    [InlineData("en", "The screenshot could not be saved")]
    [InlineData("fr", "La capture d'écran n'a pas pu être enregistrée")]
    public void A_picture_that_could_not_be_written_is_never_reported_as_saved(string language, string saying)
    {
        // Returning false is how the host reports that no picture was written.
        using var host = Play.StartScene(GameScene.Arcade, new HeadlessOptions { Language = language, SaveScreen = _ => false });
        host.RunFrames(10);

        host.Script.Screenshot();
        host.RunFrames(3);

        Assert.Equal(saying, KeyOf(host).NoteText.Content);
        Assert.True(KeyOf(host).Note.ActiveInHierarchy);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Screenshot saved", StringComparison.Ordinal));
    }
}
