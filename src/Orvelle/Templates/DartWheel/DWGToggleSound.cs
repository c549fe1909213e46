/*
 * Keeps one volume, currentState, in step across the settings, the audio source and the switch's
 * image. Awake finds the source, loads the stored value or else takes the source's own volume,
 * then SetSound writes it to all three; ToggleSound flips it and does the same.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;

namespace DartWheelGame;

/// <summary>The sound switch: full volume or off, stored, applied to the tagged object's audio source, shown by its image's alpha.</summary>
public sealed class DWGToggleSound : Component
{
    public string soundObjectTag = "GameController";
    public SceneObject? soundObject;
    public string playerPref = "SoundVolume";
    public float currentState = 1f;

    protected override void Awake()
    {
        FindSoundObject();
        UpdateSound();
        SetSound();
    }

    private void FindSoundObject()
    {
        if (!SceneObject.IsAlive(soundObject) && !string.IsNullOrEmpty(soundObjectTag)) soundObject = Runtime.FindWithTag(soundObjectTag);
    }

    private AudioSource? Source => SceneObject.IsAlive(soundObject) ? soundObject!.GetComponent<AudioSource>() : null;

    public void UpdateSound()
    {
        if (Runtime.Settings.HasKey(playerPref)) currentState = Runtime.Settings.GetFloat(playerPref, currentState);
        else if (Source is { } source) currentState = source.Volume;
    }

    public void SetSound()
    {
        FindSoundObject();
        Runtime.Settings.SetFloat(playerPref, currentState);
        // Only exactly 1 shows the image opaque; any other volume dims it to half.
        if (GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(currentState == 1f ? 1f : 0.5f);
        if (Source is { } source) source.Volume = currentState;
    }

    public void ToggleSound()
    {
        // Swaps 1 and 0; a volume in between is mirrored, so 0.3 becomes 0.7.
        currentState = 1f - currentState;
        SetSound();
    }

    public void StartSound() => Source?.Play();
}
