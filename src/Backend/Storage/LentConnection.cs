using System.Data.Common;

namespace Copperpot.Backend;

/// <summary>
/// A connection of the pool that one piece of work takes only once it has a statement to send, and gives back when it
/// ends: work whose one statement goes in another's batch never takes one.
/// </summary>
sealed class LentConnection(DbDataSource source, bool holds)
{
    DbConnection? opened;

    public DbConnection Open() => opened ??= source.OpenConnection();

    public async ValueTask<DbConnection> OpenAsync() =>
        opened ??= await source.OpenConnectionAsync().ConfigureAwait(false);

    /// <summary>Gives the connection back to the pool, if one was taken.</summary>
    public ValueTask CloseAsync()
    {
        var taken = opened;
        opened = null;
        if (taken is null)
            return ValueTask.CompletedTask;
        if (!holds)
            return taken.DisposeAsync();
        taken.Dispose();
        return ValueTask.CompletedTask;
    }
}
