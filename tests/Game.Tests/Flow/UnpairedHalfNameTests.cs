/*
 * Types a name containing half or all of a surrogate pair into the profile screen and checks that
 * a lone half is dropped, a whole pair is kept, and the same name reaches both the player in
 * memory and the stored profile.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Flow;

public sealed class UnpairedHalfNameTests
{
    /// <remarks>The halves go in as numbers: a test's text arguments cannot carry half a character.</remarks>
    [Theory]
    [InlineData("Zo", 0xD83C, 0, "e", "Zoe")]
    [InlineData("Zoe", 0xD83C, 0, "", "Zoe")]
    [InlineData("Zo", 0, 0xDFC9, "e", "Zoe")]
    [InlineData("Zo", 0xD83C, 0xDFC9, "e", "Zo🏉e")]
    public void Half_of_a_character_typed_into_the_name_is_dropped_and_the_name_is_saved(string before, int firstHalf, int secondHalf, string after, string saved)
    {
        var typed = before + Half(firstHalf) + Half(secondHalf) + after;
        // With rethrowing off, a failure in a hook does not surface as an exception, so the log
        // has to be searched for it below.
        using var host = Play.Start(new HeadlessOptions { RethrowHookFailures = false });
        host.RunSeconds(2f);
        host.Script.ClickOn("ProfileButton");
        host.RunScript();
        host.RunSeconds(2f);
        host.Script.ClickOn("InputField");
        // One Backspace for each of the nine letters of the default name; any left over would
        // stand before the typed text.
        for (var i = 0; i < "Anonymous".Length; i++)
        {
            host.Script.Backspace();
        }
        host.Script.Type(typed).Enter();
        host.RunScript();

        Assert.DoesNotContain(host.LogLines, l => l.Contains(" failed: ", StringComparison.Ordinal));
        Assert.Equal(saved, MyGame.Controller.MyPlayerManager.player!.Name);
        Assert.Equal(saved, StoredFile.Profile(host).Name);
    }

    /// <summary>
    /// Zero means no half at all, so 0xD83C with 0 types a lone first half, while 0xD83C with
    /// 0xDFC9 makes up the rugby ball.
    /// </summary>
    private static string Half(int codeUnit) => codeUnit == 0 ? "" : ((char)codeUnit).ToString();
}
