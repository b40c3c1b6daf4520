namespace Copperpot.Backend;

/// <summary>
/// A numbered change to the tables of the server's core or of one module, in the SQL that both databases take (see
/// <see cref="ModuleBuilder.Tables"/>). Once released, a migration is never edited: a later change is a new one.
/// </summary>
/// <param name="Postgres">What PostgreSQL runs in its place, where the two databases must differ; null where they share it.</param>
public sealed record Migration(int Number, string Sql, string? Postgres = null)
{
    internal string For(SqlDialect dialect) => dialect == SqlDialect.Postgres && Postgres is not null ? Postgres : Sql;
}
