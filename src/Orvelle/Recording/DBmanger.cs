using System.Globalization;
using Microsoft.Data.Sqlite;
using Orvelle.Engine;

namespace Orvelle.Recording;

/// <summary>
/// The recordings database: one SQLite file in the data folder with the table "recordings". Every operation opens its
/// own connection, binds its values as parameters and closes the connection before returning, also after a failure.
/// A failure is logged and reported as false, -1 or null; nothing throws. State is kept per runtime.
/// </summary>
public static class DBmanger
{
    public const string TableName = "recordings";
    public const string FirstTimeUsageKey = "firsttimeusage";
    public const string NotInitializedMessage = "DataBase is not intialized call DBmanager.IntializeDBConnection first";

    private const string Columns = "record_id, recording_name, uploaded_flag, user_id, file_version, lesson_id, item_id";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS recordings (" +
        "record_id INTEGER PRIMARY KEY AUTOINCREMENT UNIQUE, " +
        "recording_name varchar(100) UNIQUE, " +
        "uploaded_flag INTEGER, user_id INTEGER, file_version INTEGER, lesson_id INTEGER, item_id INTEGER)";

    private sealed class State
    {
        public string conn_string = "";
        public string filepath = "";
        public bool DB_intialization_started;
    }

    private static State? Current => Runtime.Current?.GetOrCreateService(static _ => new State());

    public static string filepath => Current?.filepath ?? "";
    public static bool DB_intialization_started => Current?.DB_intialization_started ?? false;

    /// <summary>
    /// Opens (or makes) the database file in the data folder. An installation's first call starts from an empty
    /// database; later calls keep the file. A file that is not a readable, writable database is kept aside and a new
    /// one is made in its place.
    /// </summary>
    public static void IntializeDBConnection(string DatabaseName)
    {
        var rt = Runtime.Current;
        var state = Current;
        if (rt == null || state == null) return;
        state.DB_intialization_started = true;
        state.filepath = Path.Combine(rt.Paths.PersistentDataPath, DatabaseName);
        state.conn_string = new SqliteConnectionStringBuilder
        {
            DataSource = state.filepath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();

        if (rt.Settings.GetString(FirstTimeUsageKey) != "true")
        {
            rt.Settings.SetString(FirstTimeUsageKey, "true");
            if (File.Exists(state.filepath))
            {
                try
                {
                    File.Delete(state.filepath);
                    CustomLogger.Log("old database deleted");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    CustomLogger.LogError("The old database could not be deleted: " + e.Message);
                }
            }
        }

        if (File.Exists(state.filepath) && new FileInfo(state.filepath).Length > 0 && !Usable(state.conn_string, out var problem))
        {
            CustomLogger.LogError("The recordings database can't be used: " + problem);
            AtomicFile.KeepAside(state.filepath, rt.Clock.Now, rt.Log);
        }
        if (!File.Exists(state.filepath))
        {
            using var conn = openDBConnection();
            if (conn == null) return;
            CustomLogger.Log("new database created");
        }
        if (new FileInfo(state.filepath).Length == 0) createTable();
    }

    /// <summary>A new open connection on the file; null (logged) before initialisation or when it can't be opened.</summary>
    public static SqliteConnection? openDBConnection()
    {
        var state = Current;
        if (state is not { DB_intialization_started: true })
        {
            CustomLogger.LogError(NotInitializedMessage);
            return null;
        }
        var conn = new SqliteConnection(state.conn_string);
        try
        {
            conn.Open();
            return conn;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            CustomLogger.LogError("The recordings database could not be opened: " + e.Message);
            conn.Dispose();
            return null;
        }
    }

    public static bool createTable()
    {
        if (!Execute(CreateTableSql)) return false;
        CustomLogger.Log("table created");
        return true;
    }

    /// <summary>Stores one row; false (logged) when it was not stored, e.g. a name already in the table.</summary>
    public static bool addRecordingtoDB(RecordingInfo recordingInfo) =>
        Execute("INSERT INTO recordings (recording_name, uploaded_flag, user_id, file_version, lesson_id, item_id) " +
                "VALUES (@recording_name, @uploaded_flag, @user_id, @file_version, @lesson_id, @item_id)",
            ("@recording_name", recordingInfo.recording_name), ("@uploaded_flag", recordingInfo.uploaded_flag),
            ("@user_id", recordingInfo.user_id), ("@file_version", recordingInfo.fileVersion),
            ("@lesson_id", recordingInfo.lesson_id), ("@item_id", recordingInfo.item_id));

    /// <summary>The user's rows waiting for upload, oldest first; at most that many unless 0. Null when the read failed.</summary>
    public static List<RecordingInfo>? getNotUpdoadedRecordings(int numberofrecordings, int userid)
    {
        var sql = $"SELECT {Columns} FROM recordings WHERE uploaded_flag = @waiting AND user_id = @user_id ORDER BY record_id";
        if (numberofrecordings > 0) sql += " LIMIT @limit";
        var rows = ReadRows(sql, ("@waiting", RecordingInfo.Waiting), ("@user_id", userid), ("@limit", numberofrecordings));
        if (rows != null) CustomLogger.Log("getNotUpdoadedRecordings finished");
        return rows;
    }

    public static bool setRecordingAsUploaded(int recordingID) => SetFlag(recordingID, RecordingInfo.Uploaded);

    /// <summary>Marks a row whose file is gone, so later runs skip it.</summary>
    public static bool setRecordingAsMissing(int recordingID) => SetFlag(recordingID, RecordingInfo.FileMissing);

    /// <summary>One more than the largest version stored for the lesson item (any user); 1 for none; -1 when the read failed.</summary>
    public static int getNextFileVersion(int item_id, int lesson_id)
    {
        var max = tryExecutequeryCommand(
            "SELECT MAX(file_version) FROM recordings WHERE item_id = @item_id AND lesson_id = @lesson_id",
            r => r.Read() && !r.IsDBNull(0) ? r.GetInt32(0) : 0,
            ("@item_id", item_id), ("@lesson_id", lesson_id));
        return max is { } m ? Math.Max(m, 0) + 1 : -1;
    }

    public static bool SetUserIDforAllRecordings(int user_id) =>
        Execute("UPDATE recordings SET user_id = @user_id", ("@user_id", user_id));

    public static bool SetAllRecordingsAsnotUploaded() =>
        Execute("UPDATE recordings SET uploaded_flag = @uploaded_flag", ("@uploaded_flag", RecordingInfo.Waiting));

    /// <summary>Every row of a user; null when there is none or the read failed.</summary>
    public static List<RecordingInfo>? getAllRecordings(int userid)
    {
        var rows = ReadRows($"SELECT {Columns} FROM recordings WHERE user_id = @user_id ORDER BY record_id", ("@user_id", userid));
        return rows is { Count: > 0 } ? rows : null;
    }

    public static RecordingInfo? getRecordingByID(int recordingID) =>
        ReadRows($"SELECT {Columns} FROM recordings WHERE record_id = @id", ("@id", recordingID)) is { Count: > 0 } rows ? rows[0] : null;

    /// <summary>Runs a reading statement and hands its reader to <paramref name="read"/>; default (logged) on failure.</summary>
    public static T? tryExecutequeryCommand<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object Value)[] parameters)
        where T : struct
    {
        using var conn = openDBConnection();
        if (conn == null) return null;
        try
        {
            using var cmd = Command(conn, sql, parameters);
            using var reader = cmd.ExecuteReader();
            return read(reader);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or FormatException)
        {
            CustomLogger.LogError(e.Message);
            return null;
        }
    }

