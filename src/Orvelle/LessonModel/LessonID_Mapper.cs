/*
 * Translates between lesson names and numeric ids in both directions by scanning one list, which
 * is built on first use and then shared. An id is the name's position in that list counted from 1,
 * so both lookups depend on the order in which the names are written.
 */
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>The fixed lesson names and numeric ids that travel with every voice recording.</summary>
public static class LessonID_Mapper
{
    public sealed class LessonID_Item
    {
        public string LessonName;
        public int LessonID;

        public LessonID_Item(string lessonName, int lessonID)
        {
            LessonName = lessonName;
            LessonID = lessonID;
        }
    }

    private static readonly Lazy<IReadOnlyList<LessonID_Item>> Items = new(Build);

    public static IReadOnlyList<LessonID_Item> lessonsItems => Items.Value;

    /// <summary>
    /// Case is ignored, so "Meem" gives 1; null or an unknown name is logged as an error and gives
    /// -1, an id no entry has.
    /// </summary>
    public static int GetLessonID_ByName(string? lessonName)
    {
        if (lessonName != null)
            foreach (var item in lessonsItems)
                if (string.Equals(item.LessonName, lessonName, StringComparison.OrdinalIgnoreCase)) return item.LessonID;
        Log.Default.Error("incorrect parameter 'lessonName");
        return -1;
    }

    public static string GetLessonName_ByID(int lessonID)
    {
        foreach (var item in lessonsItems)
            if (item.LessonID == lessonID) return item.LessonName;
        Log.Default.Error("incorrect parameter 'lessonID");
        return "";
    }

    private static IReadOnlyList<LessonID_Item> Build()
    {
        string[] names =
        [
            "meem", "noon", "alef", "lam", "kaf", "3een", "baa", "taa", "thaa", "6aa", "faa", "qaf",
            "raa", "zay", "seen", "sheen", "sad", "dad", "dal", "thal", "5aa", "geem", "7aa", "haa",
            "waw", "yaa", "3'een", "6haa", "alef mad", "waw mad", "yaa mad", "alef mad symbol", "sokon", "shaddah",
            "shadda dam", "shadda kasr", "lam qamaria", "lam shamsia", "alef wasl",
            "ayah 1", "ayah 2", "ayah 3", "ayah 4", "ayah 5", "ayah 6", "ayah 7_1", "ayah 7_2",
        ];
        var list = new List<LessonID_Item>(names.Length);
        // The id is the index plus one: "meem" at index 0 gets 1, "noon" gets 2. Inserting,
        // removing or reordering names would renumber others, so a new name belongs at the end.
        for (var i = 0; i < names.Length; i++) list.Add(new LessonID_Item(names[i], i + 1));
        return list.AsReadOnly();
    }
}
