using Microsoft.Data.Sqlite;

namespace Orvelle.Desktop.Host;

/// <summary>
/// Uses SQLite once on a worker thread (an in-memory database) while the first scene loads, so the recordings database
/// opens on the main thread without loading the native library and setting up its provider there.
/// </summary>
public static class StorageWarmUp
{
    public static Task Start(Orvelle.Engine.Log log) => Task.Run(() =>
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE warm (id INTEGER PRIMARY KEY, name TEXT NOT NULL); INSERT INTO warm (name) VALUES ($name); SELECT name FROM warm;";
            command.Parameters.AddWithValue("$name", "warm");
            using var reader = command.ExecuteReader();
            while (reader.Read()) _ = reader.GetString(0);
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            // The recordings database meets the same problem when it opens and reports it there.
            log.Info($"Storage warm-up skipped: {e.Message}");
        }
    });
}
