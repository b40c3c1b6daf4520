using System.Data.Common;

namespace Copperpot.Backend;

/// <summary>
/// A connection of the pool that one piece of work outside any transaction takes only once it has a statement to send,
/// and gives back as soon as that statement has run: work whose one statement goes in another's batch never takes one,
/// and none is held while the work does anything but wait for the database.
/// </summary>
sealed class LentConnection(DbDataSource source, bool holds)
{
    DbConnection? opened;

    public DbConnection Open() => opened ??= source.OpenConnection();

    public async ValueTask<DbConnection> OpenAsync() =>
        opened ??= await source.OpenConnectionAsync().ConfigureAwait(false);

    /// <summary>
    /// Gives the connection back to the pool between two statements, if one was taken. It holds no reader and no
    /// transaction then, so the pool takes it back without a word to the database.
    /// </summary>
    public void GiveBack()
    {
        var taken = opened;
        opened = null;
        taken?.Dispose();
    }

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
