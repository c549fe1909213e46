using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

/// <summary>
/// A countdown of hours, minutes and seconds: each frame while on it counts down by the frame time and raises the time
/// text ("mm:ss", "hh:mm:ss" while hours are left); at zero it stops and raises <see cref="OnTimerEnd"/>. Enabling it
/// sets the starting time. The first timer of a scene stays; a later one removes its own object.
/// </summary>
public sealed class TimerController : Component
{
    public float timerSeconds, timerMins, timerHours;
    public UIEvent OnTimerEnd { get; } = new();
    public UIEvent<string> onTimerValueChanged { get; } = new();
    public bool isTimerOn;
    public string currentTime = "";
    public float startingSeconds, startingMinutes, startingHours;

    /// <summary>The registered timer, else the first active one in the scene, which is kept; assigning only searches again.</summary>
    public static TimerController? Instance
    {
        get => Find();
        set => Find();
    }

    private static TimerController? Find() => SceneFind.RegisteredOrFirst<TimerController>();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(ServiceInstance.Get<TimerController>(), this))
        {
            Log.Warning($"A second timer on '{SceneObject.Name}' removes its object.");
            SceneObject.Destroy();
            return;
        }
        ServiceInstance.Set(this);
    }

    protected override void OnEnable()
    {
        timerSeconds = startingSeconds;
        timerMins = startingMinutes;
        timerHours = startingHours;
        onTimerValueChanged.Invoke(TimeText());
    }

    protected override void Update()
    {
        if (isTimerOn) DecreaseTime(Time.DeltaTime);
    }

    public void StartTimer(float seconds, Action<string>? onText, Action? onEnd) => Start(seconds, timerMins, timerHours, onText, onEnd);

    public void StartTimer(float seconds, float minutes, Action<string>? onText, Action? onEnd) => Start(seconds, minutes, timerHours, onText, onEnd);

    public void StartTimer(float seconds, float minutes, float hours, Action<string>? onText, Action? onEnd) =>
        Start(seconds, minutes, hours, onText, onEnd);

    private void Start(float seconds, float minutes, float hours, Action<string>? onText, Action? onEnd)
    {
        timerSeconds = seconds;
        timerMins = minutes;
        timerHours = hours;
        if (onText != null) onTimerValueChanged.AddListener(onText);
        if (onEnd != null) OnTimerEnd.AddListener(onEnd);
        isTimerOn = true;
    }

    /// <summary>
    /// Counts down <paramref name="seconds"/>, borrowing a minute (or an hour) as 60 seconds when the seconds run out, so
    /// the countdown lasts exactly its set time.
    /// </summary>
    public void DecreaseTime(float seconds)
    {
        if (timerSeconds > 0f || timerMins > 0f || timerHours > 0f)
        {
            timerSeconds -= seconds;
            if (timerSeconds < 0f)
            {
                if (timerMins > 0f)
                {
                    timerMins -= 1f;
                    timerSeconds += 60f;
                }
                else if (timerHours > 0f)
                {
                    timerHours -= 1f;
                    timerMins = 59f;
                    timerSeconds += 60f;
                }
                else timerSeconds = 0f;
            }
            onTimerValueChanged.Invoke(TimeText());
        }
        if (timerSeconds <= 0f && timerMins <= 0f && timerHours <= 0f)
        {
            timerSeconds = timerMins = timerHours = 0f;
            isTimerOn = false;
            OnTimerEnd.Invoke();
        }
    }

    /// <summary>Whole units, two digits at least; a part second left counts as none, so no field ever reads 60.</summary>
    public string TimeText()
    {
        static string Two(float v) => ((int)MathF.Floor(MathF.Max(v, 0f))).ToString("00", CultureInfo.InvariantCulture);
        return (timerHours > 0f ? Two(timerHours) + ":" : "") + Two(timerMins) + ":" + Two(timerSeconds);
    }

    public void ResetTimer() => timerSeconds = timerMins = timerHours = 0f;

    public void PauseTimer() => isTimerOn = false;

    public void UnpauseTimer() => isTimerOn = true;
}
