namespace Orvelle.Desktop.Text;

public enum FontScript
{
    Latin,
    Arabic,
}

/// <summary>
/// The faces text is drawn with, loaded from the fonts folder (content/Fonts). A missing file is
/// logged by name and replaced: a bold by its emboldened regular, a regular by the default typeface.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string ArabicRegularFile = "NotoNaskhArabic-Regular.ttf";
    public const string ArabicBoldFile = "NotoNaskhArabic-Bold.ttf";
    public const string LatinRegularFile = "NotoSans-Regular.ttf";
    public const string LatinBoldFile = "NotoSans-Bold.ttf";

    private readonly FontFace[] _faces;
    private readonly List<FontFace> _owned = [];

    public FontLibrary(string fontsDirectory, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(fontsDirectory);
        FontFace? fallback = null;
        FontFace Regular(string file)
        {
            var face = Load(fontsDirectory, file, log);
            if (face is not null) return face;
            return fallback ??= Own(FontFace.CreateDefault());
        }
        FontFace Bold(string file, FontFace regular) =>
            Load(fontsDirectory, file, log) ?? Own(regular.AsSyntheticBold());

        var latin = Regular(LatinRegularFile);
        var arabic = Regular(ArabicRegularFile);
        _faces = [latin, Bold(LatinBoldFile, latin), arabic, Bold(ArabicBoldFile, arabic)];
    }

    public FontFace Get(FontScript script, bool bold) => _faces[(int)script * 2 + (bold ? 1 : 0)];

    public void Dispose()
    {
        // Synthetic bolds share their regular's data, so they go first.
        foreach (var face in _owned.Where(f => f.SyntheticBold)) face.Dispose();
        foreach (var face in _owned.Where(f => !f.SyntheticBold)) face.Dispose();
        _owned.Clear();
    }

    private FontFace? Load(string directory, string file, Action<string>? log)
    {
        var face = FontFace.TryLoad(Path.Combine(directory, file));
        if (face is null)
        {
            log?.Invoke($"Font missing: {file} (looked in {directory})");
            return null;
        }
        return Own(face);
    }

    private FontFace Own(FontFace face)
    {
        _owned.Add(face);
        return face;
    }
}
