/*
 * Covers how kids are stored and chosen: their ids and file suffixes, limits, names and gender,
 * the current kid and the scene it leads to, and how damaged or older data is read. Tests about
 * restarts share one data folder between two apps, the first disposed before the second opens;
 * tests about bad files write the kid file before the app starts. Such folders are deleted in a
 * finally block, and the tests that switch the current culture restore it there too.
 */
using System.Globalization;
using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Localization;
using Orvelle.Profiles;

namespace Orvelle.Tests.Profiles;

public class KidStoreTests
{
    /// <summary>
    /// Reads the kid file from disk, not the list in memory, so an assert on it proves that the
    /// change was saved.
    /// </summary>
    private static KidJSONManager.KidDataList Stored(ProfilesApp app) =>
        ProfilesApp.Read<KidJSONManager.KidDataList>(app.PathOf(KidJSONManager.FileName));

    // "+X" adds kid X, "-X" deletes it; the expected list is "name:id" in list order, the same before and after a restart.
    [Theory]
    [InlineData("+A +B +C", "A:0 B:1 C:2")]
    [InlineData("+A +B +C -A", "B:1 C:2")]
    [InlineData("+A +B +C -B +D", "A:0 C:2 D:3")]
    [InlineData("+A +B -B +C", "A:0 C:2")] // the last kid's id is not given again
    [InlineData("+A -A +B", "B:1")]
    public void Ids_are_stable_across_deletes_and_restarts(string ops, string expected)
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            using (var app = new ProfilesApp(dir))
            {
                // In "+A -A +B" the list is empty when B arrives, yet B gets 1: the next id can't
                // be worked out from the kids still present, it has to be remembered apart from
                // them.
                foreach (var op in ops.Split(' '))
                {
                    var name = op[1..];
                    if (op[0] == '+') app.AddKid(name);
                    else app.Kids.DeleteKid(app.Kids.GetKid(name)!);
                }
                Assert.Equal(expected, Describe(app.Kids.kidList));
                // The suffix is an underscore and the id, "_2" for id 2, and it names the kid's
                // own files. An id given twice would hand one kid's files to another.
                Assert.All(app.Kids.kidList, k => Assert.Equal("_" + k.id, k.JSONPathModifier_perKid));
            }
            using (var again = new ProfilesApp(dir))
            {
                Assert.True(again.Kids.kidJsonReady);
                Assert.Equal(expected, Describe(again.Kids.kidList));
                // A kid added after a restart continues after the highest id ever given.
                var everGiven = ops.Split(' ').Count(o => o[0] == '+');
                // Ids start at 0 and are not reused, so the number of adds is also the next id:
                // "+A +B +C -B +D" has four adds, ids 0 to 3, and Z gets 4.
                Assert.Equal(everGiven, again.AddKid("Z").id);
            }
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    /// <summary>
    /// List order is part of the text, so a changed order fails the comparison as well as a changed
    /// id.
    /// </summary>
    private static string Describe(IEnumerable<KidData> kids) => string.Join(" ", kids.Select(k => $"{k.englishName}:{k.id}"));

    [Theory]
    [InlineData("1", "30", "1", "30")]
    [InlineData("", "", "0", "0")] // kid 0 without a limit gives "0" "0", which is no limit too
    [InlineData("0", "45", "0", "45")]
    public void A_new_kid_takes_kid_0s_limit_while_the_first_kid_has_none(string hours, string minutes, string newHours, string newMinutes)
    {
        using var app = new ProfilesApp();
        var first = app.AddKid("First");
        // A first kid is stored with blank limits, not zeros, and with its elapsed time as text.
        var file = Stored(app).myKids.Single();
        Assert.Equal((0, "_0", "", "", "0.0"), (file.id, file.JSONPathModifier_perKid, file.maxTime_hour, file.maxTime_min, file.elapsedAppTime_seconds));
        Assert.True(double.IsPositiveInfinity(first.maxTimeSeconds));

        // The limit is set on the kid object and then passed to the store, before the second kid
        // is added and takes it over.
        first.maxTime_hour = hours;
        first.maxTime_min = minutes;
        app.Kids.EditKidMaxTime(first);
        app.AddKid("Second");

        // The second kid is at index 1 in the file, since kids are stored in the order they were
        // added.
        var second = Stored(app).myKids[1];
        Assert.Equal((newHours, newMinutes), (second.maxTime_hour, second.maxTime_min));
    }

