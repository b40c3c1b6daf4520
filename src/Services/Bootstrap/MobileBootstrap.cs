/*
 * Completes on the reply to a single request. LegacyPersistenceRecovery first reads the old entry:
 * one not marked as validated leads to "sbs" with the old social id, otherwise "dsu" sends what
 * the state manager provides. Either reply must pass isResponseSuccess and then goes through
 * processResponse within Attempt.
 */
using zr.connection;
using zr.persist;
using zr.state;

namespace zr.bootstrap;

/// <summary>Starts the client by fetching the player's state, migrating an older installation's on the way.</summary>
public sealed class MobileBootstrap(Connection connection) : AbstractBootstrap
{
    public override void Bootstrap(Injector injector)
    {
        var manager =
            injector.GetService<StateManager>() as DeviceStateManager
            ?? throw new APIError("DeviceStateManager instance not available");
        var legacy = new LegacyPersistenceRecovery(
            injector.GetService<DeviceOnlyPersistence>(),
            injector.GetService<Environment>()
        );
        // False unless the store handed over an old entry, so a new installation takes the normal
        // request below.
        if (legacy.RequireMigration)
        {
            LegacyBootstrap(manager, legacy.SocialId);
            return;
        }

        manager.DisableStateRecovery();
        manager.EvaluateStateDataSending();
        var parameters = manager.CreateReqParams();
        // With a "v" in the request, "u" goes along as null, in place of whatever the manager put
        // there.
        if (parameters.ContainsKey("v"))
            parameters["u"] = null;
        connection.post("dsu", parameters, envelope => OnServerResponse(manager, envelope));
    }

    void OnServerResponse(DeviceStateManager manager, DataMap envelope)
    {
        // Both conditions report their own failure through OnCompleted, hence no else; their order
        // keeps a refused envelope from being processed.
        if (
            isResponseSuccess(envelope)
            && Attempt("Error bootstrapping with DSU", () =>
                processResponse(manager, Data.Get<DataMap>(envelope, "params"))
            )
        )
            OnCompleted(true);
    }

    static void processResponse(DeviceStateManager manager, DataMap data)
    {
        // The key alone counts, even with a null value. The base state has to be set before the
        // reply is processed, and the flush comes last to write the result of both.
        if (data.ContainsKey("u"))
            manager.SetStateToBaseState();
        manager.ProcessResponse(data);
        manager.PersistenceFlush(true);
    }

    void LegacyBootstrap(DeviceStateManager manager, string? socialId) =>
        connection.post("sbs", Data.Obj("sm", new DataMap().WithText("s", socialId)), envelope =>
            OnLegacyServerResponse(manager, socialId, envelope)
        );

    void OnLegacyServerResponse(DeviceStateManager manager, string? socialId, DataMap envelope)
    {
        if (isResponseSuccess(envelope) && Attempt("Error bootstrapping with legacy DSU", () =>
            {
                // The state lies one level deeper than in a "dsu" reply, under the same "sm" that
                // the request used.
                var state = Data.Get<DataMap>(envelope, "params.sm");
                // Set ahead of processResponse, so it is in place when that flushes.
                manager.SocialId = socialId;
                processResponse(manager, state);
            }))
            OnCompleted(true);
    }

    /// <summary>A reply that carries an error fails the start even when its state says otherwise.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool isResponseSuccess(DataMap envelope)
    {
        if (
            envelope.GetValueOrDefault("params") is DataMap { } reply
            && reply.GetValueOrDefault("s") is true
            && !envelope.ContainsKey("error")
        )
            return true;

        logger.Error("Bootstrapping error. err={0} data={1}", envelope.GetValueOrDefault("error"), envelope);
        OnCompleted(false);
        return false;
    }

    /// <summary>Reads an older state manager's entry and overwrites it, so the migration is tried only once.</summary>
    sealed class LegacyPersistenceRecovery : Persistable
    {
        public LegacyPersistenceRecovery(Persistence persistence, Environment env)
        {
            var key = env.StartupInfo.OptText("mobileBootstrap.legacyPersistenceKey")
                ?? "zr.state.BootstrappableDeviceStateManager";
            // The order matters: registering lets the store pass the old blob to recover, and only
            // then may the flush replace it with the one from persist.
            persistence.register(this, key);
            persistence.flush(key);
            // Written now: a migration that fails resets the client before the store's own delayed write.
            persistence.Commit();
        }

        public bool RequireMigration { get; private set; }
        public string? SocialId { get; private set; }
        public uint PersistableVersion => 1;

        public DataMap persist(string key) => Data.Obj("validated", true);

        /// <summary>
        /// A blob {"sid": "42"} asks for migration with social id "42"; the {"validated": true}
        /// that persist writes does not.
        /// </summary>
        public void recover(string key, uint storedVersion, DataMap blob) =>
            (RequireMigration, SocialId) = (blob.GetValueOrDefault("validated") is not true, blob.OptText("sid"));
    }
}
