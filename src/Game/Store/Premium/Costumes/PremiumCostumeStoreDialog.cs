using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The costume store: a tab per story character, a strip of its costumes, and the character beside them, which the
/// player turns by dragging and dresses by pressing a tile. Only buying or wearing a costume keeps it on.
/// </summary>
public partial class PremiumCostumeStoreDialog
    : PremiumStoreDialog<PremiumCostumeTileMediator, CharacterSkinData, CharacterData>
{
    public const string DialogId = "PremiumCostumeStoreDialog";
    public const float COSTUME_TILES_INSTANTIATE_DELAY = 0.1f;
    public const float SCROLL_ONBUY_FOCUS_DURATION = 0.5f;
    public const float EDGE_IMAGE_MAXIMUM_ALPHA_FADE = 0.88f;
    public const float ANIMATION_DELAY_TIME = 0.2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage1 = "CC_FTUE_Body_03";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage2 = "CC_FTUE_Body_04";

    const float PreviewFigureHeight = 300f;

    // How far above the turntable's lower edge the figure's feet stand, clear of the hint beneath it.
    const float TurntableFloor = 70f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly CharacterSkinUnlockSequenceProperties unlockSequenceProperties = new();

    /// <summary>
    /// Where the lesson's first message stands, over the strip and clear of the figure: across from the left edge of a
    /// screen of the laid-out width, and up or down from where a message from the top rests.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 firstTutorialOffsetValue = new(774f, 0f);

    UIButton closeButton = null!;
    CharacterPreviewMediator characterPreview = null!;

    // The store shows its figure as the dialogue camera films it, through a picture the size of the window.
    CameraImage renderTarget = null!;
    Texture? renderTexture;
    RectNode tabContent = null!;
    RectNode loadingSpinner = null!;
    Image previewBackground = null!;
    RectNode inputBlocker = null!;
    RectNode purchaseEffect = null!;

    string activeTab = "";
    readonly Dictionary<string, PremiumCostumeTabMediator> tabs = [];
    List<CharacterData> characterConfigs = [];
    string currentSkin = "";
    bool open;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    string FTUESkinId = "";
    bool tutorialRunning;
    RectNode tutorialHand = null!;
    RectNode? handTarget;
    RectNode? handClearOf;

    static CharactersState States => ServiceLocator.UserState.CharactersState;

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    RectNode tileContent => scrollContainer.Content;

    PremiumCostumeTabMediator? ActiveTab => tabs.GetValueOrDefault(activeTab);

    protected override PremiumBaseTabMediator<PremiumCostumeTileMediator, CharacterData>? StripTab => ActiveTab;

    CharacterData? ActiveCharacter => characterConfigs.Find(character => character.id == activeTab);

    /// <summary>The name of the button that the running tutorial points at, for players who follow it blindly.</summary>
    public static string? TutorialButton =>
        UIManager.Instance.OrNull()?.GetDialog<PremiumCostumeStoreDialog>(DialogId)
            is { tutorialRunning: true, handTarget: { } target }
            ? target.Name
            : null;

    /// <summary>The costume that the figure shows, for screens that check what was previewed.</summary>
    public string PreviewedSkin { get; private set; } = "";

    /// <summary>Open before its lesson, which starts once the first tiles have slid in.</summary>
    public static bool IsAboutToTeach =>
        UIManager.Instance.OrNull()?.GetDialog<PremiumCostumeStoreDialog>(DialogId) is { tutorialRunning: false }
        && !ServiceLocator.UserState.PremiumCostumeFTUESeen;

    public override bool CloseDialogOnBGClick => !tutorialRunning;

    public override void OnCreate()
    {
        // Columns hang from the top of the strip, so that a half-filled one lines up with its neighbours.
        scrollContainer.Content.Aligned(Alignment.TopLeft);
        unlockSequenceProperties.inputBlocker = inputBlocker;
        foreach (var child in tabContent.Children.Concat(tileContent.Children).ToList())
            child.Destroy();
        characterConfigs =
        [
            .. ServiceLocator
                .Config.Get<CharacterConfig>()
                .Values.Where(character => character.showCharacterInPremiumCostume)
                .OrderByDescending(character => character.priority),
        ];
        foreach (var character in characterConfigs.Where(character => !tabs.ContainsKey(character.id)))
        {
            var tab = PremiumCostumeTabMediator.Template.Create(tabContent);
            tab.Node.Name = "CostumeTab_" + character.id;
            tab.unlockSequenceProperties = unlockSequenceProperties;
            tab.SetTileHolder(tileContent);
            tab.introSegments = introSegments;
            tab.animationTrigger = AnimationTrigger;
            tab.OnBuy = OnBuy;
            tab.onTileSelected = OnTileSelected;
            tab.OnWear = OnWearClicked;
            tab.SetDialogReference((RectNode)Node);
            tab.TabData = character;
            tab.OnClick += SetTabActive;
            tab.Open = false;
            tabs[character.id] = tab;
        }
        activeTab = characterConfigs.FirstOrDefault()?.id ?? "";
        scrollContainer.ValueChanged += ScrollbarCallback;
        // The backdrop of the tab that opens first is set only as the store opens, and its first frames would wait for
        // its picture: it is rasterised now, while the store is built.
        tabs.GetValueOrDefault(FirstTab)?.ReadyPreviewBackground(previewBackground, ScalesDrawnAppearing);
    }

    // The character whose costumes the store opens on: the one of the lesson's costume until the lesson has been seen.
    string FirstTab =>
        ServiceLocator.UserState.PremiumCostumeFTUESeen
            ? characterConfigs.FirstOrDefault()?.id ?? ""
            : PremiumCostumeService.Instance.GetCharacterForCostumeId(
                ServiceLocator.Config.Get<PremiumCostumeData>().FTUESkinId
            );

    public override void OnOpen()
    {
        base.OnOpen();
        open = true;
        renderTexture = DialogWithRenderTexture.FilmInto(renderTarget, renderTexture);
        OutgameHudStateManager.Request(DialogId, OutgameHudState.HiddenWithPremiumCurrencyVisible);
        purchaseEffect.SetActive(false);
        unlockSequenceProperties.unlockBackground.SetActive(false);
        closeButton.Bind(CancelDialog, DialogId);
        tutorialElementsHolder.SetActive(false);
        inputBlocker.SetActive(false);
        if (ServiceLocator.UserState.PremiumCostumeFTUESeen)
            SetTabActive(FirstTab);
        else
        {
            FTUESkinId = ServiceLocator.Config.Get<PremiumCostumeData>().FTUESkinId;
            SetTabActive(FirstTab);
            tutorialElementsHolder.SetActive(true);
            tutorialHand.SetActive(false);
        }
    }

    // Presses wait while a lesson runs or newly unlocked costumes are presented, and so does the back key.
    public override void OnBackKeyPressed()
    {
        if (!tutorialRunning && !inputBlocker.ActiveSelf)
            base.OnBackKeyPressed();
    }

    public override void OnClose()
    {
        base.OnClose();
        foreach (var tab in tabs.Values)
            tab.EndUnlockSequence();
        UpdateTileSeenStatus();
        PremiumCostumeService.UpdateMediatorNotifications.Fire();
        // The figure goes back to the dialogues as they expect it: hidden, and unturned.
        open = false;
        characterPreview.ResetCharacterRotation();
        characterPreview.previewCharacter.OrNull()?.Disable();
        if (tutorialRunning)
            EndTutorial();
        ChangeSkin(currentSkin, false);
        Node.KillTweens();
        OutgameHudStateManager.Release(DialogId);
        closeButton.RemoveAllPressedListeners();
        loadingSpinner.SetActive(false);
        ServiceRegistry.Get<CharacterAnimationService>()?.Hide();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DialogWithRenderTexture.PutFilmAway(this, renderTexture);
    }

    void SetTabActive(string tabID)
    {
        if (!tabs.TryGetValue(tabID, out var opened))
            return;
        currentSkin = States.GetCharacterState(tabID).CurrentSkin;
        if (activeTab != "" && ActiveTab is { } previous)
        {
            previous.Open = false;
            previous.HideTabTiles();
            // What the character tried on stays in the store.
            if (activeTab != tabID)
                Characters.ResetCharacterToActiveSkin(activeTab);
        }
        UpdateTileSeenStatus();
        activeTab = tabID;
        ChangeSkin(currentSkin, false);
        if (currentSkin != "")
            opened.SetTileAsActive(currentSkin);
        opened.Open = true;
        opened.GetTiles().ForEach(tile => tile.UpdatePrice());
        opened.ShowTabTiles();
        opened.GetPreviewBackground(previewBackground);
        if (opened.ContainerList.Count > 0)
            opened.ReorderTiles(null);
        else
        {
            loadingSpinner.SetActive(true);
            isAnimating = true;
            ServiceLocator.Async.AfterDelay(COSTUME_TILES_INSTANTIATE_DELAY, () =>
            {
                if (opened.ContainerList.Count == 0)
                    StartFirstBuild(opened, opened.InstantiateTiles(() => loadingSpinner.SetActive(false)));
            });
        }
        UpdateEdges();
    }

    void OnTileSelected(string tileID, TILE_STATUS status) => ChangeSkin(tileID, false);

    void ChangeSkin(string skinID, bool save)
    {
        if (ActiveCharacter is not { } character)
            return;
        var skin = skinID == character.id ? "" : skinID;
        CharacterActionModel.LoadSkinAhead(skin);
        Characters.ChangeCharacterSkin(
            character.id,
            CharacterActionModel.SkinArgument(character, skin),
            _ =>
            {
                // A change that reports after the store closed, or after another character's tab was opened, has
                // nothing left to show: filming it would bring back a figure that the store has put away.
                if (!open || activeTab != character.id)
                    return;
                characterConfiguration.CharacterID = character.id;
                CostumeLook.StandFilmedFigure(
                    characterConfiguration,
                    renderTarget,
                    (RectNode)characterPreview.Node,
                    TurntableFloor,
                    PreviewFigureHeight,
                    skin == "" ? character.id : skin
                );
                characterPreview.previewCharacter = ChatRendererController.Instance.SetCharacterForPreview(
                    characterConfiguration,
                    skin,
                    null
                );
                // The figure is made afresh in each costume, facing the player.
                characterPreview.ResetCharacterRotation();
                PreviewedSkin = skin == "" ? CostumeLook.WornSkinOf(character.id) : skin;
            },
            save
        );
        foreach (var connected in character.connectedCharacter)
        {
            var connectedSkin = skin == connected ? "" : skin;
            CharacterActionModel.LoadSkinAhead(connectedSkin);
            Characters.ChangeCharacterSkin(
                connected,
                ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(connected, out var record)
                    ? CharacterActionModel.SkinArgument(record, connectedSkin)
                    : connectedSkin,
                null,
                save
            );
        }
    }

    void OnBuy(string tileID, Action? onFocused)
    {
        purchaseEffect.SetActive(false);
        RectNode? column = null;
        foreach (var tile in ActiveTab?.GetTiles() ?? [])
        {
            if (tile.SkinId == tileID)
                column = tile.Node.Parent as RectNode;
            tile.UpdatePrice();
        }
        Wear(tileID);
        if (column is null || ActiveTab is not { } tab)
        {
            onFocused?.Invoke();
            return;
        }
        var columns = tab.ContainerList.Where(candidate => candidate.ActiveSelf).ToList();
        var target = columns.Count > 1 ? (float)columns.IndexOf(column) / columns.Count : 0f;
        var from = scrollContainer.HorizontalNormalizedPosition;
        Tween
            .Between(from, target, SCROLL_ONBUY_FOCUS_DURATION, x => scrollContainer.HorizontalNormalizedPosition = x)
            .For(Node)
            .OnComplete(() => onFocused?.Invoke());
    }

    void OnWearClicked(string tileID)
    {
        purchaseEffect.SetActive(false);
        Wear(tileID);
    }

    void Wear(string tileID)
    {
        currentSkin = tileID;
        if (ActiveCharacter is { } character)
        {
            var state = States.GetCharacterState(character.id);
            state.CurrentSkin = tileID;
            state.IsDefaultSkinApplied = tileID == CharacterActionModel.GetDefaultSkinToUse(character, state);
        }
        characterPreview.ResetCharacterRotation();
        PlayCharacterAnimationAndPurchaseEffect(tileID);
    }

    void PlayCharacterAnimationAndPurchaseEffect(string skinId) =>
        Tween
            .Delay(
                ANIMATION_DELAY_TIME,
                () =>
                {
                    if (ServiceLocator.Config.Get<CharacterSkinConfig>().Find(skinId) is { } skin)
                        characterConfiguration.CharacterAnimationKey = skin.skinPurchaseAnimationKey;
                    if (Characters.AnimableCharacterAvailable(characterConfiguration.CharacterID))
                        Characters
                            .GetAnimableCharacterOrNull(
                                characterConfiguration.CharacterID + CharacterActionModel.LeftSuffix
                            )
                            ?.TriggerAnimation(characterConfiguration.characterAnimationKey);
                    purchaseEffect.SetActive(true);
                },
                unscaled: true
            )
            .For(Node);

    void AnimationTrigger(int startPos, int endPos, Action? onComplete) => SlideIn(startPos, endPos, () =>
        {
            onComplete?.Invoke();
            if (!ServiceLocator.UserState.PremiumCostumeFTUESeen && !tutorialRunning)
                StartRoutine(Tutorial());
        });

    /// <summary>
    /// Shows the lesson's hand over a target, following it as it moves, or hides it. Its finger rests at the end of
    /// what must stay readable, such as a price, since the hand reaches down and to the right of its finger; without
    /// that it rests in the target's middle.
    /// </summary>
    void PointAt(RectNode? target, RectNode? keepReadable = null)
    {
        (handTarget, handClearOf) = (target, keepReadable);
        tutorialHand.SetActive(target is not null);
        if (target is not null)
            FollowTarget();
    }

    protected override void OnLateFrame()
    {
        if (handTarget is not null)
            FollowTarget();
    }

    void FollowTarget()
    {
        if (handClearOf is { ActiveInHierarchy: true } readable)
        {
            var words = readable.GetWorldCorners();
            var (low, high) = (Vector3.Min(words[0], words[2]), Vector3.Max(words[0], words[2]));
            tutorialHand.Position = new(high.X, (low.Y + high.Y) / 2f, high.Z);
            return;
        }
        var corners = handTarget!.GetWorldCorners();
        tutorialHand.Position = (corners[0] + corners[2]) / 2f;
    }
}
