using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace Winpanel;

/// <summary>
/// The win panel of the Al-Fatiha cards: no flyers; the show set by the scene author (or none), the centre stars after
/// 1.2 s, the praise container after 2.3 s, the bird and the praise as on the standard panel, and a Next that works once.
/// </summary>
public sealed class WinPanelEffects_Alfatehaa : Component
{
    public enum FlyingTypes { Rocket = 0, Bubble = 1 }

    public enum CelebrationOptions { Fireworks = 0, Stars = 1, Fountains = 2, None = 3 }

    public const float CenterStarsDelay = 1.2f;
    public const float ContainerDelay = 2.3f;

    public UIPanelAnimator? winContainer;
    public CelebrationOptions celebrationOption;
    // Not used: this panel has no flyers.
    public FlyingTypes flyingType;
    public string[] rocketPrefabs = [];
    public string[] bubblePrefabs = [];
    public string[] starPrefabs = [];
    public SceneObject[] rocketSpawnPoints = [];
    public string[] flyingPrefabs = [];

    public Sprite[] birdCelebrateSprites = [];
    public Sprite? birdExtremeCelebrateSprite;
    public ParticleSystem? rightFountainParticles;
    public ParticleSystem? centerFountainParticles;
    public ParticleSystem? leftFountainParticles;
    public ParticleSystem[] fireworksParticles = [];
    public ParticleSystem[] starsParticles = [];
    public ParticleSystem? waveParticle;
    public Image? bird_IMG;
    public Button? next_BTN;
    public string homeSceneName = "";
    /// <summary>Shown 1.2 s after the panel starts.</summary>
    public SceneObject? centerStars;
    public string congrateSound = "";

    protected override void Start()
    {
        LessonsNavigation.Instance?.SetEnable(false);
        Action leadOn = WinPanelCommon.IsOrvelleEdition(this)
            ? () => WinPanelCommon.MoveToNextLesson(this)
            : () => WinPanelCommon.LoadScene(this, homeSceneName);
        WinPanelCommon.WireNext(next_BTN, leadOn);
        congrateSound = WinPanelCommon.ChooseBirdAndPraise(this, bird_IMG, birdCelebrateSprites, birdExtremeCelebrateSprite);

        var stars = centerStars;
        Action showStars = () => stars?.SetActive(true);
        After(CenterStarsDelay, showStars);

        StartCoroutine(Celebrate());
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
        yield return new WaitForSeconds(ContainerDelay);
        winContainer?.Show();
        WinPanelCommon.PlayOverlapping(congrateSound);
    }
}
