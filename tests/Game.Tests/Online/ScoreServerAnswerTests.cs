/*
 * Drives the Global scores scene over real loopback connections, once with an answer far over the
 * size limit and once with a list that holds an overlong name. Each test starts its server before
 * the rig, because the rig takes the server's address. It then turns frames through ServerWait
 * until the ScoresPanel has rows, and compares rows, note, colour and text layout.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.Screens;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Tests.UI;
using Pelkorn.Platform.Tests.Web;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The scores scenes against a real server on this machine whose answers no score server should give.</summary>
public sealed class ScoreServerAnswerTests
{
    // Five thousand characters of a name, as a player who pasted a book would send.
    private static readonly string HugeName = string.Concat(Enumerable.Repeat("Wiremu Ngata ", 400))[..5000];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_list_of_tens_of_megabytes_is_refused_and_the_scene_shows_this_machines_board(bool saysLength)
    {
        // The body is 33,554,432 bytes, 512 times the limit in the log line below, and the outcome
        // must be the same for both values of saysLength.
        using var server = LoopbackHttp.Flood(32 * 1024 * 1024, saysLength);
        var service = new KeptRecordsService().WithBoard(Configuration.GetLeaderboardId(ModeType.Arcade), ScoreSpan.AllTime, [("Ana", 40, DateTimeOffset.Now)]);
        using var rig = new ServiceScreenRig(MenuScenes.Global, service, scoreServer: server.Url);

        Assert.True(ServerWait.RunUntil(rig.Host, () => rig.ScoreLines("ScoresPanel").Count > 0), "the board never showed");

        Assert.Equal(("1 Ana 40", "Offline: scores on this device"), (string.Join("|", rig.ScoreLines("ScoresPanel")), rig.Text("ScoresPanel", ScoresEvents.NoteName)));
        Assert.Contains("An answer of more than 65536 bytes was refused", rig.Host.LogLines);
    }

    [Fact]
    public void A_name_of_five_thousand_characters_comes_cut_and_keeps_to_its_cell_and_the_players_own_is_still_picked_out()
    {
        using var server = new LoopbackHttp("200 OK", $"1|900\n1|{HugeName}|900\n2|Bob|850");
        using var rig = new ServiceScreenRig(MenuScenes.Mode, new KeptRecordsService(), scoreServer: server.Url);
        // The player gets the full name before the Global scene loads, so row 0 must be coloured
        // as the player's own although it shows the name cut.
        MyGame.Controller.MyPlayerManager.player!.Name = HugeName;
        rig.Host.Engine.LoadScene(MenuScenes.Global);

        Assert.True(ServerWait.RunUntil(rig.Host, () => rig.Exists("ScoresPanel") && rig.ScoreLines("ScoresPanel").Count > 0), "the list never showed");
        rig.Settle();

        // MaxLength - 1 characters and the ellipsis make a name of exactly MaxLength characters.
        var cut = HugeName[..(ListedName.MaxLength - 1)] + "…";
        Assert.Equal([$"1 {cut} 900", "2 Bob 850"], rig.ScoreLines("ScoresPanel"));
        Assert.Equal(ScoreTable.PlayerRow, rig.Part("ScoresPanel", $"{ScoreTable.Name}/{ScoreTable.RowName(0)}").GetComponent<Image>()!.Color);
        var cell = rig.Part("ScoresPanel", $"{ScoreTable.Name}/{ScoreTable.RowName(0)}/{ScoreTable.PlayerName}").GetComponent<Text>()!;
        var layout = cell.Layout(HalfEm.Measurer);
        Assert.EndsWith("…", layout.TextOf(layout.Lines[^1]).ToString(), StringComparison.Ordinal);
        // A line's Top less one font size may not fall under the cell's ScreenRect.Y; the 0.01
        // leaves room for float rounding.
        Assert.All(layout.Lines, line => Assert.True(line.Width <= cell.ScreenRect.Width && line.Top - layout.FontSize >= cell.ScreenRect.Y - 0.01f));
    }
}
