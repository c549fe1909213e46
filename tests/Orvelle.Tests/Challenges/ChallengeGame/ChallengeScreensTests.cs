/*
 * Checks how the map, the sections screen and the level bar turn stored settings into what is
 * shown. The tests write scores under the game's keys, or enter scenes, and then load a screen and
 * read its texts, sprites and buttons. The area rule runs on a bare map in its own TestHost, where
 * the maxima can be chosen freely, and the other tests use the real game. Settings are written
 * before the screen loads, and components are fetched again after a load because the new scene has
 * its own.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.ChallengeGame;

public class ChallengeScreensTests
{
    /// <summary>
    /// Scene scores are stored under the game's name, while area scores such as "3Score" and the
    /// value "Level" have no such prefix.
    /// </summary>
    private const string Key = ChallengeGameScenes.Game + "/";

    // area scores, maxima, "Level" before → "Level" after
    [Theory]
    [InlineData(30, 53, 20, 41, 0, 1)]
    [InlineData(30, 53, 21, 41, 0, 2)]
    [InlineData(26, 53, 21, 41, 0, 2)]
    [InlineData(30, 53, 21, 41, 2, 2)]
    [InlineData(26, 53, 20, 41, 0, 0)]
    [InlineData(1, 0, 0, 41, 0, 1)]
    [InlineData(1, 1, 0, 41, 0, 1)]
    [InlineData(0, 0, 0, 41, 0, 0)]
    public void An_area_above_half_its_maximum_opens_the_way_on(int one, int maxOne, int two, int maxTwo, int before, int after)
    {
        // The score must be above half, not at or below it: 30 of 53 passes (26.5) and 26 does
        // not; 21 of 41 passes (20.5) and 20 does not. Passing area one gives 1 and passing area
        // two gives 2, even when area one fell short. A stored 2 stays 2. With a maximum of 0 a
        // score of 1 passes and a score of 0 does not.
        using var host = new TestHost(c => c.Add("Map", s =>
        {
            var canvas = UIObjects.CreateCanvas(s);
            var map = s.CreateObject("Map").AddComponent<MapBehaviour>();
            map.areaOneScore = UIObjects.CreateText(canvas, "One", "", default, default);
            (map.maxAreaOneScore, map.maxAreaTwoScore, map.maxAreaThreeScore) = (maxOne, maxTwo, 37);
        }));
        var settings = host.Runtime.Settings;
        settings.SetInt("3Score", one);
        settings.SetInt("4Score", two);
        settings.SetInt("Level", before);
        host.LoadScene("Map");
        host.StepFrames();
        Assert.Equal(after, settings.GetInt("Level"));
        Assert.Equal($"{one}/{maxOne}", host.Get<Text>("One").Value);
    }

    [Fact]
    public void A_level_opens_on_the_map_once_the_level_before_was_entered_and_the_sections_show_the_best_scores()
    {
        using var app = new ChallengeGameApp();
        // Build index 5 is level 2. The score is planted without entering that level, so the
        // closed gate below shows that a score does not open level 3.
        app.Settings.SetInt(Key + ChallengeStore.SceneScore + 5, 7);
        app.Runtime.Scenes.LoadScene(ChallengeGameScenes.Map);
        app.Host.StepFrames(2);
        var gate = app.Host.Get<LevelGate>(ChallengeMapScene.LevelButtonPrefix + 3);
        Assert.Equal(5, gate.previousLevel);
        Assert.False(gate.GetComponent<Button>()!.Interactable);
        Assert.Same(gate.inactive, gate.GetComponent<Image>()!.Sprite);
        Assert.False(gate.GetComponentInChildren<Text>(includeInactive: true)!.SceneObject.ActiveSelf);
        Assert.True(app.Host.Get<Button>(ChallengeMapScene.LevelButtonPrefix + 1).Interactable);
        Assert.NotNull(app.Host.Find(ChallengeMapScene.ArrowName));

        // Entering level 2 is enough to open level 3; nothing in it is played.
        app.Runtime.Scenes.LoadScene(ChallengeGameScenes.LevelScene(2));
        app.Host.StepFrames(2);
        app.Runtime.Scenes.LoadScene(ChallengeGameScenes.Map);
        app.Host.StepFrames(2);
        gate = app.Host.Get<LevelGate>(ChallengeMapScene.LevelButtonPrefix + 3);
        Assert.True(gate.GetComponent<Button>()!.Interactable);
        Assert.Same(gate.active, gate.GetComponent<Image>()!.Sprite);
        // One visit opens one gate: level 4 waits for level 3, which has not been entered.
        Assert.False(app.Host.Get<Button>(ChallengeMapScene.LevelButtonPrefix + 4).Interactable);

        app.ClickThrough(ChallengeMapScene.SectionsButton, ChallengeGameScenes.Sections);
        app.Host.StepSeconds(0.05);
        // The planted 7 is still there after the visit without points, so entering a level does
        // not lower its best score.
        Assert.Equal($"7/{ChallengeLevels.All[1].MaxScore}", app.Host.Get<Text>(ChallengeSectionsScene.ScorePrefix + 2).Value);
        Assert.Equal($"0/{ChallengeLevels.All[0].MaxScore}", app.Host.Get<Text>(ChallengeSectionsScene.ScorePrefix + 1).Value);
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(5, "05")]
    [InlineData(123, "123")]
    public void The_bar_shows_its_areas_score_in_two_digits_at_least(int score, string shown)
    {
        using var app = new ChallengeGameApp();
        // Level 3 belongs to the area stored under "4Score". The 99 in the other area's key would
        // show up if the bar read the wrong one. The format pads 5 to "05" but does not cut 123.
        app.Settings.SetInt("4Score", score);
        app.Settings.SetInt("3Score", 99);
        app.Runtime.Scenes.LoadScene(ChallengeGameScenes.LevelScene(3));
        app.Host.StepFrames(2);
        Assert.Equal(shown, app.Host.Get<Text>(ChallengeLevelScene.ScoreText).Value);
    }

    [Fact]
    public void The_mute_button_turns_all_sound_off_and_on_again()
    {
        using var app = new ChallengeGameApp();
        app.Runtime.Scenes.LoadScene(ChallengeGameScenes.LevelScene(1));
        app.Host.StepFrames(2);
        var mute = app.Host.Get<MuteScript>(ChallengeLevelScene.MuteButton);
        var audio = app.Runtime.Audio();
        app.Host.Click(ChallengeLevelScene.MuteButton);
        Assert.Equal((true, 0f), (mute.isMuted, audio.ListenerVolume));
        Assert.Same(mute.Muted, mute.GetComponent<Image>()!.Sprite);

        // The next level keeps it off.
        app.Runtime.Scenes.LoadScene(ChallengeGameScenes.LevelScene(2));
        app.Host.StepFrames(2);
        // Level 2 has its own mute button, which must start out muted to match the sound. A single
        // click then turns the sound on, where a button with a stale state would have muted again.
        mute = app.Host.Get<MuteScript>(ChallengeLevelScene.MuteButton);
        Assert.True(mute.isMuted);
        app.Host.Click(ChallengeLevelScene.MuteButton);
        Assert.Equal((false, 1f), (mute.isMuted, audio.ListenerVolume));
        Assert.Same(mute.UnMuted, mute.GetComponent<Image>()!.Sprite);
    }
}
