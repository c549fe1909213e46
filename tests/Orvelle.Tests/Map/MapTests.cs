/*
 * Tests the map screen from its lock states to its videos, stickers and kid marker. Each test
 * builds a MapApp, sets progress by a pattern such as "FU", writes any "already seen" flags into
 * the settings, and only then opens the map. Those flags matter: without them a lock fade or an
 * intro video would run in the middle of the test. Tests about what lasts run two apps in turn on
 * one data folder and save the settings in between.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Map;
using Orvelle.Startup;
using Orvelle.Tests.Startup;

namespace Orvelle.Tests.Map;

public class MapLockStateTests
{
    // Per region: U usable or L locked, then L lock shown, A animal icon shown, B boy marker shown ("-" when not).
    [Theory]
    [InlineData("ULL", "U--B LL-- LL--")]
    [InlineData("FUL", "U-A- U--B LL--")]
    [InlineData("FFU", "U-A- U-A- U--B")]
    [InlineData("FFFFFFFF", "U-A- U-A- U-A- U-A- U-A- U-A- U-A- U-AB")] // all finished: the marker is on the last region
    public void Region_buttons_show_their_progress_and_the_marker_sits_on_one_region(string progress, string expected)
    {
        using var app = new MapApp().WithProgress(progress);
        // The lock fade of a first unlock is not what this table is about.
        for (var i = 0; i < app.Regions.Count; i++) app.Runtime.Settings.SetInt(SubmapButton.UnlockKey(i), 1);
        app.OpenMap();

        var states = new List<string>();
        // Only the regions described by the expected string are read; "ULL" lists three groups, so
        // three buttons are checked.
        var count = expected.Split(' ').Length;
        for (var i = 0; i < count; i++)
        {
            var b = app.RegionButton(i);
            // Builds the four characters of one group. For "FUL" the second region is usable, has
            // no lock and no animal, and carries the marker, which gives "U--B".
            states.Add($"{(b.btn!.Interactable ? 'U' : 'L')}{(b.lockIcon!.ActiveSelf ? 'L' : '-')}{(b.animalIcon!.ActiveSelf ? 'A' : '-')}{(b.boyIcon!.ActiveSelf ? 'B' : '-')}");
        }
        Assert.Equal(expected, string.Join(" ", states));
        // Looks over the whole map, so a second marker on a region outside the expected string
        // would fail too.
        Assert.Single(app.Runtime.FindObjectsOfType<SubmapButton>(), b => b.boyIcon!.ActiveSelf);
        var (total, finished) = app.Data.CountProgress();
        Assert.Equal((total, finished), ((int)app.Map.progressSlider!.MaxValue, (int)app.Map.progressSlider.Value));
        // Finished regions offer their end video.
        for (var i = 0; i < count; i++)
            Assert.Equal(progress.Length > i && progress[i] == 'F', app.Map.Submaps[i].EndVideo_BTN!.ActiveSelf);
    }

    [Fact]
    public void An_always_locked_region_stays_locked_though_its_record_is_unlocked()
    {
        using var app = new MapApp().WithProgress("UU");
        // Loads the scene directly because OpenMap returns only after the map has started. The
        // flag has to be set before the frames in which the buttons work out their state.
        app.Host.LoadScene(GameData.MapScene);
        app.RegionButton(1).alwaysLocked = true;
        app.Host.StepFrames(3);
        Assert.False(app.RegionButton(1).btn!.Interactable);
        Assert.True(app.RegionButton(1).lockIcon!.ActiveSelf);
        Assert.True(app.RegionButton(0).btn!.Interactable);
    }

    [Fact]
    public void Training_buttons_follow_their_trainings_with_the_update_mark_for_lessons_put_before_done_ones()
    {
        using var app = new MapApp().WithProgress("U");
        var garden = app.Regions[0];
        // Noon open; in Noon a lesson not done sits before a done one (a newer curriculum inserted it).
        garden.TrainingList[1].Unlocked = true;
        // Only the second lesson is unlocked; WithProgress left the first one locked. That order,
        // a locked lesson ahead of an open one, is what brings up the update mark.
        garden.TrainingList[1].LessonsList[1].Unlocked = true;
        // Marks the trainings' unlocks as already shown; otherwise a fading lock would still be
        // visible and change the expected text.
        foreach (var t in garden.TrainingList) app.Runtime.Settings.SetInt(TrainingButton.UnlockKey(0, t.Name), 1);
        // With the intro marked as seen, tapping the region opens its menu and no video gets in
        // the way.
        app.Runtime.Settings.SetInt(garden.IntroVideo + GameData.IntroVideoDoneSuffix, 1);
        app.OpenMap();
        app.OpenRegion(0);

        string State(string name)
        {
            var b = app.TrainingButton(name);
            return $"{(b.btn!.Interactable ? 'U' : 'L')}{(b.lockIcon!.ActiveSelf ? 'L' : '-')}{(b.storeUpdateNotificationSymbol!.ActiveSelf ? 'N' : '-')}";
        }
        // "U" opens the first training, the lines above open the second with its mark, and the
        // remaining two stay locked.
        Assert.Equal("U-- U-N LL- LL-", string.Join(" ", garden.TrainingList.Select(t => State(t.Name))));
        Assert.True(app.Host.Log.Contains("ACTIVATED NOTI SYM IN TRAINING NOON"));
    }
}

/// <summary>
/// Covers things shown a single time and remembered in the settings. The unlock keys, such as
/// "submap &lt; 1 &gt;" or "1-" plus a training name, carry no kid suffix, so they hold for the
/// whole device.
/// </summary>
public class MapUnlockAnimationTests
{
    [Fact]
    public void A_first_unlock_fades_the_lock_once_per_device_whichever_kid_plays()
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            using (var app = new MapApp(dir).WithProgress("FU"))
            {
                // Region 0 is marked as already shown, so only region 1 counts as newly unlocked
                // in the log checks below.
                app.Runtime.Settings.SetInt(SubmapButton.UnlockKey(0), 1);
                app.OpenMap();
                Assert.True(app.Host.Log.Contains("Submap < 1 > is just unlocked!"));
                Assert.False(app.Host.Log.Contains("Submap < 0 > is just unlocked!"));
                Assert.Equal(1, app.Runtime.Settings.GetInt("submap < 1 >"));
                // The lock shows while it fades (3 s), then it is gone.
                var lockIcon = app.RegionButton(1).lockIcon!;
                Assert.True(lockIcon.ActiveSelf);
                // The fade takes 3 seconds; 3.2 leaves a small margin before the lock must be
                // gone.
                app.Host.StepSeconds(3.2);
                Assert.False(lockIcon.ActiveSelf);

                app.Runtime.Settings.SetInt(app.Regions[1].IntroVideo + GameData.IntroVideoDoneSuffix, 1);
                app.OpenRegion(1);
                app.Host.StepFrames(2);
                var first = app.Regions[1].TrainingList[0].Name;
                Assert.True(app.Host.Log.Contains($"Training < 1-{first} > is just unlocked!"));
                Assert.Equal(1, app.Runtime.Settings.GetInt("1-" + first));
                // Saves the unlock keys to the shared folder before this app ends, or the next one
                // would play the animations again.
                app.Runtime.Settings.Save();
            }

            // Another kid on the same device: the same regions and trainings unlock without the animation.
            using (var again = new MapApp(dir) { Kid = "_1" }.WithProgress("FU"))
            {
                again.OpenMap();
                again.OpenRegion(1);
                again.Host.StepFrames(2);
                // Progress is again "FU", so the regions are just as unlocked as before; only the
                // stored keys keep the message out of this app's log.
                Assert.False(again.Host.Log.Contains("is just unlocked!"));
                Assert.False(again.RegionButton(1).lockIcon!.ActiveSelf);
                Assert.False(again.TrainingButton(again.Regions[1].TrainingList[0].Name).lockIcon!.ActiveSelf);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_hand_tutorial_shows_until_the_first_region_is_tapped()
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            using (var app = new MapApp(dir).WithProgress("U"))
            {
                app.OpenMap();
                Assert.True(app.Shows(MapScene.TutorialHandName));
                app.OpenRegion(0);
                Assert.False(app.Shows(MapScene.TutorialHandName));
                Assert.True(PlayerPrefsController.MapTutorialDone);
                // The second app learns that the tutorial is done only from the saved settings, so
                // this has to come before the first one is disposed.
                app.Runtime.Settings.Save();
            }
            using (var again = new MapApp(dir).WithProgress("U"))
            {
                again.OpenMap();
                Assert.False(again.Shows(MapScene.TutorialHandName));
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}

/// <summary>
/// Follows a tap from a region to its menu, on to a training and into a lesson, and checks what
/// stops or redirects it: an unseen intro, a finished region, the daily limit or a finished
/// training.
/// </summary>
public class MapOpeningTests
{
    [Fact]
    public void The_first_region_plays_its_intro_once_then_its_first_training_opens_its_first_lesson()
    {
        using var app = new MapApp().WithProgress("U").OpenMap();
        var garden = app.Regions[0];
        app.OpenRegion(0);
        // First visit: the region's intro video plays full screen; skipping it counts as seen and brings out the animal.
        Assert.True(app.Shows("Video Container"));
        Assert.Equal("Videos/" + VideoPlayerModule.GetLanguageVideoFolder() + garden.IntroVideo, VideoPlayerModule.Instance!.fullScreenVideo.videoPlayer!.ClipPath);
        // Skipping takes two taps: one on the video screen and, 0.4 seconds later, one on the skip
        // button.
        app.Host.Click("Region Video Screen");
        app.Host.StepSeconds(0.4);
        app.Host.Click(MapScene.VideoSkipName);
        Assert.False(app.Shows("Video Container"));
        Assert.Equal(1, app.Runtime.Settings.GetInt(garden.IntroVideo + GameData.IntroVideoDoneSuffix));
        // Assert.Single both proves there is exactly one animal and returns it for the parent
        // check.
        var animal = Assert.Single(app.Runtime.FindObjectsOfType<SubmapAnimal>());
        Assert.Same(app.Map.Submaps[0].Menu, animal.SceneObject.Parent);

        app.Host.Click(garden.TrainingList[0].Name);
        var first = garden.TrainingList[0].LessonsList[0];
        // The expected scene is looked up from the lesson's code through GameData, so the test
        // follows the curriculum data and names no fixed scene.
        var scene = GameData.SceneFor(app.Data.FindLessonCode(first.Code)!);
        app.Host.RunUntil(() => app.Host.ActiveScene == scene, 5, scene);
        Assert.Same(first, app.Data.activeLesson);
        Assert.Equal(garden.TrainingList[0].Name, app.Data.activeTraining!.Name);
    }

    [Fact]
    public void Back_from_a_lesson_the_region_just_played_opens_again_unless_it_is_finished()
    {
        using var app = new MapApp().WithProgress("U");
        app.Runtime.Settings.SetInt(app.Regions[0].IntroVideo + GameData.IntroVideoDoneSuffix, 1);
        app.OpenMap();
        app.OpenRegion(0);
        // Reloading the map stands in for coming back from a lesson: GameData still holds the
        // region opened before, and the new map opens it again.
        app.OpenMap();
        Assert.True(app.Map.Submaps[0].Menu!.ActiveSelf);

        // Only the record changes here. The same reload must now leave the region's menu closed.
        app.Data.activeSubmap.Finished = true;
        app.OpenMap();
        Assert.False(app.Map.Submaps[0].Menu!.ActiveSelf);
    }

    [Fact]
    public void Over_the_daily_limit_a_press_opens_nothing_and_leaves_nothing_pending()
    {
        using var app = new MapApp().WithProgress("FU");
        app.Runtime.Settings.SetInt(app.Regions[0].IntroVideo + GameData.IntroVideoDoneSuffix, 1);
        app.OpenMap();
        app.OpenRegion(0);
        // The limit is put in place after the menu is open, so the training press is refused first
        // and the region press further down is refused separately.
        app.Runtime.SetService<IScreenTimeGate>(new LimitReached());
        app.Host.Click(app.Regions[0].TrainingList[0].Name);
        app.Host.StepFrames(5);
        Assert.Equal(GameData.MapScene, app.Host.ActiveScene);
        Assert.False(SceneHandler.Instance!.isSceneInBackground);
        // The region is finished, so this training would otherwise ask to start over; the limit
        // has to stop that question as well.
        Assert.False(TrainingStartOverPanel.Instance!.panel!.IsShown);

        // Closes the menu and gives it half a second, so the next press on the region starts from
        // a closed menu and the check that it stays closed means something.
        app.Host.Click(MapScene.CloseButtonPrefix + 0);
        app.Host.StepSeconds(0.5);
        app.Host.Click(MapScene.RegionButtonPrefix + 0);
        app.Host.StepFrames(5);
        Assert.False(app.Map.Submaps[0].Menu!.ActiveSelf);
        Assert.False(SceneHandler.Instance!.isSceneInBackground);
        Assert.False(app.Host.Runtime.Scenes.HasPendingLoad);
    }

    [Theory]
    [InlineData(0, false, "هل تريد التعرف على هذا الحرف مرة اخرى")] // a letter
    [InlineData(7, true, "هل تريد الاعادة مرة اخرى يا صديقي")] // a verse
    public void A_finished_training_asks_to_start_over_and_yes_opens_its_first_lesson(int region, bool other, string question)
    {
        // Finishes every region up to and including the tested one: region 7 gives eight F
        // letters, so its first training is finished too.
        using var app = new MapApp().WithProgress(new string('F', region + 1));
        app.Runtime.Settings.SetInt(app.Regions[region].IntroVideo + GameData.IntroVideoDoneSuffix, 1);
        app.OpenMap();
        // Scrolls the map to the region's own position before the tap, since a region as far along
        // as number 7 needs the map moved to it.
        app.Map.scrollRect!.HorizontalNormalizedPosition = app.Map.Submaps[region].ScrollRectPositionX;
        app.Host.StepFrames();
        app.OpenRegion(region);
        var training = app.Regions[region].TrainingList[0];
        app.Host.Click(training.Name);
        app.Host.StepSeconds(0.5);

        var panel = TrainingStartOverPanel.Instance!;
        Assert.True(panel.panel!.IsShown);
        Assert.Equal(other, panel.DisplayOtherType_Parent!.ActiveSelf);
        Assert.Equal(!other, panel.DisplayLetter_Parent!.ActiveSelf);
        // With no clip set, the empty string makes this an ordinary failed comparison instead of a
        // null error.
        Assert.Contains(AudioManagerClipName(question), AudioManager.Instance!.SfxAudio.Clip?.Name ?? "");
        Assert.False(SceneHandler.Instance!.isSceneInBackground);

        app.Host.Click(MapScene.StartOverYesName);
        var scene = GameData.SceneFor(app.Data.FindLessonCode(training.LessonsList[0].Code)!);
        app.Host.RunUntil(() => app.Host.ActiveScene == scene, 5, scene);
        // Starting over opens the first lesson again but does not reset progress: all the
        // training's lessons are still finished.
        Assert.All(training.LessonsList, l => Assert.True(l.Finished));
        Assert.Same(training.LessonsList[0], app.Data.activeLesson);
    }

    // The start-over voice is played through the clip map: its file name is what the audio log shows.
    private static string AudioManagerClipName(string question) =>
        TranslationAdapter.Instance!.GetMappedClipName_byClipName(question, "", "", false)!.newName;
}

public class MapStickerTests
{
    [Fact]
    public void The_album_shows_finished_regions_stickers_and_a_new_sticker_is_announced_once()
    {
        using var app = new MapApp().WithProgress("FU").OpenMap();
        var stickers = StickerManager.Instance!;
        // "FU" finishes just the first region, so exactly its reward is earned and the second
        // region's is not.
        Assert.Equal([app.Regions[0].StickerReward], stickers.earnedStikcers);
        app.Host.Click(MapScene.StickersButtonName);
        app.Host.StepSeconds(0.5);
        foreach (var s in stickers.StickersData)
        {
            // Each sticker shows either its icon or its lock, never both, decided by whether it is
            // the first region's reward.
            var earned = s.Name == app.Regions[0].StickerReward;
            Assert.Equal(earned, s.Icon!.ActiveSelf);
            Assert.Equal(!earned, s.Lock!.ActiveSelf);
        }

        // This sticker is already earned, so asking to announce it must leave the panel closed.
        // The second region's is not yet earned and opens it.
        stickers.OpenNewStickerPanel(app.Regions[0].StickerReward);
        Assert.False(stickers.newStickerPanel!.IsShown);
        stickers.OpenNewStickerPanel(app.Regions[1].StickerReward);
        Assert.True(stickers.newStickerPanel!.IsShown);
        Assert.Single(stickers.StickersData, s => s.NewSticker!.ActiveSelf);
    }
}

/// <summary>
/// Checks which files the map's videos come from and how a region's animal appears. Language is
/// read from GameSettings at the moment of the call, so the folder test needs the app's services
/// but never opens the map.
/// </summary>
public class MapVideoTests
{
    // The game intro has Indonesian and Malay folders; the region videos only English and Arabic.
    [Theory]
    [InlineData(LanguageCode.ar, "Arabic/", "Arabic/")]
    [InlineData(LanguageCode.en, "English/", "English/")]
    [InlineData(LanguageCode.id, "Indonesian/", "Arabic/")]
    [InlineData(LanguageCode.ms, "Malaysian/", "Arabic/")]
    public void Video_folders_by_language(LanguageCode language, string introFolder, string regionFolder)
    {
        using var app = new MapApp();
        GameSettings.Instance!.currentLanguage = language;
        Assert.Equal(introFolder, SplashIntroVideo.GetLanguageVideoFolder());
        Assert.Equal(regionFolder, VideoPlayerModule.GetLanguageVideoFolder());
        var content = app.Runtime.Paths.ResourcesPath;
        // Checks that the chosen folder really holds the intro clip's description file, so a right
        // folder name without content also fails.
        Assert.True(File.Exists(Path.Combine(content, "Videos", introFolder + SplashIntroVideo.ClipName + ".video.json")));
    }

    [Theory]
    [InlineData(0, "Videos/Animals Animations/Rabbit/Idle")]
    [InlineData(1, "Videos/Animals Animations/Cow/Idle-Reversed")] // a mirrored animal
    public void A_regions_animal_loops_its_idle_clip_and_grows_in(int region, string clip)
    {
        // The tested region has to be usable: region 1 needs the first one finished, hence "FU".
        using var app = new MapApp().WithProgress(region == 0 ? "U" : "FU");
        app.Runtime.Settings.SetInt(app.Regions[region].IntroVideo + GameData.IntroVideoDoneSuffix, 1);
        app.OpenMap();
        app.OpenRegion(region);
        var animal = Assert.Single(app.Runtime.FindObjectsOfType<SubmapAnimal>());
        Assert.Equal(clip, animal.videoPlayer!.ClipPath);
        // OpenRegion has already run half a second, and the animal still has no size. After 3.2
        // seconds more it must be full size, equal to 1 within three decimals.
        Assert.Equal(0f, animal.Transform.LocalScale.X);
        app.Host.StepSeconds(3.2);
        Assert.True(animal.rawImage!.Enabled);
        Assert.Equal(1f, animal.Transform.LocalScale.X, 3);
        // The panel's close button takes the animal away.
        app.Host.Click(MapScene.CloseButtonPrefix + region);
        app.Host.StepFrames(2);
        // Looks for animals again after two frames, which gives the close time to remove it.
        Assert.Empty(app.Runtime.FindObjectsOfType<SubmapAnimal>());
    }
}

public class MapMarkerTests
{
    [Theory]
    [InlineData("female", "girl-marker")]
    [InlineData("male", "boy-marker")]
    public void The_position_marker_shows_a_child_of_the_current_kids_gender(string gender, string picture)
    {
        using var app = new MapApp();
        var kids = Orvelle.Profiles.KidDBManager.Instance!;
        var kid = kids.InitKid("Sam", 5, gender);
        kids.AddKidToDB(kid);
        // Adding a kid is not enough for this test; it is also made the current one, before the
        // map opens, so that the marker has a gender to go by.
        kids.setCurrentKid(kid);
        app.WithProgress("U").OpenMap();

        var marker = app.RegionButton(0).boyIcon!;
        Assert.True(marker.ActiveInHierarchy);
        // Compares the name of the sprite on the marker, so renaming either picture breaks the
        // matching row.
        Assert.Equal(picture, marker.GetComponent<Orvelle.Engine.UI.Image>()!.Sprite!.Name);
    }
}
