using Orvelle.Engine;

/// <summary>
/// The chain's stored settings that belong to one game: where it was left ("Last Saved"), the scenes entered, their
/// scores and the challenges finished. They are kept under the running game's name (the scene's name outside every
/// game), so a lesson game played as a chain never feeds another game's continue offer.
/// </summary>
public static class ChallengeStore
{
    public const string LastSaved = "Last Saved";
    public const string Entered = "Entered";
    public const string SceneScore = "SceneScore ";

    /// <summary>The game the stored keys are kept under.</summary>
    public static string GameOf(Runtime runtime) => runtime.Scenes.RunningOrder?.Game ?? runtime.Scenes.ActiveScene.Name;

    public static string Key(Runtime runtime, string key) => GameOf(runtime) + "/" + key;

    public static int GetInt(Runtime runtime, string key) => runtime.Settings.GetInt(Key(runtime, key));
    public static void SetInt(Runtime runtime, string key, int value) => runtime.Settings.SetInt(Key(runtime, key), value);
    public static string GetString(Runtime runtime, string key) => runtime.Settings.GetString(Key(runtime, key));
    public static void SetString(Runtime runtime, string key, string value) => runtime.Settings.SetString(Key(runtime, key), value);
}
