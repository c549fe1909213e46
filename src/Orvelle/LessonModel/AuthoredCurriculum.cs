using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Reads the authored curriculum tree and lesson routing list from the packaged data folder.</summary>
public static class AuthoredCurriculum
{
    public const string TreeFile = "Data/curriculum.json";
    public const string LessonCodesFile = "Data/lesson_codes.json";

    private sealed class LessonCodesList
    {
        public List<LessonCode> lessonsCodes = new();
    }

    /// <summary>A fresh copy of the authored tree; an empty tree (logged) when the file is missing or unreadable.</summary>
    public static SubmapsDataList LoadTree(Runtime runtime)
    {
        var text = Read(runtime, TreeFile);
        if (text == null) return new SubmapsDataList();
        if (Json.TryDeserialize<SubmapsDataList>(text, out var tree, out var error)) return tree.Normalize();
        runtime.Log.Error($"The curriculum '{TreeFile}' couldn't be read: {error}");
        return new SubmapsDataList();
    }

    /// <summary>The authored routing rows; empty (logged) when the file is missing or unreadable.</summary>
    public static List<LessonCode> LoadLessonCodes(Runtime runtime)
    {
        var text = Read(runtime, LessonCodesFile);
        if (text == null) return new List<LessonCode>();
        if (Json.TryDeserialize<LessonCodesList>(text, out var rows, out var error))
        {
            var list = rows.lessonsCodes ?? new();
            list.RemoveAll(r => r == null);
            foreach (var r in list)
            {
                r.Code ??= "";
                r.Scene ??= "";
                r.realtimeEngineScene ??= "";
            }
            return list;
        }
        runtime.Log.Error($"The lesson routing list '{LessonCodesFile}' couldn't be read: {error}");
        return new List<LessonCode>();
    }

    private static string? Read(Runtime runtime, string relative)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, relative);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text == null) runtime.Log.Error($"Authored data '{relative}' is missing from the content folder.");
        return text;
    }
}
