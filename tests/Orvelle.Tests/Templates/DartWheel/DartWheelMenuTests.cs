/*
 * Checks what surrounds play in the dart wheel template: the sound switch, the music that lasts
 * across scenes, leaving a pause, web links, platform texts and touch controls, and a few small
 * display and button components. Most tests drive a DartWheelApp from the menu, while the
 * background and colour tests build a one-object scene in a bare TestHost. Settings such as the
 * platform or a component's fields are put in place before the scene or the action that uses them.
 * Waits are chosen to fall just before and just after a delay, or long enough for a change to
 * settle.
 */
using System.Numerics;
using DartWheelGame;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using UIText = Orvelle.Engine.UI.Text;

namespace Orvelle.Tests.Templates.DartWheel;

public class DartWheelMenuTests
{
    /// <summary>
    /// Single throws when there is no music object or more than one, so each use also checks that
    /// exactly one is there.
    /// </summary>
    private static AudioSource Music(DartWheelApp app) =>
        app.Runtime.FindObjectsOfType<DWGGlobalMusic>().Single().GetComponent<AudioSource>()!;

    /// <summary>
    /// The switch shows its state by opacity: 1 when sound is on, 0.5 when it is muted.
    /// </summary>
    private static float SwitchAlpha(DartWheelApp app) => app.Host.Get<Image>("Sound").Color.A;