    /// <summary>
    /// Hours * 3600 + minutes * 60, so 2 and 0 give 7200. A blank field beside a filled one counts
    /// as 0, and when nothing above 0 comes out, from zeros, blanks or words, the limit is
    /// infinite.
    /// </summary>
    [Theory]
    [InlineData("0", "30", 1800.0)]
    [InlineData("2", "0", 7200.0)]
    [InlineData("1", "", 3600.0)]
    [InlineData("0", "0", double.PositiveInfinity)]
    [InlineData("", "", double.PositiveInfinity)]
    [InlineData("0", "", double.PositiveInfinity)] // a limit of nothing would lock the kid out for good
    [InlineData("x", "y", double.PositiveInfinity)]
    public void The_daily_limit_in_seconds(string hours, string minutes, double seconds) =>
        Assert.Equal(seconds, new KidData { maxTime_hour = hours, maxTime_min = minutes }.maxTimeSeconds);

    /// <summary>
    /// Words are accepted in English, whatever their case, and in Arabic. An unknown word such as
    /// "other" gives Male and no error.
    /// </summary>
    [Theory]
    [InlineData("male", KidGender.Male)]
    [InlineData("Male", KidGender.Male)]
    [InlineData("FEMALE", KidGender.Female)]
    [InlineData("ذكر", KidGender.Male)]
    [InlineData("أنثى", KidGender.Female)]
    [InlineData("other", KidGender.Male)]
    public void Gender_words(string word, KidGender gender)
    {
        using var app = new ProfilesApp();
        Assert.Equal(gender, app.Kids.InitKid("Sam", 4, word).gender);
    }

    // The name goes to the field of the language it was typed in and is read back with a fallback to the other one.
    [Theory]
    [InlineData("en", "Sam", "", "Sam")]
    [InlineData("ar", "", "سام", "سام")]
    [InlineData("id", "", "Sam", "Sam")]
    public void The_name_follows_the_language(string language, string english, string arabic, string shownInEnglish)
    {
        using var app = new ProfilesApp();
        // Has to be set before InitKid, which picks the name field by the current language. In
        // these rows only en fills englishName; the id row lands in arabicName although its name
        // is in Latin letters.
        app.Data.GetComponent<GameSettings>()!.currentLanguage = Enum.Parse<LanguageCode>(language);
        // Each row fills just one of the two names, and that one is what gets typed. The age goes
        // in as a number and is kept as text.
        var kid = app.Kids.InitKid(english.Length > 0 ? english : arabic, 6, "female");
        Assert.Equal((english, arabic, "6"), (kid.englishName, kid.arabicName, kid.age));
        // Back in English the name is looked up in englishName first; in the last two rows that is
        // empty, so the other field has to answer.
        app.Data.GetComponent<GameSettings>()!.currentLanguage = LanguageCode.en;
        Assert.Equal(shownInEnglish, kid.name);
    }

