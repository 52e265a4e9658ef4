/*
 * Plays and logs 500 times with recording on and then off, and checks that the lists in memory
 * fill only in the first case while the log file gets every line in both.
 */
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform.Tests;

/// <summary>What a headless run keeps for tests to read, and what a long unattended run must not pile up.</summary>
public sealed class HeadlessRecordingTests
{
    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 0)]
    public void A_headless_run_keeps_its_sounds_and_log_lines_only_while_it_records(bool record, int kept)
    {
        using var host = new HeadlessHost([new SceneDefinition("Empty", _ => { })], new HeadlessOptions { Record = record });
        var clip = new AudioClip("kick", new float[100], 44100);
        var source = host.Engine.CreateObject("Ball").Add(new AudioSource { Clip = clip });

        for (var i = 0; i < 500; i++)
        {
            source.PlayOneShot(clip, 1f);
            host.Engine.Log.Write($"kick {i}");
            host.RunFrames(1);
        }

        Assert.Equal(kept, host.Audio.Played.Count);
        Assert.Equal(kept, host.LogLines.Count(line => line.StartsWith("kick ", StringComparison.Ordinal)));
        // The file is read while the host is still open, so the lines must have reached it by now
        // and not wait for Dispose.
        Assert.Equal(500, File.ReadLines(Path.Combine(host.DataFolder, Log.FileName)).Count(line => line.StartsWith("kick ", StringComparison.Ordinal)));
    }
}
