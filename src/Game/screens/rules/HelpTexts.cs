/*
 * Holds the help screen's wording as compile-time constants, an English and French pair for each
 * of three modes. RulesEvents picks the pair by the player's mode and the language by the
 * system's, then hands the string whole to the "helpText" label. The figures in the wording are
 * plain literals, tied to no match setting, so a changed rule has to be edited here too, in both
 * languages. RulesLayout lets that label shrink its font to fit, down to size 12, so longer
 * wording comes out smaller.
 */
namespace Pelkorn.Game.Screens;

/// <summary>
/// The rules of each mode as the help screen shows them, in English and in French. Their slips are kept: players
/// know these words, and the tests hold them to the letter.
/// </summary>
public static class HelpTexts
{
    /// <summary>
    /// The opening line break and the closing one with its twelve spaces are part of the string,
    /// and RulesEvents passes them on untrimmed.
    /// </summary>
    public const string ArcadeEnglish =
        "\r\nKick the ball as many times as you can through the uprights\r\n\r\nIf you kick over the middle of the uprights,\r\nyou will gain an extra life.\r\n\r\nYou can obtain up to three extra ball, which you will lose when you miss a kick.\r\n\r\nIf you kick over the the middle three times in a row, you obtain a Super Ball.\r\nEach kick with the Super Ball will increase your score by the score multiplier.\r\nEach kick with the Super Ball over the middle will increases your score multiplier.\r\nMissing a kick while will end and reset the score multiplier.\r\n            ";

    public const string ArcadeFrench =
        "\r\nEnvoyer le ballon entre les poteaux le plus de fois possible\r\n\r\nSi il passe au millieu, vous gagnez une vie.\r\n\r\nVous pouvez obtenir jusqu'à 3 vies maximum, que vous perdez quand vous ratez un tir.\r\n\r\nSi il passe au milieu 3 fois d'affilé, vous obtenez une Super Ball.\r\nChaque tir réussi avec une Super Ball vous donne les points du Score Multiplier.\r\nChaque tir réussi au milieu avec une Super Ball augmente votre Score Multiplier.\r\nLe Score Multiplier est mis à 1 lorsque vous ratez un tir.\r\n            ";

    public const string PrecisionEnglish =
        "\r\nYou have 30 kicks.\r\n\r\nAim for the greatest accuracy possible\r\nby kicking goals directly between the uprights.\r\n\r\nThe closer to the middle,\r\nthe more precision points are awarded.\r\n\r\nEnjoy !\r\n            ";

    public const string PrecisionFrench =
        "\r\nVous avez 30 Tirs.\r\n\r\nL'objectif est d'être le plus précis possible\r\nen envoyant les ballons le plus près possible du millieu des poteaux.\r\n\r\nLe plus vous êtes proche du milleu des poteaux,\r\nLe plus de points vous gagnez.\r\n\r\nEnjoy !\r\n            ";

    /// <summary>
    /// The three times, 2 minutes, 4 seconds and 2 seconds, appear again in TimeAttackFrench and
    /// have to stay equal there.
    /// </summary>
    public const string TimeAttackEnglish =
        "\r\nKick the ball as many times as you can through the uprights in 2 minutes\r\n\r\nIf you kick over the middle of the uprights,\r\nyou will gain an extra time of 4 secondes.\r\n\r\nIf you kick through the uprights,\r\nyou will gain an extra time of 2 secondes.\r\n\r\nEnjoy !\r\n            ";

    public const string TimeAttackFrench =
        "\r\nVous avez 2 minutes pour envoyer le maximum de ballon entre les poteaux\r\n\r\nSi vous envoyer le ballon au millieu des poteaux,\r\nvous gagnez un bonus de temps de 4 secondes.\r\n\r\nSi vous envoyer le ballon entre les poteaux,\r\nvous gagnez un bonus de temps de 2 secondes.\r\n\r\nEnjoy !\r\n            ";
}
