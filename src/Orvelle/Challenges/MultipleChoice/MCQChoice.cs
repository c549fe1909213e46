using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.MultipleChoice;

/// <summary>A choice under a question: a tap flips its selection, then its challenge weighs it.</summary>
public sealed class MCQChoice : Component, IPointerClickHandler
{
    public bool isCorrect;
    public UIEvent OnSelected { get; } = new();
    public UIEvent OnDeselected { get; } = new();
    public Action<MCQChoice>? OnChoiceClicked;
    public bool _isSelected;
    /// <summary>Taps count only while this holds (its challenge is in play).</summary>
    public Func<bool>? acceptsTaps;

    public bool isSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            if (value) OnSelected.Invoke();
            else OnDeselected.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || acceptsTaps?.Invoke() == false) return;
        isSelected = !isSelected;
        OnChoiceClicked?.Invoke(this);
    }
}
