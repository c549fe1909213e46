/*
 * Checks how AudioManager turns prompt names into recordings and how its sources behave while
 * playing. Each test builds an AudioFixture, works through its Audio member and reads back the
 * sources, the played list, the host log or the error lines. PlayAudio and PlayMusic look a name
 * up among the mapped entries, unless directNewNameAccess is set, and the language, the kid's
 * gender and the folders then shape the resource path. Music and main effects have one source
 * apiece, while an overlapping effect gets a temporary source that goes away at its end.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class AudioManagerTests
{
    private const string Speech = AudioFolderNames.folder_inGameSpeech;

    /// <summary>
    /// A row yields the girl folder only when language is "ar", the kid is a girl, the clip is
    /// gendered and a folder is given; changing one of these removes it. Padded folder names such
    /// as " letters " are trimmed before they are joined.
    /// </summary>
    public static TheoryData<string, bool?, bool, string, string, string> Paths => new()
    {
        // language, kid is a girl (null: no current kid), gendered clip, folder, sub-folder → path
        { "ar", true, true, Speech, "", "Sounds/Arabic/GirlExtention/in game speech/ahsant" },
        { "ar", false, true, Speech, "", "Sounds/Arabic/in game speech/ahsant" },
        { "ar", null, true, Speech, "", "Sounds/Arabic/in game speech/ahsant" },
        { "ar", true, false, Speech, "", "Sounds/Arabic/in game speech/ahsant" },
        { "en", true, true, Speech, "", "Sounds/English/in game speech/ahsant" },
        { "id", true, true, Speech, "", "Sounds/Arabic/in game speech/ahsant" },       // Arabic folder, but not Arabic
        { "ar", true, true, "whiteboards", "fateha", "Sounds/Arabic/GirlExtention/whiteboards/fateha/ahsant" },
        { "ar", false, false, " in game speech ", " letters ", "Sounds/Arabic/in game speech/letters/ahsant" },
        { "ar", true, true, "", "fateha", "Sounds/Arabic/ahsant" },                    // no folder: no girl folder, no sub-folder
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Resource_paths_follow_language_gender_and_folders(string language, bool? girl, bool gendered, string folder, string sub, string expected)
    {
        using var f = new AudioFixture(language);
        // For a null girl, KidIsGirl is first set to false, then the cleared suffix stands for
        // having no current kid at all. Both cases must give the plain path.
        f.KidIsGirl = girl == true;
        if (girl == null) f.Kid.Suffix = null;
        Assert.Equal(expected, f.Audio.ClipResourcePath("ahsant", folder, sub, gendered));
    }

    [Fact]
    public void The_language_folder_is_arabic_until_a_language_is_stored()
    {
        using (var f = new AudioFixture(language: null)) Assert.Equal("Arabic", f.Audio.languageFolderName);
        using (var f = new AudioFixture(language: "en")) Assert.Equal("English", f.Audio.languageFolderName);
    }

    [Fact]
    public void A_gendered_clip_for_a_girl_in_arabic_loads_the_girl_recording()
    {
        using var f = new AudioFixture("ar") { KidIsGirl = true };
        f.Audio.PlayAudio("احسنت");
        // Assert.Same compares instances, so this holds only if the manager loaded the very clip
        // object that the fixture returns for that path.
        Assert.Same(f.Clip("Sounds/Arabic/GirlExtention/in game speech/ahsant"), f.Audio.SfxAudio.Clip);
        f.KidIsGirl = false;
        f.Audio.PlayAudio("احسنت");
        Assert.Same(f.Clip("Sounds/Arabic/in game speech/ahsant"), f.Audio.SfxAudio.Clip);
    }

    [Fact]
    public void The_callers_folders_only_choose_among_entries_and_never_enter_the_path()
    {
        using var f = new AudioFixture("ar");
        // The padded name is still found, and the clip comes from the entry's own "in game speech"
        // folder although "whiteboards" and "fateha" are passed in.
        f.Audio.PlayAudio(" هيا ", false, "whiteboards", "fateha");
        Assert.Same(f.Clip("Sounds/Arabic/in game speech/haya"), f.Audio.SfxAudio.Clip);
        Assert.True(f.Audio.SfxAudio.IsPlaying);
    }

    [Fact]
    public void A_direct_file_name_uses_the_given_folders_and_is_never_gendered()
    {
        using var f = new AudioFixture("ar") { KidIsGirl = true };
        // The kid is a girl and the language Arabic, so a mapped gendered prompt would go to
        // GirlExtention here. Direct access skips the lookup and builds the path from the file
        // name and folder given.
        f.Audio.PlayAudio("ahsant", false, Speech, "", directNewNameAccess: true);
        Assert.Same(f.Clip("Sounds/Arabic/in game speech/ahsant"), f.Audio.SfxAudio.Clip);
    }

    [Fact]
    public void An_unknown_name_writes_a_record_and_leaves_the_main_source_as_it_was()
    {
        using var f = new AudioFixture("ar");
        f.Audio.PlayAudio("هيا");
        // The length is remembered from a prompt that did play, so the later comparison shows that
        // a failed lookup touches neither the playing state nor the length.
        var length = f.Audio.CurrentSfxClipLength;
        f.Audio.PlayAudio("no such prompt");
        Assert.True(f.Audio.SfxAudio.IsPlaying);
        Assert.Equal(length, f.Audio.CurrentSfxClipLength);
        Assert.Single(f.Played());
        var line = Assert.Single(f.ErrorLines());
        // The record writes a space after the name, so the expected text has it before the closing
        // quote.
        Assert.Contains("\"clipOldName\":\"no such prompt \"", line);
    }

    [Fact]
    public void A_missing_recording_is_logged_and_leaves_the_main_source_silent_with_no_length()
    {
        using var f = new AudioFixture("ar");
        f.Audio.PlayAudio("هيا");
        // Direct access gets past the name lookup and fails at loading instead. Unlike an unknown
        // name, this does stop the prompt that was playing and resets the length to 0.
        f.Audio.PlayAudio("no-such-file", false, Speech, "", directNewNameAccess: true);
        Assert.True(f.Host.Log.Contains("Audio clip no-such-file not found", LogLevel.Error));
        Assert.False(f.Audio.SfxAudio.IsPlaying);
        Assert.Equal(0f, f.Audio.CurrentSfxClipLength);
        // With true as the second argument the clip would go to a temporary source; a failed load
        // must not leave an empty one in the list.
        f.Audio.PlayAudio("missing-too", true, Speech, "", directNewNameAccess: true);
        Assert.Empty(f.Audio.TemporarySources);
    }

    [Fact]
    public void An_overlapping_effect_stops_the_main_source_and_plays_on_a_temporary_source_until_its_end()
    {
        using var f = new AudioFixture("ar");
        f.Audio.PlayAudio("هيا");
        f.Audio.PlayAudio("correct 2", shouldPlay: true);
        Assert.False(f.Audio.SfxAudio.IsPlaying);
        var extra = Assert.Single(f.Audio.TemporarySources);
        Assert.True(extra.IsPlaying);
        Assert.Equal(("correct-2", "Services"), f.Played()[^1]);

        var length = f.Clip("Sounds/Arabic/in game effects/correct-2").Length;
        // Stepping 0.1 seconds beyond the clip's length takes the source past its end, after which
        // it is both off the list and destroyed.
        f.Host.StepSeconds(length + 0.1);
        Assert.Empty(f.Audio.TemporarySources);
        Assert.True(extra.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_stops_music_and_main_effects_but_keeps_the_main_clip_length_and_temporary_sources()
    {
        using var f = new AudioFixture("ar");
        f.Audio.PlayMusic("birds sfx");
        // The overlapping effect has to come before the main one, because starting it stops the
        // main source and the main clip must be running when the scene loads.
        f.Audio.PlayAudio("correct 2", shouldPlay: true);
        f.Audio.PlayAudio("هيا");
        var length = f.Audio.CurrentSfxClipLength;
        Assert.True(length > 0);

        f.Host.LoadScene("Second");
        Assert.False(f.Audio.MusicAudio.IsPlaying);
        Assert.False(f.Audio.SfxAudio.IsPlaying);
        Assert.Equal(length, f.Audio.CurrentSfxClipLength);
        Assert.True(Assert.Single(f.Audio.TemporarySources).IsPlaying);

        // No new PlayMusic call is made, so this also shows that the music source kept its clip
        // through the scene load.
        f.Audio.StartMusic();
        Assert.True(f.Audio.MusicAudio.IsPlaying);
    }

    [Fact]
    public void Music_loops_quietly_and_only_while_switched_on()
    {
        // With music switched off the request is dropped before anything is recorded as played,
        // not just muted.
        using (var off = new AudioFixture("ar", music: false))
        {
            off.Audio.PlayMusic("birds sfx");
            Assert.False(off.Audio.MusicAudio.IsPlaying);
            Assert.Empty(off.Played());
        }

        using var f = new AudioFixture("ar");
        f.Audio.PlayMusic("birds sfx");
        Assert.Same(f.Clip("Sounds/Arabic/music/birds"), f.Audio.MusicAudio.Clip);
        Assert.True(f.Audio.MusicAudio.Loop);
        Assert.Equal(AudioManager.MusicVolume, f.Audio.MusicAudio.Volume);
        f.Audio.StopMusic();
        Assert.False(f.Audio.MusicAudio.IsPlaying);
    }

    [Fact]
    public void Music_whose_recording_is_missing_writes_its_own_record()
    {
        // The map's one entry points at "no-tune", which has no recording, so the lookup succeeds
        // and the loading fails.
        const string map = """{"AudioClipsMap": [{"folder": "music", "subFolder": "x", "isGendered": "false", "name": "tune", "newName": "no-tune"}]}""";
        using var f = new AudioFixture("ar", map);
        f.Audio.PlayMusic("tune");
        Assert.True(f.Host.Log.Contains("Audio clip no-tune not found", LogLevel.Error));
        var record = Json.Deserialize<AudioErrorLogger.ErrorData>(Assert.Single(f.ErrorLines()))!;
        // Every field ends in a space. The old name is a fixed text instead of "tune", and the
        // sub-folder is a lone space although the map says "x".
        Assert.Equal(("Audio clip not found in resources folder ", "can't fetch from here SMH ", "no-tune ", "music ", " "),
            (record.errorMsg, record.clipOldName, record.clipNewName, record.folder, record.subFolderName));
    }

    [Fact]
    public void Without_a_main_folder_the_service_logs_at_start()
    {
        // The folder name is blanked through addMore while the fixture is being set up, so the
        // value is already empty when the service starts and checks it.
        using var f = new AudioFixture("ar", addMore: o => o.GetComponent<AudioManager>()!.MainFolderName = "");
        Assert.True(f.Host.Log.Contains(AudioManager.MissingFolderError + "First", LogLevel.Error));
    }

    [Fact]
    public void A_second_audio_service_removes_itself()
    {
        using var f = new AudioFixture("ar");
        var copy = new SceneObject(f.Host.Runtime, "Copy");
        copy.AddComponent<AudioManager>();
        // The copy is given a frame to run before it is expected to be gone; Instance must still
        // be the first service.
        f.Host.StepFrames(1);
        Assert.True(copy.IsDestroyed);
        Assert.Same(f.Audio, AudioManager.Instance);
    }
}
