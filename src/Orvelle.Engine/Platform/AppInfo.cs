using System.Globalization;
using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public enum SystemLanguage { Arabic, English, Indonesian, Malay, Other }

/// <summary>Application facts and events: edition (product name), system language, reachability, frame rate, focus, quit.</summary>
public sealed class AppInfo
{
    private readonly Runtime _runtime;

    internal AppInfo(Runtime runtime, string productName, SystemLanguage language)
    {
        _runtime = runtime;
        ProductName = productName;
        SystemLanguage = language;
    }

    /// <summary>The edition: "Orvelle" runs profiles and the map; any other name is the games edition.</summary>
    public string ProductName { get; }
    public SystemLanguage SystemLanguage { get; set; }
    public string Platform { get; set; } = "LinuxPlayer";
    public string Version { get; set; } = "1.0";
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Keep the screen awake while the app runs.</summary>
    public bool NeverSleep { get; set; }
    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; private set; }
    public bool IsQuitting { get; private set; }

    /// <summary>Asked each time it is read; the desktop host plugs in a real check.</summary>
    public Func<NetworkReachability> ReachabilityProbe { get; set; } = () => NetworkReachability.ReachableViaLocalAreaNetwork;
    public NetworkReachability InternetReachability => ReachabilityProbe();

    /// <summary>Opens a checked http/https address in the system's browser; the host sets how. It must not block.</summary>
    public Action<string> OpenUrlHandler { get; set; } = _ => { };

    /// <summary>The pointer's image; null for the system's own. Headless runs only keep it; the desktop host shows it.</summary>
    public Texture? CursorTexture { get; private set; }
    /// <summary>The point of <see cref="CursorTexture"/> that marks the pointer's position, in pixels from its top-left.</summary>
    public Vector2 CursorHotspot { get; private set; }
    /// <summary>Raised when the pointer's image changes.</summary>
    public event Action? CursorChanged;

    /// <summary>Shows <paramref name="texture"/> as the pointer (null: the system's own); setting the same image again does nothing.</summary>
    public void SetCursor(Texture? texture, Vector2 hotspot = default)
    {
        if (ReferenceEquals(texture, CursorTexture) && hotspot == CursorHotspot) return;
        CursorTexture = texture;
        CursorHotspot = texture == null ? Vector2.Zero : hotspot;
        CursorChanged?.Invoke();
    }

    public event Action<bool>? FocusChanged;
    public event Action? Quitting;

    /// <summary>Hands http and https addresses to the host's opener; anything else is refused with a log line.</summary>
    public void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.Host.Length == 0)
        {
            _runtime.Log.Warning($"Refused to open '{url}': not a web address.");
            return;
        }
        OpenUrlHandler(uri.AbsoluteUri);
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    internal void SetFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    internal void RaiseQuitting()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Quitting?.Invoke();
    }

    public static SystemLanguage LanguageFromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ar" => SystemLanguage.Arabic,
        "en" => SystemLanguage.English,
        "id" => SystemLanguage.Indonesian,
        "ms" => SystemLanguage.Malay,
        _ => SystemLanguage.Other,
    };

    /// <summary>Reads LANGUAGE / LC_ALL / LC_MESSAGES / LANG ("ar_EG.UTF-8" → Arabic).</summary>
    public static SystemLanguage LanguageFromEnvironment()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v) || v is "C" or "POSIX") continue;
            var code = v.Split(':')[0].Split('.')[0].Split('_')[0].ToLowerInvariant();
            return code switch
            {
                "ar" => SystemLanguage.Arabic,
                "en" => SystemLanguage.English,
                "id" => SystemLanguage.Indonesian,
                "ms" => SystemLanguage.Malay,
                _ => SystemLanguage.Other,
            };
        }
        return SystemLanguage.English;
    }
}
