/*
 * Lays out one inbox row and fills it from a message. SetMessage first resets the row to a plain
 * state, then branches on the message's kind: reward, gift, invite or anything else. Each branch
 * sets up one button with the matching callback and adjusts the subject and icon. The collect and
 * discard buttons and the subject belong to the base class, while the invite button is added here,
 * so HideButtons and OnTeardown are extended to cover it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One message of the club inbox, with the button that its kind offers.</summary>
public class InboxMessageRow : BaseMessageRow
{
    /// <summary>
    /// Maps a reward type to the key of its subject line; a type with no entry keeps the subject
    /// that came with the message.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FormatEntry[] subjectFormats =
    [
        new("userReward", "ClubTaskRewardMine"),
        new("clanReward", "ClubTaskRewardTeam"),
    ];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton inviteButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image icon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO iconConfig = ClanIconSO.Clubs;

    public sealed record FormatEntry(string RewardType, string LocKey);

    public static Template<InboxMessageRow> Layout { get; } =
        new(row =>
        {
            var subject = Kit.Paragraph("", TextStyles.Speech, 360f, out LocalizableText text);
            row.subjectField = text;
            text.Alignment = Alignment.Left;
            var collect = Kit.Button("Collect", Tone.Go, out UIButton collectButton, ButtonSize.Small)
                .With(new LockedLook());
            var discard = Kit.Button("ClubDiscard", Tone.Teal, out UIButton discardButton, ButtonSize.Small);
            (row.collectButton, row.discardButton) = (collectButton, discardButton);
            return Kit.Row(
                    14f,
                    Kit.Icon(null, 60f, out row.icon),
                    subject,
                    Kit.Spring(),
                    collect,
                    discard,
                    Kit.Button("ClubInviteOpen", Tone.Gold, out row.inviteButton, ButtonSize.Small)
                )
                .Padded(new Padding(16f, 6f, 16f, 10f))
                .On(Skin.Card)
                .Sized(680f, 84f)
                .Named("InboxMessage")
                .With(row);
        });

    /// <summary>
    /// SetMessage relies on this to clear the row; without the invite button here, a row that
    /// showed an invite would still offer it beside the next message's button.
    /// </summary>
    public override void HideButtons()
    {
        base.HideButtons();
        inviteButton.Node.SetActive(false);
    }

    public override void OnTeardown()
    {
        base.OnTeardown();
        inviteButton.RemoveAllPressedListeners();
    }

    /// <summary>
    /// Collecting is gated by canCollect for gifts only; a reward's button ignores it.
    /// </summary>
    public void SetMessage(
        ClansInboxMessage message,
        Action<ClansInboxMessage, Node> onCollect,
        Action<ClansInboxMessage> onRemove,
        Action<ClansInboxMessage> onInvite,
        bool canCollect
    )
    {
        Node.SetActive(true);
        // Moving the row to the end makes the order of SetMessage calls the order of the rows
        // among their siblings.
        Node.SetAsLastSibling();
        HideButtons();
        // These are defaults for the branches below. The icon is switched on again because the
        // last branch hides it.
        subjectField.Text = message.Subject;
        icon.Node.SetActive(true);
        if (message.IsReward)
        {
            ShowButton(collectButton, () => onCollect(message, Node));
            collectButton?.Node.SetElementState(0);
            var key = subjectFormats.FirstOrDefault(entry => entry.RewardType == message.RewardType)?.LocKey;
            // An empty translation leaves the message's own subject in place. Milestones count
            // from zero, so 0 is shown as goal 1 and 2 as goal 3; a negative value means no goal
            // number is added.
            if (key is not null && DialogTranslationHelper.TranslateMessage(key) is { Length: > 0 } subject)
                subjectField.Text =
                    message.Milestone >= 0
                        ? Texts.Get("ClubTaskRewardGoal", subject, Texts.Amount(message.Milestone + 1))
                        : subject;
            // The chest remains unless the message holds exactly one item, with a positive amount,
            // a known type and an icon of its own. An empty list or several items therefore keep
            // the chest and add no second line.
            icon.Sprite = Icons.Chest;
            // A milestone of several rewards leaves a message for each: each row says which it holds, so that they
            // do not read as the same reward twice.
            if (
                message.RewardItems is [var item]
                && item.Amount > 0
                && RewardTypeHelper.GetRewardTypeFromString(item.Item) is var type and not RewardType.Unknown
                && type.GetRewardIcon() is { } picture
            )
            {
                icon.Sprite = picture;
                // The club's tokens are told by name, since their picture is shown nowhere outside the clubs.
                subjectField.Text +=
                    "\n"
                    + (
                        type == RewardType.ClanCurrency
                            ? $"{type.GetInlineSprite()} {Texts.Get("ClubTokens_Amount", Texts.Amount(item.Amount))}"
                            : type.GetRewardTextFromType(item.Amount, withSprite: true)
                    );
            }
        }
        else if (message.IsGift)
        {
            SetCollect(canCollect, () => onCollect(message, Node));
            // A club gift has a fixed icon and text, so it returns before GiftType is parsed. Its
            // collect button has already been set up above.
            if (message.IsClubGift)
            {
                icon.Sprite = Icons.Gift;
                subjectField.Text = Texts.Get("Gifted");
                return;
            }

            // GiftType is parsed into a reward type and an optional id. A map object needs that id
            // to find its decoration's picture; other types take the icon of the type itself.
            var reward = RewardTypeHelper.GetRewardDataFromString(message.GiftType);
            if (reward.RewardType == RewardType.MapObject)
            {
                // An id that matches no decoration is only logged, and the row keeps the collect
                // button set above.
                if (RewardIcons.FindDecoration(reward.OptionalRewardId) is { } decoration)
                    UIHelper.LoadAndSetSprite(icon, decoration.icon);
                else
                    HostLog.Error(
                        "Couldn't find any map object with given id! Check if this string is valid: " + message.GiftType
                    );
            }
            else
                icon.Sprite = reward.RewardType.GetRewardIcon();
        }
        else if (message.IsInvite)
        {
            subjectField.Text = Texts.Get("InvitedToClub");
            ShowButton(inviteButton, () => onInvite(message));
            icon.Sprite = Icons.Mail;
        }
        else
        {
            // A message that is no reward, gift or invite can only be discarded, and has no
            // picture.
            ShowButton(discardButton, () => onRemove(message));
            icon.Node.SetActive(false);
        }
    }
}
