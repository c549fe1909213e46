/*
 * Constants that reach PlayAudio in two ways: normally they only pick among clip-map entries
 * sharing an old name, but with directNewNameAccess they become parts of the resource path, so
 * their spelling must match the content.
 */
namespace Orvelle.LessonModel;

/// <summary>Folder and sub-folder names callers pass to <see cref="AudioManager.PlayAudio"/>.</summary>
public static class AudioFolderNames
{
    public const string folder_inGameSpeech = "in game speech";
    public const string folder_inGameEffects = "in game effects";
    public const string folder_gameTutorials = "game tutorials";
    public const string folder_userInteraction = "user interaction";
    public const string folder_whiteboards = "whiteboards";
    public const string folder_Listening = "Listening";
    public const string folder_Spelling = "Spelling";
    public const string folder_Bridge = "Bridge";

    /// <summary>
    /// On direct access a sub-folder counts only together with a folder; BuildClipPath drops it
    /// otherwise.
    /// </summary>
    public const string subFolder_wb_lamQamaria = "whiteboard-Lam-qamaria";
    public const string subFolder_wb_lamShamsia = "whiteboard-Lam-shamsia";
    public const string subFolder_wb_shaddahOne = "whiteboard-shaddah-1";
    public const string subFolder_wb_shaddahTwo = "whiteboard-shaddah-2";
    public const string subFolder_wb_sokon = "whiteboard-sokon";
    public const string subFolder_wb_fateha = "fateha";
    public const string subFolder_tut_bridge = "bridge";
    /// <summary>
    /// Shares its value with the GAME constant below, as the Syllables pair does, so only the
    /// accompanying folder can tell such lookups apart.
    /// </summary>
    public const string subFolder_Sp_WB_FullWord = "FullWords";
    public const string subFolder_Sp_GAME_FullWord = "FullWords";
    public const string subFolder_Sp_WB_Syllables = "Syllables";
    public const string subFolder_Sp_GAME_Syllables = "Syllables";
}
