namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// A character who wears a costume the player chose keeps it in scenes, unless the player said otherwise; then the
/// scene's costume is only shown, and is remembered as the one shown for now.
/// </summary>
sealed class ChangeCharacterSkinCommand(CommandArguments args) : CharacterCommand(args)
{
    [CommandIdRef(CommandIdRefType.CharacterSkin)]
    readonly string skinId = args[1];
    bool skinChangeCommandComplete;

    public override bool IsDone => skinChangeCommandComplete;

    public override void StartWarmUp(Action onComplete)
    {
        if (skinId != "")
            CharacterActionModel.LoadSkinAhead(skinId);
        onComplete();
    }

    public override void Start()
    {
        skinChangeCommandComplete = false;
        var premium =
            ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(CharacterId, out var character)
            && character.showCharacterInPremiumCostume;
        if (GameData.ShowCostumeInCutSceneState)
        {
            skinChangeCommandComplete = premium;
            if (premium)
                return;
        }
        else if (premium)
            ServiceLocator.UserState.CharactersState.GetCharacterState(CharacterId).temporarySkinId = skinId;
        Characters.ChangeCharacterSkin(
            CharacterId,
            skinId,
            changed =>
            {
                if (!changed)
                    HostLog.Error($"ChangeCharacterSkinCommand failed for {CharacterId}:{skinId}");
                skinChangeCommandComplete = true;
            },
            canSave: GameData.ShowCostumeInCutSceneState || !premium
        );
    }
}
