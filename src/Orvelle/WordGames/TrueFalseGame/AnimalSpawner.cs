using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace TrueFalseGame;

public enum Gender { Male = 0, Female = 1 }

/// <summary>
/// Creates the chosen animal from its template under <see cref="parent"/>, at the spawn position named like the
/// template. A name without a template or without a position leaves no animal (the scene's guard then leaves the game).
/// </summary>
public sealed class AnimalSpawner : Component
{
    public const string TemplateFolder = "TrueFalseGame Animals/";
    public const string GamesEdition = "Tarvo Games";
    public const string DefaultAnimal = "Lion";

    public readonly record struct AnimalProps(string EnglishName, string ArabicAudioName, Gender _Gender);

    /// <summary>The eight of the games edition's buttons, then the region animals that are not among them.</summary>
    public static readonly IReadOnlyList<AnimalProps> AllAnimals =
    [
        new("Lion", "الاسد", Gender.Male),
        new("Monkey", "القرد", Gender.Male),
        new("Horse", "الحصان", Gender.Male),
        new("Dolphin", "الدولفين", Gender.Male),
        new("Elephant", "الفيل", Gender.Male),
        new("Rabbit", "الارنب", Gender.Male),
        new("Gazelle", "الغزالة", Gender.Female),
        new("Eagle", "النسر", Gender.Male),
        new("Cow", "البقرة", Gender.Female),
        new("Turtle", "السلحفاة", Gender.Female),
        new("Camel", "الجمل", Gender.Male),
        new("Fox", "الثعلب", Gender.Male),
        new("Dove", "الحمامة", Gender.Female),
    ];

    public const int EditionButtons = 8;

    private static AnimalSpawner? _instance { get => ServiceInstance.Get<AnimalSpawner>(); set => ServiceInstance.Set(value); }
    public static AnimalSpawner? Instance => ServiceInstance.Visible(_instance);

    public SceneObject? parent;
    public string animal = "";
    public List<AnimalProps> animalProps = AllAnimals.ToList();
    public List<Transform> animalsSpawnPositions = new();

    /// <summary>The animal made, or null when its template or position is missing.</summary>
    public SceneObject? Spawned { get; private set; }

    /// <summary>The games edition plays the picked animal, the app the region's; an empty choice is the lion.</summary>
    public static string GetCurrentAnimal(Runtime runtime)
    {
        var name = runtime.App.ProductName == GamesEdition
            ? CurrentAnimal.Instance?.Animal
            : GameData.Instance?.activeSubmap._Submap?.AnimalPrefabName;
        return string.IsNullOrEmpty(name) ? DefaultAnimal : name;
    }

    protected override void Awake()
    {
        _instance = this;
        animal = GetCurrentAnimal(Runtime);
        var made = Runtime.Templates().Instantiate(TemplateFolder + animal, parent);
        if (made == null)
        {
            Log.Error($"No true-false animal template '{TemplateFolder + animal}'.");
            return;
        }
        var at = animalsSpawnPositions.FirstOrDefault(p => p.SceneObject.Name == made.Name);
        if (at == null)
        {
            Log.Error($"No spawn position named '{made.Name}' for the true-false animal.");
            made.Destroy();
            return;
        }
        made.Transform.SetSiblingIndex(2);
        made.Transform.Position = at.Position;
        Spawned = made;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public AnimalProps? Props => animalProps.Select(p => (AnimalProps?)p).FirstOrDefault(p => p!.Value.EnglishName == animal);
}
