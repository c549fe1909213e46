/*
 * Runs one theory over each pairing of a file in Files with a damage in Damages, six times eight
 * cases. A run fills a new data folder with good files, puts the bytes from Damaged (or a folder)
 * in the place of one, lets Play use the app, and after the app is disposed looks on disk for the
 * bytes it had put there. The damage names tie these parts together: Damaged chooses the bytes by
 * them, and the test itself branches on the ones that concern the path rather than the content.
 */
using System.Text;
using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Profiles;

namespace Orvelle.Tests.Profiles;

/// <summary>
/// Every stored file, damaged the ways disks and curious users damage them, under a short play that reads and writes all
/// of them: nothing throws, what couldn't be read is left as it is, and the damaged original survives, in place or kept
/// aside (or, for a value the store takes as it is, in the rewritten file).
/// </summary>
public class DamagedFileTests
{
    /// <summary>
    /// Must stay above Files: static fields are initialized in the order they are written, and
    /// Files builds its huge-value texts from this one. Below it, Huge would still be null there
    /// and those texts would hold an empty string.
    /// </summary>
    private static readonly string Huge = new('x', 10_000_000);

    private const string Kid0 = """{ "id": 0, "englishName": "Sam", "age": "5", "gender": 0, "JSONPathModifier_perKid": "_0" }""";

    /// <summary>
    /// With two dollar signs a hole needs double braces, so the single ones are plain JSON. The
    /// date is a parameter because the huge-value damage of the sessions file goes there.
    /// </summary>
    private static string Session(string date) => $$"""
        { "ownerKid": {{Kid0}}, "sessionStartTime": "09:00", "sessionStartHour": "9", "sessionStartminute": "0",
          "sessionStartDate": "{{date}}", "sessionEndTime": "09:05", "sessionEndHour": "9", "sessionEndminute": "5",
          "sessionDurationHour": "00", "sessionDurationMinute": "05", "sessionPlayedSubmapTrainings": [] }
        """;

    /// <summary>
    /// The first argument goes in as raw JSON, so "null" gives a list whose first element is null,
    /// while the training name lands inside quotes. The second element stays well formed either
    /// way.
    /// </summary>
    private static string Progress(string first, string training) => $$"""
        { "List": [ {{first}},
          { "Name": "Second", "SubmapIndex": 1, "Unlocked": true, "TrainingList": [ { "Name": "{{training}}", "Unlocked": true,
            "LessonsList": [ { "Code": "meem-whiteboard", "Started": true, "Unlocked": true, "Finished": true } ] } ] } ] }
        """;

    private const string Garden = """
        { "Name": "Garden", "SubmapIndex": 0, "Unlocked": true, "TrainingList": [ { "Name": "Meem", "Unlocked": true,
          "LessonsList": [ { "Code": "meem-whiteboard", "Started": true, "Unlocked": true, "Finished": true } ] } ] }
        """;

    // Per file: the good text, then its nulls, huge-value and wrong-shape damages.
    private static readonly Dictionary<string, string[]> Files = new()
    {
        ["settings.json"] =
        [
            """{ "Language": { "type": "string", "value": "en" }, "currentKidname_id_": { "type": "string", "value": "_0" } }""",
            """{ "Language": null, "user_id": { "type": null, "value": "7" }, "currentKidname_id_": { "type": "string", "value": "_0" } }""",
            $$"""{ "Language": { "type": "string", "value": "{{Huge}}" }, "currentKidname_id_": { "type": "string", "value": "_0" } }""",
            """[ { "type": "string", "value": "en" } ]""",
        ],
        ["protected/secrets.json"] =
        [
            """{ "token": "abc" }""",
            """{ "token": null, "other": "x" }""",
            $$"""{ "token": "{{Huge}}" }""",
            """{ "token": 5 }""",
        ],
        [KidJSONManager.FileName] =
        [
            $$"""{ "myKids": [ {{Kid0}} ], "nextKidId": 1 }""",
            $$"""{ "myKids": [ null, {{Kid0}} ], "nextKidId": 1 }""",
            $$"""{ "myKids": [ { "id": 0, "englishName": "{{Huge}}", "JSONPathModifier_perKid": "_0" } ], "nextKidId": 1 }""",
            """{ "myKids": { "id": 0 }, "nextKidId": "many" }""",
        ],
        ["game_data_0.json"] =
        [
            Progress(Garden, "Noon"),
            Progress("null", "Noon"),
            Progress(Garden, Huge),
            """{ "List": { "Name": "Garden" } }""",
        ],
        ["SessionsData_0.json"] =
        [
            $$"""{ "SessionDataList": [ {{Session("05-01-2026")}} ] }""",
            $$"""{ "SessionDataList": [ null, {{Session("05-01-2026")}} ] }""",
            $$"""{ "SessionDataList": [ {{Session(Huge)}} ] }""",
            """{ "SessionDataList": 7 }""",
        ],
        // The single user's progress of an older install, read when the first kid is added.
        ["game_data.json"] =
        [
            Progress(Garden, "Noon"),
            Progress("null", "Noon"),
            Progress(Garden, Huge),
            """{ "List": "Garden" }""",
        ],
    };

    /// <summary>
    /// The names are matched as literals further down. One that Damaged doesn't know gets the good
    /// text, so a misspelt name would test an intact file without failing.
    /// </summary>
    private static readonly string[] Damages = ["empty", "half", "random bytes", "nulls", "huge value", "wrong shape", "folder", "no permission"];

    public static IEnumerable<object[]> Cases() =>
        from file in Files.Keys from damage in Damages select new object[] { file, damage };

