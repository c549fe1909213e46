using System.Globalization;
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// The stored settings shared by several parts of the app. Every property reads or writes its key when used; nothing is
/// cached. Booleans are stored as 1 and 0 and read as true when non-zero. Works on the runtime current on this thread.
/// </summary>
public static class PlayerPrefsController
{
    public const string CanPlayMusicKey = "canPlayMusic";
    public const string AllLevelsOpenKey = "allLevelsOpen";
    public const string LanguageKey = "Language";
    public const string OSKey = "os";
    public const string CurrentKidIdentifierKey = "currentKidname_id_";
    public const string UserIDKey = "user_id";
    public const string UserTokenKey = "token";
    public const string ModelsDownloadedKey = "ModelsDownloaded";
    public const string SplashVideoPlayedKey = "SplashVideoPlayed";
    public const string PrivacyPolicyAgreedKey = "PrivacyPolicyAgreed";
    public const string ParentValidationDoneKey = "ParentValidationDone";
    public const string RecordingsSavePathKey = "RecordingsSavePath";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";
    public const string InstallDateKey = "InstallDate";
    public const string MapTutorialDoneKey = "MapTutorialDone";

    private static Runtime Rt =>
        Runtime.Current ?? throw new InvalidOperationException($"{nameof(PlayerPrefsController)} used with no running runtime");

    private static KeyValueSettings Prefs => Rt.Settings;

    public static bool canPlayMusic { get => GetBool(CanPlayMusicKey); set => SetBool(CanPlayMusicKey, value); }
    public static bool allLevelsOpen { get => GetBool(AllLevelsOpenKey); set => SetBool(AllLevelsOpenKey, value); }

    /// <summary>A language name; when nothing is stored, "ar" on an Arabic system and "en" elsewhere.</summary>
    public static string Language
    {
        get => Prefs.GetString(LanguageKey, Rt.App.SystemLanguage == SystemLanguage.Arabic ? "ar" : "en");
        set => Prefs.SetString(LanguageKey, value);
    }

    public static int OS { get => Prefs.GetInt(OSKey); set => Prefs.SetInt(OSKey, value); }
    public static string CurrentKidIdentifier { get => Prefs.GetString(CurrentKidIdentifierKey); set => Prefs.SetString(CurrentKidIdentifierKey, value); }
    public static int UserID { get => Prefs.GetInt(UserIDKey); set => Prefs.SetInt(UserIDKey, value); }

    /// <summary>
    /// The server token, kept in the protected store only. A token left among the plain settings (older installs) is moved
    /// into the protected store on the first read and removed from the plain settings. Never logged.
    /// </summary>
    public static string UserToken
    {
        get
        {
            var rt = Rt;
            if (rt.Settings.HasKey(UserTokenKey))
            {
                var plain = rt.Settings.GetString(UserTokenKey);
                // Only drop the plain copy once the protected store holds it, so a failed write loses nothing.
                if (rt.Secrets.Has(UserTokenKey) || plain.Length == 0 || rt.Secrets.Set(UserTokenKey, plain))
                {
                    rt.Settings.DeleteKey(UserTokenKey);
                    rt.Settings.Save();
                }
                if (!rt.Secrets.Has(UserTokenKey)) return plain;
            }
            return rt.Secrets.Get(UserTokenKey) ?? "";
        }
        set
        {
            var rt = Rt;
            rt.Secrets.Set(UserTokenKey, value ?? "");
            if (rt.Settings.HasKey(UserTokenKey))
            {
                rt.Settings.DeleteKey(UserTokenKey);
                rt.Settings.Save();
            }
        }
    }

    public static bool ModelsDownloaded { get => GetBool(ModelsDownloadedKey); set => SetBool(ModelsDownloadedKey, value); }

    /// <summary>"SplashVideoPlayed" + the current kid's suffix; needs a current kid.</summary>
    public static bool currentKid_SplashVideoPlayed
    {
        get => GetBool(SplashVideoPlayedKey + CurrentKidSuffix());
        set => SetBool(SplashVideoPlayedKey + CurrentKidSuffix(), value);
    }

    public static bool PrivacyPolicyAgreed { get => GetBool(PrivacyPolicyAgreedKey); set => SetBool(PrivacyPolicyAgreedKey, value); }
    public static bool ParentValidationDone { get => GetBool(ParentValidationDoneKey); set => SetBool(ParentValidationDoneKey, value); }
    public static string RecordingsSavePath { get => Prefs.GetString(RecordingsSavePathKey); set => Prefs.SetString(RecordingsSavePathKey, value); }
    public static float MusicVolume { get => Prefs.GetFloat(MusicVolumeKey, 1f); set => Prefs.SetFloat(MusicVolumeKey, value); }
    public static float SfxVolume { get => Prefs.GetFloat(SfxVolumeKey, 1f); set => Prefs.SetFloat(SfxVolumeKey, value); }

    /// <summary>Written and read in the device culture's general date-time form; null when absent or unreadable.</summary>
    public static DateTime? InstallDate
    {
        get => Prefs.HasKey(InstallDateKey)
            && DateTime.TryParse(Prefs.GetString(InstallDateKey), CultureInfo.CurrentCulture, DateTimeStyles.None, out var d)
                ? d : null;
        set
        {
            if (value is { } d) Prefs.SetString(InstallDateKey, d.ToString("G", CultureInfo.CurrentCulture));
            else Prefs.DeleteKey(InstallDateKey);
        }
    }

    public static bool MapTutorialDone { get => GetBool(MapTutorialDoneKey); set => SetBool(MapTutorialDoneKey, value); }

    /// <summary>True when the key is stored ("token" counts when the protected store holds it).</summary>
    public static bool HasKey(string key)
    {
        var rt = Rt;
        return rt.Settings.HasKey(key) || (key == UserTokenKey && rt.Secrets.Has(key));
    }

    /// <summary>Deletes a stored key; an absent key is logged and changes nothing.</summary>
    public static void DeleteKey(string key)
    {
        var rt = Rt;
        if (!HasKey(key))
        {
            rt.Log.Warning("<-- Key not found -->");
            return;
        }
        rt.Settings.DeleteKey(key);
        if (key == UserTokenKey) rt.Secrets.Delete(key);
    }

    /// <summary>Deletes every stored setting and the protected store with them.</summary>
    public static void ClearAllData()
    {
        var rt = Rt;
        rt.Settings.DeleteAll();
        rt.Settings.Save();
        rt.Secrets.DeleteAll();
    }

    private static string CurrentKidSuffix() => AppServices.CurrentKidSuffix(Rt) ?? "";

    private static bool GetBool(string key) => Prefs.GetInt(key) != 0;
    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
