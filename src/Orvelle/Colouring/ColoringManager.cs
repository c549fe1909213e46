using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using SpotCard;

namespace ColoringGame;

/// <summary>
/// The colouring game: the child picks a colour or pattern from the palette and taps the pieces of the picture; the
/// eraser clears them. The game is won once the share of coloured pieces reaches <see cref="percentage"/>. As a lesson it
/// colours the taught letter's picture, reports the lesson and celebrates with the letter; stand-alone it colours the
/// book's drawing and shows the win panel 2 s after the win.
/// </summary>
public sealed class ColoringManager : GameManagerColoring
{
    public const string LessonPrompt = "هيا يا صديقي قم بتلوين أجزاء حرف";
    public const string StandAlonePrompt = "هيا قم بتلوين الصورة";
    public const string CheerSound = "correct 1";
    public const string WrongSound = "wrong 2";
    public const string WellDone = "احسنت";
    public const string LosePrompt = "هل تريد الاعادة مرة اخرى يا صديقي";
    public const float StandAloneWinPanelDelay = 2f;
    public const float PulseScale = 1.2f;

    public static new ColoringManager? Instance => SceneLookup.FindAndKeep<ColoringManager>();

    public StarProgressBar? bar;
    public int maxWrongAnswers;
    public bool levelAudioFinished;
    public float zoomAmount = 1.2f;
    public Button? Eraser;
    public int correctLetterPieces, wrongAnswers;
    public bool isStandalone;
    public Sprite? unclickedSprite, clickedSprite;
    public Color currentColor;
    public Material? currentMat;
    public AudioClip? pickColorSound;
    public AudioClip? putColorSound, eraseSound, resetSound;
    public ColorPicker? LastPicked;
    public Slider? progressMeter;
    public ColorPart[] parts = [];
    public int _correctParts;
    public Image? ReferenceImage;
    public List<ColorGroup> ColorGroup = [];
    public Material _defaultMat = Material.Plain;
    public int _currArt;
    public bool noChecking;
    public readonly UIEvent exceededPercentage = new();
    public float percentage = 1f;
    public SceneObject? instantiatingPoint;
    public SceneObject? itemObject;
    public Texture? clickedCursor;
    /// <summary>The point of <see cref="clickedCursor"/> that marks the pointer, in pixels from its top-left.</summary>
    public Vector2 cursorHotspot;
    public bool isCursorClicked;
    public float enlargedScale = 1.1f;
    public Vector3 originalScale = Vector3.One;
    public ColorPart? _colorPart;
    public ColorPicker? _picker;
    public bool gameEnded;
    public bool gameStarted;
    public Color defaultColor;
    public ColorPicker? colorPicker;
    public ColorPicker? _defaultImage;
    public bool canEarn;
    public bool usingMaterial;
    public bool colorStarter;
    public int count;
    public Button? exitButton;
    public bool _doItOnce;
    /// <summary>Where the child goes when the lesson's letter has no picture; the scene handler's way back when unset.</summary>
    public Action? leave;

    private IClipPlayer? Clips => Runtime.GetService<IClipPlayer>();
    private static GameData? Data => GameData.Instance;

    // Start-up ---------------------------------------------------------------------------------------

    protected override void Start()
    {
        if (Eraser != null) originalScale = Eraser.Transform.LocalScale;
        var data = Data;
        if (data == null || !data.isStandAloneColoring)
        {
            isStandalone = false;
            Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
            if (!BuildLessonPicture()) return;
            var image = _defaultImage?.Image;
            if (_defaultImage != null && image != null)
            {
                currentColor = image.Color;
                Log.Info("Current Color: " + currentColor);
                currentMat = _defaultImage.material;
                _defaultImage.ShowPicked();
                LastPicked = _defaultImage;
            }
        }
        else
        {
            isStandalone = true;
            currentColor = Color.White;
            currentMat = null;
            BuildStandAlonePicture();
        }
        parts = Runtime.FindObjectsOfType<ColorPart>().ToArray();
        correctLetterPieces = 0;
        wrongAnswers = 0;
        Log.Info(isStandalone ? "Colouring: stand-alone mode" : "Colouring: lesson mode");
        StartLevelSound();
    }

