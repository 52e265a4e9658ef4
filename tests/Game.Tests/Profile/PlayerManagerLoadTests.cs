/*
 * Puts profile documents into a store under "data", loads them through PlayerManager and checks
 * the player in memory, the text on disk and the log. The documents run from absent and complete
 * ones to partly usable and unreadable ones, and the outcome differs: keep, mend, or set aside and
 * start anew. Load ends by saving, so most tests close with AssertStoreHoldsProfile, which reads
 * the store afresh and compares it with memory. Where a test needs several runs, it makes a new
 * manager on a reopened store for each.
 */
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.Profile;

public sealed class PlayerManagerLoadTests : IDisposable
{
    private const string OldUid = "0f8fad5b-d9cb-469f-a165-70867728950e";

    private readonly ProfileStoreFixture _fixture = new();

    private PlayerManager Manager => _fixture.Manager;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The raw string loses the indentation of its closing quotes, so the XML declaration is the
    /// very first text. XML allows nothing before it, not even a space.
    /// </summary>
    private static string Document(string children) => $"""
        <?xml version="1.0" encoding="utf-16"?>
        <PlayerData xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
        {children}
        </PlayerData>
        """;

    /// <summary>
    /// One entry of the mode dictionary as the document lays it out: the key inside k, then the
    /// record inside v. The reader depends on that order, as the unreadable documents below show.
    /// </summary>
    private static string Entry(string key, int highScore = 0, int nbGame = 0) =>
        $"<i><k><ModeType>{key}</ModeType></k><v><Mode><HighScore>{highScore}</HighScore><NbGame>{nbGame}</NbGame></Mode></v></i>";

    /// <summary>The stored "data" must always be a complete document that reads back to the profile in memory.</summary>
    private void AssertStoreHoldsProfile()
    {
        // Reading through a reopened store shows that the save reached the disk and not only the
        // store object in memory.
        var onDisk = _fixture.Reopen().GetString(PlayerManager.DataKey);
        Assert.NotNull(Manager.player);
        ProfileAssert.Same(Manager.player, Manager.DeserializeObject(onDisk));
    }

    [Fact]
    public void FirstRunMakesNewPlayerAndSecondRunKeepsIt()
    {
        Manager.Load();

        var created = Manager.player;
        Assert.True(Manager.IsFirst);
        ProfileAssert.Fresh(created);
        Assert.False(created.IsLogged);
        Assert.Equal(ModeType.Arcade, created.Mode);
        Assert.Equal(0f, created.NbShoot);
        Assert.Equal(0f, created.AveragePuissance);
        AssertStoreHoldsProfile();

        // A new manager on the reopened store stands for the next start of the game, with nothing
        // carried over in memory.
        var nextRun = new PlayerManager(_fixture.Reopen(), _fixture.Log);
        nextRun.Load();

        Assert.False(nextRun.IsFirst);
        ProfileAssert.Same(created, nextRun.player);
        // An absent profile is an ordinary first run, so neither load has anything to report.
        Assert.Empty(_fixture.Log.Lines);
    }

    [Fact]
    public void EveryNewPlayerGetsOwnIdentifier()
    {
        Manager.Load();
        // The second player needs a store of its own; on the first one, the load would find the
        // profile just saved and return the same identifier.
        using var other = new ProfileStoreFixture();
        other.Manager.Load();

        Assert.NotEqual(Manager.player.UID, other.Manager.player.UID);
    }

