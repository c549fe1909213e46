/*
 * Checks the authoring side of the spelling games: a parser that fills the word dictionary from an
 * import text, and a tool that writes copy commands for sound clips. The first test runs the real
 * import text into an empty dictionary and compares the result with the committed one, so the two
 * files must be kept in step. The second uses a small made-up text to pin how records are merged
 * or refused. The third calls the line builder directly and then runs the tool in its scene,
 * reading back the files it wrote.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Spelling;

namespace Orvelle.Tests.WordGames.Spelling;

public class SpellingAuthoringTests
{
    /// <summary>
    /// The repository root is taken as the parent of the content folder; the import text lies under
    /// tools and outside that content.
    /// </summary>
    private static string Repo => Path.GetDirectoryName(TestHost.FindRepositoryContent())!;

    private static string ImportText => File.ReadAllText(Path.Combine(Repo, "tools", "content", SpellingJsonParser.ImportFile));

    private static AssembledWordsDictionary Committed() =>
        AssembledWordsDictionary.FromJson(File.ReadAllText(Path.Combine(TestHost.FindRepositoryContent(), AssembledWordsDictionary.ContentFile)), Log.Default);

    private static string[] Texts(List<AssembledWords> sections) => sections.Select(s => s.charString).ToArray();

    [Fact]
    public void The_import_text_regenerates_the_committed_dictionary()
    {
        var committed = Committed();
        var fresh = new AssembledWordsDictionary();
        Assert.Equal(committed.AssembledWords.Count, SpellingJsonParser.Fill(ImportText, fresh, Log.Default));
        Assert.Equal(committed.AssembledWords.Count, fresh.AssembledWords.Count);
        // Zip pairs words by position, so their order must match as well. It also stops at the
        // shorter list, which is why the counts are compared first.
        foreach (var (want, got) in committed.AssembledWords.Zip(fresh.AssembledWords))
        {
            Assert.Equal((want.LetterName, want.wb_ID, want.puzzle_ID, want.FullWord_whiteboard, want.FullWord_puzzle, want.FullWord_puzzle_wTashkeel, want.isSpecialLetter),
                (got.LetterName, got.wb_ID, got.puzzle_ID, got.FullWord_whiteboard, got.FullWord_puzzle, got.FullWord_puzzle_wTashkeel, got.isSpecialLetter));
            Assert.Equal(Texts(want.SplitChars), Texts(got.SplitChars));
            Assert.Equal(Texts(want.wb_SplitChars), Texts(got.wb_SplitChars));
        }
    }

    [Fact]
    public void A_special_word_keeps_its_board_sections_and_bad_records_are_refused_by_name()
    {
        var dictionary = new AssembledWordsDictionary();
        // Baa1 and Baa2 are already in the dictionary, so their records update these very objects,
        // and the checks below can read kept and plain directly.
        var kept = new AssembledWordsProps("Baa1", "old", "old") { wb_SplitChars = [new() { charString = "x" }], SplitChars = [new() { charString = "p" }] };
        var plain = new AssembledWordsProps("Baa2", "old", "old") { wb_SplitChars = [new() { charString = "y" }] };
        dictionary.AssembledWords.AddRange([kept, plain]);
        // Six records, three of them good: Baa1, Baa2 and Taa3. One has no LetterName, Taa1 has a
        // single section, and Taa2 numbers its two sections 1 and 2 without a 0, which is refused
        // as fewer than two.
        const string text = """
        {"FullWords": [
          {"LetterName": "Baa1", "wb_ID": "w1", "puzzle_ID": "p1", "FullWord_whiteboard": "بَطَّة", "FullWord_puzzle": "بطة",
           "isSpecial": "yes", "splitChars0": "a", "splitChars1": "b", "wb_splitChars0": "c", "wb_splitChars1": "d"},
          {"LetterName": "Baa2", "isSpecial": "no", "splitChars0": "e", "splitChars1": "f", "splitChars3": "g",
           "wb_splitChars0": "h", "wb_splitChars1": "i", "wb_splitChars2": "j"},
          {"wb_ID": "nameless", "splitChars0": "a", "splitChars1": "b", "wb_splitChars0": "a", "wb_splitChars1": "b"},
          {"LetterName": "Taa1", "splitChars0": "a", "wb_splitChars0": "a", "wb_splitChars1": "b"},
          {"LetterName": "Taa2", "splitChars1": "a", "splitChars2": "b", "wb_splitChars0": "a", "wb_splitChars1": "b"},
          {"LetterName": "Taa3", "isSpecial": "Yes", "splitChars0": "k", "splitChars1": "l", "wb_splitChars0": "m", "wb_splitChars1": "n"}
        ]}
        """;
        var log = new Log(null);
        Assert.Equal(3, SpellingJsonParser.Fill(text, dictionary, log));

        // The special word takes its new ids and texts from the record; just its two section lists
        // stay as they were.
        Assert.Equal(("w1", "p1", "بَطَّة", "بطة", true), (kept.wb_ID, kept.puzzle_ID, kept.FullWord_whiteboard, kept.FullWord_puzzle, kept.isSpecialLetter));
        Assert.Equal(["x"], Texts(kept.wb_SplitChars));
        Assert.Equal(["p"], Texts(kept.SplitChars));
        // A plain word's board sections are replaced; a section that is absent is passed over.
        Assert.Equal(["h", "i", "j"], Texts(plain.wb_SplitChars));
        Assert.Equal(["e", "f", "g"], Texts(plain.SplitChars));
        // A new key is appended; only "yes" marks a special word.
        var added = dictionary.Find("Taa3")!;
        Assert.Equal(dictionary.AssembledWords[^1], added);
        Assert.False(added.isSpecialLetter);
        Assert.Null(dictionary.Find("Taa1"));
        Assert.Null(dictionary.Find("Taa2"));
        var lines = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(lines, l => l.Contains("'nameless'") && l.Contains("no LetterName"));
        Assert.Contains(lines, l => l.Contains("'Taa1'") && l.Contains("fewer than two"));
        Assert.Contains(lines, l => l.Contains("'Taa2'") && l.Contains("fewer than two"));
        // One error for each refused record and no more, so the good records, including the one
        // with a gap in its numbers, must log none.
        Assert.Equal(3, lines.Count);
        // Text that is cut off and can't be parsed gives -1, which a caller can tell from 0
        // records taken.
        Assert.Equal(-1, SpellingJsonParser.Fill("{\"FullWords\": [", new AssembledWordsDictionary(), log));
    }

    [Fact]
    public void The_clip_lists_write_one_copy_line_per_clip_into_the_data_folder_and_refuse_names_that_break_a_line()
    {
        Assert.Equal("copy \"section2_Wb.ogg\" \"duck_2.ogg\"", OldToEncodedClips_Parser.CopyLine("section2_Wb", "duck_2"));
        // A quote would end the quoted name early, a line feed or carriage return would start a
        // new command, and an empty name names no clip. Each is tried both as source and as
        // target.
        foreach (var bad in new[] { "a\" & del x", "a\nb", "a\rb", "" })
        {
            Assert.Null(OldToEncodedClips_Parser.CopyLine(bad, "t"));
            Assert.Null(OldToEncodedClips_Parser.CopyLine("s", bad));
        }

        using var f = new GameFixture();
        f.Host.LoadScene(SpellingToolsScene.SceneName);
        f.Host.StepFrames(2);
        var clips = f.Host.Get<OldToEncodedClips_Parser>(nameof(OldToEncodedClips_Parser));
        // Baa2 has a quote in its board id but a usable puzzle id, so it must drop out of the
        // board list and still appear in the puzzle list.
        clips.assembledWords = new AssembledWordsDictionary
        {
            AssembledWords =
            [
                new AssembledWordsProps("Baa1", "", "") { wb_ID = "duck", puzzle_ID = "duck-p", isSpecialLetter = true, wb_SplitChars = [new() { charString = "بَ" }, new() { charString = "طَّ" }] },
                new AssembledWordsProps("Baa2", "", "") { wb_ID = "bad\"id", puzzle_ID = "cat", isSpecialLetter = true, wb_SplitChars = [new() { charString = "قِ" }] },
            ],
        };
        clips.ParseWB_SpecilaSyl();
        clips.ParseFullWord_Game();
        // Run twice on purpose: two words times two runs gives the four lines expected below.
        clips.ParseFullWord_Game();
        var folder = OldToEncodedClips_Parser.OutputFolder(f.Runtime.Paths);
        // One line per board section, numbered from 1: the two sections of Baa1 give duck_1 and
        // duck_2, while the section of Baa2 gives none because its id is refused.
        Assert.Equal(["copy \"section1_Wb.ogg\" \"duck_1.ogg\"", "copy \"section2_Wb.ogg\" \"duck_2.ogg\""],
            File.ReadAllLines(Path.Combine(folder, "special_syllables_WB.txt")));
        // Each run appends.
        Assert.Equal(2 * 2, File.ReadAllLines(Path.Combine(folder, "fullWord_Encoder_Game.txt")).Length);
        // The output belongs in the data folder, so a run must leave no encoder list anywhere
        // below the repository's content.
        Assert.False(Directory.EnumerateFiles(TestHost.FindRepositoryContent(), "*_Encoder_*", SearchOption.AllDirectories).Any());
    }
}
