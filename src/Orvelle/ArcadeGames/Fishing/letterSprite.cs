/*
 * At start-up, looks up the selected letter's picture path and puts the loaded sprite on the image
 * of the same object, logging a warning instead when the image, the letter or its path is missing.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>Shows the selected letter's picture on its object's image, keeping its shape.</summary>
public sealed class letterSprite : Component
{
    protected override void Start()
    {
        var image = GetComponent<Image>();
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter;
        if (image == null || letter == null || string.IsNullOrEmpty(letter.LetterSprite))
        {
            Log.Warning($"'{SceneObject.Name}' has no image or no selected letter picture to show.");
            return;
        }
        // The result is assigned before it is tested, so a failed load leaves the image with a
        // null sprite.
        image.Sprite = Runtime.Resources().LoadSprite(letter.LetterSprite);
        if (image.Sprite == null) Log.Warning($"'{SceneObject.Name}': the letter picture '{letter.LetterSprite}' is missing.");
        image.PreserveAspect = true;
    }
}
