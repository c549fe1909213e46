using System.Collections;
using Orvelle.Engine.Scenes;

namespace Orvelle.Whiteboards;

/// <summary>
/// The shaddah with each short vowel: doubled letters after an alef read with fatha, damma and kasra, then whole
/// rows of the three. The next-word button is wired but never waited for.
/// </summary>
public sealed class Whiteboard_Shaddah2 : ShaddahBoard
{
    protected override string ClipSubFolder => "whiteboard-shaddah-2";
    protected override bool StopsMusicWhenEnabled => false;
    protected override bool SetsColoringCode => true;

    // (board step: "" none, "=name" show, "+name" add; trigger; clip; pause trigger; pause)
    private static readonly (string Board, string Trigger, string Clip, string PauseTrigger, float Pause)[] Script =
    [
        ("", Speak, "1", Idle, 0.5f),
        ("", Speak, "2", Idle, 0.5f),
        ("=amma", Speak, "3", Idle, 1.5f),
        ("=ammo", HandUp, "4", HandUpIdle, 0.5f),
        ("", Speak, "2", Idle, 0.5f),
        ("=ammo", Speak, "5", Idle, 1.5f),
        ("=abbo", Speak, "6", Idle, 1.5f),
        ("=ajjo", Speak, "7", Idle, 1.5f),
        ("=amme", HandUp, "8", HandUpIdle, 0.5f),
        ("", Speak, "2", Idle, 0.5f),
        ("=amme", Speak, "9", Idle, 1.5f),
        ("=adde", Speak, "10", Idle, 1.5f),
        ("=azze", Speak, "11", Idle, 1f),
        ("", Speak, "12", Idle, 1.5f),
        ("=amma 2", Speak, "3", Idle, 1.5f),
        ("+ammo 2", Speak, "5", Idle, 1.5f),
        ("+amme 2", Speak, "9", Idle, 1.5f),
        ("=anna", Speak, "13", Idle, 1.5f),
        ("+anno", Speak, "14", Idle, 1.5f),
        ("+anne", Speak, "15", Idle, 1.5f),
        ("=a66a", Speak, "16", Idle, 1.5f),
        ("+a66o", Speak, "17", Idle, 1.5f),
        ("+a66e", Speak, "18", Idle, 1.5f),
    ];

    protected override IEnumerator Steps()
    {
        foreach (var (board, trigger, clip, pauseTrigger, pause) in Script)
        {
            if (board.Length > 0) ShowItem(board[1..], board[0] == '=');
            yield return Say(trigger, clip);
            yield return Pose(pauseTrigger, pause);
        }
    }
}

public sealed class WhiteboardShaddah2Scene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Shaddah 2";
    public string Name => SceneName;

    public void Build(Scene scene) => ShaddahBoard.BuildScene<Whiteboard_Shaddah2>(scene, c => c.Shaddah2);
}
