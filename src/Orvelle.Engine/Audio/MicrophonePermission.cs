namespace Orvelle.Engine.Audio;

public enum MicrophonePermissionState { NotAsked, Granted, Denied }

/// <summary>
/// Whether the user let the app use the microphone. A request is answered at the end of the frame, like a system
/// dialog closing. The answer is <see cref="Answer"/> when set (tests); otherwise granted when a microphone exists,
/// which is what a desktop does.
/// </summary>
public sealed class MicrophonePermission
{
    private readonly Runtime _runtime;
    private readonly Microphone _microphone;

    internal MicrophonePermission(Runtime runtime, Microphone microphone)
    {
        _runtime = runtime;
        _microphone = microphone;
    }

    public MicrophonePermissionState State { get; private set; } = MicrophonePermissionState.NotAsked;
    public bool IsGranted => State == MicrophonePermissionState.Granted;
    /// <summary>What the next request will be answered with; null for the desktop rule.</summary>
    public MicrophonePermissionState? Answer { get; set; }

    /// <summary>Asks once; later calls get the same answer. The callback gets true when granted.</summary>
    public void Request(Action<bool>? callback = null)
    {
        _runtime.MainThread.Enqueue(() =>
        {
            if (State == MicrophonePermissionState.NotAsked)
            {
                var answer = Answer ?? (_microphone.HasMicrophone ? MicrophonePermissionState.Granted : MicrophonePermissionState.Denied);
                State = answer == MicrophonePermissionState.NotAsked ? MicrophonePermissionState.Denied : answer;
            }
            callback?.Invoke(IsGranted);
        });
    }

    /// <summary>Sets the state directly, as if the user had changed it in the system settings.</summary>
    public void Set(MicrophonePermissionState state) => State = state;
}
