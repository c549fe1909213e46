namespace Orvelle.LessonModel;

/// <summary>
/// One lesson of a training. <see cref="Started"/>: its scene has started at least once (it may be reopened from the
/// lesson overlay). <see cref="Unlocked"/>: done as far as the lesson chain goes (the chain takes the first lesson not
/// unlocked). <see cref="Finished"/>: won.
/// </summary>
public sealed class Lesson
{
    public string Code = "";
    public int Order;
    public LevelOptionType _LevelOptionType;
    public bool Started;
    public bool Unlocked;
    public bool Finished;
    public double lessonScreenTime;

    public Lesson UpdateToNewFormat(Lesson oldLesson_fromOldJSON)
    {
        var old = oldLesson_fromOldJSON;
        Code = old.Code ?? "";
        Order = old.Order;
        _LevelOptionType = old._LevelOptionType;
        Started = old.Started;
        Unlocked = old.Unlocked;
        Finished = old.Finished;
        lessonScreenTime = 0;
        return this;
    }
}
