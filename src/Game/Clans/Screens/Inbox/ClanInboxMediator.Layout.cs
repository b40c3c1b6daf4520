namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class ClanInboxMediator
{
    public static Template<ClanInboxMediator> Layout { get; } =
        new(tab =>
        {
            var list = Kit.ScrollList(out ScrollView view, 720f, 380f);
            tab.messageArea = view.Content;
            tab.ListPanel = list;
            var empty = Kit.Paragraph("ClubInboxEmpty", TextStyles.Body with { Color = Palette.Cocoa }, 520f)
                .As(out tab.messageLabel)
                .Inactive();
            // The pop-ups stand over the list in the copper rim of the game's other windows, not as one more row.
            var reward = Kit.Panel(
                    Kit.Column(
                        12f,
                        Kit.Headline("ClubRewardTitle"),
                        Kit.Icon(Icons.Chest, 120f, out tab.rewardPopup.ItemImage),
                        Kit.Value(TextStyles.Number with { Size = 34f }, out tab.rewardPopup.ItemCount),
                        Kit.Caption("ClubTokens", out tab.rewardPopup.ItemName, 300f).Inactive(),
                        Kit.Button("Collect", Tone.Go, out tab.rewardPopup.CollectButton)
                    )
                )
                .As(out tab.rewardPopup.Panel)
                .Inactive();
            var invite = Kit.Panel(
                    Kit.Column(
                        12f,
                        Kit.Paragraph("", TextStyles.Body, 480f, out tab.invitePopup.MainText),
                        Kit.Paragraph("", TextStyles.Caption, 480f, out tab.invitePopup.SubText),
                        Kit.Row(
                            14f,
                            Kit.Button("ClubDiscard", Tone.Teal, out tab.invitePopup.DiscardButton, ButtonSize.Small),
                            Kit.Button("JoinClub", Tone.Go, out tab.invitePopup.JoinButton, ButtonSize.Small)
                        )
                    )
                )
                .Padded(new Padding(36f, 36f, 70f, 36f))
                .WithClose(out tab.invitePopup.CloseButton)
                .As(out tab.invitePopup.Panel)
                .Inactive();
            var holder = Kit.Box(10f, 10f).As(out tab.dooberHolder).Inactive();
            // Under a pop-up the whole post, its title, tabs and close among it, is blurred, dimmed and out of reach,
            // as a dialog is under another. A tap on it puts the pop-up away, as a tap beside a dialog does.
            var shade = Kit.BlurredBackdrop(Palette.Backdrop)
                .Named("Shade")
                .Filling(-ShadeReach)
                .With(new Button())
                .With(new UIButton(), out tab.shadeButton)
                .As(out tab.popupShade)
                .Inactive();
            tab.Popups = new RectNode("ClubInboxPopups").Filling().With(shade, reward, invite);
            return Kit.Box(720f, 380f, list, empty, holder).Named("ClubInbox").With(tab);
        });

    /// <summary>How far the shade reaches past the post's frame on every side: beyond the edges of any window.</summary>
    const float ShadeReach = 4000f;

    /// <summary>The pop-ups and their shade, which the post hangs over all of itself rather than over the list.</summary>
    public RectNode Popups { get; private set; } = null!;
}
