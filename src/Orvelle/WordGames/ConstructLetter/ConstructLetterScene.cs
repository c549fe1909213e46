using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.GameKit;
using Orvelle.WinPanel;
using TrueFalseGame;

namespace ConstructLetter;

/// <summary>
/// "Construct Letter": the training's letter assembled on a board in the middle; its pieces fly out to the spots on
/// either side (body pieces on the left, dots on the right) and the child drags each back onto its place.
/// </summary>
public sealed class ConstructLetterScene : ISceneBuilder
{
    public const string SceneName = "Construct Letter";
    public const string ManagerName = "Game Manager";
    public const string LevelMakerName = "Level Maker";
    public static readonly Vector3 LetterPosition = new(0f, -0.25f, 0f);

    public static string SpotName(int i) => "Spot " + (i + 1);

    /// <summary>Three body spots on the left, three dot spots on the right.</summary>
    public static readonly (Vector2 At, extPiecePosOrder Kind)[] Spots =
    [
        (new Vector2(-5.6f, 2.5f), extPiecePosOrder.one),
        (new Vector2(-7.3f, 0f), extPiecePosOrder.one),
        (new Vector2(-5.6f, -2.5f), extPiecePosOrder.one),
        (new Vector2(5.6f, 2.5f), extPiecePosOrder.two),
        (new Vector2(7.3f, 0f), extPiecePosOrder.two),
        (new Vector2(5.6f, -2.5f), extPiecePosOrder.two),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var hud = GameScene.Build(scene, new GameSceneOptions { Background = DragScenery.Sky, Hearts = 0, Progress = false });
        var letters = LetterSheets.Register(runtime);
        DragScenery.EnsureLetter(letters.Select(l => l.LetterName));
        DragScenery.Meadow(scene, "Background");
        var board = DragScenery.Shape(null, scene, "Board", ShapeKind.RoundedRectangle, new Vector2(LetterPosition.X, LetterPosition.Y),
            new Vector2(6.4f, 5.2f), "#FFFFFFCC", 0);
        board.GetComponent<ShapeRenderer>()!.OutlineWidth = 0.06f;

        var game = hud.AddGame<GameManager>(ManagerName);
        game.losePanel = hud.losePanel;
        game.confetti = CelebrationEffects.Burst(scene.CreateObject("Confetti"), "Confetti Burst", new Vector3(0f, 1f, 0f),
            Color.FromHex("#FFD36E"), Color.FromHex("#7FD3F7"), count: 90, speed: 5f);
        game.confetti.SceneObject.SetActive(false);

        var maker = scene.CreateObject(LevelMakerName).AddComponent<LevelMaker>();
        maker.AllLetters = letters;
        maker.fullLetterPosition = LetterPosition;
        var spots = scene.CreateObject("Spots");
        for (var i = 0; i < Spots.Length; i++)
        {
            var spot = spots.CreateChild(SpotName(i));
            spot.Transform.LocalPosition = new Vector3(Spots[i].At, 0f);
            var kind = spot.AddComponent<extPiecePos>();
            kind.positionOrder = Spots[i].Kind;
            maker.letterPiecesPositions.Add(kind);
        }
    }
}
