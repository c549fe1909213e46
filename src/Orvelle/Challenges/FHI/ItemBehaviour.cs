using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;

/// <summary>A tappable item of a busy picture: a tap reports it until it has been found; a found one flashes.</summary>
public sealed class ItemBehaviour : Component, IPointerClickHandler
{
    public UIEvent<ItemBehaviour> onItemClicked { get; } = new();
    public bool alreadyClicked;
    public Image? img;

    protected override void Start()
    {
        img ??= GetComponent<Image>();
        alreadyClicked = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!alreadyClicked) onItemClicked.Invoke(this);
    }

    /// <summary>
    /// Marks the item found, then flashes it: <paramref name="colour"/> and white by turns, each for
    /// <paramref name="duration"/> / <paramref name="frequency"/> seconds, about <paramref name="duration"/> in all; then the callback.
    /// </summary>
    public IEnumerator Flash(float duration, float frequency, Color colour, Action? callback)
    {
        alreadyClicked = true;
        if (frequency <= 0f)
        {
            Log.Warning($"'{SceneObject.Name}' can't flash {frequency} times; it is found without flashing.");
            callback?.Invoke();
            yield break;
        }
        var total = duration;
        var remaining = duration;
        while (remaining > 0f)
        {
            if (img != null) img.Color = colour;
            yield return new WaitForSeconds(total / frequency);
            if (img != null) img.Color = Color.White;
            yield return new WaitForSeconds(total / frequency);
            remaining -= total * 2f / frequency;
        }
        callback?.Invoke();
    }

    /// <summary>Makes a found item tappable again.</summary>
    public void ResetProgress() => alreadyClicked = false;
}
