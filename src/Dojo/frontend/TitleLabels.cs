using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>The fixed texts of the title scene.</summary>
internal static class TitleLabels
{
    /// <summary>The game's name over the picture; each language has its own text object.</summary>
    public static LocalText GameTitle { get; } = new("더미 도장", "Dummy Dojo");

    /// <summary>The account panel's labels, by index of <see cref="TitleManager.TitleText"/>.</summary>
    public static IReadOnlyList<LocalText> TitleText { get; } =
    [
        new("용사 이름", "Warrior Name"),
        new("비밀번호", "Password"),
        new("새로 시작", "New"),
        new("이어하기", "Continue"),
        new("*주의! 용사이름과 비밀번호를 분실할 경우 로그인하실 수 없습니다.", "*Caution! If you forgot warrior name and password, you will not be able to log in."),
    ];

    /// <summary>The status line without an account: a touch then starts the account step again.</summary>
    public static LocalText RegisterPrompt { get; } = new("용사를 만들어주세요", "Register your warrior");

    /// <summary>The status line while the login is sent.</summary>
    public static LocalText LoggingIn { get; } = new("모험 준비중...", "Logging in...");

    /// <summary>The status line while the version is checked.</summary>
    public static LocalText CheckingVersion { get; } = new("버전 체크 중...", "Checking version...");

    /// <summary>The status line while the device is checked.</summary>
    public static LocalText Loading { get; } = new("세계 불러오는 중...", "Loading...");

    /// <summary>The maintenance panel's notice and its button.</summary>
    public static LocalText Maintenance { get; } = new("서버 점검 중입니다.\n점검이 끝난 뒤 다시 접속해 주세요.", "The server is under maintenance.\nPlease come back when it is over.");

    /// <summary>The maintenance panel's button, which opens the notice.</summary>
    public static LocalText MaintenanceButton { get; } = new("공지 보기", "Notice");

    /// <summary>The update panel's notice.</summary>
    public static LocalText UpdateRequired { get; } = new("새 버전이 나왔습니다.\n업데이트 후 이용해 주세요.", "A new version is out.\nPlease update the game to play.");

    /// <summary>The update panel's button, which opens the store page.</summary>
    public static LocalText UpdateButton { get; } = new("업데이트", "Update");
}
