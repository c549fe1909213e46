using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>
/// A swimming letter: held by its kinematic body until tossed, it takes a valid option or, with false letters, the
/// manager's alternating draw, as text or picture by the lesson's option type. A right letter reeled to the boat is
/// tossed from it (<see cref="OnRightAnswer"/>) and counts where it lands.
/// </summary>
public sealed class ItemLetter : Component
{
    public bool IsCorrect;
    public string Letter = "";
    public Sprite? LetterSprite;
    public SpriteRenderer? mySprite;
    public WorldText? letter_TXT;
    public WorldText? letter_TXT_rtl;
    public bool changeLetterOnStart = true;
    public Rigidbody2D? myRb;
    public float projectilAngle = -30f;
    public float projectileForce = 7f;
    public Vector2 projectileDir;

    /// <summary>In flight from the boat: no longer caught by the hook nor settled at the boat.</summary>
    public bool Tossed { get; private set; }

    protected override void Start()
    {
        if (myRb != null) myRb.BodyType = RigidbodyType2D.Kinematic;
        if (!changeLetterOnStart) return;
        var a = projectilAngle * MathF.PI / 180f;
        projectileDir = new Vector2(MathF.Sin(a), MathF.Cos(a));

        var options = LevelOptionManager.Instance;
        var game = FishingInheritedGameManager.Instance;
        var falseLetters = game?.DifficultySettingsSO?.falseLetters == true;
        if (options?.CurrentLevelOptionType == LevelOptionType.Image)
        {
            string? picture;
            if (falseLetters) picture = game!.GetRandomLetterSprite(this);
            else
            {
                IsCorrect = true;
                picture = options.GetValidOptionSprite();
            }
            LetterSprite = string.IsNullOrEmpty(picture) ? null : Runtime.Resources().LoadSprite(picture);
            if (LetterSprite == null) Log.Warning($"'{SceneObject.Name}' has no picture '{picture}' to show.");
            if (mySprite != null) mySprite.Sprite = LetterSprite;
            return;
        }
        if (falseLetters) Letter = game!.GetRandomLetterString(this);
        else
        {
            IsCorrect = true;
            Letter = options?.GetValidOptionText() ?? "";
        }
        if (letter_TXT != null) letter_TXT.Text = ArabicShaper.Fix(Letter, arabicIndicDigits: true);
        else if (letter_TXT_rtl != null) letter_TXT_rtl.Text = Letter;
    }

    /// <summary>The toss: the letter leaves the hook and flies off under gravity, up and to the left.</summary>
    public void OnRightAnswer()
    {
        Tossed = true;
        SceneObject.SetParent(null, worldPositionStays: true);
        if (myRb == null)
        {
            Log.Warning($"'{SceneObject.Name}' has no body to toss.");
            return;
        }
        myRb.BodyType = RigidbodyType2D.Dynamic;
        myRb.AddForce(projectileDir * projectileForce, ForceMode2D.Impulse);
    }
}
