using System.Globalization;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Equipment;

/// <summary>The item actions of the equipment panels and their display: equipping one grade per
/// kind, selecting a pet, combining five items of a grade into one of the next (evolving, for pets),
/// enhancing a relic by chance at the cost of one copy, and the two grants. Every action ends in a
/// recomputation of the stat sums and, for items and pets, of the warrior's look. Every frame the
/// shown panel's rows and buttons are rewritten from the store, and a held combine, enhance or
/// evolve button repeats its action once per frame while its panel (and for items its kind's page)
/// is shown.</summary>
public sealed class ItemManager : Component
{
    /// <summary>The instance of the running scene, set when the scene creates it.</summary>
    public static ItemManager itemManager = null!;

    /// <summary>The button picture of a possible action.</summary>
    public string OnBtnSprite = PanelSprites.ButtonBlue;

    /// <summary>The button picture of an action not possible now.</summary>
    public string OffBtnSprite = PanelSprites.ButtonRed;

    /// <summary>The button picture of the equipped item or selected pet.</summary>
    public string SelectBtnSprite = PanelSprites.ButtonGreen;

    /// <summary>The button picture of a relic at its level cap.</summary>
    public string YellowBtnSprite = PanelSprites.ButtonYellow;

    /// <summary>The grade number (1..13) of the last per-grade handler, read by the kind actions.</summary>
    public int itemNum;

    /// <summary>The relic index 0..8 of the last pressed enhance button: the one that repeats.</summary>
    public int continueRelic;

    /// <summary>The pet grade 1..13 of the last pressed evolve button: the one that repeats.</summary>
    public int continuePet = 1;

    /// <summary>The relic effect lines, rebuilt while the relic panel is shown.</summary>
    public readonly string[] relicInfo = new string[Relics];

    /// <summary>The nine relic rows.</summary>
    public readonly ItemRows RelicRows = new(Relics);

    private const int Grades = InventoryKeys.GradesPerKind;
    private const int Relics = ItemCatalogue.RelicCount;
    private const int HeldGrades = 4;
    private const int RelicChance = 30;

    private static readonly LocalText NoInformation = new("정보 없음", "No Information");
    private static readonly LocalText CombineCaption = new("합성", "Combine");
    private static readonly LocalText EvolveCaption = new("성장", "evolve");
    private static readonly LocalText EnhanceCaption = new("강화", "Enhance");
    private static readonly LocalText MaximumCaption = new("최대강화", "Maximum");

    // What tells the five kinds apart beyond the catalogue.
    private static readonly KindAct[] Acts =
    [
        new(ItemKind.Sword, "Sword", new("장착", "Equip"), new("장착중", "Equipping"), CombineCaption, 10, 11, false),
        new(ItemKind.Costume, "Costume", new("장착", "Wear"), new("장착중", "Wearing"), CombineCaption, 10, 11, false),
        new(ItemKind.Defence, "Defence", new("장착", "Equip"), new("장착중", "Equipping"), CombineCaption, 10, 11, false),
        new(ItemKind.Helmet, "Helmet", new("장착", "Wear"), new("장착중", "Wearing"), CombineCaption, 10, 11, false),
        new(ItemKind.Pet, "Pet", new("선택", "select"), new("선택중", "selected"), EvolveCaption, 60, 61, true),
    ];

    // The relic effect lines: label, how a level becomes the value, its format and the ending.
    private static readonly RelicLine[] Lines =
    [
        new(new("공격력 +", "Attack +"), lv => lv * 10, "{0:#,###0}", Percent),
        new(new("체력 +", "Health +"), lv => lv * 10, "{0:#,###0}", Percent),
        new(new("회복력 +", "Recovery +"), lv => lv * 10, "{0:#,###0}", Percent),
        new(new("방어력 +", "Defense +"), lv => lv * 10, "{0:#,###0}", Percent),
        new(new("회피율 +", "Evasion +"), lv => lv * 0.5f, "{0:#,###0.0}", Percent),
        new(new("치명 공격력 +", "Critical Attack +"), lv => lv * 10, "{0:#,###0}", Percent),
        new(new("피버 공격력 +", "Fever Attack +"), lv => lv * 10, "{0:#,###0}", Percent),
        new(new("더미보상 x", "Dummy Reward x"), lv => (lv * 10) + 100, "{0:#,###0}", Percent),
        new(new("더미 리스폰 -", "Dummy Respawn -"), lv => lv * 0.01f, "{0:#,###0.00}", new("초\n", "Sec\n")),
    ];

