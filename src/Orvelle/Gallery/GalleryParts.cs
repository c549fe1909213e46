using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scripts;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;

namespace Orvelle.Gallery;

/// <summary>Moves its object round an ellipse.</summary>
public sealed class Orbit : Component
{
    public Vector2 Centre;
    public Vector2 Radius = Vector2.One;
    public float TurnsPerSecond = 0.4f;

    protected override void Update()
    {
        var a = Time.Time * TurnsPerSecond * MathF.PI * 2f;
        Transform.LocalPosition = new Vector3(Centre.X + MathF.Cos(a) * Radius.X, Centre.Y + MathF.Sin(a) * Radius.Y, 0);
    }
}

/// <summary>Shows the video player's picture in the image on the same object and starts the player.</summary>
public sealed class VideoImage : Component
{
    private Texture? _shown;

    protected override void Start() => GetComponent<VideoPlayer>()?.Play();

    protected override void LateUpdate()
    {
        var player = GetComponent<VideoPlayer>();
        var image = GetComponent<Image>();
        if (player == null || image == null || player.Texture == _shown) return;
        _shown = player.Texture;
        image.Sprite = _shown == null ? null : new Sprite(_shown);
    }
}

/// <summary>Opens a panel (found by name, also when hidden) with its show animation.</summary>
public sealed class PanelOpener : Component
{
    public string PanelName = "";

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Open);

    private void Open() => Runtime.FindByName(PanelName, includeInactive: true)?.GetComponent<UIPanelAnimator>()?.Show();
}

/// <summary>Plays a short conversation in the dialogue box on the same object, again and again.</summary>
public sealed class DialogueLoop : Component
{
    private static readonly DialogueEntry[] Lines =
    {
        new("/emote:Happy/Hello! Tap me to go on.", "Owl"),
        new("Letters join: /emote:Surprised/كَتَبَ", "Owl"),
        new("/emote:Calm/See you soon.", "Owl"),
    };

    protected override void Start()
    {
        var box = GetComponent<DialogueBox>()!;
        box.OnFinished.AddListener(() => StartCoroutine(Again(box)));
        box.OnLineRevealed.AddListener(() => StartCoroutine(AutoAdvance(box)));
        box.Show(Lines);
    }

    private IEnumerator Again(DialogueBox box)
    {
        yield return new WaitForSeconds(1f);
        box.Show(Lines);
    }

    private IEnumerator AutoAdvance(DialogueBox box)
    {
        var index = box.CurrentIndex;
        yield return new WaitForSeconds(2.5f);
        if (box.IsOpen && box.CurrentIndex == index && !box.IsRevealing) box.Next();
    }
}

/// <summary>Moves a world object by the joystick on the same object.</summary>
public sealed class JoystickMover : Component
{
    public string TargetName = "";
    public float Speed = 3f;
    private SceneObject? _target;

    protected override void Update()
    {
        var stick = GetComponent<Joystick>();
        _target ??= Runtime.Find(TargetName);
        if (stick == null || _target == null || _target.IsDestroyed) return;
        var p = _target.Transform.Position + new Vector3(stick.Direction * Speed * Time.DeltaTime, 0);
        p.X = Math.Clamp(p.X, -9f, -0.8f);
        p.Y = Math.Clamp(p.Y, -5f, 4.8f);
        _target.Transform.Position = p;
    }
}
