using System.Globalization;
using System.Xml;
using CsCheck;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.Profile;

/// <summary>Profiles, the documents the game writes for them, and those documents damaged in the ways a disk or a hand can damage them.</summary>
public static class ProfileDocuments
{
    private static readonly ModeType[][] Orders =
    [
        [ModeType.Arcade, ModeType.Precision, ModeType.TimeAttack],
        [ModeType.Arcade, ModeType.TimeAttack, ModeType.Precision],
        [ModeType.Precision, ModeType.Arcade, ModeType.TimeAttack],
        [ModeType.Precision, ModeType.TimeAttack, ModeType.Arcade],
        [ModeType.TimeAttack, ModeType.Arcade, ModeType.Precision],
        [ModeType.TimeAttack, ModeType.Precision, ModeType.Arcade],
    ];

    private static readonly string[] ElementNames =
        ["PlayerData", "Modes", "i", "k", "v", "ModeType", "Mode", "HighScore", "NbGame", "IsLogged", "UID", "Name", "NbShoot", "AveragePuissance"];

    // No "&#xD;": a carriage return read from a reference is written back raw, and raw ones read as line feeds,
    // so a hand-made name holding one comes back with a line feed; the name field never makes one.
    private static readonly string[] WrongValues =
        ["", " ", "abc", "1.5", "2147483648", "-2147483649", "99999999999999999999", "0x10", "1e3", "-", "+7", " 7 ", "true", "2", "NaN", "Arcade", "arcade", "<x/>", "&amp;", "&#0;", "&#xD800;", "a&#xA;b", "&#x1F3C9;"];

    private static readonly string[] Insertions =
        ["<", ">", "&", "&amp;", "&lt;", "&#x41;", "&bogus;", "</Name>", "<Name>x</Name>", "<Modes />", "<!-- note -->", "<?pi x?>", "<![CDATA[<&>]]>", "\0", "\uFFFE", "\"", "xmlns=\"urn:other\""];

    /// <summary>Any text, every UTF-16 unit included: what a damaged document may hold.</summary>
    public static readonly Gen<string> AnyText = Gen.Char[char.MinValue, char.MaxValue].Array[0, 16].Select(string.Concat);

    // The classic exponential expansion, an external file, and a plain internal entity: none may be expanded.
    private static readonly (string Doctype, string Reference)[] EntityDeclarations =
    [
        (BillionLaughs(), "&lol9;"),
        ("<!DOCTYPE PlayerData [<!ENTITY e SYSTEM \"file:///etc/passwd\">]>", "&e;"),
        ("<!DOCTYPE PlayerData [<!ENTITY e \"Ana\">]>", "&e;"),
        ("<!DOCTYPE PlayerData SYSTEM \"http://127.0.0.1:9/profile.dtd\">", ""),
    ];

    public static readonly Gen<string> Name = Gen.Frequency(
        (6, NameCharacter.Array[0, 24].Select(string.Concat)),
        (1, Gen.Int[1, 40].Select(length => new string(' ', length))),
        (1, NameCharacter.Array[300, 3000].Select(string.Concat)),
        (2, Gen.OneOf("&", "<", ">", "&amp;", "]]>", "<![CDATA[x]]>", "\"'", "&#x41;", " leading", "trailing ", "a\tb", "a\nb")));

    public static readonly Gen<int> Number = Gen.Frequency(
        (3, Gen.Int),
        (1, Gen.OneOf(0, 1, -1, int.MaxValue, int.MinValue)));

    // Every bit pattern but one NaN: the document writes any NaN as "NaN", which reads back as the standard one.
    public static readonly Gen<float> Float = Gen.Frequency(
        (3, Gen.Int.Select(BitConverter.Int32BitsToSingle)),
        (2, Gen.Float[0, 1000]),
        (2, Gen.OneOf(0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 1e-7f, 1.1f, 16777217f)))
        .Select(value => float.IsNaN(value) ? float.NaN : value);

