using Orvelle.Engine;
using Orvelle.LessonModel;

namespace ColoringGame;

/// <summary>
/// A stored score that each kind of game raises once per installation. The first meter stays across scene loads; a later
/// one removes its own object.
/// </summary>
public sealed class HappinessMeter : Component
{
    public enum MeterType { Coloring = 0, DetailPicture = 1, BubbleSort = 2, Matching = 3, BasketBall = 4 }

    public const string MeterKey = "HAPPINESS_METER";
    public const string AddedPrefix = "METER_ADDED_";
    public const float Step = 0.2f;

    private static HappinessMeter? _instance { get => ServiceInstance.Get<HappinessMeter>(); set => ServiceInstance.Set(value); }

    /// <summary>The registered meter, else one found in the scene.</summary>
    public static HappinessMeter? Singleton => ServiceInstance.Visible(_instance) ?? Runtime.Current?.FindObjectOfType<HappinessMeter>();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this))
        {
            ServiceInstance.DestroyCopy(_instance!, this);
            return;
        }
        _instance = this;
        if (!SceneObject.IsPersistent) SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void AddPoints(MeterType type)
    {
        var settings = Runtime.Settings;
        var added = AddedPrefix + type;
        if (settings.GetInt(added) == 1) return;
        var value = settings.GetFloat(MeterKey) + Step;
        Log.Info($"Happiness meter: {value}");
        settings.SetFloat(MeterKey, value);
        settings.SetInt(added, 1);
    }

    public float MeterValue() => Runtime.Settings.GetFloat(MeterKey);

    public void Destroy() => SceneObject.Destroy();
}
