using System.Collections;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// The story's characters in their two forms: the agent on the map, under the character's id, and the figure for
/// dialogues, under the id with either suffix. Figures outlive a scene; agents are made anew for each map.
/// </summary>
public class CharacterActionModel : BaseModel
{
    public const string LeftSuffix = "_dialog_left";
    public const string RightSuffix = "_dialog_right";

    static readonly string[] NeededCharacterIds = ["Protagonist", "Owner"];

    readonly Dictionary<string, DialogCharacter> figures = [];
    readonly List<IEnumerator?> loadingRoutines = [];
    readonly HashSet<string> figuresLoading = [];
    readonly HashSet<string> agentsLoading = [];

    public enum Status
    {
        NotLoaded = 0,
        Loading = 1,
        Loaded = 2,
    }

    public static string InGameCharacterId =>
        ServiceLocator
            .Config.Get<EpisodeConfig>()
            .TryGetValue(LevelSetupService.activeLevelInfo?.episodeId ?? "", out var episode)
            ? episode.inGameCharacterId
            : CharacterStory.ActiveChapterEpisode.inGameCharacterId;

    public static string InGameCharacterDialogId => InGameCharacterId + RightSuffix;

    static CharacterConfig Roster => ServiceLocator.Config.Get<CharacterConfig>();

    /// <summary>Keeps the agents placed on the map.</summary>
    public CharacterModelsMediator CharacterModelsMediator { get; } = new();

    public void LoadCharacters()
    {
        foreach (var (_, character) in Roster.Where(pair => pair.Value.mustLoad))
        {
            var state = ServiceLocator.UserState.CharactersState.GetCharacterState(character.id);
            if (SkinOf(character) is not { } skin)
            {
                HostLog.Error(
                    $"Failed to create playSpace char {character.id} for skin {GetDefaultSkinToUse(character, state)}. CharacterSkinData not found"
                );
                continue;
            }
            // What it wears is kept as chosen, so that a costume gone from the configuration gives way for good.
            (state.CurrentSkin, state.IsDefaultSkinApplied) = (
                skin.id,
                skin.id == GetDefaultSkinToUse(character, state)
            );
            if (skin.dialogAsset.GUID != "" && !figures.ContainsKey(character.id) && figuresLoading.Add(character.id))
                loadingRoutines.Add(ServiceLocator.Async.Run(LoadFigure(character.id, skin)));
            agentsLoading.Add(character.id);
            loadingRoutines.Add(ServiceLocator.Async.Run(LoadAgent(character.id, skin)));
        }
    }

    public bool Ready(bool inGame) =>
        NeededCharacterIds.All(id =>
            figures.ContainsKey(id) && (inGame || ServiceLocator.UserState.IsIntro || GetAgent(id) is not null)
        );

    public void UnloadPlayspaceCharacters()
    {
        loadingRoutines.ForEach(ServiceLocator.Async.Stop);
        loadingRoutines.Clear();
        // The figures' loads stop with the agents', so neither is under way any more.
        figuresLoading.Clear();
        agentsLoading.Clear();
        CharacterModelsMediator.DestroyAgents();
    }

    public void Cleanup()
    {
        UnloadPlayspaceCharacters();
        Destroy(figures);
    }

    public BaseAgentMove? GetAgent(string agentId) => CharacterModelsMediator.GetAgent(agentId);

    public IEnumerable<BaseAgentMove> Agents => CharacterModelsMediator.Agents;

    public bool AnimableCharacterAvailable(string characterId) => Roster.ContainsKey(characterId.Split('_')[0]);

    /// <summary>
    /// How far a character of the roster has loaded, by the name of its <see cref="Status"/>: the map agent under the
    /// character's id, the figure beside a dialogue under the id with either suffix. Empty for any other id.
    /// </summary>
    public string GetCharacterStatus(string characterId)
    {
        var id =
            characterId.EndsWith(LeftSuffix, StringComparison.Ordinal) ? characterId[..^LeftSuffix.Length]
            : characterId.EndsWith(RightSuffix, StringComparison.Ordinal) ? characterId[..^RightSuffix.Length]
            : characterId;
        if (!Roster.ContainsKey(id))
            return "";
        var (loaded, loading) =
            id == characterId
                ? (GetAgent(id) is not null, agentsLoading.Contains(id))
                : (figures.ContainsKey(id), figuresLoading.Contains(id));
        // Named in full: the map's locations have a Status of their own, with members of the same names.
        return (
            loaded ? CharacterActionModel.Status.Loaded
            : loading ? CharacterActionModel.Status.Loading
            : CharacterActionModel.Status.NotLoaded
        ).ToString();
    }

