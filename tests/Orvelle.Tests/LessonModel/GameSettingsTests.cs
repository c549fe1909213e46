/*
 * Checks how GameSettings and PlayerPrefsController read stored values at start-up, write choices
 * back and keep them over a restart. Stored values that start-up has to see are written to
 * Runtime.Settings before Start is called on the LessonModelHost. The restart tests run two hosts
 * in turn over one temporary data folder, disposing the first before the second opens, and delete
 * the folder at the end.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class GameSettingsTests
{
    /// <summary>
    /// The system language counts only when no name is stored: Arabic gives ar, and the other
    /// systems tried give en, even Indonesian. A stored name is matched without regard to case, and
    /// one that is not recognised gives en even on an Arabic system. "2" and "ar,id" are worth
    /// testing because Enum.TryParse on its own would accept both.
    /// </summary>
    [Theory]
    [InlineData(null, SystemLanguage.Arabic, LanguageCode.ar)]
    [InlineData(null, SystemLanguage.English, LanguageCode.en)]
    [InlineData(null, SystemLanguage.Indonesian, LanguageCode.en)]
    [InlineData(null, SystemLanguage.Other, LanguageCode.en)]
    [InlineData("EN", SystemLanguage.Arabic, LanguageCode.en)]
    [InlineData("Ar", SystemLanguage.English, LanguageCode.ar)]
    [InlineData("id", SystemLanguage.Arabic, LanguageCode.id)]
    [InlineData("ms", SystemLanguage.Arabic, LanguageCode.ms)]
    [InlineData("english", SystemLanguage.Arabic, LanguageCode.en)]
    [InlineData("2", SystemLanguage.Arabic, LanguageCode.en)] // a number names no language
    [InlineData("ar,id", SystemLanguage.Arabic, LanguageCode.en)]
    [InlineData("", SystemLanguage.Arabic, LanguageCode.en)]
    public void Current_language_comes_from_the_stored_name_else_the_system_language(string? stored, SystemLanguage system, LanguageCode expected)
    {
        using var h = new LessonModelHost(language: system);
        // Null leaves the key absent, which is a different case from storing an empty string.
        if (stored != null) h.Runtime.Settings.SetString("Language", stored);

        h.Start();

        Assert.Equal(expected, h.Settings.currentLanguage);
        // Start-up must not write its result back: a missing key stays missing and "EN" keeps its
        // capitals.
        Assert.Equal(stored, h.Runtime.Settings.HasKey("Language") ? h.Runtime.Settings.GetString("Language") : null);
    }

    [Fact]
    public void Choosing_a_language_stores_it_and_switches_the_audio_folder_and_lip_sync()
    {
        using var h = new LessonModelHost(language: SystemLanguage.English);
        h.Start();

        // First start on a non-Arabic system: English by default, but the audio stays Arabic until a language is chosen.
        Assert.Equal((LanguageCode.en, "Arabic", true), (h.Settings.currentLanguage, AudioManager.Instance!.languageFolderName, h.Settings.overrideLipSync));

        // The current language is already en, but this explicit choice is what stores it and moves
        // the audio folder from Arabic to English.
        h.Settings.SetLanguage(LanguageCode.en);
        Assert.Equal(("en", "English", true), (h.Runtime.Settings.GetString("Language"), AudioManager.Instance.languageFolderName, h.Settings.overrideLipSync));

        // Moving on from en shows that the folder and the lip-sync flag are worked out again for
        // the new choice, not just switched once.
        h.Settings.SetLanguage(LanguageCode.ms);
        Assert.Equal(("ms", "Arabic", false), (h.Runtime.Settings.GetString("Language"), AudioManager.Instance.languageFolderName, h.Settings.overrideLipSync));
    }

    [Theory]
    [InlineData(null, true, 1)] // first start: music on, and stored
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    public void Start_up_settles_music_and_rewrites_the_os_code(int? storedMusic, bool expectedMusic, int expectedStored)
    {
        using var h = new LessonModelHost();
        if (storedMusic is { } m) h.Runtime.Settings.SetInt("canPlayMusic", m);
        // A leftover value that start-up must replace with 0, the code for Android here.
        h.Runtime.Settings.SetInt("os", 5);

        h.Start();

        Assert.Equal(expectedMusic, h.Settings.canPlayMusic);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(expectedStored, h.Runtime.Settings.GetInt("canPlayMusic", -1));
        Assert.Equal((GameSettings.OperatingSystems.Android, 0, 0), (h.Settings.operatingSystem, h.Settings.os, h.Runtime.Settings.GetInt("os", -1)));
    }

    // Flags are (realtime, online); a value outside the four modes leaves the flags as the builder set them (true, false).
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(-1, true, false)]
    [InlineData(4, true, false)]
    public void Engine_type_sets_the_realtime_and_online_flags(int engineType, bool realtime, bool online)
    {
        using var h = new LessonModelHost().Start(configureSettings: s =>
        {
            // C# does not check the range of an enum cast, so -1 and 4 reach the settings as they
            // are.
            s.engineType = (GameSettings.EngineType)engineType;
            s.useRealtimeEngine = true;
            s.useOnlineEngine = false;
        });

        Assert.Equal((realtime, online), (h.Settings.useRealtimeEngine, h.Settings.useOnlineEngine));
        // Mode 0 ends with the same flags the builder set, so the warning is what separates it
        // from the unknown modes -1 and 4.
        Assert.Equal(engineType is < 0 or > 3, h.Log.Contains("is not one of 0..3", LogLevel.Warning));
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, 1)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, 1)]
    [InlineData(NetworkReachability.NotReachable, 0)]
    public void Checking_the_connection_reloads_the_scene_only_when_the_network_is_back(NetworkReachability network, int reloads)
    {
        using var h = new LessonModelHost().Start();
        h.LoadMap();
        new SceneObject(h.Runtime, "Scene Handler").AddComponent<SceneHandler>();
        var loads = 0;
        // Attached after the map has loaded, so that first load is not counted.
        h.Runtime.Scenes.SceneLoaded += (_, _) => loads++;
        h.Runtime.App.ReachabilityProbe = () => network;

        h.Settings.CheckConnection();
        h.Host.StepFrames(2);

        // The map is the active scene whether or not it was reloaded, so only the load count shows
        // the difference.
        Assert.Equal((reloads, LessonModelHost.MapScene), (loads, h.Host.ActiveScene));
    }

    [Fact]
    public void Open_levels_and_language_survive_a_restart()
    {
        // A fresh folder name per run keeps settings left by another run out of this test.
        var dir = Path.Combine(Path.GetTempPath(), "orvelle-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first host before the second one opens the same folder,
            // as a real restart would.
            using (var first = new LessonModelHost(dataPath: dir).Start())
            {
                first.Settings.SetOpenAllLevels(true);
                first.Settings.SetLanguage(LanguageCode.ar);
                Assert.True(first.Settings.openAllLevels);
                Assert.Equal(1, first.Runtime.Settings.GetInt("allLevelsOpen"));
            }
            // Declared inside the try block, so it is disposed before the finally block deletes
            // its folder.
            using var second = new LessonModelHost(dataPath: dir).Start();
            Assert.Equal((true, LanguageCode.ar), (second.Settings.openAllLevels, second.Settings.currentLanguage));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_token_left_in_plain_settings_moves_to_the_protected_store_and_is_never_logged()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvelle-token-" + Guid.NewGuid().ToString("N"));
        const string token = "tok-3f9a7c";
        try
        {
            using (var first = new LessonModelHost(dataPath: dir).Start())
            {
                first.Runtime.Settings.SetString("token", token);
                // Puts the plain token on disk first, so that its absence from the file further
                // down shows a real removal.
                first.Runtime.Settings.Save();

                // Reading UserToken is what triggers the move, so the checks on both stores have
                // to come after it. The settings file must be rewritten as part of that, since the
                // test does not save again.
                Assert.Equal(token, PlayerPrefsController.UserToken);
                Assert.False(first.Runtime.Settings.HasKey("token"));
                Assert.True(PlayerPrefsController.HasKey("token"));
                Assert.DoesNotContain(token, File.ReadAllText(first.Runtime.Settings.FilePath));
            }
            using var second = new LessonModelHost(dataPath: dir).Start();
            // The plain copy is gone by now, so this value can only come from the protected store.
            Assert.Equal(token, PlayerPrefsController.UserToken);
            PlayerPrefsController.UserToken = "tok-new";
            Assert.Equal("tok-new", PlayerPrefsController.UserToken);
            // Both tokens begin with this prefix, so one search covers the old and the new one.
            Assert.DoesNotContain(second.Log.Entries, e => e.Message.Contains("tok-", StringComparison.Ordinal));
            Assert.DoesNotContain("tok-", File.ReadAllText(second.Runtime.Settings.FilePath));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Clearing_all_data_clears_the_protected_store_too()
    {
        using var h = new LessonModelHost().Start();
        PlayerPrefsController.UserToken = "tok-1";
        PlayerPrefsController.MapTutorialDone = true;

        h.Settings.ResetALlPlyerPrefs();

        // After clearing, a missing token reads as an empty string, not null.
        Assert.Equal("", PlayerPrefsController.UserToken);
        Assert.False(PlayerPrefsController.HasKey("token"));
        Assert.False(PlayerPrefsController.MapTutorialDone);
        // The host is still running, so the clearing must already have reached the disk, and the
        // file itself must still exist.
        Assert.DoesNotContain("tok-1", File.ReadAllText(Path.Combine(h.DataPath, "protected", "secrets.json")));

        // The key has just been cleared, so deleting it again must end in a warning and not an
        // exception.
        PlayerPrefsController.DeleteKey("MapTutorialDone");
        Assert.True(h.Log.Contains("<-- Key not found -->", LogLevel.Warning));
    }
}
