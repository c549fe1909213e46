/*
 * Opens a letter button's popup in one of two ways, chosen by isLam. The plain way only scales the
 * panel and moves it from the tapped button to the centre. The lam way tracks the open popup in
 * the manager's currentPopup and firstTimeClicked: the first tap opens this panel directly, later
 * taps shrink the current letters before openNewPopup swaps panels. Both lam routes finish in
 * OpenBalloons, while AnimateModood works separately from the manager's selected object.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;

namespace Orvelle.MaddSpelling;

/// <summary>One popup of a letter button: it opens from its button towards the centre of the screen.</summary>
public sealed class AnimatePanel : Component
{
    public bool isLam;
    /// <summary>First part of its sub-letters' clip names.</summary>
    public string parentIndex = "";
    public MaddSpellingManager? spellingManager;
    public SceneObject? screenCenter;
    public SceneObject? myBtn;
    public SceneObject? refPos;
    public bool animating;
    /// <summary>The popup's letter content; shrunk and grown in the lam variant.</summary>
    public SceneObject? letterParent;
    public Transform? lastPressedbtn;

    private MaddSpellingManager? Manager => spellingManager ?? MaddSpellingManager.Instance;

    protected override void Start()
    {
        if (isLam) SceneObject.SetActive(false);
    }

    public void Animate(SceneObject ownerBtn)
    {
        var manager = Manager;
        if (manager == null || manager.playingStartClip) return;
        var center = screenCenter?.Transform.Position ?? Vector3.Zero;
        if (!isLam)
        {
            SceneObject.SetActive(true);
            Transform.LocalPosition = ownerBtn.Transform.LocalPosition;
            Transform.TweenScale(1f, 0.7f);
            Transform.TweenMove(center, 0.8f);
            return;
        }

        animating = true;
        // A swap takes about 2.8 seconds to reach the balloons: 1 to shrink the old letters, 1 to
        // grow the new, then the 0.8 delay.
        if (manager.firstTimeClicked)
        {
            var current = manager.currentPopup;
            if (current?.letterParent != null)
                current.letterParent.Transform.TweenScale(0f, 1f).OnComplete(() => openNewPopup(ownerBtn));
            else openNewPopup(ownerBtn);
            return;
        }
        SceneObject.SetActive(true);
        Transform.TweenScale(1f, 1f).OnComplete(() => OpenBalloons(1f, ownerBtn));
        // Must run while animating is still true, since the reset shrinks the letters of each
        // listed popup that isn't animating, this one included.
        manager.resetPopupsScales();
        animating = false;
        manager.currentPopup = this;
        manager.firstTimeClicked = true;
    }

    public void openNewPopup(SceneObject ownerBtn)
    {
        var manager = Manager;
        animating = false;
        // Hide before show: when the current popup is this one, the reverse order would leave it
        // hidden.
        manager?.currentPopup?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        if (manager != null) manager.currentPopup = this;
        if (letterParent != null) letterParent.Transform.TweenScale(1f, 1f).OnComplete(() => OpenBalloons(0.8f, ownerBtn));
        else OpenBalloons(0.8f, ownerBtn);
    }

    public void OpenBalloons(float time, SceneObject btn)
    {
        var manager = Manager;
        if (manager == null) return;
        // The manager owns the delay, so it doesn't depend on this panel staying active.
        manager.After(() =>
        {
            manager.enableBtns();
            manager.OpenBalloons();
            btn.Children.ElementAtOrDefault(1)?.SetActive(true);
        }, time);
    }

    /// <summary>The panel's own stretch: the tapped button's letter is lifted into the panel, which grows to the centre.</summary>
    public void AnimateModood()
    {
        var selected = Manager?.Selected;
        if (selected == null) return;
        lastPressedbtn = selected.Transform;
        var letter = selected.Children.ElementAtOrDefault(1);
        if (letter != null)
        {
            // Placed while still the button's child, so refPos's local position is applied in the
            // button's space; the reparenting then keeps the resulting world position.
            if (refPos != null) letter.Transform.LocalPosition = refPos.Transform.LocalPosition;
            if (myBtn != null) letter.SetParent(myBtn, worldPositionStays: true);
            letter.SetActive(true);
        }
        var p = lastPressedbtn.Position;
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Transform.TweenScale(1f, 1f);
        Transform.TweenMove(screenCenter?.Transform.Position ?? Vector3.Zero, 1f);
    }
}
