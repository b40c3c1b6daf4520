namespace Copperpot.Game.State;

/// <summary>What a character does when left alone. It is saved by its member name.</summary>
public enum AgentDefaultBehaviourType
{
    None = 0,
    Disabled = 164678,
    Idle = 783682,
    GoAroundRoom = 674423,
}

/// <summary>Behaviours by the names they are saved under, and back.</summary>
public static class AgentIdleBehaviourTypeHelper
{
    static readonly Lazy<(
        Dictionary<AgentDefaultBehaviourType, string> Names,
        Dictionary<string, AgentDefaultBehaviourType> Types
    )> Maps = new(() =>
    {
        var types = Enum.GetValues<AgentDefaultBehaviourType>();
        return (
            types.ToDictionary(type => type, type => type.ToString()),
            types.ToDictionary(type => type.ToString(), StringComparer.Ordinal)
        );
    });

    public static string TypeToString(AgentDefaultBehaviourType behaviourType) => Maps.Value.Names[behaviourType];

    /// <exception cref="KeyNotFoundException">The name is no behaviour's.</exception>
    public static AgentDefaultBehaviourType StringToType(string idString) =>
        Maps.Value.Types.TryGetValue(idString, out var type)
            ? type
            : throw new KeyNotFoundException($"No character behaviour is named '{idString}'");

    /// <summary>None for an empty name or one that is no behaviour's.</summary>
    public static AgentDefaultBehaviourType SafeStringToType(string? name) =>
        Maps.Value.Types.GetValueOrDefault(name ?? "", AgentDefaultBehaviourType.None);
}
