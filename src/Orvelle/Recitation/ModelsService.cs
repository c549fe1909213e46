using System.Collections;
using Orvelle.Engine;
using Orvelle.Startup;

namespace Orvelle.Recitation;

/// <summary>
/// The speech models from the models service: asks "latest_models" for the set of the engine's version, then downloads
/// and verifies it into "models/" of the data folder. Without a configured address the service is the app's own loopback
/// server over the packaged sets, started on first use and stopped when the app quits.
/// </summary>
public sealed class ModelsService : ISpeechModelsSource
{
    public const string ModelsFolder = "models";
    public const string LatestModels = "latest_models";
    private readonly Runtime _runtime;
    private readonly object _gate = new();
    private PackagedModelsServer? _packaged;

    public ModelsService(Runtime runtime)
    {
        _runtime = runtime;
        runtime.App.Quitting += Stop;
    }

    /// <summary>"models/" of the data folder, ending with "/".</summary>
    public static string LocalFolder(Runtime runtime) => Path.Combine(runtime.Paths.PersistentDataPath, ModelsFolder) + "/";

    /// <summary>The models service's root, ending with "/": the configured one, else the packaged sets' server.</summary>
    public string Root
    {
        get
        {
            var configured = _runtime.GetService<RecitationServiceOptions>()?.ModelsAddress;
            if (!string.IsNullOrWhiteSpace(configured)) return configured.TrimEnd('/') + "/";
            lock (_gate)
            {
                _packaged ??= PackagedModelsServer.Start(Path.Combine(_runtime.Paths.StreamingAssetsPath, ModelsFolder),
                    PackagedModelsServer.AppSets(), _runtime.Log);
                return _packaged.Address;
            }
        }
    }

    /// <summary>The address of the set for <paramref name="version"/>, or null (logged) when the service gives none.</summary>
    public async Task<string?> LatestModelsAddress(string version)
    {
        var http = RecitationHttp.Of(_runtime);
        var url = Root + LatestModels + "?v=" + Uri.EscapeDataString(version);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            var (status, body) = await http.Send(request).ConfigureAwait(false);
            var address = body.Trim();
            if (status == 200 && Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                return address;
            _runtime.Log.Warning($"The models service gave no set address for '{version}' (HTTP {status}).");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TimeoutException or InvalidOperationException)
        {
            _runtime.Log.Warning($"The models service can't be reached at {url}: {e.Message}");
        }
        return null;
    }

    public string LatestModelsUrl => Root + LatestModels;

    public IEnumerator Provide(bool realtime, string modelsPath, ModelsCallbacks callbacks)
    {
        string version;
        try
        {
            version = (realtime ? QevTarvo2_RT.Realtime.version() : Qev.Tarvo2.Engine.version()) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _runtime.Log.Error($"The speech engine can't tell its version: {e.Message}");
            callbacks.Remote(null);
            yield break;
        }
        var lookup = Task.Run(() => LatestModelsAddress(version));
        yield return new WaitUntil(() => lookup.IsCompleted);
        var remote = lookup.IsCompletedSuccessfully ? lookup.Result : null;
        callbacks.Remote(remote);
        if (remote == null) yield break;
        var http = RecitationHttp.Of(_runtime);
        var downloader = new ModelsDownloader(callbacks.Complete, callbacks.Error, callbacks.Progress, _runtime.MainThread, http.Client, _runtime.Log)
        {
            StallTimeout = http.Options.StallTimeout,
        };
        callbacks.Started(downloader);
        downloader.download_models(remote, modelsPath);
    }

    private void Stop()
    {
        lock (_gate)
        {
            _packaged?.Dispose();
            _packaged = null;
        }
    }
}
