using Orvelle.Desktop.Text;

namespace Orvelle.Desktop.Tests.Text;

/// <summary>Fonts from the repository's content/Fonts, shared by the text tests.</summary>
public sealed class TextFixture : IDisposable
{
    public TextFixture()
    {
        Fonts = new FontLibrary(FontsDirectory, message => Log.Add(message));
    }

    /// <summary>The repository's folder (the one holding Orvelle.sln above the test binaries).</summary>
    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Orvelle.sln"))) dir = dir.Parent;
            if (dir is null) throw new InvalidOperationException("Orvelle.sln not found above the test folder.");
            return dir.FullName;
        }
    }

    public static string FontsDirectory => Path.Combine(RepositoryRoot, "content", "Fonts");

    public List<string> Log { get; } = [];

    public FontLibrary Fonts { get; }

    public void Dispose() => Fonts.Dispose();
}