    private static LocalText Percent => new("%\n", "%\n");

    private readonly ItemRows[] rows = [new(Grades), new(Grades), new(Grades), new(Grades), new(Grades)];

    // The per-grade handlers by kind and grade number, and by their names ("EquipSwordD" ..
    // "RefineHelmetR"): one table, made once, so buttons bind without a body per grade.
    private readonly Action[][] equipHandlers;
    private readonly Action[][] combineHandlers;
    private readonly Dictionary<string, Action> handlers = new(StringComparer.Ordinal);

    // The four kind pages of the item panel, taken from the tab manager on the first refresh.
    private GameObject[]? pages;

    // The relic lines as last built, by level and language, so an unchanged line is not formatted again.
    // The level each relic line was made for; null while it is not made yet, so no stored level
    // can pass for it.
    private readonly int?[] lineLevels = new int?[Relics];
    private readonly bool[] lineKorean = new bool[Relics];

    /// <summary>Makes the empty row arrays and the handler table.</summary>
    public ItemManager()
    {
        equipHandlers = new Action[Acts.Length][];
        combineHandlers = new Action[Acts.Length][];
        for (int k = 0; k < Acts.Length; k++)
        {
            KindAct act = Acts[k];
            equipHandlers[k] = new Action[Grades + 1];
            combineHandlers[k] = new Action[Grades + 1];
            for (int g = 1; g <= Grades; g++)
            {
                int grade = g;
                equipHandlers[k][g] = act.IsPet ? () => EquipPet(grade) : () => Per(grade, act.Kind, equip: true);
                combineHandlers[k][g] = act.IsPet ? () => RefinePet(grade) : () => Per(grade, act.Kind, equip: false);
                if (!act.IsPet)
                {
                    string letter = GradeTable.Rows[g].Letter;
                    handlers.Add("Equip" + act.Name + letter, equipHandlers[k][g]);
                    handlers.Add("Refine" + act.Name + letter, combineHandlers[k][g]);
                }
            }
        }

        Array.Fill(relicInfo, string.Empty);
    }

    /// <summary>The names of the per-grade handlers of the four item kinds ("EquipSwordD" ..
    /// "RefineHelmetR").</summary>
    public IEnumerable<string> HandlerNames => handlers.Keys;

    /// <summary>The rows of a graded kind's page.</summary>
    public ItemRows Rows(ItemKind kind) => rows[(int)kind - 1];

    /// <summary>The per-grade handler by its name ("EquipSwordD", "RefineHelmetR"), or null.</summary>
    public Action? Handler(string name) => handlers.GetValueOrDefault(name);

    /// <summary>The equip (select, for pets) handler of a kind's grade number 1..13.</summary>
    public Action EquipHandler(ItemKind kind, int grade) => equipHandlers[(int)kind - 1][grade];

    /// <summary>The combine (evolve, for pets) handler of a kind's grade number 1..13.</summary>
    public Action CombineHandler(ItemKind kind, int grade) => combineHandlers[(int)kind - 1][grade];

    /// <summary>Selects or unselects pet grade <paramref name="num"/> (1..13).</summary>
    public void EquipPet(int num)
    {
        itemNum = num;
        EquipFunction(ItemKind.Pet, num);
    }

    /// <summary>Evolves five pets of grade <paramref name="num"/> into one of the next grade.</summary>
    public void RefinePet(int num)
    {
        itemNum = num;
        CombineFunction(ItemKind.Pet, num);
    }

