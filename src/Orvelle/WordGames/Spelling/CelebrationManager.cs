/*
 * Rewards each finished spelling word and the final win, and reports back to the spelling
 * GameManager through two flags. Start draws one celebration group at random and copies its parts
 * into this component's own fields, which the later steps read. The game's word-done sequence
 * yields CelebrateCorrectAnswer, which starts UpdateProgress; that spawns the gem, runs
 * AnimateStar and waits for endAnim to raise starAnimationDone, then fills the bar and raises
 * wordDoneAnimationFinished to release the game. CelebrateWin runs after the last word's own
 * celebration is over.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.WinPanel;
using SpotCard;
using Winpanel;

namespace Spelling;

/// <summary>One look of the celebration: where the stars fly, the bar they fill, the star gem and the win panel's centre.</summary>
public sealed class CelebrationComponents
{
    public string name = "";
    public SceneObject? groupParent;
    public StarProgressBar? progressBar;
    /// <summary>Template path of the star gem.</summary>
    public string filledStarFX = "";
    public SceneObject? fullCelebration;
}

/// <summary>
/// Celebrates each finished word (praise for the first two, confetti, a star gem that pulses and flies into the bar)
/// and the win (praise, then the win panel).
/// </summary>
public sealed class CelebrationManager : Component
{
    private static CelebrationManager? _instance { get => ServiceInstance.Get<CelebrationManager>(); set => ServiceInstance.Set(value); }
    public static CelebrationManager? Instance => ServiceInstance.Visible(_instance);

    public const string FirstPraise = "احسنت", SecondPraise = "جميل", WinPraise = "جميل جدا";

    public List<CelebrationComponents> celebrationGroups = new();
    public ParticleSystem[] wordDoneConfetti = [];
    public Transform? gemStartPos;
    public UIPanelAnimator? winPanel;
    /// <summary>
    /// The sizes and scalePeriod drive the first four pulses. The four slower ones have fixed sizes
    /// and last scalePeriod plus additionalDelayForPreMove each, 0.3 + 0.18 = 0.48 s by default.
    /// </summary>
    public float bigSize = 3.5f, smallSize = 2f, scalePeriod = 0.3f, additionalDelayForPreMove = 0.18f;

    public CelebrationComponents? currentCelebrationGroup;
    public SceneObject? celebrationGrpParent;
    public StarProgressBar? progressBar;
    public string filledStarFX = "";
    public SceneObject? fullCelebration;
    /// <summary>The bar position the next star flies to, from 0.</summary>
    public int starIndex;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Only the registered instance clears the slot, so a late destroy can't unregister a newer
        // manager.
        if (_instance == this) _instance = null;
    }

    protected override void Start() => SetCurrentCelebrationGroup();

    private static GameManager? Game => GameManager.Instance;

    public void SetCurrentCelebrationGroup()
    {
        if (celebrationGroups.Count == 0)
        {
            Log.Warning("The spelling celebration has no groups; words are celebrated without stars.");
            return;
        }
        var group = celebrationGroups[Random.Range(0, celebrationGroups.Count)];
        currentCelebrationGroup = group;
        celebrationGrpParent = group.groupParent;
        progressBar = group.progressBar;
        filledStarFX = group.filledStarFX;
        fullCelebration = group.fullCelebration;
        progressBar?.SceneObject.SetActive(true);
        if (winPanel?.GetComponent<WinPanelEffects_Alfatehaa>() is { } effects) effects.centerStars = fullCelebration;
        if (progressBar != null)
        {
            // The bar gets one step per word from the game, or keeps its own count when there is
            // no game. The game is handed the bar's object in return, because its Pause sends the
            // hide and show messages there.
            progressBar.LevelNumOfHands = Game?.StarBarSteps ?? progressBar.LevelNumOfHands;
            if (Game != null) Game.starProgressBar = progressBar.SceneObject;
        }
    }

    public IEnumerator CelebrateCorrectAnswer()
    {
        PlayCelebrationAudio();
        var game = Game;
        // The button stays off when this ends; GameManager.OnCorrectAnswer turns it on again
        // before the next word.
        if (game?.pauseBtn != null) game.pauseBtn.Interactable = false;
        AudioManager.Instance?.PlayAudio("explosion 1", true);
        PlayConfetti(wordDoneConfetti);
        yield return new WaitForSeconds(0.2f);
        StartCoroutine(UpdateProgress());
        // UpdateProgress raises this flag once the bar has filled. Without a game there is no flag
        // to read, so the wait ends at once.
        yield return new WaitUntil(() => game == null || game.wordDoneAnimationFinished);
        Log.Info("fw from cm");
    }

    public void PlayCelebrationAudio()
    {
        // The word number counts from 1 and is still that of the finished word, since the game
        // raises it only after the celebration. From word 3 on nothing is said here.
        var clip = wordMaker.Instance?.currentWordIndex switch { 1 => FirstPraise, 2 => SecondPraise, _ => null };
        if (clip != null) AudioManager.Instance?.PlayAudio(clip, true);
    }

    public void PlayConfetti(ParticleSystem[] confetti)
    {
        foreach (var system in confetti)
        {
            system.SceneObject.SetActive(true);
            system.Play();
        }
    }

    public IEnumerator UpdateProgress()
    {
        var game = Game;
        // An unknown template name gives no gem: the flight is skipped, but the bar still fills
        // and the flag is still raised 0.9 s later, so the game never hangs on a missing star.
        var star = Runtime.Templates().Contains(filledStarFX) ? Runtime.Templates().Instantiate(filledStarFX, celebrationGrpParent) : null;
        if (star != null)
        {
            star.Transform.Position = gemStartPos?.Position ?? Vector3.Zero;
            star.Transform.Rotation = 0f;
            star.SetActive(true);
            // The list already holds the nested systems, so each is started without its children.
            foreach (var system in star.GetComponentsInChildren<ParticleSystem>()) system.Play(withChildren: false);
            if (game != null) game.starAnimationDone = false;
            yield return new WaitForSeconds(1f);
            AnimateStar(star);
            yield return new WaitUntil(() => game == null || game.starAnimationDone);
        }
        else Log.Warning($"The star gem '{filledStarFX}' is no template; the bar fills without it.");
        yield return new WaitForSeconds(0.2f);
        progressBar?.IncrementBar();
        yield return new WaitForSeconds(0.7f);
        if (game != null) game.wordDoneAnimationFinished = true;
    }

    /// <summary>
    /// The gem's flight as one timeline: it pulses, freezes, pulses slower, then shrinks into the bar's next star. Each
    /// stage follows the previous one's end exactly.
    /// </summary>
    public void AnimateStar(SceneObject star)
    {
        AudioManager.Instance?.PlayAudio("sparkle");
        if (Game is { } game) game.starAnimationDone = false;
        // With the default fields the timeline lasts 4 × 0.3 + 0.5 + 4 × 0.48 + 0.8 = 4.42 s. The
        // flight's target is worked out here, while the sequence is built, so starIndex must
        // already name the right star; endAnim moves it on only when the gem has landed.
        var flight = Runtime.Tweens.Sequence();
        foreach (var size in new[] { bigSize, smallSize, bigSize, smallSize }) flight.Append(star.Transform.TweenScale(size, scalePeriod));
        flight.AppendCallback(() => preMove(star));
        flight.AppendInterval(0.5f);
        var step = scalePeriod + additionalDelayForPreMove;
        foreach (var size in new[] { 2.5f, 1.5f, 2.5f, 1.5f }) flight.Append(star.Transform.TweenScale(size, step));
        flight.AppendCallback(() => startMoving(star));
        flight.Append(star.Transform.TweenMove(StarTarget(star), 0.8f));
        flight.Join(star.Transform.TweenScale(1f, 0.8f));
        flight.AppendCallback(() => endAnim(star));
    }

    /// <summary>The gem stops sparkling before it moves.</summary>
    public void preMove(SceneObject star)
    {
        foreach (var system in star.GetComponentsInChildren<ParticleSystem>()) system.Pause(withChildren: false);
    }

    public void startMoving(SceneObject star) => AudioManager.Instance?.PlayAudio("fountain 1");

    private Vector3 StarTarget(SceneObject star)
    {
        var positions = progressBar?.starPositions;
        // With no bar, or with more stars earned than positions, the target is the gem's own
        // place, so it shrinks where it stands.
        return positions != null && starIndex < positions.Count ? positions[starIndex] : star.Transform.Position;
    }

    public void endAnim(SceneObject star)
    {
        starIndex++;
        if (Game is { } game) game.starAnimationDone = true;
        // The gem outlives the flag by 0.9 s, so it still covers its spot when UpdateProgress
        // fills the bar 0.2 s later.
        if (SceneObject.IsAlive(star)) star.Destroy(0.9f);
    }

    public IEnumerator CelebrateWin()
    {
        var audio = AudioManager.Instance;
        audio?.PlayAudio(WinPraise);
        // The wait is in real time, so a changed time scale doesn't stretch it; without an audio
        // manager it is just the 0.5 s.
        yield return new WaitForSecondsRealtime((audio?.CurrentSfxClipLength ?? 0f) + 0.5f);
        HideBarStars();
    }

    public void HideBarStars() => progressBar?.hideStars();

    public void ShowBarStars() => progressBar?.showStars();
}
