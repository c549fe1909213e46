/*
 * Exercises the letter service, the letters dictionary and the colouring code that a letter page
 * writes onto a training. Most tests open a small fixture host, move the selection by name,
 * character or node head, and then read the selected letter back. The selection and the node head
 * are linked state: selecting by character writes the head, and setting the head moves the
 * selection. Random draws depend on that selection, so a test selects first and draws afterwards.
 * Seeded or scripted random sources make each draw repeatable.
 */
using Orvelle.Engine;
using Orvelle.Engine.Timing;
using Orvelle.LessonModel;
using static Orvelle.Tests.LessonModel.LettersFixture;

namespace Orvelle.Tests.LessonModel;

public class LettersTests
{
    [Theory]
    [InlineData("alef mad", "Alef Mad")]
    [InlineData("BAA", "Baa")]
    [InlineData("Taa", "Taa")]
    public void Selecting_by_name_ignores_letter_case(string asked, string expected)
    {
        using var s = Host();
        // The lookup ignores case, yet the assertion expects the dictionary's own spelling, so the
        // selection must hold the stored letter and not the text that was asked for.
        s.Letter.SetLetterByName(asked);
        Assert.Equal(expected, s.Letter.SelectedLetter?.LetterName);
    }

    [Fact]
    public void An_unknown_name_or_character_keeps_the_selection()
    {
        using var s = Host();
        // A real selection comes first, so a miss that cleared it would show up as null instead of
        // Baa.
        s.Letter.SetLetterByName("Baa");
        s.Letter.SetLetterByName("Zzz");
        s.Letter.SetLetterByChar("ق");
        Assert.Equal("Baa", s.Letter.SelectedLetter?.LetterName);
        // The head is still empty although Baa was selected: selecting by name does not write it,
        // and the missed character did not either.
        Assert.Equal("", s.NodeHead.NodeHead);
    }

    [Fact]
    public void Selecting_by_character_also_sets_the_node_head()
    {
        using var s = Host();
        s.Letter.SetLetterByChar("ت");
        Assert.Equal("Taa", s.Letter.SelectedLetter?.LetterName);
        Assert.Equal("Taa", s.NodeHead.NodeHead);

        // The link also runs the other way: setting the head selects the letter of that name.
        s.NodeHead.SetNodeHead("Meem");
        Assert.Equal("Meem", s.Letter.SelectedLetter?.LetterName);
    }

    [Fact]
    public void Random_letters_are_never_the_first_entry_the_selected_one_a_special_item_or_excluded()
    {
        using var s = Host(random: new SeededRandomSource(7));
        s.Letter.SetLetterByName("Baa");
        var drawn = new HashSet<string>();
        // The set drops repeats, so comparing it with exactly two names proves two things at once:
        // no barred letter came up in 500 draws, and both eligible letters did.
        for (var i = 0; i < 500; i++) drawn.Add(s.Letter.GetRandomLetter(["Taa"])!.LetterName);
        Assert.Equal(new HashSet<string> { "Alef", "Meem" }, drawn);
    }

    [Fact]
    public void A_draw_skips_rejected_indices_in_the_order_they_come()
    {
        // Draws are 1..Count-1; 0 would be clamped up to 1, showing the first entry is out of range.
        var random = new ScriptedRandomSource(0, 4, 2, 6, 3);
        using var s = Host(random: random);
        // Both draws read one script. The first uses up 0, 4 and 2, so the second begins at 6; one
        // random call too many or too few in the first would change the second result.
        s.Letter.SetLetterByName("Alef");
        Assert.Equal("Baa", s.Letter.GetRandomLetter()?.LetterName);   // 0→1 Alef (selected), 4 special, 2 Baa
        Assert.Equal("Taa", s.Letter.GetRandomLetter()?.LetterName);   // 6 special, 3 Taa
    }

    [Fact]
    public void A_draw_with_nothing_eligible_ends_with_no_letter_and_a_warning()
    {
        using var s = Host(random: new SeededRandomSource(3));
        // The selected letter and the three excluded ones use up the ordinary letters, so the draw
        // has to give up with null instead of redrawing without end.
        s.Letter.SetLetterByName("Alef");
        Assert.Null(s.Letter.GetRandomLetter(["Baa", "Taa", "Meem"]));
        Assert.True(s.Host.Log.Contains("No letter can be drawn", LogLevel.Warning));

        // With a single entry the range 1..Count-1 is empty, so there is no index to draw at all.
        using var single = Host(new LettersDictionary { AllLetters = [L("Hamza", "ء")] });
        Assert.Null(single.Letter.GetRandomLetter());
    }

    [Theory]
    [InlineData("Alef Mad", true)]
    [InlineData("Shaddah", true)]
    [InlineData("shaddah", false)]
    [InlineData("Baa", true)]      // the selected letter
    [InlineData("Taa", false)]
    public void CheckLetter_rejects_special_items_by_exact_name_and_the_selected_letter(string name, bool rejected)
    {
        using var s = Host();
        s.Letter.SetLetterByName("Baa");
        // CheckLetter takes a letter, not a name. A name the dictionary lacks is wrapped in a
        // made-up letter, so the rule can still be tried on it; a true result means the letter is
        // refused.
        var letter = s.Letter.lettersDictionary.AllLetters.FirstOrDefault(l => l.LetterName == name) ?? L(name, "?");
        Assert.Equal(rejected, s.Letter.CheckLetter(letter));
    }

