namespace Copperpot.Backend;

/// <summary>The tables of the server's core; each module adds its own.</summary>
static class Schema
{
    public const string Tables = """
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            game TEXT NOT NULL,
            installed BIGINT NOT NULL,
            last_event BIGINT NOT NULL DEFAULT 0,
            configuration BIGINT NOT NULL DEFAULT 0 -- the version that the client acknowledged
        );
        CREATE TABLE IF NOT EXISTS public_ids (
            player TEXT PRIMARY KEY REFERENCES players,
            public_id TEXT NOT NULL UNIQUE
        );
        CREATE TABLE IF NOT EXISTS logins (
            game TEXT NOT NULL,
            name TEXT NOT NULL,
            salt {blob} NOT NULL, -- salt and hash are empty for a device
            hash {blob} NOT NULL,
            player TEXT NOT NULL REFERENCES players,
            PRIMARY KEY (game, name)
        );
        CREATE TABLE IF NOT EXISTS states (
            player TEXT PRIMARY KEY REFERENCES players,
            version TEXT NOT NULL,
            last_change TEXT, -- digest of the delta that led here and of the version it started from
            state TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS replaced_states (
            id {serial},
            player TEXT NOT NULL REFERENCES players,
            time BIGINT NOT NULL,
            state TEXT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS replaced_states_by_player ON replaced_states (player, id);
        CREATE TABLE IF NOT EXISTS events (
            player TEXT NOT NULL REFERENCES players,
            number BIGINT NOT NULL,
            type TEXT NOT NULL,
            data TEXT NOT NULL,
            PRIMARY KEY (player, number)
        );
        CREATE TABLE IF NOT EXISTS configurations (
            game TEXT PRIMARY KEY,
            version BIGINT NOT NULL,
            document TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS journal (
            id {serial},
            kind BIGINT NOT NULL,
            entry TEXT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS journal_by_kind ON journal (kind);
        """;

    /// <summary>
    /// What PostgreSQL alone is told. A saved state is compressed at every save, and under load the database's own
    /// method (pglz) was among its costliest steps: where the database has the faster lz4, states are compressed by
    /// that from now on. A state saved before stays as it was, and both read alike.
    /// </summary>
    public const string PostgresTables = """
        DO $$
        BEGIN
            IF current_setting('server_version_num')::int >= 140000
                AND EXISTS (
                    SELECT FROM pg_settings WHERE name = 'default_toast_compression' AND 'lz4' = ANY (enumvals)
                ) THEN
                IF EXISTS (
                    SELECT FROM pg_attribute
                    WHERE attrelid = 'states'::regclass AND attname = 'state' AND attcompression <> 'l'
                ) THEN
                    ALTER TABLE states ALTER COLUMN state SET COMPRESSION lz4;
                END IF;
            END IF;
        END
        $$;
        """;
}
