/*
 * Model files are brought up to date by reading a remote manifest, hashing what is already on disk
 * and streaming the rest. download_models starts Run in the background; Run stores and parses the
 * manifest and queues the files that fail their MD5 check, and DownloadQueue works from the head
 * of that queue through DownloadFile. The byte counters are shared by these steps, and
 * update_progress turns them into a fraction. Success, failure and cancellation all finish in End,
 * which lets only the first outcome through. An instance serves one download.
 */
using System.Security.Cryptography;
using Orvelle.Engine;

namespace Orvelle.Recitation;

/// <summary>
/// Fetches a model set (its "model_files" manifest and every file it lists) into a local folder, downloading only what is
/// missing or damaged, one file at a time, each at most <see cref="MaxTrials"/> times. The work runs on a background task;
/// the three callbacks come on the given context (the main thread in the app), each outcome once.
/// </summary>
public sealed class ModelsDownloader
{
    public const int MaxTrials = 4;
    public const string ConnectionError = "We can't download the models probably because of an internet connection issue";
    public const string Inconsistent = "the models we download are incorrect or inconsistent (if this happens the user should report it as a bug) ";
    public const string Cancelled = "File download cancelled.";
    public const string TempSuffix = ".part";

    public delegate void DownloadComplete();
    public delegate void ErrorHappened(string what);
    public delegate void ProgressHappened(float progress);

    /// <summary>One listed file.</summary>
    public sealed class ModelFile
    {
        public string md5 = "";
        public long size_in_bytes;
        public int download_trials;
        public string remote = "";
        public string local_path = "";
        public string relative = "";
    }

    private readonly DownloadComplete _on_download_complete;
    private readonly ErrorHappened _on_download_error;
    private readonly ProgressHappened _on_progress;
    private readonly SynchronizationContext? _callbacks;
    private readonly HttpClient _http;
    private readonly Log _log;
    private readonly CancellationTokenSource _cancel = new();
    /// <summary>
    /// 0 until an outcome is claimed, then 1 for good; changed only by the atomic exchange in End.
    /// </summary>
    private int _ended;

    public float progress;
    public long total_bytes;
    /// <summary>
    /// Counts finished files only. The file in transfer is counted apart in
    /// current_file_bytes_downloaded, so a failed attempt can be dropped without disturbing this
    /// sum.
    /// </summary>
    public long bytes_downloaded;
    public long current_file_bytes_downloaded;
    public readonly Queue<ModelFile> files_to_download = new();

    /// <summary>A transfer that sends nothing for this long fails its attempt.</summary>
    public TimeSpan StallTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// <paramref name="callbacks"/>: where the callbacks run (null: on the background task). <paramref name="http"/>: the
    /// shared client; its own timeout must not cut long downloads short (stalls are caught per read).
    /// </summary>
    public ModelsDownloader(DownloadComplete on_download_complete, ErrorHappened on_download_error, ProgressHappened on_progress,
        SynchronizationContext? callbacks, HttpClient http, Log? log = null)
    {
        _on_download_complete = on_download_complete;
        _on_download_error = on_download_error;
        _on_progress = on_progress;
        _callbacks = callbacks;
        _http = http;
        _log = log ?? Log.Default;
    }

    /// <summary>The background work, once started.</summary>
    public Task? Running { get; private set; }

    /// <summary>Starts fetching the set at <paramref name="models_url"/> into <paramref name="models_path"/>; returns at once.</summary>
    public void download_models(string models_url, string models_path)
    {
        // The counters, the queue and the ended flag are not reset between runs, so a second run
        // would mix with the first.
        if (Running != null) throw new InvalidOperationException("A downloader is used for one download.");
        if (!models_url.EndsWith('/')) models_url += "/";
        if (!models_path.EndsWith('/')) models_path += "/";
        Running = Task.Run(() => Run(models_url, models_path));
    }

    /// <summary>Stops the download; it ends with "File download cancelled." unless it had ended already.</summary>
    public void Cancel() => _cancel.Cancel();

    /// <summary>The folder part of a relative path, each folder followed by "/"; "" for a bare file name.</summary>
    public static string get_parent_dir(string path)
    {
        // The slash is kept: "a/b/c.bin" has its last one at index 3, so the first four
        // characters, "a/b/", are returned.
        var cut = path.LastIndexOf('/');
        return cut < 0 ? "" : path[..(cut + 1)];
    }

    public static bool verify(string path, string md5hash) => ModelManifest.Verify(path, md5hash);