    /// <summary>The picture of the lesson's letter; without a selected letter (the scene opened alone) the first one.</summary>
    private bool BuildLessonPicture()
    {
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter;
        var group = letter == null ? ColorGroup.FirstOrDefault() : ColorGroup.FirstOrDefault(g => g.Name == letter.LetterName);
        if (letter == null && group != null) Log.Info($"No letter is selected; colouring '{group.Name}'.");
        if (group == null)
        {
            Log.Error($"The letter '{letter?.LetterName ?? "(none)"}' has no colouring picture; going back.");
            gameEnded = true;
            (leave ?? (() => SceneHandler.Instance?.LeaveGame()))();
            return false;
        }
        var at = instantiatingPoint?.Transform.Position ?? Vector3.Zero;
        itemObject = Runtime.Templates().Instantiate(group.ArtPrefab, at);
        if (itemObject == null) Log.Error($"The picture '{group.ArtPrefab}' of '{group.Name}' could not be made.");
        return true;
    }

    /// <summary>The colouring book's drawing, built by the book when there is one.</summary>
    private void BuildStandAlonePicture()
    {
        var maker = Runtime.FindObjectOfType<IDrawingMaker>();
        if (maker == null) Log.Warning("Stand-alone colouring without a drawing maker: there is nothing to colour.");
        else itemObject = maker.MakePrefab_SO(instantiatingPoint);
    }

    // The prompt ----------------------------------------------------------------------------------------

    public void PlayLevelSoundScript() => StartLevelSound();

    protected override IEnumerator PlayLevelSound()
    {
        levelAudioFinished = false;
        var clips = Clips;
        if (!isPaused && clips != null)
        {
            var data = Data;
            if (data == null) clips.PlayAudio(LessonPrompt);
            else if (data.isStandAloneColoring || isStandalone) clips.PlayAudio(StandAlonePrompt);
            else
            {
                yield return clips.Say(LessonPrompt);
                yield return new WaitForSeconds(0.25f);
                canEarn = true;
                var letter = CurrentSelectedLetter.Instance?.SelectedLetter;
                if (letter != null && !gameEnded) yield return clips.Say(letter.AudioName);
            }
        }
        levelAudioFinished = true;
        gameStarted = true;
    }

    public void SetlevelAudioFinished() => levelAudioFinished = true;

    // Palette and eraser ----------------------------------------------------------------------------------

    /// <summary>A click on a palette entry: picks it, or unpicks it when it is already picked. The eraser goes off.</summary>
    public void Pick(ColorPicker picker)
    {
        isCursorClicked = false;
        SetEraser();
        if (Eraser?.GetComponent<Image>() is { } eraserImage) eraserImage.Sprite = unclickedSprite;

        if (picker != LastPicked)
        {
            currentColor = picker.Color;
            currentMat = picker.material;
            usingMaterial = picker.isPatterened;
            canEarn = true;
            PlayPickSound();
            picker.ShowPicked();
            LastPicked?.UnPick();
            LastPicked = picker;
            return;
        }
        picker.UnPick();
        LastPicked = null;
        currentColor = Color.Clear;
        currentMat = null;
    }

    /// <summary>The eraser button: toggles the eraser; a picked entry is unpicked either way.</summary>
    public new void ResetAll()
    {
        isCursorClicked = !isCursorClicked;
        if (Eraser != null) Eraser.Transform.LocalScale = originalScale * enlargedScale;
        LastPicked?.UnPick();
        LastPicked = null;
        currentMat = null;
        currentColor = Color.Clear;
        parts = Runtime.FindObjectsOfType<ColorPart>().ToArray();
        var image = Eraser?.GetComponent<Image>();
        if (isCursorClicked)
        {
            Runtime.App.SetCursor(clickedCursor, cursorHotspot);
            if (image != null) image.Sprite = clickedSprite;
        }
        else
        {
            SetEraser();
            if (Eraser != null) Eraser.Transform.LocalScale = originalScale;
            if (image != null) image.Sprite = unclickedSprite;
        }
    }

    /// <summary>The system's own pointer again.</summary>
    public void SetEraser() => Runtime.App.SetCursor(null);

    public void ResetDoItOnce() => _doItOnce = false;

    public Color CurrentColor() => currentColor;
    public void SetCurrentColor(Color colour) => currentColor = colour;
    public Material? CurrentMatrial() => currentMat;
    public void SetCurrentMat(Material? material) => currentMat = material;

    public void PlayPickSound()
    {
        if (pickColorSound != null) Runtime.Audio().Play(pickColorSound, owner: this, oneShot: true);
    }

    // The win rule --------------------------------------------------------------------------------------

    /// <summary>After every tap and erase: the win rule, then the count of correctly coloured pieces.</summary>
    public void CheckAll()
    {
        parts = Runtime.FindObjectsOfType<ColorPart>().ToArray();
        count = parts.Length;
        CheckPercentage();
        if (noChecking) return;
        _correctParts = 0;
        foreach (var part in parts)
        {
            if (!SceneObject.IsAlive(part.SceneObject)) continue;
            part.CheckIfCorrect();
            if (part.IsCorrect) _correctParts++;
        }
        if (progressMeter != null) progressMeter.Value = parts.Length == 0 ? 0f : _correctParts / (float)parts.Length;
    }

