/*
 * Turns row markers into moving pieces. Awake copies the level's difficulty, and Start groups the
 * LogRow markers by river section before the first pass. Spawn walks the section chosen by
 * currentRiverIndex and hands each moving row to one of two MakeSpawnable overloads, with a row
 * index for logs and without one for cars; both build on Place. RepeatSpawn and RepeatSpawning
 * call each other to keep passes coming, subject to GameManager's flags. Logs made here stay in
 * spawnedLogs until they leave the play area.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>
/// Makes the logs and cars of the river section being crossed: one pass at once, then a pass after every period (the
/// log or car period, after the kind of the last moving row of the pass). At most one spawn loop runs; it ends with the
/// game and waits out a pause.
/// </summary>
public sealed class SpawnManager : Component
{
    public const float DefaultShakeTime = 3f;

    private static SpawnManager? _instance { get => ServiceInstance.Get<SpawnManager>(); set => ServiceInstance.Set(value); }
    public static SpawnManager? Instance => ServiceInstance.Visible(_instance);

    public float logSpeed;
    /// <summary>Log templates by name, indexed by <see cref="LevelLogLength"/>: short, medium, long.</summary>
    public List<string> LogPrefabs = new();
    public float LogShakeDisappearTime = DefaultShakeTime;
    public List<LevelLogLength> levelLogLength = new();
    public List<Transform> LogRowsParents = new();
    public List<CarData> CarsData = new();
    public List<LevelCarLength> levelCarLengths = new();
    public float LogSpawnPeriod, CarSpawnPeriod, activeSpawnPeriod;
    public float canHave_Letter_Percentage, correctLetterPercentage, canHave_Lion_Percentage, shakeableLogs_Percentage;
    public int currentRiverIndex;
    public readonly List<Log> spawnedLogs = new();
    public readonly Dictionary<Transform, List<LogRow>> logRows = new();
    public Coroutine? repeatspawn_coroutine;
    public SpawnType curretnSpawnType = SpawnType.log;

    protected override void Awake()
    {
        _instance = this;
        InitDifficulty();
    }

    /// <summary>
    /// Awake registers without looking for an earlier spawner, so a later one may have taken over;
    /// only the registered one clears the entry.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Needs DifficultyManager to have woken first, as it is called from Awake.
    /// </summary>
    public void InitDifficulty()
    {
        var difficulty = DifficultyManager.Instance?.LevelDifficulty;
        if (difficulty == null)
        {
            // In an expression such as this, Log is the component's inherited logger; in a type
            // position, as in List<Log>, it is the floating log.
            Log.Warning("No difficulty manager in the scene; the spawner keeps its own values.");
            return;
        }
        logSpeed = difficulty.LogSpeed;
        // The lists are copied so that changes made here do not reach the shared difficulty
        // object.
        levelCarLengths = difficulty.levelCarLengths.ToList();
        levelLogLength = difficulty.levelLogLengths.ToList();
        LogSpawnPeriod = difficulty.SpawnPeriod;
        CarSpawnPeriod = difficulty.carSpawnPeriod;
        canHave_Letter_Percentage = difficulty.canHave_Letter_Percentage;
        correctLetterPercentage = difficulty.correctLetterPercentage;
        canHave_Lion_Percentage = difficulty.canHave_Lion_Percentage;
        shakeableLogs_Percentage = difficulty.shakeableLogsPercentage;
    }

    protected override void Start()
    {
        currentRiverIndex = 0;
        FindRows();
        Spawn();
        RepeatSpawning();
    }

    /// <summary>
    /// Takes a snapshot: markers added under a parent later are not seen unless logRows is empty
    /// and gets rebuilt.
    /// </summary>
    private void FindRows()
    {
        logRows.Clear();
        foreach (var parent in LogRowsParents) logRows[parent] = parent.SceneObject.GetComponentsInChildren<LogRow>().ToList();
    }

    public List<LogRow> GetCurrentRiverLogRows()
    {
        if (logRows.Count == 0) FindRows();
        // An index outside the sections gives an empty list, so a pass makes nothing: with three
        // parents, index 3 is already past the end.
        if (currentRiverIndex < 0 || currentRiverIndex >= LogRowsParents.Count) return [];
        return logRows.GetValueOrDefault(LogRowsParents[currentRiverIndex]) ?? [];
    }

    /// <summary>
    /// Counts the markers of all sections, static and car rows included.
    /// </summary>
    public int GetTotalLevelLogRowsNumber()
    {
        if (logRows.Count == 0) FindRows();
        return logRows.Values.Sum(rows => rows.Count);
    }

    /// <summary>One pass over the current section's rows: a log on each moving log row, the listed cars on each car row.</summary>
    public void Spawn()
    {
        var rows = GetCurrentRiverLogRows();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Skipped before the kind is recorded, so a static row does not affect the period.
            // Rows of log, car, static leave the kind at car, and the next wait uses
            // CarSpawnPeriod.
            if (row.MovementDirection == MovementDir.StaticLog) continue;
            curretnSpawnType = row.SpawnType;
            if (row.SpawnType == SpawnType.car)
            {
                // Makes one car for every matching entry, so two entries of the same length put
                // two cars on the row in one pass.
                foreach (var data in CarsData)
                    if (data.CarLength == row.carLength && levelCarLengths.Contains(data.CarLength) && data.prefabs.Count > 0)
                        MakeSpawnable(row, data.prefabs[Random.Range(0, data.prefabs.Count)]);
                continue;
            }
            if (levelLogLength.Count == 0) continue;
            // The enum value doubles as the index into LogPrefabs: Medium is 1 and takes the
            // second template, while Long is 2 and fails the check below if only two are listed.
            var length = (int)levelLogLength[Random.Range(0, levelLogLength.Count)];
            if (length >= LogPrefabs.Count)
            {
                Log.Warning($"No log template for the length {(LevelLogLength)length}; the row gets no log.");
                continue;
            }
            // The index counts all rows of the section, static and car rows too.
            MakeSpawnable(row, LogPrefabs[length], i);
        }
    }

    /// <summary>
    /// Covers a single round: it waits, makes a pass and has RepeatSpawning start the next round as
    /// a new coroutine. The period is chosen before the wait, from the kind the previous pass left
    /// behind.
    /// </summary>
    public IEnumerator RepeatSpawn()
    {
        activeSpawnPeriod = curretnSpawnType == SpawnType.log ? LogSpawnPeriod : CarSpawnPeriod;
        yield return new WaitForSeconds(activeSpawnPeriod);
        Spawn();
        // A resume may have started a loop meanwhile: this pass replaces it.
        StopCoroutine(repeatspawn_coroutine);
        repeatspawn_coroutine = null;
        RepeatSpawning();
    }

    /// <summary>Starts a spawn loop unless the game is over or paused.</summary>
    public void RepeatSpawning()
    {
        if (GameManager.Instance is { } game && (game.levelEnd || game.isPaused)) return;
        // Overwrites the handle without stopping a round still waiting. With a period of 3 seconds
        // and a resume after 1, the old round makes its pass at 3, stops the newer one due at 4
        // and starts afresh.
        repeatspawn_coroutine = StartCoroutine(RepeatSpawn());
    }

    public Log? MakeSpawnable(LogRow row, string template, int rowIndex)
    {
        var made = Place(row, template);
        if (made == null) return null;
        if (made.GetComponent<Log>() is not { } log)
        {
            Log.Warning($"The template '{template}' is no log.");
            made.Destroy();
            return null;
        }
        // The enum values serve as the X direction, so left gives (-1, 0). Initial logs keep their
        // own direction.
        if (!log.isInitial) log.movementDir = new Vector2((int)row.MovementDirection, 0f);
        log.logRowIndex = rowIndex;
        log.speed = logSpeed;

        var game = GameManager.Instance;
        if (Chance.Percent(Random, canHave_Letter_Percentage))
        {
            log.hasLetter = true;
            // The second draw happens only after the first succeeds: at 50 and 40 percent, about
            // 20 in 100 logs carry the required letter and 30 a wrong one.
            var letter = Chance.Percent(Random, correctLetterPercentage) ? game?.requiredLetter : game?.GetRandomWrongLetter();
            log.SetLogLetterSprite(letter);
        }
        log.hasLion = Chance.Percent(Random, canHave_Lion_Percentage);
        log.lion?.SetActive(log.hasLion);
        // The crack is drawn only for logs without a lion; a letter can go with either.
        if (!log.hasLion)
        {
            log.isShakeable = Chance.Percent(Random, shakeableLogs_Percentage);
            log.fractureImg?.SetActive(log.isShakeable);
        }
        spawnedLogs.Add(log);
        return log;
    }

    public Car? MakeSpawnable(LogRow row, string template)
    {
        var made = Place(row, template);
        if (made == null) return null;
        if (made.GetComponent<Car>() is not { } car)
        {
            Log.Warning($"The template '{template}' is no car.");
            made.Destroy();
            return null;
        }
        if (!car.isInitial) car.movementDir = new Vector2((int)row.MovementDirection, 0f);
        car.spriteComponent ??= made.Children.FirstOrDefault()?.Transform;
        // A car heading right has distance 0 and keeps its picture as it is; one heading left has
        // a squared distance of 4 and is turned by 180 degrees. Only the picture turns, not the
        // car object.
        if (Vector2.DistanceSquared(car.movementDir, new Vector2(1f, 0f)) >= 0.0000000001f && car.spriteComponent != null)
            car.spriteComponent.LocalRotation = car.spriteComponent.LocalRotation + 180f;
        // Cars take their speed from their own carSpeed, unlike logs, which get the level's
        // logSpeed.
        car.speed = car.carSpeed;
        return car;
    }

    /// <summary>
    /// Parents the piece to the spawner and takes only the position from the row. A null from the
    /// template passes up, and the row gets nothing.
    /// </summary>
    private SceneObject? Place(LogRow row, string template)
    {
        var made = Runtime.Templates().Instantiate(template, SceneObject);
        if (made == null) return null;
        made.Transform.Position = row.Transform.Position;
        return made;
    }

    /// <summary>
    /// Removing a log that is not in the list does nothing, so logs that were never added may call
    /// this too.
    /// </summary>
    public void removeLogFromList(Log log) => spawnedLogs.Remove(log);
}