    /// <summary>
    /// Four ways for a document to hold no records: no element, an empty one, one with only
    /// whitespace, and one marked nil. All must load alike.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<Modes />")]
    [InlineData("<Modes>\n  </Modes>")]
    [InlineData("<Modes xsi:nil=\"true\" />")]
    public void ProfileWithoutModeRecordsKeepsItsPlayerAndGainsFreshRecords(string modes)
    {
        _fixture.Store.SetString(PlayerManager.DataKey, Document($"{modes}<IsLogged>true</IsLogged><UID>{OldUid}</UID><Name>Kept</Name><Mode>Precision</Mode><NbShoot>4</NbShoot>"));

        Manager.Load();

        var loaded = Manager.player;
        Assert.False(Manager.IsFirst);
        // The three records are added at zero, while the fields that were readable stay as stored.
        Assert.Equal([(ModeType.Arcade, 0, 0), (ModeType.Precision, 0, 0), (ModeType.TimeAttack, 0, 0)], ProfileAssert.Records(loaded));
        Assert.Equal((true, OldUid, "Kept", ModeType.Precision, 4f), (loaded.IsLogged, loaded.UID, loaded.Name, loaded.Mode, loaded.NbShoot));
        Assert.Contains("no mode records", Assert.Single(_fixture.Log.Lines), StringComparison.Ordinal);
        AssertStoreHoldsProfile();
    }

    /// <summary>
    /// A UID or a name alone is enough to make this a returning player. What is missing stays null
    /// and is not filled in, and an empty name stays empty.
    /// </summary>
    [Theory]
    [InlineData("<Name>Kept</Name>", null, "Kept")]
    [InlineData($"<UID>{OldUid}</UID>", OldUid, null)]
    [InlineData($"<UID>{OldUid}</UID><Name />", OldUid, "")]
    public void ProfileWithoutModeRecordsThatNamesItsPlayerIsNoNewPlayer(string identity, string? uid, string? name)
    {
        _fixture.Store.SetString(PlayerManager.DataKey, Document("<Modes />" + identity));

        Manager.Load();

        Assert.False(Manager.IsFirst);
        Assert.Equal((uid, name), (Manager.player.UID, Manager.player.Name));
        Assert.Equal(3, Manager.player.Modes.Count);
        AssertStoreHoldsProfile();
    }

    /// <summary>
    /// With neither UID nor name there is nobody to return to, so the player is new and gets a
    /// fresh identity. The chosen mode and the kick count are still usable and survive.
    /// </summary>
    [Fact]
    public void ProfileWithNeitherModeRecordsNorPlayerIsNewPlayerThatKeepsTheRest()
    {
        _fixture.Store.SetString(PlayerManager.DataKey, Document("<Mode>TimeAttack</Mode><NbShoot>3</NbShoot>"));

        Manager.Load();

        Assert.True(Manager.IsFirst);
        ProfileAssert.Fresh(Manager.player);
        Assert.Equal((ModeType.TimeAttack, 3f), (Manager.player.Mode, Manager.player.NbShoot));
        Assert.Single(_fixture.Log.Lines);
        AssertStoreHoldsProfile();
    }

