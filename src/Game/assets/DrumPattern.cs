namespace Pelkorn.Game.Assets;

/// <summary>
/// One bar of drums, a character a sixteenth: '.' nothing, '-' a ghost note, 'x' a hit, 'X' an accent, and for
/// the hats 'o' an open hat; the toms are '1' high to '3' low.
/// </summary>
internal sealed record DrumPattern(string Kick, string Snare, string Hat, string Toms)
{
    private const string Silent = "................";

    public static DrumPattern For(Groove groove, bool fill) => (groove, fill) switch
    {
        (Groove.Sparse, false) => new("x.........x.....", Silent, "..x...x...x...x.", Silent),
        (Groove.Sparse, true) => new("x.........x.....", "........-.-.x-xX", "..x...x...x.....", Silent),
        (Groove.Backbeat, false) => new("X.....x.x.....x.", "....X.......X...", "x-x-x-x-x-x-x-o.", Silent),
        (Groove.Backbeat, true) => new("X.....x.x.......", "....X...........", "x-x-x-x-........", "........1.1.2.33"),
        (Groove.Drive, false) => new("X...x...X...x...", "....X.......X...", "-.o.-.o.-.o.-.o.", Silent),
        (Groove.Drive, true) => new("X...x...X...x...", "....X.......XxXX", "-.o.-.o.-.o.....", Silent),
        (Groove.HalfTime, false) => new("X.........x.....", "........X.......", "x.-.x.-.x.-.x.-.", Silent),
        _ => new("X.......X.......", "-.-.x.x.xxxxXXXX", Silent, Silent),
    };

    /// <summary>How hard a step is played, from 0 for nothing to 1 for an accent.</summary>
    public static float Velocity(char step) => step switch
    {
        '-' => 0.35f,
        'x' or 'o' or '1' or '2' or '3' => 0.7f,
        'X' => 1f,
        _ => 0f,
    };
}
