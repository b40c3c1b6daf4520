namespace Copperpot.Backend;

static class Schema
{
    public const string Tables = """
        BEGIN;
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            game TEXT NOT NULL,
            installed INTEGER NOT NULL,
            last_event INTEGER NOT NULL DEFAULT 0,
            configuration INTEGER NOT NULL DEFAULT 0 -- the version that the client acknowledged
        );
        CREATE TABLE IF NOT EXISTS logins (
            game TEXT NOT NULL,
            name TEXT NOT NULL,
            salt BLOB NOT NULL, -- salt and hash are empty for a device
            hash BLOB NOT NULL,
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
            id INTEGER PRIMARY KEY,
            player TEXT NOT NULL REFERENCES players,
            time INTEGER NOT NULL,
            state TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS events (
            player TEXT NOT NULL REFERENCES players,
            number INTEGER NOT NULL,
            type TEXT NOT NULL,
            data TEXT NOT NULL,
            PRIMARY KEY (player, number)
        );
        CREATE TABLE IF NOT EXISTS configurations (
            game TEXT PRIMARY KEY,
            version INTEGER NOT NULL,
            document TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS journal (
            id INTEGER PRIMARY KEY,
            kind INTEGER NOT NULL,
            entry TEXT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS journal_by_kind ON journal (kind);
        COMMIT;
        """;
}
