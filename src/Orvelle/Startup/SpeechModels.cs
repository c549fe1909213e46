using System.Collections;
using Orvelle.Engine;

namespace Orvelle.Startup;

/// <summary>
/// What a models source reports to the front end that asked, each on the main thread: the set's address (null when the
/// models service gave none, and then nothing more), the downloader once it runs, and the downloader's three callbacks.
/// </summary>
public sealed record ModelsCallbacks(
    Action<string?> Remote,
    Action<Recitation.ModelsDownloader> Started,
    Recitation.ModelsDownloader.DownloadComplete Complete,
    Recitation.ModelsDownloader.ErrorHappened Error,
    Recitation.ModelsDownloader.ProgressHappened Progress);

/// <summary>
/// Where the speech models come from: asks the models service for the latest set and downloads and checks it into
/// "models/" of the data folder. The app's installer registers the models service's; without one the packaged models
/// are taken as in place.
/// </summary>
public interface ISpeechModelsSource
{
    /// <summary>The models service's "latest_models" address.</summary>
    string LatestModelsUrl { get; }

    /// <summary>
    /// Step script: looks up the set of the streaming engine (<paramref name="realtime"/>) or the whole-answer engine
    /// without blocking the frame, then starts its download into <paramref name="modelsPath"/>; it reports through
    /// <paramref name="callbacks"/>.
    /// </summary>
    IEnumerator Provide(bool realtime, string modelsPath, ModelsCallbacks callbacks);
}

/// <summary>The models that ship with the app: nothing to download.</summary>
public sealed class PackagedSpeechModels : ISpeechModelsSource
{
    public string LatestModelsUrl => "";

    public IEnumerator Provide(bool realtime, string modelsPath, ModelsCallbacks callbacks)
    {
        callbacks.Remote("packaged");
        callbacks.Progress(1f);
        callbacks.Complete();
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
