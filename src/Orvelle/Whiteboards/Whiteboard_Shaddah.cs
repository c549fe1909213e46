/*
 * Plays a fixed run of numbered clips from its own clip subfolder and changes the board, by item
 * name, just before the clip that speaks of it. All of it is one coroutine, so the order of the
 * lines is the timing of the lesson. The wait for the next-word tap splits it: clips 1 to 12 come
 * before, 13 to 18 after. The scene builder picks the Shaddah marks from the content, and the
 * names used in the steps have to match that set.
 */
using System.Collections;
using Orvelle.Engine.Scenes;

namespace Orvelle.Whiteboards;

/// <summary>
/// The shaddah: the mark on its own, then on meem, noon and taa; after the next-word tap, the doubled letters read
/// after an alef.
/// </summary>
public sealed class Whiteboard_Shaddah : ShaddahBoard
{
    protected override string ClipSubFolder => "whiteboard-shaddah-1";

    protected override IEnumerator Steps()
    {
        yield return Say(Speak, "1");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "2");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "3");
        yield return Pose(Idle, 0.5f);
        ShowItem("big-shaddah", true);
        yield return Say(HandUp, "4");
        yield return Pose(HandUpIdle, 0.5f);
        yield return Say(Speak, "5");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "6");
        yield return Pose(Idle, 0.5f);
        ShowItem("meem", true);
        yield return Say(HandUp, "7");
        yield return Pose(HandUpIdle, 0.5f);
        ShowItem("meem", true);
        yield return Say(HandUp, "8");
        yield return Pose(HandUpIdle, 0.5f);
        // False adds to the board instead of replacing what is there. By clip 12 meem, its shaddah
        // form, noon and "6aa" are therefore up together.
        ShowItem("meem-shaddah", false);
        yield return Say(HandUp, "9");
        yield return Pose(HandUpIdle, 0.5f);
        yield return Say(HandUp, "10");
        yield return Pose(HandUpIdle, 0.5f);
        ShowItem("noon", false);
        yield return Say(HandUp, "11");
        yield return Pose(HandUpIdle, 0.5f);
        ShowItem("6aa", false);
        yield return Say(HandUp, "12");
        yield return Pose(HandUpIdle, 1.5f);
        // Lowers the hand with no pause, so the teacher stands idle while waiting for the tap.
        yield return Pose(Idle, 0f);

        yield return WaitForNextWord();

        ShowItem("", true);
        yield return Say(Speak, "13");
        yield return Pose(Idle, 1f);
        yield return Say(Speak, "14");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "15");
        yield return Pose(Idle, 0.5f);
        ShowItem("amm", true);
        yield return Say(HandUp, "16");
        yield return Pose(HandUpIdle, 0.5f);
        ShowItem("ann", true);
        yield return Say(HandUp, "17");
        yield return Pose(HandUpIdle, 0.5f);
        ShowItem("a66", true);
        yield return Say(HandUp, "18");
        yield return Pose(HandUpIdle, 1f);
        yield return Pose(Idle, 1f);
    }
}

public sealed class WhiteboardShaddahScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Shaddah";
    public string Name => SceneName;

    public void Build(Scene scene) => ShaddahBoard.BuildScene<Whiteboard_Shaddah>(scene, c => c.Shaddah);
}