    /// <summary>Wins once the share of coloured pieces reaches <see cref="percentage"/>; which colours does not matter.</summary>
    public void CheckPercentage()
    {
        var n = 0;
        foreach (var part in parts)
        {
            if (!SceneObject.IsAlive(part.SceneObject)) continue;
            if (part.isColored && canEarn) Log.Debug($"{++n} Change");
            if (part.isReseted && canEarn) Log.Debug($"{--n} Changed after");
        }
        var share = n / (float)count;
        Log.Debug($"{share} CurrentPercentage");
        // At least the share, not exactly it: below 1 an exact share is mostly out of reach. No pieces (NaN) never wins.
        if (!(share >= percentage) || gameEnded) return;
        exceededPercentage.Invoke();
        OnCorrectAnswer();
        Runtime.FindObjectOfType<IDrawingMaker>()?.ClearPatternFlags();
        canEarn = false;
    }

    public void OnCorrectAnswer()
    {
        Clips?.PlayAudio(CheerSound);
        Log.Info("correct");
        OnWin();
    }

    public void OnWrongAnswer() => Clips?.PlayAudio(WrongSound, true);

    public void OnLose()
    {
        Log.Info("You Lose");
        Clips?.PlayAudio(LosePrompt);
        levelEnd = true;
    }

    // The win ---------------------------------------------------------------------------------------------

    public override void OnWin()
    {
        if (gameEnded) return;
        if (!isStandalone)
        {
            Runtime.GetService<IProgressStore>()?.OnCurrentLessonFinished(false, true);
            StartCoroutine(PlayAudioTwiceWithDelay(1f));
        }
        gameEnded = true;
        if (confetti != null)
        {
            confetti.SceneObject.SetActive(true);
            confetti.Play();
        }
        After(StandAloneWinPanelDelay, () =>
        {
            if (isStandalone) winPanel?.Show();
            Log.Info(GameEnd.WinMessage);
            levelEnd = true;
            correctLetterPieces = 0;
        });
    }

    /// <summary>The lesson's celebration: the letter twice while its picture pulses, then "well done" and the win panel.</summary>
    public IEnumerator PlayAudioTwiceWithDelay(float delay)
    {
        if (exitButton != null) exitButton.Interactable = false;
        var clips = Clips;
        clips?.PlayAudio(CheerSound, true);
        yield return new WaitForSeconds(0.5f);

        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName;
        void SayLetter()
        {
            if (!string.IsNullOrEmpty(letter)) clips?.PlayAudio(letter, true);
        }
        SayLetter();
        if (itemObject != null && SceneObject.IsAlive(itemObject))
        {
            var t = itemObject.Transform;
            var size = t.LocalScale;
            var pulse = Runtime.Tweens.Sequence()
                .Append(t.TweenScale(size * PulseScale, 0.5f)).AppendInterval(0.1f)
                .Append(t.TweenScale(size / PulseScale, 0.5f)).AppendInterval(0.8f)
                .AppendCallback(SayLetter)
                .Append(t.TweenScale(size * PulseScale, 0.5f)).AppendInterval(0.1f)
                // The picture ends at its own size.
                .Append(t.TweenScale(size, 0.5f));
            yield return new WaitUntil(() => pulse.IsComplete || pulse.IsKilled);
        }
        yield return new WaitForSeconds(delay);

        if (confetti != null) confetti.Play();
        clips?.PlayAudio(WellDone, true);
        clips?.PlayAudio(GameEnd.WinSound, true);
        yield return new WaitForSeconds(delay);
        yield return new WaitForSeconds(delay);
        winPanel?.Show();
    }

    // Per frame and leaving -------------------------------------------------------------------------------

    protected override void Update()
    {
        // The Space key's instant win is a test build's.
        if (GameSettings.Instance is { testVersion: true } && Runtime.Input.GetKeyDown(KeyCode.Space)) OnWin();
    }

    protected override void OnDestroy()
    {
        // The eraser's pointer must not outlive the scene.
        if (isCursorClicked) SetEraser();
    }
}

/// <summary>What builds a stand-alone drawing into the colouring scene (the colouring book).</summary>
public interface IDrawingMaker
{
    SceneObject? MakePrefab_SO(SceneObject? parent);
    void ClearPatternFlags();
}