    public IAnimableCharacter? GetAnimableCharacterOrNull(string characterId)
    {
        if (!AnimableCharacterAvailable(characterId))
            HostLog.Error(
                $"Animable character with given id was not found. Provided id: {characterId}. Returning null"
            );
        return characterId.Split('_') is [var id, _, ..] ? figures.GetValueOrDefault(id) : GetAgent(characterId);
    }

    /// <summary>What a character wears when no costume is chosen: the state's override, else the record's default.</summary>
    public static string GetDefaultSkinToUse(CharacterData character, CharacterState state) =>
        state.DefaultSkinOverride.Length > 0 ? state.DefaultSkinOverride : character.defaultSkinId;

    /// <summary>Starts reading a costume's two forms, so that a change into it does not wait on them.</summary>
    public static void LoadSkinAhead(string skinId)
    {
        if (!ServiceLocator.Config.Get<CharacterSkinConfig>().TryGetValue(skinId, out var skin))
            return;
        foreach (var asset in (WeakReference[])[skin.playSpaceAsset, skin.dialogAsset])
            if (asset.GUID != "")
                ServiceLocator.AssetService.Load<Template>(asset);
    }

    /// <summary>
    /// Dresses both forms of the character in a costume, the empty id standing for its default look. Only with
    /// <paramref name="canSave"/> is the costume kept as the one it wears.
    /// </summary>
    public void ChangeCharacterSkin(string characterId, string skinId, Action<bool>? onSkinChanged, bool canSave)
    {
        if (characterId == "")
        {
            onSkinChanged?.Invoke(true);
            return;
        }
        if (!Roster.TryGetValue(characterId, out var character))
        {
            HostLog.Error($"Failed to change skin. Config for character {characterId} is not found");
            onSkinChanged?.Invoke(false);
            return;
        }
        var state = ServiceLocator.UserState.CharactersState.GetCharacterState(characterId);
        if (canSave && state.CurrentSkin == skinId)
        {
            onSkinChanged?.Invoke(true);
            return;
        }

        var defaultSkin = GetDefaultSkinToUse(character, state);
        var skinToUse = skinId == "" ? defaultSkin : skinId;
        // Besides its variants, a character may always be put back into its own default by name.
        if (
            skinId != ""
            && skinId != defaultSkin
            && skinId != character.defaultSkinId
            && !character.variantSkinIds.Contains(skinId)
        )
        {
            HostLog.Error(
                $"Failed to apply skin {skinToUse} on character {characterId} as it is no defined as variant in config."
            );
            onSkinChanged?.Invoke(false);
            return;
        }
        if (!ServiceLocator.Config.Get<CharacterSkinConfig>().TryGetValue(skinToUse, out var skin))
        {
            HostLog.Error(
                $"Failed to change skin on character {characterId}. Config for skin {skinToUse} is not found"
            );
            onSkinChanged?.Invoke(false);
            return;
        }
        if (skin.playSpaceAsset.GUID == "")
        {
            HostLog.Error(
                $"Failed to apply skin {skinToUse} on character {characterId} as playspace asset for skin is null"
            );
            onSkinChanged?.Invoke(false);
            return;
        }
        ServiceLocator.Async.Run(Redress(characterId, skin, defaultSkin, canSave ? state : null, onSkinChanged));
    }

    /// <summary>Puts the character back into the costume it wears, after a preview.</summary>
    public void ResetCharacterToActiveSkin(string characterId, Action<bool>? onChanged = null)
    {
        if (Roster.TryGetValue(characterId, out var character) && character.showCharacterInPremiumCostume)
            ChangeCharacterSkin(characterId, SkinOf(character)?.id ?? "", onChanged, false);
    }

