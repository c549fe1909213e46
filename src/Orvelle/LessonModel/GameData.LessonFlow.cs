using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;

namespace Orvelle.LessonModel;

// The lesson loop: opening a region and a training, choosing the next lesson and routing its code to a scene, the start and
// finish reports of lesson scenes, the colouring hand-off and leaving for the parent area. The next
// lesson is never loaded directly: it is preloaded through the scene handler's single pending scene and released on demand.
public sealed partial class GameData
{
    public const string CollectablesScene = "Collectables";
    public const string ColoringMenuScene = "ColoringNewMenu";
    public const string ParentAreaScene = "Parent Area";
    public const string SubmapAnimalsFolder = "Submap Animals/";
    public const string IntroVideoDoneSuffix = "_video_done";
    public const string AllGamesFinishedMessage = "you finished all games of this letter";

    // The lesson whose scene reported its start, with that scene: a finish from the same scene is credited to it even when
    // the chain has moved the active lesson on since (the next lesson is chosen while the win panel still shows).
    private Lesson? _startedLesson;
    private Training? _startedTraining;
    private Scene? _startedScene;

    private IScreenTimeGate? ScreenTime => Runtime.GetService<IScreenTimeGate>();
    private ISessionService? Sessions => Runtime.GetService<ISessionService>();

    /// <summary>True when the daily limit is reached (the limit panel then shows); false without a screen-time service.</summary>
    public static bool CheckMaxTimeExceeded() => Runtime.Current?.GetService<IScreenTimeGate>()?.CheckMaxTimeExceeded() ?? false;

    // Opening a region and a training ---------------------------------------------------------

    /// <summary>Opens the region at <paramref name="mapIndex"/> (a region's index equals its position in the tree).</summary>
    public void SetActiveSubmap(int mapIndex)
    {
        var regions = submapsDataList.List;
        if (mapIndex < 0 || mapIndex >= regions.Count)
        {
            Log.Error($"There is no region at {mapIndex}; the open region stays '{activeSubmap.Name}'.");
            return;
        }
        activeSubmap = regions[mapIndex];
        Events.RaiseRegionOpened(activeSubmap);
        CheckTrainingsStoreUpdates();
        if (Runtime.Settings.GetInt(activeSubmap.IntroVideo + IntroVideoDoneSuffix) != 0) SpawnSubmapAnimal();
        else Events.RaiseIntroVideoDue(activeSubmap.IntroVideo);
    }

    /// <summary>
    /// Marks each training of the open region whose lessons are out of order: some lesson not unlocked comes before one
    /// that is (a newer curriculum inserted it).
    /// </summary>
    public void CheckTrainingsStoreUpdates()
    {
        if (AllLevelsOpen) return;
        foreach (var training in activeSubmap.TrainingList)
        {
            var first = training.LessonsList.FindIndex(l => !l.Unlocked);
            if (first < 0)
            {
                Log.Info("ALL LESSONS UNLOCKED, NO STORE UPDATE IN TRAINING " + training.Name.ToUpperInvariant());
                training.storeUpdated = false;
                continue;
            }
            training.storeUpdated = training.LessonsList.Skip(first).Any(l => l.Unlocked);
        }
    }

    /// <summary>Places the open region's animal under its map view's menu.</summary>
    public void SpawnSubmapAnimal()
    {
        var view = activeSubmap._Submap;
        if (view == null || string.IsNullOrEmpty(view.AnimalPrefabName)) return;
        var animal = Runtime.Templates().Instantiate(SubmapAnimalsFolder + view.AnimalPrefabName, view.Menu);
        if (animal != null) view.Animal = animal;
    }

    public void DestroySubmapAnimal() => Events.RaiseRegionAnimalRemoved();

