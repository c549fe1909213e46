/*
 * Checks that a verse name set through AlfatehaAyahSetter gives AlfatehaAyah the index of the
 * exactly matching name, case included, and -1 when none matches.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class AlfatehaAyahTests
{
    [Theory]
    [InlineData("Ayah 1", 0)]
    [InlineData("Ayah 6", 5)]
    [InlineData("Ayah 7_1", 6)]
    [InlineData("Ayah 7_2", 7)]
    [InlineData("Ayah 7", -1)]
    [InlineData("ayah 1", -1)]
    [InlineData("", -1)]
    public void The_index_is_the_position_of_the_verse_name(string name, int index)
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "Services");
        var ayah = o.AddComponent<AlfatehaAyah>();
        o.AddComponent<AlfatehaAyahSetter>().SetIndexByName(name);
        Assert.Equal(name, ayah.AyahName);
        Assert.Equal(index, ayah.AyahIndex);
        // Writing the index has no lasting effect, because it follows the name: "Ayah 6" still
        // gives 5 after 3 is assigned.
        ayah.AyahIndex = 3;
        Assert.Equal(index, ayah.AyahIndex);
    }
}
