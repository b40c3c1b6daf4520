/*
 * Presents one won decoration and reports through a callback whether the player chose to place it.
 * Setup must come before the opening, because OnOpen reads the stored id to fill the picture, the
 * points, the description and the buttons. Either button goes through AfterPrestige, which lets
 * the prestige badges fly before Collect or Place runs. Collect flies the icon to the HUD first,
 * while Place ends at once, and both finish in Finish, which gives the answer and closes the
 * dialog.
 */
namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Shows a decoration that was won, to be put away or placed on the map at once.</summary>
public class DecoRewardPopup : BaseDialog
{
    public const string DialogId = "DecoRewardPopup";

    const string DECORATION_DESC_LOC_KEY = "ItemAward_Token_2";
    const string LOCATION_LOC_KEY_PREFIX = "Location_";
    const string DEFAULT_LOCATION_KITCHEN_ID = "Kitchen";
    const string SDA_LOCATION_ID = "ExtraSDA";
    const float IconSize = 210f;

    RectNode rootContainerObject = null!;
    RectNode decoRewardIconBg = null!;
    RectNode decoPrestigePointsContainer = null!;
    Image decoRewardIcon = null!;
    Label decoPrestigePointsText = null!;
    Label decoRewardDescText = null!;
    UIButton decoRewardCollectButton = null!;
    UIButton decoRewardPlaceButton = null!;
    string rewardObjectId = "";
    Action<bool>? onModalFlowComplete;

