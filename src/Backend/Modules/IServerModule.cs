namespace Copperpot.Backend;

/// <summary>
/// A feature of the server: its operations, tables, routes and content. The server finds every module of this assembly
/// by itself, so adding a feature touches no other.
/// </summary>
public interface IServerModule
{
    void Register(ModuleBuilder module);
}
