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
        if (legacy.RequireMigration)
        {
            LegacyBootstrap(manager, legacy.SocialId);
            return;
        }

        manager.DisableStateRecovery();
        manager.EvaluateStateDataSending();
        var parameters = manager.CreateReqParams();
        if (parameters.ContainsKey("v"))
            parameters["u"] = null;
        Exchange("dsu", parameters, "Error bootstrapping with DSU", reply => processResponse(manager, reply));
    }

    static void processResponse(DeviceStateManager manager, DataMap data)
    {
        if (data.ContainsKey("u"))
            manager.SetStateToBaseState();
        manager.ProcessResponse(data);
        manager.PersistenceFlush(true);
    }

    void LegacyBootstrap(DeviceStateManager manager, string? socialId) =>
        Exchange(
            "sbs",
            Data.Obj("sm", new DataMap().WithText("s", socialId)),
            "Error bootstrapping with legacy DSU",
            reply =>
            {
                var state = Data.Get<DataMap>(reply, "sm");
                manager.SocialId = socialId;
                processResponse(manager, state);
            }
        );

    void Exchange(string name, DataMap parameters, string failure, Action<DataMap> process) =>
        connection.post(name, parameters, envelope =>
        {
            if (envelope.GetValueOrDefault("params") is not DataMap reply || reply.GetValueOrDefault("s") is not true)
            {
                logger.Error("Bootstrapping error. err={0} data={1}", envelope.GetValueOrDefault("error"), envelope);
                OnCompleted(false);
            }
            else if (Attempt(failure, () => process(reply)))
            {
                OnCompleted(true);
            }
        });

    /// <summary>Reads an older state manager's entry and overwrites it, so the migration is tried only once.</summary>
    sealed class LegacyPersistenceRecovery : Persistable
    {
        public LegacyPersistenceRecovery(Persistence persistence, Environment env)
        {
            var key = env.StartupInfo.OptText("mobileBootstrap.legacyPersistenceKey")
                ?? "zr.state.BootstrappableDeviceStateManager";
            persistence.register(this, key);
            persistence.flush(key);
        }

        public bool RequireMigration { get; private set; }
        public string? SocialId { get; private set; }
        public uint PersistableVersion => 1;

        public DataMap persist(string key) => Data.Obj("validated", true);

        public void recover(string key, uint storedVersion, DataMap blob) =>
            (RequireMigration, SocialId) = (blob.GetValueOrDefault("validated") is not true, blob.OptText("sid"));
    }
}
