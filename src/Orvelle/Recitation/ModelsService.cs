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

    public IEnumerator Provide(bool realtime, Action<float> progress, Action<ModelsResult> done)
    {
        string version;
        try
        {
            version = (realtime ? QevTarvo2_RT.Realtime.version() : Qev.Tarvo2.Engine.version()) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _runtime.Log.Error($"The speech engine can't tell its version: {e.Message}");
            done(ModelsResult.Unavailable);
            yield break;
        }
        var lookup = LatestModelsAddress(version);
        yield return new WaitUntil(() => lookup.IsCompleted);
        if (lookup.Result is not { } remote)
        {
            done(ModelsResult.NoAddress);
            yield break;
        }
        ModelsResult? result = null;
        var started = System.Diagnostics.Stopwatch.StartNew();
        var downloader = new ModelsDownloader(
            () => result = ModelsResult.InPlace,
            what =>
            {
                _runtime.Log.Error("The speech models could not be downloaded: " + what);
                result = ModelsResult.Unavailable;
            },
            p => progress(p), _runtime.MainThread, RecitationHttp.Of(_runtime).Client, _runtime.Log)
        {
            StallTimeout = RecitationHttp.Of(_runtime).Options.StallTimeout,
        };
        downloader.download_models(remote, LocalFolder(_runtime));
        try
        {
            yield return new WaitUntil(() => result != null);
        }
        finally
        {
            if (result == null) downloader.Cancel();
        }
        _runtime.Log.Info($"The {(realtime ? "streaming" : "whole-answer")} models were checked in {started.ElapsedMilliseconds} ms: {result}.");
        done(result!.Value);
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
