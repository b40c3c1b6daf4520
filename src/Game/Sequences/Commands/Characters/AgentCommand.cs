namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

/// <summary>
/// A command that directs a character's map agent, bringing it out first. The first quest starts in the frame in which
/// the map appears, before anyone has been placed on it, so the command waits for the character to be placed.
/// </summary>
abstract class AgentCommand(CommandArguments args) : CharacterCommand(args)
{
    public override void StartWarmUp(Action onComplete) => CommandFactory.Placed(CharacterId)(onComplete);

    public override void Start()
    {
        if (Agent is not { } agent)
        {
            Missing();
            return;
        }
        agent.Show();
        if (StopsRoaming)
            agent.StopRandomWalking();
        Direct(agent);
    }

    /// <summary>
    /// Whether the character is first stopped where it is, its stroll and whatever its last direction left pending,
    /// as a turn on arrival, ended: so do those that place it or send it somewhere, but not those that only turn it.
    /// </summary>
    protected virtual bool StopsRoaming => false;

    protected abstract void Direct(BaseAgentMove agent);

    /// <summary>Only a placing names a missing character in the log: the other directions pass over one.</summary>
    protected virtual void Missing() { }
}