    /// <summary>Where the icon stands in the layout; its flight to the HUD leaves it elsewhere.</summary>
    Vector2 decoRewardIconOriginalPos;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<DecoRewardPopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                popup.rootContainerObject = Kit.Screen(
                    popup.decoRewardIconBg = Kit.Screen(
                        Kit.Showcase(320f, Kit.Saucer(290f)).At(0f, 40f),
                        Kit.Ribbon("ItemAward_Token_1").At(0f, 262f),
                        popup.decoPrestigePointsContainer = Kit.Reward(
                                Icons.Prestige,
                                out _,
                                out popup.decoPrestigePointsText,
                                84f
                            )
                            .At(140f, -50f),
                        Kit.Paragraph("", TextStyles.Outlined(32f, Palette.Ink), 760f, out popup.decoRewardDescText)
                            .At(0f, -160f),
                        Kit.Row(
                                Kit.Button("Collect", Tone.Teal, out popup.decoRewardCollectButton),
                                Kit.Button("btnPlace", Tone.Go, out popup.decoRewardPlaceButton)
                            )
                            .At(0f, -262f)
                    ),
                    Kit.Box(IconSize, IconSize, Kit.Icon(null, IconSize, out popup.decoRewardIcon)).At(0f, 44f)
                )
            )
        );

    /// <param name="onComplete">Told whether to place it. It is not called when the pop-up is cancelled.</param>
    public void Setup(string rewardId, Action<bool> onComplete) =>
        (rewardObjectId, onModalFlowComplete) = (rewardId, onComplete);

    public override void OnCreate()
    {
        base.OnCreate();
        decoRewardIconOriginalPos = ((RectNode)decoRewardIcon.Node).AnchoredPosition;
    }

    public override void OnOpen()
    {
        ((RectNode)decoRewardIcon.Node).AnchoredPosition = decoRewardIconOriginalPos;
        // Collect and Finish switch these two nodes off, so each opening has to switch them on
        // again.
        rootContainerObject.SetActive(true);
        decoRewardIconBg.SetActive(true);
        // Bound on each opening, because AfterPrestige strips the listeners from both buttons on
        // the first press.
        decoRewardCollectButton.Bind(() => AfterPrestige(Collect));
        decoRewardPlaceButton.Bind(() => AfterPrestige(Place));
        OutgameHudStateManager.Request(DialogId, OutgameHudState.HiddenWithPrestigeVisible);

        var data = RewardIcons.FindDecoration(rewardObjectId);
        var area = IRewardsOnMap.Current.AreaOf(rewardObjectId);
        // An unknown decoration counts as 0 points, which hides the points badge and leaves the
        // start of the badge flight unset here.
        var points = data?.PrestigePoints ?? 0;
        decoRewardPlaceButton.Node.SetActive(data is not null && CanPlace(data, area));
        ShowIcon(data);
        decoPrestigePointsContainer.SetActive(points > 0);
        decoPrestigePointsText.Text = StringHelper.Plain(points);
        if (points > 0)
            ServiceRegistry.Get<PrestigeFlights>().FlyingBadgesStartObject = decoPrestigePointsContainer;
        // The area's own text goes into the description: for the area "Kitchen" its key is
        // "Location_Kitchen".
        decoRewardDescText.Text = Texts.Get(DECORATION_DESC_LOC_KEY, Texts.Get(LOCATION_LOC_KEY_PREFIX + area));

        UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = ("edit", "itemRewardDialog")
        );
    }

    // The icon shows once the decoration's own picture has arrived; without one it stays hidden.
    void ShowIcon(MapObjectData? data)
    {
        var icon = decoRewardIcon.Node;
        icon.SetActive(false);
        var shown = rewardObjectId;
        UIHelper.LoadAndSetSprite(decoRewardIcon, data?.icon, sprite =>
        {
            // The picture may arrive late, so the icon appears only if the pop-up still shows the
            // same decoration and the node still exists.
            if (sprite is not null && shown == rewardObjectId && icon.Exists())
                icon.SetActive(true);
        });
    }

    public override void OnClose()
    {
        OutgameHudStateManager.Release(DialogId);
        // Finish has already given its answer by now; a close by another way drops the callback
        // unanswered.
        onModalFlowComplete = null;
        base.OnClose();
    }

    /// <summary>
    /// Tests run in order: the area must be the kitchen or unlocked, then either the episode rule
    /// or the set rules decide.
    /// </summary>
    static bool CanPlace(MapObjectData data, string area)
    {
        var user = GameData.UserState;
        if (area != DEFAULT_LOCATION_KITCHEN_ID && !user.UnlockedAreaData.IsUnlocked(area))
            return false;
        // For these decorations the episode alone decides, by one completion or by being active
        // now; the set rules below are not consulted.
        if (data.isAvailableViaTLC)
            return user.EpisodeManagerState.CompletionCount(SDA_LOCATION_ID) > 0
                || user.EpisodeManagerState.IsActive(SDA_LOCATION_ID);

        // A decoration with no set, or an empty set id, cannot be placed, nor can one whose set is
        // still locked.
        if (
            IRewardsOnMap.Current.SetOf(data.id) is not { Length: > 0 } setId
            || !IRewardsOnMap.Current.IsSetUnlocked(setId)
        )
            return false;
        // A set without a config entry allows placing. Otherwise it must be editable, list this
        // decoration as a variant and have at least one variant purchased: with variants A and B,
        // winning B passes if A is owned, and fails if neither is.
        return !ServiceLocator.Config.Get<MapObjectSetConfig>().TryGetValue(setId, out var set)
            || (
                set.editable
                && set.variantObjectIds.Contains(data.id)
                && set.variantObjectIds.Intersect(user.MapObjects.GetPurchasedMapObjects()).Any()
            );
    }

    void AfterPrestige(Action then)
    {
        // Both buttons go dead before the badges fly, so a second press meanwhile cannot start a
        // second ending.
        decoRewardCollectButton.RemoveAllPressedListeners();
        decoRewardPlaceButton.RemoveAllPressedListeners();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Visible);
        if (ServiceRegistry.Get<PrestigeFlights>().FireBadges is { } flyBadges)
            flyBadges(() => then());
        else
            then();
    }

    void Collect()
    {
        GameData.UserState.MapObjects[rewardObjectId].WasSeenByPlayer = false;
        // The icon is a sibling of this node, not a child, so it stays in view for its flight
        // while the buttons and texts vanish.
        decoRewardIconBg.SetActive(false);
        // Input stays blocked from here until the icon has landed and the HUD has been hidden
        // again.
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, true);
        RewardHud.RequestThen(DialogId, OutgameHudState.Visible, instant: false, () =>
            RewardHud.FlyDecoration(decoRewardIcon.Node, Landed)
        );

        void Landed() => RewardHud.RequestThen(DialogId, OutgameHudState.Hidden, instant: true, () =>
            {
                UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, false);
                Finish(place: false);
            });
    }

    void Place() => Finish(place: true);

    void Finish(bool place)
    {
        rootContainerObject.SetActive(false);
        // The answer must go out before CloseDialog, as OnClose clears the callback.
        onModalFlowComplete?.Invoke(place);
        CloseDialog();
    }
}
