namespace Dojo.Platform;

/// <summary>The words of the saved-game notices, one row per notice and per cause. The store has no
/// language of its own: its caller names the language to word them in. In a notice, {0} is the
/// file, {1} where it was moved and {2} the cause; in a cause, {0} is the detail.</summary>
internal static class PreferencesNoticeTexts
{
    private static readonly LocalText[] Notices =
    [
        // MovedAside
        new("{0}의 저장 데이터를 읽을 수 없습니다({2}). 파일은 {1}(으)로 옮겨 두었고, 새 데이터로 시작합니다.",
            "The saved game data in {0} could not be read ({2}). It was moved to {1}, and the game started with fresh data."),

        // MovedAsideNotSaving
        new("{0}의 저장 데이터를 읽을 수 없습니다({2}). 파일은 {1}(으)로 옮겨 두었지만 새 저장 파일을 만들 수 없어, 이번 플레이는 저장되지 않습니다.",
            "The saved game data in {0} could not be read ({2}). It was moved to {1}, but no new save file could be made, so nothing from this session will be saved."),

        // LeftUnreadable
        new("{0}의 저장 데이터를 읽을 수 없습니다({2}). 파일을 옮길 수도 없어 그대로 두었으며, 이번 플레이는 저장되지 않습니다.",
            "The saved game data in {0} could not be read ({2}), nor moved out of the way. It was left as it is, and nothing from this session will be saved."),

        // FolderUnusable
        new("{0} 폴더에 게임 데이터를 저장할 수 없습니다({2}). 이번 플레이는 저장되지 않습니다.",
            "Game data cannot be saved in the folder {0} ({2}). Nothing from this session will be saved."),

        // NotLoaded
        new("{0}의 저장 데이터를 열 수 없습니다({2}). 파일은 그대로 두었고, 새 데이터로 시작하며 이번 플레이는 저장되지 않습니다.",
            "The saved game data in {0} could not be opened ({2}). It was left as it is; the game started with fresh data, and nothing from this session will be saved."),

        // LoadedNotSaving
        new("{0}의 저장 데이터를 불러왔지만 지금은 저장할 수 없습니다({2}). 파일은 그대로 두고, 계속 저장을 시도합니다.",
            "The saved game in {0} was loaded, but it cannot be saved now ({2}). The file is kept as it is, and the game keeps trying to save."),

        // SaveFailing
        new("{0}에 게임을 저장하지 못했습니다({2}). 아직 잃은 것은 없으며, 계속 저장을 시도합니다.",
            "The game could not be saved to {0} ({2}). Nothing is lost yet: the game keeps trying."),

        // SavingAgain
        new("게임이 다시 {0}에 저장됩니다.",
            "The game is being saved to {0} again."),
    ];

    private static readonly LocalText[] Causes =
    [
        new("디스크가 가득 참", "the disk is full"), // DiskFull
        new("쓰기 권한 없음", "the game is not allowed to write there"), // NotAllowed
        new("다른 프로그램이 파일을 사용 중", "another program is using the file"), // InUse
        new("이 게임의 저장 파일이 아님", "it is not a save file of this game"), // NotADatabase
        new("파일 손상", "the file is damaged"), // Damaged
        new("일반 파일이 아님", "it is not a regular file"), // NotAFile
        new("함께 쓰는 파일 {0}을(를) 열 수 없음", "the file beside it, {0}, cannot be opened"), // CompanionFile
        new("{0}", "{0}"), // Other
    ];

    /// <summary>The words of a notice: a format over the file, where it was moved and the cause.</summary>
    public static LocalText Notice(PreferencesNoticeKind kind) => Notices[(int)kind];

    /// <summary>The words of a cause: a format over the detail.</summary>
    public static LocalText Cause(PreferencesCause cause) => Causes[(int)cause];

    /// <summary>Whether every notice and cause has its row (checked by the tests).</summary>
    internal static bool Complete =>
        Notices.Length == Enum.GetValues<PreferencesNoticeKind>().Length && Causes.Length == Enum.GetValues<PreferencesCause>().Length;
}
