namespace Orvelle.Engine;

/// <summary>Misuse of the engine API (a destroyed object touched, a call outside its runtime).</summary>
public class EngineException(string message) : InvalidOperationException(message);

public sealed class DestroyedObjectException(string name)
    : EngineException($"The object '{name}' has been destroyed but is still being used.");
