using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>One entry of the letters asset. Picture fields hold resource paths ("Sprites/Letters/baa").</summary>
public sealed class Letter
{
    public string LetterName = "";
    public string LetterChar = "";
    public string AudioName = "";
    public bool isSpeciaLetter;
    public string LetterSprite = "";
    public string LetterFathaSprite = "";
    public string LetterKasraSprite = "";
    public string LetterDammaSprite = "";
    public string AwalAlkalemaWord = "";
    public string MontasafAlkalemaWord = "";
    public string A5erAlkalemaWord = "";

    /// <summary>The three example words: start, middle, end.</summary>
    public IEnumerable<string> ExampleWords()
    {
        yield return AwalAlkalemaWord;
        yield return MontasafAlkalemaWord;
        yield return A5erAlkalemaWord;
    }

    /// <summary>
    /// Opens a training's colouring page: the code is the region's index + 1 and the training's 1-based position in the
    /// region, three digits each, joined by "_" (third training of region 1: "002_003").
    /// </summary>
    public static void SetColoringCode(SubmapData? activeSubmap, Training? activeTraining)
    {
        if (activeSubmap == null || activeTraining == null)
        {
            Log.Default.Warning("No active region or training; no colouring page is opened.");
            return;
        }
        var position = activeSubmap.TrainingList.IndexOf(activeTraining) + 1;
        if (position == 0)
        {
            Log.Default.Warning($"Training '{activeTraining.Name}' isn't in region '{activeSubmap.Name}'; no colouring page is opened.");
            return;
        }
        activeTraining.CanOpenColoring = true;
        activeTraining.ColoringCode = $"{activeSubmap.SubmapIndex + 1:000}_{position:000}";
    }

    // JSON may carry explicit nulls; the rest of the code counts on empty texts.
    internal void FillMissing()
    {
        LetterName ??= "";
        LetterChar ??= "";
        AudioName ??= "";
        LetterSprite ??= "";
        LetterFathaSprite ??= "";
        LetterKasraSprite ??= "";
        LetterDammaSprite ??= "";
        AwalAlkalemaWord ??= "";
        MontasafAlkalemaWord ??= "";
        A5erAlkalemaWord ??= "";
    }

    public override string ToString() => LetterName;

    /// <summary>A test hook of the colouring book; it does nothing.</summary>
    public void Test_setColoringCode(int levelName, int trainingName) { }
}
