using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>The marks a piece draws over its bare text for one word key (the section that carries the word's shaddah).</summary>
public sealed class TashkeelGroup
{
    public string AssembledWordLetter = "";
    public SceneObject? myObject;
    public Vector2 InitialPosition;
    public Vector2 DiscardablePosition;
}

/// <summary>
/// One section of the puzzle's word: a movable piece the child drags, or the slot it belongs on (same index). A
/// dropped piece is judged against its own slot only; one close enough goes home and is handed to the game.
/// </summary>
public sealed class PieceBehaviour : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far from its slot a drop still counts, in puzzle units.</summary>
    public const float SnapDistance = 10.1f;
    /// <summary>Canvas pixels in one puzzle unit.</summary>
    public const float PixelsPerUnit = 10f;
    public const string WrongSound = "wrong 1";

    public UIDissolve? myImageDissolver;
    public bool isMoveable;
    public int index;
    public Text? myText;
    public string myLetter = "";
    public Image? myImage;
    public List<TashkeelGroup> TashkeelGroups = new();
    public bool isMovementLocked;
    public Vector3 AnimateionDestination;
    public List<PieceBehaviour> TemplatePieces = new();
    public bool dissolveFinished;
    public Vector3 InitialPiecePosition;
    public Vector2 InitialTextPosition;
    /// <summary>Where the positioning tool's discard puts the text back: its place when the saved nudges were loaded.</summary>
    public Vector2 DiscardablePosition;
    /// <summary>The overlay the developer walks show on this piece.</summary>
    public TashkeelGroup? currentTashkeelGrp;
    /// <summary>One positioning-tool nudge, in anchored-position units.</summary>
    public float offsetValue = 0.5f;
    public float cumulativeHorizontalShift, cumulativeVerticalShift;

    private Coroutine? _dissolve;
    private bool _dragging;

    protected override void Start() => InitialPiecePosition = Transform.Position;

    protected override void OnEnable()
    {
        InitialPiecePosition = Transform.Position;
        dissolveFinished = false;
    }

    private static bool LevelRunning => GameManager.Instance is not { } game || game.islevelRunning;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isMoveable) return;
        TutorialManager.Instance?.UpdateTutorialState();
        _dragging = !isMovementLocked && LevelRunning;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isMoveable || isMovementLocked || !_dragging) return;
        TutorialManager.Instance?.StopTutorial();
        var parent = SceneObject.Parent?.GetComponent<RectTransform>();
        if (parent != null && parent.ScreenToLocal(eventData.Position, out var local))
            Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isMoveable || isMovementLocked || !_dragging) return;
        _dragging = false;
        if (!LevelRunning)
        {
            OnWrongAnswer(false);
            return;
        }
        JudgeDrop();
    }

    /// <summary>Checks the drop against the slots of this piece's index: home and to the game when near, else back to its spot.</summary>
    public void JudgeDrop()
    {
        var judged = false;
        foreach (var slot in TemplatePieces)
        {
            if (slot.index != index) continue;
            judged = true;
            if (Distance(slot.Transform.Position, Transform.Position) <= SnapDistance)
            {
                isMovementLocked = true;
                MoveToTempPosition();
                GameManager.Instance?.startCorrectAnswerCoroutine(this);
                return;
            }
            OnWrongAnswer(false);
        }
        if (judged) return;
        Log.Warning($"Piece {index} ('{myLetter}') has no slot of its index; it goes back to its spot.");
        OnWrongAnswer(false);
    }

    /// <summary>Distance in puzzle units; a depth difference narrows the reach in the screen plane.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b) / PixelsPerUnit;

    public void OnWrongAnswer(bool playaudio)
    {
        isMovementLocked = false;
        if (playaudio) AudioManager.Instance?.PlayAudio(WrongSound);
        Transform.TweenMove(AnimateionDestination, 1f);
    }

    public void MoveToTempPosition() => Transform.Position = InitialPiecePosition;

    private static string? CurrentKey => wordMaker.Instance?.levelWord?.LetterName;

    public void ShowShaddahTashkeelGroup()
    {
        var key = CurrentKey;
        TashkeelGroups.FirstOrDefault(g => g.AssembledWordLetter == key)?.myObject?.SetActive(true);
    }

    public void ResetShaddahTashkeelGroup()
    {
        if (TashkeelGroups.Count == 0) return;
        var key = CurrentKey;
        TashkeelGroups.FirstOrDefault(g => g.AssembledWordLetter == key)?.myObject?.SetActive(false);
        foreach (var group in TashkeelGroups) group.myObject?.SetActive(false);
    }

    public void ResetShaddah_forTest(string testString)
    {
        foreach (var group in TashkeelGroups) group.myObject?.SetActive(false);
    }

    public void ShowShaddah_forTest(string testString)
    {
        currentTashkeelGrp = TashkeelGroups.FirstOrDefault(g => g.AssembledWordLetter == testString);
        currentTashkeelGrp?.myObject?.SetActive(true);
    }

    private RectTransform? TextRect => myText?.GetComponent<RectTransform>();

    private static RectTransform? GroupRect(TashkeelGroup? group) => group?.myObject?.GetComponent<RectTransform>();

    /// <summary>Moves the text (and the shown overlay) by <paramref name="offset"/>; discarding puts them back where the saved nudges left them.</summary>
    public void HorizontalShift(float offset, bool hasShaddah, bool isDiscarding) => Shift(new Vector2(offset, 0f), hasShaddah, isDiscarding);

    public void VerticalShift(float offset, bool hasShaddah, bool isDiscarding) => Shift(new Vector2(0f, offset), hasShaddah, isDiscarding);

    private void Shift(Vector2 by, bool hasShaddah, bool isDiscarding)
    {
        var overlay = hasShaddah ? GroupRect(currentTashkeelGrp) : null;
        if (isDiscarding)
        {
            if (TextRect is { } text) text.AnchoredPosition = DiscardablePosition;
            if (overlay != null) overlay.AnchoredPosition = currentTashkeelGrp!.DiscardablePosition;
            return;
        }
        if (TextRect is { } moved) moved.AnchoredPosition += by;
        if (overlay != null) overlay.AnchoredPosition += by;
    }

    /// <summary>One tool nudge of <paramref name="direction"/> steps: moved, summed, and the tool told of the change.</summary>
    public void HorizontalShift_Editor(int direction, bool hasShaddah)
    {
        var amount = offsetValue * direction;
        Shift(new Vector2(amount, 0f), hasShaddah, false);
        cumulativeHorizontalShift += amount;
        WordPositioningTester.Instance?.SetUnsavedStatus(true);
    }

    public void VerticalShift_Editor(int direction, bool hasShaddah)
    {
        var amount = offsetValue * direction;
        Shift(new Vector2(0f, amount), hasShaddah, false);
        cumulativeVerticalShift += amount;
        WordPositioningTester.Instance?.SetUnsavedStatus(true);
    }

    public void setInitialTextPosition()
    {
        if (TextRect is { } text) InitialTextPosition = text.AnchoredPosition;
        foreach (var group in TashkeelGroups)
            if (GroupRect(group) is { } rect) group.InitialPosition = rect.AnchoredPosition;
    }

    public void setDiscardablePosition()
    {
        if (TextRect is { } text) DiscardablePosition = text.AnchoredPosition;
        foreach (var group in TashkeelGroups)
            if (GroupRect(group) is { } rect) group.DiscardablePosition = rect.AnchoredPosition;
    }

    public void ResetTextPosition()
    {
        if (TextRect is { } text) text.AnchoredPosition = InitialTextPosition;
        foreach (var group in TashkeelGroups)
            if (GroupRect(group) is { } rect) rect.AnchoredPosition = group.InitialPosition;
    }

    public void UpdateOffsetValue(float value) => offsetValue = value;

    public void ResetCumulativeShift() => cumulativeHorizontalShift = cumulativeVerticalShift = 0f;

    public float getetCumulativeHorizontalShift() => cumulativeHorizontalShift;

    public float getetCumulativeVerticalShift() => cumulativeVerticalShift;

    private float FadeSeconds(float factor, float step) => factor > 0f ? step / factor : 0f;

    public IEnumerator Appear_dissolve(float dissolveFactor, float dissolveStepSpeed)
    {
        dissolveFinished = false;
        myText?.TweenFade(1f, FadeSeconds(dissolveFactor, dissolveStepSpeed));
        _dissolve = StartCoroutine(dissolveCoroutine(false, dissolveFactor, dissolveStepSpeed));
        yield return new WaitUntil(() => dissolveFinished);
        StopCoroutine(_dissolve);
    }

    public IEnumerator Disappear_dissolve(float dissolveFactor, float dissolveStepSpeed)
    {
        dissolveFinished = false;
        myText?.TweenFade(0f, FadeSeconds(dissolveFactor, dissolveStepSpeed));
        _dissolve = StartCoroutine(dissolveCoroutine(true, dissolveFactor, dissolveStepSpeed));
        yield return new WaitUntil(() => dissolveFinished);
        StopCoroutine(_dissolve);
        SceneObject.SetActive(false);
    }

    /// <summary>Steps the image's dissolve to its end (1 gone, 0 whole), one factor per step.</summary>
    public IEnumerator dissolveCoroutine(bool dissolve, float dissolveFactor, float dissolveStepSpeed)
    {
        var effect = myImageDissolver;
        if (effect != null && dissolveFactor > 0f)
        {
            while (dissolve ? effect.EffectFactor < 1f : effect.EffectFactor > 0f)
            {
                effect.EffectFactor += dissolve ? dissolveFactor : -dissolveFactor;
                yield return new WaitForSeconds(dissolveStepSpeed);
            }
        }
        else if (effect != null) effect.EffectFactor = dissolve ? 1f : 0f;
        if (dissolve && wordMaker.Instance?.levelWord is { hasShaddah: true }) ResetShaddahTashkeelGroup();
        dissolveFinished = true;
    }

    public void Appear_fade(float effectTime)
    {
        myImage?.TweenFade(1f, effectTime);
        myText?.TweenFade(1f, effectTime);
    }

    public void Disappear_fade(float effectTime)
    {
        myImage?.TweenFade(0f, effectTime);
        myText?.TweenFade(0f, effectTime);
        if (wordMaker.Instance?.levelWord is { hasShaddah: true }) ResetShaddahTashkeelGroup();
    }

    public void ShakePosition(float duration) => Transform.TweenShakePosition(duration, 20f, 10);
}
