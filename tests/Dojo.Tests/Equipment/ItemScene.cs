using System.Numerics;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Equipment;

/// <summary>The main scene with its equipment panels, a random source whose integer draws answer a
/// chosen value, and the handles the item tests read.</summary>
internal sealed class ItemScene
{
    public ItemScene(string language = "ko")
    {
        Game = GameDriver.Start(GameScenes.Main, language, random: Random).Step();
        Data.deongeonLv = 5;
        Game.Audio.Clear();
    }

    public GameDriver Game { get; }

    public ChosenRandom Random { get; } = new();

    public static DataCtrl Data => DataCtrl.dataCtrl;

    public static ItemData Items => ItemData.itemData;

    public static ItemManager Manager => ItemManager.itemManager;

    public static PanelOnOffManager Panels => PanelOnOffManager.panelOnOffManaer;

    /// <summary>The pop-up's line; cleared by <see cref="ClearMessage"/> so a repeated message shows.</summary>
    public static string Message => MessageManager.messageManager.MessageText.Value;

    public static string MessageText(int number) => MessageTable.Find(number)!.Text.Korean;

    public static void ClearMessage() => MessageManager.messageManager.MessageText.Value = string.Empty;

    public Vector2 CentreOf(string name) => Game.Host.CentreOf(name);

    /// <summary>Random draws of integers answer <see cref="Value"/> within their range.</summary>
    internal sealed class ChosenRandom : IRandomSource
    {
        private readonly SeededRandom rest = new(5);

        public int Value { get; set; } = 50;

        public int Range(int min, int maxExclusive) => Math.Clamp(Value, min, Math.Max(min, maxExclusive - 1));

        public float Range(float min, float max) => rest.Range(min, max);

        public Vector2 InsideUnitCircle() => rest.InsideUnitCircle();
    }
}
