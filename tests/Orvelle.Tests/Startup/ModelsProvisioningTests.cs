/*
 * Checks three parts of startup around the speech models: the front end that picks a translated
 * status text, the entry screen of the games edition, and the component that creates the models
 * folder. The entry tests register HeldModels before Launch, step frames until it has captured its
 * callbacks, and then act out a download by calling them by hand. That makes each stage observable
 * without a network. The folder test instead runs two hosts in turn on one data folder, so that
 * the second meets what the first left.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Startup;

namespace Orvelle.Tests.Startup;

/// <summary>A models source that hands its callbacks to the test and reports nothing by itself.</summary>
internal sealed class HeldModels : ISpeechModelsSource
{
    /// <summary>
    /// Null until the iterator made by Provide is first stepped; a later run overwrites it, which
    /// is how the retry test recognises a new start.
    /// </summary>
    public ModelsCallbacks? Callbacks;
    public bool? Realtime;
    public string LatestModelsUrl => "http://127.0.0.1:9/latest_models";

    /// <summary>
    /// As an iterator, this does nothing when called: the fields are filled at its first step,
    /// which then also ends it. Progress and outcome therefore reach the caller through the
    /// callbacks alone.
    /// </summary>
    public IEnumerator Provide(bool realtime, string modelsPath, ModelsCallbacks callbacks)
    {
        Realtime = realtime;
        Callbacks = callbacks;
        yield break;
    }
}

public class ModelsFrontEndTextTests
{
    [Theory]
    [InlineData("en", "downloading", "Downloading", false)]
    [InlineData("en", "error", "No models", false)]
    [InlineData("ar", "downloading", "جاري تحميل النماذج", true)]
    [InlineData("id", "error", null, false)]
    public void The_info_text_is_the_first_row_of_the_current_language_and_type_and_an_Arabic_row_is_shaped(
        string language, string type, string? expected, bool rtl)
    {
        using var app = new StartupApp();
        app.Settings.SetString(PlayerPrefsController.LanguageKey, language);
        app.Launch();
        var front = Splash.Instance!.modelsDownload!;
        // The scene's rows come from the string table, one of each type per language.
        var texts = UiTexts.For(app.Runtime);
        Assert.Contains(front.languageInfoList, r => r is { languageCode: LanguageCode.ar, type: "error", isArabic: true } && r.text == texts.Text("no_connection_text", LanguageCode.ar));
        Assert.Contains(front.languageInfoList, r => r is { languageCode: LanguageCode.ms, type: "downloading", isArabic: false } && r.text == texts.Text("models_downloading", LanguageCode.ms));

        // The order of these rows matters. An "en" error row stands before the "en" downloading
        // one, so a match on language alone would show "No models", and "A later row" would win if
        // the last match were taken. There is no "id" row, which covers the case of no match.
        front.languageInfoList =
        [
            new() { languageCode = LanguageCode.ar, type = "downloading", isArabic = true, text = "جاري تحميل النماذج" },
            new() { languageCode = LanguageCode.en, type = "error", text = "No models" },
            new() { languageCode = LanguageCode.en, type = "downloading", text = "Downloading" },
            new() { languageCode = LanguageCode.en, type = "downloading", text = "A later row" },
        ];
        // A marker: when no row matches, SetInfoText must leave this text standing rather than
        // clear it.
        front.info_TXT!.Value = "before";
        front.SetInfoText(type);
        var shown = expected == null ? "before" : rtl ? ArabicShaper.Fix(expected) : expected;
        Assert.Equal(shown, front.info_TXT.Value);
        // Without this check, a shaper that returned its input unchanged would still pass the
        // equality above.
        if (rtl) Assert.NotEqual(expected, front.info_TXT.Value);
        Assert.Equal(rtl, front.info_TXT.RightToLeft);
    }
}

[Collection(TestSupport.RealTimeCollection.Name)]
public class GamesEntryTests
{
    [Fact]
    public void The_games_edition_shows_the_progress_in_percent_and_complete_then_opens_home()
    {
        using var app = new StartupApp(product: "Tarvo Games");
        var models = new HeldModels();
        // Takes the place of the packaged source that StartupApp registers, and has to be set
        // before the scene that asks for it runs.
        app.Runtime.SetService<ISpeechModelsSource>(models);
        app.Launch();
        app.Host.LoadScene(StartScene.SceneName);
        app.Host.StepFrames();
        // It starts one frame after its scene, with the whole-answer engine's set.
        Assert.Null(models.Callbacks);
        app.Host.StepFrames(2);
        // Assert.False also fails on null, so this proves that Provide ran as well as which
        // engine's set was asked for.
        Assert.False(models.Realtime);
        var entry = app.Runtime.FindObjectOfType<EntryPoint_TarvoGames>()!;
        Assert.True(entry.modelsSlider!.SceneObject.ActiveSelf);

        models.Callbacks!.Remote("http://127.0.0.1:9/set/");
        // 0.4567 is shown as 45.67 with two decimals, while the slider takes the fraction itself.
        models.Callbacks.Progress(0.4567f);
        Assert.Equal("45.67%", entry.progress_text!.Value);
        Assert.Equal(0.4567f, entry.modelsSlider.NormalizedValue, 3);
        models.Callbacks.Complete();
        // Completion appends to the last progress text and does not raise it to 100%.
        Assert.Equal("45.67% Complete!", entry.progress_text.Value);
        app.WaitForScene(EntryPoint_TarvoGames.HomeScene);
        Assert.Equal(1, app.Settings.GetInt(PlayerPrefsController.ModelsDownloadedKey));
    }

    [Theory]
    [InlineData(null, "There is an issue!")]
    [InlineData("http://127.0.0.1:9/set/", ModelsDownloaderTexts.Failure)]
    public void When_the_games_edition_cannot_have_the_models_it_says_why_and_its_retry_starts_again(string? remote, string expected)
    {
        using var app = new StartupApp(product: "Tarvo Games");
        var models = new HeldModels();
        app.Runtime.SetService<ISpeechModelsSource>(models);
        app.Launch();
        app.Host.LoadScene(StartScene.SceneName);
        app.Host.StepFrames(3);
        models.Callbacks!.Remote(remote);
        // In the null case no error is sent: the message has to follow from the missing address
        // alone.
        if (remote != null) models.Callbacks.Error(Orvelle.Recitation.ModelsDownloader.ConnectionError);
        // No address and no sets on the device: nothing loads.
        app.Host.RunUntil(() => app.Shows(StartScene.RetryName), 5, "the retry");
        var entry = app.Runtime.FindObjectOfType<EntryPoint_TarvoGames>()!;
        Assert.Equal(expected, entry.progress_text!.Value);
        Assert.Equal(StartScene.SceneName, app.Active);

        // Kept so that the click can be shown to start a second Provide, which brings a different
        // callbacks object.
        var first = models.Callbacks;
        app.Host.Click(StartScene.RetryName);
        app.Host.StepFrames();
        Assert.NotSame(first, models.Callbacks);
        Assert.False(app.Shows(StartScene.RetryName));
        models.Callbacks!.Remote("http://127.0.0.1:9/set/");
        models.Callbacks.Complete();
        app.WaitForScene(EntryPoint_TarvoGames.HomeScene);
    }
}

internal static class ModelsDownloaderTexts
{
    /// <summary>
    /// Built from constants because an InlineData argument must be known at compile time.
    /// </summary>
    public const string Failure = Orvelle.Recitation.ModelsDownloader.ConnectionError + EntryPoint_TarvoGames.DownloadErrorText;
}

public class OnlineTarvoInitTests
{
    [Fact]
    public void It_makes_the_models_folder_on_a_fresh_start_and_leaves_an_existing_one_as_it_is()
    {
        var dir = StartupApp.NewDataFolder();
        try
        {
            using (var fresh = new TestHost(dataPath: dir))
            {
                fresh.Runtime.Scenes.ActiveScene.CreateObject("Init").AddComponent<OnlineTarvoInit>();
                fresh.StepFrames();
                Assert.True(Directory.Exists(Path.Combine(dir, "models")));
            }
            // Written between the two starts, so emptying or recreating the folder would lose it.
            File.WriteAllText(Path.Combine(dir, "models", "user_id"), "7");
            // Disposed at the end of the try block, so the host is gone before the finally deletes
            // its folder.
            using var later = new TestHost(dataPath: dir);
            later.Runtime.Scenes.ActiveScene.CreateObject("Init").AddComponent<OnlineTarvoInit>();
            later.StepFrames();
            Assert.Equal("7", File.ReadAllText(Path.Combine(dir, "models", "user_id")));
            Assert.Single(Directory.EnumerateFileSystemEntries(Path.Combine(dir, "models")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
