using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Tests.Combat;

namespace Dojo.Tests.Flows;

/// <summary>The test mode's language key: a frame after it, every text shown reads as it does in a
/// game started in that language.</summary>
public sealed class LanguageSwitchTests
{
    public static TheoryData<string, string> Screens => new() { { "training ground", "" }, { "dummy panel", "DummyBtn" }, { "upgrade panel", "UpgradeBtn" }, { "dungeon panel", "MonsterBtn" } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void After_the_language_key_every_shown_text_is_in_the_new_language(string screen, string button)
    {
        ClickScreen.TestModeChord = (Key.LeftControl, Key.LeftShift, Key.T);
        try
        {
            // Both in the test mode, whose key it is (and which adds lines of its own).
            Dictionary<string, string> korean = Shown(Start("ko", button));

            GameDriver game = Start("en", button);
            game.Host.Engine.Input.KeyDown(Key.L);
            game.Step();
            game.Host.Engine.Input.KeyUp(Key.L);
            game.Step();
            Dictionary<string, string> switched = Shown(game);

            string[] stale = [.. korean.Where(k => switched.TryGetValue(k.Key, out string? v) && v != k.Value && !Changing(k.Key)).Select(k => $"{k.Key}: '{switched[k.Key]}' for '{k.Value}'")];
            Assert.True(stale.Length == 0, $"on the {screen}, {stale.Length} texts kept the old language:\n{string.Join('\n', stale)}");
        }
        finally
        {
            ClickScreen.TestModeChord = null;
        }
    }

    private static GameDriver Start(string language, string button)
    {
        var prefs = new MemoryPreferences();
        GameDriver game = GameDriver.Start(GameScenes.Main, language, prefs);
        game.StepSeconds(0.2);
        new Training(game).PressTestModeChord();
        game.StepSeconds(1.1);
        if (button.Length > 0)
        {
            game.Tap(button);
            game.Step(2);
        }

        return game;
    }

    // Texts that change by themselves between two games: the clock, the test mode's own lines.
    private static bool Changing(string path) => path.Contains("PlayTime", StringComparison.Ordinal) || path.Contains("TestMode", StringComparison.Ordinal) || path.Contains("Message", StringComparison.Ordinal);

    private static Dictionary<string, string> Shown(GameDriver game)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (GameObject root in new[] { game.Host.Scene.World, game.Host.Scene.Ui })
        {
            foreach (Text text in root.GetComponentsInChildren<Text>())
            {
                texts.TryAdd(PathOf(text.GameObject), text.Value);
            }
        }

        return texts;
    }

    private static string PathOf(GameObject o) => o.Parent is GameObject p ? PathOf(p) + "/" + o.Name : o.Name;
}
