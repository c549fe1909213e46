using System.Numerics;
using FTD;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace Spaceinvaders;

/// <summary>What the hint may point at: an object of the pictures.</summary>
public sealed class HiddenObjectData
{
    public string name = "";
    public SceneObject? hiddenObj;
    public bool makeHidden;
}

/// <summary>
/// Find the differences: the challenge's first child holds the tap areas over the first picture, its second child those
/// over the second, in the same order, so child i of both is difference i. A tap on either area of a pair finds it: its
/// sound, both shapes shrinking away, both areas filling. The counter goes down when the tapped area is full; the last
/// one finishes the challenge and wins the game.
/// </summary>
public class FTDChallenge : Challenge
{
    public const string RemainingSuffix = " اختلافات متبقية";
    public const float ShrinkSeconds = 2f;
    public const float HintScale = 1.25f;
    public const float HintSeconds = 0.25f;

    public AudioSource? audio;
    public UIEvent OnRightAnswer { get; } = new();
    public UIEvent OnWrongAnswer { get; } = new();
    /// <summary>Differences found.</summary>
    public int progress;
    public Text? RemaningText;
    public CanvasGroup? image1, image2;
    public int minutes, seconds;
    public List<DifferenceBehaviour> _leftSideDifferences = new();
    public List<DifferenceBehaviour> _rightSideDifferences = new();
    public AudioClip? correct_sfx;
    /// <summary>The sound of each difference, by index.</summary>
    public AudioClip?[] _Clip = [];
    /// <summary>The shape of each difference in the first and in the second picture, by index.</summary>
    public Transform?[] _shapes = [], _secondShapes = [];
    public List<HiddenObjectData> activeHiddenObjectList = new();

    // Hinted objects and the scale to go back to, so a second hint before the first ends can't leave one enlarged.
    private readonly Dictionary<SceneObject, Vector3> _hinted = new();

    /// <summary>Replaces the chain's activation: the counter and both pictures, nothing saved.</summary>
    protected override void OnEnable()
    {
        SetCounterText();
        if (image1 != null) image1.Alpha = 1f;
        if (image2 != null) image2.Alpha = 1f;
    }

    protected override void Start()
    {
        audio = GetComponent<AudioSource>();
        progress = 0;
        _leftSideDifferences.Clear();
        _rightSideDifferences.Clear();
        var children = SceneObject.Children;
        if (children.Count < 2)
        {
            Log.Error($"'{SceneObject.Name}' needs the two pictures' tap areas as its first two children; it has {children.Count}.");
            SetCounterText();
            return;
        }
        var left = children[0].Children;
        var right = children[1].Children;
        if (left.Count != right.Count)
            Log.Warning($"'{SceneObject.Name}' has {left.Count} tap areas on the first picture and {right.Count} on the second; the extra ones are left out.");
        for (var i = 0; i < Math.Min(left.Count, right.Count); i++)
        {
            var a = left[i].GetComponent<DifferenceBehaviour>();
            var b = right[i].GetComponent<DifferenceBehaviour>();
            if (a == null || b == null)
            {
                Log.Warning($"'{left[i].Name}' and '{right[i].Name}' are not both tap areas; difference {i} and the ones after it are left out.");
                break;
            }
            a.index = b.index = i;
            _leftSideDifferences.Add(a);
            _rightSideDifferences.Add(b);
        }
        foreach (var area in _leftSideDifferences.Concat(_rightSideDifferences))
        {
            area.OnChecked.AddListener(OnDifferenceFound);
            area.OnCheckedFinished.AddListener(IncreaseProgress);
        }
        SetCounterText();
    }

    private int Count => _leftSideDifferences.Count;

    private void SetCounterText()
    {
        if (RemaningText != null) RemaningText.Value = (Count - progress).ToString(System.Globalization.CultureInfo.InvariantCulture) + RemainingSuffix;
    }

    public void OnDifferenceFound(int index)
    {
        var clip = index < _Clip.Length ? _Clip[index] : null;
        if (clip != null) audio?.PlayOneShot(clip);
        else Log.Warning($"Difference {index} of '{SceneObject.Name}' has no sound.");
        if (index < _leftSideDifferences.Count) _leftSideDifferences[index].Activate();
        if (index < _rightSideDifferences.Count) _rightSideDifferences[index].Activate();
        OnRightAnswer.Invoke();
        Shrink(index < _shapes.Length ? _shapes[index] : null);
        Shrink(index < _secondShapes.Length ? _secondShapes[index] : null);
    }

    private static void Shrink(Transform? shape)
    {
        if (shape == null || shape.SceneObject.IsDestroyed) return;
        shape.TweenScale(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBounce);
    }

    public void IncreaseProgress()
    {
        progress++;
        SetCounterText();
        if (progress < Count) return;
        FinishChallengeWithDelay();
        var manager = FTD_Manager.Instance;
        if (manager == null) Log.Warning("No find-the-differences manager in the scene; the win isn't played.");
        manager?.OnCorrectAnswer();
    }

    /// <summary>Enlarges one of the hint list's objects for a moment; any of them, found or not.</summary>
    public void HintButton()
    {
        if (activeHiddenObjectList.Count == 0) return;
        var target = activeHiddenObjectList[Random.Range(0, activeHiddenObjectList.Count)].hiddenObj;
        if (target == null || target.IsDestroyed) return;
        var t = target.Transform;
        if (!_hinted.TryGetValue(target, out var recorded))
        {
            recorded = t.LocalScale;
            _hinted[target] = recorded;
        }
        t.LocalScale = recorded * HintScale;
        After(HintSeconds, () =>
        {
            if (!_hinted.Remove(target) || target.IsDestroyed) return;
            target.Transform.LocalScale = recorded;
        });
    }

    /// <summary>Shows one picture at a time, the other one next.</summary>
    public void SwitchImages()
    {
        if (image1 == null || image2 == null) return;
        var firstShown = image1.Alpha != 0f;
        image1.Alpha = firstShown ? 0f : 1f;
        image2.Alpha = firstShown ? 1f : 0f;
    }

    public List<DifferenceBehaviour> GetLeftSideDifferences() => _leftSideDifferences;

    public List<DifferenceBehaviour> GetRightSideDifferences() => _rightSideDifferences;

    public override void StartChallenge()
    {
    }

    public override void ResetChallenge()
    {
    }
}