    public void ResetCharacterSkinToDefault(string characterId, Action<bool>? onSkinReset, bool canSave) =>
        ChangeCharacterSkin(characterId, "", onSkinReset, canSave);

    /// <summary>Reports once, when the last of the characters has been dressed.</summary>
    public void ResetAllCharacterSkinsToDefault(Action<bool>? onSkinsReset, bool canSave, bool onlyPremiumCharacters)
    {
        var ids = Roster
            .Where(pair => !onlyPremiumCharacters || pair.Value.showCharacterInPremiumCostume)
            .Select(pair => pair.Key)
            .ToList();
        var (success, reported) = (true, 0);
        if (ids.Count == 0)
            onSkinsReset?.Invoke(true);
        foreach (var id in ids)
            ResetCharacterSkinToDefault(
                id,
                done =>
                {
                    success &= done;
                    if (++reported == ids.Count)
                        onSkinsReset?.Invoke(success);
                },
                canSave
            );
    }

    /// <summary>After a scene that showed them otherwise, every character who wears costumes puts its own back on.</summary>
    public void ResetAllCharactersToActiveSkins(Action<bool>? onChanged)
    {
        foreach (var (id, character) in Roster.Where(pair => pair.Value.showCharacterInPremiumCostume))
        {
            ServiceLocator.UserState.CharactersState.GetCharacterState(id).temporarySkinId = null;
            ChangeCharacterSkin(id, SkinOf(character)?.id ?? "", onChanged, false);
        }
    }

    /// <summary>
    /// The map agent first: until its new picture has loaded the old one stays, and a change that cannot dress it changes
    /// nothing and is not kept. The dialogue figure follows, in the default look's when the costume has none of its own.
    /// </summary>
    IEnumerator Redress(
        string id,
        CharacterSkinData skin,
        string defaultSkin,
        CharacterState? saveTo,
        Action<bool>? onChanged
    )
    {
        var agentDressed = false;
        yield return ChangePlaySpaceCharacterSkinToGuid(id, skin.playSpaceAsset, done => agentDressed = done);
        if (!agentDressed)
        {
            onChanged?.Invoke(false);
            yield break;
        }

        var dialog =
            skin.dialogAsset.GUID != "" ? skin.dialogAsset
            : ServiceLocator.Config.Get<CharacterSkinConfig>().TryGetValue(defaultSkin, out var fallback)
                ? fallback.dialogAsset
            : null;
        var dressed = true;
        if (dialog is { GUID: not "" })
        {
            var figure = false;
            yield return ChangeDialogCharacterSkinToGuid(id, dialog, done => figure = done);
            dressed = figure;
        }
        onChanged?.Invoke(dressed);
        // A figure that could not be dressed leaves the agent in the costume, which is therefore the one worn.
        if (saveTo is not null)
            (saveTo.CurrentSkin, saveTo.IsDefaultSkinApplied) = (skin.id, skin.id == defaultSkin);
    }

    /// <summary>Dresses only the map agent, in the picture of that asset; the costume worn is not changed.</summary>
    public void ChangePlaySpaceCharacterSkinToGuid(string characterId, string guid, Action<bool>? onSkinChanged) =>
        ServiceLocator.Async.Run(
            ChangePlaySpaceCharacterSkinToGuid(characterId, new WeakReference(guid), done =>
                onSkinChanged?.Invoke(done)
            )
        );

    /// <summary>Dresses only the dialogue figure, in the picture of that asset; the costume worn is not changed.</summary>
    public void ChangeDialogCharacterSkinToGuid(string characterId, string guid, Action<bool>? onSkinChanged) =>
        ServiceLocator.Async.Run(
            ChangeDialogCharacterSkinToGuid(characterId, new WeakReference(guid), done => onSkinChanged?.Invoke(done))
        );

