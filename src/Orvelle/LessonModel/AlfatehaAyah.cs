using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>The selected verse of Al-Fatiha (app-wide, kept across scenes).</summary>
public sealed class AlfatehaAyah : DescriptionParent
{
    private static AlfatehaAyah? _instance { get => ServiceInstance.Get<AlfatehaAyah>(); set => ServiceInstance.Set(value); }

    public static AlfatehaAyah? Instance => ServiceInstance.Visible(_instance);

    public static readonly IReadOnlyList<string> ayahNames =
        ["Ayah 1", "Ayah 2", "Ayah 3", "Ayah 4", "Ayah 5", "Ayah 6", "Ayah 7_1", "Ayah 7_2"];

    public string AyahName { get; set; } = "";

    /// <summary>Position of <see cref="AyahName"/> in <see cref="ayahNames"/>, -1 when it isn't listed. Writing it does nothing.</summary>
    public int AyahIndex
    {
        get
        {
            for (var i = 0; i < ayahNames.Count; i++)
                if (ayahNames[i] == AyahName) return i;
            return -1;
        }
        // Kept writable for callers that assign it; the verse is chosen by name only.
        set { }
    }

    /// <summary>
    /// The map opens a verse lesson from the verse's training, which names the verse. A game opened on its own keeps the
    /// selected verse, or takes the first.
    /// </summary>
    public void SelectVerseOfTraining()
    {
        var training = GameData.Instance?.activeTraining?.Name;
        if (training != null && ayahNames.Contains(training)) AyahName = training;
        else if (string.IsNullOrEmpty(AyahName))
        {
            Log.Info("No verse selected; the first verse is taught.");
            AyahName = ayahNames[0];
        }
    }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}

/// <summary>Bound to the verse buttons.</summary>
public sealed class AlfatehaAyahSetter : Component
{
    public void SetIndexByName(string ayah)
    {
        if (AlfatehaAyah.Instance == null) { Log.Warning($"No AlfatehaAyah to select '{ayah}' on."); return; }
        AlfatehaAyah.Instance.AyahName = ayah;
    }
}