    public static bool verify_models(string models_path) => ModelManifest.VerifyFolder(models_path);

    public static string[] read_file_to_array(string path) => ModelManifest.Lines(File.ReadAllText(path));

    /// <summary>
    /// Failures become an error callback rather than a faulted task, so the end of Running alone
    /// does not tell success from failure.
    /// </summary>
    private async Task Run(string url, string path)
    {
        var ct = _cancel.Token;
        try
        {
            AtomicFile.CreateFolder(path);
            byte[] manifest;
            try
            {
                manifest = await Fetch(url + ModelManifest.FileName, ModelManifest.MaxBytes, ct).ConfigureAwait(false);
            }
            catch (Exception e) when (!ct.IsCancellationRequested && IsTransfer(e))
            {
                // Cancellation does not come here: the filter lets it pass to the outer catch,
                // which reports it as cancelled.
                _log.Warning($"The models' manifest can't be fetched: {e.Message}");
                Fail(ConnectionError);
                return;
            }
            // The manifest is stored before the files it lists. If the download stops early,
            // verify_models still refuses the folder, because a listed file is missing or has the
            // wrong MD5.
            if (!AtomicFile.WriteAllBytes(path + ModelManifest.FileName, manifest, _log))
            {
                Fail($"The models can't be stored in '{path}'.");
                return;
            }
            var files = new List<ModelFile>();
            foreach (var line in ModelManifest.Lines(System.Text.Encoding.UTF8.GetString(manifest)))
            {
                // One bad line ends the download before any model file is fetched. Parse explains
                // its own refusals; when only the Inside check refuses the path, why is null and
                // the line itself is reported.
                if (ModelManifest.Parse(line, out var why) is not { } entry || AppPaths.Inside(path, entry.Path) == null)
                {
                    Fail(Inconsistent + (why ?? "path: " + line));
                    return;
                }
                files.Add(new ModelFile { md5 = entry.Md5, size_in_bytes = entry.Size, relative = entry.Path, remote = url + entry.Path, local_path = path + entry.Path });
                // The total is complete before the first progress report, so the fraction's
                // denominator stays fixed.
                total_bytes += entry.Size;
            }
            // Opening a file for writing does not create its folders, so they must exist before
            // the queue starts.
            foreach (var f in files) AtomicFile.CreateFolder(path + get_parent_dir(f.relative));
            foreach (var f in files)
            {
                ct.ThrowIfCancellationRequested();
                if (verify(f.local_path, f.md5))
                {
                    // A file already in place counts with its listed size: with files of 100 and
                    // 300 bytes and the first one intact, progress starts at 0.25.
                    bytes_downloaded += f.size_in_bytes;
                    update_progress();
                }
                else files_to_download.Enqueue(f);
            }
            await DownloadQueue(ct).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            on_download_error(Cancelled);
        }
        catch (Exception e)
        {
            // Errors that IsTransfer does not accept, such as UnauthorizedAccessException, end the
            // download at once without using up the remaining attempts.
            _log.Error($"The models download failed: {e.Message}");
            on_download_error(e.Message);
        }
    }

    private async Task DownloadQueue(CancellationToken ct)
    {
        // The file is only peeked at, so after a failed attempt it is still at the head and is
        // tried again next.
        while (files_to_download.TryPeek(out var file))
        {
            string? failure;
            try
            {
                failure = await DownloadFile(file, ct).ConfigureAwait(false);
            }
            catch (Exception e) when (!ct.IsCancellationRequested && IsTransfer(e))
            {
                failure = e.Message;
            }
            if (failure == null)
            {
                bytes_downloaded += current_file_bytes_downloaded;
                files_to_download.Dequeue();
            }
            else
            {
                file.download_trials++;
                _log.Warning($"Downloading '{file.relative}' failed (attempt {file.download_trials}): {failure}");
                if (file.download_trials >= MaxTrials)
                {
                    on_download_error(failure);
                    return;
                }
            }
            // After a success these bytes are already in bytes_downloaded, so the sum is
            // unchanged. After a failure progress falls back: with 100 of 400 bytes finished and
            // 200 in transfer, it goes from 0.75 to 0.25.
            current_file_bytes_downloaded = 0;
            update_progress();
        }
        End(() => _on_download_complete());
    }

