/*
 * Checks how GameManager shares its audio channels between title and item sounds, and how it
 * exposes the level picture and the current instance. Scene builds a small host with one manager,
 * and each test drives that manager directly while stepping the host's simulated time.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Tests.Tracing;

public class GameManagerTests
{
    /// <summary>
    /// 16000 samples at 16000 a second make one second of sound, which a step of 1.1 s outlasts.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, 16000, 1, 16000);

    /// <summary>
    /// Gives the manager six audio sources, so that the channel constants can index the array, and
    /// a holder whose SpriteRenderer shows the level picture. The caller disposes the host.
    /// </summary>
    private static (TestHost host, GameManager manager) Scene()
    {
        var host = new TestHost(c => c.Add("Title", s =>
        {
            var o = s.CreateObject("Game Manager");
            var manager = o.AddComponent<GameManager>();
            manager._audioSource = Enumerable.Range(0, 6).Select(_ => o.AddComponent<AudioSource>()).ToArray<AudioSource?>();
            manager.LevelsHolder = s.CreateObject("Levels Holder");
            manager.LevelsHolder.AddComponent<SpriteRenderer>();
        }));
        host.LoadScene("Title");
        host.StepFrames();
        return (host, host.Get<GameManager>("Game Manager"));
    }

    [Fact]
    public void An_item_clip_plays_on_the_item_channel_only_while_the_title_is_silent()
    {
        var (host, manager) = Scene();
        using var _ = host;
        var title = manager._audioSource[GameManager.TitleChannel]!;
        var item = manager._audioSource[GameManager.ItemChannel]!;
        title.Clip = Clip("title");
        title.Play();
        Assert.True(manager.IsTitleSoundPlaying());

        // A clip refused during the title is dropped, not queued: the item channel is still silent
        // once the title has ended.
        manager.PlayItemSound(Clip("dropped"));
        Assert.False(item.IsPlaying);
        host.StepSeconds(1.1);
        Assert.False(manager.IsTitleSoundPlaying());
        Assert.False(item.IsPlaying);

        // A null clip is ignored without an exception.
        manager.PlayItemSound(null);
        Assert.False(item.IsPlaying);
        manager.PlayItemSound(Clip("item"));
        Assert.True(item.IsPlaying);
        Assert.Equal("item", item.Clip!.Name);
        // The runtime's record of played clips proves that "dropped" never started, not even
        // between two checks.
        Assert.Equal(["title", "item"], host.Runtime.Audio().Played.Select(p => p.Clip));
    }

    [Fact]
    public void The_level_picture_is_shown_on_the_holder_and_a_scene_without_a_manager_has_no_instance()
    {
        var (host, manager) = Scene();
        using var _ = host;
        Assert.Same(manager, GameManager.Instance);
        Assert.Null(manager.LevelsHolderSprite);
        var picture = new Sprite(Texture.Solid("level", 4, 4, Color.White));
        manager.LevelsHolderSprite = picture;
        Assert.Same(picture, manager.LevelsHolder!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(picture, manager.LevelsHolderSprite);

        // Loading a scene without a manager must clear the static instance. The old manager's
        // sprite then reads as null instead of throwing.
        host.Runtime.Scenes.Catalogue.Add("Empty", _ => { });
        host.LoadScene("Empty");
        host.StepFrames();
        Assert.Null(GameManager.Instance);
        Assert.Null(manager.LevelsHolderSprite);
    }
}
