using Balloons;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Text;

namespace Balloons_Modood;

/// <summary>A balloon of the madd balloon game: a syllable; right when it ends with the long vowel letter.</summary>
public sealed class BallonLetter : BalloonContent
{
    public string DisplaiedText = "";
    public WorldText? letter_TXT;

    public override bool IsRight =>
        GameManager.Instance is { madLetter.Length: > 0 } game && DisplaiedText.EndsWith(game.madLetter, StringComparison.Ordinal);

    protected override void TakeContent() => DisplaiedText = GameManager.Instance?.RandomLetter ?? "";

    protected override void Show()
    {
        SceneObject.Name = NamePrefix + DisplaiedText;
        if (letter_TXT != null) letter_TXT.Text = ArabicShaper.Fix(DisplaiedText);
    }
}
