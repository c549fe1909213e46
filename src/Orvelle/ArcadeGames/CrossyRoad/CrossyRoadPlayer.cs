/*
 * Moves the character and judges what it touches. Update turns the gesture flags of InputManager
 * into canJump, and while that holds it calls MoveToNextRow and MoveTo each frame until the hop
 * lands. Trigger callbacks and two overlap checks then decide whether it stands on a log, a road,
 * a bank or water. Deaths go through OnHitObstacle to loseLife, which undoes the section; far
 * banks go through OnReachedBank to GoToWayPoint, which moves on to the next section or wins.
 * SpawnManager's currentRiverIndex ties these together, since rows and banks are both looked up
 * for the current section.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>
/// The character, on its pivot object: a tap or an upward swipe hops to the next row, a downward swipe hops back, a
/// sideways push slides it. It rides logs, drowns in the water, is hit by cars, and loses a life to a lion or a bank
/// obstacle; a lost life puts it back on the section's start bank. Reaching a far bank collects the letter, a scrolling
/// bank moves the view on, the last bank wins.
/// </summary>
public sealed class CrossyRoadPlayer : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public enum PlayerAnimationStates
    {
        idle = 0,
        horizontal = 1,
        vertical = 2,
        carHit = 3,
    }

    public const string WaterTag = "Water";
    public const string HopSound = "JUMPcrossy";
    public const string DrownSound = "drown";
    public const string HitSound = "hit";
    public const float DrownDelay = 1.1f, CarHitDelay = 1.2f, WayPointDelay = 1f;
    public const float ArrivalDistance = 0.1f;

    private static CrossyRoadPlayer? _instance { get => ServiceInstance.Get<CrossyRoadPlayer>(); set => ServiceInstance.Set(value); }
    public static CrossyRoadPlayer? Instance => ServiceInstance.Visible(_instance);

    public Animator? playerAnim;
    public Joystick? joystick;
    public SceneObject? waterSplash;
    /// <summary>The picture hidden while drowned.</summary>
    public SceneObject? sprite;
    public SceneObject? CharacterPivot;
    public InputManager? InputManager;
    /// <summary>
    /// Layer masks, one bit per layer as in 1 &lt;&lt; layer, not layer numbers; the overlap checks
    /// in Update take them as they are.
    /// </summary>
    public int Road, Car;
    public float HorizontalSpeed = 20f;
    public float VerticalSpeed = 15f;
    /// <summary>How far either side of the middle the character may slide.</summary>
    public float sideLimit = 8.3f;
    /// <summary>The longer side of the letter a bank shows, in world units.</summary>
    public float bankLetterSize = 1.1f;
    public List<DestinationRiverBank> destinationRiverBanks = new();
    public bool isChaseable;
    public Log? currentLog, prevLog;
    /// <summary>
    /// Row within the current section, 0 for the first. It is also 0 after a lost life and equals
    /// the row count after a hop to the far bank, so onRiverBank has to be read with it to know
    /// where the character stands.
    /// </summary>
    public int LogRowIndex;
    public int Currentlives = 3;
    public int verticalDir = 1;
    public int totalRowsNumber;
    /// <summary>
    /// jumpIndex counts rows crossed over the whole level, not the section; prevJumpIndex is its
    /// value when the last far bank was collected, and a lost life falls back to it.
    /// </summary>
    public int jumpIndex, prevJumpIndex;
    public bool canJump, onLog, onRoad, onRiverBank = true, jumping, canStraffe;
    public bool isCarHit, isDrowned, canDrown, onRoadRowChangeSet, hitDestObs, passedScrollable;

    public int P_LogRowIndex => LogRowIndex;

    private static GameManager? Game => GameManager.Instance;
    private static SpawnManager? Spawner => SpawnManager.Instance;
    private int RiverIndex => Spawner?.currentRiverIndex ?? 0;
    private Transform Pivot => (CharacterPivot ?? SceneObject).Transform;

    protected override void Awake()
    {
        _instance = this;
        CharacterPivot ??= SceneObject;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        LogRowIndex = 0;
        joystick ??= Runtime.FindObjectOfType<Joystick>();
        var letter = Game?.requiredLetter;
        var picture = string.IsNullOrEmpty(letter?.LetterSprite) ? null : Runtime.Resources().LoadSprite(letter.LetterSprite);
        foreach (var bank in destinationRiverBanks)
            if (bank.letterSprite != null)
            {
                bank.letterSprite.Sprite = picture;
                LogLetter.Fit(bank.letterSprite, bankLetterSize);
            }
        totalRowsNumber = Spawner?.GetTotalLevelLogRowsNumber() ?? 0;
        waterSplash?.SetActive(false);
        // Update leaves canStraffe alone in full mode, so sliding is switched on once here.
        if (Game is { isFullMode: true }) canStraffe = true;
        playerAnim?.SetBool("carhit", false);
    }

    public void AnimatePlayer(PlayerAnimationStates animationState, float direction = 0f)
    {
        if (playerAnim == null) return;
        // carHit falls into the default zeros like idle: its look comes from the separate carhit
        // bool set in CarHit.
        var (moving, horizontal, vertical) = animationState switch
        {
            PlayerAnimationStates.horizontal => (1f, direction, 0f),
            PlayerAnimationStates.vertical => (1f, 0f, direction),
            _ => (0f, 0f, 0f),
        };
        playerAnim.SetFloat("moving", moving);
        playerAnim.SetFloat("horizontal", horizontal);
        playerAnim.SetFloat("vertical", vertical);
    }

    protected override void Update()
    {
        var input = InputManager;
        if (Game is { isPaused: true })
        {
            // A tap made while paused is dropped, not kept for the resume.
            if (input != null) input.isTap = false;
            return;
        }
        if (Game is { isFullMode: true }) isChaseable = !(onRiverBank || onRoad || isDrowned || isCarHit || jumping);
        else canStraffe = !onLog || onRiverBank || onRoad;

        var sliding = false;
        if (input != null)
        {
            if (input.isTap)
            {
                // A tap starts a hop only when none is running and the section's far bank is not
                // yet claimed, so taps during the WayPointDelay wait are dropped. An accepted tap
                // stays set until MoveTo lands, because MoveToNextRow reads it to choose forward.
                if (RiverIndex < destinationRiverBanks.Count && !canJump && !isDrowned && !isCarHit && !destinationRiverBanks[RiverIndex].reached)
                {
                    playerAnim?.SetFloat("horizontal", 0f);
                    canJump = true;
                }
                else if (!canJump) input.isTap = false;
            }
            else if (input.isSwipingHorizontal && canStraffe)
            {
                var h = joystick?.Horizontal ?? 0f;
                AnimatePlayer(PlayerAnimationStates.horizontal, h);
                var p = Pivot.Position;
                Pivot.Position = p with { X = Math.Clamp(p.X + h * Time.DeltaTime * HorizontalSpeed, -sideLimit, sideLimit) };
                canJump = false;
                sliding = true;
            }
            else if (input.isSwipingVertical)
            {
                verticalDir = determineVerticalDirection(joystick?.Vertical ?? 0f);
                // With LogRowIndex 0 a backward swipe is ignored. After a far bank the index still
                // holds the old row count, so the swipe passes here and MoveToNextRow cancels it.
                if (LogRowIndex > 0 || verticalDir == 1) canJump = true;
            }
        }

        if (canDrown) Drown();
        if (canJump && Game is not { levelEnd: true })
        {
            // While the hop lasts Update returns from this block, so cars and roads are not
            // checked until the character has landed. Clearing onRoadRowChangeSet lets the next
            // road row be counted.
            onRoadRowChangeSet = false;
            currentLog = null;
            MoveToNextRow(verticalDir, input?.isTap ?? false);
            return;
        }
        if (!sliding && !isCarHit) AnimatePlayer(PlayerAnimationStates.idle);

        var at = new Vector2(Pivot.Position.X, Pivot.Position.Y);
        var physics = Runtime.Physics2D();
        // isCarHit keeps the same car from hitting again during CarHitDelay.
        if (!isCarHit && physics.OverlapCircle(at, 0.01f, Car) != null)
        {
            onLog = onRiverBank = onRoad = false;
            CarHit();
            return;
        }
        if (physics.OverlapCircle(at, 0.01f, Road) == null) return;
        onRoad = true;
        onLog = onRiverBank = canDrown = false;
        // Roads are polled each frame rather than entered, so the first frame that finds one
        // counts the row and this flag stops the rest: standing there for sixty frames still adds
        // one.
        if (onRoadRowChangeSet) return;
        jumpIndex += verticalDir == 1 || (input?.isTap ?? false) ? 1 : -1;
        ShowProgress(jumpIndex);
        onRoadRowChangeSet = true;
    }

    public static int determineVerticalDirection(float joystickVertical) => joystickVertical >= 0f ? 1 : -1;

    /// <summary>The row a swipe hops to: from a bank 0 forward and -1 back, from row 0 one forward or stay, else a row either way.</summary>
    public int getNextLogRow_Index(int verticalMovementDirection)
    {
        if (onRiverBank) return verticalMovementDirection == 1 ? 0 : -1;
        if (LogRowIndex == 0) return verticalMovementDirection == 1 ? 1 : 0;
        return LogRowIndex + verticalMovementDirection;
    }

    public static LogRow? getNextLogRow(List<LogRow> currentRiverLogRows, int nextIndex) =>
        nextIndex >= 0 && nextIndex < currentRiverLogRows.Count ? currentRiverLogRows[nextIndex] : null;

    /// <summary>
    /// Runs every frame of a hop. The first frame, with jumping still false, picks the row and
    /// stores it in LogRowIndex; later frames read it back, so the target row stays the same. With
    /// 4 rows, a hop from row 3 gives 4, which is no row and means the far bank. An empty row list
    /// sends the first forward hop straight to that bank.
    /// </summary>
    public void MoveToNextRow(int verticalDir, bool isTap)
    {
        var rows = Spawner?.GetCurrentRiverLogRows() ?? [];
        var n = rows.Count;
        var next = LogRowIndex;
        if (!jumping)
        {
            if (isTap)
            {
                next = onRiverBank ? 0 : LogRowIndex + 1;
                AnimatePlayer(PlayerAnimationStates.vertical, 1f);
            }
            else next = getNextLogRow_Index(verticalDir);
            next = Math.Clamp(next, -1, n);
            LogRowIndex = next;
            if (next == -1)
            {
                // Nowhere to hop back to: the hop is over before it starts.
                LogRowIndex = 0;
                canJump = false;
                return;
            }
            AudioManager.Instance?.PlayAudio(HopSound);
        }
        if (next < n)
        {
            MoveTo(getNextLogRow(rows, next)!.Transform.Position, false);
            return;
        }
        // The mark goes on the entry at RiverIndex, not on the bank being landed on; Update and
        // loseLife use that same entry.
        if (RiverIndex < destinationRiverBanks.Count) destinationRiverBanks[RiverIndex].reached = true;
        Detach();
        var far = FarBank();
        if (far?.firstWP == null)
        {
            Log.Warning("The far bank has no landing point; the hop ends where it is.");
            canJump = jumping = false;
            return;
        }
        MoveTo(far.firstWP.Position, true);
    }

    /// <summary>
    /// Takes one frame's step towards the destination's Y and keeps X, so the character lands where
    /// it slid to. At 60 frames a second a step is 15 / 60 = 0.25: between rows 1.3 apart the fifth
    /// step leaves 0.05, under ArrivalDistance, and the hop ends there.
    /// </summary>
    public void MoveTo(Vector3 Destination, bool isLastRow)
    {
        var input = InputManager;
        if (input is not { isTap: true }) AnimatePlayer(PlayerAnimationStates.vertical, verticalDir);
        var p = Pivot.Position;
        var target = new Vector3(p.X, Destination.Y, p.Z);
        var step = VerticalSpeed * Time.DeltaTime;
        var distance = Vector3.Distance(p, target);
        // Taking the target itself when it is within one step avoids overshooting and also a
        // division by a zero distance.
        Pivot.Position = distance <= step ? target : p + (target - p) / distance * step;
        onLog = false;
        jumping = true;
        if (Vector3.Distance(Pivot.Position, target) >= ArrivalDistance) return;
        canJump = jumping = false;
        if (input != null) input.isTap = false;
        if (isLastRow) OnReachedBank();
        else onRiverBank = false;
    }

    /// <summary>
    /// A scrolling bank is followed by a second entry for its new screen, so later indexes shift by
    /// one: with start 0, scroll 1, next screen 2 and last 3, river index 1 gives 1 + 1 + 1 = 3.
    /// The cap keeps the result inside the list's end.
    /// </summary>
    private int FarBankIndex() => Math.Min(RiverIndex + 1 + (passedScrollable ? 1 : 0), destinationRiverBanks.Count - 1);

    private DestinationRiverBank? FarBank() => destinationRiverBanks.ElementAtOrDefault(FarBankIndex());

    /// <summary>The start bank of the current section (on a scrolled screen, that screen's own).</summary>
    private int StartBankIndex() => RiverIndex == 0 ? 0 : Math.Min(RiverIndex + (passedScrollable ? 1 : 0), destinationRiverBanks.Count - 1);

    public void OnReachedBank()
    {
        UIManager.Instnace?.OnReachedBank();
        onLog = onRoad = false;
        onRiverBank = true;
        Invoke(nameof(GoToWayPoint), WayPointDelay);
    }

    public void GoToWayPoint()
    {
        // Worked out before passedScrollable and currentRiverIndex change below, as either would
        // move the result; k + 1 is then the new screen's start bank.
        var k = FarBankIndex();
        if (destinationRiverBanks.ElementAtOrDefault(k) is not { } bank) return;
        bank.letterSprite?.SceneObject.SetActive(false);
        if (bank.secondWP != null) Pivot.Position = bank.secondWP.Position;
        prevJumpIndex = jumpIndex;
        if (hitDestObs) return;
        if (bank.isScrollable)
        {
            passedScrollable = true;
            if (Spawner != null) Spawner.currentRiverIndex++;
            Game?.MoveCam();
            if (destinationRiverBanks.ElementAtOrDefault(k + 1)?.secondWP is { } next) Pivot.Position = next.Position;
            return;
        }
        // The rows counted decide the win, so each row, log or road, has to add to jumpIndex once.
        if (jumpIndex >= totalRowsNumber)
        {
            Game?.OnWin();
            return;
        }
        if (Spawner != null) Spawner.currentRiverIndex++;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Game is { isPaused: true }) return;
        switch (other.Tag)
        {
            case Crossy_Road.Log.LogTag when !isDrowned && other.GetComponentInParent<Log>() is { } log:
                canDrown = false;
                onLog = true;
                // prevLog outlives the hop, while currentLog is cleared when it starts, so the log
                // left behind can still be released here.
                if (prevLog != null) prevLog.hasPlayer = false;
                currentLog = prevLog = log;
                log.hasPlayer = true;
                log.logRowIndex = LogRowIndex;
                CharacterPivot?.SetParent(log.SceneObject, worldPositionStays: true);
                if (log.hasLion)
                {
                    // The lion is used up before the life is lost, and the return skips the row
                    // count, which loseLife has just reset.
                    log.hasLion = false;
                    log.lion?.SetActive(false);
                    OnHitObstacle();
                    return;
                }
                if (log.isShakeable) log.StartCoroutine(log.ShakeDisappear(this));
                jumpIndex += verticalDir == 1 || InputManager is { isTap: true } ? 1 : -1;
                ShowProgress(jumpIndex);
                return;
            case WaterTag:
                if (canDrown) Drown();
                return;
            case DestinationPoint.TargetTag:
                Game?.RemoveDestinationPointsColliders();
                onRoad = onLog = false;
                onRiverBank = true;
                hitDestObs = false;
                return;
            case DestinationPoint.ObstacleTag:
                onRiverBank = true;
                hitDestObs = true;
                OnHitObstacle();
                return;
        }
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag(Crossy_Road.Log.LogTag))
        {
            onRiverBank = onRoad = false;
            onLog = true;
            canDrown = false;
        }
        else if (other.CompareTag(WaterTag) && !(jumping || isDrowned || onLog || onRoad))
        {
            onLog = onRiverBank = onRoad = false;
            // Only marks the danger; Update acts on it in its next frame. A log contact reported
            // in between clears the mark, which saves a character touching both water and log.
            canDrown = true;
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Crossy_Road.Log.LogTag)) return;
        onLog = false;
        // The character rides only the log under it.
        if (CharacterPivot is { } pivot && pivot.Parent == other.SceneObject) Detach();
        if (canDrown) Drown();
    }

    private void Detach()
    {
        if (CharacterPivot is { Parent: not null } pivot) pivot.SetParent(null, worldPositionStays: true);
    }

    private static void ShowProgress(int index)
    {
        var total = Instance?.totalRowsNumber ?? 0;
        UIManager.Instnace?.IncrementProgressBar(total > 0 ? (float)index / total : 0f);
    }

    /// <summary>
    /// Sets isDrowned at once but takes the life DrownDelay later, so the splash is seen. Meanwhile
    /// taps are refused, logs are not boarded, and OnTriggerStay2D does not raise canDrown again.
    /// </summary>
    public void Drown()
    {
        Detach();
        isDrowned = true;
        AudioManager.Instance?.PlayAudio(DrownSound);
        sprite?.SetActive(false);
        waterSplash?.SetActive(true);
        canDrown = false;
        if (currentLog != null) currentLog.hasPlayer = false;
        AnimatePlayer(PlayerAnimationStates.idle);
        Invoke(nameof(OnHitObstacle), DrownDelay);
    }

    public void CarHit()
    {
        Detach();
        isCarHit = true;
        AudioManager.Instance?.PlayAudio(HitSound);
        AnimatePlayer(PlayerAnimationStates.carHit);
        playerAnim?.SetBool("carhit", true);
        Invoke(nameof(OnHitObstacle), CarHitDelay);
    }

    public void DestinationPointHit() => OnHitObstacle();

    public void OnHitObstacle()
    {
        // loseLife lowers Currentlives first, so the first loss from 3 reports 2.
        loseLife();
        Game?.OnWrongAnswer(Pivot, Currentlives);
    }

    /// <summary>
    /// Undoes the current section: the character returns to its start bank and jumpIndex to
    /// prevJumpIndex. With two sections of three rows, a loss at 5 goes back to 3.
    /// </summary>
    public void loseLife()
    {
        Detach();
        playerAnim?.SetBool("carhit", false);
        ReduceLives();
        // Left set, the mark would keep refusing taps after a life lost on the far bank.
        if (RiverIndex < destinationRiverBanks.Count) destinationRiverBanks[RiverIndex].reached = false;
        if (destinationRiverBanks.ElementAtOrDefault(StartBankIndex())?.secondWP is { } start) Pivot.Position = start.Position;
        sprite?.SetActive(true);
        waterSplash?.SetActive(false);
        if (InputManager != null) InputManager.isTap = false;
        LogRowIndex = 0;
        jumpIndex = prevJumpIndex;
        ShowProgress(prevJumpIndex);
        // A hop under way and a bank arrival waiting to be collected end with the life.
        CancelInvoke(nameof(GoToWayPoint));
        canJump = jumping = false;
        onRiverBank = true;
        hitDestObs = isCarHit = isDrowned = false;
    }

    public void ReduceLives()
    {
        UIManager.Instnace?.ReduceLives(Currentlives - 1);
        Currentlives--;
    }
}