    IEnumerator ChangePlaySpaceCharacterSkinToGuid(string id, WeakReference asset, Action<bool> onChanged)
    {
        if (GetAgent(id) is null)
        {
            HostLog.Error($"Cannot replace playspace character {id} since there is no character status found for it");
            onChanged(false);
            yield break;
        }
        var picture = ServiceLocator.AssetService.Load<Template>(asset);
        yield return Wait.Until(() => picture.HasValue);
        if (picture.Value is null)
        {
            HostLog.Error($"Failed to set skin {asset.GUID} for playspace char {id}");
            onChanged(false);
            yield break;
        }
        onChanged(CharacterModelsMediator.ChangeCharacterSkinWithPrefab(id, picture.Value) is not null);
    }

    IEnumerator ChangeDialogCharacterSkinToGuid(string id, WeakReference asset, Action<bool> onChanged)
    {
        if (!figures.ContainsKey(id))
        {
            HostLog.Error($"Cannot replace dialog character {id} since there is no character status found for it");
            onChanged(false);
            yield break;
        }
        var template = ServiceLocator.AssetService.Load<Template>(asset);
        yield return Wait.Until(() => template.HasValue && ChatRendererController.Ready);
        if (template.Value is null)
        {
            HostLog.Error($"Failed to set skin {asset.GUID} for dialog char {id}");
            onChanged(false);
            yield break;
        }
        figures[id] = ChatRendererController.Instance.CreateCharacter(id, template.Value);
        onChanged(figures[id] is not null);
    }

    static void Destroy<T>(Dictionary<string, T> characters)
        where T : IAnimableCharacter
    {
        foreach (var character in characters.Values)
            character.DestroyCharacter();
        characters.Clear();
    }

    /// <summary>Null when not even the character's default look is in the configuration.</summary>
    static CharacterSkinData? SkinOf(CharacterData character)
    {
        var (state, skins) = (
            ServiceLocator.UserState.CharactersState.GetCharacterState(character.id),
            ServiceLocator.Config.Get<CharacterSkinConfig>()
        );
        return
            !state.IsDefaultSkinApplied && skins.TryGetValue(state.CurrentSkin, out var chosen)
            || skins.TryGetValue(state.DefaultSkinOverride, out chosen)
            || skins.TryGetValue(character.defaultSkinId, out chosen)
            ? chosen
            : null;
    }

    IEnumerator LoadFigure(string id, CharacterSkinData skin)
    {
        var template = ServiceLocator.AssetService.Load<Template>(skin.dialogAsset);
        yield return Wait.Until(() => template.HasValue && ChatRendererController.Ready);
        figuresLoading.Remove(id);
        if (template.Value is null)
            HostLog.Error($"Failed to create dialog char {id} for skin {skin.id}");
        else
            figures[id] = ChatRendererController.Instance.CreateCharacter(id, template.Value);
    }

    IEnumerator LoadAgent(string id, CharacterSkinData skin)
    {
        var template = ServiceLocator.AssetService.Load<Template>(skin.playSpaceAsset);
        ActionSlotData? slot = null;
        Node? root = null;
        yield return Wait.Until(() =>
            template.HasValue && (root = IMapStage.Current.CharacterRoot) is not null && (slot = FreeSlot()) is not null
        );
        agentsLoading.Remove(id);
        if (template.Value is null)
            HostLog.Error($"Failed to create playSpace char {id} for skin {skin.id}");
        else
            CharacterModelsMediator.CreateCharacter(
                id,
                template.Value,
                slot!.Pos,
                root!,
                switchIdleToWalkOnRunDefaultBehavior: true
            );
    }

    ActionSlotData? FreeSlot() =>
        QuestsTool.Instance.ActionSlotResolver.GetRandomSlotInLocation(PlacementLocations(), slot =>
            Agents.All(agent => BaseAgentMove.StandClear(agent.Node.Position, slot.Pos))
        );

    /// <summary>
    /// The locations whose slots a character is put on when the map loads: those of the active chapter, and the areas
    /// of the grounds that have been opened.
    /// </summary>
    public List<string> PlacementLocations()
    {
        var chapter = CharacterStory.ActiveChapterEpisode;
        return
        [
            .. chapter.characterLocationIds is []
                ? [chapter.cameraLocationId, .. IMapStage.Current.QuestLocationIds()]
                : chapter.characterLocationIds,
            .. ServiceRegistry.Get<MapKeyPositionsService>().OpenedAreaIds(),
        ];
    }
}
