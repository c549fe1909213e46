namespace Crossy_Road;

/// <summary>One lane of a section: logs or cars, the way they travel, the cars' length, the logs of a static row.</summary>
public sealed record Lane(SpawnType Type, MovementDir Direction, LevelCarLength CarLength = LevelCarLength.Short, int StaticLogs = 3);

/// <summary>
/// A level's layout: its sections in crossing order (each ends at a bank), the row and bank heights, whether the bank after
/// <see cref="ScrollAfter"/> scrolls the view to a second screen, and the level's wrong letters.
/// </summary>
public sealed record CrossyLevel(string SceneName, bool FullMode, string Difficulty, Lane[][] Sections, float RowGap, float BankHeight = 1.2f, int ScrollAfter = -1)
{
    public const string Mini = "Crossy Road - Mini";
    public const string Full = "Crossy Road - Full";
    public const string Scrolling = "Crossy Road - Scrolling";

    private static Lane Logs(MovementDir d) => new(SpawnType.log, d);
    private static Lane Cars(MovementDir d, LevelCarLength l = LevelCarLength.Short) => new(SpawnType.car, d, l);
    private static Lane Stones() => new(SpawnType.log, MovementDir.StaticLog);

    public static readonly CrossyLevel[] All =
    [
        new(Mini, false, "mini",
        [
            [Cars(MovementDir.right), Cars(MovementDir.left), Logs(MovementDir.right), Logs(MovementDir.left)],
        ], 1.3f),
        new(Full, true, "full",
        [
            [Cars(MovementDir.right), Logs(MovementDir.left), Logs(MovementDir.right)],
            [Cars(MovementDir.left, LevelCarLength.Long), Stones(), Logs(MovementDir.left)],
        ], 0.95f, BankHeight: 0.9f),
        new(Scrolling, true, "scrolling",
        [
            [Cars(MovementDir.left), Logs(MovementDir.right), Logs(MovementDir.left), Logs(MovementDir.right)],
            [Logs(MovementDir.left), Cars(MovementDir.right, LevelCarLength.Long), Stones(), Logs(MovementDir.right)],
        ], 1.2f, ScrollAfter: 0),
    ];

    /// <summary>The wrong letters the logs may show, by letter name (the lesson's own letter is left out).</summary>
    public static readonly string[] WrongLetters = ["Baa", "Taa", "Dal", "Raa", "Seen", "Meem", "Waw", "Kaf"];
}
