/*
 * Start picks an entry of colorList, at random if asked, and shows it at once; Update then moves
 * colorIndex on by a timer and eases whatever text or sprite the object has towards the current
 * entry. The timer and the easing are independent, so a slow changeSpeed can leave a colour
 * unreached when the next entry's turn comes. Pausing snaps to the current entry and holds the
 * timer.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace DartWheelGame;

/// <summary>Cycles a text mesh's and a sprite's colour through a list, easing towards each entry in turn.</summary>
public sealed class DWGAnimateColors : Component
{
    public Color[] colorList = [];
    public int colorIndex;
    public float changeTime = 1f;
    public float changeTimeCount;
    public float changeSpeed = 1f;
    public bool isPaused;
    public bool isLooping = true;
    public bool startRandom = true;

    private WorldText? _text;
    private SpriteRenderer? _sprite;

    protected override void Start()
    {
        _text = GetComponent<WorldText>();
        _sprite = GetComponent<SpriteRenderer>();
        if (colorList.Length == 0) return;
        if (startRandom) colorIndex = Random.Range(0, colorList.Length);
        SetColor();
    }

    protected override void Update()
    {
        if (colorList.Length == 0) return;
        colorIndex = Math.Clamp(colorIndex, 0, colorList.Length - 1);
        if (isPaused)
        {
            SetColor();
            return;
        }
        if (changeTime > 0f)
        {
            if (changeTimeCount < changeTime) changeTimeCount += Time.DeltaTime;
            else
            {
                changeTimeCount = 0f;
                if (colorIndex < colorList.Length - 1) colorIndex++;
                else if (isLooping) colorIndex = 0;
            }
        }
        // The step is a share of the remaining gap: at changeSpeed 1 and a 0.02 s frame it covers
        // 2% of it. The cap at 1 prevents overshoot in a long frame.
        var t = Math.Clamp(changeSpeed * Time.DeltaTime, 0f, 1f);
        var goal = colorList[colorIndex];
        if (_text != null) _text.Color = Color.Lerp(_text.Color, goal, t);
        if (_sprite != null) _sprite.Color = Color.Lerp(_sprite.Color, goal, t);
    }

    public void SetColor()
    {
        var c = colorList[colorIndex];
        if (_text != null) _text.Color = c;
        if (_sprite != null) _sprite.Color = c;
    }
}
