namespace Pelkorn.Game.Tests.Monkey;

/// <summary>What a monkey run went through without a fault.</summary>
/// <param name="Quits">Times the game quit (through its quit popup); each time it was started again on the same data.</param>
/// <param name="Scenes">The scenes it played, in the order it first reached them.</param>
/// <param name="ScreensShown">How often each screen came up.</param>
public sealed record MonkeyReport(int Frames, int Quits, IReadOnlyList<string> Scenes, string ScreensShown)
{
    public override string ToString() =>
        $"{Frames} frames, {Quits} quits, through {string.Join(", ", Scenes)}; screens shown: {ScreensShown}";
}
