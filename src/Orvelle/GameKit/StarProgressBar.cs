using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace SpotCard;

/// <summary>A game that sets the number of steps of the scene's star bar itself.</summary>
public interface IStarBarSteps
{
    int StarBarSteps { get; }
}

/// <summary>
/// A bar that fills in <see cref="LevelNumOfHands"/> equal steps, with a star at the end of each step. Each step lights the
/// next star with its effect and a chime. Built once when it starts (a game in the scene that sets the steps itself, the
/// spot-the-card game with its hand count, gives the number); steps beyond the last star are ignored. Shared by the games
/// through the game kit.
/// </summary>
public sealed class StarProgressBar : Component
{
    public const string StepSound = "correct 1";

    /// <summary>Template of an earned star's effect: a particle effect on its root and on each child.</summary>
    public string filledStarFX = "";
    /// <summary>The bar; its fill shows the progress.</summary>
    public Image? Bar;
    public SceneObject? barStart;
    public SceneObject? barEnd;
    /// <summary>Star picture templates; without both, no stars are built and steps only fill the bar.</summary>
    public string FilledStarImage = "";
    public string EmptyStarImage = "";
    public int LevelNumOfHands;

    /// <summary>World position of star 1 .. N; read by the owning game to fly a star to its place.</summary>
    public List<Vector3> starPositions = new();
    public List<SceneObject> FilledStarImagesList = new();
    public List<SceneObject> EmptyStarImagesList = new();
    public List<SceneObject> filledStarParticleList = new();
    /// <summary>0-based indexes of the stars earned so far, in the order earned.</summary>
    public List<int> activeStatsIndeces = new();
    /// <summary>1-based number of the next star to light.</summary>
    public int starIndex = 1;
    public float DistanceInterval;

    private bool HasStars => Template(FilledStarImage) && Template(EmptyStarImage);

    protected override void Start()
    {
        if (Runtime.FindObjectOfType<IStarBarSteps>() is { } game) LevelNumOfHands = game.StarBarSteps;
        var n = LevelNumOfHands;
        if (n < 1)
        {
            Log.Error($"'{SceneObject.Name}' has {n} steps; the bar needs at least one.");
            return;
        }
        if (barStart == null || barEnd == null)
        {
            Log.Error($"'{SceneObject.Name}' has no bar ends; no stars are placed.");
            return;
        }

        var start = barStart.Transform.Position;
        var end = barEnd.Transform.Position;
        var length = Vector3.Distance(start, end);
        DistanceInterval = length / n;
        if (!HasStars) return;

        var direction = length > 0.00001f ? (end - start) / length : Vector3.Zero;
        var templates = Runtime.Templates();
        for (var i = 1; i <= n; i++)
        {
            var position = start + direction * DistanceInterval * i;
            starPositions.Add(position);
            EmptyStarImagesList.Add(Place(templates, EmptyStarImage, position, shown: true));
            FilledStarImagesList.Add(Place(templates, FilledStarImage, position, shown: false));
            filledStarParticleList.Add(Place(templates, filledStarFX, position, shown: false));
        }
    }

    /// <summary>One earned step: fills the bar to the next star, lights it and chimes.</summary>
    public void IncrementBar()
    {
        var n = LevelNumOfHands;
        if (starIndex > n)
        {
            Log.Warning($"'{SceneObject.Name}' is already full ({n} of {n}); the step is ignored.");
            return;
        }
        if (Bar != null) Bar.FillAmount = (float)starIndex / n;
        var k = starIndex - 1;
        if (HasStars && k < filledStarParticleList.Count)
        {
            var effect = filledStarParticleList[k];
            effect.SetActive(true);
            effect.GetComponent<ParticleSystem>()?.Play(withChildren: false);
            foreach (var child in effect.Children) child.GetComponent<ParticleSystem>()?.Play(withChildren: false);
            activeStatsIndeces.Add(k);
            EmptyStarImagesList[k].SetActive(false);
        }
        AudioManager.Instance?.PlayAudio(StepSound, true, "", "", false);
        starIndex++;
    }

    /// <summary>Hides every star effect, before a pause or win panel covers the screen.</summary>
    public void hideStars()
    {
        foreach (var effect in filledStarParticleList)
        {
            foreach (var child in effect.Children)
            {
                child.GetComponent<ParticleSystem>()?.Stop(withChildren: false);
                child.SetActive(false);
            }
            effect.SetActive(false);
        }
    }

    /// <summary>Shows the effects of the stars already earned again; their child effects stay as hidden.</summary>
    public void showStars()
    {
        for (var k = 0; k < filledStarParticleList.Count; k++)
            if (activeStatsIndeces.Contains(k)) filledStarParticleList[k].SetActive(true);
    }

    private bool Template(string path) => !string.IsNullOrEmpty(path) && Runtime.Templates().Contains(path);

    private SceneObject Place(ObjectTemplates templates, string path, Vector3 position, bool shown)
    {
        // A missing effect template still leaves a placeholder, so the lists stay one entry per star.
        var copy = (Template(path) ? templates.Instantiate(path, SceneObject) : null) ?? SceneObject.CreateChild(path);
        copy.Transform.Position = position;
        copy.Transform.Rotation = 0f;
        copy.SetActive(shown);
        return copy;
    }
}
