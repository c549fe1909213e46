/*
 * Checks a tapped choice against the right one and passes the outcome to the base class, which
 * announces it and reports it to the chain after a delay. StartChallenge and ResetChallenge both
 * return the buttons, the message and the answered flag to their opening state.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ChainDemo;

/// <summary>The demo's challenge: tap the right letter of three. A right tap scores and finishes, a wrong one fails.</summary>
public sealed class TapChallenge : Challenge
{
    public const int Points = 5;
    private static readonly Color Plain = Color.White;
    private static readonly Color Right = Color.FromHex("#9BE38A");
    private static readonly Color Wrong = Color.FromHex("#F28C8C");

    public List<Button> choices = new();
    public int rightChoice;
    public Text? message;

    private bool _answered;

    public void Choose(int index)
    {
        // Once answered, further taps during the finish delay are ignored, so the 5 points can't
        // be added twice.
        if (_answered) return;
        // With no chain available the tap is still judged and painted; just the score is skipped.
        var chain = MainComponentsReferenceManager.Instance?.ChallengeManager;
        if (index == rightChoice)
        {
            _answered = true;
            Paint(index, Right);
            chain?.IncrementScore(Points);
            FinishChallengeWithDelay();
            return;
        }
        Paint(index, Wrong);
        FailChallengeWithDelay();
    }

    public override void StartChallenge() => ResetChallenge();

    public override void ResetChallenge()
    {
        _answered = false;
        for (var i = 0; i < choices.Count; i++) Paint(i, Plain);
        if (message != null) message.Value = "";
    }

    /// <summary>
    /// The index must lie within choices. A button without an Image keeps its look.
    /// </summary>
    private void Paint(int index, Color color)
    {
        if (choices[index].GetComponent<Image>() is { } image) image.Color = color;
    }
}
