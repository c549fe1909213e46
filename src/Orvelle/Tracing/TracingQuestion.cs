using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Tracing;

/// <summary>Turns a traced letter into the manager's right answer, then raises <see cref="_doAfterTime"/> a moment later.</summary>
public class TracingQuestion : Component
{
    public const string AnsweredMessage = "Question Answered";

    public Color _traceColor = Color.White;
    public readonly UIEvent _doAfterTime = new();
    public float _timeOfInvoking = 1f;
    public bool IsAnswered;

    public static TracingQuestion? Instance => SceneLookup.FindAndKeep<TracingQuestion>();

    public void NextQuestion()
    {
        IsAnswered = true;
        Log.Info(AnsweredMessage);
        GameManager_Tracing.Instance?.OnCorrectAnswer();
        ActivateAfterTime();
    }

    public void ActivateAfterTime() => After(_timeOfInvoking, _doAfterTime.Invoke);

    public void ChangeSpriteRendererColor(SpriteRenderer spriteRenderer) => spriteRenderer.Color = _traceColor;

    public Color GetTraceColor() => _traceColor;
}

/// <summary>Lets the tracing content sit in a challenge chain; it starts with its activation and cannot be reset.</summary>
public class TracingChallenge : Challenge
{
    public override void StartChallenge() { }

    public override void ResetChallenge() => ResetNotSupported();

    public void ToggleChallengeVisibility(bool value) { }
}
