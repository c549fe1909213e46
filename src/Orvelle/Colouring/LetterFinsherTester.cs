/*
 * Passes each entry's two numbers to the dictionary letter with the same name, through
 * Test_setColoringCode.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace ColoringGame;

/// <summary>A developer's aid: hands each listed letter its level and training numbers.</summary>
public sealed class LetterFinsherTester : Component
{
    public sealed class testLetter
    {
        public string letterName = "";
        public int levelName;
        public int TrainingName;
    }

    public LettersDictionary? LettersDictionary;
    public List<testLetter> finishedLetters = [];

    public void TestFinishLetters()
    {
        // Names match exactly, case included; an unmatched name is skipped silently, and of
        // several equal names only the first letter is set.
        foreach (var test in finishedLetters)
            LettersDictionary?.AllLetters.FirstOrDefault(l => l.LetterName == test.letterName)?.Test_setColoringCode(test.levelName, test.TrainingName);
    }
}
