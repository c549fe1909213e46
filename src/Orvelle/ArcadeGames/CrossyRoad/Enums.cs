namespace Crossy_Road;

public enum SpawnType
{
    log = 0,
    car = 1,
}

public enum LevelLogLength
{
    Short = 0,
    Medium = 1,
    Long = 2,
}

public enum LevelCarLength
{
    Short = 0,
    Medium = 1,
    Long = 2,
}

/// <summary>The way a row's pieces travel; a static row's pieces stand still.</summary>
public enum MovementDir
{
    right = 1,
    left = -1,
    StaticLog = 0,
}

public enum PanelsEnum
{
    startPanel = 0,
    winPanel = 1,
    losePanel = 2,
    collectedLetterPanel = 3,
}
