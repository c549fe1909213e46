/*
 * Measures an offline speech recogniser on a labelled set of recordings and prints the figures.
 * The manifest becomes Row records; the first loop runs the recogniser on each one and stores an
 * Outcome with its verdict and candidate distances. Report then prints a line for each label and
 * each kind, and the kind totals are held against the targets. A quarter of the outcomes are
 * replayed through the streaming recogniser, reusing the wave bytes cached by the first loop. The
 * exit code is 2 when an asked text has no references, 1 when --check is given and a target is
 * missed, otherwise 0.
 */
using System.Diagnostics;
using System.Globalization;
using Orvelle.Engine.Audio;
using QevTarvo2;
using ToWave = Orvelle.Recording.ToWave;

// Figures of the offline recogniser over a held-out set: top-1 among the candidates, verification errors, the equal
// error rate against the nearest confusable item, and decision times. --check exits 1 below the targets.
var root = FindRoot();
var setDir = Arg("--set") ?? Path.Combine(root, "tests", "RecitationBench", "heldout");
var models = Arg("--models") ?? Path.Combine(root, "content", "StreamingAssets", "models");
var check = args.Contains("--check");
// The header line is skipped, and each remaining line needs at least five tab-separated columns in
// the order of Row's parameters; further columns are ignored.
var rows = File.ReadAllLines(Path.Combine(setDir, "manifest.tsv")).Skip(1).Where(l => l.Length > 0)
    .Select(l => l.Split('\t')).Select(f => new Row(f[0], f[1], f[2], f[3], f[4])).ToList();