    public void SetActiveTraining(string trainingName)
    {
        activeTraining = activeSubmap.TrainingList.FirstOrDefault(t => t.Name == trainingName);
        if (activeTraining == null)
        {
            Log.Error($"The open region '{activeSubmap.Name}' has no training '{trainingName}'.");
            return;
        }
        LetterSelector.Instance?.SelectLetterByName(trainingName);
        CurrentSelectedNodeHead.Instance?.SetNodeHead(trainingName);
        LessonsNavigation.Instance?.OnLessonChange(activeTraining);
    }

    public void CloseTraining()
    {
        activeTraining = null;
        LessonsNavigation.Instance?.SetEnable(false);
    }

    // Choosing and routing the next lesson -----------------------------------------------------

    /// <summary>
    /// Preloads the next lesson of the open training: the first lesson not unlocked, or, in the all-levels-open mode and
    /// on a replay of a finished training, the one after the active lesson. <paramref name="instantMoveToNext"/> also
    /// releases it at once; <paramref name="isMapBtnClick"/> asks to start over when nothing is left;
    /// <paramref name="isAyah"/> (a training that is not a letter) is passed to that question.
    /// </summary>
    public void LoadNextLesson(bool instantMoveToNext, bool isMapBtnClick, bool isAyah)
    {
        if (ignore) return;
        var training = activeTraining;
        if (training == null)
        {
            Log.Error("No training is open; there is no next lesson to load.");
            return;
        }
        var lessons = training.LessonsList;

        if (!AllLevelsOpen && (isMapBtnClick || lessons.Any(l => !l.Finished)))
        {
            activeLesson = lessons.FirstOrDefault(l => !l.Unlocked);
            if (activeLesson != null)
            {
                CurrentSelectedNodeHead.Instance?.SetNextLevelType(activeLesson._LevelOptionType);
                RouteAndTime(activeLesson.Code);
                if (instantMoveToNext) MoveToNextLesson();
                return;
            }
            Log.Info(AllGamesFinishedMessage);
            if (isMapBtnClick)
            {
                Events.RaiseStartOverAsked(isAyah);
                return;
            }
            Preload(CollectablesScene, GiveTrainingReward);
            if (instantMoveToNext) MoveToNextLesson();
            return;
        }

        var i = activeLesson == null ? -1 : lessons.IndexOf(activeLesson);
        if (i >= 0)
        {
            if (i == lessons.Count - 1)
            {
                Preload(CollectablesScene, GiveTrainingReward);
            }
            else if (training.storeUpdated)
            {
                Preload(MapScene, null);
            }
            else
            {
                activeLesson = lessons[i + 1];
                Log.Info("index " + (i + 1));
                Log.Info("game code " + activeLesson.Code);
                RouteAndTime(activeLesson.Code);
            }
        }
        else if (lessons.Count > 0)
        {
            activeLesson = lessons[0];
            RouteAndTime(activeLesson.Code);
        }
        if (instantMoveToNext) MoveToNextLesson();
    }

    /// <summary>
    /// Hands the row to the games (a level, a difficulty) and preloads the row's scene, held until
    /// <see cref="MoveToNextLesson"/>. True when the lesson's scene was asked for.
    /// </summary>
    public bool LoadByGameCode(LessonCode gameCode)
    {
        Events.RaiseLessonRouted(gameCode, false);
        return Preload(SceneFor(gameCode), null);
    }

    /// <summary>Reopens a lesson of the open training from the lesson overlay, loading its scene at once.</summary>
    public void LoadSpecificLesson(string lessonCode)
    {
        if (ignore) return;
        activeLesson = activeTraining?.LessonsList.FirstOrDefault(l => l.Code == lessonCode);
        if (activeLesson == null) return;
        var handler = SceneHandlerOrLog();
        if (handler == null) return;
        var row = FindLessonCode(lessonCode);
        if (row == null)
        {
            Log.Error($"Lesson code '{lessonCode}' has no routing row; back to the map.");
            handler.LoadSceneByName(SceneHandler.MapScene(Runtime));
            return;
        }
        CurrentSelectedNodeHead.Instance?.SetNextLevelType(activeLesson._LevelOptionType);
        Events.RaiseLessonRouted(row, true);
        var scene = SceneFor(row);
        if (!Runtime.Scenes.Catalogue.Contains(scene))
        {
            Log.Error($"Lesson '{row.Code}' routes to scene '{scene}', which is not registered; back to the map.");
            scene = SceneHandler.MapScene(Runtime);
        }
        handler.LoadSceneByName(scene);
        // A replay counts against the day like any lesson.
        if (scene != SceneHandler.MapScene(Runtime)) ScreenTime?.StartLessonSW(scene);
    }

