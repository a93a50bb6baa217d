using Dojo.CloudSave;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

/// <summary>The main scene with a scripted random source and a store that records its writes, for
/// the box tests: the rolls a test queues reach the next opening, and a refusal can be shown to have
/// written nothing.</summary>
internal sealed class BoxScene
{
    public BoxScene(string language = "ko", double frameStep = 1.0 / 60.0)
    {
        Game = GameDriver.Start(GameScenes.Main, language, Prefs, Random, frameStep).Step();
        Game.Audio.Clear();
    }

    public RecordingPreferences Prefs { get; } = new();

    public ScriptedRandom Random { get; } = new(5);

    public GameDriver Game { get; }

    public static GachaManager Boxes => GachaManager.gachaManager;

    public static DataCtrl Data => DataCtrl.dataCtrl;

    public static ItemData Items => ItemData.itemData;

    public static int AutoSaves => PlayfabManager.playfabManager.AutoSaveCalls;

    /// <summary>The text of the pop-up message shown last.</summary>
    public static string Message => MessageManager.messageManager.MessageText.Value;

    /// <summary>The pop-up text of a message number in the scene's language.</summary>
    public static string MessageText(MessageKind kind) => MessageTable.Find((int)kind)!.Text.In(DataCtrl.IsKorean);

    /// <summary>The gem button of a box kind and count, as the lists bind it.</summary>
    public static void Open(int kind, int count) => Boxes.GemHandler(kind, count)();

    /// <summary>Queues the grade rolls of the next opening.</summary>
    public BoxScene Rolls(params int[] rolls)
    {
        Random.QueueInts(rolls);
        return this;
    }

    /// <summary>Sets every relic's level.</summary>
    public static void RelicLevels(params int[] levels)
    {
        for (int r = 0; r < 9; r++)
        {
            Items.SetRelicLevel((RelicKind)(r + 1), levels[r]);
        }
    }

    /// <summary>How often the run frames until the reveal running now has ended, at most a few seconds.</summary>
    public void UntilRevealEnds()
    {
        for (int i = 0; i < 2000 && Boxes.isGachaResult; i++)
        {
            Game.Step();
        }

        Assert.False(Boxes.isGachaResult);
    }
}
