using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.MultipleChoice;

/// <summary>
/// A question and its choices, shuffled once. A wrong choice loses at once; the correct one wins, or in multi-answer mode
/// every correct one selected together.
/// </summary>
public sealed class MCQChallenge : Challenge
{
    public bool isMulti;
    public UIEvent OnRightAnswer { get; } = new();
    public UIEvent OnWrongAnswer { get; } = new();
    public SceneObject? questionGameObject;
    public List<MCQChoice> choices = new();

    private bool _ended;

    protected override void Awake()
    {
        choices = GetComponentsInChildren<MCQChoice>(includeInactive: true).ToList();
        foreach (var choice in choices)
        {
            choice.OnChoiceClicked += EvaluateChallenge;
            choice.acceptsTaps = () => !_ended;
        }
        RandomizeChoicesPositions();
        ToggleChallengeVisibility(false);
    }

    public override void StartChallenge()
    {
        _ended = false;
        ToggleChallengeVisibility(true);
    }

    /// <summary>Clears every selection; the choices keep their places.</summary>
    public override void ResetChallenge()
    {
        _ended = false;
        foreach (var choice in choices)
        {
            choice._isSelected = false;
            choice.OnDeselected.Invoke();
        }
    }

    public void ToggleChallengeVisibility(bool value)
    {
        questionGameObject?.SetActive(value);
        foreach (var choice in choices) choice.SceneObject.SetActive(value);
    }

    public void EvaluateChallenge(MCQChoice choice)
    {
        if (_ended) return;
        if (choice.isCorrect)
        {
            if (isMulti && !AreAllCorrectChoicesSelected()) return;
            _ended = true;
            OnRightAnswer.Invoke();
            FinishChallengeWithDelay();
            return;
        }
        _ended = true;
        OnWrongAnswer.Invoke();
        FailChallengeWithDelay();
    }

    public bool AreAllCorrectChoicesSelected() => choices.Where(c => c.isCorrect).All(c => c.isSelected);

    /// <summary>Deals the choices' places out again at random: the same places, each choice at one of them.</summary>
    public void RandomizeChoicesPositions()
    {
        var places = choices.Select(c => UIObjects.Rect(c.SceneObject).AnchoredPosition).ToList();
        var keys = choices.Select(_ => Random.Range(0, int.MaxValue)).ToList();
        var order = Enumerable.Range(0, choices.Count).OrderBy(i => keys[i]).ToList();
        for (var i = 0; i < order.Count; i++)
            UIObjects.Rect(choices[order[i]].SceneObject).AnchoredPosition = new Vector2(places[i].X, places[i].Y);
    }
}
