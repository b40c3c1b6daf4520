/*
 * Ties the default state manager to the bootstrap: the current state goes out under "s", and the
 * section that comes back starts the manager with its version, or 0 without one, and its data.
 */
using zr.bootstrap;
using zr.connection;
using zr.persist;

namespace zr.state;

public sealed class WebLegacyStateManager(Environment env, SystemServices sys, Persistence pers, Connection conn)
    : DefaultStateManager(env, sys, pers, conn),
        Bootstrappable
{
    public string BootstrapKey => "s";

    public DataMap? BootstrapRequest() => Data.Obj("0", State);

    public void OnBootstrap(object? section) =>
        InternalInit(Data.Opt(section, "v", 0), Data.Get<DataMap>(section, "d"));
}
