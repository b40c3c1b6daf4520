namespace Copperpot.Backend;

/// <summary>One request of a known player, inside its transaction.</summary>
public sealed record Call(Database Database, Player Player, DateTimeOffset Now);

/// <summary>Gives what the feature client finds under "r". Throwing a <see cref="Refusal"/> undoes the request.</summary>
public delegate DataMap NamedOperation(Call call, DataMap parameters);