    private static byte[] Damaged(string file, string damage)
    {
        // The position in the array carries the meaning: 0 good, 1 nulls, 2 huge value, 3 wrong
        // shape. A new file needs its four texts in this order.
        var texts = Files[file];
        var good = texts[0];
        // Half is cut in characters before encoding: the secrets text has 18, so 9 remain and the
        // JSON ends right after the key "token". The folder and no-permission damages fall to the
        // last arm, as they change the path and not the text.
        return damage switch
        {
            "empty" => [],
            "half" => Encoding.UTF8.GetBytes(good[..(good.Length / 2)]),
            "random bytes" => RandomBytes(file.Length),
            "nulls" => Encoding.UTF8.GetBytes(texts[1]),
            "huge value" => Encoding.UTF8.GetBytes(texts[2]),
            "wrong shape" => Encoding.UTF8.GetBytes(texts[3]),
            _ => Encoding.UTF8.GetBytes(good),
        };
    }

    /// <summary>
    /// The seed is the length of the file's name, 13 for settings.json, so a failing case gets the
    /// same bytes when it is run again.
    /// </summary>
    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[512];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Takes the read permission away; root reads past the mode, so the read is refused through the hook too.</summary>
    private static void DenyRead(string path)
    {
        File.SetUnixFileMode(path, UnixFileMode.None);
        // The key is the full path, the same form that the test's finally block removes. The table
        // is static and would otherwise keep the entry after the test.
        if (Environment.IsPrivilegedProcess) AtomicFile.DeniedReads[Path.GetFullPath(path)] = true;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_crashes_nothing_and_its_original_survives(string file, string damage)
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            // WriteAllText creates no folders, so the one for the secrets file has to exist first.
            Directory.CreateDirectory(Path.Combine(dir, "protected"));
            foreach (var (name, texts) in Files)
                if (name != "game_data.json") File.WriteAllText(Path.Combine(dir, name), texts[0]);
            // The old file is only read when the first kid is added: that play starts with no kid and no progress.
            if (file == "game_data.json")
                foreach (var name in new[] { KidJSONManager.FileName, "game_data_0.json", "SessionsData_0.json" }) File.Delete(Path.Combine(dir, name));

            var path = Path.Combine(dir, file);
            var original = Damaged(file, damage);
            // The good file has to go before the folder case, since a folder can't be created
            // where a file of that name stands.
            if (File.Exists(path)) File.Delete(path);
            if (damage == "folder") Directory.CreateDirectory(path);
            else
            {
                File.WriteAllBytes(path, original);
                // Comes after the write, because a file with no permissions could not be opened
                // for writing by an ordinary user.
                if (damage == "no permission") DenyRead(path);
            }

            // The app is disposed before the disk is examined, so what it writes while closing is
            // judged too.
            using (var app = new ProfilesApp(dir))
            {
                Play(app);
            }

            if (damage == "folder")
            {
                Assert.True(Directory.Exists(path), "the folder in the file's place is gone");
                return;
            }
            // Gives the test itself the right to read the file again for the comparison below.
            if (damage == "no permission") File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            // An empty file has no content to lose, so there the play getting through without an
            // exception is the whole check. An unreadable one must still hold its exact bytes in
            // place, and a copy kept aside would not do.
            if (damage == "no permission" || original.Length == 0)
            {
                if (damage == "no permission") Assert.Equal(original, File.ReadAllBytes(path));
                return;
            }
            // Three ways to pass, as && binds tighter than ||: the same bytes in place, the same
            // bytes in a .corrupt- file beside it, or, for the huge value, a file anywhere under
            // the data folder that contains all ten million characters.
            var kept = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(original)
                || Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt-*").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(original))
                || damage == "huge value" && Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Any(f => File.ReadAllText(f).Contains(Huge, StringComparison.Ordinal));
            Assert.True(kept, $"the damaged '{file}' ({damage}) was overwritten without a copy kept aside");
        }
        finally
        {
            // Runs for each damage; TryRemove simply returns false where no read was denied.
            AtomicFile.DeniedReads.TryRemove(Path.GetFullPath(Path.Combine(dir, file)), out _);
            ProfilesApp.DeleteFolder(dir);
        }
    }

    // Reads and writes every stored file: the stored kid (or a first one, which runs the old-file migration) plays the
    // first lesson, a secret and a setting are saved.
    private static void Play(ProfilesApp app)
    {
        if (!app.Kids.RestoreStoredKid())
        {
            // Taken before AddKid, after which the count would no longer be 0. It is true exactly
            // when the kid on the next line is a newly added one.
            var first = app.Kids.kidList.Count == 0;
            var kid = app.Kids.kidList.FirstOrDefault() ?? app.AddKid("Sam");
            if (first)
            {
                // The object is kept inactive until newFormatGameData is assigned, so the
                // component is switched on with its target already set.
                var holder = new SceneObject(app.Runtime, "Old Users Initializer");
                holder.SetActive(false);
                holder.AddComponent<OldUsersInitializer>().newFormatGameData = app.Data;
                holder.SetActive(true);
            }
            app.Kids.setCurrentKid(kid);
        }
        app.Host.StepFrames();
        app.GoTo(ProfilesApp.MapScene);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 2);
        app.Host.StepFrames(10);
        // A key that none of the prepared files holds, so both stores have something new to save
        // over whatever was damaged.
        app.Runtime.Secrets.Set("another", "new");
        app.Runtime.Settings.SetString("another", "new");
        app.Host.StepFrames(2);
    }
}
