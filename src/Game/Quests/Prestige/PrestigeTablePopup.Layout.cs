namespace Copperpot.Game.Quests;

using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

partial class PrestigeTablePopup
{
    // Four cards and the list's margins: the opening's scroll, a whole number of cards, leaves each card whole in the
    // list or out of it.
    const float ListWidth = 864f;

    const float PerkSize = 52f;
    const float PerkTextWidth = 230f;

    /// <summary>A perk's amount reads as a line of its own, so it may run far wider than its picture.</summary>
    static Template<ChestRewardItem> PerkItem { get; } = ChestRewardItem.Sized(PerkSize, PerkTextWidth);

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PrestigeTablePopup> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Backdrop(Color.Clear).With(new Button()).With(new UIButton(), out dialog.bgButton),
                Kit.Dialog(
                        "PrestigePoints",
                        out dialog.prestigeTitle,
                        out dialog.closeButton,
                        Kit.Row(
                            PrestigeMedal.Face(104f, out dialog.badgeIcon, out dialog.prestigeLevel),
                            Kit.Column(
                                6f,
                                Kit.Value(TextStyles.Heading, out dialog.prestigeLevelTitle),
                                Kit.ProgressBar(out dialog.prestigeSlider, 400f)
                                    .WithProgressText(out dialog.prestigePoints)
                            ),
                            PrestigeRewardsInfoMediator.Layout.Create().Node
                        ),
                        Kit.Column(
                            0f,
                            Kit.Heading("PrestigeCurrentPerks", out dialog.levelBenefitsTitle),
                            // The amounts stand beneath their pictures, outside the items' own squares.
                            Kit.Row(PerkTextWidth - PerkSize + 24f)
                                .Padded(new Padding(0f, 12f))
                                .As(out dialog.prestigeLevelBenefitsTransform)
                        ),
                        Kit.ScrollList(out dialog.levelList, ListWidth, 262f, Axis.Horizontal)
                    )
                    .As(out dialog.panel)
            )
        );
}
