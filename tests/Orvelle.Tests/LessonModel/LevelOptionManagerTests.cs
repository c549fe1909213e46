/*
 * Checks how the option manager picks the answer groups for the current node head, draws texts and
 * sprites from them, and clears them, and how the fill step replaces authored texts with words of
 * the letters. Each test sets the node head first and then loads a scene through the Scene helper,
 * because the manager reads the head while that scene is created. A later change of head counts
 * only after Set is called. The fill tests script the random source, since distractor letters are
 * drawn one after another until one fits.
 */
using Orvelle.Engine;
using Orvelle.Engine.Timing;
using Orvelle.LessonModel;
using static Orvelle.Tests.LessonModel.LettersFixture;

namespace Orvelle.Tests.LessonModel;

public class LevelOptionManagerTests
{
    /// <summary>
    /// Null arguments become empty lists, and the spread builds new lists, so a test may clear or
    /// fill a group without touching the arrays it passed in.
    /// </summary>
    private static LevelOption G(string head, string[]? texts = null, string[]? sprites = null) =>
        new() { NodeHead = head, Texts = [.. texts ?? []], Sprites = [.. sprites ?? []] };

    /// <summary>Loads a scene holding one option manager over fresh copies of the given groups.</summary>
    private static LevelOptionManager Scene(Services s, List<LevelOption> valid, List<LevelOption> invalid, bool fill = false)
    {
        // Groups are assigned inside the build callback so that they are in place when the manager
        // looks for its current pair. Callers must set the node head before calling this helper.
        s.Host.Runtime.Scenes.Catalogue.Add("Options", scene =>
        {
            var o = scene.CreateObject("Options");
            var m = o.AddComponent<LevelOptionManager>();
            m.ValidOptions = valid;
            m.InvalidOptions = invalid;
            // Without FillData the texts stay as the test wrote them; with it they may be replaced
            // while the scene loads.
            if (!fill) return;
            var f = o.AddComponent<FillData>();
            f.lettersDictionary = s.Letter.lettersDictionary;
            f.levelOptionManager = m;
        });
        s.Host.LoadScene("Options");
        return s.Host.Get<LevelOptionManager>("Options");
    }

    [Fact]
    public void The_groups_and_answer_kind_of_the_current_node_head_are_taken_at_creation()
    {
        using var s = Host();
        s.NodeHead.SetNodeHead("Baa");
        s.NodeHead.SetNextLevelType("image");
        // Two valid groups share the head Baa, and the first one wins. The invalid group named baa
        // is passed over because heads are compared with exact case, so y is taken and not x.
        var m = Scene(s, [G("Alef", ["a"]), G("Baa", ["b1"]), G("Baa", ["b2"])], [G("baa", ["x"]), G("Baa", ["y"])]);
        Assert.Equal(LevelOptionType.Image, m.CurrentLevelOptionType);
        Assert.Equal(["b1"], m.currentValidOption!.Texts);
        Assert.Equal(["y"], m.currentInvalidOption!.Texts);
        Assert.Same(m, LevelOptionManager.Instance);

        s.NodeHead.SetNodeHead("Alef");
        s.NodeHead.SetNextLevelType("video");      // no such kind: unchanged
        // Set looks both groups up again. Alef has a valid group but no invalid one, so the
        // invalid side must become null instead of keeping the group found for Baa.
        m.Set();
        Assert.Equal(["a"], m.GetAllValidOptions());
        Assert.Null(m.currentInvalidOption);
        Assert.Equal(LevelOptionType.Image, s.NodeHead.CurrentType);
    }

