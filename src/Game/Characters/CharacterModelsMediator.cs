using System.Collections;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// The map's story characters as walking agents, kept by character id, on the map's node for them. Agents are made
/// anew for each map; the model decides who is placed and in which costume, this places them and keeps what it placed.
/// </summary>
public sealed class CharacterModelsMediator : Behaviour
{
    bool initialized;
    Dictionary<string, BaseAgentMove> agentsDictionary = null!;
    readonly List<IEnumerator?> loadingRoutines = [];

    static CharacterConfig Roster => ServiceLocator.Config.Get<CharacterConfig>();

    public static IAsyncService AsyncService => ServiceLocator.Async;

    public IEnumerable<BaseAgentMove> Agents
    {
        get
        {
            Initialize();
            return agentsDictionary.Values.Where(agent => agent.Exists());
        }
    }

    /// <summary>Once: tells the model that this is the map's mediator.</summary>
    public void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        ModelRegistry.Get<CharacterActionModel>().SetModelsMediator(this);
        agentsDictionary = [];
    }

    /// <summary>Nothing for an id with no agent on the map, or with one taken off it.</summary>
    public BaseAgentMove? GetAgent(string agentsKey)
    {
        Initialize();
        return agentsDictionary.GetValueOrDefault(agentsKey).OrNull();
    }

    /// <summary>
    /// Puts an agent of the template on a free action slot of those locations once their walking ground is there, and
    /// hands it over. Nothing once the map has gone.
    /// </summary>
    public void CreateCharacter(
        string id,
        Template template,
        IReadOnlyList<string> locationIds,
        Action<BaseAgentMove>? onLoaded
    )
    {
        if (!Node.Exists())
            return;
        loadingRoutines.Add(AsyncService.Run(PlaceCharacter(id, template, locationIds, onLoaded)));
    }

    /// <summary>Puts a new agent of the template on the map under the id.</summary>
    public BaseAgentMove CreateCharacter(
        string id,
        Template template,
        Vector3 startPosition,
        bool switchIdleToWalkOnRunDefaultBehavior
    )
    {
        // Under its parent the new agent keeps the template's own turn; a template names what it makes.
        var agent = template
            .Create(startPosition, Node.Rotation * template.Prototype.LocalRotation, Node)
            .Require<BaseAgentMove>();
        agent.Init(id, switchIdleToWalkOnRunDefaultBehavior);
        return agent;
    }

    /// <summary>Drops an agent that is being taken off the map.</summary>
    public void Forget(BaseAgentMove agent)
    {
        Initialize();
        if (agentsDictionary.GetValueOrDefault(agent.Id) == agent)
            agentsDictionary.Remove(agent.Id);
    }

    /// <summary>Stops every placement under way.</summary>
    public void StopLoadingCharacters()
    {
        loadingRoutines.ForEach(AsyncService.Stop);
        loadingRoutines.Clear();
    }

    protected override void OnStart() => Initialize();

    protected override void OnDestroyed() => StopLoadingCharacters();

    IEnumerator PlaceCharacter(
        string id,
        Template template,
        IReadOnlyList<string> locationIds,
        Action<BaseAgentMove>? onLoaded
    )
    {
        yield return Wait.Until(() => IMapStage.Current.LocationNavigationLoaded(locationIds));
        var resolver = QuestsTool.Instance.ActionSlotResolver;
        var navMesh = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh;
        Vector3? point = null;
        // Two characters put on one spot would stand in each other: a slot another already stands on is passed over,
        // unless every slot is taken, for one who stays away until someone moves may never come.
        while (
            (
                resolver.GetRandomSlotInLocation([.. locationIds], slot =>
                    Agents.All(agent => agent.Id == id || BaseAgentMove.StandClear(agent.Node.Position, slot.Pos))
                ) ?? resolver.GetRandomSlotInLocation([.. locationIds], _ => true)
            )
                is not { } slot
            || (point = navMesh.Sample(slot.Pos, 1f)) is null
        )
            yield return null;

        if (agentsDictionary.GetValueOrDefault(id).OrNull() is { } old)
            old.DestroyCharacter();
        var agent = agentsDictionary[id] = CreateCharacter(
            id,
            template,
            point.Value,
            switchIdleToWalkOnRunDefaultBehavior: true
        );
        onLoaded?.Invoke(agent);
    }

    /// <summary>Characters that share a unique id are one person in different guises: showing one hides the others.</summary>
    public void DisableUniqueCharacterAgents(BaseAgentMove activeCharacter)
    {
        if (!Roster.TryGetValue(activeCharacter.Id, out var active) || active.uniqueId == "")
            return;
        foreach (var agent in Agents)
        {
            if (
                agent != activeCharacter
                && Roster.TryGetValue(agent.Id, out var other)
                && other.uniqueId == active.uniqueId
            )
                agent.Hide();
        }
    }

    /// <summary>
    /// The new costume stands where the old one stood, on the walking ground, facing the same way and doing the same: a
    /// walk ends, and whoever was hidden stays hidden. Nothing when no agent of the id is on the map.
    /// </summary>
    public BaseAgentMove? ChangeCharacterSkinWithPrefab(string id, Template template)
    {
        if (GetAgent(id) is not { } agent)
        {
            HostLog.Error($"Trying to change skin on character {id} which does not exist on map");
            return null;
        }
        var (position, yaw, active) = (agent.Node.Position, agent.Yaw, agent.Node.ActiveSelf);
        // What it was set or saved to do, not what the map made of it: one put out strolling as it was saved to stand
        // stands in its new picture. One with nothing set for it yet stays as it is seen, out or hidden.
        var behaviour = agent.GetDefaultBehaviour() switch
        {
            AgentDefaultBehaviourType.None when agent.CharacterEnabled => AgentDefaultBehaviourType.Idle,
            AgentDefaultBehaviourType.None => AgentDefaultBehaviourType.Disabled,
            var set => set,
        };

        var start = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Sample(position, 1f) ?? position;
        agent.DestroyCharacter();
        var dressed = agentsDictionary[id] = CreateCharacter(
            id,
            template,
            start,
            switchIdleToWalkOnRunDefaultBehavior: false
        );
        dressed.SetRotation(yaw);
        dressed.Node.SetActive(active);
        if (active)
            dressed.SetDefaultBehaviour(behaviour);
        return dressed;
    }
}