    /// <summary>
    /// XML writes infinity as INF. One unusable number of the pair is enough to reset both, since
    /// an average means nothing without its count: in the "12" rows a good count goes to 0 as well.
    /// </summary>
    [Theory]
    [InlineData("NaN", "3.2")]
    [InlineData("INF", "3.2")]
    [InlineData("-1", "3.2")]
    [InlineData("12", "NaN")]
    [InlineData("12", "-INF")]
    [InlineData("12", "-0.5")]
    [InlineData("-INF", "INF")]
    public void UnusableKickAverageIsResetAndTheRestKept(string nbShoot, string averagePuissance)
    {
        _fixture.Store.SetString(PlayerManager.DataKey, Document($"""
            <Modes>{Entry("Arcade", 40, 1)}</Modes>
            <UID>{OldUid}</UID>
            <Name>Ruaridh</Name>
            <NbShoot>{nbShoot}</NbShoot>
            <AveragePuissance>{averagePuissance}</AveragePuissance>
            """));

        Manager.Load();

        var loaded = Manager.player;
        Assert.Equal((0f, 0f), (loaded.NbShoot, loaded.AveragePuissance));
        Assert.Equal((OldUid, "Ruaridh"), (loaded.UID, loaded.Name));
        Assert.Equal([(ModeType.Arcade, 40, 1)], ProfileAssert.Records(loaded));
        Assert.False(Manager.IsFirst);
        // The log gives the count in the document's own spelling: "INF" would not be found in the
        // "Infinity" that .NET writes.
        Assert.Contains(nbShoot, Assert.Single(_fixture.Log.Lines), StringComparison.Ordinal);
        // The stored text itself is examined because loading it again would reset bad numbers once
        // more and hide a save that had kept them.
        var stored = _fixture.Reopen().GetString(PlayerManager.DataKey);
        Assert.Contains("<NbShoot>0</NbShoot>", stored, StringComparison.Ordinal);
        Assert.Contains("<AveragePuissance>0</AveragePuissance>", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void ProfileWithSomeModesIsKeptAsItIs()
    {
        _fixture.Store.SetString(PlayerManager.DataKey, Document($"""
            <Modes>{Entry("Precision", 870, 12)}{Entry("Arcade", 40, 1)}</Modes>
            <UID>{OldUid}</UID>
            <Name>Ruaridh</Name>
            <Mode>TimeAttack</Mode>
            """));

        Manager.Load();

        var loaded = Manager.player;
        Assert.False(Manager.IsFirst);
        // TimeAttack has no record and none is added, and Precision stays ahead of Arcade. Fresh
        // records come only when there are none at all.
        Assert.Equal([(ModeType.Precision, 870, 12), (ModeType.Arcade, 40, 1)], ProfileAssert.Records(loaded));
        Assert.Equal(OldUid, loaded.UID);
        Assert.Equal("Ruaridh", loaded.Name);
        Assert.Equal(ModeType.TimeAttack, loaded.Mode);
        Assert.Equal(0f, loaded.NbShoot);
        Assert.Equal(0f, loaded.AveragePuissance);
        AssertStoreHoldsProfile();
    }

    [Fact]
    public void UnknownElementIsDroppedByTheSaveThatEndsLoad()
    {
        // The reader passes over an element it does not know. The save writes the document anew
        // from the profile in memory, so the element is gone from the disk afterwards.
        _fixture.Store.SetString(PlayerManager.DataKey, Document($"<Modes>{Entry("Arcade", 7)}</Modes><Legacy>old</Legacy><Name>Ana</Name>"));

        Manager.Load();

        Assert.Equal("Ana", Manager.player.Name);
        Assert.DoesNotContain("Legacy", _fixture.Reopen().GetString(PlayerManager.DataKey), StringComparison.Ordinal);
        AssertStoreHoldsProfile();
    }

    private const string ArcadeRecord = "<i><k><ModeType>Arcade</ModeType></k><v><Mode><HighScore>40</HighScore><NbGame>1</NbGame></Mode></v></i>";

    /// <summary>Ana's profile with one element given a second time, and the element's name.</summary>
    public static TheoryData<string, string> DocumentsWithARepeatedElement => new()
    {
        { Document($"<Modes>{ArcadeRecord}</Modes><UID>{OldUid}</UID><Name>Ana</Name><Name>Bea</Name><Mode>Precision</Mode>"), "Name" },
        { Document($"<Modes>{ArcadeRecord}</Modes><UID>{OldUid}</UID><UID>{Guid.Empty}</UID><Name>Ana</Name><Mode>Precision</Mode>"), "UID" },
        { Document($"<Modes>{ArcadeRecord}</Modes><Modes>{Entry("Precision", 20)}</Modes><UID>{OldUid}</UID><Name>Ana</Name><Mode>Precision</Mode>"), "Modes" },
        { Document($"<Modes>{ArcadeRecord}</Modes><UID>{OldUid}</UID><Name>Ana</Name><Mode>Precision</Mode><NbShoot>0</NbShoot><Mode>TimeAttack</Mode>"), "Mode" },
        { Document($"<Modes><i><k><ModeType>Arcade</ModeType></k><v><Mode><HighScore>40</HighScore><NbGame>1</NbGame><HighScore>9</HighScore></Mode></v></i></Modes><UID>{OldUid}</UID><Name>Ana</Name><Mode>Precision</Mode>"), "HighScore" },
    };

    /// <summary>
    /// In each row the second copy differs from the first, so one set of expected values shows
    /// which copy won. The repeat may stand apart from the first copy, as with Mode, or deep inside
    /// a record, as with HighScore.
    /// </summary>
    [Theory]
    [MemberData(nameof(DocumentsWithARepeatedElement))]
    public void ProfileWithARepeatedElementKeepsItsFirstCopyAndTheOriginalAside(string text, string element)
    {
        _fixture.Store.SetString(PlayerManager.DataKey, text);

        Manager.Load();

        var loaded = Manager.player;
        Assert.False(Manager.IsFirst);
        Assert.Equal((OldUid, "Ana", ModeType.Precision), (loaded.UID, loaded.Name, loaded.Mode));
        Assert.Equal([(ModeType.Arcade, 40, 1)], ProfileAssert.Records(loaded));
        var onDisk = _fixture.Reopen();
        // The exact original stays under the key for repaired profiles, because the save has
        // replaced "data" with a document lacking the second copy.
        Assert.Equal(text, onDisk.GetString(PlayerManager.RepairedDataKey));
        // A mended profile is not treated as lost: nothing goes under the key that marks
        // unreadable ones.
        Assert.False(onDisk.HasKey(PlayerManager.UnreadableDataKey));
        var line = Assert.Single(_fixture.Log.Lines);
        Assert.Contains(element, line, StringComparison.Ordinal);
        Assert.Contains($"\"{PlayerManager.RepairedDataKey}\"", line, StringComparison.Ordinal);
        AssertStoreHoldsProfile();
    }

    [Fact]
    public void EveryRepairedProfileKeepsItsOriginalUnderAKeyOfItsOwn()
    {
        string[] repeated = [Document("<Name>Ana</Name><Name>Bea</Name>"), Document("<Mode>Precision</Mode><Mode>Arcade</Mode>")];

        foreach (var text in repeated)
        {
            // Reopening brings in the copies kept by the earlier pass, so the second repair must
            // find a free key.
            var store = _fixture.Reopen();
            store.SetString(PlayerManager.DataKey, text);
            new PlayerManager(store, _fixture.Log).Load();
        }
        // One more run without a new document, to show that the mended profile loads without
        // another repair.
        new PlayerManager(_fixture.Reopen(), _fixture.Log).Load();

        var onDisk = _fixture.Reopen();
        Assert.Equal(repeated, new[] { PlayerManager.RepairedDataKey, PlayerManager.RepairedDataKey + ".2" }.Select(key => onDisk.GetString(key)));
        // The load that found the repeat saved the profile without it: the next run has nothing to mend.
        Assert.Equal(repeated.Length, _fixture.Log.Lines.Count(line => line.Contains(PlayerManager.RepairedDataKey, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first three are no document, a cut one and one with the wrong root. The others are well
    /// formed but break the content rules: a number or wrong case for a mode's name, an unknown
    /// mode, an extra, misplaced or missing part of an entry, a wrong wrapper. The last repeats a
    /// mode key, which is refused, whereas a repeated element is mended.
    /// </summary>
    public static TheoryData<string> UnreadableDocuments => new()
    {
        "not a document",
        "<PlayerData><Name>cut off",
        "<?xml version=\"1.0\"?><Profile><Name>Ana</Name></Profile>",
        Document("<Modes>" + Entry("Arcade") + "</Modes><Mode>2</Mode>"),
        Document("<Modes>" + Entry("Rugby") + "</Modes>"),
        Document("<Modes>" + Entry("arcade") + "</Modes>"),
        Document("<Modes><i><k><ModeType>Arcade</ModeType></k><v><Mode /></v><extra /></i></Modes>"),
        Document("<Modes><i><v><Mode /></v><k><ModeType>Arcade</ModeType></k></i></Modes>"),
        Document("<Modes><i><k><ModeType>Arcade</ModeType></k></i></Modes>"),
        Document("<Modes><entry>" + Entry("Arcade") + "</entry></Modes>"),
        Document("<Modes>" + Entry("Arcade", 1) + Entry("Arcade", 2) + "</Modes>"),
    };

    [Theory]
    [MemberData(nameof(UnreadableDocuments))]
    public void UnreadableProfileIsKeptAsideAndNewPlayerStarts(string text)
    {
        _fixture.Store.SetString(PlayerManager.DataKey, text);
        // Shows first that the text cannot be read at all, so the new player below comes from that
        // failure. The type of exception differs between cases and is left open.
        Assert.ThrowsAny<Exception>(() => Manager.DeserializeObject(text));

        Manager.Load();

        Assert.True(Manager.IsFirst);
        ProfileAssert.Fresh(Manager.player);
        // The copy must be the text exactly as it was, since the save that ends the load puts the
        // new player's profile under "data".
        Assert.Equal(text, _fixture.Reopen().GetString(PlayerManager.UnreadableDataKey));
        var line = Assert.Single(_fixture.Log.Lines);
        Assert.Contains(PlayerManager.UnreadableDataKey, line, StringComparison.Ordinal);
        AssertStoreHoldsProfile();
    }

    [Fact]
    public void EveryUnreadableProfileIsKeptUnderAKeyOfItsOwn()
    {
        string[] unreadable = ["first broken profile", "<PlayerData><Name>second", "<Profile>third</Profile>"];

        foreach (var text in unreadable)
        {
            var store = _fixture.Reopen();
            store.SetString(PlayerManager.DataKey, text);
            new PlayerManager(store, _fixture.Log).Load();
        }

        var onDisk = _fixture.Reopen();
        // The first copy takes the plain key and later ones count from 2. The keys are spelled out
        // here so that a change in the naming shows up.
        Assert.Equal(unreadable, new[] { "data.unreadable", "data.unreadable.2", "data.unreadable.3" }.Select(key => onDisk.GetString(key)));
        Assert.Equal(3, _fixture.Log.Lines.Count);
        Assert.Contains("\"data.unreadable.3\"", _fixture.Log.Lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// A second load on the same manager stands for the game resuming. With a player already in
    /// memory, an unreadable document must not replace them with a new one.
    /// </summary>
    [Fact]
    public void ResumeWithUnreadableProfileKeepsTheOneInMemory()
    {
        Manager.Load();
        var inMemory = Manager.player;
        // These changes are only in memory. They are not saved before the second load, so losing
        // the object would lose them.
        inMemory.Modes[ModeType.Precision].HighScore = 560;
        inMemory.Name = "Mele";
        _fixture.Store.SetString(PlayerManager.DataKey, Document("<Modes>" + Entry("Arcade") + Entry("Arcade") + "</Modes>"));

        Manager.Load();

        // The very same object must remain, because a copy would cut off code that already holds a
        // reference to it.
        Assert.Same(inMemory, Manager.player);
        // Still the new player the first load made, who has yet to see the rules.
        Assert.True(Manager.IsFirst);
        Assert.Equal(560, Manager.player.Modes[ModeType.Precision].HighScore);
        Assert.Equal("Mele", Manager.player.Name);
        Assert.Single(_fixture.Log.Lines);
        // The second load also saved, so the store now holds the 560 and "Mele" in place of the
        // unreadable text.
        AssertStoreHoldsProfile();
    }

    [Fact]
    public void SaveBeforeAnyLoadIsRefused()
    {
        // Until a load has run there is no player to write, so saving throws and leaves the store
        // without a "data" key.
        Assert.Throws<InvalidOperationException>(Manager.Save);
        Assert.False(_fixture.Store.HasKey(PlayerManager.DataKey));
    }
}