    [Fact]
    public void Draws_come_uniformly_from_the_current_groups()
    {
        using var s = Host(random: new SeededRandomSource(11));
        s.NodeHead.SetNodeHead("Baa");
        var m = Scene(s, [G("Baa", ["b1", "b2", "b3"], ["p1", "p2"])], [G("Baa", ["x1", "x2"], ["q1"])]);
        var texts = Enumerable.Range(0, 300).Select(_ => m.GetValidOptionText()).ToList();
        Assert.Equal(new[] { "b1", "b2", "b3" }, texts.Distinct().Order());
        // Three texts over 300 draws give about 100 each; the band of 70 to 130 allows for chance,
        // and the fixed seed makes the counts the same on every run.
        Assert.All(texts.GroupBy(t => t), g => Assert.InRange(g.Count(), 70, 130));
        Assert.Equal(new[] { "p1", "p2" }, Enumerable.Range(0, 50).Select(_ => m.GetValidOptionSprite()).Distinct().Order());
        Assert.Equal(new[] { "x1", "x2" }, Enumerable.Range(0, 50).Select(_ => m.GetInvalidOptionText()).Distinct().Order());
        Assert.Equal("q1", m.GetInvalidOptionSprite());
    }

    [Fact]
    public void A_missing_or_empty_group_gives_an_empty_result_and_a_log()
    {
        using var s = Host();
        s.NodeHead.SetNodeHead("Taa");
        // Taa has a valid group with a sprite but no texts, and there are no invalid groups at
        // all, so a found but empty group and a missing group are told apart by their log
        // messages.
        var m = Scene(s, [G("Taa", sprites: ["p"])], []);
        Assert.Equal("", m.GetValidOptionText());           // group without texts
        Assert.Equal("", m.GetInvalidOptionText());         // no group at all
        // A missing text comes back as an empty string, but a missing sprite comes back as null,
        // so callers have to handle the two differently.
        Assert.Null(m.GetInvalidOptionSprite());
        Assert.Equal("p", m.GetValidOptionSprite());
        Assert.True(s.Host.Log.Contains("has no text", LogLevel.Warning));
        Assert.True(s.Host.Log.Contains("No invalid option group for 'Taa'", LogLevel.Warning));

        s.NodeHead.SetNodeHead("Meem");
        // No group is named Meem. The list getter then returns an empty list and not null, so it
        // can still be enumerated.
        m.Set();
        Assert.Empty(m.GetAllValidOptions());
    }

