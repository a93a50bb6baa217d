using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>The test mode's keys as its panel lists them, in the order they are read, each with what
/// it does in both languages, and the whole list joined once per language.</summary>
internal static class TestModeKeys
{
    public static IReadOnlyList<(string Key, LocalText Does)> Rows { get; } =
    [
        ("G", new("골드 x1000", "Gold x1000")),
        ("B", new("오프라인 시간 다시 계산", "Time away again")),
        ("N", new("시간 기록 후 종료", "Stamp the time and quit")),
        ("T", new("타이틀로", "To the title")),
        ("E", new("효과 4종 모두 끄기/켜기", "Four effects off/on")),
        ("U", new("테스트 저장 불러오기", "Load the test save")),
        ("Up", new("(누른 채) 다음 던전", "(held) Next dungeon")),
        ("Down", new("이전 던전", "Dungeon before")),
        ("Left", new("이전 펫", "Pet before")),
        ("Right", new("다음 펫", "Next pet")),
        ("R", new("전체 초기화", "Reset everything")),
        ("K", new("(누른 채) 유물 추가", "(held) Add relics")),
        ("Z", new("출석 보상 다시 받기", "Attendance again")),
        ("S", new("모든 장비 등급 +1", "Every item grade +1")),
        ("C", new("기술 대기시간 0", "Skills ready")),
        ("L", new("언어 바꾸기", "Switch the language")),
    ];

    /// <summary>The list as the panel shows it, one key a line.</summary>
    public static LocalText Legend { get; } = new(Join(true), Join(false));

    private static string Join(bool korean) => string.Join('\n', Rows.Select(r => r.Key + "  " + r.Does.In(korean)));
}
