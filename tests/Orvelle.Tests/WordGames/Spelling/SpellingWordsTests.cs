/*
 * Checks the word data and helpers behind the spelling games: word lookup, removal of vowel marks,
 * dictionary loading, clip choice and the red colouring of letters. Most tests build components by
 * hand in a fixture, without loading a spelling scene, and the text tests call the static helpers
 * directly. One test instead walks the real content and compares the dictionary with the sound
 * files on disk. The colouring tests share RedRuns, which turns the red parts of a shaped line
 * back into ordinary letters so that results can be compared with readable text.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Spelling;

namespace Orvelle.Tests.WordGames.Spelling;

public class SpellingWordsTests
{
    /// <summary>
    /// One id serves board and puzzle, and both section lists get equal texts in separate objects.
    /// Since params comes last, a caller who wants sections must also pass an id.
    /// </summary>
    private static AssembledWordsProps Word(string key, string text, string id = "P", params string[] sections) => new(key, text, SpellingUtils.RemoveTashkeel(text))
    {
        wb_ID = id,
        puzzle_ID = id,
        FullWord_puzzle_wTashkeel = text,
        isSpecialLetter = true,
        SplitChars = sections.Select(s => new AssembledWords { charString = s }).ToList(),
        wb_SplitChars = sections.Select(s => new AssembledWords { charString = s }).ToList(),
    };

    private static wordMaker Maker(GameFixture f, params AssembledWordsProps[] words)
    {
        // The dictionary is handed over right after the component is added and before any frame is
        // stepped, so lookups run against the given words only.
        var maker = new SceneObject(f.Runtime, "Word Maker").AddComponent<wordMaker>();
        maker.AssembledWordsDictionary = new AssembledWordsDictionary { AssembledWords = words.ToList() };
        return maker;
    }

    [Fact]
    public void The_current_word_is_the_first_entry_keyed_by_the_item_name_and_the_unpadded_number()
    {
        using var f = new GameFixture();
        CurrentSelectedLetter.Instance!.SetLetterByName("Lam Shamsia");
        var maker = Maker(f,
            Word("Lam Shamsia1", "الشَّمْسُ"),
            Word("Lam Shamsia010", "padded"),
            Word("Lam Shamsia10", "first"),
            Word("Lam Shamsia10", "second"));
        // The index starts at 1, not 0, so the first key is "Lam Shamsia1".
        Assert.Equal(1, maker.currentWordIndex);
        Assert.Equal("الشَّمْسُ", maker.levelWord!.FullWord_whiteboard);
        // Index 10 builds "Lam Shamsia10". The padded "010" entry standing earlier in the list
        // must not match, and of the two equal keys the earlier one wins.
        maker.currentWordIndex = 10;
        Assert.Equal("Lam Shamsia10", maker.LevelWordKey);
        Assert.Equal("first", maker.levelWord!.FullWord_whiteboard);
        maker.currentWordIndex = 2;
        // An index without an entry gives null and doesn't fall back to another word, so callers
        // have to handle it.
        Assert.Null(maker.levelWord);
    }

    /// <summary>
    /// Removal goes mark by mark: in the row with the dagger alef the fatha right before it goes
    /// while the alef itself stays. Text without marks comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("الشَّمْسُ", "الشمس")]
    [InlineData("شَّ", "ش")]
    [InlineData("كِتَابٌ", "كتابٌ")]
    [InlineData("عَصًا", "عصًا")]
    [InlineData("الرَّحْمَٰنِ", "الرحمٰن")]
    [InlineData("بـَ", "بـ")]
    [InlineData("plain", "plain")]
    public void RemoveTashkeel_drops_the_five_marks_and_keeps_tanween_tatweel_and_the_dagger_alef(string input, string expected) =>
        Assert.Equal(expected, SpellingUtils.RemoveTashkeel(input));

    [Fact]
    public void Dictionary_file_drops_null_rows_and_a_shaddah_section_outside_the_word()
    {
        var log = new Log(null);
        // Once the null section is dropped a single section is left, so section index 4 points
        // outside the word. The loader clears hasShaddah in that case and keeps the word.
        var dict = AssembledWordsDictionary.FromJson("""
            {"AssembledWords": [null, {"LetterName": "Baa1", "hasShaddah": true, "shaddahSectionIndex": 4,
              "SplitChars": [{"charString": "بَ"}, null]}]}
            """, log);
        var word = Assert.Single(dict.AssembledWords);
        Assert.False(word.hasShaddah);
        Assert.Single(word.SplitChars);
        // Unreadable JSON yields an empty dictionary instead of an exception, so callers can go on
        // without a null check.
        Assert.Empty(AssembledWordsDictionary.FromJson("not json", log).AssembledWords);
    }

    [Fact]
    public void Spelling_clips_are_named_board_ones_on_the_main_channel_puzzle_ones_on_an_extra_one()
    {
        using var f = new GameFixture();
        CurrentSelectedLetter.Instance!.SetLetterByName("Baa");
        Maker(f, Word("Baa1", "بَطَّةٌ", "duck", "بَ", "طَّ", "ةٌ"));
        var utils = new SceneObject(f.Runtime, "Utils").AddComponent<SpellingUtils>();
        utils.wordAudio = AudioDictionary.LoadFromContent(f.Runtime);
        // This list keeps growing as clips play, so the newest clip is always read from its end.
        var played = f.Runtime.Audio().Played;
        var sfx = f.Audio.SfxAudio;

        // The puzzle's piece of index 2 says section 3, over the effects.
        utils.PlayAudio_LabeledData("duck", false, true, 3);
        // Section numbers in clip names count from 1 while piece indexes count from 0, hence piece
        // 2 plays "duck_3".
        Assert.Equal("duck_3", played[^1].Clip);
        Assert.NotSame(sfx, played[^1].Owner);

        utils.PlayAudio_LabeledData("duck", true, true, 2);
        Assert.Equal("duck_2", played[^1].Clip);
        Assert.Same(sfx, played[^1].Owner);
        // The length of the current effect has to be known after a board clip, which holds only if
        // the clip went through the main channel.
        Assert.True(f.Audio.CurrentSfxClipLength > 0f);

        // With the section flag off the number is ignored and the clip is the bare id, meaning the
        // whole word.
        utils.PlayAudio_LabeledData("duck", true, false, 0);
        Assert.Equal("duck", played[^1].Clip);
        Assert.Same(sfx, played[^1].Owner);

        // Placeholder mode plays the recorded clip of the board's section, whatever was asked.
        utils.TestingAudioPlaceHolders = true;
        utils.PlayAudio_LabeledData("duck", false, true, 1);
        // Section 1 of the current board word is baa with fatha. It plays on the main channel even
        // though the call asked for a puzzle clip.
        Assert.Equal("baa-fatha", played[^1].Clip);
        Assert.Same(sfx, played[^1].Owner);
    }

    [Fact]
    public void A_second_helper_removes_itself_and_the_first_outlives_its_scene()
    {
        using var f = new GameFixture();
        var first = new SceneObject(f.Runtime, "Utils").AddComponent<SpellingUtils>();
        var second = new SceneObject(f.Runtime, "Utils 2").AddComponent<SpellingUtils>();
        // A frame has to pass before the duplicate's removal is checked.
        f.Host.StepFrames();
        Assert.Same(first, SpellingUtils.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        // Loading another scene clears the objects of the old one, so finding the same instance
        // afterwards shows that it is kept across scenes.
        f.Host.LoadScene(GameFixture.GameScene);
        f.Host.StepFrames();
        Assert.Same(first, SpellingUtils.Instance);
    }

    [Fact]
    public void Every_trained_letter_and_special_item_has_three_words_whose_clips_all_exist()
    {
        using var f = new GameFixture();
        var dict = AssembledWordsDictionary.LoadFromContent(f.Runtime);
        var resources = Path.Combine(TestHost.FindRepositoryContent(), "Resources", "Sounds");
        // The first entry of the letter list is left out, and the 36 after it are the ones that
        // need words.
        var items = CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.Skip(1).Select(l => l.LetterName).ToList();
        Assert.Equal(36, items.Count);
        // Gaps are collected and asserted once at the end, so one failing run names every missing
        // word and clip.
        var missing = new List<string>();
        foreach (var item in items)
            for (var n = 1; n <= 3; n++)
            {
                var word = dict.Find(AssembledWordsDictionary.Key(item, n));
                if (word == null) { missing.Add(item + n); continue; }
                Assert.InRange(word.SplitChars.Count, 2, 4);
                // The board spells special items by section and other words by letter, so the
                // number of clips expected differs. Marks are removed first because they are no
                // steps of their own.
                var boardClips = word.isSpecialLetter ? word.wb_SplitChars.Count : SpellingColouring.LetterCount(SpellingUtils.RemoveTashkeel(word.FullWord_whiteboard));
                var clips = new List<string> { "FullWords/" + word.wb_ID, "FullWords/" + word.puzzle_ID };
                clips.AddRange(Enumerable.Range(1, boardClips).Select(i => $"Syllables/{word.wb_ID}_{i}"));
                // The puzzle has one clip for each piece, numbered from 1, so three sections need
                // the endings _1, _2 and _3.
                clips.AddRange(Enumerable.Range(1, word.SplitChars.Count).Select(i => $"Syllables/{word.puzzle_ID}_{i}"));
                foreach (var language in new[] { "Arabic", "English" })
                    missing.AddRange(clips.Select(c => $"{language}/Spelling/{c}").Where(c => !File.Exists(Path.Combine(resources, c + ".ogg"))));
            }
        Assert.Empty(missing);
    }

    /// <summary>
    /// The letter index counts from 0 over the word without its removable marks. In the last word
    /// the four letters take 0 to 3, so index 4, where the tanween stands, colours nothing.
    /// </summary>
    public static TheoryData<string, int, string[]> LetterCases => new()
    {
        // Both isolated dals of the word turn red with the first one.
        { "دُودَةٌ", 0, ["د", "د"] },
        // Lam and alef are one ligature: either letter colours it whole.
        { "مَلَّاحٌ", 1, ["لا"] },
        { "مَلَّاحٌ", 2, ["لا"] },
        // The tanween goes with its letter and is no step of its own.
        { "كِتَابٌ", 3, ["بٌ"] },
        { "كِتَابٌ", 4, [] },
    };

    [Theory]
    [MemberData(nameof(LetterCases))]
    public void A_letter_colours_every_letter_shown_like_it_through_the_shaped_map(string word, int letter, string[] logicalRed)
    {
        var shaped = ArabicShaper.Shape(SpellingUtils.RemoveTashkeel(word));
        var rich = SpellingColouring.ColourLetter(shaped, letter, SpellingColouring.RedTag);
        // Colouring may only insert tags. If it changed or moved a glyph, the visible text would
        // no longer equal the shaped line.
        Assert.Equal(shaped.Text, RichText.Parse(rich).Text);
        Assert.Equal(logicalRed, RedRuns(rich));
    }

    [Fact]
    public void Sections_colour_from_the_end_of_the_shaped_line_one_after_another()
    {
        // The five letters are split into sections of 2, 2 and 1, starting at letters 0, 2 and 4.
        // Each section thus begins where the one before it ended.
        var shaped = ArabicShaper.Shape("الشمس");
        // "ال" is read first: its letters are the rightmost, at the end of the left-to-right line.
        var first = SpellingColouring.ColourLetters(shaped, 0, 2, SpellingColouring.RedTag);
        Assert.Equal("ال", Read(first));
        Assert.EndsWith("</color>", first);
        var second = SpellingColouring.ColourLetters(shaped, 2, 2, SpellingColouring.RedTag);
        Assert.Equal("شم", Read(second));
        var third = SpellingColouring.ColourLetters(shaped, 4, 1, SpellingColouring.RedTag);
        // The last letter read is the leftmost glyph, so its tag opens the line.
        Assert.StartsWith(SpellingColouring.RedTag, third);
        // A section running past the word colours only what is there.
        Assert.Equal("س", Read(SpellingColouring.ColourLetters(shaped, 4, 3, SpellingColouring.RedTag)));
    }

    [Fact]
    public void The_mark_layer_colours_each_removed_mark_by_its_letter_and_hides_letters_and_tanween()
    {
        var layer = SpellingColouring.MarkLayer("مَلَّاحٌ", n => n == 1 ? Color.Red : Color.Black);
        var parsed = RichText.Parse(layer);
        // The layer keeps every character, so indexes match the plain word: 0 is meem, 2 is lam, 5
        // is alef, 6 is hah and 7 is the tanween.
        Assert.Equal("مَلَّاحٌ", parsed.Text);
        // White is only the fallback. A character without a colour of its own would come out white
        // and fail each of the checks below.
        string ColourOf(int i) => parsed.ColorAt(i, Color.White).ToHex();
        Assert.Equal(Color.Black.ToHex(), ColourOf(1));    // fatha of meem
        Assert.Equal(Color.Red.ToHex(), ColourOf(3));      // shadda of lam
        Assert.Equal(Color.Red.ToHex(), ColourOf(4));      // its fatha
        Assert.Equal(Color.Clear.ToHex(), ColourOf(2));    // the lam itself
        Assert.Equal(Color.Clear.ToHex(), ColourOf(7));    // the tanween stays with the word's own text
    }

    // The red letters in reading order (runs stand left to right on the line).
    private static string Read(string rich) => string.Concat(RedRuns(rich).Reverse());

    // The logical letters of each red run of a shaped rich text.
    private static string[] RedRuns(string rich)
    {
        var runs = new List<string>();
        var at = 0;
        while ((at = rich.IndexOf(SpellingColouring.RedTag, at, StringComparison.Ordinal)) >= 0)
        {
            // Moves past the opening tag, so that the slice holds letters only and the next search
            // can't find the same tag again.
            at += SpellingColouring.RedTag.Length;
            var end = rich.IndexOf("</color>", at, StringComparison.Ordinal);
            // Shaped glyphs are turned back into plain letters, so a lam-alef ligature reads as
            // its two letters. Each red tag must have a closing tag, or the slice would throw.
            runs.Add(ArabicShaper.Unshape(rich[at..end]));
            at = end;
        }
        return runs.ToArray();
    }
}
