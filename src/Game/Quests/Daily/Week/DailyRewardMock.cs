namespace Copperpot.Game.Quests;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// Holds today's place in the week's grid while today's card is lifted out of it, so that the lock falling from the
/// card passes over the cards that follow instead of under them.
/// </summary>
public class DailyRewardMock : Behaviour
{
    Image rewardImage = null!;
    Label amountText = null!;
    RectNode imagesRect = null!;

    public static Template<DailyRewardMock> Layout { get; } =
        new(mock =>
            Kit.Box(
                    DailyRewardSlotView.Width,
                    DailyRewardSlotView.Height,
                    Kit.Picture(Skin.Art("daily/today"), DailyRewardSlotView.Width, DailyRewardSlotView.Height),
                    DailyRewardSlotView.RewardPicture(false, out mock.imagesRect, out mock.rewardImage),
                    DailyRewardSlotView.AmountLabel(DailyRewardSlotView.Width, out mock.amountText)
                )
                .Named(nameof(DailyRewardMock))
        );

    public void Show(DailyReward reward) =>
        DailyRewardSlotView.ShowReward(reward, rewardImage, imagesRect, amountText, withAmount: true);
}
