/*
 * Fills a scene catalogue with the app's scene builders and names the one a normal start opens.
 * Register runs straight down the list: it either adds a new builder object itself or passes the
 * catalogue to a static Register method of a game, which puts its scenes in at that point. The
 * sequence of calls is therefore data, and FirstScene has to agree with its first entry.
 */
using Orvelle.Engine.Scenes;
using Orvelle.Startup;

namespace Orvelle;

/// <summary>Every scene of the app, in build-index order. The first one is where a normal start begins.</summary>
public static class OrvelleScenes
{
    /// <summary>
    /// Each position counts: a scene put in the middle shifts the build index of those after it, so
    /// a new one goes last when existing indexes must hold. Adding a builder only constructs it;
    /// ParentAreaScene, for one, creates its objects later, when Build is called with a scene.
    /// </summary>
    public static void Register(SceneCatalogue catalogue)
    {
        // Stays the first call, because FirstScene returns this scene's name separately and
        // nothing here compares the two.
        catalogue.Add(new SplashScene());
        catalogue.Add(new StartScene());
        catalogue.Add(new HomeScene());
        catalogue.Add(new Map.MapScene());
        catalogue.Add(new LessonModel.AudioDemoScene());
        catalogue.Add(new LessonModel.Demo.DemoLessonScene());
        catalogue.Add(new LessonModel.Demo.TestMapScene());
        catalogue.Add(new DemoGame.DemoGameScene());
        catalogue.Add(new Collectables.CollectablesScene());
        catalogue.Add(new Gallery.PhysicsGalleryScene());
        catalogue.Add(new Gallery.GalleryScene());
        catalogue.Add(new Whiteboards.WhiteboardLetterNameScene());
        catalogue.Add(new Whiteboards.WhiteboardLetterPositionsScene());
        catalogue.Add(new Whiteboards.WhiteboardLetterPositions2Scene());
        catalogue.Add(new Whiteboards.WhiteboardLetterShapesScene());
        catalogue.Add(new Whiteboards.WhiteboardLetterTashkeelatScene());
        catalogue.Add(new Whiteboards.WhiteboardLetterTashkeelat2Scene());
        catalogue.Add(new Whiteboards.WhiteboardShaddahScene());
        catalogue.Add(new Whiteboards.WhiteboardShaddah2Scene());
        catalogue.Add(new Whiteboards.WhiteboardAlefMadScene());
        catalogue.Add(new Whiteboards.WhiteboardWawMadScene());
        catalogue.Add(new Whiteboards.WhiteboardYaaMadScene());
        catalogue.Add(new Whiteboards.WhiteboardMadSymbolScene());
        catalogue.Add(new Whiteboards.WhiteboardSokonScene());
        catalogue.Add(new Whiteboards.WhiteboardLamQamariaScene());
        catalogue.Add(new Whiteboards.WhiteboardLamShamsiaScene());
        catalogue.Add(new Whiteboards.WhiteboardAlfatehaScene());
        catalogue.Add(new MaddSpelling.MaddSpellingScene());
        catalogue.Add(new Spelling.WhiteboardSpellingScene());
        catalogue.Add(new Spelling.SpellingGameScene());
        // Known elsewhere under GameData.ParentAreaScene, the constant its Name returns.
        catalogue.Add(new ParentArea.ParentAreaScene());
        catalogue.Add(new MCQGames.MCQLettersScene());
        catalogue.Add(new MCQGames.MCQLetterInWordScene());
        catalogue.Add(new MCQGames.MCQTashkeelScene());
        catalogue.Add(new MCQGames.MCQWordsScene());
        catalogue.Add(new AlfatehaCards.AlfatehaCardsScene());
        // From here the index of a later scene also depends on how many scenes such a Register
        // call adds, so a change inside one of them can move the entries below it.
        DartWheelGame.DartWheelScenes.Register(catalogue);
        Spaceinvaders.ShooterScenes.Register(catalogue);
        catalogue.Add(new ArcadeGames.LetterGameDemo.LetterGameDemoScene());
        catalogue.Add(new SpotCard.SpotCardScene());
        catalogue.Add(new MemoryCard.MemoryCardScene());
        catalogue.Add(new SpaceInvaders.SpaceInvadersScene());
        ColoringGame.ColoringScene.Register(catalogue);
        catalogue.Add(new ArcadeGames.GestureDemo.GestureDemoScene());
        Challenges.ChainDemo.ChallengeChainDemoScene.Register(catalogue);
        Challenges.ChallengeGame.ChallengeGameScenes.Register(catalogue);
        FTD.FindTheDifferencesScene.Register(catalogue);
        FHI.FindTheHiddenItemScene.Register(catalogue);
        catalogue.Add(new TrueFalseGame.TrueFalseScene());
        catalogue.Add(new LetterWordGame.LetterWordScene());
        catalogue.Add(new AnimalWordGame.AnimalWordScene());
        catalogue.Add(new WordAssembleGame.WordAssemblyScene());
        catalogue.Add(new WordAssembleGameWood.WordAssemblyWoodScene());
        catalogue.Add(new Tracing.LetterTracingScene());
        catalogue.Add(new flappyBox.FlappyBoxScene());
        catalogue.Add(new ArcadeGames.Pacman.MazeChaseScene());
        catalogue.Add(new MoveGame.ClawCraneScene());
        catalogue.Add(new Platformer2D.RunnerScene());
        catalogue.Add(new ConnectingLetters.ConnectingLettersScene());
        catalogue.Add(new CollectorGame.CollectorScene());
        ConstructionGames.VoiceScenes.Register(catalogue);
        Crossy_Road.CrossyRoadScenes.Register(catalogue);
        catalogue.Add(new Underwater_Collector.UnderwaterScene());
        catalogue.Add(new Underwater_Collector.ModeSelectionScene());
        catalogue.Add(new BubbleSort.BallSortScene());
        Recording.StreamingBenchScenes.Register(catalogue);
        catalogue.Add(new PuzzleGame.PicturePuzzleScene());
        catalogue.Add(new Recording.EngineBench());
        Balloons.BalloonsHomeScene.Register(catalogue);
        catalogue.Add(new Swimming.SwimmingScene());
        catalogue.Add(new Spelling.SpellingToolsScene());
        catalogue.Add(new Archery.ArcheryScene());
        catalogue.Add(new ConstructLetter.ConstructLetterScene());
        WordGames.DragDropHomeScene.Register(catalogue);
        catalogue.Add(new ShootingGame.ShootingGalleryScene());
        catalogue.Add(new Fishing_Game.FishingScene());
    }

    /// <summary>
    /// Taken from the splash scene's own member rather than read from the catalogue, so it does not
    /// need Register to have run; putting another scene first means changing this too.
    /// </summary>
    public static string FirstScene => SplashScene.SceneName;
}
