namespace Orvelle.Engine;

/// <summary>Where the app keeps the user's data and finds its packaged content.</summary>
public sealed class AppPaths
{
    public AppPaths(string persistentDataPath, string contentPath)
    {
        PersistentDataPath = persistentDataPath;
        ContentPath = contentPath;
    }

    public string PersistentDataPath { get; }
    /// <summary>The packaged content folder ("content/").</summary>
    public string ContentPath { get; }
    public string StreamingAssetsPath => Path.Combine(ContentPath, "StreamingAssets");
    public string ResourcesPath => Path.Combine(ContentPath, "Resources");

    /// <summary>The XDG data folder for the product: $XDG_DATA_HOME/name, else ~/.local/share/name.</summary>
    public static string DefaultDataFolder(string productName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, SafeName(productName));
    }

    /// <summary>Finds the content folder beside the executable, or in a parent folder (running from a source tree).</summary>
    public static string FindContentFolder(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(startDirectory, "content");
    }

    /// <summary>Joins a relative path under a root and refuses paths that would leave it.</summary>
    public static string? Inside(string root, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    private static string SafeName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = name.Select(c => invalid.Contains(c) ? '_' : c).ToArray();
        var s = new string(chars).Trim();
        return s.Length == 0 || s == "." || s == ".." ? "Orvelle" : s;
    }
}
