using Orvelle.Engine;
using Orvelle.LessonModel;

namespace TrueFalseGame;

/// <summary>The animal picked with the games edition's animal buttons, kept across scene loads; a second copy removes itself.</summary>
public sealed class CurrentAnimal : Component
{
    private static CurrentAnimal? _instance { get => ServiceInstance.Get<CurrentAnimal>(); set => ServiceInstance.Set(value); }
    public static CurrentAnimal? Instance => ServiceInstance.Visible(_instance);

    public string Animal = "";

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}

/// <summary>Bound to the animal buttons: sets the picked animal.</summary>
public sealed class AnimalSelector : Component
{
    public void SetAnimal(string animal)
    {
        if (CurrentAnimal.Instance is { } current) current.Animal = animal;
        else Log.Warning($"No CurrentAnimal to keep '{animal}'.");
    }
}

/// <summary>The true-false game's part of the app services: the picked animal.</summary>
public static class TrueFalseModule
{
    public static void AddTo(SceneObject services) => services.AddComponent<CurrentAnimal>();
}
