using System.Collections;
using Orvelle.Engine;

namespace Orvelle.Startup;

/// <summary>How bringing the speech models into place ended.</summary>
public enum ModelsResult
{
    InPlace,
    /// <summary>The models could not be had (no download, or a failed check).</summary>
    Unavailable,
    /// <summary>The models service gave no download address.</summary>
    NoAddress,
}

/// <summary>
/// Where the speech models come from: asks the models service for the latest models and downloads and checks them into
/// "models/" of the data folder. The app's installer registers the models service's; without one the packaged models
/// are taken as in place.
/// </summary>
public interface ISpeechModelsSource
{
    /// <summary>
    /// Step script for the streaming engine's models (<paramref name="realtime"/>) or the whole-answer engine's; reports
    /// progress 0..1 and ends by reporting the result once.
    /// </summary>
    IEnumerator Provide(bool realtime, Action<float> progress, Action<ModelsResult> done);
}

/// <summary>The models that ship with the app: nothing to download.</summary>
public sealed class PackagedSpeechModels : ISpeechModelsSource
{
    public IEnumerator Provide(bool realtime, Action<float> progress, Action<ModelsResult> done)
    {
        progress(1f);
        done(ModelsResult.InPlace);
        yield break;
    }
}

/// <summary>
/// The server side the uploader talks to: creating the server user. Register one with
/// <c>runtime.SetService&lt;IServerUserClient&gt;(...)</c>; without one no server user is made.
/// </summary>
public interface IServerUserClient
{
    /// <summary>Creates a user: its id and token; throws (or gives null) when it failed. Runs off the main thread.</summary>
    Task<(int id, string token)?> CreateUser(int gender, int ageRange, string language);
}

/// <summary>
/// The recordings kept on the device for upload. Register one with <c>runtime.SetService&lt;IRecordingUploads&gt;(...)</c>;
/// without one nothing is stored or sent.
/// </summary>
public interface IRecordingUploads
{
    /// <summary>Opens the local recordings database; recordings are kept even before a server user exists.</summary>
    void OpenDatabase();

    /// <summary>Prepares the upload chain for the stored server user and gives every stored recording to that user.</summary>
    void SetUpDatabase(int userId);

    /// <summary>Stores a saved recording for upload; false when it could not be stored.</summary>
    bool AddNewRecord(string recordName, int lessonID, int itemID);

    /// <summary>Step script: sends at most that many waiting recordings (0: all), one at a time.</summary>
    IEnumerator UploadPending(int recordingsCount);
}

internal static class StartupServices
{
    public static ISpeechModelsSource Models(Runtime runtime) => runtime.GetService<ISpeechModelsSource>() ?? new PackagedSpeechModels();
}