    /// <summary>One enhance attempt on relic <paramref name="num"/> (1..9): it needs two copies and
    /// spends one whatever the roll; a roll of 30 or less (of 1..100) raises the level.</summary>
    public void RefineRelic(int num)
    {
        // The roll is drawn on every call, also when the attempt is refused.
        int roll = Engine.Random.Range(1, 101);
        if (num < 1 || num > Relics)
        {
            RunningScene.Of(PlayerManager.playerManager)?.UpdateSum();
            return;
        }

        ItemData items = ItemData.itemData;
        var relic = (RelicKind)num;
        int copies = items.GetRelicCopies(relic);
        int message;
        if (copies < 2)
        {
            message = 11;
        }
        else if (items.GetRelicLevel(relic) >= items.maxRelicLv)
        {
            message = 13;
        }
        else
        {
            items.SetRelicCopies(relic, copies - 1);
            DataCtrl.dataCtrl.refineSum += 1;
            if (roll <= RelicChance)
            {
                items.SetRelicLevel(relic, items.GetRelicLevel(relic) + 1);
                items.UpdateRelicData();
                if (relic == RelicKind.DummyReward)
                {
                    RunningScene.Of(UpgradeDummy.upgradeDummy)?.DummyRewardHPSetting();
                }

                message = 57;
            }
            else
            {
                message = 58;
            }
        }

        MessageManager.messageManager.MessageOn(message);
        RunningScene.Of(PlayerManager.playerManager)?.UpdateSum();
    }

    /// <summary>Adds one copy of a random relic; no level changes.</summary>
    public void AddRelic()
    {
        var relic = (RelicKind)Engine.Random.Range(1, Relics + 1);
        ItemData.itemData.SetRelicCopies(relic, ItemData.itemData.GetRelicCopies(relic) + 1);
    }

    /// <summary>Adds one pet of a random grade and marks that grade as obtained.</summary>
    public void AddPet()
    {
        int g = Engine.Random.Range(1, Grades + 1);
        ItemData items = ItemData.itemData;
        items.SetCount(ItemKind.Pet, g, items.GetCount(ItemKind.Pet, g) + 1);
        items.SetCheck(ItemKind.Pet, g, 1);
    }

    /// <summary>Pointer-down on relic enhance button <paramref name="num"/> (index 0..8): it becomes
    /// the relic that repeats.</summary>
    public void IsRefineRelicBtnDown(int num) => continueRelic = num;

    /// <summary>Pointer-down on pet evolve button <paramref name="num"/> (grade 1..13): it becomes the
    /// pet grade that repeats.</summary>
    public void IsRefinePetBtnDown(int num) => continuePet = num;

    protected internal override void Awake() => itemManager = this;

