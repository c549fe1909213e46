/*
 * Runs a memory game as a chain of coroutines and button presses. STartGame hides the start button
 * and starts StartNextRound, which extends playerTaskList, plays it back and then opens the game
 * to presses. AddToPlayerSequenceList checks each press against the same position in that list,
 * and leads to another round, the win or PLayerLost. The _awaitingPresses flag decides whether a
 * press counts, while _round and _lost hold the running coroutines so that STartGame can refuse to
 * overlap them.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.SequenceMemory;

/// <summary>
/// Four buttons light up in a sequence that grows by one random button a round; the player repeats it. A wrong press
/// loses (the start button comes back), repeating the sixth round wins. Presses outside a round are ignored.
/// </summary>
public sealed class Manager : Challenge
{
    public const int WinningRound = 6;
    public const float RoundDelay = 1f;
    public const float LitTime = 0.5f;
    public const float LostDelay = 2f;

    public UIEvent OnRightAnswer { get; } = new();
    public UIEvent OnWrongAnswer { get; } = new();
    public List<int> playerTaskList = new();
    public List<int> playerSequenceList = new();
    public List<AudioClip?> buttonSoundsList = new();
    /// <summary>
    /// Outer index is the button, inner index the state: 0 normal, 1 lit. Awake rebuilds it, and
    /// Paint relies on that order.
    /// </summary>
    public List<List<Color>> buttonColors = new();
    public List<Button> clickableButtons = new();
    public AudioClip? loseSound;
    public AudioSource? audioSource;
    public CanvasGroup? buttons;
    public SceneObject? startButton;

    private static readonly (byte r, byte g, byte b)[] Normal = [(255, 100, 100), (255, 187, 109), (162, 255, 124), (57, 111, 255)];
    private static readonly (byte r, byte g, byte b)[] Lit = [(255, 0, 0), (255, 136, 0), (72, 248, 0), (0, 70, 255)];

    private Coroutine? _round;
    private Coroutine? _lost;
    private bool _awaitingPresses;
    private bool _won;

    /// <summary>True while the player may repeat the sequence.</summary>
    public bool AwaitingPresses => _awaitingPresses;

    protected override void Awake()
    {
        buttonColors.Clear();
        for (var i = 0; i < 4; i++) buttonColors.Add([Bytes(Normal[i]), Bytes(Lit[i])]);
        for (var i = 0; i < clickableButtons.Count && i < 4; i++) Paint(i, 0);
        if (audioSource != null) audioSource.PlayOnAwake = false;
    }

    /// <summary>
    /// Empty because the first round begins through STartGame, not when the challenge opens.
    /// </summary>
    public override void StartChallenge() { }

    public override void ResetChallenge() => STartGame();

    public void STartGame()
    {
        // Refuses while a sequence is being shown or a loss is playing out, and after a win.
        if (_won || _round is { IsRunning: true } || _lost is { IsRunning: true }) return;
        startButton?.SetActive(false);
        _round = StartCoroutine(StartNextRound());
    }

    public void AddToPlayerSequenceList(int buttonId)
    {
        if (!_awaitingPresses) return;
        playerSequenceList.Add(buttonId);
        // Not waited for, so the pressed button lights up even when the press turns out wrong, and
        // quick presses are still judged at once.
        StartCoroutine(HighlightButton(buttonId));
        var at = playerSequenceList.Count - 1;
        // Judged press by press. With the sequence 2, 0, 3, pressing 2 then 0 matches and waits
        // for more; pressing 2 then 3 loses at the second press.
        if (at >= playerTaskList.Count || playerSequenceList[at] != playerTaskList[at])
        {
            _awaitingPresses = false;
            _lost = StartCoroutine(PLayerLost());
            return;
        }
        if (playerSequenceList.Count < playerTaskList.Count) return;
        _awaitingPresses = false;
        // Raised for every completed round, the winning one included.
        OnRightAnswer.Invoke();
        if (playerTaskList.Count >= WinningRound)
        {
            _won = true;
            SetInteractable(false);
            FinishChallengeWithDelay();
            return;
        }
        _round = StartCoroutine(StartNextRound());
    }

    public IEnumerator StartNextRound()
    {
        playerSequenceList.Clear();
        SetInteractable(false);
        // The wait plus half a second per button sets the length of the playback: about 1.5
        // seconds in round one and 4 in round six.
        yield return new WaitForSeconds(RoundDelay);
        playerTaskList.Add(Random.Range(0, 4));
        // Loops over a copy, since changing the list during the pauses would otherwise break the
        // loop. Yielding each highlight makes the buttons light one after another.
        foreach (var id in playerTaskList.ToList()) yield return HighlightButton(id);
        SetInteractable(true);
        _awaitingPresses = true;
        yield return null;
    }

    public IEnumerator HighlightButton(int buttonId)
    {
        Paint(buttonId, 1);
        if (audioSource != null && buttonId < buttonSoundsList.Count && buttonSoundsList[buttonId] is { } clip) audioSource.PlayOneShot(clip);
        yield return new WaitForSeconds(LitTime);
        Paint(buttonId, 0);
    }

    public IEnumerator PLayerLost()
    {
        if (audioSource != null && loseSound != null) audioSource.PlayOneShot(loseSound);
        // Emptying the sequence makes the next game start again from a single button.
        playerTaskList.Clear();
        playerSequenceList.Clear();
        SetInteractable(false);
        // The _lost coroutine still runs during this wait, which keeps STartGame blocked until the
        // start button is back.
        yield return new WaitForSeconds(LostDelay);
        startButton?.SetActive(true);
        OnWrongAnswer.Invoke();
        FailChallengeWithDelay();
    }

    private void SetInteractable(bool value)
    {
        if (buttons != null) buttons.Interactable = value;
    }

    private void Paint(int buttonId, int state)
    {
        // Ids with no button or no colours are ignored, so fewer than four buttons can be wired.
        if (buttonId < 0 || buttonId >= clickableButtons.Count || buttonId >= buttonColors.Count) return;
        if (clickableButtons[buttonId].TargetGraphic is { } graphic) graphic.Color = buttonColors[buttonId][state];
    }

    private static Color Bytes((byte r, byte g, byte b) c) => new(c.r / 255f, c.g / 255f, c.b / 255f, 1f);
}
