/*
 * Checks how GameData keeps a kid's progress: choosing the file, merging stored progress over the
 * authored tree, picking the region the map shows and saving without losing earlier data. Most
 * tests write a progress file through LessonModelHost, call Start, which reads and merges it, and
 * then inspect the live tree and the file on disk. The static gotFile flag decides whether a map
 * load reads again, and clearing it stands for a visit to the parent area. Other tests run the
 * installed app, or convert an old record directly.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;
using static Orvelle.Tests.LessonModel.LessonModelHost;

namespace Orvelle.Tests.LessonModel;

public class GameDataTests
{
    /// <summary>
    /// Only makes up a unique path. Tests that start two hosts on the same data use it and delete
    /// the directory themselves in a finally block.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "orvelle-progress-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Starts from a fresh Tree, applies the edit and saves it as the kid's progress file. Call it
    /// before Start or before the map load that should read it.
    /// </summary>
    private static void WriteStored(LessonModelHost h, string suffix, Action<SubmapsDataList> edit)
    {
        var stored = Tree();
        edit(stored);
        File.WriteAllText(h.ProgressPath(suffix), Json.Serialize(stored, indented: true));
    }

    // Lesson flags as "SUF" (Started, Unlocked, Finished; "-" = off): authored, stored, after the merge.
    [Theory]
    [InlineData("---", "--F", "SUF")] // stored Finished only
    [InlineData("---", "-U-", "SU-")] // stored Unlocked only
    [InlineData("---", "S--", "S--")]
    [InlineData("---", "SUF", "SUF")]
    [InlineData("--F", "---", "---")] // the stored Finished replaces the authored one, also downwards
    [InlineData("-U-", "---", "-U-")] // authored Unlocked stays, Started keeps its authored value
    [InlineData("SU-", "---", "SU-")]
    public void Stored_lesson_flags_merge_over_the_authored_ones(string authored, string stored, string expected)
    {
        // The host is built but not started, so that the stored file exists before the first read.
        // The rows show that the sides are not treated alike: a stored "-U-" becomes "SU-",
        // because Unlocked implies Started there, while an authored "-U-" stays as it is.
        using var h = new LessonModelHost(kidSuffix: "_0");
        WriteStored(h, "_0", t => SetFlags(Lesson(t, "m2"), stored));

        h.Start(editTree: t => SetFlags(Lesson(t, "m2"), authored));

        Assert.Equal(expected, Flags(Lesson(h.Data.submapsDataList, "m2")));
        // The merged state must reach the file as well, not just the live tree.
        var rewritten = Json.Deserialize<SubmapsDataList>(File.ReadAllText(h.ProgressPath("_0")))!;
        Assert.Equal(expected, Flags(Lesson(rewritten, "m2")));
    }

    [Fact]
    public void Merge_matches_regions_by_position_trainings_by_name_and_lessons_by_code()
    {
        using var h = new LessonModelHost(kidSuffix: "_0");
        // An older progress file: two regions only, a lesson and a training that the curriculum has since dropped, no m2.
        var stored = Tree();
        // With the third region gone, "Sky" has no stored counterpart and must keep its authored
        // state.
        stored.List.RemoveAt(2);
        var garden = stored.List[0];
        // The new name can't stop the match, as regions pair by index. Name and reward are
        // curriculum data and come from the authored tree, while Finished and the screen time are
        // progress and come from the file.
        garden.Name = "Old garden name";
        garden.StickerReward = "Old sticker";
        garden.Finished = true;
        garden.subMapScreenTime = 90;
        var meem = garden.TrainingList[0];
        meem.ColoringCode = "meem-page";
        meem.CanOpenColoring = true;
        meem.trainingScreenTime = 90;
        meem.CollectableReward = "Old reward";
        // The merge doesn't carry this flag over: the live training is expected to have it false.
        meem.storeUpdated = true;
        // The stored lessons are out of order, m3 claims position 7 and m2 is absent. Matching by
        // code has to restore m1, m2, m3 with orders 0, 1, 2.
        meem.LessonsList = new()
        {
            new Lesson { Code = "m3", Unlocked = true, Order = 7, lessonScreenTime = 30 },
            new Lesson { Code = "m-dropped", Finished = true },
            new Lesson { Code = "m1", Finished = true, Unlocked = true, _LevelOptionType = LevelOptionType.Image, lessonScreenTime = 60 },
        };
        garden.TrainingList.Add(new Training { Name = "Dropped training", Unlocked = true });
        stored.List[1].Unlocked = true;
        File.WriteAllText(h.ProgressPath("_0"), Json.Serialize(stored, indented: true));

        // Gives m2 a flag of its own, so that the check below can tell "kept its authored state"
        // from "was reset".
        h.Start(editTree: t => Lesson(t, "m2").Unlocked = true);
        var live = h.Data.submapsDataList;

        Assert.Equal(["Garden", "Sea", "Sky"], live.List.Select(r => r.Name));
        Assert.Equal((true, true, 90.0, "Rabbit"), (live.List[0].Unlocked, live.List[0].Finished, live.List[0].subMapScreenTime, live.List[0].StickerReward));
        Assert.True(live.List[1].Unlocked);
        Assert.False(live.List[2].Unlocked); // beyond the stored regions: authored state

        var liveMeem = live.List[0].TrainingList[0];
        Assert.Equal(("meem-page", true, 90.0, "Rabbit 1", false),
            (liveMeem.ColoringCode, liveMeem.CanOpenColoring, liveMeem.trainingScreenTime, liveMeem.CollectableReward, liveMeem.storeUpdated));
        Assert.Equal(["m1", "m2", "m3"], liveMeem.LessonsList.Select(l => l.Code));
        Assert.Equal([0, 1, 2], liveMeem.LessonsList.Select(l => l.Order));
        Assert.Equal((LevelOptionType.Image, 60.0), (liveMeem.LessonsList[0]._LevelOptionType, liveMeem.LessonsList[0].lessonScreenTime));
        // m2 has no stored counterpart: it keeps its authored flags and option type.
        Assert.Equal(("-U-", LevelOptionType.Image), (Flags(liveMeem.LessonsList[1]), liveMeem.LessonsList[1]._LevelOptionType));

        // The file is rewritten from the merged tree, so dropped entries and old names vanish from
        // it and the third region appears.
        var fileText = File.ReadAllText(h.ProgressPath("_0"));
        Assert.DoesNotContain("m-dropped", fileText);
        Assert.DoesNotContain("Dropped training", fileText);
        Assert.DoesNotContain("Old garden name", fileText);
        Assert.Equal(3, Json.Deserialize<SubmapsDataList>(fileText)!.List.Count);
    }

    // A stored entry that is missing or matches nothing live drops out of the merge without moving the others, and the
    // original is kept aside before the file is rewritten.
    [Theory]
    [InlineData("null region")]
    [InlineData("huge training name")]
    public void A_damaged_stored_entry_drops_alone_and_the_original_is_kept_aside(string damage)
    {
        using var h = new LessonModelHost(kidSuffix: "_0");
        var stored = Tree();
        stored.List[1].Unlocked = true;
        SetFlags(Lesson(stored, "b1"), "SUF");
        SetFlags(Lesson(stored, "m1"), "SUF");
        // The null region costs all of the first region's progress, m1 included. The oversized
        // name spoils just the second training, so m1 in the first one keeps "SUF". The damaged
        // entry must still hold its place: if the regions moved up, "Sea" would lose its unlocked
        // state.
        if (damage == "null region") stored.List[0] = null!;
        else stored.List[0].TrainingList[1].Name = new string('n', 10_000_000);
        var original = Json.Serialize(stored, indented: true);
        File.WriteAllText(h.ProgressPath("_0"), original);

        h.Start();

        var live = h.Data.submapsDataList;
        Assert.Equal((true, false), (live.List[1].Unlocked, live.List[2].Unlocked));
        Assert.Equal("SUF", Flags(Lesson(live, "b1")));
        Assert.Equal(damage == "null region" ? "---" : "SUF", Flags(Lesson(live, "m1")));
        // The copy set aside must equal the damaged text exactly, and there must be just one.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(h.DataPath, "game_data_0.json.corrupt-*"))));
        Assert.Equal("SUF", Flags(Lesson(Json.Deserialize<SubmapsDataList>(File.ReadAllText(h.ProgressPath("_0")))!, "b1")));
    }

    // oldUser: the migration's flag; earlier: a file name left from before in this app run; suffix: the current kid's.
    [Theory]
    [InlineData(false, null, "_0", "game_data_0.json")]
    [InlineData(false, null, "_12", "game_data_12.json")]
    [InlineData(true, null, "_3", "game_data_0.json")]
    [InlineData(true, null, null, "game_data_0.json")]
    [InlineData(false, "game_data_4.json", null, "game_data_4.json")]
    [InlineData(false, null, null, null)]
    [InlineData(false, null, "", null)] // would be the old single-user file
    [InlineData(false, null, "/../escape", null)]
    public void Progress_file_is_named_by_the_current_kid(bool oldUser, string? earlier, string? suffix, string? expected)
    {
        using var h = new LessonModelHost(kidSuffix: suffix);
        // The name is static and outlives a store, so it is set on every row, null included,
        // before Start. The rows show that the old-user flag wins over the suffix: "_3" still
        // gives game_data_0.json.
        GameData.gameDataFileName = earlier;

        h.Start(configureData: d => d.isOldUserInit = oldUser);

        // A null expectation means that no progress file may be written at all, in which case the
        // log has to say "File is empty".
        Assert.Equal(expected == null ? [] : new[] { expected }, h.ProgressFiles());
        // Looks in the directory above the data path, where a suffix containing ".." might
        // otherwise put a file.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(h.DataPath)!, "escape*"));
        if (expected == null) Assert.True(h.Log.Contains("File is empty"));
        else Assert.Equal(Path.Combine(h.DataPath, expected), GameData.gameDataJsonFilePath);
    }

    // Region flags, comma separated ("U" unlocked, "F" finished, "-" off); expected index of the region shown first.
    [Theory]
    [InlineData("U-,--,--", 0)]
    [InlineData("U-,U-,--", 0)]
    [InlineData("UF,U-,--", 1)]
    [InlineData("UF,--,U-", 2)]
    [InlineData("UF,UF,UF", 2)] // all finished: the last region
    [InlineData("--,--,--", 2)]
    [InlineData("", null)] // empty tree: nothing chosen
    public void Map_shows_first_the_first_open_unfinished_region(string regions, int? expected)
    {
        using var h = new LessonModelHost().Start(editTree: t =>
        {
            // Splitting an empty string would give one empty entry, and reading its first
            // character would fail; hence the separate case for the empty tree.
            var flags = regions.Length == 0 ? [] : regions.Split(',');
            // Cuts the authored tree down to the number of regions in the row: none are removed
            // for three flags, all for an empty string.
            t.List.RemoveRange(flags.Length, t.List.Count - flags.Length);
            for (var i = 0; i < flags.Length; i++)
            {
                t.List[i].Unlocked = flags[i][0] == 'U';
                t.List[i].Finished = flags[i][1] == 'F';
            }
        });

        h.LoadMap();

        // The chosen region is turned into its index. For "UF,--,U-" region 0 is finished and
        // region 1 locked, so 2 is chosen; if no region qualifies, the last one is taken.
        Assert.Equal(expected, h.Data.lastUnlockedSubmap == null ? null : h.Data.submapsDataList.List.IndexOf(h.Data.lastUnlockedSubmap));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("progress")]
    [InlineData("unparsable")]
    public void All_levels_open_mode_never_creates_or_changes_a_progress_file(string before)
    {
        using var h = new LessonModelHost(kidSuffix: "_0");
        // Set before Start, since the first read already has to know about the mode.
        h.Runtime.Settings.SetInt("allLevelsOpen", 1);
        var path = h.ProgressPath("_0");
        if (before == "progress") WriteStored(h, "_0", t => SetFlags(Lesson(t, "m1"), "SUF"));
        if (before == "unparsable") File.WriteAllText(path, "{ not json");
        // Null stands for "no file", so the comparison after the run catches a newly created file
        // as well as a changed one.
        var original = File.Exists(path) ? File.ReadAllText(path) : null;

        h.Start();
        h.LoadMap();
        h.Data.SerializeProgress();
        // Forces the next map load through the reading path again, which must leave the file alone
        // too.
        GameData.gotFile = false;
        h.LoadMap();

        Assert.Equal(original, File.Exists(path) ? File.ReadAllText(path) : null);
        Assert.Equal(before == "none" ? [] : new[] { "game_data_0.json" }, h.ProgressFiles());
        // In normal play an unparsable file is copied aside; in this mode even that must not
        // happen, and no temporary file may be left over.
        Assert.Empty(Directory.GetFiles(h.DataPath, "game_data*.corrupt*"));
        Assert.Empty(Directory.GetFiles(h.DataPath, "*.tmp"));
        var tree = h.Data.submapsDataList;
        Assert.All(tree.List, r => Assert.True(r.Unlocked && r.Finished));
        Assert.All(tree.List.SelectMany(r => r.TrainingList), t => Assert.True(t.Unlocked));
        // Opening everything stops at regions and trainings. Lessons stay at "---" even when the
        // file holds "SUF" for m1, so stored progress is not merged in here.
        Assert.All(tree.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList), l => Assert.Equal("---", Flags(l)));
    }

    [Fact]
    public void A_progress_file_unreadable_once_is_saved_again_after_a_good_read()
    {
        using var h = new LessonModelHost(kidSuffix: "_1");
        WriteStored(h, "_1", t => SetFlags(Lesson(t, "m1"), "SUF"));
        // DeniedReads is looked up by path, so the full form is used as the key. The entry is
        // removed in a finally block because the collection is static and shared with other tests.
        var path = Path.GetFullPath(h.ProgressPath("_1"));
        AtomicFile.DeniedReads[path] = true;
        try { h.Start(); }
        finally { AtomicFile.DeniedReads.TryRemove(path, out _); }
        // The store holds the authored tree now, not the kid's progress. Saving has to be refused,
        // or it would overwrite the good file with an empty state.
        Assert.False(h.Data.SerializeProgress());

        // The kid goes to the parent area and back to the map: the file reads again.
        GameData.gotFile = false;
        h.LoadMap();
        h.Host.StepFrames();
        Assert.Equal("SUF", Flags(Lesson(h.Data.submapsDataList, "m1")));
        SetFlags(Lesson(h.Data.submapsDataList, "m2"), "SUF");
        // A successful read lifts the refusal, and the new m2 flags reach the file alongside the
        // progress read from it.
        Assert.True(h.Data.SerializeProgress());
        Assert.Equal("SUF", Flags(Lesson(Json.Deserialize<SubmapsDataList>(File.ReadAllText(path))!, "m2")));
    }

    [Fact]
    public void An_unparsable_progress_file_is_kept_aside_and_the_kid_starts_from_the_authored_tree()
    {
        using var h = new LessonModelHost(kidSuffix: "_0");
        // JSON that breaks off in the middle of an entry, so nothing can be read from it, unlike
        // the damaged entries above.
        File.WriteAllText(h.ProgressPath("_0"), "{\"List\": [ {\"Name\": ");

        h.Start();

        var aside = Assert.Single(Directory.GetFiles(h.DataPath, "game_data_0.json.corrupt-*"));
        Assert.Equal("{\"List\": [ {\"Name\": ", File.ReadAllText(aside));
        Assert.True(h.Log.Contains("couldn't be parsed", LogLevel.Error));
        // Joins the unlocked state of the first two regions into a text: the first open and the
        // second closed, as authored.
        Assert.Equal("U-", $"{(h.Data.submapsDataList.List[0].Unlocked ? 'U' : '-')}{(h.Data.submapsDataList.List[1].Unlocked ? 'U' : '-')}");
        // After the original is set aside, a full file with three regions takes its place, so the
        // next start can parse it.
        var rewritten = Json.Deserialize<SubmapsDataList>(File.ReadAllText(h.ProgressPath("_0")))!;
        Assert.Equal(3, rewritten.List.Count);
    }

    // One app run as the desktop host makes it: the first scene, then the kid store picks the stored kid, then the map.
    private static TestHost AppRun(string dataPath)
    {
        var host = new TestHost(c =>
        {
            OrvelleScenes.Register(c);
            // The registered scenes may already hold the map; an empty one is added only when they
            // don't.
            if (!c.Contains(LessonModelHost.MapScene)) c.Add(LessonModelHost.MapScene, _ => { });
        }, dataPath: dataPath);
        OrvelleApp.Install(host.Runtime);
        host.LoadScene(OrvelleScenes.FirstScene);
        host.StepFrames(3);
        // The kid is replaced after the first scene has run and before the map loads, because the
        // map load reads the file of whoever is current then.
        host.Runtime.SetService<ICurrentKid>(new TestKid { Suffix = "_1" });
        host.LoadScene(LessonModelHost.MapScene);
        host.StepFrames(1);
        return host;
    }

    [Fact]
    public void Progress_written_in_one_run_is_read_back_in_the_next()
    {
        var dir = TempDir();
        try
        {
            string code;
            // The block ends the first run before the second begins, so what the second run knows
            // must have come from the disk.
            using (var first = AppRun(dir))
            {
                var data = GameData.Instance!;
                var lesson = data.submapsDataList.List[0].TrainingList[0].LessonsList[0];
                // The code is taken from the real curriculum and used to find the same lesson in
                // the second run.
                code = lesson.Code;
                SetFlags(lesson, "SUF");
                lesson.lessonScreenTime = 42;
                data.submapsDataList.List[0].TrainingList[1].Unlocked = true;
                Assert.True(data.SerializeProgress());
            }

            using var second = AppRun(dir);
            var tree = GameData.Instance!.submapsDataList;
            Assert.Equal(("SUF", 42.0), (Flags(Lesson(tree, code)), Lesson(tree, code).lessonScreenTime));
            Assert.True(tree.List[0].TrainingList[1].Unlocked);
            // One lesson was finished in the first run, so the count has to be exactly 1.
            Assert.Equal(1, GameData.Instance.CountProgress().finished);
            Assert.Equal(["game_data_1.json"], Directory.GetFiles(dir, "game_data*").Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // "io": the rename fails and is reported; "kill": the process dies between writing the temporary file and the rename.
    [Theory]
    [InlineData("io")]
    [InlineData("kill")]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_progress_intact(string failure)
    {
        var dir = TempDir();
        try
        {
            string saved;
            using (var first = new LessonModelHost(dataPath: dir, kidSuffix: "_0").Start())
            {
                SetFlags(Lesson(first.Data.submapsDataList, "m1"), "SUF");
                first.Data.SerializeProgress();
                // This text is the state that the failed save below must leave behind: m1
                // finished, m2 not yet.
                saved = File.ReadAllText(first.ProgressPath("_0"));

                SetFlags(Lesson(first.Data.submapsDataList, "m2"), "SUF");
                var target = first.ProgressPath("_0");
                // Other tests run alongside: the hook is added to, not replaced, and acts on this file only.
                Action<string> fail = p =>
                {
                    // Saves made by other tests pass through the same hook, so paths other than
                    // this one are ignored.
                    if (p != target) return;
                    if (failure == "io") throw new IOException("disk full");
                    throw new ProcessKilled();
                };
                AtomicFile.BeforeReplace += fail;
                try
                {
                    // The two failures surface differently: an IOException is handled inside the
                    // save and reported as false, while ProcessKilled passes through to the
                    // caller.
                    if (failure == "io") Assert.False(first.Data.SerializeProgress());
                    else Assert.Throws<ProcessKilled>(() => first.Data.SerializeProgress());
                }
                finally { AtomicFile.BeforeReplace -= fail; }
                // The new content goes to a temporary file first, so the target is unchanged until
                // the rename.
                Assert.Equal(saved, File.ReadAllText(target));
            }

            // A fresh store on the same directory must load the earlier save and ignore whatever
            // the interrupted one left.
            using var second = new LessonModelHost(dataPath: dir, kidSuffix: "_0").Start();
            Assert.Equal("SUF", Flags(Lesson(second.Data.submapsDataList, "m1")));
            Assert.Equal("---", Flags(Lesson(second.Data.submapsDataList, "m2")));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Derives straight from Exception, so code that handles IOException doesn't catch it, and
    /// Assert.Throws can check for this exact type.
    /// </summary>
    private sealed class ProcessKilled : Exception;

    [Fact]
    public void After_a_reset_the_next_map_load_reads_the_newly_chosen_kids_file()
    {
        using var h = new LessonModelHost(kidSuffix: "_0");
        WriteStored(h, "_0", t => SetFlags(Lesson(t, "m1"), "SUF"));
        // The second kid differs from the first in m3 and the second region, so mixing up the two
        // files would show. The stored "-U-" reads back as "SU-", as in the merge.
        WriteStored(h, "_1", t => { SetFlags(Lesson(t, "m3"), "-U-"); t.List[1].Unlocked = true; });
        h.Start();
        Assert.Equal("SUF", Flags(Lesson(h.Data.submapsDataList, "m1")));

        // What entering the parent area does to the store.
        GameData.gotFile = false;
        h.Data.ResetGameDataToDefault();
        Assert.Equal("---", Flags(Lesson(h.Data.submapsDataList, "m1")));
        // The kid is switched between the reset and the map load, so the path has to be worked out
        // anew at the load and not kept from the first kid.
        h.KidSuffix = "_1";
        h.LoadMap();

        var tree = h.Data.submapsDataList;
        Assert.Equal(("---", "SU-", true), (Flags(Lesson(tree, "m1")), Flags(Lesson(tree, "m3")), tree.List[1].Unlocked));
        Assert.Equal(h.ProgressPath("_1"), GameData.gameDataJsonFilePath);

        // Once read, later map loads keep the tree.
        h.KidSuffix = "_0";
        h.LoadMap();
        Assert.Equal("SU-", Flags(Lesson(h.Data.submapsDataList, "m3")));
        Assert.Equal(h.ProgressPath("_1"), GameData.gameDataJsonFilePath);
    }

    [Fact]
    public void Old_single_user_records_convert_to_the_current_curriculum()
    {
        // Two separate trees: one stays the current curriculum, the other is edited into an old
        // record with empty Arabic names, screen times of 99 and no m2.
        var current = Tree();
        var old = Tree();
        var oldGarden = old.List[0];
        oldGarden.arabicName = "";
        oldGarden.subMapScreenTime = 99;
        oldGarden.Unlocked = true;
        var oldMeem = oldGarden.TrainingList[0];
        oldMeem.arabicName = "";
        oldMeem.trainingScreenTime = 99;
        oldMeem.storeUpdated = true;
        oldMeem.LessonsList = new()
        {
            new Lesson { Code = "m1", Order = 0, Started = true, Unlocked = true, Finished = true, lessonScreenTime = 99 },
            new Lesson { Code = "m3", Order = 1, Unlocked = true, _LevelOptionType = LevelOptionType.Image },
        };

        // The conversion returns a new region: names and missing lessons come from the current
        // tree, flags and option types from the old record, and the screen times start at 0.
        var converted = new SubmapData().UpdateToNewFormat(oldGarden, current);

        Assert.Equal(("الحديقة", 0.0, true), (converted.arabicName, converted.subMapScreenTime, converted.Unlocked));
        var meem = converted.TrainingList[0];
        // storeUpdated survives here, whereas reading a progress file leaves it false.
        Assert.Equal(("ميم", 0.0, true), (meem.arabicName, meem.trainingScreenTime, meem.storeUpdated));
        Assert.Equal(["m1", "m2", "m3"], meem.LessonsList.Select(l => l.Code));
        // Flags are copied as they stand: m3 keeps "-U-", where the file merge would have made it
        // "SU-". The missing m2 enters with nothing set.
        Assert.Equal(["SUF", "---", "-U-"], meem.LessonsList.Select(Flags));
        Assert.All(meem.LessonsList, l => Assert.Equal(0.0, l.lessonScreenTime));
        Assert.Equal(LevelOptionType.Image, meem.LessonsList[2]._LevelOptionType);
        Assert.Equal(2, oldMeem.LessonsList.Count); // the old record is left as it was
    }

    [Fact]
    public void The_app_installs_one_services_object_from_the_authored_curriculum()
    {
        using var host = new TestHost(OrvelleScenes.Register);
        var installed = OrvelleApp.Install(host.Runtime);
        // A second Install on the same runtime must return the existing object instead of adding
        // another.
        Assert.Same(installed, OrvelleApp.Install(host.Runtime));
        host.LoadScene(OrvelleScenes.FirstScene);
        host.StepFrames(2);
        // Loading the first scene again would reveal a services object created once per load.
        host.LoadScene(OrvelleScenes.FirstScene);
        host.StepFrames(2);

        var services = host.Runtime.Scenes.Persistent.RootObjects.Where(o => o.Name == AppServices.ObjectName && !o.IsDestroyed);
        Assert.Single(services);
        Assert.Same(installed, services.Single());
        var data = GameData.Instance!;
        Assert.NotNull(GameSettings.Instance);
        Assert.Equal(61, host.Runtime.App.TargetFrameRate);
        Assert.True(host.Runtime.App.NeverSleep);

        // No kid yet: the authored tree is used as it is and no progress file is written.
        Assert.Empty(Directory.GetFiles(host.DataPath, "game_data*"));
        var tree = data.submapsDataList.List;
        Assert.NotEmpty(tree);
        // Each region's SubmapIndex must equal its position in the list, without gaps.
        Assert.Equal(Enumerable.Range(0, tree.Count), tree.Select(r => r.SubmapIndex));
        var codes = data.lessonsCodes.Select(r => r.Code).ToHashSet();
        var lessons = tree.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList).Select(l => l.Code).ToList();
        Assert.NotEmpty(lessons);
        // A lesson whose code is absent from lessonsCodes would fail here, so this guards the
        // authored data as well as the code.
        Assert.DoesNotContain(lessons, c => !codes.Contains(c));
        // Serialising both sides compares their content instead of their identity; any flag
        // changed at startup would make the texts differ.
        Assert.Equal(Json.Serialize(data.defaultGameData!.list), Json.Serialize(data.submapsDataList));
    }
}
