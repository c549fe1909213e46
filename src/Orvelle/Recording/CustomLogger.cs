using Orvelle.Engine;

namespace Orvelle.Recording;

/// <summary>The upload chain's logger: writes to the runtime's log and tells any listener. Never given the token.</summary>
public static class CustomLogger
{
    private sealed class State
    {
        public bool Active = true;
        public Action<string>? Listeners;
    }

    private static State? Current => Runtime.Current?.GetOrCreateService(static _ => new State());

    public static bool isloggerActive
    {
        get => Current?.Active ?? true;
        set { if (Current is { } s) s.Active = value; }
    }

    public static event Action<string>? loggingEvent
    {
        add { if (Current is { } s) s.Listeners += value; }
        remove { if (Current is { } s) s.Listeners -= value; }
    }

    public static void Log(string messege) => Write(LogLevel.Info, messege, messege);

    public static void LogError(string messege) => Write(LogLevel.Error, messege, messege);

    /// <summary>The log line names the object the message comes from; listeners get the message alone.</summary>
    public static void Log(string messege, SceneObject obj) => Write(LogLevel.Info, messege + "sent from" + obj.Name, messege);

    private static void Write(LogLevel level, string line, string message)
    {
        var state = Current;
        if (state == null) return;
        if (state.Active) Runtime.Current!.Log.Write(level, line);
        state.Listeners?.Invoke(message);
    }
}
