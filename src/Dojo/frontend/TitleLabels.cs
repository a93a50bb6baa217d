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

    /// <summary>The status line once the fade has ended.</summary>
    public static LocalText TouchScreen { get; } = new("화면을 터치해 주세요", "Touch the screen");
}
