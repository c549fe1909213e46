using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Orvelle.Startup;

/// <summary>
/// The microphone permission gate: waits a moment, then passes at once when the permission is granted, or asks for it.
/// Refused for now, the panel's button asks again; refused for good, the button opens the app's system settings and the
/// gate passes as soon as the permission shows up as granted (checked every frame). A machine without any microphone
/// passes straight on: the speaking exercises have their own no-microphone path.
/// </summary>
public abstract class MicPermissionGate : Component
{
    public SceneObject? micPermissionPanel;
    public Button? mic_BTN;

    private Coroutine? _script;

    /// <summary>The pause before the gate looks at the permission.</summary>
    protected abstract float StartDelay { get; }

    /// <summary>Where the gate leads once the permission is there.</summary>
    protected abstract void Pass();

    protected override void Start()
    {
        Rebind(AskMicPermission);
        _script = StartCoroutine(PermissionScript());
    }

    /// <summary>Runs the permission script again from its start.</summary>
    public void AskMicPermission()
    {
        StopCoroutine(_script);
        _script = StartCoroutine(PermissionScript());
    }

    private IEnumerator PermissionScript()
    {
        micPermissionPanel?.SetActive(false);
        yield return new WaitForSeconds(StartDelay);

        var permissions = RuntimePermissions.For(Runtime);
        if (permissions.HasPermission(RuntimePermissions.RecordAudio))
        {
            Pass();
            yield break;
        }
        if (!permissions.HasMicrophone && permissions.ScriptedAnswers.Count == 0)
        {
            Log.Warning("There is no microphone on this machine; the speaking exercises will say so.");
            Pass();
            yield break;
        }

        PermissionAnswer? answer = null;
        permissions.RequestPermission(RuntimePermissions.RecordAudio, a => answer = a);
        yield return new WaitUntil(() => answer != null);

        switch (answer)
        {
            case PermissionAnswer.Granted:
                Pass();
                yield break;
            case PermissionAnswer.ShouldAsk:
                micPermissionPanel?.SetActive(true);
                Rebind(AskMicPermission, "mic_button");
                yield break;
            default:
                micPermissionPanel?.SetActive(true);
                Rebind(permissions.OpenAppSettings, "mic_settings_button");
                while (!permissions.HasPermission(RuntimePermissions.RecordAudio)) yield return null;
                Pass();
                micPermissionPanel?.SetActive(false);
                yield break;
        }
    }

    private void Rebind(Action action, string? labelKey = null)
    {
        if (mic_BTN == null) return;
        mic_BTN.OnClick.RemoveAllListeners();
        mic_BTN.OnClick.AddListener(action);
        if (labelKey != null && mic_BTN.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            OrvelleUi.SetLabel(label, UiTexts.Get(Runtime, labelKey));
    }
}

/// <summary>The "Orvelle" edition's gate: it waits 1 s and leads to the splash bar.</summary>
public sealed class MicPermission : MicPermissionGate
{
    protected override float StartDelay => 1f;

    protected override void Pass()
    {
        var splash = Splash.Instance;
        if (splash == null) Log.Error("The microphone gate found no splash to start.");
        else splash.ShowSplash();
    }
}

/// <summary>The games edition's gate: it waits 0.5 s and opens <see cref="nextSceneToLoad"/>.</summary>
public sealed class MicPermission_TarvoGames : MicPermissionGate
{
    public string nextSceneToLoad = "";

    protected override float StartDelay => 0.5f;

    protected override void Pass()
    {
        var handler = SceneHandler.Instance;
        if (handler == null) Runtime.Scenes.LoadSceneAsync(nextSceneToLoad);
        else handler.LoadSceneByName(nextSceneToLoad);
    }
}
