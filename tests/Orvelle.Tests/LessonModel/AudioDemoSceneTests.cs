/*
 * Runs the audio demo scene in Arabic to its end and then compares three records of the same run.
 * The audio system's list gives the clips, their order and their sources; the host log gives the
 * resource path used for each; the error file gives the prompt that had no clip.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.LessonModel;

public class AudioDemoSceneTests
{
    [Fact]
    public void The_prompt_and_the_letters_clip_play_in_order_the_girl_variant_is_used_and_a_missing_name_is_logged()
    {
        using var host = AppHost.Create(language: SystemLanguage.Arabic);
        host.LoadScene(AudioDemoScene.SceneName);
        var demo = host.Get<AudioDemo>("AudioDemo");
        host.RunUntil(() => demo.Done, 30, "demo finished");

        var audio = host.Runtime.Audio();
        var played = audio.Played.Select(p => p.Clip).ToList();
        Assert.Equal(new[] { "haya", "baa", "ahsant", "correct-2" }, played);
        Assert.All(audio.Played, p => Assert.Equal("SfxAudio", p.Source));

        // each prompt starts once the previous one has played out
        var haya = audio.LoadClip("Sounds/Arabic/in game speech/haya")!;
        Assert.True(audio.Played[1].At - audio.Played[0].At >= haya.Length);

        // The opening quote in the prefix selects just the entries that name a path. Only "ahsant"
        // comes from the girl folder; the others use the common one.
        var paths = host.Log.Entries.Where(e => e.Message.StartsWith("Audio: '")).Select(e => e.Message).ToList();
        Assert.Equal(new[]
        {
            "Audio: 'Sounds/Arabic/in game speech/haya'",
            "Audio: 'Sounds/Arabic/in game speech/letters/baa'",
            "Audio: 'Sounds/Arabic/GirlExtention/in game speech/ahsant'",
            "Audio: 'Sounds/Arabic/in game effects/correct-2'",
        }, paths);

        // The file holds one JSON object per line, and exactly one line is expected. Its message
        // and clip name each end in a space, which the comparisons have to include.
        var record = Json.Deserialize<AudioErrorLogger.ErrorData>(
            Assert.Single(File.ReadAllLines(Path.Combine(host.DataPath, AudioErrorLogger.FileName))))!;
        Assert.Equal(TranslationAdapter.ErrorNoClip + " ", record.errorMsg);
        Assert.Equal(AudioDemo.MissingPrompt + " ", record.clipOldName);
        Assert.Equal(AudioDemoScene.SceneName, record.sceneName);
    }
}
