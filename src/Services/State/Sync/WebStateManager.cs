/*
 * Sends the social id and current state with the bootstrap request and fills the records from the
 * section that comes back. Later requests go out over "wsu" and carry the agent id from that
 * section. The social id must be in the startup info, or construction fails.
 */
using zr.bootstrap;
using zr.connection;
using zr.persist;

namespace zr.state;

/// <summary>On the web the state comes with the bootstrap, and there is nothing to recover.</summary>
public sealed class WebStateManager : AbstractStateManager, Bootstrappable
{
    const int SM_VERSION = 1;

    string? agentId;

    public WebStateManager(Connection conn, SystemServices sys, Environment env, Persistence pers)
        : base(conn, sys, env, pers)
    {
        _localState.SocialId = Data.Get<string>(env.StartupInfo, "socialId") ?? throw new APIError("wrong social id");
        // Nothing will be recovered, so the check counts as done from the start.
        stateRecoveryCheckCompleted = true;
    }

    public string BootstrapKey => "s";

    protected override bool ReportedSocialFlag => true;

    public DataMap? BootstrapRequest() => Data.Obj("V", SM_VERSION, "s", SocialId, "0", State);

    public void OnBootstrap(object? section)
    {
        agentId = Data.Opt<string?>(section, "a", null);
        _localState.StateVersion = Data.Opt<string?>(section, "v", null);
        _localState.State = Data.Get<DataMap>(section, "u");
        // The live state is changed in place, so the base must be a separate copy; with a shared
        // one, a comparison of the two would find no changes.
        _baseState.State = Data.Clone(State);
    }

    public override DataMap CreateReqParams()
    {
        var parameters = base.CreateReqParams();
        // Goes in at the front of the parameters, and only once a bootstrap has supplied an id.
        if (agentId is not null)
            parameters.Insert(0, "a", agentId);
        return parameters;
    }

    protected override string GetProtocolName() => "wsu";

    protected override bool ScheduleStateRecoveryIfNecessary() => false;
}
