/*
 * Drives a VideoPlayer headless through preparing, playing, seeking, looping, stopping and
 * failing, and checks clip parsing on its own. The VideoPlayerTests constructor loads a scene with
 * one player and records its events, with the frame at that moment, in _events. Tests set
 * ClipPath, call Play or Prepare, and step the host, since preparation completes on a step and not
 * in the call. VideoClipTests needs no host: it passes JSON straight to VideoClip.Parse.
 */
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Tests.Audio;
using Orvelle.Engine.Video;

namespace Orvelle.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    // One second at 10 fps: red, with a blue square on the left from 0.5 s.
    private const string Animation = """
        {"length": 1.0, "fps": 10, "width": 192, "height": 108, "sound": "Videos/Test/Anim-sound",
         "animation": {"background": "#FF0000", "items": [
           {"kind": "rect", "x": 0.25, "y": 0.5, "w": 0.2, "h": 0.4, "color": "#0000FF", "from": 0.5, "motion": "none"},
           {"kind": "text", "text": "skipped headless", "x": 0.5, "y": 0.5, "size": 96, "color": "#FFFFFF", "from": 0}]}}
        """;

    /// <summary>
    /// The Frames clip lasts 0.3 s at 10 fps, so it has three frames but gets two pictures, leaving
    /// frame 2 missing. Both names two sources and No frames points to a folder that is not there;
    /// the player must refuse these two. The files are in place before the host is created on their
    /// root.
    /// </summary>
    private readonly TempContent _content = new TempContent()
        .Add("Resources/Videos/Test/Anim.video.json", Animation)
        .Add("Resources/Videos/Test/Anim-sound.wav", WavBytes.Silence(8000, 1.0))
        .Add("Resources/Videos/Test/Frames.video.json", """{"length": 0.3, "fps": 10, "width": 4, "height": 2, "sound": "", "frames": "Frames frames"}""")
        .Add("Resources/Videos/Test/Frames frames/0000.png", PngBytes.Solid(4, 2, 255, 0, 0))
        .Add("Resources/Videos/Test/Frames frames/0001.png", PngBytes.Solid(4, 2, 0, 255, 0))
        .Add("Resources/Videos/Test/Both.video.json", """{"length": 1, "fps": 10, "frames": "x", "animation": {"items": []}}""")
        .Add("Resources/Videos/Test/No frames.video.json", """{"length": 1, "fps": 10, "frames": "nowhere"}""");

    private readonly TestHost _host;
    private readonly VideoPlayer _player;
    private readonly List<string> _events = new();

    /// <summary>
    /// xUnit builds a new instance for every test, so events and player state don't carry over. The
    /// handlers are attached before a test sets ClipPath, so no event of the clip is missed.
    /// </summary>
    public VideoPlayerTests()
    {
        _host = new TestHost(c => c.Add("S", scene => scene.CreateObject("Screen").AddComponent<VideoPlayer>()), contentPath: _content.Root);
        _host.LoadScene("S");
        _player = _host.Get<VideoPlayer>("Screen");
        _player.PrepareCompleted += p => _events.Add($"prepared@{p.Frame}");
        _player.Started += p => _events.Add($"started@{p.Frame}");
        _player.LoopPointReached += p => _events.Add($"end@{p.Frame}");
        _player.ErrorReceived += (_, message) => _events.Add($"error: {message}");
    }

    /// <summary>
    /// The host goes first because its content path is the folder that _content owns.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    private Color Pixel(int x, int y) => _player.Texture!.GetPixel(x, y);
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    [Fact]
    public void Events_come_in_order_and_the_clip_stops_on_its_last_frame()
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.Play();
        Assert.Empty(_events);

        _host.StepFrames(1);
        Assert.Equal(new[] { "prepared@0", "started@0" }, _events);
        Assert.True(_player.IsPlaying);
        Assert.Equal((10, 1.0), (_player.FrameCount, _player.Length));

        var frames = new List<int>();
        // The condition also samples Frame whenever it is checked, so the list shows what was on
        // screen through the run.
        _host.RunUntil(() => { frames.Add(_player.Frame); return !_player.IsPlaying; }, 2);

        Assert.Equal(Enumerable.Range(0, 10), frames.Distinct());
        Assert.Equal(new[] { "prepared@0", "started@0", "end@9" }, _events);
        // One second at 60 steps a second gives about 60 samples; the range leaves room for the
        // ends.
        Assert.InRange(frames.Count, 60, 62);
        // The time runs to the full length although the last frame begins at 0.9 s.
        Assert.Equal(1.0, _player.PlaybackTime);
        Assert.True(_player.IsPrepared);
    }

    [Fact]
    public void Prepare_alone_draws_the_first_frame_and_waits()
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.Prepare();
        Assert.False(_player.IsPrepared);
        _host.StepFrames(30);

        Assert.Equal(new[] { "prepared@0" }, _events);
        Assert.True(_player.IsPrepared);
        Assert.False(_player.IsPlaying);
        Assert.Equal((192, 108), (_player.Texture!.Width, _player.Texture.Height));
        Assert.Equal(Red, Pixel(48, 54));
        Assert.Equal(0.0, _player.PlaybackTime);
    }

    /// <summary>
    /// Seeking by frame sets the time to frame / 10, so 7 gives 0.7. Seeking by time keeps the
    /// exact time and rounds the frame down, so 0.25 shows frame 2. Values out of range are
    /// clamped: frame 50 becomes 9, time 9.0 becomes the length 1.0, and frame -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, null, 7, 0.7)]
    [InlineData(null, 0.25, 2, 0.25)]
    [InlineData(50, null, 9, 0.9)]
    [InlineData(null, 9.0, 9, 1.0)]
    [InlineData(-3, null, 0, 0.0)]
    public void Seeking_by_frame_or_time_shows_that_frame(int? frame, double? time, int shown, double at)
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.Prepare();
        _host.StepFrames(1);

        if (frame is { } f) _player.Frame = f;
        if (time is { } t) _player.PlaybackTime = t;

        Assert.Equal(shown, _player.Frame);
        Assert.Equal(at, _player.PlaybackTime, 6);
        Assert.Equal(shown >= 5 ? Blue : Red, Pixel(48, 54));
        // The blue square spans x 28.8 to 67.2, so this point stays red throughout.
        Assert.Equal(Red, Pixel(150, 54));
    }

    [Fact]
    public void Playing_after_a_seek_goes_on_from_there_with_the_sound()
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.Play();
        _host.StepFrames(1);
        _player.Frame = 6;
        Assert.Equal(0.6, _player.AudioVoice!.Position, 6);

        _host.StepSeconds(0.2);
        Assert.Equal(8, _player.Frame);
        Assert.Equal(_player.PlaybackTime, _player.AudioVoice!.Position, 6);

        _player.Pause();
        _host.StepSeconds(0.5);
        Assert.Equal(8, _player.Frame);
        Assert.False(_player.AudioVoice!.IsPlaying);

        _player.Play();
        // 0.3 s is more than the 0.2 s left, so the clip ends. Resuming raises Started again but
        // not PrepareCompleted.
        _host.StepSeconds(0.3);
        Assert.False(_player.IsPlaying);
        Assert.Equal(new[] { "prepared@0", "started@0", "started@8", "end@9" }, _events);
    }

    [Fact]
    public void Looping_raises_the_end_each_lap_and_keeps_playing()
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.IsLooping = true;
        _player.Play();
        // Laps end at about 1, 2 and 3 s, so 3.05 s lands early in the fourth lap, with the sound
        // started four times. The end events read frame 0 because the player has wrapped by the
        // time they are raised.
        _host.StepSeconds(3.05);

        Assert.True(_player.IsPlaying);
        Assert.Equal(new[] { "prepared@0", "started@0", "end@0", "end@0", "end@0" }, _events);
        Assert.InRange(_player.PlaybackTime, 0.0, 0.1);
        Assert.Equal(new[] { "Anim-sound", "Anim-sound", "Anim-sound", "Anim-sound" }, _host.Runtime.Audio().Played.Select(p => p.Clip));
    }

    [Fact]
    public void Double_speed_halves_the_run_and_the_sound_follows()
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.PlaybackSpeed = 2f;
        _player.Play();
        _host.StepFrames(1);
        Assert.Equal(2f, _player.AudioVoice!.Pitch);
        // 0.45 s at double speed is 0.9 s of clip, still short of the end; another 0.1 s would
        // bring it to 1.1 s.
        _host.StepSeconds(0.45);
        Assert.True(_player.IsPlaying);
        _host.StepSeconds(0.1);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Stop_releases_the_picture_and_the_sound()
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.Play();
        _host.StepSeconds(0.5);
        // Held in a local so its state can be read after Stop.
        var voice = _player.AudioVoice!;

        _player.Stop();

        Assert.Null(_player.Texture);
        Assert.True(voice.IsStopped);
        Assert.Equal((false, false, -1, 0.0), (_player.IsPrepared, _player.IsPlaying, _player.Frame, _player.PlaybackTime));
        _player.Play();
        _host.StepFrames(1);
        Assert.True(_player.IsPlaying);
        Assert.Equal(0, _player.Frame);
    }

    [Fact]
    public void Frames_clips_decode_pngs_and_hold_the_last_good_frame()
    {
        _player.ClipPath = "Videos/Test/Frames";
        _player.Play();
        _host.StepFrames(1);
        Assert.Equal((4, 2), (_player.Texture!.Width, _player.Texture.Height));
        Assert.Equal(Red, Pixel(3, 1));

        _player.Frame = 1;
        Assert.Equal(new Color(0, 1, 0), Pixel(0, 0));
        _player.Frame = 2; // 0002.png is missing
        Assert.Equal(new Color(0, 1, 0), Pixel(0, 0));
        Assert.True(_host.Log.Contains("Video clip 'Videos/Test/Frames': frame 0002.png is missing", LogLevel.Warning));

        // Frame 2 starts at 0.2 s, so another 0.3 s goes past the end at 0.3 s.
        _host.StepSeconds(0.3);
        Assert.False(_player.IsPlaying);
    }

    /// <summary>
    /// A missing first frame refuses the clip, whereas a later missing frame gives a warning and
    /// holds the picture before it.
    /// </summary>
    [Theory]
    [InlineData("Videos/Test/Absent", "Video clip 'Videos/Test/Absent' not found.")]
    [InlineData("Videos/Test/Both", "Video clip 'Videos/Test/Both' can't be played: it needs exactly one of \"frames\" or \"animation\"")]
    [InlineData("Videos/Test/No frames", "Video clip 'Videos/Test/No frames' can't be played: frame 0000.png is missing.")]
    public void A_bad_clip_raises_an_error_and_plays_nothing(string path, string logged)
    {
        _player.ClipPath = path;
        _player.Play();
        _host.StepFrames(5);

        Assert.Single(_events);
        Assert.StartsWith("error: ", _events[0]);
        Assert.Contains(path, _events[0]);
        Assert.True(_host.Log.Contains(logged), string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
        Assert.False(_player.IsPrepared || _player.IsPlaying);
        Assert.Null(_player.Texture);
    }

    [Fact]
    public void Disabling_the_player_stops_it()
    {
        _player.ClipPath = "Videos/Test/Anim";
        _player.Play();
        _host.StepFrames(3);
        _host.Get("Screen").SetActive(false);
        Assert.Null(_player.Texture);
        Assert.Empty(_host.Runtime.Audio().Voices);
    }
}

