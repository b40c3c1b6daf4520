namespace Copperpot.Backend.Tournaments;

/// <summary>Server-scored events: groups of players and seeded rivals, their scores, ranks and final rewards.</summary>
public sealed class TournamentsModule : IServerModule
{
    public void Register(ModuleBuilder module)
    {
        module.Tables(Groups.Tables);
        module.Operation("pvp.getEvents", TournamentOperations.GetEvents);
        module.Operation("pvp.getGroup", TournamentOperations.GetGroup);
        module.Operation("pvp.updateScore", TournamentOperations.UpdateScore);
        module.Operation("pvp.claimReward", TournamentOperations.ClaimReward);
        module.Operation("pvp.ackReward", TournamentOperations.AckReward);
        module.Check(TournamentChecks.Problems);
    }
}
