/*
 * Renames the player, joins a club and posts three lines before taking the pictures; the order
 * matters, since posting needs the club's home and the leave question is asked from the
 * information page that TakeHomeAndInfo leaves open.
 */
namespace Copperpot.Workbench;

/// <summary>A member whose name and lines hold emoji and accented letters written with combining marks.</summary>
sealed class ClubEmojiShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = ClubShotSteps.OnMapWithClubs(studio);
        ClubShotSteps.Rename(game, "Pip 🍓✨");
        ClubShotSteps.OpenFirstClub(game);
        ClubShotSteps.JoinShownClub(game);
        // Escapes keep combining marks as separate code points: e, U+0323 and U+0302 draw as one
        // letter.
        foreach (
            var line in new[]
            {
                "Thanks 🎉👍 café naïve Ñandú",
                "Vie\u0323\u0302t Nam, cafe\u0301 👍🏽🇫🇷",
                "Z\u0351\u0364\u036B\u0310\u0357a\u0306\u0353\u032A\u0357\u0315l\u0347\u0353g\u0336o \uE000\u0378",
            }
        )
            ClubShotSteps.Post(game, line);
        ClubShotSteps.TakeHomeAndInfo(studio, game, "emoji");
        ClubShotSteps.TakeLeaveQuestion(studio, game, "emoji");
    }
}
