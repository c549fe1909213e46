/*
 * Handles a tap on a sub-letter: confetti bursts on it, its clip plays and its first tap is
 * counted on the popup's close button. The manager's isAudioPlayin flag works as a lock between
 * sub-letters, so a tap during a clip is ignored.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.MaddSpelling;

/// <summary>A sub-letter of a popup: says its own clip and counts once towards the popup's check mark.</summary>
public sealed class SubSpell : Component
{
    public bool isShadda;
    public ParticleSystem? confetti;
    public MaddSpellingManager? spellingManager;
    public AnimatePanel? myParent;
    /// <summary>Last part of its clip name.</summary>
    public string subIndex = "";
    public bool thisPressed;
    public closePopUp? myExitBtn;

    private MaddSpellingManager? Manager => spellingManager ?? MaddSpellingManager.Instance;

    protected override void Start()
    {
        if (!isShadda) return;
        GetComponent<Button>()?.OnClick.AddListener(subspell);
        // Expects the close button as the second child of the grandparent; if it isn't there, taps
        // play but are not counted.
        myExitBtn = SceneObject.Parent?.Parent?.Children.ElementAtOrDefault(1)?.GetComponent<closePopUp>();
    }

    public void subspell()
    {
        var manager = Manager;
        if (manager == null || manager.isAudioPlayin) return;
        manager.isAudioPlayin = true;
        if (confetti != null)
        {
            confetti.Stop();
            confetti.SceneObject.SetActive(false);
        }
        manager.pressedOnce = true;
        if (confetti != null)
        {
            confetti.Transform.Position = Transform.Position;
            confetti.SceneObject.SetActive(true);
            confetti.Play();
        }
        var name = (myParent?.parentIndex ?? "") + subIndex;
        Log.Info($"Sub-letter clip '{name}'");
        var audio = AudioManager.Instance;
        var length = 0f;
        if (audio != null)
        {
            audio.PlayAudio(name, false, MaddSpellingManager.ListeningFolder, manager.path, false);
            length = audio.CurrentSfxClipLength;
        }
        // Frees the lock when the clip ends; without an audio manager the length is 0, so it isn't
        // held for a clip.
        manager.After(() => manager.isAudioPlayin = false, length);
        // Tapping the same sub-letter five times still adds only one.
        if (!thisPressed && myExitBtn != null)
        {
            myExitBtn.checkMarkCounter++;
            thisPressed = true;
        }
    }
}
