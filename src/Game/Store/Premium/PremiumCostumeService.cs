/*
 * Decides which costumes are unlocked, affordable and unseen, sells them, and queues the dialogs
 * that announce new costumes and characters. Prices, requirements and the link from costume to
 * character come from the configuration, while ownership, unlocks and seen times live in the
 * player's CharactersState, so the service holds no copy of either. InitUnlockedCostumes brings
 * that state up to date with the requirements. The store's lists and its news mark then read it
 * through GetSkinsData, and PurchaseCostume writes to it and to the balances.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The model of the costume store: which costumes of the story's characters are unlocked, owned and seen, what they
/// cost in gold and silver, and which unlock dialogs a finished quest brings.
/// </summary>
public partial class PremiumCostumeService : SingletonService<PremiumCostumeService>
{
    /// <summary>Raised when a costume screen closes, so that the store's button can count what is unseen again.</summary>
    [PerEngine]
    public static partial GenericAction? UpdateMediatorNotifications { get; set; }

    public const string CostumeUnlockDialogId = "CostumeUnlockDialog";
    public const string CharacterUnlockDialogId = "CharacterUnlockDialog";

    static IConfigService Config => ServiceLocator.Config;

    static CharacterConfig Characters => Config.Get<CharacterConfig>();

    static CharacterSkinConfig Skins => Config.Get<CharacterSkinConfig>();

    static CharactersState States => ServiceLocator.UserState.CharactersState;

    static IEnumerable<CharacterData> StoreCharacters =>
        Characters.Values.Where(character => character.showCharacterInPremiumCostume);

    /// <summary>
    /// A service created while the store is still closed records nothing here; the unlocks then
    /// wait for a later call of InitUnlockedCostumes.
    /// </summary>
    public PremiumCostumeService()
    {
        if (IsStoreOpen())
            InitUnlockedCostumes();
    }

    /// <summary>Whether the costume store exists for this player.</summary>
    public static bool IsStoreOpen() =>
        RequirementHelper.RequirementsCompleted(Config.Get<PremiumCostumeData>().premiumCostumeRequirements);

    /// <summary>
    /// Goes by the requirements alone and does not look at what is recorded already, so each run
    /// reports the same costumes to the state again. Free costumes become owned without passing
    /// through PurchaseCostume, hence without its events.
    /// </summary>
    public void InitUnlockedCostumes()
    {
        foreach (var character in StoreCharacters)
        {
            foreach (var skinId in (string[])[character.defaultSkinId, .. character.variantSkinIds])
            {
                if (
                    !Skins.TryGetValue(skinId, out var skin)
                    || !RequirementHelper.RequirementsCompleted(skin.unlockRequirements)
                )
                    continue;
                States.UnlockCostume(character.id, skinId);
                if (skin.IsFree)
                    States.PurchaseSkin(character.id, skinId);
            }
        }
    }

    public int GetCurrency(RewardType type) =>
        type switch
        {
            RewardType.Gold => GameData.Gold,
            RewardType.Silver => GameData.Silver,
            _ => 0,
        };

    /// <summary>
    /// Every price must be covered: with 40 gold and 3 silver, a costume at 30 gold and 5 silver is
    /// refused. A currency other than gold or silver counts as a balance of 0. A costume without
    /// prices, or without an entry in the configuration, passes.
    /// </summary>
    public bool CanPurchaseCostume(string costumeId) =>
        !Skins.TryGetValue(costumeId, out var skin)
        || skin.priceToBuy.Present().All(price => GetCurrency(price.RewardType) >= price.Amount);

    /// <summary>
    /// Takes the price and gives the costume. A costume that is owned already, or that the balances cannot cover, is
    /// refused, so that a second press of a buy button never charges twice nor leaves a balance below nothing.
    /// </summary>
    public bool PurchaseCostume(string costumeId)
    {
        var characterId = GetCharacterForCostumeId(costumeId);
        if (characterId == "" || States.IsSkinOwned(characterId, costumeId) || !CanPurchaseCostume(costumeId))
            return false;

        // All refusals lie above this line; from here on the purchase is carried through.
        States.PurchaseSkin(characterId, costumeId);
        foreach (var price in Skins.TryGetValue(costumeId, out var skin) ? skin.priceToBuy.Present() : [])
        {
            // The arm that matches both takes the amount and yields the new balance, so the event
            // reports the state after payment: 50 gold less a price of 30 gives a quantity of 30
            // and a balance of 20.
            var (itemId, balance) = price.RewardType switch
            {
                RewardType.Silver => ("premium_currency_silver", GameData.Silver -= (int)price.Amount),
                RewardType.Gold => ("premium_currency_gold", GameData.Gold -= (int)price.Amount),
                _ => ("", 0),
            };
            // A price in another currency takes nothing and sends no event. CanPurchaseCostume has
            // refused any such price above 0 by now.
            if (itemId == "")
                continue;
            ServiceLocator.EventDispatcher.Dispatch<GamePowerupEvent>(e =>
            {
                e.ItemID = itemId;
                e.ItemQuantity = (int)price.Amount;
                e.ItemBalance = balance;
            });
        }
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(e =>
        {
            e.ItemID = "closet_" + costumeId;
            e.BundleID = "premium_currency";
        });
        return true;
    }

    /// <summary>
    /// Default costumes count as well as variants. The first character that lists the costume wins,
    /// and an empty string means that none does.
    /// </summary>
    public string GetCharacterForCostumeId(string costumeId) =>
        Characters
            .Values.FirstOrDefault(character =>
                character.variantSkinIds.Contains(costumeId) || character.defaultSkinId == costumeId
            )
            ?.id
        ?? "";

    /// <summary>
    /// Leaves out the default costume; an unknown character gives an empty list.
    /// </summary>
    public string[] GetCostumeIdsForCharacter(string characterId) =>
        Characters.TryGetValue(characterId, out var character) ? character.variantSkinIds : [];

    /// <summary>
    /// Ids without an entry are dropped, so the result can be shorter than the input and must not
    /// be matched to it by position.
    /// </summary>
    public List<CharacterSkinData> GetSkinsDataFromIDs(IEnumerable<string> skinIds) =>
        [.. skinIds.Select(id => Skins.Find(id)).OfType<CharacterSkinData>()];

    public List<CharacterSkinData> GetSkinsData(IEnumerable<string> skinIds, bool isOwnedSkin)
    {
        var skins = GetSkinsDataFromIDs(skinIds).Where(skin => IsOwned(skin.id) == isOwnedSkin);
        // Owned costumes keep the given order. The others go by the time they were seen, with 0,
        // meaning unseen, replaced by the largest value: times 200, 0 and 100 come out as 100,
        // 200, 0. Where times tie, as among the unseen, unlocked costumes come first.
        return isOwnedSkin
            ? [.. skins]
            :
            [
                .. skins
                    .OrderBy(skin => SeenTime(skin.id) is var seen && seen != 0 ? seen : long.MaxValue)
                    .ThenBy(skin => IsUnlockedOrFree(skin) ? 0 : 1),
            ];
    }

    public bool IsTileSeen(string skinId) => SeenTime(skinId) != 0;

    /// <summary>
    /// An unowned costume counts only once it is unlocked, an owned one in any case, and the
    /// default costume not at all. The priority decides only which character is examined first, not
    /// the answer.
    /// </summary>
    public bool HasUnseenTilesInCostumeStore() =>
        StoreCharacters
            .OrderByDescending(character => character.priority)
            .Any(character =>
                GetSkinsData(character.variantSkinIds, false)
                    .Where(skin => States.IsCostumeUnlocked(character.id, skin.id))
                    .Union(GetSkinsData(character.variantSkinIds, true))
                    .Any(skin => skin.id != character.defaultSkinId && !IsTileSeen(skin.id))
            );

    /// <summary>
    /// With an empty questId this finds costumes whose requirements are met but whose unlock is not
    /// yet recorded. With a quest it asks only whether the costume's requirements name that quest,
    /// not whether they are met, so the caller passes a quest that has just finished.
    /// </summary>
    public bool CostumeUnlockConditionCheck(string characterId, string skinId, CharacterSkinData skin, string questId)
    {
        if (!skin.isPremiumSkin || States.IsSkinOwned(characterId, skinId))
            return false;
        return questId == ""
            ? !States.IsCostumeUnlocked(characterId, skinId)
                && RequirementHelper.RequirementsCompleted(skin.unlockRequirements)
            : RequirementHelper.GetQuest(skin.unlockRequirements) == questId;
    }

    /// <summary>
    /// The callback runs at once if there is nothing to announce; otherwise it goes to the last
    /// unlock dialog, so that whatever waits for it continues after the whole series.
    /// </summary>
    public void CanShowCostumeUnlockDialog(string questId, Action? callback)
    {
        if (!IsStoreOpen())
        {
            callback?.Invoke();
            return;
        }

        var unlocked = new List<(string CharacterId, List<string> Costumes)>();
        foreach (var character in StoreCharacters)
        {
            var costumes = character
                .variantSkinIds.Where(id =>
                    Skins.TryGetValue(id, out var skin) && CostumeUnlockConditionCheck(character.id, id, skin, questId)
                )
                .ToList();
            if (costumes.Count > 0)
                unlocked.Add((character.id, costumes));
        }
        if (unlocked.Count == 0)
        {
            callback?.Invoke();
            return;
        }

        // Reached only when a dialog will follow; the early returns above leave the last dialog
        // open.
        UIManager.Instance.CloseLastDialog();
        // Shared by the set-up lambdas and raised when each one runs, not when it is queued. With
        // two characters the first dialog gets 1 and null, the second 2 and the callback.
        var populated = 0;
        foreach (var (characterId, costumes) in unlocked)
            UIManager.Instance.QueueDialog<CostumeUnlockDialog>(
                CostumeUnlockDialogId,
                dialog => dialog.PopulateDialog(characterId, costumes, ++populated == unlocked.Count ? callback : null),
                UIManager.MAP,
                UIManager.GAME
            );
    }

    public void CanShowCharacterUnlockDialog(string sequenceId)
    {
        var episodes = EpisodeManager.Instance;
        var quests = episodes.GetActiveQuests(episodes.GetActiveChapterEpisodeData().id);
        foreach (var quest in quests.Where(quest => quest.sequenceId == sequenceId))
        {
            var characters = Characters.Values.Where(character =>
                !States.GetCharacterState(character.id).IsUnlocked
                && character.showCharacterUnlockedDialog
                && RequirementHelper.GetQuest(character.characterUnlockRequirements) == quest.id
            );
            // The list is settled before the first dialog is queued, so a change to the
            // characters' states cannot disturb the loop.
            foreach (var character in characters.ToList())
                UIManager.Instance.QueueDialog<CharacterUnlockDialog>(
                    CharacterUnlockDialogId,
                    dialog => dialog.PopulateDialog(character.id),
                    UIManager.MAP,
                    UIManager.GAME
                );
        }
    }

    /// <summary>
    /// A costume without requirements counts as unlocked even if the state has no record of it.
    /// </summary>
    static bool IsUnlockedOrFree(CharacterSkinData skin) =>
        skin.unlockRequirements.Length == 0
        || States.IsCostumeUnlocked(Instance.GetCharacterForCostumeId(skin.id), skin.id);

    bool IsOwned(string skinId) => States.IsSkinOwned(CharacterOf(skinId), skinId);

    long SeenTime(string skinId) => States.GetCostumeSeenTime(CharacterOf(skinId), skinId);

    /// <summary>
    /// A costume that no character lists is looked up under its own id, so the state is not asked
    /// about an empty one.
    /// </summary>
    string CharacterOf(string skinId) => GetCharacterForCostumeId(skinId) is { Length: > 0 } id ? id : skinId;
}