public class VideoClipTests
{
    /// <summary>
    /// The width 0 row reports 0x1080 because the height left out takes its default of 1080.
    /// </summary>
    [Theory]
    [InlineData("""{"length": 0, "fps": 30, "animation": {}}""", "length 0 is not 0..3600 seconds")]
    [InlineData("""{"length": 2, "fps": 0, "animation": {}}""", "fps 0 is not 1..120")]
    [InlineData("""{"length": 2, "fps": 30, "width": 0, "animation": {}}""", "size 0x1080 is not 1..8192")]
    [InlineData("""{"length": 2, "fps": 30}""", "exactly one of \"frames\" or \"animation\"")]
    [InlineData("""{"length": 2, "fps": 30, "frames": "../../elsewhere"}""", "is outside the clip's folder")]
    [InlineData("""{"length": "long"}""", "not a clip file")]
    [InlineData("[1, 2]", "not a clip file")]
    public void Bad_clip_files_say_what_is_wrong(string json, string message)
    {
        // The folder passed last is the base for frames, so ../../elsewhere falls outside it.
        var e = Assert.Throws<VideoClipException>(() => VideoClip.Parse(json, "Videos/X", "/tmp/videos"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Frame_count_is_length_times_fps_rounded()
    {
        // 2.51 * 30 is 75.3, which gives 75 frames. Name is the last part of the path.
        var clip = VideoClip.Parse("""{"length": 2.51, "fps": 30, "sound": "Videos/X-sound", "animation": {"background": "#112233", "items": [{"kind": "circle"}]}}""", "Videos/Arabic/Logo 1", "/tmp");
        Assert.Equal(("Logo 1", 75, 30, "Videos/X-sound"), (clip.Name, clip.FrameCount, clip.FrameRate, clip.Sound));
        Assert.Equal((1920, 1080), (clip.Width, clip.Height));
        // An end that is not given stays null rather than being filled in with the length.
        Assert.Null(clip.Animation!.Items[0].To);
    }
}
