namespace Copperpot.Backend;

/// <summary>
/// The first rows that a named operation reads, given before its player is found, so that the statement that finds
/// the player reads them too where the database can (PostgreSQL): the request is spared a round trip. The operation
/// takes them from <see cref="Player.Led"/> by their key, and reads them itself where they were not read so.
/// </summary>
/// <param name="Key">What the operation asks for them by: the same key for the same rows of the same player.</param>
/// <param name="Columns">How many columns each row has.</param>
/// <param name="Rows">
/// A query of the rows for the player with the client id given, whose columns are values that a row can hold (no
/// column of the player's own is needed: the rows come only when the player is found).
/// </param>
/// <param name="Writes">
/// Whether the rows are those that writes return: then <paramref name="Rows"/> gives the queries of a WITH clause
/// (without the word), the last of them named "led". Such a lead runs once whether or not the player is found, so its
/// writes must hold only for a player of the game with that client id; a request that may not write, such as one tried
/// first on a snapshot, runs again as a transaction.
/// </param>
public sealed record Lead(string Key, int Columns, Func<string, FormattableString> Rows, bool Writes = false);

/// <summary>Gives the lead of an operation of the game from its parameters, or null when they call for none.</summary>
public delegate Lead? LeadQuery(string gameId, DataMap parameters);
