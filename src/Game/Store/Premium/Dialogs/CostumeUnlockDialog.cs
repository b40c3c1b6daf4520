/*
 * Previews the first costume of a list on its character and settles on closing whether the
 * character wears it. PopulateDialog stores the character, the list and the closing callback,
 * requests the skin change, and fills in the name and price while the film waits for that change
 * to finish. The player leaves through WearIt, which buys where needed and closes after a pause,
 * or through CancelDialog, which puts back the active skin. Both unlock the whole list first.
 * OnClose then gives back the back button and the HUD before it runs the callback.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Shows costumes that a quest has just unlocked, the first of them on its character, and lets the player wear it at
/// once, buying it where it has a price. The character stands in the showcase as the dialogue camera films it.
/// </summary>
public class CostumeUnlockDialog : DialogWithRenderTexture
{
    public const string DialogId = "CostumeUnlockDialog";
    public const string FREE_LOC_KEY = "Free";
    public const string COSTUME_UNLOCK_HEADER_KEY = "CC_Discovery_Banner";
    public const string COSTUME_UNLOCK_BODY_KEY = "CC_Cost_01_Name";
    public const string GoldRange = "GoldInRange";
    public const string GoldOutRange = "GoldOutRange";
    public const string SilverRange = "SilverInRange";
    public const string SilverOutRange = "SilverOutRange";
    public const float CLOSE_DIALOG_DELAY = 3f;
    public const string WearButtonName = "CC_WearIt";
    public const string LaterButtonName = "CC_Later";

    // The showcase's figure: how tall the tallest character stands, and how far above the showcase's lower edge.
    const float FigureHeight = 250f;
    const float ShowcaseFloor = 8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string characterId = "";

    /// <summary>
    /// First entry of costumesList, or empty when the list is. It may equal characterId, which
    /// PopulateDialog treats as the character without a separate skin.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string skinId = "";

    /// <summary>
    /// Each entry is unlocked on either way out, though only the first is shown, priced and worn.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> costumesList = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onCloseCallBack;

    UIButton wearItButton = null!;
    UIButton laterButton = null!;
    RectNode showcase = null!;
    RectNode loadingSpinner = null!;
    RectNode freeText = null!;
    RectNode goldGroup = null!;
    RectNode silverGroup = null!;
    Label goldText = null!;
    Label silverText = null!;
    LocalizableText title = null!;
    LocalizableText body = null!;
    LocalizableText skinName = null!;
    DifficultyVariationsVisuals? variations;
    /// <summary>
    /// True from a successful WearIt until the next opening. It keeps a second press, or Later,
    /// from acting during the pause before the dialog closes.
    /// </summary>
    bool wearing;

    // Between set-up and closing: a costume put on after that has no dialog left to be filmed for.
    bool populated;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<CostumeUnlockDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                    Kit.Framed(
                        Kit.Ribbon(COSTUME_UNLOCK_HEADER_KEY, out dialog.title),
                        Kit.Showcase(
                            230f,
                            Kit.Box(240f, 260f, Kit.Spinner().As(out dialog.loadingSpinner))
                                .Named("Stage")
                                .As(out dialog.showcase)
                        ),
                        Kit.Heading("", out dialog.skinName),
                        Kit.Body(COSTUME_UNLOCK_BODY_KEY, out dialog.body),
                        // Where a list of the unlocked costumes would stand, an UnlockedSkin each; they show one by one.
                        Kit.Slot(out _).Named("UnlockedSkins").Inactive(),
                        Kit.Row(
                            18f,
                            Kit.Pill(Skin.CreamPill, Kit.Text(FREE_LOC_KEY, TextStyles.Number)).As(out dialog.freeText),
                            PriceTag(Icons.Gold, out dialog.goldText).As(out dialog.goldGroup),
                            PriceTag(Icons.Silver, out dialog.silverText).As(out dialog.silverGroup)
                        ),
                        Kit.Footer(
                            Kit.Button(LaterButtonName, Tone.Teal, out dialog.laterButton),
                            Kit.Button(WearButtonName, Tone.Go, out dialog.wearItButton)
                        )
                    ),
                    // The film lies over the panel, clear but for the figure, which stands in the showcase.
                    CharacterPicture(dialog)
                )
                .With(PriceVariations(dialog))
        );

    internal static RectNode PriceTag(Sprite icon, out Label amount) =>
        Kit.Pill(Skin.CreamPill, Kit.Icon(icon, 40f), Kit.Value(TextStyles.Number, out amount, "0"));

    /// <summary>
    /// Reads the two price labels, so it can only run once the layout has created them; as the
    /// argument of With, it is evaluated after the screen it is applied to.
    /// </summary>
    static DifficultyVariationsVisuals PriceVariations(CostumeUnlockDialog dialog) =>
        new()
        {
            ChangeFontColors = true,
            fontColorChangesArray =
            [
                new(dialog.goldText, new(GoldRange, Palette.Ink), new(GoldOutRange, Palette.Coral)),
                new(dialog.silverText, new(SilverRange, Palette.Ink), new(SilverOutRange, Palette.Coral)),
            ],
        };

    static CharacterSkinConfig Skins => ServiceLocator.Config.Get<CharacterSkinConfig>();

    static CharactersState States => ServiceLocator.UserState.CharactersState;

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    public void PopulateDialog(string charId, List<string> costumes, Action? onCloseCallBack)
    {
        (characterId, costumesList, this.onCloseCallBack) = (charId, costumes, onCloseCallBack);
        skinId = costumes.FirstOrDefault() ?? "";
        characterConfiguration.CharacterID = charId;

        // Set before the skin change is requested, because the callback of that request gives up
        // when it finds the flag down.
        populated = true;
        loadingSpinner.SetActive(true);
        // A costume named like its character is passed on as no skin at all; the figure is then
        // looked up below by the character's id instead.
        var skin = skinId == characterId ? "" : skinId;
        Characters.ChangeCharacterSkin(
            characterId,
            ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(characterId, out var record)
                ? CharacterActionModel.SkinArgument(record, skin)
                : skin,
            _ =>
            {
                // Runs before the check for a closed dialog, so the configuration names this
                // character again even when nothing is left to film.
                characterConfiguration.CharacterID = characterId;
                if (!populated || !Node.Exists())
                    return;
                CostumeLook.StandFilmedFigure(
                    characterConfiguration,
                    renderTarget,
                    showcase,
                    ShowcaseFloor,
                    FigureHeight,
                    skin == "" ? characterId : skin
                );
                // The spinner goes only when the preview reports back, not when the skin change
                // does, so it covers both waits.
                ChatRendererController.Instance.SetCharacterForPreview(characterConfiguration, skinId, () =>
                    loadingSpinner.SetActive(false)
                );
            },
            false
        );

        var costume = Skins.Find(skinId);
        skinName.SetKey(costume?.skinKey ?? "");
        // A costume that the config lacks, or one without a price, yields an empty array, and the
        // dialog then shows the free label and neither price tag.
        RewardData[] price = [.. costume?.priceToBuy.Present() ?? []];
        freeText.SetActive(price.Length == 0);
        var (gold, silver) = (price.GetAmount(RewardType.Gold), price.GetAmount(RewardType.Silver));
        goldGroup.SetActive(price.Length > 0 && gold > 0);
        silverGroup.SetActive(price.Length > 0 && silver > 0);
        (goldText.Text, silverText.Text) = (gold.ToString(), silver.ToString());
        if (price.Length > 0)
        {
            // The comparison is strict: for a price of 500 gold, a player with 499 gets
            // GoldOutRange and coral digits, one with exactly 500 gets GoldRange. A price in
            // silver alone has gold at 0, which leaves the hidden gold label in range.
            DifficultyVariationsVisuals.Set(Node, ref variations, GameData.Gold < gold ? GoldOutRange : GoldRange);
            if (silver > 0)
                DifficultyVariationsVisuals.Set(
                    Node,
                    ref variations,
                    GameData.Silver < silver ? SilverOutRange : SilverRange
                );
        }
        title.SetKey(COSTUME_UNLOCK_HEADER_KEY);
        body.SetKey(COSTUME_UNLOCK_BODY_KEY);
    }

    public override void OnCreate()
    {
        wearItButton.Bind(WearIt, DialogId);
        laterButton.Bind(CancelDialog, DialogId);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        wearing = false;
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    /// <summary>
    /// Sets the buttons from wearing each time, so that a dialog shown again during the closing
    /// pause does not offer them anew.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        (wearItButton.Interactable, laterButton.Interactable) = (!wearing, !wearing);
        BackButtonListenerSystem.IsEnabled = false;
    }

    /// <summary>Later: the costumes are unlocked, and the character goes back to what it wore.</summary>
    public override void CancelDialog()
    {
        if (wearing)
            return;
        UnlockAll();
        // The preview changed the character's skin without touching the saved one, so leaving
        // without wearing has to undo it.
        Characters.ResetCharacterToActiveSkin(characterId);
        CloseDialog();
    }

    /// <summary>
    /// Left empty so that the back key cannot skip the unlocking that both buttons do.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public override void OnClose()
    {
        base.OnClose();
        populated = false;
        BackButtonListenerSystem.IsEnabled = true;
        PremiumCostumeService.UpdateMediatorNotifications.Fire();
        OutgameHudStateManager.Release(DialogId);
        // The field is cleared before the call, so the callback runs once, and one that it sets by
        // filling this dialog again is not wiped out.
        var callback = onCloseCallBack;
        onCloseCallBack = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Free costumes are also marked as purchased, since no purchase will follow for them; one
    /// missing from the config counts as free. WearIt can reach this repeatedly, once for each
    /// press that ends in a failed purchase.
    /// </summary>
    void UnlockAll()
    {
        foreach (var costume in costumesList)
        {
            States.UnlockCostume(characterId, costume);
            if (Skins.Find(costume)?.IsFree ?? true)
                States.PurchaseSkin(characterId, costume);
        }
    }

    void WearIt()
    {
        if (wearing)
            return;
        UnlockAll();
        var skin = Skins.Find(skinId);
        if (skin is not null)
            characterConfiguration.CharacterAnimationKey = skin.skinPurchaseAnimationKey;

        var service = PremiumCostumeService.Instance;
        var free = skin?.IsFree ?? true;
        // The purchase is tried only for a priced costume that passes CanPurchaseCostume. A
        // refusal stops the method only if the skin is not owned already; an owned one goes on to
        // be worn.
        if (!free && !(service.CanPurchaseCostume(skinId) && service.PurchaseCostume(skinId)))
        {
            if (!States.IsSkinOwned(characterId, skinId))
            {
                // Returns with wearing still false, so both buttons stay usable and the player can
                // try again or choose Later.
                UIManager.Instance.OpenDialog<PDSInfoDialog>(PDSInfoDialog.DialogId, true, info =>
                {
                    info.SetText(true);
                    info.showbriefingDialog = true;
                });
                return;
            }
        }

        wearing = true;
        Characters
            .GetAnimableCharacterOrNull(characterId + CharacterActionModel.LeftSuffix)
            ?.TriggerAnimation(characterConfiguration.characterAnimationKey);
        (wearItButton.Interactable, laterButton.Interactable) = (false, false);
        var state = States.GetCharacterState(characterId);
        state.CurrentSkin = skinId;
        // Stays false for a character missing from the config; otherwise it is true only when the
        // worn skin is the one GetDefaultSkinToUse picks, asked after CurrentSkin has been
        // updated.
        state.IsDefaultSkinApplied =
            ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(characterId, out var character)
            && skinId == CharacterActionModel.GetDefaultSkinToUse(character, state);
        StartRoutine(CloseLater());
    }

    /// <summary>
    /// Leaves the character's animation CLOSE_DIALOG_DELAY, 3 seconds, on view before closing.
    /// </summary>
    IEnumerator CloseLater()
    {
        yield return Wait.Seconds(CLOSE_DIALOG_DELAY);
        CloseDialog();
    }
}