    [Fact]
    public void The_letters_asset_reads_missing_and_null_fields_as_empty()
    {
        const string json = """
            {"AllLetters": [
              {"LetterName": "Baa", "LetterChar": "ب", "isSpeciaLetter": true},
              {"LetterName": null, "AwalAlkalemaWord": null},
              null
            ]}
            """;
        var dict = LettersDictionary.FromJson(json);
        // The array has three elements, but the null one is dropped. An entry whose fields are
        // null is kept, with empty strings in their place.
        Assert.Equal(2, dict.AllLetters.Count);
        Assert.True(dict.AllLetters[0].isSpeciaLetter);
        Assert.Equal("", dict.AllLetters[0].AudioName);
        Assert.Equal("", dict.AllLetters[1].LetterName);
        Assert.Equal("", dict.AllLetters[1].AwalAlkalemaWord);
        Assert.Empty(dict.sprites);
    }

    [Fact]
    public void A_broken_letters_asset_gives_no_letters_and_a_log()
    {
        var log = new Log(null);
        Assert.Empty(LettersDictionary.FromJson("{ not json", log).AllLetters);
        Assert.Empty(LettersDictionary.Load("/nonexistent/letters.json", log).AllLetters);
        // One error comes from the text that does not parse and one from the path that does not
        // exist; both calls still return a usable, empty dictionary.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void The_authoring_step_takes_the_first_pool_picture_naming_the_letter_and_the_mark()
    {
        var dict = new LettersDictionary
        {
            sprites = ["Sprites/Letters/baa-damma", "Sprites/X/BAA-Fatha", "Sprites/Letters/baa-fatha", "Sprites/Letters/taa-kasra"],
            AllLetters = [L("Baa", "ب")],
        };
        // Pool order decides and case is ignored: BAA-Fatha stands before baa-fatha, so it wins.
        // The only kasra picture names taa, so Baa's kasra field stays empty.
        dict.aaaaaaaaaaaaa();
        var baa = dict.AllLetters[0];
        Assert.Equal("Sprites/X/BAA-Fatha", baa.LetterFathaSprite);
        Assert.Equal("Sprites/Letters/baa-damma", baa.LetterDammaSprite);
        Assert.Equal("", baa.LetterKasraSprite);
    }

    [Fact]
    public void The_app_letters_asset_loads_with_a_plain_first_entry_and_every_special_item()
    {
        using var host = new Orvelle.Engine.Testing.TestHost();
        var dict = LettersDictionary.LoadFromContent(host.Runtime);
        Assert.True(dict.AllLetters.Count > 28);
        // The first entry is never drawn, so a special item there would go unnoticed by the draw
        // tests. Special items are matched by exact name, so each one must also exist in the asset
        // under that spelling.
        Assert.DoesNotContain(dict.AllLetters[0].LetterName, CurrentSelectedLetter.SpecialItems);
        foreach (var special in CurrentSelectedLetter.SpecialItems)
            Assert.Contains(dict.AllLetters, l => l.LetterName == special);
    }

    [Fact]
    public void A_second_letter_service_removes_itself_and_the_first_stays()
    {
        using var s = Host();
        var other = new SceneObject(s.Runtime, "Copy");
        other.AddComponent<CurrentSelectedLetter>();
        // The copy is checked after one frame step, and it is its whole scene object that must be
        // gone, not just the component.
        s.Host.StepFrames(1);
        Assert.Same(s.Letter, CurrentSelectedLetter.Instance);
        Assert.True(other.IsDestroyed);
        Assert.False(s.Letter.SceneObject.IsDestroyed);
    }
}

public class LetterColoringCodeTests
{
    [Theory]
    [InlineData(1, 2, "002_003")]
    [InlineData(0, 0, "001_001")]
    [InlineData(11, 9, "012_010")]
    public void The_colouring_code_is_region_and_training_position_in_three_digits(int submapIndex, int trainingIndex, string code)
    {
        var region = new SubmapData { SubmapIndex = submapIndex };
        // The list is filled at least as far as the wanted position; index 9 gives ten trainings,
        // T0 to T9.
        for (var i = 0; i <= Math.Max(trainingIndex, 2); i++) region.TrainingList.Add(new Training { Name = "T" + i });
        var training = region.TrainingList[trainingIndex];
        // The code is built from SubmapIndex plus one and the training's place in TrainingList
        // plus one, each padded to three digits: 11 and 9 give 012_010.
        Letter.SetColoringCode(region, training);
        Assert.True(training.CanOpenColoring);
        Assert.Equal(code, training.ColoringCode);
    }

    [Fact]
    public void A_training_outside_the_region_is_left_alone()
    {
        var region = new SubmapData { SubmapIndex = 0, TrainingList = [new Training { Name = "A" }] };
        var stray = new Training { Name = "B" };
        // The stray training has no position in TrainingList, so no code can be formed and both of
        // its fields must keep their defaults.
        Letter.SetColoringCode(region, stray);
        Assert.False(stray.CanOpenColoring);
        Assert.Equal("", stray.ColoringCode);
    }
}