    [Fact]
    public void The_sound_switch_mutes_music_and_effects_and_is_remembered_after_a_restart()
    {
        // Both apps below share this folder, which is how the setting outlives the first. The
        // unique name keeps parallel or earlier runs out of it.
        var data = Path.Combine(Path.GetTempPath(), "orvelle-dart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first app before the second one opens the same folder.
            using (var app = new DartWheelApp(data))
            {
                app.OpenMenu();
                Assert.Equal("CLICK TO START", app.Host.Get<UIText>("Start/Text").Value);
                Assert.Equal(1f, SwitchAlpha(app));
                Assert.Equal(1f, Music(app).Volume);
                Assert.True(Music(app).IsPlaying);

                app.Host.Click("Sound");
                // The default of -1 tells a stored 0 from a setting that was never written.
                Assert.Equal(0f, app.Runtime.Settings.GetFloat("SoundVolume", -1f));
                Assert.Equal(0f, Music(app).Volume);
                Assert.Equal(0.5f, SwitchAlpha(app));

                app.Host.Click(MainMenuScene.StartName);
                app.Host.RunUntil(() => app.Host.ActiveScene == DartWheelScene.SceneName, 5);
                app.Host.StepFrames();
                // The game controller's own audio source plays the effects, so the mute has to
                // reach it as well as the music object.
                Assert.Equal(0f, app.Game.GetComponent<AudioSource>()!.Volume);
                Assert.Equal(0f, Music(app).Volume);
                app.Runtime.Settings.Save();
            }

            // A new start of the app on the same data folder.
            using var again = new DartWheelApp(data);
            again.OpenMenu();
            Assert.Equal(0f, Music(again).Volume);
            Assert.Equal(0.5f, SwitchAlpha(again));
            again.Host.Click("Sound");
            Assert.Equal(1f, Music(again).Volume);
            Assert.Equal(1f, SwitchAlpha(again));
        }
        finally
        {
            // The second app is disposed when the try block ends, before this runs. A folder that
            // cannot be deleted is left behind rather than failing the test.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void The_music_plays_on_into_the_game_and_a_second_music_object_removes_itself()
    {
        using var app = new DartWheelApp();
        app.OpenMenu();
        var music = Music(app);
        app.Host.StepSeconds(2);
        var voice = music.MainVoice;
        Assert.NotNull(voice);

        // This loads the menu a second time before it opens the game, so the running music meets a
        // newcomer and then a change of scene.
        app.PlayFromMenu();
        Assert.Same(music, Music(app));
        Assert.Single(app.Runtime.FindObjectsWithTag("Music"));
        Assert.Same(voice, music.MainVoice);
        Assert.True(voice!.IsPlaying);
        // By now the voice has run for the 2 s above and at least the 1.1 s spent in PlayFromMenu.
        // One restarted on the way would still be below 2.5 s.
        Assert.True(voice.Position > 2.5, $"the music restarted: at {voice.Position} s");
        Assert.Single(app.Runtime.Audio().Played, p => p.Clip == "music");
    }

    [Fact]
    public void After_a_pause_restart_and_main_menu_run_time_again_and_leaving_takes_the_music_away()
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var music = Music(app);
        app.Host.Click("Pause Button");
        Assert.Equal(0f, app.Runtime.Time.TimeScale);
        // The scene is reloaded while the time scale is 0, and a game left at that scale would
        // stand still.
        app.Host.Click("Restart");
        app.Host.StepFrames();
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
        Assert.False(app.Game.isPaused);
        Assert.Same(music, Music(app));

        // Escape pauses as the button does, so the way back to the menu also starts from stopped
        // time.
        app.Host.PressKey(Engine.Input.KeyCode.Escape);
        Assert.Equal(0f, app.Runtime.Time.TimeScale);
        app.Host.Click("Main Menu");
        app.Host.RunUntil(() => app.Host.ActiveScene == MainMenuScene.SceneName, 2, "the menu opens");
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
        Assert.Same(music, Music(app));

        app.Host.Click(MainMenuScene.BackName);
        app.Host.StepFrames(2);
        Assert.Equal(DartWheelApp.Origin, app.Host.ActiveScene);
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
        // Inactive objects are searched too, so music that was merely switched off would still be
        // found.
        Assert.Empty(app.Runtime.FindObjectsOfType<DWGGlobalMusic>(includeInactive: true));
        Assert.DoesNotContain(app.Runtime.Audio().Voices, v => v.IsPlaying && v.Clip.Name == "music");
    }

    // (address, opened)
    [Theory]
    [InlineData("", null)]
    [InlineData("https://example.org/games", "https://example.org/games")]
    [InlineData("file:///etc/passwd", null)]
    public void A_menu_link_opens_only_a_web_address_after_its_delay(string url, string? opened)
    {
        using var app = new DartWheelApp();
        app.OpenMenu();
        var seen = new List<string>();
        // The handler records addresses in place of opening them.
        app.Runtime.App.OpenUrlHandler = seen.Add;
        var link = app.Host.Get(MainMenuScene.StartName).GetComponent<DWGLoadLevel>()!;
        link.urlName = url;
        link.LoadURL();
        // Nothing may open at 0.9 s; the next 0.2 s carry the time past the delay.
        app.Host.StepSeconds(0.9);
        Assert.Empty(seen);
        app.Host.StepSeconds(0.2);

        Assert.Equal(opened == null ? [] : [opened], seen);
        // LoadURL must not start the level that the same component opens on a click.
        Assert.Equal(MainMenuScene.SceneName, app.Host.ActiveScene);
        if (url.Length == 0) Assert.True(app.Host.Log.Contains("no web address"));
    }

    [Theory]
    [InlineData("LinuxPlayer", "CLICK TO START")]
    [InlineData("WindowsPlayer", "CLICK TO START")]
    [InlineData("Android", "TAP TO START")]
    [InlineData("IPhonePlayer", "TAP TO START")]
    [InlineData("XboxOne", "PRESS 'A' TO START")]
    [InlineData("LinuxEditor", "as authored")]
    public void The_start_text_follows_the_platform(string platform, string shown)
    {
        using var app = new DartWheelApp();
        // The platform is set before the scene loads, so the text component finds it when it
        // starts. A platform it has no text for, such as LinuxEditor, keeps the authored words.
        app.Runtime.App.Platform = platform;
        app.Runtime.Scenes.Catalogue.Add("Prompt", s =>
        {
            var text = UIObjects.CreateText(UIObjects.CreateCanvas(s), "Prompt", "as authored", Vector2.Zero, new Vector2(400, 80));
            text.SceneObject.AddComponent<DWGTextByPlatform>();
        });
        app.Host.LoadScene("Prompt");
        app.Host.StepFrames();
        Assert.Equal(shown, app.Host.Get<UIText>("Canvas/Prompt").Value);
    }

    [Fact]
    public void On_a_phone_the_crosshair_and_the_on_screen_controls_stay_and_the_throw_button_throws()
    {
        using var app = new DartWheelApp();
        // Set before the game opens, because the crosshair offset and the on-screen controls are
        // checked as the game scene set them up.
        app.Runtime.App.Platform = "Android";
        app.PlayFromMenu();
        var game = app.Game;
        Assert.Equal(new Vector2(0f, 0.5f), game.crosshairOffset);
        Assert.True(app.Host.Get("Mobile Controls").ActiveInHierarchy);

        // The button is off the wheel, so is the crosshair above it: one dart, one miss.
        app.Host.Click("Fire Button");
        app.Host.StepSeconds(DartWheelTemplates.FlightTime + 0.1);
        Assert.Equal(2, game.lives);
    }

    // (orthographic size, scale y): the sprite is 10 units high, and 10 wide, so x always hits its upper limit.
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(7f, 1.2f)]
    [InlineData(3f, 0.8f)]
    public void A_background_stretches_to_the_camera_within_its_limits(float size, float scaleY)
    {
        using var host = new TestHost(c => c.Add("Stretch", s =>
        {
            var camera = s.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>().OrthographicSize = size;
            var back = s.CreateObject("Back");
            back.Transform.LocalPosition = new Vector3(2f, 3f, 4f);
            back.AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture.Solid("ten", 100, 100, Color.White), pixelsPerUnit: 10f);
            back.AddComponent<DWGStretchToScreen>();
        }));
        host.LoadScene("Stretch");
        host.StepFrames();
        var t = host.Get("Back").Transform;
        // The view is twice the orthographic size high, against a sprite of 10 units. Size 5 gives
        // 10 / 10 = 1; size 7 gives 1.4, held at 1.2; size 3 gives 0.6, raised to 0.8.
        Assert.Equal(scaleY, t.LocalScale.Y, 4);
        // At size 3 the width stays under the limit: 1.0666 fits a 16:9 view, 6 × 16 / 9 / 10. At
        // 5 and 7 it would be 1.78 or more and is held at 1.2.
        Assert.Equal(size >= 5f ? 1.2f : 1.0666f, t.LocalScale.X, 3);
        Assert.Equal(0f, t.LocalScale.Z);
        // The background moves to the camera's x and y but keeps its own depth of 4.
        Assert.Equal(new Vector3(0f, 0f, 4f), t.Position);
    }

    [Fact]
    public void A_colour_cycle_that_does_not_loop_stops_on_its_last_colour()
    {
        Color[] colours = [Color.FromHex("#FF0000"), Color.FromHex("#00FF00"), Color.FromHex("#0000FF")];
        using var host = new TestHost(c => c.Add("Colours", s =>
        {
            var o = s.CreateObject("Title");
            o.AddComponent<WorldText>().Text = "DART";
            var cycle = o.AddComponent<DWGAnimateColors>();
            cycle.colorList = colours;
            cycle.isLooping = false;
            cycle.startRandom = false;
            cycle.changeTime = 0.2f;
            cycle.changeSpeed = 30f;
        }));
        host.LoadScene("Colours");
        host.StepFrames();
        Assert.Equal(colours[0], host.Get<WorldText>("Title").Color);
        // At 0.2 s a change, 3 s leave room for about 15 changes, so a cycle that looped would
        // have gone round several times.
        host.StepSeconds(3);

        var cycle = host.Get<DWGAnimateColors>("Title");
        Assert.Equal(2, cycle.colorIndex);
        var c = host.Get<WorldText>("Title").Color;
        Assert.Equal(colours[2].B, c.B, 3);
        Assert.Equal(0f, c.R, 3);
    }

    [Fact]
    public void A_button_message_that_no_component_takes_does_nothing()
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var game = app.Game;
        var button = app.Host.Get("Pause Button").AddComponent<DWGButtonFunction>();
        app.Host.StepFrames();
        // The new button was given no target; after its first frames it has taken the game
        // controller's object by itself.
        Assert.Same(game.SceneObject, button.targetObject);

        // First a button that has a target but was given no function, then one that has a function
        // but no target. Neither may pause the game or raise an exception.
        button.ExecuteMouseDown();
        button.ExecuteMouseUp();
        button.targetObject = null;
        button.mouseUpFunction = nameof(DWGGameController.Pause);
        button.ExecuteMouseUp();
        app.Host.StepFrames();

        Assert.False(game.isPaused);
        Assert.Equal(3, game.lives);
        Assert.Equal(0, app.Runtime.ExceptionCount);
    }
}