    /// <summary>A row from the reader's current result row, columns in table order.</summary>
    public static RecordingInfo fillRecordinginfo(SqliteDataReader reader) => new()
    {
        record_id = reader.GetInt32(0),
        recording_name = reader.IsDBNull(1) ? "" : reader.GetString(1),
        uploaded_flag = reader.IsDBNull(2) ? 0 : reader.GetInt32(2),
        user_id = reader.IsDBNull(3) ? 0 : reader.GetInt32(3),
        fileVersion = reader.IsDBNull(4) ? 0 : reader.GetInt32(4),
        lesson_id = reader.IsDBNull(5) ? 0 : reader.GetInt32(5),
        item_id = reader.IsDBNull(6) ? 0 : reader.GetInt32(6),
    };

    private static List<RecordingInfo>? ReadRows(string sql, params (string Name, object Value)[] parameters)
    {
        List<RecordingInfo>? rows = null;
        var ok = tryExecutequeryCommand(sql, r =>
        {
            rows = new List<RecordingInfo>();
            while (r.Read()) rows.Add(fillRecordinginfo(r));
            return true;
        }, parameters);
        return ok == true ? rows : null;
    }

    private static bool SetFlag(int recordingID, int flag)
    {
        using var conn = openDBConnection();
        if (conn == null) return false;
        try
        {
            using var cmd = Command(conn, "UPDATE recordings SET uploaded_flag = @uploaded_flag WHERE record_id = @id",
                [("@uploaded_flag", flag), ("@id", recordingID)]);
            if (cmd.ExecuteNonQuery() == 1) return true;
            CustomLogger.LogError("No recording with id " + recordingID.ToString(CultureInfo.InvariantCulture) + " to mark.");
            return false;
        }
        catch (SqliteException e)
        {
            CustomLogger.LogError(e.Message);
            return false;
        }
    }

    private static bool Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var conn = openDBConnection();
        if (conn == null) return false;
        try
        {
            using var cmd = Command(conn, sql, parameters);
            cmd.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            CustomLogger.LogError(e.Message);
            return false;
        }
    }

    private static SqliteCommand Command(SqliteConnection conn, string sql, (string Name, object Value)[] parameters)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters)
            if (sql.Contains(name, StringComparison.Ordinal)) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    // Reads the schema, checks the pages and takes the write lock once, so a corrupt, foreign or read-only file shows here.
    private static bool Usable(string connectionString, out string problem)
    {
        try
        {
            using var conn = new SqliteConnection(connectionString);
            conn.Open();
            using var check = conn.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
            {
                problem = verdict ?? "no answer to the integrity check";
                return false;
            }
            using var write = conn.CreateCommand();
            write.CommandText = "BEGIN IMMEDIATE; " + CreateTableSql + "; COMMIT";
            write.ExecuteNonQuery();
            problem = "";
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