    public static readonly Gen<SerializableDictionary<ModeType, Mode>> Modes = Gen.Select(
        Gen.Int[0, Orders.Length - 1], Gen.Int[0, 3], Gen.Select(Number, Number).Array[3],
        (order, count, records) =>
        {
            var modes = new SerializableDictionary<ModeType, Mode>();
            for (var i = 0; i < count; i++)
            {
                modes.Add(Orders[order][i], new Mode { HighScore = records[i].Item1, NbGame = records[i].Item2 });
            }
            return modes;
        });

    public static readonly Gen<PlayerData> Profile = Gen.Select(
        Modes,
        Gen.Bool,
        Gen.Frequency((3, Gen.Guid.Select(guid => (string?)guid.ToString())), (1, Name.Select(name => (string?)name)), (1, Gen.Const((string?)null))),
        Gen.Frequency((5, Name.Select(name => (string?)name)), (1, Gen.Const((string?)null))),
        Gen.Enum<ModeType>(),
        Float,
        Float,
        (modes, isLogged, uid, name, mode, nbShoot, averagePuissance) => new PlayerData
        {
            Modes = modes,
            IsLogged = isLogged,
            UID = uid,
            Name = name,
            Mode = mode,
            NbShoot = nbShoot,
            AveragePuissance = averagePuissance,
        });

    /// <summary>A document as the game writes it, sometimes laid out without any whitespace.</summary>
    public static readonly Gen<string> Valid = Gen.Select(Profile, Gen.Bool, (profile, compact) =>
    {
        var document = Write(profile);
        return compact ? string.Concat(document.ReplaceLineEndings("\n").Split('\n').Select(line => line.TrimStart())) : document;
    });

    /// <summary>A valid document with one to three damages.</summary>
    public static readonly Gen<string> Damaged = Gen.SelectMany(Valid, Gen.Int[1, 3], (document, count) =>
        Damage.Array[count].Select(damages => damages.Aggregate(document, (text, damage) => damage(text))));

    public static readonly Gen<string> Any = Gen.Frequency((1, Valid), (3, Damaged), (1, Gen.OneOf("", " ", "x", "<PlayerData/>", "<PlayerData>")));

    // Any character that XML 1.0 can hold, astral ones as their pairs. Left out: the controls other than tab and
    // line feed, lone surrogates and U+FFFE/U+FFFF, which no XML document can hold (the writer refuses them), and
    // the carriage return, which every XML reader turns into a line feed. The name field takes no control
    // characters, so no name the player types holds any of them.
    private static Gen<string> NameCharacter => Gen.Frequency(
        (4, Gen.Char[' ', '~'].Select(c => c.ToString())),
        (1, Gen.OneOf("&", "<", ">", "\"", "'", " ", "\t", "\n")),
        (3, Gen.Char[char.MinValue, char.MaxValue].Where(c => c != '\r' && XmlConvert.IsXmlChar(c)).Select(c => c.ToString())),
        (1, Gen.Int[0x10000, 0x10FFFF].Select(char.ConvertFromUtf32)));

    private static Gen<Func<string, string>> Damage => Gen.OneOf(
        Gen.Double.Unit.Select<double, Func<string, string>>(at => text => text[..Position(text, at)]),
        Gen.Select(Gen.Double.Unit, Gen.Frequency((2, Gen.OneOf(Insertions)), (1, AnyText)), (at, inserted) => (Func<string, string>)(text => text.Insert(Position(text, at), inserted))),
        Gen.Select(Gen.Double.Unit, Gen.Int[1, 12], (at, length) => (Func<string, string>)(text => Delete(text, Position(text, at), length))),
        Gen.OneOf(ElementNames).Select<string, Func<string, string>>(name => text => Duplicate(text, name)),
        Gen.OneOf(ElementNames).Select<string, Func<string, string>>(name => text => Drop(text, name)),
        Gen.Select(Gen.OneOf(ElementNames), Gen.OneOf(ElementNames), (from, to) => (Func<string, string>)(text => Rename(text, from, to))),
        Gen.Select(Gen.OneOf(ElementNames), Gen.Frequency((2, Gen.OneOf(WrongValues)), (1, AnyText)), (name, value) => (Func<string, string>)(text => Retype(text, name, value))),
        Gen.OneOf(EntityDeclarations).Select<(string Doctype, string Reference), Func<string, string>>(entity => text => Declare(text, entity.Doctype, entity.Reference)));

