/*
 * Holds the scene references and counters that a bridge game such as GameManager_Bridge works on,
 * and hands its whiteboard to the voice game base through Board.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace ConstructionGames;

/// <summary>What the two bridge games share: the scene's bridge, boy, buttons and hands, and the answer counters.</summary>
public abstract class BridgeGameManager : VoiceGameManager
{
    public IWhiteboard? whiteboard;
    public int targetAnswers = 3;
    public Bridge? bridge;
    public BridgeBoy? boy;
    public Button? record_BTN;
    public Button? listenWordSound_BTN;
    public Button? skip_BTN;
    public Animator? endRecord_BTN_Animator;
    public SceneObject? record_BTN_Hand;
    public SceneObject? whiteboardHand;
    public string spellOrderAudio = "";
    public float waitTimeAfterWin = 5f;

    public int targetQuest;
    /// <summary>
    /// Misses on the current item only, reset when the game moves on; wrongAnswers keeps counting
    /// over the whole game.
    /// </summary>
    public int currentUtteranceMistakes;
    public int wrongAnswers;
    /// <summary>
    /// Also the index of the next piece to show, as pieces count from zero.
    /// </summary>
    public int builtPieces;

    protected override IWhiteboard? Board => whiteboard;

    public abstract void StartRecord();

    public abstract void EndRecord();
}
