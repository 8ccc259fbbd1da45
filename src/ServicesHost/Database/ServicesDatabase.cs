/*
 * Stores and looks up what the service endpoints need: installs, players, sessions, scores,
 * achievements, saved games and analytics events. The constructor must finish first, since it
 * creates the folder, switches the file to WAL and lets Schema.Upgrade build the tables the
 * queries name. After that, each call opens its own pooled connection, so instances hold no state
 * beyond the connection string and the write lock. Changing methods take that lock and reading
 * ones do not. Values that depend on the stored row are computed inside a single SQL upsert, which
 * hands back the result through RETURNING.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace PassengerLine.ServicesHost;

/// <summary>One leaderboard row as the games service shows it.</summary>
public readonly record struct ScoreEntry(int Rank, string Name, long Score, bool IsYou);

/// <summary>
/// The host's state in one SQLite file. Every value from a request travels as a parameter, never inside the SQL
/// text. Writes go one at a time (SQLite has one writer anyway); reads run side by side in WAL mode.
/// </summary>
public sealed class ServicesDatabase
{
    private readonly string _connection;
    /// <summary>
    /// Orders writers within this instance only. Another process using the file is held off by
    /// SQLite's own locking, for which commands wait up to the 30 seconds set below.
    /// </summary>
    private readonly object _write = new();

    /// <summary>
    /// Opens or creates the database at path. A SchemaException from the upgrade passes through, so
    /// no instance exists over a file from a newer host.
    /// </summary>
    public ServicesDatabase(string path)
    {
        // GetFullPath comes first because a bare file name has no directory part of its own. The
        // folder must exist, as SQLite creates the file but not its directories.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            DefaultTimeout = 30,
            Pooling = true,
        }.ToString();
        using SqliteConnection db = Open();
        // The journal mode is stored in the file, so setting it once here is enough, unlike the
        // setting in Open. It cannot be changed inside a transaction, so it runs before the
        // upgrade opens one.
        using (SqliteCommand wal = db.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL";
            wal.ExecuteNonQuery();
        }
        Schema.Upgrade(db);
    }

    public int SchemaVersion
    {
        get
        {
            using SqliteConnection db = Open();
            // Asks the file itself rather than returning Schema.Current, so it shows what is
            // really stored.
            return Schema.Version(db);
        }
    }

    /// <summary>
    /// The caller owns the connection, and disposing it returns it to the pool. The synchronous
    /// setting belongs to a connection, not to the file, so it is applied at each opening.
    /// </summary>
    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        // In WAL mode NORMAL still never corrupts the file; a power cut may lose the last moments, not the database.
        using SqliteCommand sync = db.CreateCommand();
        sync.CommandText = "PRAGMA synchronous = NORMAL";
        sync.ExecuteNonQuery();
        return db;
    }

    /// <summary>
    /// UTC in the fixed-width round-trip format, so comparing two of these texts as strings also
    /// compares their times. The score queries depend on that for ties; another format or a local
    /// time would break their order.
    /// </summary>
    private static string Now() => DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);

    private static SqliteCommand Command(SqliteConnection db, string sql, params (string Name, object? Value)[] args)
    {
        SqliteCommand c = db.CreateCommand();
        c.CommandText = sql;
        // A C# null has to become DBNull to be stored as SQL NULL, as happens for an event without
        // key, value or level.
        foreach ((string name, object? value) in args) c.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return c;
    }

    /// <summary>
    /// Runs one statement under the lock, as its own implicit transaction, and returns the number
    /// of rows changed. Work that needs several statements or a returned value takes the lock
    /// itself, as SignIn and CountInstall do.
    /// </summary>
    private int Write(string sql, params (string, object?)[] args)
    {
        lock (_write)
        {
            using SqliteConnection db = Open();
            using SqliteCommand c = Command(db, sql, args);
            return c.ExecuteNonQuery();
        }
    }

    private object? Scalar(string sql, params (string, object?)[] args)
    {
        using SqliteConnection db = Open();
        using SqliteCommand c = Command(db, sql, args);
        object? v = c.ExecuteScalar();
        // A missing row gives null and a NULL column gives DBNull. Both become null here, so
        // callers cannot tell them apart.
        return v is DBNull ? null : v;
    }

    // ---- Installs ----

    /// <summary>Counts one more install of <paramref name="gamesId"/> and returns the new total.</summary>
    public long CountInstall(string gamesId)
    {
        // Insert, increment and read are one statement, so no other writer can come between them.
        // The first call for an id returns 1, the next 2.
        lock (_write)
        {
            using SqliteConnection db = Open();
            using SqliteCommand c = Command(db,
                "INSERT INTO installs (games_id, count, last_seen) VALUES ($id, 1, $now) " +
                "ON CONFLICT (games_id) DO UPDATE SET count = count + 1, last_seen = $now RETURNING count",
                ("$id", gamesId), ("$now", Now()));
            return Convert.ToInt64(c.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// An id never counted has no row and reads as 0.
    /// </summary>
    public long InstallCount(string gamesId) =>
        Convert.ToInt64(Scalar("SELECT count FROM installs WHERE games_id = $id", ("$id", gamesId)) ?? 0L, CultureInfo.InvariantCulture);

    // ---- Players ----

    /// <summary>Signs a local profile in (making it on first sight) and returns a fresh session token.</summary>
    public string SignIn(string profile, string name)
    {
        // 32 random bytes make 44 Base64 characters, the last of them "=", so 43 remain after
        // trimming. The replacements leave only letters, digits, "-" and "_", which need no
        // escaping in a header or an address.
        string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        lock (_write)
        {
            using SqliteConnection db = Open();
            using SqliteTransaction tx = db.BeginTransaction();
            // A known profile keeps its id and creation time, and only the name is replaced. Its
            // scores and saved games therefore stay attached.
            using (SqliteCommand upsert = Command(db,
                       "INSERT INTO players (profile, name, created) VALUES ($profile, $name, $now) " +
                       "ON CONFLICT (profile) DO UPDATE SET name = $name",
                       ("$profile", profile), ("$name", name), ("$now", Now())))
            {
                upsert.Transaction = tx;
                upsert.ExecuteNonQuery();
            }
            // Must follow the upsert: the player's id is looked up by profile, and without that
            // row the SELECT would insert no session. Earlier sessions are left in place, so a
            // player can hold several valid tokens.
            using (SqliteCommand session = Command(db,
                       "INSERT INTO sessions (token_hash, player_id, created) SELECT $hash, id, $now FROM players WHERE profile = $profile",
                       ("$hash", Hash(token)), ("$profile", profile), ("$now", Now())))
            {
                session.Transaction = tx;
                session.ExecuteNonQuery();
            }
            // Both rows appear together. An exception before this point disposes the transaction
            // uncommitted, which rolls the player change back as well.
            tx.Commit();
        }
        return token;
    }

    /// <summary>The player a session token belongs to, or null. Only the token's hash is stored.</summary>
    public long? PlayerOf(string? token)
    {
        // Issued tokens have 43 characters, so longer texts than 128 cannot match and are turned
        // away before any hashing or query.
        if (string.IsNullOrEmpty(token) || token.Length > 128) return null;
        object? id = Scalar("SELECT player_id FROM sessions WHERE token_hash = $hash", ("$hash", Hash(token)));
        return id is null ? null : Convert.ToInt64(id, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Null when no player has this id.
    /// </summary>
    public string? NameOf(long player) => Scalar("SELECT name FROM players WHERE id = $id", ("$id", player)) as string;

    /// <summary>
    /// Unsalted, so the same token gives the same 64 upper-case hex digits and can be found by
    /// equality. Changing the encoding, or even the letter case, would stop stored sessions from
    /// matching.
    /// </summary>
    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    // ---- Leaderboards ----

    /// <summary>Keeps the player's best score on the board; returns the best now kept.</summary>
    public long ReportScore(string leaderboard, long player, long score)
    {
        // The two-argument MAX compares the stored score with the new one: with 500 stored,
        // reporting 300 returns 500 and reporting 700 returns 700.
        lock (_write)
        {
            using SqliteConnection db = Open();
            using SqliteCommand c = Command(db,
                "INSERT INTO scores (leaderboard, player_id, score, updated) VALUES ($board, $player, $score, $now) " +
                "ON CONFLICT (leaderboard, player_id) DO UPDATE SET score = MAX(score, $score), updated = $now RETURNING score",
                ("$board", leaderboard), ("$player", player), ("$score", score), ("$now", Now()));
            return Convert.ToInt64(c.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The best <paramref name="limit"/> scores, highest first; ties go to the earlier score.</summary>
    public List<ScoreEntry> TopScores(string leaderboard, int limit, long? you)
    {
        // limit must not be negative, since SQLite reads a negative LIMIT as no limit; the
        // endpoint clamps it to 1 to 100. With you null, no row is marked as the caller's.
        var rows = new List<ScoreEntry>();
        using SqliteConnection db = Open();
        using SqliteCommand c = Command(db,
            "SELECT p.name, s.score, s.player_id FROM scores s JOIN players p ON p.id = s.player_id " +
            "WHERE s.leaderboard = $board ORDER BY s.score DESC, s.updated ASC LIMIT $limit",
            ("$board", leaderboard), ("$limit", limit));
        using SqliteDataReader r = c.ExecuteReader();
        // Ranks are the row numbers from 1, so players with equal scores still get different
        // ranks.
        int rank = 0;
        while (r.Read()) rows.Add(new ScoreEntry(++rank, r.GetString(0), r.GetInt64(1), you == r.GetInt64(2)));
        return rows;
    }

    /// <summary>The player's own score and rank on the board, or null when they have none.</summary>
    public ScoreEntry? PlayerScore(string leaderboard, long player)
    {
        using SqliteConnection db = Open();
        using SqliteCommand c = Command(db,
            "SELECT p.name, s.score, (SELECT COUNT(*) FROM scores o WHERE o.leaderboard = s.leaderboard AND " +
            "(o.score > s.score OR (o.score = s.score AND o.updated < s.updated))) + 1 " +
            "FROM scores s JOIN players p ON p.id = s.player_id WHERE s.leaderboard = $board AND s.player_id = $player",
            ("$board", leaderboard), ("$player", player));
        using SqliteDataReader r = c.ExecuteReader();
        // No row means the player has not reported to this board.
        if (!r.Read()) return null;
        // The query's third column is the rank: one more than the number of rows ahead, by the
        // same order as TopScores. Two higher scores and one equal but earlier give 3 + 1 = 4.
        return new ScoreEntry(r.GetInt32(2), r.GetString(0), r.GetInt64(1), true);
    }

    // ---- Achievements ----

    /// <summary>Raises the player's progress (percent, 0 to 100) on an achievement; progress never goes back.</summary>
    public double ReportProgress(string achievement, long player, double progress)
    {
        // 150 becomes 100 and -5 becomes 0. Math.Clamp passes NaN through, so the caller must
        // supply a finite number, as the endpoint checks.
        progress = Math.Clamp(progress, 0.0, 100.0);
        // With 40 stored, reporting 25 returns 40, because MAX keeps the larger value.
        lock (_write)
        {
            using SqliteConnection db = Open();
            using SqliteCommand c = Command(db,
                "INSERT INTO achievements (achievement, player_id, progress, updated) VALUES ($a, $player, $p, $now) " +
                "ON CONFLICT (achievement, player_id) DO UPDATE SET progress = MAX(progress, $p), updated = $now RETURNING progress",
                ("$a", achievement), ("$player", player), ("$p", progress), ("$now", Now()));
            return Convert.ToDouble(c.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Adds to the player's progress; returns the progress now kept.</summary>
    public double AddProgress(string achievement, long player, double add)
    {
        // The sum is made in SQL, so concurrent additions are not lost. Both branches clamp: 90
        // plus 20 gives 100, and a first report of -5 stores 0. Unlike ReportProgress, a negative
        // amount lowers the kept value.
        lock (_write)
        {
            using SqliteConnection db = Open();
            using SqliteCommand c = Command(db,
                "INSERT INTO achievements (achievement, player_id, progress, updated) VALUES ($a, $player, MIN(100.0, MAX(0.0, $p)), $now) " +
                "ON CONFLICT (achievement, player_id) DO UPDATE SET progress = MIN(100.0, MAX(0.0, progress + $p)), updated = $now RETURNING progress",
                ("$a", achievement), ("$player", player), ("$p", add), ("$now", Now()));
            return Convert.ToDouble(c.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Holds only achievements with a stored row, so callers must supply zero for the rest.
    /// </summary>
    public Dictionary<string, double> Progress(long player)
    {
        var map = new Dictionary<string, double>(StringComparer.Ordinal);
        using SqliteConnection db = Open();
        using SqliteCommand c = Command(db, "SELECT achievement, progress FROM achievements WHERE player_id = $player", ("$player", player));
        using SqliteDataReader r = c.ExecuteReader();
        while (r.Read()) map[r.GetString(0)] = r.GetDouble(1);
        return map;
    }

    // ---- Saved games ----

    public void SaveGame(long player, string name, byte[] data) =>
        Write("INSERT INTO saved_games (player_id, name, data, updated) VALUES ($player, $name, $data, $now) " +
              "ON CONFLICT (player_id, name) DO UPDATE SET data = $data, updated = $now",
            ("$player", player), ("$name", name), ("$data", data), ("$now", Now()));

    /// <summary>The saved game's bytes, or null when the player has none of that name.</summary>
    public byte[]? LoadGame(long player, string name) =>
        Scalar("SELECT data FROM saved_games WHERE player_id = $player AND name = $name", ("$player", player), ("$name", name)) as byte[];

    // ---- Analytics ----

    public void AddEvent(string service, string name, string? key, string? value, int? level) =>
        Write("INSERT INTO analytics_events (service, name, param_key, param_value, level, received) VALUES ($s, $n, $k, $v, $l, $now)",
            ("$s", service), ("$n", name), ("$k", key), ("$v", value), ("$l", level), ("$now", Now()));

    /// <summary>The events received, oldest first, as "service:name[:key=value]".</summary>
    public List<string> Events()
    {
        var list = new List<string>();
        using SqliteConnection db = Open();
        using SqliteCommand c = Command(db, "SELECT service, name, param_key, param_value FROM analytics_events ORDER BY id");
        using SqliteDataReader r = c.ExecuteReader();
        // The parameter part depends on the key alone: a null key drops it even if a value is
        // stored, and a null value leaves "key=". So the line may read "design:start" or
        // "design:start:mode=". The level is not shown.
        while (r.Read())
        {
            string line = r.GetString(0) + ":" + r.GetString(1);
            if (!r.IsDBNull(2)) line += ":" + r.GetString(2) + "=" + (r.IsDBNull(3) ? "" : r.GetString(3));
            list.Add(line);
        }
        return list;
    }
}
