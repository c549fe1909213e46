/*
 * Checks the lookup between lesson names and numeric ids in both directions, along with the table
 * behind it. Unknown input gives a fallback value and an error line instead of an exception, so
 * those tests create a host to read its log.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class LessonID_MapperTests
{
    [Theory]
    [InlineData("meem", 1)]
    [InlineData("3een", 6)]
    [InlineData("3'een", 27)]
    [InlineData("6haa", 28)]
    [InlineData("Alef Mad Symbol", 32)]
    [InlineData("shadda kasr", 36)]
    [InlineData("alef wasl", 39)]
    [InlineData("Ayah 7_1", 46)]
    [InlineData("AYAH 7_2", 47)]
    public void Names_map_to_their_ids_ignoring_case(string name, int id)
    {
        Assert.Equal(id, LessonID_Mapper.GetLessonID_ByName(name));
        // Names come back in lower case whatever was passed in: "Alef Mad Symbol" finds 32, and 32
        // returns "alef mad symbol".
        Assert.Equal(name.ToLowerInvariant(), LessonID_Mapper.GetLessonName_ByID(id));
    }

    [Fact]
    public void The_table_holds_47_distinct_names_with_ids_1_to_47()
    {
        var items = LessonID_Mapper.lessonsItems;
        // Compares sequences, so the order is fixed too: the item at index i has id i + 1.
        Assert.Equal(Enumerable.Range(1, 47), items.Select(i => i.LessonID));
        // Case is ignored here because the lookup ignores it; names differing only in case would
        // clash.
        Assert.Equal(47, items.Select(i => i.LessonName).Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Theory]
    [InlineData("ayah 8")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_name_gives_minus_one_after_its_log_line(string? name)
    {
        using var host = new TestHost();
        Assert.Equal(-1, LessonID_Mapper.GetLessonID_ByName(name));
        Assert.True(host.Log.Contains("incorrect parameter 'lessonName", LogLevel.Error));
    }

    /// <summary>
    /// 0 and 48 sit just outside the valid range, and -1 is what a failed name lookup returns.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(48)]
    [InlineData(-1)]
    public void An_unknown_id_gives_an_empty_name_after_its_log_line(int id)
    {
        using var host = new TestHost();
        Assert.Equal("", LessonID_Mapper.GetLessonName_ByID(id));
        Assert.True(host.Log.Contains("incorrect parameter 'lessonID", LogLevel.Error));
    }
}