var waves = new Dictionary<string, byte[]>();
var results = new List<Outcome>();
var times = new List<double>();
var kindTimes = new Dictionary<string, List<double>>();
foreach (var row in rows)
{
    // Several rows may ask different texts of one recording, so it is decoded once. Decoding also
    // stays outside the stopwatch.
    if (!waves.TryGetValue(row.File, out var wave)) waves[row.File] = wave = Load(Path.Combine(setDir, row.File));
    var folder = Path.Combine(models, row.Kind switch { "letter" => "chars", "segment" => "segments", _ => "words" }) + "/";
    var refs = Qev.Tarvo2.ArabicToPhonemes.refs_from_arabic(row.Asked);
    if (refs == null) { Console.Error.WriteLine($"not a lexicon key: {row.Asked}"); return 2; }
    using var vector = new StringVector(refs.Length);
    foreach (var r in refs) vector.Add(r);
    // Only find_mistakes is timed; building the vector and the later test_scores call don't count
    // towards the decision time.
    var watch = Stopwatch.StartNew();
    using var result = tarvo2.find_mistakes(wave, folder, row.Asked, vector);
    watch.Stop();
    times.Add(watch.Elapsed.TotalMilliseconds);
    if (!kindTimes.TryGetValue(row.Kind, out var kt)) kindTimes[row.Kind] = kt = new List<double>();
    kt.Add(watch.Elapsed.TotalMilliseconds);
    var mistakes = result.mistakes!;
    // An answer counts as right when the error code is 0 and each mistake has "<w>" on one of its
    // two sides. An empty mistake list passes too, since All is true for no items.
    var right = result.error!.code == 0 && Enumerable.Range(0, mistakes.Count).All(i => mistakes[i].what == "<w>" || mistakes[i].instead_of == "<w>");
    // Each line holds a key and a distance. "inf" is handled apart because the invariant culture
    // spells infinity "Infinity". The order received is kept, and Top1 and EqualErrorRate need it
    // to be nearest first.
    var scores = (tarvo2PINVOKE.test_scores(wave, (uint)wave.Length, folder, row.Asked) ?? "")
        .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t'))
        .Select(p => (Key: p[0], Distance: p[1] == "inf" ? double.PositiveInfinity : double.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
    results.Add(new Outcome(row, right, scores));
    if (args.Contains("--dump") && (row.Spoken == row.Asked || args.Contains("--impostors")))
        Console.WriteLine($"{row.Label}\t{row.File}\t{right}\t{row.Asked}\t{result.error.code}/{mistakes.Count}\t{string.Join(" ", scores.Take(3).Select(s => $"{(s.Key == row.Asked ? "*" : "")}{s.Distance:F3}"))}");
}

var failed = false;
Console.WriteLine($"{rows.Count} checks of {waves.Count} answers from {setDir}");
Console.WriteLine("kind      label                 top-1      accepted (right)   false accepts   EER     margin@EER");
foreach (var group in results.GroupBy(o => (o.Row.Kind, o.Row.Label)).OrderBy(g => g.Key))
    Report(group.Key.Kind, group.Key.Label, group.ToList());
foreach (var kind in results.GroupBy(o => o.Row.Kind).OrderBy(g => g.Key))
{
    var all = kind.ToList();
    // The EER limit below uses this total over the kind's labels, while the top-1 target looks
    // only at the "/clean" ones.
    var (top1, eer) = Report(kind.Key, "all", all);
    var clean = all.Where(o => o.Row.Spoken == o.Row.Asked && o.Row.Label.EndsWith("/clean", StringComparison.Ordinal)).ToList();
    var cleanTop1 = Top1(clean);
    var target = kind.Key switch { "letter" => 85.0, "segment" => 99.0, _ => 95.0 };
    if (cleanTop1 < target) { Console.WriteLine($"  BELOW TARGET: {kind.Key} clean top-1 {cleanTop1:F1} % < {target} %"); failed = true; }
    if (kind.Key != "letter" && eer > 5.0) { Console.WriteLine($"  BELOW TARGET: {kind.Key} EER {eer:F1} % > 5 %"); failed = true; }
}
// The percentiles index into the list, so it must be sorted first: with 200 times the median is
// entry 100 and the 95th percentile entry 190.
times.Sort();
Console.WriteLine($"decision time: median {times[times.Count / 2]:F1} ms, 95th percentile {times[(int)(times.Count * 0.95)]:F1} ms, max {times[^1]:F1} ms");
// Streaming: the same answers in half-second chunks through the streaming set, verified against the asked text.
var streamTimes = new List<double>();
int agree = 0, streamed = 0;
// Takes outcomes 0, 4, 8 and so on, each with a recogniser of its own so that no audio carries
// over from the previous answer.
foreach (var outcome in results.Where((_, i) => i % 4 == 0))
{
    var rt = QevTarvo2_RT.Realtime.realtime_make(Path.Combine(models, "segs") + "/");
    if (rt == null) { Console.WriteLine("no streaming set"); break; }
    // Drops 44 bytes, the length of a plain PCM WAV header, so that only samples are streamed.
    var pcm = waves[outcome.Row.File][44..];
    // 16000 bytes are 8000 samples of 16 bits, half a second at 16 kHz. The last chunk may be
    // shorter: 40000 bytes go in as 16000, 16000 and 8000.
    for (var at = 0; at < pcm.Length; at += 16000)
    {
        var chunk = pcm[at..Math.Min(pcm.Length, at + 16000)];
        using var accepted = QevTarvo2_RT.Realtime.accept_wave(rt, chunk, (uint)chunk.Length);
    }
    // Measures only the wait after the last chunk, not the work done while chunks arrive.
    var watch = Stopwatch.StartNew();
    var text = QevTarvo2_RT.Realtime.final_result(rt);
    watch.Stop();
    streamTimes.Add(watch.Elapsed.TotalMilliseconds);
    var refs = QevTarvo2_RT.Qev.Tarvo2.ArabicToPhonemes.refs_from_arabic(outcome.Row.Asked);
    if (refs == null) continue;
    using var vector = new QevTarvo2_RT.StringVector();
    foreach (var r in refs) vector.Add(r);
    using var verdict = QevTarvo2_RT.Realtime.verify(vector, text);
    streamed++;
    // Agreement means the same verdict as the whole-file run, so an answer refused by both counts
    // as well.
    if ((verdict.error == 0 && verdict.result!.Count == 0) == outcome.Right) agree++;
}
if (streamed > 0)
{
    streamTimes.Sort();
    Console.WriteLine($"streaming: verdict agrees with the whole answer on {100.0 * agree / streamed:F1} % of {streamed}; " +
        $"final result median {streamTimes[streamTimes.Count / 2]:F1} ms, 95th percentile {streamTimes[(int)(streamTimes.Count * 0.95)]:F1} ms");
}
foreach (var (kind, list) in kindTimes.OrderBy(k => k.Key))
{
    list.Sort();
    Console.WriteLine($"  {kind}: median {list[list.Count / 2]:F1} ms, 95th percentile {list[(int)(list.Count * 0.95)]:F1} ms");
}
return check && failed ? 1 : 0;

(double Top1, double Eer) Report(string kind, string label, List<Outcome> outcomes)
{
    // A row is genuine when the speaker said what was asked. In the others something else was
    // said, so a right verdict there is a false accept.
    var genuine = outcomes.Where(o => o.Row.Spoken == o.Row.Asked).ToList();
    var impostor = outcomes.Where(o => o.Row.Spoken != o.Row.Asked).ToList();
    var top1 = Top1(genuine);
    var accepted = genuine.Count == 0 ? 0 : 100.0 * genuine.Count(o => o.Right) / genuine.Count;
    var falseAccepts = impostor.Count == 0 ? 0 : 100.0 * impostor.Count(o => o.Right) / impostor.Count;
    var (eer, at) = EqualErrorRate(genuine);
    Console.WriteLine($"{kind,-9} {label,-20} {top1,6:F1} %   {accepted,6:F1} % of {genuine.Count,-5}   {falseAccepts,5:F1} % of {impostor.Count,-5} {eer,5:F1} %  {at,7:F3}");
    return (top1, eer);
}

// Gives 100 for an empty list, so a kind without clean rows doesn't miss its target. An outcome
// without scores counts as a miss.
static double Top1(List<Outcome> genuine) =>
    genuine.Count == 0 ? 100 : 100.0 * genuine.Count(o => o.Scores.Count > 0 && o.Scores[0].Key == o.Row.Spoken) / genuine.Count;

// Genuine margin: the best other candidate's distance minus the spoken item's. Impostor margin: the same claim made
// for the nearest other item (the spoken item among its others). The EER is where both error rates meet.
static (double Eer, double At) EqualErrorRate(List<Outcome> genuine)
{
    var g = new List<double>();
    var i = new List<double>();
    foreach (var o in genuine)
    {
        // Items left out of the full match (infinite distance) can't be the nearest confusable one.
        var mine = o.Scores.FirstOrDefault(s => s.Key == o.Row.Spoken);
        var others = o.Scores.Where(s => s.Key != o.Row.Spoken && double.IsFinite(s.Distance)).ToList();
        // FirstOrDefault yields a null key when the spoken item has no score. Such outcomes add to
        // neither list, which keeps g and i equally long and i.Count above zero after the check
        // below.
        if (mine.Key == null || !double.IsFinite(mine.Distance) || others.Count == 0) continue;
        // With the spoken item at 0.20 and others at 0.50 and 0.60, the genuine margin is 0.30 and
        // the impostor margin 0.20 - 0.50 = -0.30.
        g.Add(others[0].Distance - mine.Distance);
        var nearest = others[0];
        var restBest = o.Scores.Where(s => s.Key != nearest.Key).Min(s => s.Distance);
        i.Add(restBest - nearest.Distance);
    }
    if (g.Count == 0) return (0, 0);
    var best = (Eer: 100.0, At: 0.0);
    // The rates change only at observed margins, so these are the only thresholds tried. Raising t
    // rejects more genuine claims and accepts fewer impostors; the smallest larger-of-the-two rate
    // wins, and a tie keeps the lower threshold. For g = 0.1, 0.3 and i = -0.3, 0.2 the result is
    // 50 % at 0.1.
    foreach (var t in g.Concat(i).Distinct().Order())
    {
        var fr = 100.0 * g.Count(x => x < t) / g.Count;
        var fa = 100.0 * i.Count(x => x >= t) / i.Count;
        var e = Math.Max(fr, fa);
        if (e < best.Eer) best = (e, t);
    }
    return best;
}

static byte[] Load(string path)
{
    using var stream = File.OpenRead(path);
    var clip = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggDecoder.Decode(stream, path) : WavDecoder.Decode(File.ReadAllBytes(path), path);
    var samples = new float[clip.Samples * clip.Channels];
    clip.GetData(samples, 0);
    // The chunk size and the rate passed below assume 16 kHz mono, so other input stops the run
    // instead of skewing the figures.
    if (clip.Channels != 1 || clip.Frequency != 16000) throw new InvalidDataException($"{path}: not 16 kHz mono");
    return ToWave.to_pcm16_wave(samples, 16000, 1);
}

// Returns the argument after the name, or null when the name is absent or comes last, which lets
// callers supply a default with ??.
string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

// Climbs from the folder of the built program to the one holding the solution, so the default
// paths work from any working directory; without a solution the current directory is used.
static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Orvelle.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}

record Row(string File, string Spoken, string Asked, string Kind, string Label);

record Outcome(Row Row, bool Right, List<(string Key, double Distance)> Scores);
