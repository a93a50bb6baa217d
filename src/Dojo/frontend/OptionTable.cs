using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>The options panel's rows: the five effect toggles with their captions, the four sound
/// buttons with their pictures, and the captions of the panel's other buttons.</summary>
internal static class OptionTable
{
    /// <summary>The five toggles, in the order of their buttons: the shake, the dummy's debris, the
    /// flying gold and gems, the hit particles and the damage numbers.</summary>
    public static IReadOnlyList<OptionToggle> Toggles { get; } =
    [
        new("isShaking", "화면진동 ON", "화면진동 OFF", "Vibration ON", "Vibration OFF"),
        new("dummyPartsEffect", "부서진 더미 ON", "부서진 더미 OFF", "Dummy Parts ON", "Dummy Parts OFF"),
        new("goldUIEffect", "골드/다이아 ON", "골드/다이아 OFF", "Gold Dia ON", "Gold Dia OFF"),
        new("hitEffect", "타격효과 ON", "타격효과 OFF", "Hit Effect ON", "Hit Effect OFF"),
        new("damageNumEffect", "데미지 표기 ON", "데미지 표기 OFF", "Damage ON", "Damage OFF"),
    ];

    /// <summary>The music on and off buttons, then the effect sound on and off buttons.</summary>
    public static IReadOnlyList<OptionSoundIcon> SoundIcons { get; } =
    [
        new("isBGM", "Simple_ICON_BGM_Yellow", "Simple_ICON_BGM_Gray"),
        new("isBGM", "Simple_ICON_BGM_Gray_OFF", "Simple_ICON_BGM_Yellow_OFF"),
        new("isEFXSound", "Simple_ICON_Sound_Yellow", "Simple_ICON_Sound_Gray"),
        new("isEFXSound", "Simple_ICON_Sound_Gray_OFF", "Simple_ICON_Sound_Yellow_OFF"),
    ];

    /// <summary>Every picture the sound buttons can show.</summary>
    public static IEnumerable<string> SoundSprites => SoundIcons.SelectMany(i => new[] { i.WhenOn, i.WhenOff });

    /// <summary>The language buttons: each language written in itself, the same in both languages.</summary>
    public static LocalText Korean { get; } = new("한국어", "한국어");

    public static LocalText English { get; } = new("English", "English");

    /// <summary>The button that makes every write so far durable on this device.</summary>
    public static LocalText Flush { get; } = new("기기에 저장", "Save on device");

    public static LocalText Review { get; } = new("별점주기", "Rate the game");

    public static LocalText Community { get; } = new("카페가기", "Community");

    public static LocalText Language { get; } = new("언어", "Language");

    public static LocalText Title { get; } = new("옵션", "Options");
}
