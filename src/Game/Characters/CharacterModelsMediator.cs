namespace Copperpot.Game.Characters;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// The map's story characters as walking agents, kept by character id. Agents are made anew for each map; the model
/// decides who is placed and in which costume, this keeps what was placed.
/// </summary>
public sealed class CharacterModelsMediator
{
    readonly Dictionary<string, BaseAgentMove> agentsDictionary = [];

    static CharacterConfig Roster => ServiceLocator.Config.Get<CharacterConfig>();

    public IEnumerable<BaseAgentMove> Agents => agentsDictionary.Values;

    public BaseAgentMove? GetAgent(string agentsKey) => agentsDictionary.GetValueOrDefault(agentsKey);

    /// <summary>Puts a new agent of the template on the map under the id, in place of any agent it had.</summary>
    public BaseAgentMove CreateCharacter(
        string id,
        Template template,
        Vector3 startPosition,
        Node parent,
        bool switchIdleToWalkOnRunDefaultBehavior
    )
    {
        if (agentsDictionary.Remove(id, out var old))
            old.DestroyCharacter();
        var agent = agentsDictionary[id] = template
            .Create(startPosition, IMapStage.Current.Facing, parent)
            .Require<BaseAgentMove>();
        agent.Init(id, switchIdleToWalkOnRunDefaultBehavior);
        return agent;
    }

    /// <summary>Characters that share a unique id are one person in different guises: showing one hides the others.</summary>
    public void DisableUniqueCharacterAgents(BaseAgentMove activeCharacter)
    {
        if (!Roster.TryGetValue(activeCharacter.Id, out var active) || active.uniqueId == "")
            return;
        foreach (var (id, agent) in agentsDictionary)
        {
            if (agent != activeCharacter && Roster.TryGetValue(id, out var other) && other.uniqueId == active.uniqueId)
                agent.Hide();
        }
    }

    /// <summary>
    /// The new costume stands where the old one stood, on the walking ground, facing the same way and doing the same: a
    /// walk ends, and whoever was hidden stays hidden. Nothing when no agent of the id is on the map.
    /// </summary>
    public IAnimableCharacter? ChangeCharacterSkinWithPrefab(string id, Template template)
    {
        if (!agentsDictionary.TryGetValue(id, out var agent) || !agent.Node.Parent.Exists())
        {
            HostLog.Error($"Trying to change skin on character {id} which does not exist on map");
            return null;
        }
        var (position, parent, yaw, active) = (
            agent.Node.Position,
            agent.Node.Parent,
            agent.Yaw,
            agent.Node.ActiveSelf
        );
        var behaviour =
            agent.DefaultBehaviour is AgentDefaultBehaviourType.None
                ? AgentDefaultBehaviourType.Disabled
                : agent.DefaultBehaviour;

        var start = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Sample(position, 1f) ?? position;
        var dressed = CreateCharacter(id, template, start, parent, switchIdleToWalkOnRunDefaultBehavior: false);
        dressed.SetRotation(yaw);
        dressed.Node.SetActive(active);
        if (active)
            dressed.SetDefaultBehaviour(behaviour);
        return dressed;
    }

    /// <summary>Takes every agent off the map.</summary>
    public void DestroyAgents()
    {
        foreach (var agent in agentsDictionary.Values)
            agent.DestroyCharacter();
        agentsDictionary.Clear();
    }
}