    /// <summary>Releases the preloaded next scene.</summary>
    public void MoveToNextLesson()
    {
        if (ignore) return;
        SceneHandlerOrLog()?.StartLoadedScene();
    }

    /// <summary>The scene of a routing row: its streaming-engine scene for spoken-answer lessons in the streaming modes.</summary>
    public static string SceneFor(LessonCode row) =>
        row.isEngineBasedGame && GameSettings.Instance is { useRealtimeEngine: true } && row.realtimeEngineScene != ""
            ? row.realtimeEngineScene
            : row.Scene;

    public LessonCode? FindLessonCode(string code) => lessonsCodes.FirstOrDefault(r => r.Code == code);

    /// <summary>Preloads the lesson's scene and starts timing it: every lesson is timed from its load to its finish.</summary>
    private void RouteAndTime(string code)
    {
        if (RouteInBackground(code)) ScreenTime?.StartLessonSW();
    }

    private bool RouteInBackground(string code)
    {
        var row = FindLessonCode(code);
        if (row != null) return LoadByGameCode(row);
        Log.Error($"Lesson code '{code}' has no routing row; back to the map.");
        Preload(SceneHandler.MapScene(Runtime), null);
        return false;
    }

    /// <summary>
    /// Preloads a scene of the chain, held until <see cref="MoveToNextLesson"/>. A scene that is not registered sends the
    /// kid back to the map instead of leaving nothing to start. True when the scene itself is now pending (false when the
    /// scene handler refused it, another scene being pending).
    /// </summary>
    private bool Preload(string scene, Action? whenActive)
    {
        var handler = SceneHandlerOrLog();
        if (handler == null) return false;
        if (!Runtime.Scenes.Catalogue.Contains(scene))
        {
            var map = SceneHandler.MapScene(Runtime);
            Log.Error($"Scene '{scene}' is not registered; back to the map.");
            if (scene != map) handler.LoadSceneInBackground(map, null);
            return false;
        }
        return handler.LoadSceneInBackground(scene, whenActive == null ? null : _ => whenActive());
    }

    private SceneHandler? SceneHandlerOrLog()
    {
        var handler = SceneHandler.Instance;
        if (handler == null) Log.Error($"Scene '{Runtime.Scenes.ActiveScene.Name}' has no SceneHandler; no scene can be changed.");
        return handler;
    }

    // Reports of lesson scenes -----------------------------------------------------------------

    /// <summary>Called by every lesson scene when it starts: the lesson becomes reopenable from the overlay.</summary>
    public void OnCurrentLessonStart()
    {
        if (ignore) return;
        if (activeLesson == null)
        {
            Log.Warning("A lesson scene started with no active lesson; nothing is recorded.");
            return;
        }
        activeLesson.Started = true;
        _startedLesson = activeLesson;
        _startedTraining = activeTraining;
        _startedScene = Runtime.Scenes.ActiveScene;
        if (activeTraining != null) LessonsNavigation.Instance?.OnLessonChange(activeTraining);
        SerializeProgress();
    }

