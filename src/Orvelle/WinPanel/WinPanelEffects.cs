using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.WinPanel;

/// <summary>
/// The standard win panel's celebration, from the moment the panel starts until its scene goes: one of three particle
/// shows (drawn afresh each time), twenty flyers from the spawn points, then the praise container with a spoken praise,
/// and a bird picture. Next leads on once: to the next lesson in the "Orvelle" edition (back to the colouring menu when the
/// colouring book was opened on its own), else to <see cref="homeSceneName"/>.
/// </summary>
public sealed class WinPanelEffects : Component
{
    public enum FlyingTypes { Rocket = 0, Bubble = 1, Roses = 2 }

    public enum CelebrationOptions { Fireworks = 0, Stars = 1, Fountains = 2, Roses = 3 }

    public const int FlyerCount = 20;
    public const float ContainerDelay = 1f;

    /// <summary>The praise container, shown after the flyers.</summary>
    public UIPanelAnimator? winContainer;
    /// <summary>Replaced by a draw when the panel starts.</summary>
    public CelebrationOptions celebrationOption;
    public FlyingTypes flyingType;
    // Flyer templates (object template paths); each carries a RocketWinPanel.
    public string[] rocketPrefabs = [];
    public string[] rosesPrefab = [];
    public string[] bubblePrefabs = [];
    /// <summary>Spawn point b (0-based) gives its flyers the spawn index b + 1.</summary>
    public SceneObject[] rocketSpawnPoints = [];
    public Sprite[] birdCelebrateSprites = [];
    public Sprite? birdExtremeCelebrateSprite;
    public ParticleSystem? rightFountainParticles;
    public ParticleSystem? centerFountainParticles;
    public ParticleSystem? leftFountainParticles;
    public ParticleSystem[] fireworksParticles = [];
    /// <summary>Not used.</summary>
    public ParticleSystem[] rosesParticles = [];
    public ParticleSystem[] starsParticles = [];
    public ParticleSystem? waveParticle;
    public Image? bird_IMG;
    public Button? next_BTN;
    public string homeSceneName = "";
    /// <summary>Set when the panel starts: the chosen flyer set.</summary>
    public string[] flyingPrefabs = [];
    /// <summary>Set when the panel starts: the chosen praise clip.</summary>
    public string congrateSound = "";

    /// <summary>The flyers created so far.</summary>
    public List<SceneObject> Flyers { get; } = new();

    protected override void Start()
    {
        LessonsNavigation.Instance?.SetEnable(false);
        flyingPrefabs = flyingType switch
        {
            FlyingTypes.Roses => rosesPrefab,
            FlyingTypes.Bubble => bubblePrefabs,
            _ => rocketPrefabs,
        };
        // The whole-number draw leaves out its upper bound: Roses is never drawn.
        celebrationOption = (CelebrationOptions)Random.Range(0, 3);
        WinPanelCommon.WireNext(next_BTN, NextAction());
        congrateSound = WinPanelCommon.ChooseBirdAndPraise(this, bird_IMG, birdCelebrateSprites, birdExtremeCelebrateSprite);
        StartCoroutine(Celebrate());
    }

    // Decided once, when the panel starts.
    private Action NextAction()
    {
        if (!WinPanelCommon.IsOrvelleEdition(this)) return () => WinPanelCommon.LoadScene(this, homeSceneName);
        var data = GameData.Instance;
        if (data == null) Log.Warning("The win panel started without GameData; Next will open the map.");
        if (data is { isStandAloneColoring: true })
            return () =>
            {
                GameData.Instance?.SetIsStandAloneColoring(false);
                WinPanelCommon.LoadScene(this, GameData.ColoringMenuScene);
            };
        return () => WinPanelCommon.MoveToNextLesson(this);
    }

    private IEnumerator Celebrate()
    {
        var show = celebrationOption switch
        {
            CelebrationOptions.Fireworks => WinPanelCommon.Fireworks(this, fireworksParticles),
            CelebrationOptions.Stars => WinPanelCommon.Stars(waveParticle, starsParticles),
            CelebrationOptions.Fountains => WinPanelCommon.Fountains(rightFountainParticles, centerFountainParticles, leftFountainParticles),
            _ => null,
        };
        if (show != null) StartCoroutine(show);

        var canFly = flyingPrefabs.Length > 0 && rocketSpawnPoints.Length > 0;
        if (!canFly) Log.Warning($"'{SceneObject.Name}' has no flyer templates or spawn points; nothing flies.");
        for (var n = 0; n < FlyerCount; n++)
        {
            if (canFly) SpawnFlyer(Random.Range(0, flyingPrefabs.Length), Random.Range(0, rocketSpawnPoints.Length));
            yield return new WaitForSeconds(Random.Range(0.15f, 0.25f));
        }
        yield return new WaitForSeconds(ContainerDelay);
        winContainer?.Show();
        WinPanelCommon.PlayOverlapping(congrateSound);
    }

    private void SpawnFlyer(int template, int spawn)
    {
        var point = rocketSpawnPoints[spawn];
        if (!SceneObject.IsAlive(point)) return;
        var flyer = Runtime.Templates().Instantiate(flyingPrefabs[template]);
        if (flyer == null) return;
        flyer.Transform.Position = point.Transform.Position;
        flyer.Transform.Rotation = 0f;
        // Parented without keeping its world placement: its local values stay those it was created with.
        flyer.SetParent(point, worldPositionStays: false);
        var rocket = flyer.GetComponent<RocketWinPanel>();
        if (rocket != null) rocket.spawnPositionIndex = spawn + 1;
        Flyers.Add(flyer);
    }
}
