/*
 * Exercises the static recordings database against a real SQLite file, and the naming of new
 * recordings. A test usually calls Init, adds rows through Add and reads them back through
 * DBmanger; calling Init again in the same test acts as a restart of the program on the same data
 * folder. The first-use key in the settings decides whether Init wipes an existing file, so tests
 * that prepare a file themselves set that key first. Failures are expected as return values and
 * log entries, not as exceptions.
 */
using Microsoft.Data.Sqlite;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Recording;

namespace Orvelle.Tests.Recording;

/// <summary>The recordings database on a real SQLite file in a fresh data folder.</summary>
public sealed class DBmangerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host with its own data
    /// folder, settings and log.
    /// </summary>
    private readonly TestHost _host = new();

    private string DbPath => Path.Combine(_host.DataPath, UploadManager.DatabaseName);

    /// <summary>
    /// The runtime has to be made current first, because DBmanger is static and is given only the
    /// file name, not the folder.
    /// </summary>
    private void Init()
    {
        _host.Runtime.MakeCurrent();
        DBmanger.IntializeDBConnection(UploadManager.DatabaseName);
    }

    /// <summary>
    /// Asserts success itself, so a row that can't be stored fails the test at once and not in a
    /// later count. Names follow lesson_item_version, which is why the defaults go with "12_3_...".
    /// </summary>
    private static void Add(string name, int user, int version, int item = 3, int lesson = 12, int flag = RecordingInfo.Waiting) =>
        Assert.True(DBmanger.addRecordingtoDB(new RecordingInfo(name, user, version, item, lesson) { uploaded_flag = flag }));

    /// <summary>
    /// Makes the runtime current but leaves out the connection. Each kind of call has its own
    /// failure value (-1, null or false), and none of them may create the file.
    /// </summary>
    [Fact]
    public void Before_initialisation_every_operation_fails_softly_and_says_why()
    {
        _host.Runtime.MakeCurrent();
        Assert.Equal(-1, DBmanger.getNextFileVersion(3, 12));
        Assert.Null(DBmanger.getNotUpdoadedRecordings(0, 7));
        Assert.False(DBmanger.addRecordingtoDB(new RecordingInfo("12_3_1.wav", 7, 1, 3, 12)));
        Assert.False(DBmanger.setRecordingAsUploaded(1));
        Assert.True(_host.Log.Contains(DBmanger.NotInitializedMessage, LogLevel.Error));
        Assert.False(File.Exists(DbPath));
    }

    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 1, 2, 5 }, 6)]
    public void The_next_version_is_one_more_than_the_largest_of_the_item(int[] versions, int next)
    {
        Init();
        // Each row gets a different user, so the largest version must be found across users.
        // Versions 1, 2 and 5 give 6: gaps aren't filled.
        for (var i = 0; i < versions.Length; i++) Add($"12_3_{versions[i]}.wav", user: i, version: versions[i]);
        // Other items and lessons don't count; every user's rows do.
        Add("12_4_9.wav", 1, 9, item: 4);
        Add("13_3_9.wav", 1, 9, lesson: 13);
        Assert.Equal(next, DBmanger.getNextFileVersion(3, 12));
    }

    [Fact]
    public void Waiting_rows_come_per_user_oldest_first_and_limited_when_asked()
    {
        Init();
        for (var v = 1; v <= 5; v++) Add($"12_3_{v}.wav", user: 7, version: v);
        Add("12_3_6.wav", user: 8, version: 6);
        Add("12_3_7.wav", user: 7, version: 7, flag: RecordingInfo.Uploaded);

        // The first argument is the limit, and 0 means no limit. User 8's row and the uploaded one
        // must stay out in both cases.
        Assert.Equal(["12_3_1.wav", "12_3_2.wav", "12_3_3.wav"], DBmanger.getNotUpdoadedRecordings(3, 7)!.Select(r => r.recording_name));
        var all = DBmanger.getNotUpdoadedRecordings(0, 7)!;
        Assert.Equal([1, 2, 3, 4, 5], all.Select(r => r.fileVersion));
        var first = all[0];
        Assert.Equal((7, 0, 3, 12), (first.user_id, first.uploaded_flag, first.item_id, first.lesson_id));

        Assert.True(DBmanger.setRecordingAsUploaded(first.record_id));
        Assert.Equal(4, DBmanger.getNotUpdoadedRecordings(0, 7)!.Count);
        Assert.Equal(RecordingInfo.Uploaded, DBmanger.getRecordingByID(first.record_id)!.uploaded_flag);
        // No row has this id, so nothing is updated and the call reports false.
        Assert.False(DBmanger.setRecordingAsUploaded(999));

        // No rows: the waiting list is empty, "every row" is none.
        Assert.Empty(DBmanger.getNotUpdoadedRecordings(0, 9)!);
        Assert.Null(DBmanger.getAllRecordings(9));

        // Moves the rows of both users to user 9: 5 + 1 + 1 = 7 in total. Five of them are
        // waiting: the four left of user 7 and the one of user 8.
        Assert.True(DBmanger.SetUserIDforAllRecordings(9));
        Assert.Equal(7, DBmanger.getAllRecordings(9)!.Count);
        Assert.Equal(5, DBmanger.getNotUpdoadedRecordings(0, 9)!.Count);
    }

    [Fact]
    public void A_name_stored_twice_is_refused_and_the_caller_is_told()
    {
        Init();
        Add("12_3_1.wav", 7, 1);
        // The version differs from the stored row, so the name alone causes the refusal.
        Assert.False(DBmanger.addRecordingtoDB(new RecordingInfo("12_3_1.wav", 7, 2, 3, 12)));
        Assert.True(_host.Log.Contains("UNIQUE", LogLevel.Error));
        Assert.Single(DBmanger.getAllRecordings(7)!);
    }

    [Fact]
    public void Values_are_bound_never_spliced_into_the_statement()
    {
        Init();
        // Spliced into the statement, the quote would end the text and the rest would run as SQL.
        // Reading the same name back shows that it was stored as plain data.
        const string name = "x'); DROP TABLE recordings; --.wav";
        Add(name, 7, 1);
        Assert.Equal(name, DBmanger.getAllRecordings(7)!.Single().recording_name);
    }

    [Fact]
    public void The_first_start_wipes_an_old_database_and_later_starts_keep_every_row()
    {
        // An old installation's file with a row in it.
        Init();
        Add("12_3_1.wav", 7, 1);
        // Without this key the next Init takes the start for the first one, although the file
        // already exists.
        _host.Runtime.Settings.DeleteKey(DBmanger.FirstTimeUsageKey);

        Init();
        Assert.True(_host.Log.Contains("old database deleted"));
        Assert.True(_host.Log.Contains("new database created"));
        Assert.Null(DBmanger.getAllRecordings(7));
        Assert.Equal("true", _host.Runtime.Settings.GetString(DBmanger.FirstTimeUsageKey));

        // The same name is accepted again because the old row went with the old file. The Init
        // after it finds the key set and must leave the new row alone.
        Add("12_3_1.wav", 7, 1);
        Init();
        Assert.Single(DBmanger.getAllRecordings(7)!);
    }

    [Fact]
    public void An_empty_file_gets_its_table()
    {
        // With the key set, Init doesn't wipe the file and has to deal with it as found. SQLite
        // opens a file of zero bytes as a valid database without tables.
        _host.Runtime.Settings.SetString(DBmanger.FirstTimeUsageKey, "true");
        File.WriteAllBytes(DbPath, []);
        Init();
        Assert.True(_host.Log.Contains("table created"));
        Assert.Equal(1, DBmanger.getNextFileVersion(3, 12));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_a_new_database_takes_its_place()
    {
        _host.Runtime.Settings.SetString(DBmanger.FirstTimeUsageKey, "true");
        // The pattern starts 0, 7, 14, so it lacks the header SQLite looks for, and being known it
        // can be compared with the kept copy.
        var junk = Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(DbPath, junk);
        Init();
        var aside = Directory.GetFiles(_host.DataPath, UploadManager.DatabaseName + ".corrupt-*").Single();
        Assert.Equal(junk, File.ReadAllBytes(aside));
        Assert.True(_host.Log.Contains("can't be used", LogLevel.Error));
        // Shows that the replacement can be written and read: one row of version 1 makes the next
        // version 2.
        Add("12_3_1.wav", 7, 1);
        Assert.Equal(2, DBmanger.getNextFileVersion(3, 12));
    }

    [Fact]
    public void A_database_that_cannot_be_opened_fails_softly()
    {
        _host.Runtime.Settings.SetString(DBmanger.FirstTimeUsageKey, "true");
        // A folder where the file should be: nothing can open or replace it.
        Directory.CreateDirectory(DbPath);
        // Init itself must not throw here; the calls after it give the same failure values as
        // before initialisation.
        Init();
        Assert.Equal(-1, DBmanger.getNextFileVersion(3, 12));
        Assert.False(DBmanger.addRecordingtoDB(new RecordingInfo("12_3_1.wav", 7, 1, 3, 12)));
        Assert.Null(DBmanger.getNotUpdoadedRecordings(0, 7));
        Assert.True(_host.Log.Contains("could not be opened", LogLevel.Error));
    }

    [Fact]
    public void Rows_read_back_as_the_table_holds_them()
    {
        Init();
        // The row is written past DBmanger, so a column mix-up made alike in writing and reading
        // can't hide. The five numbers all differ for the same reason. Without pooling, the file
        // is released when the connection is disposed.
        using (var conn = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "INSERT INTO recordings (recording_name, uploaded_flag, user_id, file_version, lesson_id, item_id) VALUES ('5_6_4.wav', 1, 7, 4, 5, 6)";
            cmd.ExecuteNonQuery();
        }
        var row = DBmanger.getAllRecordings(7)!.Single();
        Assert.Equal(("5_6_4.wav", 1, 7, 4, 5, 6), (row.recording_name, row.uploaded_flag, row.user_id, row.fileVersion, row.lesson_id, row.item_id));
        Assert.Equal(" recording name:5_6_4.wav , item id:6", row.ToString());
    }

    public void Dispose() => _host.Dispose();
}

/// <summary>
/// The item name is static and is set before each call. The counter restarts whenever the name
/// differs from the previous call's, and earlier counts aren't remembered: after two Taa names, Baa
/// begins at Baa_0.wav again, not at Baa_3.wav.
/// </summary>
public sealed class RecordingInfoNamerTests
{
    [Fact]
    public void One_item_counts_up_from_zero_and_a_new_item_starts_again()
    {
        using var host = new TestHost();
        var namer = new SceneObject(host.Runtime, "namer").AddComponent<RecordingInfoNamer>();
        var names = new List<string>();
        foreach (var item in new[] { "Baa", "Baa", "Baa", "Taa", "Taa", "Baa" })
        {
            RecordingInfoNamer.currentLessonItemName = item;
            names.Add(namer.getRecordingInfoName());
        }
        Assert.Equal(["Baa_0.wav", "Baa_1.wav", "Baa_2.wav", "Taa_0.wav", "Taa_1.wav", "Baa_0.wav"], names);
    }
}
