/*
 * Compares the committed files in the packaging folder with what they must agree with. The icon is
 * decoded by PngPicture and held pixel by pixel against WindowIcon.Paint. The desktop entry is
 * held against the install lines in the README and the assembly name in the project file. The icon
 * test can also write its picture instead of checking it, when an environment variable asks for
 * that.
 */
using System.Xml.Linq;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Raylib.Rendering;

namespace Pelkorn.Game.Tests.Packaging;

/// <summary>
/// The files a Linux desktop installs beside the published game: the menu entry and its icon, which must stay
/// the window's own picture and name the command and icon the README's Release section installs.
/// </summary>
public class PackagingTests
{
    /// <summary>
    /// Used both for painting and for the 256x256 icon folder expected in the README, so a change
    /// here needs a new picture and a new install line.
    /// </summary>
    private const int IconSize = 256;
    private const string RewriteVariable = "PELKORN_WRITE_PACKAGING";
    private const string RewriteCommand = RewriteVariable + "=1 dotnet test tests/Game.Tests --filter Packaging";

    private static readonly string Root = SourceTree.Root;
    private static readonly string IconPath = Path.Combine(Root, "packaging", "pelkorn.png");

    [Fact]
    public void TheIconIsTheWindowIconPaintedAt256()
    {
        var painted = WindowIcon.Paint(IconSize);
        // In this mode the test passes without comparing anything; a second run without the
        // variable does the check.
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            using var output = File.Create(IconPath);
            PngFile.Write(output, painted.Width, painted.Height, painted.Pixels);
            return;
        }
        var redo = $"Paint it afresh from WindowIcon.Paint({IconSize}) with: {RewriteCommand}";
        Assert.True(File.Exists(IconPath), $"{IconPath} is missing. {redo}");
        var (width, height, pixels) = PngPicture.Read(File.ReadAllBytes(IconPath));
        // Sizes are compared before pixels, because an index means the same place in both pictures
        // only when their widths agree.
        Assert.True(width == painted.Width && height == painted.Height,
            $"packaging/pelkorn.png is {width}x{height}, the painter's icon {painted.Width}x{painted.Height}. {redo}");
        var differing = Enumerable.Range(0, pixels.Length).Where(i => pixels[i] != painted.Pixels[i]).ToList();
        if (differing.Count > 0)
        {
            // Pixels lie row by row, so the remainder gives the column and the quotient the row:
            // index 600 at width 256 is (88, 2).
            Assert.Fail($"packaging/pelkorn.png differs from the painter in {differing.Count} pixels, the first at " +
                $"({differing[0] % width}, {differing[0] / width}): {pixels[differing[0]]} in the file, " +
                $"{painted.Pixels[differing[0]]} painted. {redo}");
        }
    }

    [Fact]
    public void TheDesktopEntryStartsTheLinkAndShowsTheIconTheReadmeInstalls()
    {
        var entry = DesktopEntry(Path.Combine(Root, "packaging", "pelkorn.desktop"));
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("pelkorn", entry["Exec"]);
        Assert.Equal("pelkorn", entry["Icon"]);

        // The published binary takes the assembly's name; the entry reaches it through the link the README makes.
        var binary = XDocument.Load(Path.Combine(Root, "src", "Pelkorn", "Pelkorn.csproj")).Descendants("AssemblyName").Single().Value;
        var release = ReleaseSection(File.ReadAllLines(Path.Combine(Root, "README.md")));
        // The quote after the binary's name makes the whole name match, not just its beginning,
        // and the end of the line ties the link to the command in Exec.
        Assert.Contains(release, line => line.StartsWith("ln -s ", StringComparison.Ordinal)
            && line.Contains($"release/{binary}\"", StringComparison.Ordinal)
            && line.EndsWith($" ~/.local/bin/{entry["Exec"]}", StringComparison.Ordinal));
        Assert.Contains("install -Dm644 packaging/pelkorn.desktop ~/.local/share/applications/pelkorn.desktop", release);
        // The icon's file name comes from the entry's Icon key, so renaming it in one place only
        // fails here.
        Assert.Contains($"install -Dm644 packaging/pelkorn.png ~/.local/share/icons/hicolor/{IconSize}x{IconSize}/apps/{entry["Icon"]}.png", release);
    }

    /// <summary>The keys of the [Desktop Entry] group, the localised ones under their full names (Name[fr]).</summary>
    private static Dictionary<string, string> DesktopEntry(string path)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        // Until the first header the group is empty, so keys above it are passed over.
        var group = "";
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.StartsWith('['))
            {
                group = line.Trim('[', ']');
            }
            else if (group == "Desktop Entry" && line.IndexOf('=') is > 0 and var equals && !line.StartsWith('#'))
            {
                // The line is cut at its first equals sign, so a value may hold others, and a line
                // that starts with one is skipped. A repeated key fails the test instead of
                // replacing the first value.
                Assert.True(keys.TryAdd(line[..equals].Trim(), line[(equals + 1)..].Trim()), $"{line[..equals]} is given twice.");
            }
        }
        return keys;
    }

    /// <summary>
    /// Takes the lines between the Release heading and the next heading of the same level; deeper
    /// headings such as ### stay inside. Without a Release heading the list is empty and the
    /// assertions on it fail.
    /// </summary>
    private static List<string> ReleaseSection(string[] readme) =>
        readme.SkipWhile(line => line != "## Release").Skip(1).TakeWhile(line => !line.StartsWith("## ", StringComparison.Ordinal))
            .Select(line => line.Trim()).ToList();
}
