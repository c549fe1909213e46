namespace Qev.Tarvo2;

/// <summary>A span of positions in the lesson text.</summary>
public class Range
{
    public uint begin;
    public uint end;
}

/// <summary>A word the child added, and where.</summary>
public class InsertedWord
{
    public string word = "";
    public Range inBetween = new();
}

/// <summary>One mistake of a whole-answer check.</summary>
public class Mistake
{
    public enum Type
    {
        Insertion = 0,
        Deletion = 1,
        Substitution = 2,
    }

    /// <summary>1 to 5 come from the checker's filter (how far it trusts the mistake); 6 to 15 are its own reasons.</summary>
    public enum Reason
    {
        None = 0,
        Background_Noise = 1,
        Engine_Is_Probably_Wrong = 2,
        Engine_Not_Sure = 3,
        Engine_Is_Probably_Correct = 4,
        Decoded_Text_Highly_Mismatch_The_Lesson_Text = 5,
        Stutter = 6,
        Stopped_mid_word = 7,
        Stopped_between_words = 8,
        Unclear = 9,
        Tajweed_Edgham = 10,
        Tajweed_Edgham_ghonna = 11,
        Tajweed_Edgham_no_ghonna = 12,
        Tajweed_Eqlab = 13,
        Tajweed_Ekhfa = 14,
        Tajweed_Madd = 15,
    }

    /// <summary>What the engine heard; absent until set.</summary>
    public string? wrong;
    /// <summary>What the lesson text has in its place; absent until set.</summary>
    public string? correction;
    public uint wordIdx;
    public Range characterIdx = new();
    public Type type;
    public Reason reason;
    public bool tajweedMistake;
}

/// <summary>Code 0: the check ran; 4: models missing or damaged; 13: an online engine failed; others: the checker's own.</summary>
public class Error
{
    public int code;
    public string what = "";
}

/// <summary>The answer of a whole-answer check: right when the code is 0 and there are no mistakes.</summary>
public class Result
{
    public List<InsertedWord> insertedWords = new();
    public List<Mistake> mistakes = new();
    public Error error = new();
}

public static partial class Engine
{
    /// <summary>The speaker's profile for a check; no engine consults it yet.</summary>
    public class Settings
    {
        public bool is_waqf;
        public uint age;
        public string linguistic_background = "arEG";
    }

    /// <summary>Who recorded what, for the online service's copy of the answer.</summary>
    public class OnlineFindMistakesInfo
    {
        public uint lesson_id;
        public uint item_id;
        public uint file_version;
        public string token = "";
        public string user_id = "";

        public OnlineFindMistakesInfo(uint lesson_id_, uint item_id_, uint file_version_, string token_, string user_id_)
        {
            lesson_id = lesson_id_;
            item_id = item_id_;
            file_version = file_version_;
            token = token_ ?? "";
            user_id = user_id_ ?? "";
        }
    }
}
