using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Orvelle.Startup;

/// <summary>The platform's answers to a runtime permission request.</summary>
public enum PermissionAnswer
{
    /// <summary>Refused for good: only the system settings can grant it now.</summary>
    Denied = 0,
    Granted = 1,
    /// <summary>Refused for now: asking again shows the request again.</summary>
    ShouldAsk = 2,
}

/// <summary>
/// The runtime-permission facility the microphone gates ask, over the engine's microphone permission. A request is answered
/// at the end of the frame it was made in. <see cref="ScriptedAnswers"/> (tests) answers requests in turn, each answer
/// becoming the permission's state; otherwise the engine's permission answers.
/// </summary>
public sealed class RuntimePermissions
{
    public const string RecordAudio = "android.permission.RECORD_AUDIO";

    private readonly Runtime _runtime;

    private RuntimePermissions(Runtime runtime) => _runtime = runtime;

    public static RuntimePermissions For(Runtime runtime) => runtime.GetOrCreateService(static rt => new RuntimePermissions(rt));

    /// <summary>Answers for the coming requests, in order (tests); when empty the engine's permission answers.</summary>
    public Queue<PermissionAnswer> ScriptedAnswers { get; } = new();

    /// <summary>How often the app's settings page was asked for.</summary>
    public int SettingsPageOpened { get; private set; }

    private MicrophonePermission Mic => _runtime.Microphone().Permission;

    /// <summary>False when the machine has no microphone at all: there is nothing to ask permission for.</summary>
    public bool HasMicrophone => _runtime.Microphone().HasMicrophone;

    public bool HasPermission(string permission) => permission == RecordAudio && Mic.IsGranted;

    public void RequestPermission(string permission, Action<PermissionAnswer> answer)
    {
        if (permission != RecordAudio)
        {
            _runtime.MainThread.Enqueue(() => answer(PermissionAnswer.Denied));
            return;
        }
        if (ScriptedAnswers.Count > 0)
        {
            var scripted = ScriptedAnswers.Dequeue();
            _runtime.MainThread.Enqueue(() =>
            {
                Mic.Set(scripted == PermissionAnswer.Granted ? MicrophonePermissionState.Granted
                    : scripted == PermissionAnswer.Denied ? MicrophonePermissionState.Denied : MicrophonePermissionState.NotAsked);
                answer(scripted);
            });
            return;
        }
        Mic.Request(granted => answer(granted ? PermissionAnswer.Granted : PermissionAnswer.Denied));
    }

    /// <summary>Opens this app's page of the system settings (on a desktop there is none: logged only).</summary>
    public void OpenAppSettings()
    {
        SettingsPageOpened++;
        _runtime.Log.Info("Opening the app's page of the system settings.");
    }
}
