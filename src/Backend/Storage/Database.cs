using System.Data.Common;
using System.Globalization;

namespace Copperpot.Backend;

/// <summary>
/// One transaction of the server's storage. The holes of an interpolated statement become parameters, never SQL text,
/// and statements are written in the SQL that SQLite and PostgreSQL share.
/// </summary>
public sealed class Database
{
    public const string InMemory = ":memory:";

    readonly DbConnection connection;
    readonly DbTransaction transaction;
    readonly List<string> woken = [];

    internal Database(DbConnection connection, DbTransaction transaction, SqlDialect dialect) =>
        (this.connection, this.transaction, Dialect) = (connection, transaction, dialect);

    public SqlDialect Dialect { get; }

    /// <summary>The channels to wake once this transaction has committed, in the order they were named.</summary>
    internal IReadOnlyList<string> Woken => woken;

    public int Execute(FormattableString statement)
    {
        using var command = Command(statement);
        return command.ExecuteNonQuery();
    }

    public List<T> Rows<T>(FormattableString query, Func<DbDataReader, T> read)
    {
        using var command = Command(query);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>The first column of the first row, or the default when there is no row or it holds null.</summary>
    public T? Scalar<T>(FormattableString query) =>
        Rows(query, row => row.IsDBNull(0) ? default : Convert<T>(row.GetValue(0))).FirstOrDefault();

    /// <summary>
    /// Holds a named lock until the transaction ends, so that read-then-write work on one shared thing (a club, a
    /// group) never interleaves with another server process's.
    /// </summary>
    public void Lock(string key)
    {
        if (Dialect == SqlDialect.Postgres)
            Execute($"SELECT pg_advisory_xact_lock(hashtextextended({key}, 0))");
    }

    /// <summary>Wakes every held wait on the channel, in this process and in the others, once this commits.</summary>
    public void Wake(string channel)
    {
        if (!woken.Contains(channel))
            woken.Add(channel);
    }

    /// <summary>
    /// Runs a script of definitions, with the words that the two databases spell differently translated. Servers that
    /// start at once on one database take turns, so none trips over a table that another is making.
    /// </summary>
    internal void ExecuteScript(string sql)
    {
        Lock("copperpot schema");
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = Dialect.Translate(sql);
        command.ExecuteNonQuery();
    }

    static T Convert<T>(object value) =>
        value is T typed ? typed : (T)System.Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);

    DbCommand Command(FormattableString statement)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@p{i}";
            parameter.Value = statement.GetArgument(i) switch
            {
                null => DBNull.Value,
                Enum value => System.Convert.ToInt64(value, CultureInfo.InvariantCulture),
                var value => value,
            };
            command.Parameters.Add(parameter);
            names[i] = parameter.ParameterName;
        }
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
