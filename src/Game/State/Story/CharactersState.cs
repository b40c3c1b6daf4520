/*
 * Keeps the characters' records by character id and answers costume questions by passing each call
 * to the record concerned. Owned, unlocked and seen are three independent facts: PurchaseSkin and
 * UnlockCostume each touch one list, and the seen time sits in the costume's own record.
 */
using Copperpot.Sdks;

namespace Copperpot.Game.State;

public class CharactersState() : DictionaryStateHandler<CharacterState>("charactersSkinState")
{
    public CharacterState GetCharacterState(string characterId) => this[characterId];

    /// <summary>Moves a behaviour that an older save kept elsewhere into the character's record.</summary>
    public void TransferAgentsIdleBehaviourStateIntoCharacterState(
        string characterId,
        AgentDefaultBehaviourType behaviourType
    ) => this[characterId].CurrentBehaviourType = behaviourType;

    /// <summary>Forgets every character.</summary>
    public void Reset() => Clear();

    public void PurchaseSkin(string characterId, string costumeId) => this[characterId].AddOwnedSkin(costumeId);

    public void UnlockCostume(string characterId, string costumeId) => this[characterId].AddUnlockedSkin(costumeId);

    public bool IsSkinOwned(string characterId, string costumeId) => this[characterId].SkinsOwned.Contains(costumeId);

    public bool IsCostumeUnlocked(string characterId, string costumeId) =>
        this[characterId].SkinsUnlocked.Contains(costumeId);

    public long GetCostumeSeenTime(string characterId, string costumeId) =>
        this[characterId].GetCharacterSkinState(costumeId).CostumesUnlockedTime;

    /// <summary>
    /// Relies on 0 being what an unsaved time reads as, so no separate flag is stored.
    /// </summary>
    public bool HasSeenCostumeId(string characterId, string costumeId) =>
        GetCostumeSeenTime(characterId, costumeId) != 0;

    /// <summary>
    /// Overwrites any time already stored, so a caller that wants to keep the first sighting has to
    /// ask HasSeenCostumeId beforehand.
    /// </summary>
    public void SetCostumeSeenTime(string characterId, string costumeId) =>
        this[characterId].GetCharacterSkinState(costumeId).CostumesUnlockedTime = DateTimeHelper.GetUnixTimeStamp();
}