    [Fact]
    public void The_current_kid_is_stored_by_suffix_and_names_the_per_kid_files_and_the_girl_voice()
    {
        using var app = new ProfilesApp();
        var boy = app.AddKid("Omar");
        var girl = app.AddKid("Mona", "female");
        // Adding kids makes none of them current, so there is no suffix yet and the girl's voice
        // is off.
        Assert.Null(AppServices.CurrentKidSuffix(app.Runtime));
        Assert.False(AppServices.CurrentKidIsGirl(app.Runtime));

        app.Kids.setCurrentKid(girl);
        // Mona was added second and has id 1, so the same "_1" must show up in the saved setting,
        // in the service and in the name of the session file.
        Assert.Equal("_1", app.Runtime.Settings.GetString(PlayerPrefsController.CurrentKidIdentifierKey));
        Assert.Equal("_1", AppServices.CurrentKidSuffix(app.Runtime));
        Assert.True(AppServices.CurrentKidIsGirl(app.Runtime));
        Assert.EndsWith("SessionsData_1.json", SessionJSONManager.Instance!.GetSessionJSONPath(false));

        app.Kids.setCurrentKid(boy);
        Assert.False(AppServices.CurrentKidIsGirl(app.Runtime));

        // Deleting the current kid leaves no current kid and no stored choice.
        app.Kids.DeleteKid(boy);
        Assert.Null(app.Kids.currentKid);
        Assert.False(app.Runtime.Settings.HasKey(PlayerPrefsController.CurrentKidIdentifierKey));
        Assert.Null(AppServices.CurrentKidSuffix(app.Runtime));
        // Without a current kid the session path has no suffix at all, so it names a different
        // file from that of kid 0.
        Assert.EndsWith("SessionsData.json", SessionJSONManager.Instance!.GetSessionJSONPath(false));
    }

    // Which element a per-language panel shows when it is enabled: the kid made current ("" none, "-girl" the girl made
    // current then deleted), whether the language element has a girl's version → "girl" or "plain".
    [Theory]
    [InlineData("", true, "plain")]
    [InlineData("boy", true, "plain")]
    [InlineData("girl", true, "girl")]
    [InlineData("girl", false, "plain")]
    [InlineData("-girl", true, "plain")]
    public void A_language_panel_shows_the_girls_element_only_while_a_girl_is_current(string current, bool hasGirlElement, string shown)
    {
        using var app = new ProfilesApp();
        var boy = app.AddKid("Omar");
        var girl = app.AddKid("Mona", "female");
        if (current == "boy") app.Kids.setCurrentKid(boy);
        // Matches both "girl" and "-girl"; the line after it then deletes her only in the second
        // case, while she is current.
        if (current.EndsWith("girl", StringComparison.Ordinal)) app.Kids.setCurrentKid(girl);
        if (current == "-girl") app.Kids.DeleteKid(girl);

        var panel = new SceneObject(app.Runtime, "Panel");
        // Inactive while the setter is added and its list is filled, so that the activation below
        // is what makes it choose, with the entry in place.
        panel.SetActive(false);
        var plain = panel.CreateChild("Plain");
        var girlsElement = panel.CreateChild("Girl");
        var setter = panel.AddComponent<PanelLanguageSetter>();
        // The entry is for the language the app is running in, so it is the one that applies. A
        // null female element means that this language has no girl's version.
        setter.languageTexts.Add(new PanelLanguageSetter.LanugageUIElement
        {
            languageCode = GameSettings.Instance!.currentLanguage,
            _gameobj = plain,
            female = hasGirlElement ? girlsElement : null,
        });
        panel.SetActive(true);

        Assert.Equal(shown == "plain", plain.ActiveSelf);
        // Without a girl's version the setter never hears of that element, so its active state
        // says nothing and is left out of the comparison.
        Assert.Equal(shown == "girl", girlsElement.ActiveSelf && hasGirlElement);
    }

    /// <summary>
    /// The suffix saved as the last choice: none, "_1", or "_9", which no kid has because a row
    /// adds two at most. With no kids in the file, Kid1 points at nobody as well.
    /// </summary>
    public enum StoredKey { None, Kid1, Missing }

