namespace Copperpot.Game.State;

/// <summary>What a character does when left alone. It is saved by its member name.</summary>
public enum AgentDefaultBehaviourType
{
    None = 0,
    Disabled = 164678,
    Idle = 783682,
    GoAroundRoom = 674423,
}

public static class AgentIdleBehaviourTypeHelper
{
    public static AgentDefaultBehaviourType SafeStringToType(string? name) =>
        Enum.GetValues<AgentDefaultBehaviourType>().FirstOrDefault(type => type.ToString() == name);
}
