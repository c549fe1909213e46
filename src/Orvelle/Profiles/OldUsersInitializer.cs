using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Profiles;

/// <summary>
/// One-time migration of the single-user progress file "game_data.json" of older installs: the first time this object
/// becomes active (the add-kid form activates it once the first kid is stored) the old regions are converted onto the
/// current curriculum and saved as the first kid's file "game_data_0.json"; the old file is deleted only once the new
/// one is written.
/// </summary>
public sealed class OldUsersInitializer : Component
{
    /// <summary>The progress store whose authored tree the old progress is converted onto; the live one when unset.</summary>
    public GameData? newFormatGameData;

    private bool _ran;

    /// <summary>True once the old file has been converted and saved.</summary>
    public bool Migrated { get; private set; }

    protected override void OnEnable()
    {
        if (_ran) return;
        _ran = true;
        Log.Info("STARTING OLD USER INIT");
        InitOldUser();
    }

    public void InitOldUser()
    {
        var dataFolder = Runtime.Paths.PersistentDataPath;
        var oldPath = Path.Combine(dataFolder, GameData.FilePrefix + GameData.FileExtension);
        Log.Info("looking for gamedata file");
        var text = AtomicFile.TryReadAllText(oldPath, Log);
        Log.Info("finished looking for gamedata file");

        string? error = text == null ? "no such file" : null;
        SubmapsDataList? old = null;
        var incomplete = false;
        if (text != null && Json.TryDeserialize<SubmapsDataList>(text, out var parsed, out error))
        {
            incomplete = parsed.HasNullEntries();
            old = parsed.Normalize();
        }
        if (old == null || old.List.Count == 0)
        {
            Log.Info("no game data file found in path " + oldPath + " " + (error ?? "empty file"));
            return;
        }
        Log.Info("Found gamedata file in path " + oldPath);

        var store = newFormatGameData ?? GameData.Instance;
        var tree = store?.defaultGameData?.list ?? store?.submapsDataList ?? new SubmapsDataList();
        Log.Info("updating data");
        var converted = UpdateData(old, tree);

        var newPath = Path.Combine(dataFolder, GameData.FilePrefix + GameData.OldUserSuffix + GameData.FileExtension);
        Log.Info("saving for android in " + newPath);
        if (!AtomicFile.WriteAllText(newPath, Json.Serialize(converted, indented: true), Log))
        {
            Log.Error("The converted progress couldn't be saved; the old file is kept.");
            return;
        }
        // The conversion left out what it couldn't read; the original is kept aside instead of deleted with it.
        if (incomplete && AtomicFile.KeepCopyAside(oldPath, Runtime.Clock.Now, Log) == null)
        {
            Log.Error("The old progress file couldn't be kept aside; it stays in place.");
            return;
        }
        try
        {
            File.Delete(oldPath);
            Log.Info("saved and deleted old file in " + oldPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't delete '{oldPath}': {e.Message}");
        }

        if (store != null)
        {
            store.isOldUserInit = true;
            // The next map load reads the converted file.
            GameData.gotFile = false;
        }
        Migrated = true;
        Log.Info("done updating old gamedata file");
    }

    /// <summary>One new region per old region, in the old order, filled onto the current tree.</summary>
    public static SubmapsDataList UpdateData(SubmapsDataList old, SubmapsDataList tree)
    {
        var converted = new SubmapsDataList();
        foreach (var region in old.List) converted.List.Add(new SubmapData().UpdateToNewFormat(region, tree));
        return converted;
    }
}
