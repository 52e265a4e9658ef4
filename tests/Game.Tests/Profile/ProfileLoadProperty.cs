using Pelkorn.Game.Profile;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Profile;

/// <summary>What must hold for any stored profile document, readable or not.</summary>
public static class ProfileLoadProperty
{
    /// <summary>A profile written and read back is the same profile, and writing it again gives the same document.</summary>
    public static void RoundTrips(PlayerData profile)
    {
        using var fixture = new ProfileStoreFixture();
        var document = fixture.Manager.SerializeObject(profile);

        var read = fixture.Manager.DeserializeObject(document);

        ProfileAssert.Same(profile, read);
        Assert.Equal(document, fixture.Manager.SerializeObject(read));
    }

    /// <summary>
    /// Loading never throws; a document that cannot be read is kept aside whole and every text kept aside before
    /// stays as it was; a readable one becomes the profile, and one that it had to mend is kept as it was; and the
    /// next save reads back in the run after.
    /// </summary>
    public static void LoadKeepsEverything((string Document, string[] EarlierAside) stored)
    {
        using var fixture = new ProfileStoreFixture();
        var earlierKeys = stored.EarlierAside.Select((_, index) => AsideKey(index)).ToArray();
        foreach (var (key, text) in earlierKeys.Zip(stored.EarlierAside))
        {
            fixture.Store.SetString(key, text);
        }
        fixture.Store.SetString(PlayerManager.DataKey, stored.Document);
        fixture.Store.Save();
        // What the game finds is what the store file gives back, not what was handed to it.
        var store = fixture.Reopen();
        var document = store.GetString(PlayerManager.DataKey);
        var earlier = earlierKeys.Select(key => (key, store.GetString(key))).ToArray();
        var read = TryRead(fixture.Manager, document);
        var manager = new PlayerManager(store, fixture.Log);

        manager.Load();

        var onDisk = fixture.Reopen();
        AssertKept(onDisk, earlier);
        if (document.Length > 0 && read is null)
        {
            Assert.Equal(document, onDisk.GetString(AsideKey(earlier.Length)));
            Assert.True(manager.IsFirst);
            ProfileAssert.Fresh(manager.player);
        }
        else if (read is { Modes.Count: > 0 } && IsUsable(read.NbShoot) && IsUsable(read.AveragePuissance))
        {
            ProfileAssert.Same(read, manager.player);
        }
        if (onDisk.HasKey(PlayerManager.RepairedDataKey))
        {
            Assert.NotNull(read);
            Assert.Equal(document, onDisk.GetString(PlayerManager.RepairedDataKey));
        }
        Assert.NotEmpty(manager.player.Modes);
        Assert.Equal(read is null && document.Length > 0 ? earlier.Length + 1 : earlier.Length, AsideCount(onDisk));
        ProfileAssert.Same(manager.player, manager.DeserializeObject(onDisk.GetString(PlayerManager.DataKey)));

        manager.player.Name = "Next save";
        manager.player.Modes.GetAt(0).Value.HighScore = 4242;
        manager.Save();
        var nextRun = new PlayerManager(fixture.Reopen(), fixture.Log);
        nextRun.Load();

        ProfileAssert.Same(manager.player, nextRun.player);
        AssertKept(fixture.Reopen(), earlier);
    }

    // Anything else is mended by the load, which its own tests cover.
    private static bool IsUsable(float value) => float.IsFinite(value) && value >= 0;

    private static string AsideKey(int index) => index == 0 ? PlayerManager.UnreadableDataKey : $"{PlayerManager.UnreadableDataKey}.{index + 1}";

    private static int AsideCount(PreferenceStore store)
    {
        var count = 0;
        while (store.HasKey(AsideKey(count)))
        {
            count++;
        }
        return count;
    }

    private static PlayerData? TryRead(PlayerManager manager, string document)
    {
        try
        {
            return manager.DeserializeObject(document);
        }
        catch (Exception e) when (e is InvalidOperationException or System.Xml.XmlException)
        {
            return null;
        }
    }

    private static void AssertKept(PreferenceStore store, (string Key, string Text)[] earlier)
    {
        foreach (var (key, text) in earlier)
        {
            Assert.Equal(text, store.GetString(key));
        }
    }
}
