using System.Globalization;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.MaddSpelling;

/// <summary>
/// The madd spelling lesson: letter buttons say their spelling clip; a tap can also stretch a button at the centre of
/// the screen while its clip repeats, or open a popup of sub-letters. Balloons float up now and then. Which of these a
/// button's tap calls is wired by the scene.
/// </summary>
public sealed class MaddSpellingManager : Component
{
    public const string ListeningFolder = "Listening";

    public static MaddSpellingManager? Instance { get => ServiceInstance.Get<MaddSpellingManager>(); private set => ServiceInstance.Set(value); }

    public string startClip = "";
    public ParticleSystem? confetti;
    public List<AnimatePanel> popups = new();
    /// <summary>The letter buttons; the button at position i plays the clip named i + 1.</summary>
    public List<SceneObject> buttons = new();
    public SceneObject? screenCenter;
    public SceneObject? LettersParent;
    public SceneObject? externalParent;
    public SceneObject? coverPanel;
    public List<balloonAnimation> balloons = new();
    public SceneObject? eventSys;
    public bool isLam;
    public bool balloonsToggle = true;
    public bool isShaddah;
    /// <summary>Sub-folder of the spelling clips under "Listening".</summary>
    public string path = "";
    public AnimatePanel? currentPopup;
    public bool firstTimeClicked;
    public bool pressedOnce;
    public bool playingStartClip;
    public bool isAudioPlayin;
    public Vector3 prevPressedBtnPos;
    public int prevPressedIndex = -1;
    public bool isAnimating;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(startClip) && AudioManager.Instance is { } audio)
        {
            audio.PlayAudio(startClip, false, "", "", false);
            playingStartClip = true;
            After(() => playingStartClip = false, audio.CurrentSfxClipLength);
        }
        else playingStartClip = false;
        GameData.Instance?.OnCurrentLessonStart();
    }

    /// <summary>The UI's selected object: the button just tapped; none while the event system is off.</summary>
    public SceneObject? Selected => EventSystem.Current(Runtime)?.CurrentSelectedGameObject;

    /// <summary>Delayed actions of the board's parts, owned by the manager: they end with its scene.</summary>
    internal void After(Action action, float seconds) => After(seconds, action);

    public void Spell()
    {
        StopConfetti();
        if (playingStartClip) return;
        var selected = Selected;
        if (selected != null)
        {
            if (selected.GetComponent<Button>() == null) return;
            PlayConfettiAt(selected.Transform.Position);
            if (isLam) After(() => PlayButtonClip(IndexOfButton(Selected)), 0.8f);
            else PlayButtonClip(IndexOfButton(selected));
            return;
        }
        PlayConfettiAt(prevPressedBtnPos);
        var index = prevPressedIndex;
        if (isLam) After(() => PlayButtonClip(index), 0.8f);
        else PlayButtonClip(index);
    }

    private int IndexOfButton(SceneObject? button) => button == null ? -1 : buttons.IndexOf(button);

    // An object outside the list has no clip of its own: it plays nothing (its clip name would be "0").
    private void PlayButtonClip(int index)
    {
        if (index < 0)
        {
            Log.Warning("The tapped object is not one of the letter buttons; no spelling is played.");
            return;
        }
        AudioManager.Instance?.PlayAudio((index + 1).ToString(CultureInfo.InvariantCulture), true, ListeningFolder, path, false);
    }

    internal void StopConfetti()
    {
        if (confetti == null) return;
        confetti.Stop();
        confetti.SceneObject.SetActive(false);
    }

    internal void PlayConfettiAt(Vector3 position)
    {
        if (confetti == null) return;
        confetti.Transform.Position = position;
        confetti.SceneObject.SetActive(true);
        confetti.Play();
    }

    public void AnimateModood()
    {
        if (playingStartClip || isAnimating) return;
        var button = Selected;
        if (button == null) return;
        foreach (var balloon in balloons)
            if (balloon.SceneObject.ActiveInHierarchy) balloon.Explode();
        coverPanel?.SetActive(true);
        var t = button.Transform;
        var from = t.Position;
        if (externalParent != null) button.SetParent(externalParent, worldPositionStays: true);
        isAnimating = true;
        eventSys?.SetActive(false);

        var center = screenCenter?.Transform.Position ?? Vector3.Zero;
        t.TweenMove(center, 1f).OnComplete(() =>
        {
            prevPressedBtnPos = t.Position;
            prevPressedIndex = buttons.IndexOf(button);
        });
        t.TweenScale(2f, 1f).OnComplete(() =>
        {
            Spell();
            var repeating = true;
            StartCoroutine(SpellEvery(2f, () => repeating));
            var swell = Runtime.Tweens.Sequence();
            swell.Append(t.TweenScale(3f, 1f)).Append(t.TweenScale(2f, 1f)).Append(t.TweenScale(3f, 1f));
            swell.OnComplete(() =>
            {
                repeating = false;
                t.TweenScale(2f, 1f).OnComplete(() =>
                {
                    if (LettersParent != null) button.SetParent(LettersParent, worldPositionStays: true);
                    t.TweenScale(1f, 1f);
                    t.TweenMove(new Vector3(from.X, from.Y, 0f), 1f).OnComplete(() => isAnimating = false);
                    coverPanel?.SetActive(false);
                    eventSys?.SetActive(true);
                    button.FindChild("check Mark")?.SetActive(true);
                    OpenBalloons();
                });
            });
        });
    }

    private System.Collections.IEnumerator SpellEvery(float seconds, Func<bool> going)
    {
        while (true)
        {
            yield return new WaitForSeconds(seconds);
            if (!going()) yield break;
            Spell();
        }
    }

    public void AnimatePopUp(AnimatePanel myPopup)
    {
        var owner = Selected;
        if (owner == null || myPopup == null) return;
        if (!isLam && myPopup.SceneObject.Children.ElementAtOrDefault(1)?.GetComponent<closePopUp>() is { } close)
            close.checkMark = owner.Children.ElementAtOrDefault(3);
        myPopup.Animate(owner);
    }

    public void disableBtns()
    {
        var selected = Selected;
        foreach (var b in buttons)
            if (b != selected && b.GetComponent<Button>() is { } button) button.Enabled = false;
    }

    public void enableBtns()
    {
        foreach (var b in buttons)
            if (b.GetComponent<Button>() is { } button) button.Enabled = true;
    }

    public void SetPressed(bool value) => pressedOnce = value;

    /// <summary>Every second call releases the balloons; each balloon then decides whether it flies.</summary>
    public void OpenBalloons()
    {
        if (balloonsToggle)
            foreach (var balloon in balloons) balloon.SceneObject.SetActive(true);
        balloonsToggle = !balloonsToggle;
    }

    /// <summary>Tweens the popups back: their letters shrink away (unless animating), the popups to full size.</summary>
    public void resetPopupsScales()
    {
        foreach (var popup in popups)
        {
            if (!popup.animating && popup.letterParent != null) popup.letterParent.Transform.TweenScale(0f, 1f);
            popup.Transform.TweenScale(1f, 1f);
        }
    }
}