    /// <summary>The per-frame refresh of whichever equipment panel is shown, with the repetition of
    /// held buttons.</summary>
    protected internal override void Update()
    {
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer) is not PanelOnOffManager panels
            || RunningScene.Of(UpgradeManager.upgradeManager) is not UpgradeManager tabs)
        {
            return;
        }

        bool itemPanel = panels.ItemPanel.ActiveSelf;
        GameObject[] pages = this.pages ??= [tabs.SwordItemPanel, tabs.CostumeItemPanel, tabs.DefenceItemPanel, tabs.HelmetItemPanel];
        bool korean = DataCtrl.IsKorean;
        if (itemPanel)
        {
            for (int k = 0; k < pages.Length; k++)
            {
                if (pages[k].ActiveSelf)
                {
                    UpdateButtons(Acts[k], korean);
                }
            }
        }

        if (panels.RelicPanel.ActiveSelf)
        {
            UpdateRelicButtons(korean);
            UpdateRelicRows(korean);
            if (RelicRows.Hold[continueRelic] is { Held: true })
            {
                RefineRelic(continueRelic + 1);
            }
        }

        if (panels.PetPanel.ActiveSelf)
        {
            UpdateButtons(Acts[4], korean);
            UpdateRows(Acts[4], korean);
            if (Rows(ItemKind.Pet).Hold[continuePet - 1] is { Held: true })
            {
                RefinePet(continuePet);
            }
        }

        for (int k = 0; k < pages.Length; k++)
        {
            if (itemPanel && pages[k].ActiveSelf)
            {
                UpdateRows(Acts[k], korean);
                ItemRows r = rows[k];
                for (int i = 0; i < HeldGrades; i++)
                {
                    if (r.Hold[i] is { Held: true })
                    {
                        itemNum = i + 1;
                        CombineFunction(Acts[k].Kind, itemNum);
                    }
                }
            }
        }
    }

    private static void Refresh(ItemKind kind)
    {
        if (RunningScene.Of(PlayerManager.playerManager) is not PlayerManager player)
        {
            return;
        }

        player.UpdateSum();
        if (kind == ItemKind.Pet)
        {
            player.PetSpriteChange();
        }
        else
        {
            player.PlayerSpriteChange();
        }
    }

    private static KindAct Act(ItemKind kind) => Acts[(int)kind - 1];

    private static void SetSlot(ItemKind kind, int grade) =>
        StoredValueGuard.WriteInt(ItemCatalogue.Kind(kind).EquippedKey, grade);

    private void Per(int grade, ItemKind kind, bool equip)
    {
        itemNum = grade;
        if (equip)
        {
            EquipFunction(kind, itemNum);
        }
        else
        {
            CombineFunction(kind, itemNum);
        }
    }

    // Equip or unequip grade g: pressing the equipped grade again returns to the default item.
    private static void EquipFunction(ItemKind kind, int g)
    {
        if (g >= 1 && g <= Grades)
        {
            ItemData items = ItemData.itemData;
            if (items.GetCount(kind, g) <= 0)
            {
                MessageManager.messageManager.MessageOn(Act(kind).NoneMessage);
            }
            else
            {
                SetSlot(kind, items.Equipped(kind) == g ? 0 : g);
                AudioManager.audioManager.PlayEfx(AudioManager.gearEquipEfx);
            }
        }

        Refresh(kind);
    }

    // Five of grade g become one of grade g + 1; an equipped grade emptied by it is unequipped.
    private static void CombineFunction(ItemKind kind, int g)
    {
        ItemData items = ItemData.itemData;
        KindAct act = Act(kind);
        if (g >= 1 && g < Grades)
        {
            double n = items.GetCount(kind, g);
            if (n >= 5)
            {
                items.SetCount(kind, g, n - 5);
                items.SetCount(kind, g + 1, items.GetCount(kind, g + 1) + 1);
                items.SetCheck(kind, g + 1, 1);
                DataCtrl.dataCtrl.combineSum += 1;
                if (items.GetCount(kind, g) == 0 && items.Equipped(kind) == g)
                {
                    SetSlot(kind, 0);
                }

                AudioManager.audioManager.PlayEfx(AudioManager.RefineSuccess);
            }
            else
            {
                MessageManager.messageManager.MessageOn(act.FewMessage);
            }
        }
        else if (g == Grades)
        {
            // The top grade has no next grade yet.
            MessageManager.messageManager.MessageOn(items.GetCount(kind, g) < 2 ? act.FewMessage : 3);
        }

        Refresh(kind);
    }

    private void UpdateButtons(KindAct act, bool korean)
    {
        ItemData items = ItemData.itemData;
        ItemRows r = Rows(act.Kind);
        int equipped = items.Equipped(act.Kind);
        string equip = act.Equip.In(korean);
        string combine = act.Combine.In(korean);
        for (int i = 0; i < Grades; i++)
        {
            double n = items.GetCount(act.Kind, i + 1);
            bool isEquipped = equipped == i + 1;
            r.EquipBtn[i].Sprite = isEquipped ? SelectBtnSprite : n > 0 ? OnBtnSprite : OffBtnSprite;
            r.EquipBtnText[i].Value = isEquipped ? act.Equipping.In(korean) : equip;
            r.CombineBtn[i].Sprite = n >= 5 ? OnBtnSprite : OffBtnSprite;
            r.CombineBtnText[i].Value = combine;
        }
    }

    private void UpdateRows(KindAct act, bool korean)
    {
        ItemData items = ItemData.itemData;
        ItemRows r = Rows(act.Kind);
        UpdateInfo(items, act.Kind);
        string[] names = items.Names(act.Kind);
        string[] infos = items.Infos(act.Kind);
        string[] sprites = items.Sprites(act.Kind);
        string none = NoInformation.In(korean);
        for (int i = 0; i < Grades; i++)
        {
            int g = i + 1;
            double n = items.GetCount(act.Kind, g);
            bool held = n > 0;
            r.ItemImage[i].Sprite = sprites[g];
            r.ItemImage[i].Color = held ? Color4.White : Color4.Black;
            r.ThumnailBg[i].Color = held ? items.GradeColor[g] : Color4.Gray;

            bool known = items.GetCheck(act.Kind, g) == 1;
            r.NameText[i].Value = known ? names[g] : none;
            r.InfoText[i].Value = known ? infos[g] : none;
            r.NameText[i].Color = r.InfoText[i].Color = known ? Color4.White : Color4.Gray;

            r.SumText[i].Value = r.CountText(i, n);
            r.SumText[i].Color = held ? Color4.Green : Color4.Gray;
        }
    }

    private static void UpdateInfo(ItemData items, ItemKind kind)
    {
        switch (kind)
        {
            case ItemKind.Sword: items.UpdateSwordInfo(); break;
            case ItemKind.Costume: items.UpdateCostumeInfo(); break;
            case ItemKind.Defence: items.UpdateDefenceInfo(); break;
            case ItemKind.Helmet: items.UpdateHelmetInfo(); break;
            default: items.UpdatePetInfo(); break;
        }
    }

    private void UpdateRelicButtons(bool korean)
    {
        ItemData items = ItemData.itemData;
        items.RelicMaxLevelUpdate();
        for (int i = 0; i < Relics; i++)
        {
            var relic = (RelicKind)(i + 1);
            bool capped = items.GetRelicLevel(relic) >= items.maxRelicLv;
            RelicRows.CombineBtn[i].Sprite = capped ? YellowBtnSprite : items.GetRelicCopies(relic) >= 2 ? OnBtnSprite : OffBtnSprite;
            RelicRows.CombineBtnText[i].Value = (capped ? MaximumCaption : EnhanceCaption).In(korean);
        }
    }

    private void UpdateRelicRows(bool korean)
    {
        ItemData items = ItemData.itemData;
        string none = NoInformation.In(korean);
        for (int i = 0; i < Relics; i++)
        {
            var relic = (RelicKind)(i + 1);
            int level = items.GetRelicLevel(relic);
            int copies = items.GetRelicCopies(relic);
            if (level != lineLevels[i] || korean != lineKorean[i])
            {
                RelicLine line = Lines[i];
                relicInfo[i] = line.Label.In(korean)
                    + string.Format(CultureInfo.InvariantCulture, line.Format, line.Value(level))
                    + line.Ending.In(korean);
                lineLevels[i] = level;
                lineKorean[i] = korean;
            }

            bool held = copies > 0;
            RelicRows.ItemImage[i].Sprite = items.RelicSprite[i];
            RelicRows.ItemImage[i].Color = held ? Color4.White : Color4.Black;
            RelicRows.ThumnailBg[i].Color = held ? Color4.White : Color4.Gray;
            RelicRows.NameText[i].Value = held ? items.relicName[i] : none;
            RelicRows.InfoText[i].Value = held ? relicInfo[i] : none;
            RelicRows.NameText[i].Color = RelicRows.InfoText[i].Color = held ? Color4.White : Color4.Gray;
            RelicRows.LvText[i].Value = RelicRows.LevelText(i, level);
            RelicRows.SumText[i].Value = RelicRows.CountText(i, copies);
            RelicRows.SumText[i].Color = held ? Color4.Green : Color4.Gray;
        }
    }

    private sealed record KindAct(ItemKind Kind, string Name, LocalText Equip, LocalText Equipping, LocalText Combine, int NoneMessage, int FewMessage, bool IsPet);

    private sealed record RelicLine(LocalText Label, Func<int, object> Value, string Format, LocalText Ending);
}
