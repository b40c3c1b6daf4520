using zr.bootstrap;
using zr.companion;
using zr.connection;
using zr.oob;
using zr.persist;

namespace zr.configuration;

public sealed class WebConfiguration(
    Environment env,
    DeviceOnlyPersistence persistence,
    OOBManager oob,
    CompanionMessagesNotifier messagesNotifier,
    Connection connection,
    SystemServices sys
) : DefaultConfiguration(env, persistence, oob, messagesNotifier, connection, sys), Bootstrappable
{
    public string BootstrapKey => OOB_KEY;

    public DataMap? BootstrapRequest() => null;

    public void OnBootstrap(object? data) => processServerFull(Data.Get<int>(data, "v"), Data.Get<DataMap>(data, "d"));
}