    // Start-up routing after the splash: edition, kids in the file, the stored choice → scene, current kid, stored key.
    [Theory]
    [InlineData("Orvelle", 0, StoredKey.None, ProfilesApp.ParentArea, null, false)]
    [InlineData("Orvelle", 0, StoredKey.Kid1, ProfilesApp.ParentArea, null, false)]
    [InlineData("Orvelle", 2, StoredKey.None, ProfilesApp.ParentArea, null, false)]
    [InlineData("Orvelle", 2, StoredKey.Kid1, ProfilesApp.MapScene, "_1", true)]
    [InlineData("Orvelle", 2, StoredKey.Missing, ProfilesApp.ParentArea, null, false)] // a stored kid that no longer exists
    [InlineData("Orvelle Games", 2, StoredKey.Kid1, KidDBManager.HomeScene, null, true)]
    public void Routing_after_the_splash(string product, int kids, StoredKey stored, string scene, string? current, bool keyKept)
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            // Prepares the folder through a real app and disposes it, so the app under test starts
            // from the files alone.
            using (var setup = new ProfilesApp(dir))
            {
                for (var i = 0; i < kids; i++) setup.AddKid("Kid" + i);
                if (stored != StoredKey.None)
                    setup.Runtime.Settings.SetString(PlayerPrefsController.CurrentKidIdentifierKey, stored == StoredKey.Kid1 ? "_1" : "_9");
                // Saved explicitly, as the next app can learn of the choice only from disk.
                setup.Runtime.Settings.Save();
            }
            using var app = new ProfilesApp(dir, product);
            app.Kids.OnSplashVideoEnded();
            // The scene doesn't change within the call, so the host runs until the hub is no
            // longer active.
            app.Host.RunUntil(() => app.Active != ProfilesApp.Hub, 5, scene);
            Assert.Equal(scene, app.Active);
            Assert.Equal(current, app.Kids.currentKid?.JSONPathModifier_perKid);
            // A choice that matches no kid is removed: with "_9" stored, the app ends in the
            // parent area and the key is gone. The "Orvelle Games" row goes to its home scene
            // without a current kid and keeps the key.
            Assert.Equal(keyKept, app.Runtime.Settings.HasKey(PlayerPrefsController.CurrentKidIdentifierKey));

            // The play button pressed again once a kid is current loads nothing.
            if (current == null) return;
            // Compared by reference below, so loading the same scene a second time would fail too,
            // not just a move to another one.
            var shown = app.Runtime.Scenes.ActiveScene;
            app.Kids.OnSplashVideoEnded();
            app.Host.StepFrames(10);
            Assert.Same(shown, app.Runtime.Scenes.ActiveScene);
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    [Fact]
    public void Without_a_parent_area_scene_the_routing_logs_and_stays()
    {
        // The routing has nowhere to go here, and must stay on the hub and log an error rather
        // than throw.
        using var app = new ProfilesApp(withParentArea: false);
        app.Kids.OnSplashVideoEnded();
        app.Host.StepFrames(5);
        Assert.Equal(ProfilesApp.Hub, app.Active);
        Assert.True(app.Host.Log.Contains("'Parent Area' is not registered", LogLevel.Error));
    }

    [Fact]
    public void A_kid_file_that_cannot_be_parsed_is_kept_aside_not_overwritten()
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            // Ends in the middle of a kid, so no part of the list can be read as valid JSON.
            File.WriteAllText(Path.Combine(dir, KidJSONManager.FileName), "{\"myKids\": [ {\"id\": ");
            using var app = new ProfilesApp(dir);
            Assert.Empty(app.Kids.kidList);
            // Checked before a kid is added: the copy has to exist by the time the next save
            // writes a new kid file.
            Assert.Single(Directory.GetFiles(dir, KidJSONManager.FileName + ".corrupt-*"));
            app.AddKid("New");
            Assert.Equal("New", ProfilesApp.Read<KidJSONManager.KidDataList>(Path.Combine(dir, KidJSONManager.FileName)).myKids.Single().englishName);
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    // Ids out of range or given twice get fresh ones after the highest good id (or the stored next id), the original is
    // kept aside, and edits to one kid never reach another.
    [Fact]
    public void Bad_stored_ids_get_fresh_ones_and_the_original_is_kept_aside()
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            var original = """
                { "myKids": [
                  { "id": 2147483647, "englishName": "A", "JSONPathModifier_perKid": "_2147483647" },
                  { "id": -3, "englishName": "B", "JSONPathModifier_perKid": "_-3" },
                  { "id": 2, "englishName": "C", "JSONPathModifier_perKid": "_2" },
                  { "id": 2, "englishName": "D", "JSONPathModifier_perKid": "_2" } ],
                  "nextKidId": 5 }
                """;
            File.WriteAllText(Path.Combine(dir, KidJSONManager.FileName), original);
            using var app = new ProfilesApp(dir);

