/*
 * Turns a behaviour type into the calls that put a map character into it. The factory picks the
 * object, and BaseAgentMove then passes itself to StartDefaultBehaviour.
 */
namespace Copperpot.Game.Characters;

using Copperpot.Game.State;

/// <summary>What a map character does while no command moves it.</summary>
public abstract class AgentBehaviour
{
    public abstract void StartDefaultBehaviour(BaseAgentMove agent);

    public virtual void Update() { }
}

public sealed class DisabledBehaviour : AgentBehaviour
{
    public override void StartDefaultBehaviour(BaseAgentMove agent) => agent.Disable();
}

public sealed class IdleBehaviour : AgentBehaviour
{
    public override void StartDefaultBehaviour(BaseAgentMove agent)
    {
        agent.Enable();
        agent.StopRandomWalking();
    }
}

public sealed class WalkAroundBehaviour : AgentBehaviour
{
    public override void StartDefaultBehaviour(BaseAgentMove agent)
    {
        // Enabled first, because the stroll that the next call starts waits for as long as the
        // agent is off.
        agent.Enable();
        agent.GoToNextRandomPoint();
    }
}

public static class AgentBehaviourFactory
{
    /// <summary>
    /// None has no behaviour and throws like an unknown value, so callers replace it first, as
    /// RunDefaultBehaviour does with a saved None.
    /// </summary>
    public static AgentBehaviour Create(AgentDefaultBehaviourType behaviourType) =>
        behaviourType switch
        {
            AgentDefaultBehaviourType.Disabled => new DisabledBehaviour(),
            AgentDefaultBehaviourType.GoAroundRoom => new WalkAroundBehaviour(),
            AgentDefaultBehaviourType.Idle => new IdleBehaviour(),
            _ => throw new ArgumentOutOfRangeException(nameof(behaviourType), behaviourType, null),
        };
}
