using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>The texts of the logout dialog that the interface label tables do not hold.</summary>
internal static class LogoutLabels
{
    /// <summary>The account line: {0} the warrior name, {1} the password (masked unless shown).</summary>
    public static LocalText AccountLine { get; } = new("용사 이름: {0} / 비밀번호: {1}", "Warrior Name: {0} / Password: {1}");

    /// <summary>The button that shows the password while held.</summary>
    public static LocalText ShowPassword { get; } = new("보기", "Show");
}
