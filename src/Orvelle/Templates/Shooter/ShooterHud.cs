/*
 * Shows the state of Player and GameSession in two ways. The icon rows and the beam icon read it
 * once in Start and afterwards change only when a caller reports a change, so code that alters
 * lives, rockets or the beam must also call the matching method. The score and health texts poll
 * in Update and need no call.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Spaceinvaders;

/// <summary>A row of icons copied from one icon, running to the left of the display; the lives and the rockets use it.</summary>
public abstract class IconRow : Component
{
    public Image? icon;
    public float offset;
    public Image[] slots = [];

    protected IconRow(float offset) => this.offset = offset;

    protected void Build(int count)
    {
        // Clearing the old icons first lets Build run again without leaving a second row behind; a
        // negative count gives an empty row.
        foreach (var old in slots) old.SceneObject.Destroy();
        slots = new Image[Math.Max(0, count)];
        for (var i = 0; i < slots.Length; i++)
        {
            var size = icon != null ? UIObjects.Rect(icon.SceneObject).SizeDelta : new Vector2(48, 48);
            // Icon 0 sits at the display's own position and the rest step left: an offset of 30
            // gives x = 0, -30, -60.
            var copy = UIObjects.CreateImage(SceneObject, "Icon " + i, new Vector2(-offset * i, 0f), size, icon?.Color ?? Color.White, icon?.Sprite);
            copy.PreserveAspect = true;
            copy.RaycastTarget = false;
            slots[i] = copy;
        }
    }

    protected void Show(int index, bool shown)
    {
        // An index outside the row is ignored, so a report beyond either end changes no icon.
        if (index >= 0 && index < slots.Length) slots[index].Enabled = shown;
    }
}

/// <summary>The lives left, one icon each.</summary>
public sealed class LifeDisplay : IconRow
{
    public int lifes;

    public LifeDisplay() : base(30f) { }

    protected override void Start() => SetUpLifes();

    public void SetUpLifes()
    {
        lifes = GameSession.Find(Runtime)?.GetLifes() ?? 0;
        Build(lifes);
    }

    public void Decrease1Life()
    {
        // The count drops first because slots start at 0: going from 3 lives to 2 hides slot 2,
        // the leftmost icon.
        lifes--;
        Show(lifes, false);
    }

    public Image[] lifeSlots => slots;
}

/// <summary>The rockets in stock, out of the ship's most.</summary>
public sealed class RocketDisplay : IconRow
{
    public int rockets;

    public RocketDisplay() : base(10f) { }

    protected override void Start() => SetUpRockets();

    public void SetUpRockets()
    {
        var ship = Runtime.FindObjectOfType<Player>();
        rockets = ship?.GetRockets() ?? 0;
        // Makes a slot for each rocket the ship can hold, then hides the empty ones: with 2 of 5,
        // slots 0 and 1 stay visible. Add1Rocket can then reveal a slot without rebuilding the
        // row.
        Build(ship?.GetMaxRockets() ?? 0);
        for (var i = 0; i < slots.Length; i++) Show(i, i < rockets);
    }

    public void Add1Rocket()
    {
        // Shows before counting, the mirror of Decrease1Rocket: with 2 in stock the next free slot
        // is 2.
        Show(rockets, true);
        rockets++;
    }

    public void Decrease1Rocket()
    {
        rockets--;
        Show(rockets, false);
    }

    public Image[] rocketSlots => slots;
}

/// <summary>The ultra-beam icon, shown while a beam is in stock.</summary>
public sealed class UltraBeamDisplay : Component
{
    public Image? ultraBeam;

    protected override void Start() => Show(Runtime.FindObjectOfType<Player>()?.isUltraBeamReady() ?? false);

    public void Show(bool isReady)
    {
        if (ultraBeam != null) ultraBeam.Enabled = isReady;
    }
}

/// <summary>The session's score.</summary>
public sealed class ScoreDisplay : Component
{
    public Text? scoreText;
    public GameSession? gameSession;

    protected override void Update()
    {
        // The session is looked up again once the held one is destroyed; while none is found, the
        // text keeps its last value.
        if (gameSession == null || gameSession.IsDestroyed) gameSession = GameSession.Find(Runtime);
        if (scoreText != null && gameSession != null) scoreText.Value = gameSession.GetScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>The ship's health.</summary>
public sealed class HealthDisplay : Component
{
    public Text? healthText;
    public Player? player;

    protected override void Update()
    {
        if (player == null || player.IsDestroyed) player = Runtime.FindObjectOfType<Player>();
        if (healthText == null) return;
        // Without a ship the text reads 0, unlike the score, which stays as it was.
        healthText.Value = (player?.GetHealth() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
