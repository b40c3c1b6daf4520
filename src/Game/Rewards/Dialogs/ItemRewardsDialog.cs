namespace Copperpot.Game.Rewards;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Presents and credits a set of rewards: a chest, then each decoration, then the prestige. It shows nothing itself, and
/// takes its next step whenever the dialog that it opened has closed.
/// </summary>
public class ItemRewardsDialog : BaseDialog, IHoldsSheet
{
    public const string DialogId = "ItemRewardsDialog";

    static IRewardsOnMap OnMap => IRewardsOnMap.Current;

    const string CONGRATS_LOC_KEY = "Congrats_Generic";

    /// <summary>The sets whose presentation was cut short by another's, with what of each had been credited.</summary>
    readonly Stack<ItemRewardsDialogStateCache> cachedDialogStates = [];

    /// <summary>What a set shown again had been credited before it was cut short; taken up as it opens.</summary>
    ItemRewardsDialogStateCache? resumed;
    ItemRewardingSetupProperties setup = null!;
    Queue<RewardData> decorations = [];
    string? discoveryObjectId;
    bool handlingSetup;
    Action? nextStep;

    /// <summary>Whether the whole set has been credited, as a decoration was chosen or at the last step.</summary>
    bool credited;

    /// <summary>The decorations credited as they were chosen, which the last step leaves out.</summary>
    readonly List<RewardData> chosen = [];

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ItemRewardsDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.openSound = dialog.closeSound = UISound.None;
            return Kit.Screen();
        });

    static PrestigeFlights Prestige => ServiceRegistry.Get<PrestigeFlights>();

    bool IsDiscovery => !string.IsNullOrEmpty(discoveryObjectId);

    string DecorationId => decorations.Peek().OptionalRewardId ?? "";

    public static void Show(ItemRewardingSetupProperties setupProperties, string? discoveryObjectId = null) =>
        UIManager.Instance.OpenDialog<ItemRewardsDialog>(DialogId, false, dialog =>
            dialog.Setup(setupProperties, discoveryObjectId)
        );

    public void Setup(ItemRewardingSetupProperties setupProperties, string? discoveryId = null)
    {
        if (handlingSetup)
        {
            cachedDialogStates.Push(new(setup, discoveryObjectId, credited, [.. chosen]));
            // The prestige flow of the set cut short ends nothing of the next.
            Prestige.OnPrestigeFlowEnd -= Complete;
        }
        (setup, discoveryObjectId, handlingSetup, resumed) = (setupProperties, discoveryId, true, null);
    }

    public override void OnOpen()
    {
        decorations = new(setup.GetDecoRewards());
        // A set shown again after it was cut short is presented from its start, and credits only what it had not.
        (nextStep, credited) = (ShowChest, resumed?.Credited ?? false);
        chosen.Clear();
        chosen.AddRange(resumed?.Chosen ?? []);
        resumed = null;
    }

    public override void OnShow()
    {
        OutgameHudStateManager.Request(DialogId, setup.GetHudState());
        UIManager.Instance.SetUIBlocked(UIBlockedReason.ItemRewardFlow, true);
    }

    public override void TransitionIn(Action onTransitionComplete) => onTransitionComplete();

    // A frame late, so that the caller has heard of the collection before the dialog underneath is shown again.
    public override void TransitionOut(Action onTransitionComplete) =>
        ServiceLocator.Async.OnNextFrame(onTransitionComplete);

    public override void OnHide() => UIManager.Instance.SetUIBlocked(UIBlockedReason.ItemRewardFlow, false);

    public override void OnClose()
    {
        OutgameHudStateManager.Release(DialogId);
        if (NextOwed() is { } earlier)
            ServiceLocator.Async.OnNextFrame(() =>
                UIManager.Instance.OpenDialog<ItemRewardsDialog>(DialogId, false, dialog => dialog.Resume(earlier))
            );
        Prestige.CanShowPrestigeLevelUp = true;
    }

    /// <summary>
    /// The latest set cut short that is still to be shown. One not credited that its owner no longer owes goes unseen,
    /// though its owner still hears it close, so that whatever waits on it goes on.
    /// </summary>
    ItemRewardsDialogStateCache? NextOwed()
    {
        while (cachedDialogStates.TryPop(out var earlier))
        {
            if (earlier.Credited || earlier.Setup.IsStillOwed?.Invoke() != false)
                return earlier;
            if (earlier.Setup.OnRewardCollected is { } closed)
                ServiceLocator.Async.OnNextFrame(closed);
        }
        return null;
    }

    void Resume(ItemRewardsDialogStateCache earlier)
    {
        Setup(earlier.Setup, earlier.DiscoveryObjectId);
        resumed = earlier;
    }

    public override void OnClickBackground() { }

    public override void OnBackKeyPressed() { }

    public override bool IgnoreClickBg() => true;

    /// <summary>Until its gift, which lies over the sheet, has come.</summary>
    public bool HoldsSheet => nextStep == ShowChest && setup.GetNonDecoRewardsCount() > 0;

    // Steps wait until the dialog manager is done with showing this dialog, since each covers or closes it, and until
    // a dialog that closed above it has gone: a gift's blurred backdrop, taken as it comes, would hold that dialog.
    protected override void OnFrame()
    {
        if (
            nextStep is not { } step
            || UIManager.Instance.TopOfDialogStack != this
            || UIManager.Instance.BlockedReasons.Contains(UIBlockedReason.ClosingDialog)
        )
            return;
        nextStep = null;
        step();
    }

    void ShowChest()
    {
        if (setup.GetNonDecoRewardsCount() < 1)
            ShowDecoration();
        else
            UIManager.Instance.OpenDialog<ChestRewardPopup>(ChestRewardPopup.DialogId, false, popup =>
                popup.SetupAndStart(setup.GetNonDecoRewards(), setup, () => nextStep = ShowDecoration)
            );
    }

    void ShowDecoration()
    {
        if (decorations.Count == 0)
            Finish();
        // A first find shows itself on the map; another decoration, or one on a map that shows no finds, a pop-up.
        else if (
            !IsDiscovery
            || !OnMap.ShowDiscovery(
                discoveryObjectId!,
                CONGRATS_LOC_KEY,
                RewardIcons.FindDecoration(DecorationId)?.Name ?? "",
                () => nextStep = Place
            )
        )
            UIManager.Instance.OpenDialog<DecoRewardPopup>(
                DecoRewardPopup.DialogId,
                false,
                Prepare,
                DialogId,
                UIManager.GAME
            );

        void Prepare(DecoRewardPopup popup)
        {
            // A pop-up that is cancelled reports no choice, and is offered again.
            nextStep = ShowDecoration;
            popup.Setup(DecorationId, OnDecorationChosen);
        }
    }

    void OnDecorationChosen(bool place)
    {
        // A decoration is the player's as it is chosen, since its placing needs it. Where nothing of the set waits for
        // a flow of its own, the whole set is credited with it and counted as given in the same save, so that a stop
        // while it is placed neither offers it again nor loses the rest.
        if (!credited && setup.OnRewardsApplied is { } counted && setup.GetTotalPrestigePoints() == 0)
        {
            ApplyRewards(setup.RewardData);
            if (setup.skipApplyRewardToUser)
                Credit([.. decorations]);
            counted();
        }
        else if (!credited && !chosen.Contains(decorations.Peek()))
        {
            Credit([decorations.Peek()]);
            chosen.Add(decorations.Peek());
        }
        if (place)
            nextStep = Place;
        else
            EndDecoration();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.Src, click.ItemID) = (
                "event_deco_reward",
                place ? "itemRewardDialogPlace" : "itemRewardDialogCollect"
            )
        );
    }

    void EndDecoration()
    {
        decorations.Dequeue();
        nextStep = ShowDecoration;
    }

    void Place()
    {
        var id = DecorationId;
        var locations = ServiceLocator.Config.Get<MapLocationConfig>();
        if (!locations.TryGetValue(OnMap.AreaOf(id), out var location) || OnMap.SetOf(id) is not { Length: > 0 } setId)
        {
            HostLog.Error($"Trying to place map object id {id} that MapObjectsController doesnt have");
            EndDecoration();
        }
        else if (setup.skipCameraPanToStartPosition)
        {
            OpenSelection(setId, id);
        }
        else
        {
            OnMap.PanTo(location.cameraStartPosition, () => OpenSelection(setId, id));
        }
    }

    void OpenSelection(string setId, string decorationId) =>
        OnMap.ChoosePlace(setId, decorationId, EndDecoration, IsDiscovery);

    void Finish()
    {
        var points = setup.GetTotalPrestigePoints();
        var rewards = setup.RewardData.RemoveReward(RewardType.PrestigePoints).ToList();
        // A decoration is credited once: one given as it was chosen is not given again with the rest.
        foreach (var decoration in chosen)
            rewards.Remove(decoration);
        if (points > 0)
            rewards.Add(new(RewardType.PrestigePoints, points, ""));

        var prestigeFlowFollows =
            points > 0
            && !credited
            && !setup.skipApplyRewardToUser
            && GameData.UserState.PrestigeUnlocked
            && OutgameHudStateManager.RequestHudStateForSelf is not null;
        if (!prestigeFlowFollows)
        {
            if (!credited)
            {
                ApplyRewards(rewards);
                setup.OnRewardsApplied?.Invoke();
            }
            Complete();
            return;
        }
        RewardHud.RequestThen(DialogId, OutgameHudState.HiddenWithPrestigeVisible, instant: false, () =>
        {
            Prestige.FlyBadgesMode = true;
            Prestige.OnPrestigeFlowEnd += Complete;
            ApplyRewards(rewards);
            setup.OnRewardsApplied?.Invoke();
        });
    }

    void ApplyRewards(List<RewardData> rewards)
    {
        if (!setup.skipApplyRewardToUser)
            Credit(rewards);
        credited = true;
        GameData.LockInPrestigeLevel();
    }

    /// <summary>A set that its owner no longer owes, as when another showing of the same milestone paid it, pays nothing.</summary>
    void Credit(List<RewardData> rewards)
    {
        if (setup.IsStillOwed?.Invoke() != false)
            RewardProvider.ApplyRewardToUser(rewards, setup.AnalyticsBundleId, setup.AnalyticsPrefix);
    }

    void Complete()
    {
        var onCollected = setup.OnRewardCollected;
        Prestige.OnPrestigeFlowEnd -= Complete;
        handlingSetup = false;
        CloseDialog();
        onCollected?.Invoke();
    }

    /// <summary>A set cut short, whether it had been credited whole, and the decorations credited as they were chosen.</summary>
    sealed record ItemRewardsDialogStateCache(
        ItemRewardingSetupProperties Setup,
        string? DiscoveryObjectId,
        bool Credited,
        List<RewardData> Chosen
    );
}