    /// <summary>
    /// Called when a lesson is won (games: (false, true)) or its script has ended (narrated lessons: (false, false)):
    /// the lesson is done and saved, the next training or region unlocks after a training's last lesson, and with
    /// <paramref name="loadNext"/> the next lesson is preloaded. Over the daily limit "Map" becomes the pending scene
    /// instead, while the lesson still counts as finished.
    /// </summary>
    public void OnCurrentLessonFinished(bool instantGoToNext, bool loadNext)
    {
        if (ignore) return;
        var fromStartedScene = _startedLesson != null && ReferenceEquals(_startedScene, Runtime.Scenes.ActiveScene);
        var lesson = fromStartedScene ? _startedLesson : activeLesson;
        var training = fromStartedScene ? _startedTraining : activeTraining;
        if (lesson == null || training == null)
        {
            Log.Warning("A lesson finished with no active lesson; nothing is recorded.");
            return;
        }

        ScreenTime?.SetLessonScreenTime(lesson);
        training.UpdateScreenTime();
        var exceeded = CheckMaxTimeExceeded();
        if (exceeded) SceneHandlerOrLog()?.OverrideLoadSceneInBG(SceneHandler.MapScene(Runtime));

        lesson.Unlocked = true;
        lesson.Finished = true;
        StartCoroutine(RefreshSession());
        // By position rather than by the stored Order, which is only renumbered when a progress file is merged.
        if (training.LessonsList.IndexOf(lesson) == training.LessonsList.Count - 1) UnlockAfter(training);
        // One write for the lesson and whatever it unlocked.
        SerializeProgress();

        if (loadNext && !exceeded)
        {
            // The chain goes on from the lesson just finished, so a repeated report finds the same next lesson (already
            // pending) rather than skipping one.
            activeTraining = training;
            activeLesson = lesson;
            LoadNextLesson(instantGoToNext, false, false);
        }

        var overlay = LessonsNavigation.Instance;
        if (overlay != null)
        {
            if (activeTraining != null) overlay.OnLessonChange(activeTraining);
            overlay.SetEnable(false);
        }
    }

    private IEnumerator RefreshSession()
    {
        var sessions = Sessions;
        if (sessions == null || AllLevelsOpen) yield break;
        yield return sessions.StartNewSession();
    }

    // Colouring and the parent area ---------------------------------------------------------------

    /// <summary>Opens the stand-alone colouring book ("Map" instead when the daily limit is reached).</summary>
    public void OpenColoringGame()
    {
        var handler = SceneHandlerOrLog();
        if (handler == null) return;
        if (CheckMaxTimeExceeded())
        {
            handler.OverrideLoadSceneInBG(SceneHandler.MapScene(Runtime));
        }
        else if (Preload(ColoringMenuScene, null))
        {
            SetIsStandAloneColoring(true);
        }
        handler.StartLoadedScene();
    }

    /// <summary>The first training, in tree order, whose colouring page is open and has this code.</summary>
    public Training? GetDrawingTraining(string letterColoringCode) =>
        submapsDataList.List.SelectMany(r => r.TrainingList)
            .FirstOrDefault(t => t.CanOpenColoring && t.ColoringCode == letterColoringCode);

    /// <summary>Saves the kid's progress, returns the live tree to its pristine state and opens the parent area.</summary>
    public void StartParentArea(bool fromMap)
    {
        gotFile = false;
        activeSubmap = new SubmapData();
        Sessions?.EndCurrentSession();
        Log.Info("resetting game data before going to parent area");
        // The write replaces the file whole, so it needs no emptying first.
        if (!AllLevelsOpen && !string.IsNullOrEmpty(gameDataJsonFilePath)) SerializeProgress();
        ResetGameDataToDefault();
        if (PlayerPrefsController.HasKey(PlayerPrefsController.CurrentKidIdentifierKey))
            PlayerPrefsController.DeleteKey(PlayerPrefsController.CurrentKidIdentifierKey);
        LessonsNavigation.Instance?.SetEnable(false);
        SceneHandlerOrLog()?.LoadSceneByName(ParentAreaScene);
        ParentformMap = fromMap;
    }
}
