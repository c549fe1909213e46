/*
 * Follows the reward for a finished training: from its last lesson into the collectables scene,
 * where a part of an animal is revealed, and back to the map, where a finished region may give a
 * sticker and a video. FinishTraining plays the whole way through the lesson data and the scene
 * handler, while the other tests load the collectables scene and ask for a reward directly with
 * EnableTargetCollectable.
 */
using Orvelle.Collectables;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using CollectablesComponent = Orvelle.Collectables.Collectables;

namespace Orvelle.Tests.Collectables;

public class CollectablesTests
{
    /// <summary>
    /// Adds a lesson scene that holds nothing but the SceneHandler, which is what the move to the
    /// collectables scene goes through.
    /// </summary>
    private static GameFixture Fixture() =>
        new(moreScenes: c => c.Add("Lesson", s => s.CreateObject("SceneHandler").AddComponent<SceneHandler>()));

    /// <summary>
    /// Looks at each part's own switch, not at whether its animal is active. First throws when no
    /// group has that name.
    /// </summary>
    private static string[] Shown(CollectablesComponent c, string animal) =>
        c.collectablesData.First(g => g.Parent!.Name == animal).Parts.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();

    /// <summary>Finishes the training's last lesson from a lesson scene and follows Next into the collectables scene.</summary>
    private static CollectablesComponent FinishTraining(GameFixture f, string training, string lastCode, string[] earlierDone, bool viewBound)
    {
        // The earlier lessons must be marked done before the last one is opened and finished,
        // since they decide which parts count as already earned.
        f.Done(earlierDone);
        f.Open(0, training, lastCode);
        // When this is left out, the animal has to be found without the region view naming it, as
        // in the Alef case.
        if (viewBound) f.Data.activeSubmap._Submap.AnimalPrefabName = "Rabbit";
        f.Host.LoadScene("Lesson");
        f.Data.OnCurrentLessonStart();
        f.Data.OnCurrentLessonFinished(false, true);
        // Finishing the last lesson already picks the collectables scene as the one to come;
        // MoveToNextLesson then goes there.
        Assert.Equal(CollectablesScene.SceneName, SceneHandler.Instance!.sceneInBg);
        f.Data.MoveToNextLesson();
        f.Host.RunUntil(() => f.Host.ActiveScene == CollectablesScene.SceneName, 5);
        f.Host.StepFrames();
        return CollectablesComponent.Instance!;
    }

    [Theory]
    // the training played through; its last lesson; lessons done before; the region view names the animal
    [InlineData("Meem", "meem-2", new[] { "meem-1" }, true, new string[0], "Rabbit Part 1")]
    [InlineData("Noon", "noon-1", new[] { "meem-1", "meem-2" }, true, new[] { "Rabbit Part 1" }, "Rabbit Part 2")]
    [InlineData("Alef", "alef-1", new[] { "meem-1", "meem-2", "noon-1" }, false, new[] { "Rabbit Part 1", "Rabbit Part 2" }, "Rabbit Part 3")]
    public void The_end_of_a_training_reveals_its_part_after_the_parts_earned_before(string training, string last, string[] done,
        bool bound, string[] earlier, string reward)
    {
        using var f = Fixture();
        var c = FinishTraining(f, training, last, done, bound);
        // Taken after the scene has opened, so Single below demands exactly one new sound, the
        // voice, within the first second.
        var before = f.Runtime.Audio().Played.Count;

        Assert.Equal(reward, c.RevealedPart?.Name);
        Assert.Equal("Rabbit Sticker", c.stickerReward);
        // The parts earned before show at once, while the new one is named but still held back.
        Assert.Equal(earlier, Shown(c, "Rabbit"));
        Assert.All(c.collectablesData.Where(g => g.Parent!.Name != "Rabbit"), g => Assert.False(g.Parent!.ActiveSelf));

        f.Host.StepSeconds(1.0);
        var voice = f.Runtime.Audio().Played.Skip(before).Single();
        Assert.Equal(("ahsant-ayyuha-albatal-2", "SfxAudio"), (voice.Clip, voice.Source));
        Assert.False(c.RevealedPart!.ActiveSelf);

        // 4.55 seconds in all: by now the voice has been followed by the reveal, with its sound,
        // the part and the particles.
        f.Host.StepSeconds(3.55);
        Assert.Equal("correct", f.Runtime.Audio().Played.Last().Clip);
        Assert.Equal(earlier.Append(reward), Shown(c, "Rabbit"));
        Assert.True(c.RevealedPart.GetComponent<UIPanelAnimator>()!.IsShown);
        Assert.True(c.particle!.IsPlaying);
        Assert.Equal(c.RevealedPart.Transform.Position, c.particle.Transform.Position);
    }

