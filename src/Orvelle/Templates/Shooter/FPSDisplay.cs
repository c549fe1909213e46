/*
 * Shows the inverse of the latest frame time as a whole number: 0.02 s reads "FPS: 50". A
 * zero-length frame leaves the old text.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;

/// <summary>Frames per second of the last frame.</summary>
public sealed class FPSDisplay : Component
{
    public Text? fpsText;

    protected override void Update()
    {
        if (fpsText == null || Time.DeltaTime <= 0f) return;
        fpsText.Value = "FPS: " + Math.Round(1.0 / Time.DeltaTime, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
