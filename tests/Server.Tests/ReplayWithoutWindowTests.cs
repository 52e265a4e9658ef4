/*
 * Plays a recorded match again through the verifier and checks that no window library was loaded,
 * copied beside the tests or referenced by the game's assembly.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Tests.Replays;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Server.Tests;

/// <summary>The score server's process holds the game and no window library: a replay is played again there all the same.</summary>
public sealed class ReplayWithoutWindowTests
{
    [Fact]
    public void A_replay_is_verified_in_a_process_that_holds_no_window_library()
    {
        var (result, replay) = MissedMatch.Play();

        Assert.Equal(result, ReplayVerifier.Verify(ReplayFile.Read(replay)));
        // Lists the assemblies loaded so far, so it has to come after the verification that might
        // load one.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => IsWindowLibrary(assembly.GetName()));
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll")), "the window library came with the game");
    }

    [Fact]
    public void The_game_refers_to_no_window_library()
    {
        var game = typeof(MyLevel).Assembly;

        Assert.Equal("Pelkorn.Game", game.GetName().Name);
        Assert.DoesNotContain(game.GetReferencedAssemblies(), IsWindowLibrary);
    }

    /// <summary>
    /// Matches any part of the name in any case, so that native or renamed bindings containing the
    /// word are found too.
    /// </summary>
    private static bool IsWindowLibrary(System.Reflection.AssemblyName name) =>
        name.Name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase);
}
