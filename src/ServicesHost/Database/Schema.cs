using System;
using Microsoft.Data.Sqlite;

namespace PassengerLine.ServicesHost;

/// <summary>A database written by a newer host, or one that cannot be brought up to date.</summary>
public sealed class SchemaException : Exception
{
    public SchemaException(string message) : base(message) { }
}

/// <summary>
/// The database's layout as numbered steps. The number reached is kept in SQLite's user_version; at start the
/// host runs the steps above it, each in its own transaction, so a later host adds a step and never edits one.
/// </summary>
public static class Schema
{
    private static readonly string[] Steps =
    {
        // 1: installs, players and their sessions, scores, achievements, saved games, analytics.
        """
        CREATE TABLE installs (games_id TEXT PRIMARY KEY, count INTEGER NOT NULL, last_seen TEXT NOT NULL);
        CREATE TABLE players (id INTEGER PRIMARY KEY AUTOINCREMENT, profile TEXT NOT NULL UNIQUE, name TEXT NOT NULL, created TEXT NOT NULL);
        CREATE TABLE sessions (token_hash TEXT PRIMARY KEY, player_id INTEGER NOT NULL REFERENCES players(id), created TEXT NOT NULL);
        CREATE TABLE scores (leaderboard TEXT NOT NULL, player_id INTEGER NOT NULL REFERENCES players(id), score INTEGER NOT NULL,
            updated TEXT NOT NULL, PRIMARY KEY (leaderboard, player_id));
        CREATE INDEX scores_by_board ON scores (leaderboard, score DESC);
        CREATE TABLE achievements (achievement TEXT NOT NULL, player_id INTEGER NOT NULL REFERENCES players(id), progress REAL NOT NULL,
            updated TEXT NOT NULL, PRIMARY KEY (achievement, player_id));
        CREATE TABLE saved_games (player_id INTEGER NOT NULL REFERENCES players(id), name TEXT NOT NULL, data BLOB NOT NULL,
            updated TEXT NOT NULL, PRIMARY KEY (player_id, name));
        CREATE TABLE analytics_events (id INTEGER PRIMARY KEY AUTOINCREMENT, service TEXT NOT NULL, name TEXT NOT NULL,
            param_key TEXT, param_value TEXT, level INTEGER, received TEXT NOT NULL);
        """,
    };

    /// <summary>The version this host writes.</summary>
    public static int Current => Steps.Length;

    /// <summary>Brings the database up to <see cref="Current"/>; refuses one from a newer host.</summary>
    public static void Upgrade(SqliteConnection db)
    {
        int version = Version(db);
        if (version > Current)
            throw new SchemaException($"the database has schema version {version}, newer than this host's {Current}; use a newer host or another --db");
        for (int step = version; step < Current; step++)
        {
            using SqliteTransaction tx = db.BeginTransaction();
            using (SqliteCommand create = db.CreateCommand())
            {
                create.Transaction = tx;
                create.CommandText = Steps[step];
                create.ExecuteNonQuery();
            }
            using (SqliteCommand mark = db.CreateCommand())
            {
                // PRAGMA takes no parameters; the value is our own step number, never outside input.
                mark.Transaction = tx;
                mark.CommandText = "PRAGMA user_version = " + (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                mark.ExecuteNonQuery();
            }
            tx.Commit();
        }
    }

    public static int Version(SqliteConnection db)
    {
        using SqliteCommand read = db.CreateCommand();
        read.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
