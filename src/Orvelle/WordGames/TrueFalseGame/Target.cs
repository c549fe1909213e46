/*
 * Makes the animal findable as the current drop target: Awake publishes it through Instance, takes
 * the selected letter and hands itself to the game if one already exists.
 */
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.LessonModel;

namespace TrueFalseGame;

/// <summary>The animal's drop target (its collider is tagged "AnimalBox"); it registers with the game when created.</summary>
public sealed class Target : Component
{
    public const string AnimalBoxTag = "AnimalBox";

    private static Target? _instance { get => ServiceInstance.Get<Target>(); set => ServiceInstance.Set(value); }
    public static Target? Instance => ServiceInstance.Visible(_instance);

    public Letter? TargetLetter;
    public Animal? animalComponent;
    public Collider2D? collider;

    protected override void Awake()
    {
        _instance = this;
        TargetLetter = CurrentSelectedLetter.Instance?.SelectedLetter;
        collider ??= GetComponent<Collider2D>();
        if (GameManager.Instance is { } game) game.target = this;
    }

    protected override void OnDestroy()
    {
        // Only the current target clears the slot, so an older animal destroyed after a newer one
        // has registered does not remove the newer one.
        if (_instance == this) _instance = null;
    }
}
