using System.Globalization;
using System.Text.Json.Serialization;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Profiles;

public enum KidGender
{
    Male = 0,
    Female = 1,
    Unknown = 2,
}

/// <summary>
/// One child's profile as "KidData.json" stores it (public fields, in file order). Numbers are kept as text the way the
/// file has always held them; <see cref="lastSaveDateTime"/> is written in the invariant round-trip form.
/// </summary>
public sealed class KidData
{
    /// <summary>The longest name the add-kid form takes.</summary>
    public const int MaxNameLength = 24;

    public int id;
    public string arabicName = "";
    public string englishName = "";
    public string age = "";
    public KidGender gender;
    public string maxTime_hour = "";
    public string maxTime_min = "";
    public string elapsedAppTime_seconds = "";
    public string lastSaveDateTime = "";
    public string JSONPathModifier_perKid = "";

    public KidData()
    {
    }

    /// <summary>A new kid, not yet stored: the name goes to the current language's field; unknown gender words mean male.</summary>
    public KidData(string name, string age, string gender)
    {
        this.name = name ?? "";
        this.age = age ?? "";
        this.gender = GenderFromText(gender);
    }

    /// <summary>The id; setting it also sets the kid's file suffix "_" + id.</summary>
    [JsonIgnore]
    public int _id
    {
        get => id;
        set
        {
            id = value;
            JSONPathModifier_perKid = "_" + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The name in the current language, falling back to the other field; Indonesian and Malay use the Arabic field.</summary>
    [JsonIgnore]
    public string name
    {
        get => CurrentLanguage() switch
        {
            LanguageCode.en => englishName.Length > 0 ? englishName : arabicName,
            LanguageCode.ar => arabicName.Length > 0 ? arabicName : englishName,
            _ => arabicName,
        };
        set
        {
            if (CurrentLanguage() == LanguageCode.en) englishName = value ?? "";
            else arabicName = value ?? "";
        }
    }

    /// <summary>The daily limit in seconds; positive infinity (no limit) when none is set or it comes to nothing.</summary>
    [JsonIgnore]
    public double maxTimeSeconds
    {
        get
        {
            var hours = maxTime_hour ?? "";
            var minutes = maxTime_min ?? "";
            if ((hours.Length == 0 && minutes.Length == 0) || (hours == "0" && minutes == "0")) return double.PositiveInfinity;
            var total = ReadNumber(hours) * 3600 + ReadNumber(minutes) * 60;
            // A limit of nothing would block every lesson for good; the parent's form never writes one.
            return total > 0 ? total : double.PositiveInfinity;
        }
    }

    /// <summary>Screen time used since the last reset, in seconds (0 when empty or unreadable).</summary>
    [JsonIgnore]
    public double ElapsedSeconds => ReadNumber(elapsedAppTime_seconds ?? "");

    public void SetKidMaxTime(int hours, int minutes)
    {
        maxTime_hour = hours.ToString(CultureInfo.InvariantCulture);
        maxTime_min = minutes.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the elapsed screen time and stamps the change with the current runtime's clock.</summary>
    public void SetElapsedAppTime(double seconds) => SetElapsedAppTime(seconds, Now());

    public void SetElapsedAppTime(double seconds, DateTime now)
    {
        elapsedAppTime_seconds = seconds.ToString("R", CultureInfo.InvariantCulture);
        lastSaveDateTime = now.ToString("o", CultureInfo.InvariantCulture);
    }

    public bool CheckDailyResetElapsedAppTime() => CheckDailyResetElapsedAppTime(Now());

    /// <summary>
    /// Clears the elapsed time when the local calendar day has changed since its last change (the limit is per day, not per
    /// 24 hours). Memory only: the next store write saves it. True when it was cleared.
    /// </summary>
    public bool CheckDailyResetElapsedAppTime(DateTime now)
    {
        if (string.IsNullOrEmpty(lastSaveDateTime)) return false;
        // A stamp nobody can read would otherwise keep the day's total forever.
        if (TryReadDate(lastSaveDateTime, out var last) && last.Date == Local(now).Date) return false;
        SetElapsedAppTime(0, now);
        return true;
    }

    /// <summary>
    /// Reads a stored stamp: the round-trip form, else the older files' device-culture general form (short date, long
    /// time), else the invariant culture's. The result is local time.
    /// </summary>
    public static bool TryReadDate(string text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out d)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out d))
        {
            local = Local(d);
            return true;
        }
        return false;
    }

    /// <summary>Lower-cased "male"/"ذكر" is male, "female"/"أنثى" female, anything else male.</summary>
    public static KidGender GenderFromText(string? text) => (text ?? "").ToLowerInvariant() switch
    {
        "female" or "أنثى" => KidGender.Female,
        _ => KidGender.Male,
    };

    /// <summary>A decimal number as the file writes it (invariant), or in the device culture; 0 when it is neither.</summary>
    internal static double ReadNumber(string text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out v))
            return double.IsFinite(v) ? v : 0;
        return 0;
    }

    /// <summary>Fills missing fields and cuts names longer than the form allows; true when a stored value was cut.</summary>
    internal bool Normalize()
    {
        arabicName ??= "";
        englishName ??= "";
        age ??= "";
        maxTime_hour ??= "";
        maxTime_min ??= "";
        elapsedAppTime_seconds ??= "";
        lastSaveDateTime ??= "";
        if (string.IsNullOrEmpty(JSONPathModifier_perKid)) _id = id;
        var cut = arabicName.Length > MaxNameLength || englishName.Length > MaxNameLength;
        if (arabicName.Length > MaxNameLength) arabicName = arabicName[..MaxNameLength];
        if (englishName.Length > MaxNameLength) englishName = englishName[..MaxNameLength];
        return cut;
    }

    private static DateTime Local(DateTime d) => d.Kind == DateTimeKind.Utc ? d.ToLocalTime() : d;

    private static DateTime Now() =>
        (Runtime.Current ?? throw new InvalidOperationException($"{nameof(KidData)} needs a running runtime for its clock")).Clock.Now;

    private static LanguageCode CurrentLanguage()
    {
        if (GameSettings.Instance is { } settings) return settings.currentLanguage;
        return Runtime.Current != null && LanguageCodes.TryParse(PlayerPrefsController.Language, out var code) ? code : LanguageCode.en;
    }
}
