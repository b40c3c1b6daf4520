using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Ui;

/// <summary>
/// A plain result row of a leaderboard: the player's name and club, the rank or the text for having none, and the
/// score. The shipped boards draw their rows as <see cref="PVPLeaderboardElement"/>s, so nothing fills one yet.
/// </summary>
public class ResultView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label playersName = null!,
        clubName = null!,
        rank = null!,
        unRankedText = null!,
        score = null!;

    public static Template<ResultView> Layout { get; } =
        new(view =>
            Kit.Card(
                    Kit.Box(
                        64f,
                        64f,
                        Kit.Value(TextStyles.Number, out view.rank, "1"),
                        Kit.Value(TextStyles.Caption, out view.unRankedText, "-").Inactive()
                    ),
                    Kit.Column(
                            0f,
                            Kit.Value(TextStyles.Number, out view.playersName, "Player").AtMost(260f),
                            Kit.Value(TextStyles.Caption, out view.clubName).AtMost(260f)
                        )
                        .Aligned(Alignment.Left)
                        .Wide(260f),
                    Kit.Spring(),
                    Kit.Value(TextStyles.Number, out view.score, "0")
                )
                .Wide(PVPLeaderboardElement.Width)
                .Tall(PVPLeaderboardElement.Height)
                .Named("ResultRow")
        );
}
