/*
 * Start binds a listener and leaves one background loop taking requests, and each request runs on
 * a task of its own, so a long file copy holds up no other. A client asks for the latest set,
 * follows the returned address to the set's manifest, then fetches the files by the names listed
 * there. Manifests are built on first demand and shared by the request tasks under one lock.
 * Stopping the listener in Dispose is what ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvelle.Engine;

namespace Orvelle.Recitation;

/// <summary>
/// The models service of a user's default set-up: a loopback HTTP server over the model sets packaged in content/, so a
/// first start fetches and verifies them through the real download. It answers "latest_models?v=" with the address of
/// the set made for that engine version, the set's "model_files" (built from the folders' own manifests) and the files
/// those list; nothing else. A packaged folder that is missing is logged by name and left out.
/// </summary>
public sealed class PackagedModelsServer : IDisposable
{
    /// <summary>One model set: its name in the address, the engine version it serves and its folders.</summary>
    public sealed record ModelSet(string Name, Func<string?> Version, string[] Folders);

    private readonly HttpListener _listener;
    private readonly string _models;
    private readonly ModelSet[] _sets;
    private readonly Log _log;
    /// <summary>
    /// By set name: the manifest text and the relative paths that may be served. Touched only under
    /// _gate, and an entry stays as built for the server's lifetime, so later changes in the
    /// folders don't show.
    /// </summary>
    private readonly Dictionary<string, (string Manifest, HashSet<string> Files)> _built = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>
    /// Expects a listener that is already started, because Accept leaves at once when IsListening
    /// is false.
    /// </summary>
    private PackagedModelsServer(HttpListener listener, string address, string models, ModelSet[] sets, Log log)
    {
        _listener = listener;
        Address = address;
        _models = models;
        _sets = sets;
        _log = log;
    }

    /// <summary>The service root, ending with "/".</summary>
    public string Address { get; }

    /// <summary>The whole-answer checker's set and the streaming recogniser's.</summary>
    public static ModelSet[] AppSets() =>
    [
        new("tarvo2", () => Qev.Tarvo2.Engine.version(), Startup.ModelSets.WholeAnswer),
        new("tarvo_vosk", () => QevTarvo2_RT.Realtime.version(), Startup.ModelSets.Streaming),
    ];

    /// <summary>Serves <paramref name="modelsFolder"/> (content/StreamingAssets/models) on a free loopback port.</summary>
    public static PackagedModelsServer Start(string modelsFolder, ModelSet[] sets, Log log)
    {
        // Five attempts at most: on the fifth (attempt 4) the filter below no longer matches and
        // the exception reaches the caller.
        for (var attempt = 0; ; attempt++)
        {
            // An HttpListener prefix needs a definite port, so a socket on port 0 lets the system
            // pick a free one and then releases it. Another process can take the port before the
            // listener starts, hence the retry.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var address = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
            }
            catch (HttpListenerException) when (attempt < 4)
            {
                listener.Close();
                continue;
            }
            var server = new PackagedModelsServer(listener, address, modelsFolder, sets, log);
            _ = Task.Run(server.Accept);
            return server;
        }
    }

    private async Task Accept()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping or closing the listener makes the pending wait throw, so this is the
                // loop's ordinary end.
                return;
            }
            _ = Task.Run(() => Serve(ctx));
        }
    }

    private async Task Serve(HttpListenerContext ctx)
    {
        try
        {
            var response = ctx.Response;
            var path = ctx.Request.Url?.AbsolutePath ?? "";
            if (ctx.Request.HttpMethod != "GET")
            {
                Reply(response, 405, "");
                return;
            }
            if (path == "/latest_models")
            {
                var v = ctx.Request.QueryString["v"] ?? "";
                // A version that can't be read is null and matches no request, and an empty "v" is
                // refused, so both end in 404.
                var set = _sets.FirstOrDefault(s => SafeVersion(s) == v && v.Length > 0);
                if (set == null) Reply(response, 404, "");
                else Reply(response, 200, Address + "sets/" + set.Name + "/");
                return;
            }
            // The limit of 4 keeps the slashes of the file's path: "/sets/tarvo2/chars/a.bin"
            // gives "", "sets", "tarvo2" and "chars/a.bin".
            var parts = path.Split('/', 4);
            if (parts.Length == 4 && parts[1] == "sets" && _sets.FirstOrDefault(s => s.Name == parts[2]) is { } served)
            {
                var (manifest, files) = Built(served);
                // AbsolutePath is still percent-encoded, while the manifest's names are plain.
                // Decoding after the split keeps an encoded slash from shifting the parts.
                var rel = Uri.UnescapeDataString(parts[3]);
                // The bare name means the set's combined manifest; a folder's own manifest has the
                // folder in front and is served as a file below.
                if (rel == ModelManifest.FileName)
                {
                    Reply(response, 200, manifest);
                    return;
                }
                if (files.Contains(rel) && AppPaths.Inside(_models, rel) is { } file && File.Exists(file))
                {
                    await using var input = File.OpenRead(file);
                    response.StatusCode = 200;
                    // Must be set before the first byte is written, as the headers go out with it.
                    response.ContentLength64 = input.Length;
                    await input.CopyToAsync(response.OutputStream).ConfigureAwait(false);
                    response.Close();
                    return;
                }
            }
            Reply(response, 404, "");
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            _log.Warning($"The packaged models service couldn't answer: {e.Message}");
            // The headers may already be sent, so the connection is dropped instead of answering
            // with an error status.
            try { ctx.Response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    private string? SafeVersion(ModelSet set)
    {
        try
        {
            return set.Version();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _log.Error($"The engine of the model set '{set.Name}' can't tell its version: {e.Message}");
            return null;
        }
    }

    // The set's manifest: each folder's own manifest listed first, then what it lists, under the folder's name.
    private (string, HashSet<string>) Built(ModelSet set)
    {
        // Held while files are hashed, so simultaneous first requests wait for one build instead
        // of repeating it.
        lock (_gate)
        {
            if (_built.TryGetValue(set.Name, out var made)) return made;
            var text = new StringBuilder();
            var files = new HashSet<string>(StringComparer.Ordinal);
            foreach (var folder in set.Folders)
            {
                var own = Path.Combine(_models, folder, ModelManifest.FileName);
                if (!File.Exists(own))
                {
                    _log.Error($"The packaged model set '{folder}' is missing from content/; checks that need it will fail.");
                    continue;
                }
                // A manifest can't list its own hash, so its line is computed here, in the same
                // "path md5 size" form as the others.
                var entries = new List<string> { $"{folder}/{ModelManifest.FileName} {ModelManifest.Md5Of(own)} {new FileInfo(own).Length}" };
                foreach (var line in ModelManifest.Lines(File.ReadAllText(own)))
                {
                    if (ModelManifest.Parse(line, out var why) is not { } entry)
                    {
                        _log.Error($"The packaged model set '{folder}' has a bad manifest line ({why}); it is left out.");
                        // Drops the folder's earlier lines too, its manifest's included, so a
                        // folder is offered whole or not at all.
                        entries.Clear();
                        break;
                    }
                    entries.Add($"{folder}/{entry.Path} {entry.Md5} {entry.Size}");
                }
                foreach (var e in entries)
                {
                    text.Append(e).Append('\n');
                    // The path is what precedes the first blank: "chars/a.bin", then hash and
                    // size, allows "chars/a.bin".
                    files.Add(e[..e.IndexOf(' ')]);
                }
            }
            made = (text.ToString(), files);
            _built[set.Name] = made;
            return made;
        }
    }

    private static void Reply(HttpListenerResponse response, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        // Counted in encoded bytes, which can outnumber the characters.
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
        response.Close();
    }

    public void Dispose()
    {
        // The catch lets Dispose run again on a listener already closed.
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
    }
}
