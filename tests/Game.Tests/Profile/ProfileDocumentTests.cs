/*
 * Fixes the XML form of a profile by running SerializeObject and DeserializeObject directly,
 * without Load or Save. Golden and GoldenProfile are the same profile as text and as an object.
 * One test holds them against each other in both directions, and others vary the layout, the name
 * or the floats from that starting point. Reading is judged by ProfileAssert.Same, so record order
 * and exact float bits count.
 */
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.Profile;

public sealed class ProfileDocumentTests : IDisposable
{
    // Written by the serializer, then checked by hand: declaration, both namespace declarations on the root only,
    // two-space indentation, properties in declaration order, records in the order they were added, entities in the name.
    private const string Golden = """
        <?xml version="1.0" encoding="utf-16"?>
        <PlayerData xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <Modes>
            <i>
              <k>
                <ModeType>TimeAttack</ModeType>
              </k>
              <v>
                <Mode>
                  <HighScore>134</HighScore>
                  <NbGame>3</NbGame>
                </Mode>
              </v>
            </i>
            <i>
              <k>
                <ModeType>Arcade</ModeType>
              </k>
              <v>
                <Mode>
                  <HighScore>-5</HighScore>
                  <NbGame>2</NbGame>
                </Mode>
              </v>
            </i>
          </Modes>
          <IsLogged>true</IsLogged>
          <UID>0f8fad5b-d9cb-469f-a165-70867728950e</UID>
          <Name>Élodie &amp; &lt;Co&gt;</Name>
          <Mode>Precision</Mode>
          <NbShoot>12</NbShoot>
          <AveragePuissance>0.75</AveragePuissance>
        </PlayerData>
        """;

    private readonly ProfileStoreFixture _fixture = new();

    private PlayerManager Manager => _fixture.Manager;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Builds a new object on each call, so a test can change its copy freely. Any change here must
    /// be made in Golden too, including the order of the two Add calls, because records are written
    /// and compared in that order.
    /// </summary>
    private static PlayerData GoldenProfile()
    {
        var profile = new PlayerData
        {
            IsLogged = true,
            UID = "0f8fad5b-d9cb-469f-a165-70867728950e",
            Name = "Élodie & <Co>",
            Mode = ModeType.Precision,
            NbShoot = 12,
            AveragePuissance = 0.75f,
        };
        profile.Modes.Add(ModeType.TimeAttack, new Mode { HighScore = 134, NbGame = 3 });
        profile.Modes.Add(ModeType.Arcade, new Mode { HighScore = -5, NbGame = 2 });
        return profile;
    }

    [Fact]
    public void GoldenDocumentReadsBackAndIsWrittenExactly()
    {
        // Both directions are held against fixed text, because a round trip alone would miss a
        // mistake that the writer and the reader share.
        ProfileAssert.Same(GoldenProfile(), Manager.DeserializeObject(Golden));
        // Line breaks are the platform's; everything else must match character for character.
        Assert.Equal(Golden.ReplaceLineEndings("\n"), Manager.SerializeObject(GoldenProfile()).ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Trimming and joining the lines is harmless because no value in Golden spans a line break.
    /// Line endings are normalised before the replacements so that "&lt;Mode&gt;\n" matches
    /// whatever the source file uses. That pattern hits only the Mode elements inside records,
    /// since the profile's own Mode has its value on the same line.
    /// </summary>
    public static TheoryData<string> AcceptedVariants => new()
    {
        // No whitespace at all between elements.
        string.Concat(Golden.ReplaceLineEndings("\n").Split('\n').Select(line => line.Trim())),
        // Declarations repeated on the dictionary's inner elements, as another writer may put them.
        Golden.ReplaceLineEndings("\n")
            .Replace("<ModeType>", "<ModeType xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">", StringComparison.Ordinal)
            .Replace("<Mode>\n", "<Mode xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n", StringComparison.Ordinal),
        // Booleans in their numeric form, Windows line breaks.
        Golden.Replace("<IsLogged>true</IsLogged>", "<IsLogged>1</IsLogged>", StringComparison.Ordinal).ReplaceLineEndings("\r\n"),
    };

    [Theory]
    [MemberData(nameof(AcceptedVariants))]
    public void ReaderIgnoresLayoutAndNamespaceDeclarations(string document)
    {
        ProfileAssert.Same(GoldenProfile(), Manager.DeserializeObject(document));
    }

    /// <summary>
    /// Null and empty must stay distinct: a null name leaves the element out, while "" still writes
    /// one. The name of three spaces checks that whitespace-only text is not dropped as layout.
    /// </summary>
    [Theory]
    [InlineData("Tom & Jerry")]
    [InlineData("<b>bold</b> > less")]
    [InlineData("Élodie Müller")]
    [InlineData("日本")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void ProfileRoundTripsWhateverTheName(string? name)
    {
        var profile = GoldenProfile();
        profile.Name = name;

        var document = Manager.SerializeObject(profile);

        ProfileAssert.Same(profile, Manager.DeserializeObject(document));
        Assert.Equal(name is null, !document.Contains("<Name", StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected texts are the shortest that read back to the same float, with INF and -INF for
    /// the infinities. Negative, NaN and infinite values pass through unchanged at this level;
    /// resetting them is left to PlayerManager.Load.
    /// </summary>
    [Theory]
    [InlineData(1.1f, "1.1")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NegativeInfinity, "-INF")]
    public void FloatsAreWrittenInSchemaFormAndReadBackExactly(float value, string text)
    {
        var profile = GoldenProfile();
        profile.NbShoot = value;
        profile.AveragePuissance = value;

        var document = Manager.SerializeObject(profile);

        Assert.Contains($"<NbShoot>{text}</NbShoot>", document, StringComparison.Ordinal);
        Assert.Contains($"<AveragePuissance>{text}</AveragePuissance>", document, StringComparison.Ordinal);
        ProfileAssert.Same(profile, Manager.DeserializeObject(document));
    }

    [Fact]
    public void MissingElementsKeepConstructionValuesAndUnknownOnesAreSkipped()
    {
        var read = Manager.DeserializeObject("""
            <?xml version="1.0" encoding="utf-16"?>
            <PlayerData>
              <Unknown><Deep>1</Deep></Unknown>
              <Mode>TimeAttack</Mode>
            </PlayerData>
            """);

        // The expected profile is a newly constructed one with only Mode set, so reading must not
        // invent a UID, a name or mode records. Unknown is skipped together with its nested child,
        // and the root works without the namespace declarations.
        ProfileAssert.Same(new PlayerData { Mode = ModeType.TimeAttack }, read);
        Assert.DoesNotContain("Unknown", Manager.SerializeObject(read), StringComparison.Ordinal);
    }

    /// <summary>
    /// The surrounding line breaks and two spaces make sure that the element is present,
    /// self-closed and alone on its line at the first indentation level, rather than left out or
    /// written as a start and end tag.
    /// </summary>
    [Fact]
    public void EmptyDictionaryIsWrittenAsEmptyElement()
    {
        Assert.Contains("\n  <Modes />\n", Manager.SerializeObject(new PlayerData()).ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }
}
