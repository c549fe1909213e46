/*
 * Plays the wooden variant of the word assembly game, whose pieces are laid out as screen UI, and
 * checks which word a letter gets, the exit when it has none, and a full round. Fixture opens the
 * same lesson each time but sets the given letter, which has to happen before Load because the
 * scene picks its word by it. Centre and Drag work in screen coordinates taken from the
 * RectTransforms.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Spelling;
using WordAssembleGame;
using WordAssembleGameWood;

namespace Orvelle.Tests.WordGames;

public class WordAssemblyWoodTests
{
    private static GameFixture Fixture(string letter)
    {
        var f = new GameFixture(seed: 99);
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        return f;
    }

    private static GameManagerWood Load(GameFixture f)
    {
        f.Host.LoadScene(WordAssemblyWoodScene.SceneName);
        f.Host.StepFrames(2);
        return GameManagerWood.Instance!;
    }

    private static Vector2 Centre(SceneObject ui) => ui.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static void Drag(TestHost host, SceneObject part, Vector2 to)
    {
        // Press at step 0, ten moves of a tenth of the way each, and release at step 11, when the
        // pointer is already on the target. One more frame runs after the queue is empty.
        var from = Centre(part);
        var s = new InputScheduler();
        s.At(0, i => { i.QueuePointer(from); i.QueueButton(0, true); });
        for (var k = 1; k <= 10; k++)
        {
            var p = Vector2.Lerp(from, to, k / 10f);
            s.At(k, i => i.QueuePointer(p));
        }
        s.At(11, i => i.QueueButton(0, false));
        while (!s.IsIdle)
        {
            s.Pump(host.Runtime.Input);
            host.StepFrames();
        }
        host.StepFrames();
    }

    /// <summary>
    /// The Taa row expects Taa2 and not Taa1, so the word can't be found by simply taking number 1;
    /// its sections decide.
    /// </summary>
    [Theory]
    [InlineData("Thaa", "Thaa1")]
    [InlineData("Taa", "Taa2")]
    [InlineData("Meem", "Meem1")]
    public void The_word_is_the_letters_first_spelling_word_of_three_sections(string letter, string key)
    {
        using var f = Fixture(letter);
        var game = Load(f);
        var word = wordMakerWood.Instance!.AssembledWordsDictionary.Find(key)!;
        Assert.Same(word, game.levelWord);
        Assert.Equal(word.SplitChars.Select(s => s.charString), game.shuffledLettersTexts.Select(s => s.letter));
        // ints maps part positions to word sections: 2, 0, 1 would put section 2 on the first
        // part.
        Assert.Equal(game.ints.Select(i => word.SplitChars[i].charString), game.randomizedLettersTexts.Select(p => p.letter));
        Assert.Equal(word.FullWord_puzzle, game.fullWord_TXT!.Text);
    }

    [Fact]
    public void A_letter_without_a_three_section_word_is_logged_by_name_and_the_game_is_left()
    {
        using var f = Fixture("Sokon");
        f.Host.LoadScene(WordAssemblyWoodScene.SceneName);
        f.Host.RunUntil(() => f.Host.ActiveScene != WordAssemblyWoodScene.SceneName, 5);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("'Sokon'"));
    }

    [Fact]
    public void A_wrong_drop_tints_and_returns_right_drops_fill_and_the_third_wins_with_the_words_own_clip()
    {
        using var f = Fixture("Thaa");
        var game = Load(f);
        var first = game.randomizedLettersTexts.First(p => p.SceneObject.Name == WordAssemblyScene.PartName(0));
        var start = first.Transform.LocalPosition;
        // Part 0 belongs to slot 0, so slot 1 must refuse it. The same part is then dropped
        // rightly in the loop below, which also proves that it can be dragged again after its
        // return.
        Drag(f.Host, first.SceneObject, Centre(game.shuffledLettersTexts[1].SceneObject));
        f.Host.StepSeconds(1.1);
        Assert.Equal(start, first.Transform.LocalPosition);
        Assert.Equal(game.shuffledLettersTexts[1].wrongColor, game.shuffledLettersTexts[1].imageComponent!.Color);
        Assert.Equal(1, f.Played().Count(c => c == "wrong-2"));

        for (var i = 0; i < 3; i++)
        {
            var part = game.randomizedLettersTexts.First(p => p.SceneObject.Name == WordAssemblyScene.PartName(i));
            Drag(f.Host, part.SceneObject, Centre(game.shuffledLettersTexts[i].SceneObject));
            Assert.True(game.shuffledLettersTexts[i].isDone);
        }
        Assert.True(f.Lesson("meem-1").Finished);
        f.Host.StepSeconds(AssemblyGame.WinPanelSeconds + 0.1);
        Assert.True(game.winPanel!.IsShown);
        Assert.Equal(2, f.Played().Count(c => c == "word-fox"));
    }
}
