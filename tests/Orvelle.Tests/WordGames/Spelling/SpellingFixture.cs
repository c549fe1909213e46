using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.WordGames.Spelling;

/// <summary>The game fixture's tree with an Alef Mad training of two lessons: the word board, then the puzzle.</summary>
internal static class SpellingFixture
{
    public const string BoardCode = "alef-mad-word-board", PuzzleCode = "alef-mad-word-puzzle";

    /// <param name="boardDone">The board is finished and the puzzle open.</param>
    public static GameFixture Create(string product, bool boardDone) => new(product, editTree: tree =>
        tree.List[0].TrainingList.Add(new Training
        {
            Name = "Alef Mad", CollectableReward = "Rabbit Part 4", Unlocked = true,
            LessonsList =
            [
                new Lesson { Code = BoardCode, Order = 0, Unlocked = true, Finished = boardDone },
                new Lesson { Code = PuzzleCode, Order = 1, Unlocked = boardDone },
            ],
        }));
}