    public static string Write(PlayerData profile)
    {
        using var fixture = new ProfileStoreFixture();
        return fixture.Manager.SerializeObject(profile);
    }

    public static string Describe(PlayerData profile) => string.Create(CultureInfo.InvariantCulture,
        $"Modes [{string.Join(", ", profile.Modes.Select(entry => $"{entry.Key} {entry.Value.HighScore}/{entry.Value.NbGame}"))}], IsLogged {profile.IsLogged}, UID {Quote(profile.UID)}, Name {Quote(profile.Name)}, Mode {profile.Mode}, NbShoot {profile.NbShoot:R}, AveragePuissance {profile.AveragePuissance:R}");

    private static string Quote(string? text) => text is null ? "null" : "\"" + string.Concat(text.Select(c => c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:x4}")) + "\"";

    private static string BillionLaughs()
    {
        var entities = Enumerable.Range(1, 9).Select(level => $"<!ENTITY lol{level} \"{string.Concat(Enumerable.Repeat($"&lol{level - 1};", 10))}\">");
        return $"<!DOCTYPE PlayerData [<!ENTITY lol0 \"lol\">{string.Concat(entities)}]>";
    }

    private static int Position(string text, double at) => (int)(at * text.Length);

    private static string Delete(string text, int at, int length) => text.Remove(at, Math.Min(length, text.Length - at));

    /// <summary>The first element of that name, from its start tag to its end tag; empty when there is none.</summary>
    private static Range Element(string text, string name)
    {
        var start = text.IndexOf($"<{name}>", StringComparison.Ordinal);
        if (start < 0)
        {
            start = text.IndexOf($"<{name} ", StringComparison.Ordinal);
        }
        if (start < 0)
        {
            return default;
        }
        var selfClosed = text.IndexOf("/>", start, StringComparison.Ordinal);
        var close = text.IndexOf($"</{name}>", start, StringComparison.Ordinal);
        var nextOpen = text.IndexOf('<', start + 1);
        if (selfClosed >= 0 && (nextOpen < 0 || selfClosed < nextOpen))
        {
            return start..(selfClosed + 2);
        }
        return close < 0 ? default : start..(close + name.Length + 3);
    }

    private static string Duplicate(string text, string name)
    {
        var element = Element(text, name);
        return text.Insert(element.End.Value, text[element]);
    }

    private static string Drop(string text, string name)
    {
        var (offset, length) = Element(text, name).GetOffsetAndLength(text.Length);
        return text.Remove(offset, length);
    }

    private static string Rename(string text, string from, string to)
    {
        var element = Element(text, from);
        var renamed = text[element].Replace($"<{from}", $"<{to}", StringComparison.Ordinal).Replace($"</{from}>", $"</{to}>", StringComparison.Ordinal);
        return string.Concat(text[..element.Start], renamed, text[element.End..]);
    }

    private static string Retype(string text, string name, string value)
    {
        var open = text.IndexOf($"<{name}>", StringComparison.Ordinal);
        var close = open < 0 ? -1 : text.IndexOf($"</{name}>", open, StringComparison.Ordinal);
        if (close < 0)
        {
            return text;
        }
        var contentStart = open + name.Length + 2;
        return string.Concat(text[..contentStart], value, text[close..]);
    }

    private static string Declare(string text, string doctype, string reference)
    {
        var declarationEnd = text.IndexOf("?>", StringComparison.Ordinal);
        var withDoctype = text.Insert(declarationEnd < 0 ? 0 : declarationEnd + 2, doctype);
        return Retype(withDoctype, "Name", reference);
    }
}
