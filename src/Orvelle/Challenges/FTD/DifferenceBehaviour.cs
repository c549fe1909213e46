using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;

/// <summary>
/// One tap area of a difference, over one of the two pictures. A tap finds it (once); its image then fills up as the
/// highlight, and only the tapped area of a pair reports the end of its fill.
/// </summary>
public sealed class DifferenceBehaviour : Component, IPointerClickHandler
{
    /// <summary>The difference's index, set by the challenge.</summary>
    public int index;
    /// <summary>Fill gained per second.</summary>
    public float fillSpeed = 1f;
    public Image? image;
    public bool isActivated;
    /// <summary>Raised with <see cref="index"/> on a tap.</summary>
    public UIEvent<int> OnChecked { get; } = new();
    /// <summary>Raised when a tapped area is completely filled.</summary>
    public UIEvent OnCheckedFinished { get; } = new();
    public Color hintColor = Color.FromHex("#FFE066");
    public Color originalColor = Color.White;

    private bool _ready;

    protected override void Start() => Ready();

    private void Ready()
    {
        if (_ready) return;
        _ready = true;
        image ??= GetComponent<Image>();
        if (image != null)
        {
            originalColor = image.Color;
            image.FillAmount = 0f;
        }
        isActivated = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        Ready();
        if (isActivated) return;
        isActivated = true;
        OnChecked.Invoke(index);
        StartCoroutine(FillImage(true));
    }

    /// <summary>Found through its partner: fills without reporting.</summary>
    public void Activate()
    {
        Ready();
        if (isActivated) return;
        isActivated = true;
        StartCoroutine(FillImage(false));
    }

    public void DeActivate()
    {
        isActivated = false;
        if (image != null) image.FillAmount = 0f;
    }

    public bool IsAlreadyActive() => isActivated;

    public void ShowHint()
    {
        if (image == null) return;
        image.Color = hintColor;
        image.FillAmount = 1f;
    }

    public void RemoveHint()
    {
        if (image == null) return;
        image.FillAmount = 0f;
        image.Color = originalColor;
    }

    public IEnumerator FillImage(bool invokeOnCheckedEvent)
    {
        RemoveHint();
        if (image == null)
        {
            Log.Warning($"'{SceneObject.Name}' has no image to fill; it counts as filled.");
        }
        else
        {
            while (image.FillAmount < 1f)
            {
                yield return null;
                image.FillAmount = Math.Clamp(image.FillAmount + Time.DeltaTime * fillSpeed, 0f, 1f);
            }
        }
        if (invokeOnCheckedEvent) OnCheckedFinished.Invoke();
    }
}