    [Theory]
    // asked for; parts that show at once
    [InlineData("Cow", "Nothing", new[] { "Cow Part 1", "Cow Part 2", "Cow Part 3", "Cow Part 4", "Cow Part 5" })] // no such part: all
    [InlineData("", "Cow Part 3", new[] { "Cow Part 1", "Cow Part 2" })] // no animal name: the one with that part
    [InlineData("Zebra", "Zebra Part 1", new string[0])]
    public void A_reward_names_the_animal_and_the_part(string animal, string item, string[] shown)
    {
        using var f = Fixture();
        f.Host.LoadScene(CollectablesScene.SceneName);
        f.Host.StepFrames();
        var c = CollectablesComponent.Instance!;
        Assert.All(c.collectablesData, g => Assert.False(g.Parent!.ActiveSelf));

        c.EnableTargetCollectable(animal, item, "Sticker");
        f.Host.StepFrames();
        // Gathers the parts of all animals and asks for those really visible, so a part shown
        // under the wrong animal would fail too. A part asked for by name is not in the list yet,
        // because it waits for its reveal: Cow Part 3 shows only 1 and 2.
        Assert.Equal(shown, c.collectablesData.SelectMany(g => g.Parts).Where(p => p.ActiveInHierarchy).Select(p => p.Name));
        // The error belongs only to the unknown animal, the one case that shows nothing.
        Assert.Equal(shown.Length == 0, f.Host.Log.Contains("nothing is shown", LogLevel.Error));
    }

    [Theory]
    // the training just played; the region is finished; the sticker and end video follow on the map
    [InlineData("Alef", true, true)]
    [InlineData("Noon", true, false)] // the region was finished earlier, but this is not its last training
    [InlineData("Alef", false, false)]
    public void Back_on_the_map_a_region_just_finished_gets_its_sticker_and_end_video(string training, bool regionFinished, bool reward)
    {
        using var f = Fixture();
        f.Open(0, training, training == "Alef" ? "alef-1" : "noon-1");
        // Set by hand in place of playing the region through, which lets a finished region be
        // paired with a training that is not its last.
        f.Data.activeSubmap.Finished = regionFinished;
        f.Host.LoadScene(CollectablesScene.SceneName);
        f.Host.StepFrames();
        CollectablesComponent.Instance!.EnableTargetCollectable("Rabbit", f.Data.activeTraining!.CollectableReward, "Rabbit Sticker");

        f.Host.Click(CollectablesScene.ReturnButton);
        f.Host.RunUntil(() => f.Host.ActiveScene == SceneHandler.MapScene(f.Runtime), 5);
        f.Host.StepFrames();
        // The log, the sticker panel and the video must all agree: both rewards come together or
        // neither does.
        Assert.Equal(reward, f.Host.Log.Contains("new sticker 'Rabbit Sticker', end video 'Garden End'"));
        var map = Orvelle.Map.StickerManager.Instance!;
        Assert.Equal(reward, map.newStickerPanel!.IsShown);
        Assert.Equal(reward, Orvelle.Map.VideoPlayerModule.Instance!.fullScreenVideo.Container!.ActiveSelf);
    }
}
