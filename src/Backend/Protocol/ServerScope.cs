namespace Copperpot.Backend;

/// <summary>What every request of one server shares.</summary>
sealed record ServerScope(
    Storage Storage,
    ServerModules Modules,
    ServerContent Content,
    Waits Waits,
    string Seed,
    Action<string>? Log
);
