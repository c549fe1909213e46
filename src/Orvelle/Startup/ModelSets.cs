using Orvelle.Engine;
using Orvelle.Recitation;

namespace Orvelle.Startup;

/// <summary>The model sets each engine needs under "models/", and the checks of the sets already on the device.</summary>
public static class ModelSets
{
    public static readonly string[] WholeAnswer = ["chars", "words", "segments"];
    public static readonly string[] Streaming = ["segs"];

    public static string[] Of(bool realtime) => realtime ? Streaming : WholeAnswer;

    /// <summary>Whether every set of the engine matches its own manifest. Reads every file: run it off the main thread.</summary>
    public static bool Verify(string modelsPath, bool realtime, Log log)
    {
        foreach (var set in Of(realtime))
            if (!ModelManifest.VerifyFolder(modelsPath + set + "/", log))
            {
                log.Warning($"The model set '{set}' on the device is damaged or missing.");
                return false;
            }
        return true;
    }

    /// <summary>
    /// Whether the engine can work with the sets on the device alone: the whole-answer sets are loaded into the checker in
    /// order, stopping at the first that fails; the streaming set must match its manifest. Run it off the main thread.
    /// </summary>
    public static bool LoadLocal(string modelsPath, bool realtime, Log log)
    {
        if (realtime) return Verify(modelsPath, true, log);
        foreach (var set in WholeAnswer)
        {
            int code;
            try
            {
                code = Qev.Tarvo2.Engine.ModelsLoad(modelsPath + set + "/");
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                log.Error($"The speech engine can't load models: {e.Message}");
                return false;
            }
            if (code != 0)
            {
                log.Warning($"The model set '{set}' on the device can't be loaded (code {code}).");
                return false;
            }
        }
        return true;
    }
}
