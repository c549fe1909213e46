using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Text;
using Text = Orvelle.Engine.UI.Text;

namespace Orvelle.LessonModel;

/// <summary>
/// The hidden developer overlay: product name, time scale, video speed and the scene just loaded. Kept across scene loads;
/// the first live one stays, a later copy removes its object. Nothing in the app shows it.
/// </summary>
public sealed class DebuggerCanvas : DescriptionParent
{
    private static DebuggerCanvas? _instance { get => ServiceInstance.Get<DebuggerCanvas>(); set => ServiceInstance.Set(value); }
    public static DebuggerCanvas? Instance => ServiceInstance.Visible(_instance);

    /// <summary>The overlay's root object.</summary>
    public SceneObject? canvas;
    public Text? appName_TXT;
    public Text? timeScale_TXT;
    public Text? videoplayerSpeed_TXT;
    public Text? currentScene_TXT;

    private bool _registered;

    protected override void Awake()
    {
        canvas?.SetActive(false);
        if (ServiceInstance.IsLive(_instance, this))
        {
            ServiceInstance.DestroyCopy(_instance!, this);
            return;
        }
        _instance = this;
        SceneObject.DontDestroyOnLoad();
        if (appName_TXT != null) appName_TXT.Value = ArabicShaper.Fix(Runtime.App.ProductName);
        ShowTimeScale(Time.TimeScale);
        if (videoplayerSpeed_TXT != null) videoplayerSpeed_TXT.Value = "x1";
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        _registered = true;
    }

    protected override void OnDestroy()
    {
        if (_registered) Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        if (_instance == this) _instance = null;
    }

    public void ShowTimeScale(float timeScale)
    {
        if (timeScale_TXT != null) timeScale_TXT.Value = "x" + timeScale.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowVideoplayerSpeed(float speed)
    {
        if (videoplayerSpeed_TXT != null) videoplayerSpeed_TXT.Value = "x" + speed.ToString(CultureInfo.InvariantCulture);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (currentScene_TXT != null && SceneObject.IsAlive(currentScene_TXT.SceneObject)) currentScene_TXT.Value = scene.Name;
    }
}