    // One attempt: null when the file arrived whole and verified, else why not. Written beside its place and moved there
    // only once verified, so a failed attempt leaves nothing half-written.
    private async Task<string?> DownloadFile(ModelFile file, CancellationToken ct)
    {
        var temp = file.local_path + TempSuffix;
        try
        {
            using var stall = CancellationTokenSource.CreateLinkedTokenSource(ct);
            // This first limit covers the wait for the response headers; ReadStalling restarts it
            // for each read, so a long but steady transfer is not cut off.
            stall.CancelAfter(StallTimeout);
            using var response = await _http.GetAsync(file.remote, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            // Setting UnixCreateMode throws on Windows, hence the check.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = AtomicFile.OwnerOnlyFile;
            // Both streams are closed at the end of this block, before the move; Windows would
            // refuse to move a file still held open without sharing.
            await using (var output = new FileStream(temp, options))
            await using (var input = await response.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false))
            {
                var buffer = new byte[1 << 16];
                int read;
                while ((read = await ReadStalling(input, buffer, stall, ct).ConfigureAwait(false)) > 0)
                {
                    // Checked before writing, so the temporary file never exceeds the listed size.
                    // The counter must be 0 when an attempt starts, which DownloadQueue ensures.
                    if (current_file_bytes_downloaded + read > file.size_in_bytes)
                        return Inconsistent + $"'{file.relative}' is larger than its listed size";
                    md5.AppendData(buffer, 0, read);
                    await output.WriteAsync(buffer.AsMemory(0, read), ct).ConfigureAwait(false);
                    current_file_bytes_downloaded += read;
                    update_progress();
                }
                output.Flush(flushToDisk: true);
            }
            // The comparison is exact, so the manifest's MD5 must be in lower case. A returned
            // reason counts as a failed attempt, just like a transfer exception.
            if (Convert.ToHexStringLower(md5.GetHashAndReset()) != file.md5) return Inconsistent + $"'{file.relative}' doesn't match its MD5";
            File.Move(temp, file.local_path, overwrite: true);
            return null;
        }
        finally
        {
            // After a successful move nothing is left to delete. TryDelete swallows file errors,
            // so cleanup does not hide the attempt's own result.
            TryDelete(temp);
        }
    }

    private async Task<int> ReadStalling(Stream input, byte[] buffer, CancellationTokenSource stall, CancellationToken ct)
    {
        stall.CancelAfter(StallTimeout);
        try
        {
            return await input.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!ct.IsCancellationRequested)
        {
            // With ct not cancelled, only the stall timer can have stopped the read.
            // TimeoutException passes IsTransfer, so the file gets another attempt.
            throw new TimeoutException($"the models service sent nothing for {StallTimeout.TotalSeconds:0} s");
        }
    }

    private async Task<byte[]> Fetch(string url, int maxBytes, CancellationToken ct)
    {
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(ct);
        stall.CancelAfter(StallTimeout);
        using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        await using var input = await response.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[1 << 14];
        int read;
        while ((read = await ReadStalling(input, buffer, stall, ct).ConfigureAwait(false)) > 0)
        {
            // This exception counts as a transfer failure, so the user sees ConnectionError and
            // the size message goes only to the log.
            if (kept.Length + read > maxBytes) throw new HttpRequestException($"the manifest is larger than {maxBytes} bytes");
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    /// <summary>
    /// A stall while waiting for headers arrives as OperationCanceledException, so callers must
    /// rule out real cancellation first. IOException also covers local disk errors, which are
    /// therefore retried too.
    /// </summary>
    private static bool IsTransfer(Exception e) => e is HttpRequestException or IOException or TimeoutException or OperationCanceledException;

    public void update_progress()
    {
        // An empty total gives 1 instead of a division by zero.
        progress = total_bytes > 0 ? (float)((double)(bytes_downloaded + current_file_bytes_downloaded) / total_bytes) : 1f;
        // A posted callback may run after progress has changed again, so it captures this value.
        var p = progress;
        Post(() => _on_progress(p));
    }

    /// <summary>Ends the download with an error: the queue empties and <see cref="ErrorHappened"/> is raised once.</summary>
    public void on_download_error(string what)
    {
        files_to_download.Clear();
        End(() => _on_download_error(what));
    }

    private void Fail(string what)
    {
        _log.Warning(what);
        on_download_error(what);
    }

    private void End(Action raise)
    {
        // Exchange returns the previous value, so only the first caller sees 0 and later outcomes
        // are dropped.
        if (Interlocked.Exchange(ref _ended, 1) == 0) Post(raise);
    }

    private void Post(Action action)
    {
        // Without a context the callback runs inline and holds up the download until it returns;
        // with one, Post queues it.
        if (_callbacks == null) action();
        else _callbacks.Post(_ => action(), null);
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