    [Theory]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 0, 0)]
    public void Clearing_empties_the_asked_kinds_in_every_group_of_both_lists(bool sprites, bool texts, int textsLeft, int spritesLeft)
    {
        using var s = Host();
        var m = Scene(s, [G("A", ["t"], ["p"]), G("B", ["t"], ["p"])], [G("C", ["t"], ["p"])]);
        // The sprites flag comes first, then texts. Each group starts with one of both, so true
        // and false leave one text and no sprite. Groups B and C do not belong to the current head
        // and must be emptied too.
        m.ClearAll(sprites, texts);
        Assert.All(m.getValidOptionsList().Concat(m.getInvalidOptionsList()), g =>
        {
            Assert.Equal(textsLeft, g.Texts.Count);
            Assert.Equal(spritesLeft, g.Sprites.Count);
        });
        // ResetAll goes further than ClearAll: it removes the groups themselves, not just their
        // contents.
        m.ResetAll();
        Assert.Empty(m.getValidOptionsList());
        Assert.Empty(m.getInvalidOptionsList());
    }

    [Fact]
    public void A_second_manager_in_the_scene_removes_its_object()
    {
        using var s = Host();
        var m = Scene(s, [], []);
        var second = new SceneObject(s.Runtime, "Second");
        second.AddComponent<LevelOptionManager>();
        // The duplicate is checked after a frame step; the instance must still be the manager that
        // came with the scene.
        s.Host.StepFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(m, LevelOptionManager.Instance);
    }

    // ---- Filling from the letters' words ----

    /// <summary>0 Hamza (never drawn), 1 Baa, 2 Taa (a word with baa), 3 Dal, 4 Noon, 5 Sokon (special).</summary>
    private static LettersDictionary FillLetters() => new()
    {
        AllLetters =
        [
            L("Hamza", "ء", "ءا", "ءب", "ءت"),
            L("Baa", "ب", "بيت", "لبن", "باب"),
            L("Taa", "ت", "تمر", "كتاب", "بنت"),
            L("Dal", "د", "دار", "ندى", "سد"),
            L("Noon", "ن", "نار", "منى", "من"),
            L("Sokon", "ْ", special: true),
        ],
    };

    [Fact]
    public void Valid_groups_get_their_letters_words_and_invalid_groups_a_fitting_distractors_words()
    {
        // draws: 2 Taa (its words hold the selected baa) → 3 Dal, accepted
        using var s = Host(FillLetters(), new ScriptedRandomSource(2, 3));
        // This head makes Baa the selected letter, and a distractor's words may not contain its
        // character. Taa has كتاب, which ends in ب, so index 2 is refused and index 3 gives Dal.
        s.NodeHead.SetNodeHead("Baa");
        var m = Scene(s,
            [G("Baa", ["authored"], ["pic"]), G("Dal", ["authored"])],
            [G("Noon", ["authored"])], fill: true);

        // A valid group receives the words of its own letter, whether or not that letter is the
        // current head, as the Dal group shows. Only texts are replaced; the sprite stays.
        Assert.Equal(["بيت", "لبن", "باب"], m.ValidOptions[0].Texts);
        Assert.Equal(["pic"], m.ValidOptions[0].Sprites);
        Assert.Equal(["دار", "ندى", "سد"], m.ValidOptions[1].Texts);
        // Dal's words without the group letter noon
        Assert.Equal(["دار", "سد"], m.InvalidOptions[0].Texts);
    }

    [Fact]
    public void A_distractor_named_as_the_node_head_is_redrawn()
    {
        using var s = Host(FillLetters(), new ScriptedRandomSource(3, 4));
        s.NodeHead.SetNodeHead("Baa");
        // Written straight to nodeHead and not through SetNodeHead, which also moves the selected
        // letter. The head can thus differ from the selection, and Dal is refused for its name
        // alone.
        s.NodeHead.nodeHead = "Dal";
        var m = Scene(s, [], [G("Taa")], fill: true);
        Assert.Equal(["نار", "منى", "من"], m.InvalidOptions[0].Texts);   // Dal refused, Noon taken; no taa in its words
    }

    [Fact]
    public void With_no_fitting_distractor_the_group_stays_empty_with_a_warning()
    {
        var letters = FillLetters();
        // Nothing usable is left: Hamza is never drawn, Baa is selected, Taa has a word with baa,
        // and Sokon is special.
        letters.AllLetters.RemoveAll(l => l.LetterName is "Dal" or "Noon");
        using var s = Host(letters, new SeededRandomSource(5));
        s.NodeHead.SetNodeHead("Baa");
        var m = Scene(s, [], [G("Taa", ["authored"])], fill: true);
        // The authored text is gone even though no replacement was found, so a failed fill leaves
        // the group empty instead of half updated.
        Assert.Empty(m.InvalidOptions[0].Texts);
        Assert.True(s.Host.Log.Contains("No distractor letter fits", LogLevel.Warning));
    }

    [Fact]
    public void The_shaddah_node_head_keeps_the_authored_texts()
    {
        using var s = Host(FillLetters());
        s.NodeHead.SetNodeHead("Shaddah");
        // FillData is attached here just as in the other fill tests, so the surviving texts show
        // that this head turns the fill off for both lists, even for groups whose letters have
        // words.
        var m = Scene(s, [G("Baa", ["authored"])], [G("Noon", ["authored too"])], fill: true);
        Assert.Equal(["authored"], m.ValidOptions[0].Texts);
        Assert.Equal(["authored too"], m.InvalidOptions[0].Texts);
    }

    [Fact]
    public void The_app_option_groups_load_with_both_lists()
    {
        using var host = new Orvelle.Engine.Testing.TestHost();
        var set = LevelOptionSet.LoadFromContent(host.Runtime);
        Assert.NotEmpty(set.ValidOptions);
        Assert.NotEmpty(set.InvalidOptions);
        // A group is found by its node head, so one with a blank head could not be matched to a
        // letter.
        Assert.All(set.ValidOptions, g => Assert.False(string.IsNullOrEmpty(g.NodeHead)));
    }
}
