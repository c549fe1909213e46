using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>
/// The ship: it glides along its line to where the finger is, taking the whole width in <see cref="maxTravelTime"/> and
/// shorter moves in proportion; moves under a tenth of a second are ignored. It faces the way it goes and sorts what it
/// touches into right and wrong catches.
/// </summary>
public sealed class Ship : Component, ITriggerEnter2D
{
    public const float SmallestMove = 0.1f;

    public bool interactable = true;
    public bool lockX, lockY;
    public float minX, maxX, minY, maxY;
    public float maxTravelTime = 2f;
    public Vector3 initialPosition;
    public Vector3 scale, reversedScale;
    public Vector3 lastPosition;
    public float maxDistanceX;

    protected override void Start()
    {
        scale = new Vector3(1f, 1f, 0f);
        reversedScale = new Vector3(-1f, 1f, 0f);
        maxDistanceX = Math.Abs(minX) + Math.Abs(maxX);
    }

    protected override void Update()
    {
        if (!interactable || !Input.GetMouseButton(0) || maxDistanceX <= 0f) return;
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        var target = new Vector3(Math.Clamp(world.X, minX, maxX), Math.Clamp(world.Y, minY, maxY), 0f);
        var seconds = Vector3.Distance(target, lastPosition) / maxDistanceX * maxTravelTime;
        if (Math.Abs(seconds) < SmallestMove) return;
        Transform.TweenMove(new Vector3(target.X, initialPosition.Y, 0f), seconds);
        var facing = target.X >= lastPosition.X ? reversedScale : scale;
        Transform.LocalScale = facing with { Z = 1f };
        lastPosition = target;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var game = GameManager.Instance;
        if (game == null) return;
        var item = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (item.IsDestroyed) return;
        if (item.GetComponent<ItemLetter>() is { } letter)
        {
            if (letter.Letter != null && letter.Letter == CurrentSelectedLetter.Instance?.SelectedLetter) game.OnCorrectAnswer(item);
            else game.OnWrongAnswer(item);
        }
        else if (item.GetComponent<ItemMovement>() != null) game.OnWrongAnswer(item);
    }
}
