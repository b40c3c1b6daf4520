using System.Collections;
using System.Diagnostics.CodeAnalysis;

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

    static readonly string[] NeededCharacterIds =
    [
        "Protagonist",
        "Protagonist_dialog_right",
        "Owner",
        "Owner_dialog_right",
    ];

    /// <summary>The two whose figures a level and the intro need: they load before everyone else.</summary>
    public static readonly IReadOnlyList<string> PriorityCharacterIds = ["Protagonist", "Owner"];

    CharacterModelsMediator? characterModelsMediator;

    // The roster: each character's agent under its id, and its one figure under both dialogue ids.
    readonly OrderedDictionary<string, CharacterStatus> animableCharactersMap = [];
    IEnumerator? loadingRoutine;

    public enum Status
    {
        NotLoaded = 0,
        Loading = 1,
        Loaded = 2,
    }

    /// <summary>One entry of the roster: a character in one of its two forms, and how far it has loaded.</summary>
    public sealed class CharacterStatus(CharacterData data, bool isPlaySpace)
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly CharacterData data = data;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public CharacterActionModel.Status status = CharacterActionModel.Status.NotLoaded;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public IAnimableCharacter? instance;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly bool isPlaySpace = isPlaySpace;
    }

    public static string InGameCharacterId =>
        ServiceLocator
            .Config.Get<EpisodeConfig>()
            .TryGetValue(LevelSetupService.activeLevelInfo?.episodeId ?? "", out var episode)
            ? episode.inGameCharacterId
            : CharacterStory.ActiveChapterEpisode.inGameCharacterId;

    public static string InGameCharacterDialogId => InGameCharacterId + RightSuffix;

    public static string[] DialogIds(string id) => [id + LeftSuffix, id + RightSuffix];

    public CharactersState CharactersState => ServiceLocator.UserState.CharactersState;

    static CharacterConfig Roster => ServiceLocator.Config.Get<CharacterConfig>();
    static CharacterSkinConfig Skins => ServiceLocator.Config.Get<CharacterSkinConfig>();

    /// <summary>The map's mediator: the one that has told the model of itself, else one found among the scenes.</summary>
    public CharacterModelsMediator? CharacterModelsMediator =>
        characterModelsMediator.OrNull() ?? (characterModelsMediator = FindModelsMediator());

    public void SetModelsMediator(CharacterModelsMediator mediator) => characterModelsMediator = mediator;

    static CharacterModelsMediator? FindModelsMediator() => Stage.Find<CharacterModelsMediator>(includeInactive: true);

    /// <summary>The agents on the map now.</summary>
    public IEnumerable<BaseAgentMove> Agents => CharacterModelsMediator?.Agents ?? [];

    public void LoadCharacters()
    {
        if (animableCharactersMap.Count == 0)
            BuildRoster();
        // A load that a new map overtakes would place the old map's characters after the new one counted them.
        ServiceLocator.Async.Stop(loadingRoutine);
        loadingRoutine = ServiceLocator.Async.Run(LoadingRoutine());
    }

    void BuildRoster()
    {
        foreach (var data in Roster.Values)
        {
            var figure = new CharacterStatus(data, isPlaySpace: false);
            var (skin, _) = ChooseSkin(data);
            if (skin is { dialogAsset.GUID: not "" })
                foreach (var key in DialogIds(data.id))
                    animableCharactersMap[key] = figure;
            animableCharactersMap[data.id] = new(data, isPlaySpace: true);
        }
    }

    IEnumerator LoadingRoutine()
    {
        yield return Wait.Until(() => characterModelsMediator.Exists() && ChatRendererController.Ready);
        yield return null;
        var loading = CreateCharacters(priority: true);
        while (loading.Count > 0)
        {
            loading.RemoveAll(entry => entry.status != CharacterActionModel.Status.Loading);
            yield return null;
        }
        yield return Wait.Until(() => IMapStage.Current.LocationsReady);
        CreateCharacters(priority: false);
        loadingRoutine = null;
    }

    List<CharacterStatus> CreateCharacters(bool priority)
    {
        var locations = PlacementLocations();
        List<CharacterStatus> started = [];
        // The figure stands under two keys: met the second time, it is loading already and passed over.
        foreach (var (id, entry) in animableCharactersMap.ToList())
        {
            if (
                !entry.data.mustLoad
                || entry.status != CharacterActionModel.Status.NotLoaded
                || priority && !PriorityCharacterIds.Contains(entry.data.id)
            )
                continue;
            started.Add(entry);
            entry.status = CharacterActionModel.Status.Loading;
            var (skin, skinId) = ChooseSkin(entry.data);
            var form = entry.isPlaySpace ? "playSpace" : "dialog";
            var asset = entry.isPlaySpace ? skin?.playSpaceAsset : skin?.dialogAsset;
            if (skin is null || asset is not { GUID: not "" })
            {
                entry.status = CharacterActionModel.Status.NotLoaded;
                HostLog.Error(
                    $"Failed to create {form} char {entry.data.id} for skin {skinId}. CharacterSkinData not found"
                );
                continue;
            }
            ServiceLocator
                .AssetService.Load<Template>(asset)
                .WithValue(template => Create(entry, skinId, template, locations));
        }
        return started;
    }

    void Create(CharacterStatus entry, string skinId, Template? template, List<string> locations)
    {
        var (id, form) = (entry.data.id, entry.isPlaySpace ? "playSpace" : "dialog");
        if (template is null)
        {
            entry.status = CharacterActionModel.Status.NotLoaded;
            HostLog.Error($"Failed to create {form} char {id} for skin {skinId}");
            return;
        }
        var state = CharactersState.GetCharacterState(id);
        (state.CurrentSkin, state.IsDefaultSkinApplied) = (skinId, skinId == GetDefaultSkinToUse(entry.data, state));
        if (entry.isPlaySpace)
            CharacterModelsMediator?.CreateCharacter(id, template, locations, agent =>
                (entry.instance, entry.status) = (agent, CharacterActionModel.Status.Loaded)
            );
        else
            (entry.instance, entry.status) = (
                ChatRendererController.Instance.CreateCharacter(id, DialogIds(id), template),
                CharacterActionModel.Status.Loaded
            );
    }

    /// <summary>
    /// Whether the characters that the next scene needs have loaded: for a level or the intro the two leads' figures,
    /// for the map their agents too.
    /// </summary>
    public bool Ready(bool inGame)
    {
        var figuresOnly = inGame || ServiceLocator.UserState.IsIntro;
        return NeededCharacterIds.All(id =>
            animableCharactersMap.TryGetValue(id, out var entry)
            && (entry.status == CharacterActionModel.Status.Loaded || figuresOnly && entry.isPlaySpace)
        );
    }

    public void UnloadPlayspaceCharacters()
    {
        characterModelsMediator.OrNull()?.StopLoadingCharacters();
        ServiceLocator.Async.Stop(loadingRoutine);
        loadingRoutine = null;
        foreach (var entry in animableCharactersMap.Values.Where(entry => entry.isPlaySpace))
        {
            if (entry.status == CharacterActionModel.Status.Loaded)
            {
                entry.instance?.DestroyCharacter();
                entry.instance = null;
            }
            entry.status = CharacterActionModel.Status.NotLoaded;
        }
    }

    public void Cleanup()
    {
        characterModelsMediator.OrNull()?.StopLoadingCharacters();
        ServiceLocator.Async.Stop(loadingRoutine);
        loadingRoutine = null;
        foreach (var entry in animableCharactersMap.Values.Distinct())
        {
            if (entry is { status: CharacterActionModel.Status.Loaded, instance: { } instance })
            {
                instance.DestroyCharacter();
                entry.instance = null;
            }
        }
        animableCharactersMap.Clear();
    }

    public BaseAgentMove? GetAgent(string agentId)
    {
        if (CharacterModelsMediator is { } mediator)
            return mediator.GetAgent(agentId);
        HostLog.Error("CharacterActionModel.GetAgent: CharacterModelMediator not found. Returning null.");
        return null;
    }

    public bool AnimableCharacterAvailable(string characterId) => animableCharactersMap.ContainsKey(characterId);

    /// <summary>How far an entry of the roster has loaded, by the name of its <see cref="Status"/>; empty for any other id.</summary>
    public string GetCharacterStatus(string characterId) =>
        animableCharactersMap.TryGetValue(characterId, out var entry) ? entry.status.ToString() : "";

    public IAnimableCharacter? GetAnimableCharacterOrNull(string characterId)
    {
        if (!animableCharactersMap.TryGetValue(characterId, out var entry))
        {
            HostLog.Error(
                $"Animable character with given id was not found. Provided id: {characterId}. Returning null"
            );
            return null;
        }
        return entry.status == CharacterActionModel.Status.Loaded ? entry.instance : null;
    }

    /// <summary>What a character wears when no costume is chosen: the state's override, else the record's default.</summary>
    public static string GetDefaultSkinToUse(CharacterData charData, CharacterState charState) =>
        charState.DefaultSkinOverride.Length > 0 ? charState.DefaultSkinOverride : charData.defaultSkinId;

    /// <summary>
    /// The costume a character is put on in: its default when that is applied, else the one it wears, unless that is
    /// gone from the configuration. The record is null when not even the default is there.
    /// </summary>
    (CharacterSkinData? Skin, string Id) ChooseSkin(CharacterData data)
    {
        var state = CharactersState.GetCharacterState(data.id);
        var defaultSkin = GetDefaultSkinToUse(data, state);
        var chosen = state.IsDefaultSkinApplied ? defaultSkin : state.CurrentSkin;
        if (chosen == "" || !Skins.ContainsKey(chosen))
            chosen = defaultSkin;
        return (Skins.TryGetValue(chosen, out var skin) ? skin : null, chosen);
    }

    /// <summary>The costume the character wears, as a change takes it: the empty id when that is its default look.</summary>
    string ActiveSkinArgument(CharacterData data) =>
        ChooseSkin(data) is ({ } skin, _) ? SkinArgument(data, skin.id) : "";

    /// <summary>
    /// A costume as a change takes it. Default looks are named apart from their characters and saves keep those names,
    /// so the character's own name and the name of its default look both stand for the empty id.
    /// </summary>
    public static string SkinArgument(CharacterData data, string skinId) =>
        skinId == data.id
        || skinId == data.defaultSkinId
        || skinId == GetDefaultSkinToUse(data, ServiceLocator.UserState.CharactersState.GetCharacterState(data.id))
            ? ""
            : skinId;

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
        // The default look is asked for by the empty id; by name only the variants are accepted.
        if (skinId != "" && !character.variantSkinIds.Contains(skinId))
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
            ChangeCharacterSkin(characterId, ActiveSkinArgument(character), onChanged, false);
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
            ChangeCharacterSkin(id, ActiveSkinArgument(character), onChanged, false);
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
        try
        {
            onChanged?.Invoke(dressed);
        }
        finally
        {
            // A figure that could not be dressed leaves the agent in the costume, which is therefore the one worn; and
            // it stays worn whatever became of the one who asked.
            if (saveTo is not null)
                (saveTo.CurrentSkin, saveTo.IsDefaultSkinApplied) = (skin.id, skin.id == defaultSkin);
        }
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
        var dressed = CharacterModelsMediator?.ChangeCharacterSkinWithPrefab(id, picture.Value);
        if (dressed is not null && animableCharactersMap.TryGetValue(id, out var entry))
            (entry.instance, entry.status) = (dressed, CharacterActionModel.Status.Loaded);
        onChanged(dressed is not null);
    }

    IEnumerator ChangeDialogCharacterSkinToGuid(string id, WeakReference asset, Action<bool> onChanged)
    {
        if (!animableCharactersMap.TryGetValue(id + LeftSuffix, out var entry))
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
        (entry.instance, entry.status) = (
            ChatRendererController.Instance.CreateCharacter(id, DialogIds(id), template.Value),
            CharacterActionModel.Status.Loaded
        );
        onChanged(true);
    }

    /// <summary>
    /// The locations whose slots a character is put on when the map loads: those the active chapter names, else the
    /// one its camera looks at and those of the quests under way.
    /// </summary>
    public static List<string> PlacementLocations()
    {
        var chapter = CharacterStory.ActiveChapterEpisode;
        return chapter.characterLocationIds is []
            ? [chapter.cameraLocationId, .. IMapStage.Current.QuestLocationIds()]
            : [.. chapter.characterLocationIds];
    }
}
