/*
 * Writes the text and picks the picture of one card, in French or English, from the profile handed
 * in. HouseAdverts calls Make each time a card is due; a null answer makes it move on to the next
 * kind. Nothing is kept between calls, so a card shows the profile as it stood at that moment.
 * Only the card that suggests a mode fills in Mode, which is what gives it a PLAY button.
 */
using System.Globalization;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;

namespace Pelkorn.Game.Ads;

/// <summary>The house adverts, written from the player's profile at the moment one is shown, in their language.</summary>
public static class HouseCards
{
    /// <summary>The card of this kind, or none when the profile leaves it nothing to say.</summary>
    public static HouseCard? Make(HouseCardKind kind, PlayerData player, UiAssets ui, bool french) => kind switch
    {
        HouseCardKind.ModeToTry => ModeToTry(player, ui, french),
        HouseCardKind.NextAchievement => NextAchievement(player, ui, french),
        _ => Wind(ui, french),
    };

    /// <summary>Of the modes the player has not chosen, the one they have finished fewest matches of.</summary>
    private static HouseCard ModeToTry(PlayerData player, UiAssets ui, bool french)
    {
        // On a tie MinBy keeps the first in enum order. Leaving out the chosen mode still leaves
        // others, so there is a result to take.
        var mode = Enum.GetValues<ModeType>().Where(m => m != player.Mode).MinBy(m => Record(player, m).NbGame);
        var record = Record(player, mode);
        // With no finished match the card says so, rather than boasting a best score that was
        // never set.
        var highlight = record.NbGame == 0 ? (french ? "PAS ENCORE ESSAYÉ" : "NOT PLAYED YET") : Best(record.HighScore, french);
        return new HouseCard(ui.Star, french ? "ESSAYEZ UN AUTRE MODE" : "TRY ANOTHER MODE", ModeName.Of(mode, french), Pitch(mode, french), highlight, mode);
    }

    /// <summary>Of each mode's next score achievement, the one the player's best has come closest to; none once all are earned.</summary>
    private static HouseCard? NextAchievement(PlayerData player, UiAssets ui, bool french)
    {
        // Goals already reached go first, so the first left in each mode is its lowest unearned
        // one, which relies on ScoreGoal.All listing beginner first. The float cast matters:
        // whole-number division would make each share 0. With bests of 40 towards 50 and 30
        // towards 100, 0.8 beats 0.3.
        var goal = ScoreGoal.All
            .Where(g => Record(player, g.Mode).HighScore < g.Score)
            .GroupBy(g => g.Mode, (_, goals) => goals.First())
            .MaxBy(g => Record(player, g.Mode).HighScore / (float)g.Score);
        if (goal is null)
        {
            return null;
        }
        var best = Record(player, goal.Mode).HighScore;
        var mode = ModeName.Of(goal.Mode, french);
        var score = goal.Score.ToString(CultureInfo.InvariantCulture);
        // At least 1, since only goals above the best were kept: 50 against 40 ends the card with
        // "YOUR BEST: 40, 10 TO GO".
        var left = (goal.Score - best).ToString(CultureInfo.InvariantCulture);
        return new HouseCard(
            ui.Trophy,
            french ? "PROCHAIN SUCCÈS" : "NEXT ACHIEVEMENT",
            goal.Name(french),
            french ? $"Marquez {score} en une seule partie en mode {mode} pour le débloquer." : $"Score {score} in a single {mode} match to earn it.",
            Best(best, french) + (french ? $", ENCORE {left}" : $", {left} TO GO"));
    }

    /// <summary>
    /// Needs no profile and is never null, so a full round of turns finds at least this card.
    /// </summary>
    private static HouseCard Wind(UiAssets ui, bool french) => french
        ? new HouseCard(ui.Arrow, "ASTUCE", "LE VENT",
            "Chaque ballon a son vent, indiqué au-dessus des poteaux : son sens et sa force. Il pousse le ballon de côté tout au long du vol : visez contre lui, ou courbez la fin du geste pour ramener le ballon.",
            "RATÉ ? LE MÊME VENT REVIENT")
        : new HouseCard(ui.Arrow, "TIP", "THE WIND",
            "Every ball has its own wind, shown above the posts: which way it blows and how hard. It pushes the ball sideways all through its flight, so aim into it, or bend the end of your drag to curl the ball back.",
            "MISS, AND THE SAME WIND COMES BACK");

    /// <summary>
    /// The figures are typed into both languages, so a change to a mode's rules must be repeated
    /// here. The last arm also catches any mode not named above.
    /// </summary>
    private static string Pitch(ModeType mode, bool french) => mode switch
    {
        ModeType.Arcade => french
            ? "Jouez tant qu'il vous reste des ballons. Les tirs au milieu en rapportent, et trois d'affilée allument la Super Ball, qui fait monter le multiplicateur."
            : "Play on while your spare balls last. Kicks through the middle earn more, and three in a row light the Super Ball, which raises your score multiplier.",
        ModeType.Precision => french
            ? "30 tirs, et chaque but vaut de 10 à 100 points : plus il passe près du milieu des poteaux, plus il rapporte."
            : "30 kicks, and every goal scores 10 to 100 points: the closer to the middle of the posts, the more.",
        _ => french
            ? "Deux minutes au chrono. Chaque but rapporte 2 secondes, et 4 s'il passe au milieu."
            : "Two minutes on the clock. Every goal buys 2 more seconds, and one through the middle buys 4.",
    };

    /// <summary>
    /// Ends without punctuation because NextAchievement adds the remaining points after it.
    /// </summary>
    private static string Best(int score, bool french) =>
        (french ? "VOTRE RECORD : " : "YOUR BEST: ") + score.ToString(CultureInfo.InvariantCulture);

    /// <summary>The player's record of a mode, read without adding one to the profile.</summary>
    private static Mode Record(PlayerData player, ModeType mode) => player.Modes.TryGetValue(mode, out var record) ? record : new Mode();
}