            // C is the first to hold 2 and keeps it. A and B are out of range and D repeats the 2,
            // so in list order they take 5, 6 and 7, starting from the stored next id because it
            // is above the highest good id, 2.
            Assert.Equal("A:5 B:6 C:2 D:7", Describe(app.Kids.kidList));
            Assert.All(app.Kids.kidList, k => Assert.Equal("_" + k.id, k.JSONPathModifier_perKid));
            Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, KidJSONManager.FileName + ".corrupt-*"))));
            // The new ids are already in the file although no kid has been edited, so another
            // start would read the same ones.
            Assert.Equal("A:5 B:6 C:2 D:7", Describe(Stored(app).myKids));
            // C and D came from the file with the same id, so a limit given to D shows whether the
            // two are still mixed up: C's has to stay blank.
            var d = app.Kids.GetKid("D")!;
            d.SetKidMaxTime(1, 0);
            app.Kids.EditKidMaxTime(d);
            Assert.Equal("", app.Kids.GetKid("C")!.maxTime_hour);
            // The counter went on past the repaired ids 5, 6 and 7.
            Assert.Equal(8, app.AddKid("E").id);
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    [Fact]
    public void When_no_id_is_left_no_kid_is_added()
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            // The stored next id is the largest int, which leaves nothing to give out.
            var original = """{ "myKids": [ { "id": 0, "englishName": "A", "JSONPathModifier_perKid": "_0" } ], "nextKidId": 2147483647 }""";
            File.WriteAllText(Path.Combine(dir, KidJSONManager.FileName), original);
            using var app = new ProfilesApp(dir);
            Assert.False(app.Kids.AddKidToDB(app.Kids.InitKid("B", 5, "male")));
            // A second try must be refused as well, so the first one may not have moved the
            // counter round to a negative id.
            Assert.False(app.Kids.AddKidToDB(app.Kids.InitKid("C", 5, "male")));
            Assert.Equal("A:0", Describe(app.Kids.kidList));
            Assert.True(app.Host.Log.Contains("No kid id is left", LogLevel.Error));
            // A refused add leaves the file exactly as it was, character for character.
            Assert.Equal(original, File.ReadAllText(Path.Combine(dir, KidJSONManager.FileName)));
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    // A name never reaches the log; a name longer than the form takes is refused by the store, and cut (with the original
    // kept aside) when a stored file holds one.
    [Fact]
    public void Kid_names_stay_out_of_the_log_and_are_kept_short()
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            var huge = new string('z', 10_000_000);
            File.WriteAllText(Path.Combine(dir, KidJSONManager.FileName),
                $"{{ \"myKids\": [ {{ \"id\": 0, \"englishName\": \"{huge}\", \"JSONPathModifier_perKid\": \"_0\" }} ], \"nextKidId\": 1 }}");
            using var app = new ProfilesApp(dir);
            // A name that is already stored is cut on loading, not rejected, so the kid and its id
            // 0 are kept.
            Assert.Equal(KidData.MaxNameLength, app.Kids.kidList.Single().englishName.Length);
            Assert.Contains(huge, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, KidJSONManager.FileName + ".corrupt-*"))));

            // A new name of that length is refused, not cut. This and the repeated add of Lina
            // below are refusals that could tempt a log line to quote the name, so they come
            // before the log is checked.
            Assert.False(app.Kids.AddKidToDB(app.Kids.InitKid(huge, 5, "male")));
            var lina = app.AddKid("Lina");
            Assert.False(app.Kids.AddKidToDB(lina));
            app.PlayAs(lina);
            app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 2);
            app.Host.StepFrames(5);
            // Shows that the log does hold lines about this kid, by id; without them, finding no
            // name in it would prove little.
            Assert.True(app.Host.Log.Contains($"started new session", LogLevel.Info));
            Assert.True(app.Host.Log.Contains($"kid: {lina.id}", LogLevel.Info));
            // Four z's are enough to catch the long name even if it had been logged in a shortened
            // form.
            Assert.DoesNotContain(app.Host.Log.Entries, e => e.Message.Contains("Lina") || e.Message.Contains("zzzz"));
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    // The stamp of the last change: written in the round-trip form, and the older device-culture form still reads.
    [Fact]
    public void The_last_change_stamp_round_trips_and_the_old_form_still_reads()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        // Taken from the host's clock and passed in, so the stamp can be compared exactly.
        var now = app.Host.Clock.Now;
        kid.SetElapsedAppTime(42.5, now);
        Assert.Equal(now.ToString("o", CultureInfo.InvariantCulture), kid.lastSaveDateTime);
        Assert.Equal("42.5", kid.elapsedAppTime_seconds);
        Assert.True(KidData.TryReadDate(kid.lastSaveDateTime, out var back));
        Assert.Equal(now, back);

        // Whole seconds, because the "G" form drops fractions. The afternoon hour shows up a lost
        // AM or PM, and 4 March would turn into 3 April if day and month were swapped.
        var old = new DateTime(2025, 3, 4, 17, 5, 6);
        Assert.True(KidData.TryReadDate(old.ToString("G", CultureInfo.CurrentCulture), out var oldBack));
        Assert.Equal(old, oldBack);
    }

    // The kid file saved on a device in one culture and read on a device in another (the language was changed).
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("ar-SA", "id-ID")]
    [InlineData("en-US", "ar-EG")]
    public void A_kid_file_saved_in_one_culture_reads_back_in_another(string written, string read)
    {
        var dir = ProfilesApp.NewDataFolder();
        // Kept before the first switch, so the finally block can give the thread its own culture
        // back even when an assert fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            DateTime saved;
            // Set before the app is built, so that whatever it writes is written under this
            // culture.
            CultureInfo.CurrentCulture = new CultureInfo(written);
            using (var app = new ProfilesApp(dir))
            {
                var kid = app.AddKid("Sam");
                saved = app.Host.Clock.Now;
                // The fraction matters: German writes 42.5 with a comma, so a number saved in the
                // device's own format would not read back as 42.5 under en-US. EditKidElapsedTime
                // then passes the kid to the store.
                kid.SetElapsedAppTime(42.5, saved);
                app.Kids.EditKidElapsedTime(kid);
            }
            CultureInfo.CurrentCulture = new CultureInfo(read);
            using (var app = new ProfilesApp(dir))
            {
                var kid = Assert.Single(app.Kids.kidList);
                Assert.Equal(42.5, kid.ElapsedSeconds);
                Assert.True(KidData.TryReadDate(kid.lastSaveDateTime, out var back));
                Assert.Equal(saved, back);
                // An hour later there is no reset, so the stamp was understood: one that can't be
                // read would start the day afresh.
                Assert.False(kid.CheckDailyResetElapsedAppTime(saved.AddHours(1)));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            ProfilesApp.DeleteFolder(dir);
        }
    }

    // Older files wrote the stamp in the device's culture. Read on a device with another culture, a stamp that some
    // reading still understands keeps the day's time; one that none can read (another calendar) starts the day afresh.
    [Theory]
    [InlineData("en-US", "ar-SA", false)]
    [InlineData("ar-SA", "en-US", true)]      // the Hijri calendar reads nowhere else
    [InlineData("id-ID", "id-ID", false)]
    public void An_old_stamp_from_another_culture_keeps_or_restarts_the_day(string written, string read, bool restarts)
    {
        // Two hours after 9:30 is still the same day, so a restart in this test can only come from
        // a stamp that couldn't be read.
        var today = new DateTime(2026, 1, 5, 9, 30, 0, DateTimeKind.Local);
        // The stamp is written with the older culture directly; the current culture is switched
        // only for the reading.
        var kid = new KidData { elapsedAppTime_seconds = "300", lastSaveDateTime = today.ToString("G", new CultureInfo(written)) };
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(read);
            // The call both reports and performs the reset, which is why the seconds are checked
            // after it: 0 after a restart, otherwise the 300 from before.
            Assert.Equal(restarts, kid.CheckDailyResetElapsedAppTime(today.AddHours(2)));
            Assert.Equal(restarts ? 0 : 300, kid.ElapsedSeconds);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
