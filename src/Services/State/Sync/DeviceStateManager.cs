/*
 * Keeps the player's state on a device in step with the backend over the "dsu" protocol, by
 * overriding steps of the base manager. InitState resets the records for a blank state.
 * CreateReqParams then refuses to let out a request with neither a version nor an update, and the
 * two scheduling overrides decide when data goes out, from flags in the local and server records.
 */
using zr.connection;
using zr.persist;

namespace zr.state;

public sealed class DeviceStateManager(Connection conn, SystemServices sys, Environment env, DeviceOnlyPersistence pers)
    : AbstractStateManager(conn, sys, env, pers)
{
    const int LoggedStateLength = 20;

    public override DataMap CreateReqParams()
    {
        // One of the two is enough. The key "v" counts even with a null value, while "u" must hold
        // something, so {"u": null} alone ends in the exception.
        var parameters = base.CreateReqParams();
        if (parameters.ContainsKey("v") || parameters.GetValueOrDefault("u") is not null)
            return parameters;

        logger.Error(
            "User state error, version and update is null. state={0}... baseState={1}... sendFullUpdate={2}",
            GetUserStateForLogging(_localState.State, LoggedStateLength),
            GetUserStateForLogging(_baseState.State, LoggedStateLength),
            _serverUpdateState.SendFullUpdate
        );
        throw new InconsistentStateException();
    }

    protected override string GetProtocolName() => "dsu";

    /// <summary>
    /// Asking changes the answer: the record clears its dirty mark when it says true, so a second
    /// call gives false until a social id is set again.
    /// </summary>
    protected override bool ShouldResendStateUpdate() => _localState.ShouldResendStateUpdate();

    protected override void InitState(Environment env)
    {
        base.InitState(env);

        // Whatever the other records say, a blank state must not go out before the backend was asked for a saved one.
        stateRecoveryCheckCompleted = false;
        _localState.StateVersion = null;
        _serverUpdateState.StateDataSending = null;
        _serverUpdateState.SendFullUpdate = true;
        PersistenceFlush(false);
    }

    protected override void ScheduleStateUpdateIfNecessary()
    {
        // One of three reasons is enough to go on: the recovery flag, data still in flight, or a
        // social connection.
        if (!updateDuringStateRecovery && _serverUpdateState.StateDataSending is null && !IsSocialConnected)
            return;
        // Cleared before the update, so that the flag lets a single call through.
        updateDuringStateRecovery = false;
        Update();
    }

    /// <summary>The state's text cut to its first <paramref name="minRemoveIndex"/> characters, for a log line.</summary>
    public static string GetUserStateForLogging(DataMap? userState, int minRemoveIndex)
    {
        // With a limit of 20, a text of 35 characters is cut to 20 and one of 12 comes back whole.
        // The limit must not be negative.
        var text = JSON.Stringify(userState);
        return text.Length > minRemoveIndex ? text[..minRemoveIndex] : text;
    }
}
