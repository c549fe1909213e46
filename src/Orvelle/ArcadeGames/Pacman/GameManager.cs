/*
 * Keeps the score and the lives of one maze round and decides when it ends. Start counts the
 * correct tokens under levelLetterParent, and that count is both the number needed to win and the
 * bar's maximum, so the tokens must be in place before it runs. PlayerBehaviors reports contacts
 * through Instance. A token or a lost life changes the counts at once and the tweens only finish
 * the picture, while a heart changes wrongAnswers when its tween lands. levelEnd is the latch: the
 * first of OnWin and OnLose sets it, and later contacts are ignored.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Pacman;

/// <summary>
/// The maze's rules: correct tokens fly to the bar and the last one wins; wrong tokens and hazards cost hearts, the last
/// heart loses; heart pick-ups give one back. Reports the win to the curriculum store; plays no prompt, has no pause.
/// </summary>
public sealed class GameManager : Component
{
    public const string LoseClip = "هل تريد الاعادة مرة اخرى يا صديقي";

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public bool isSingleLane = true;
    public PlayerMovement? player;
    public Transform? levelLetterParent;
    public int maxWrongAnswers = 3;
    public ParticleSystem? correctAnswerFX, wrongAnswerFX, confetti, confettiLetters;
    public Image?[] hearts = [];
    public Slider? progress_Slider;
    public UIPanelAnimator? winPanel, losePanel;
    public float letterToSliderTime = 1f;
    public bool levelEnd;
    public readonly List<levelLetter> levelLetters = new();
    public int correctAnswers, wrongAnswers, requiredCorrectAnswers;
    public Vector2 startingPos;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the registration only while it is still this object, so a manager that registered
        // later keeps its place.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (player != null) startingPos = new Vector2(player.Transform.Position.X, player.Transform.Position.Y);
        SpawnLetters();
        // Needs the count from SpawnLetters, so it comes after it; the floor of 1 keeps the bar's
        // range from being empty when there are no correct tokens.
        if (progress_Slider != null) progress_Slider.MaxValue = Math.Max(1, requiredCorrectAnswers);
    }

    public void SpawnLetters()
    {
        if (levelLetterParent == null) return;
        foreach (var child in levelLetterParent.SceneObject.Children)
        {
            // Inactive children and those without a levelLetter are left out, so they never raise
            // the number needed to win.
            if (!child.ActiveSelf || child.GetComponent<levelLetter>() is not { } token) continue;
            levelLetters.Add(token);
            token.setText();
            if (token.isCorrect) requiredCorrectAnswers++;
        }
    }

    private static void Play(string clip) => AudioManager.Instance?.PlayAudio(clip);

    public void OnCorrectAnswer(Transform levelLetter)
    {
        Play(CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName ?? "");
        // The shrink lasts twice the flight (2 s against 1 s), so the token is still part-way
        // through it on landing and is switched off there.
        levelLetter.TweenScale(0f, 2 * letterToSliderTime);
        correctAnswers++;
        var isThird = correctAnswers % 3 == 0;
        playParticle(isThird ? confettiLetters : correctAnswerFX, levelLetter.Position);
        var target = progress_Slider != null ? GameHud.WorldPositionOf(progress_Slider.SceneObject) : levelLetter.Position;
        levelLetter.TweenMove(target, letterToSliderTime).OnComplete(() => OnLetterSliderAnimDone(levelLetter, isThird));
        // Decided at contact, not at landing: the last token is still flying when the win panel is
        // shown.
        if (correctAnswers >= requiredCorrectAnswers) OnWin();
    }

    public void OnLetterSliderAnimDone(Transform levelLetter, bool isThird)
    {
        levelLetter.SceneObject.SetActive(false);
        // Reads the count at landing, so with two tokens in the air the first to arrive already
        // shows both.
        if (progress_Slider != null) progress_Slider.Value = correctAnswers;
        playParticle(confetti, confetti?.Transform.Position ?? Vector3.Zero);
        Play(isThird ? "correct 2" : "correct 1");
    }

    public void OnWrongAnswer(Transform levelLetter)
    {
        levelLetter.SceneObject.SetActive(false);
        playParticle(wrongAnswerFX, levelLetter.Position);
        LoseLife(false);
    }

    public void LoseLife(bool resetsPlayer)
    {
        Play("wrong 2");
        // Before the increment the count is the index of the heart to hide: the first mistake
        // hides hearts[0]. The bounds test allows more mistakes than there are icons.
        if (wrongAnswers < hearts.Length) hearts[wrongAnswers]?.SceneObject.SetActive(false);
        wrongAnswers++;
        if (wrongAnswers >= maxWrongAnswers)
        {
            OnLose();
            return;
        }
        if (!resetsPlayer || player == null) return;
        player.Transform.Position = new Vector3(startingPos, 0f);
        // Drops the swipe and the wall points remembered at the old place, so the character waits
        // at the start for a new swipe.
        player.ResetMovement();
    }

    public void RegainLife(Transform heartPowerUp)
    {
        if (wrongAnswers == 0)
        {
            heartPowerUp.SceneObject.SetActive(false);
            return;
        }
        // The heart hidden last is at wrongAnswers - 1: after two mistakes that is hearts[1]. With
        // no such icon the pick-up stays where it is for the length of the tween.
        var icon = hearts.ElementAtOrDefault(wrongAnswers - 1);
        var target = icon != null ? GameHud.WorldPositionOf(icon.SceneObject) : heartPowerUp.Position;
        heartPowerUp.TweenMove(target, 1f).OnComplete(() => onRegainLefeAnimDone(heartPowerUp));
    }

    public void onRegainLefeAnimDone(Transform heartPowerUp)
    {
        heartPowerUp.SceneObject.SetActive(false);
        // Tested and indexed afresh, as the count may have changed during the one-second flight.
        if (wrongAnswers == 0) return;
        hearts.ElementAtOrDefault(wrongAnswers - 1)?.SceneObject.SetActive(true);
        wrongAnswers--;
    }

    public void OnWin()
    {
        if (levelEnd) return;
        levelEnd = true;
        winPanel?.Show();
        GameData.Instance?.OnCurrentLessonFinished(false, true);
    }

    public void OnLose()
    {
        if (levelEnd) return;
        levelEnd = true;
        // Clearing the swipe makes the character's Update return early, so it stands still behind
        // the panel.
        player?.ResetMovement();
        Play(LoseClip);
        losePanel?.Show();
    }

    public void playParticle(ParticleSystem? particleSystem, Vector3 pos)
    {
        if (particleSystem == null) return;
        particleSystem.Transform.Position = pos;
        // The scene hands the effects over switched off, so they must be activated before they
        // play.
        particleSystem.SceneObject.SetActive(true);
        particleSystem.Play();
    }
}
