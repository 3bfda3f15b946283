/*
 * Lists the schema's steps, each as one text for SQLite and one for PostgreSQL.
 * SqlScoreStore.MigrateAsync walks All from first to last and runs the steps whose Version is
 * above the database's, so the entries must stay in ascending order, and a change belongs in a new
 * entry because a database already past a step does not run it again. Both texts must give the
 * same tables and columns, since the store's queries are shared. Those queries also name the
 * unique constraints on name_key, (board, replay_hash) and (board, player_id) as conflict targets,
 * and bests_order follows the sort of the top list.
 */
namespace Quillmoor.Server.Storage;

/// <summary>One step of the schema, written once for each database.</summary>
public sealed record SchemaMigration(int Version, string Sqlite, string Postgres)
{
    /// <summary>Every version of the schema in order; a server migrates a database to the last one.</summary>
    public static readonly SchemaMigration[] All =
    [
        new(1,
            """
            CREATE TABLE players (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                token_salt BLOB NOT NULL,
                token_hash BLOB NOT NULL,
                created_at INTEGER NOT NULL);
            CREATE TABLE scores (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                player_id INTEGER NOT NULL REFERENCES players (id),
                board TEXT NOT NULL,
                score INTEGER NOT NULL,
                mode TEXT NOT NULL,
                ending TEXT NOT NULL,
                game_version TEXT NOT NULL,
                posted_at INTEGER NOT NULL,
                replay_hash BLOB NOT NULL,
                replay BLOB NOT NULL,
                UNIQUE (board, replay_hash));
            CREATE TABLE bests (
                board TEXT NOT NULL,
                player_id INTEGER NOT NULL REFERENCES players (id),
                score_id INTEGER NOT NULL REFERENCES scores (id),
                score INTEGER NOT NULL,
                posted_at INTEGER NOT NULL,
                PRIMARY KEY (board, player_id));
            CREATE INDEX bests_order ON bests (board, score DESC, posted_at, score_id);
            """,
            """
            CREATE TABLE players (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                token_salt BYTEA NOT NULL,
                token_hash BYTEA NOT NULL,
                created_at BIGINT NOT NULL);
            CREATE TABLE scores (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                player_id BIGINT NOT NULL REFERENCES players (id),
                board TEXT NOT NULL,
                score BIGINT NOT NULL,
                mode TEXT NOT NULL,
                ending TEXT NOT NULL,
                game_version TEXT NOT NULL,
                posted_at BIGINT NOT NULL,
                replay_hash BYTEA NOT NULL,
                replay BYTEA NOT NULL,
                UNIQUE (board, replay_hash));
            CREATE TABLE bests (
                board TEXT NOT NULL,
                player_id BIGINT NOT NULL REFERENCES players (id),
                score_id BIGINT NOT NULL REFERENCES scores (id),
                score BIGINT NOT NULL,
                posted_at BIGINT NOT NULL,
                PRIMARY KEY (board, player_id));
            CREATE INDEX bests_order ON bests (board, score DESC, posted_at, score_id);
            """),
    ];

    /// <summary>
    /// Takes the last entry rather than the highest number, so the newest step must stand last. It
    /// is 1 with the single step above, and appending a step numbered 2 makes it 2.
    /// </summary>
    public static int Latest => All[^1].Version;
}
