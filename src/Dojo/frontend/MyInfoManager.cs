using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The character info panel: the warrior dressed as equipped, the grade, picture and colour of
/// the five equipped items, and two texts, the warrior's stats and the buffs, skills and records. The
/// fixed parts are set when the panel opens; the name line and the two texts follow the game state
/// every frame while the panel is shown. The panel only shows: it changes no game state.</summary>
public sealed class MyInfoManager : Component
{
    public static MyInfoManager myInfoManager = null!;

    /// <summary>The preview's parts; a part's frame is the grade index of the item it shows.</summary>
    public SpriteRenderer? HelmetHeadDs;
    public SpriteRenderer? HelmetDs;
    public SpriteRenderer? BodyDs;
    public SpriteRenderer? LarmDs;
    public SpriteRenderer? RarmDs;
    public SpriteRenderer? LlegDs;
    public SpriteRenderer? RlegDs;
    public SpriteRenderer? SwordDs;
    public SpriteRenderer? DefenceDs;

    public Text PlayerNameText = null!;
    public Text MyInfo01Text = null!;
    public Text MyInfo02Text = null!;

    /// <summary>The grade letters, pictures and grade-coloured backgrounds of the sword, costume,
    /// defence, helmet and pet, in that order.</summary>
    public Text?[] GradeTexts = new Text?[Slots.Length];
    public Image?[] ItemImages = new Image?[Slots.Length];
    public Image?[] BgImages = new Image?[Slots.Length];

    /// <summary>The skill captions, set when the panel opens: a learned skill's name, else "-".</summary>
    public readonly string[] skillName = new string[5];

    /// <summary>The dummy caption, set when the panel opens: the name of the frontier dummy.</summary>
    public string dummyName = string.Empty;

    /// <summary>The five item slots the panel shows, in the order of its grade, picture and
    /// background arrays.</summary>
    internal static readonly ItemKind[] Slots = [ItemKind.Sword, ItemKind.Costume, ItemKind.Defence, ItemKind.Helmet, ItemKind.Pet];

    private readonly ComposedText composed = new();

    public Text? SwordGradeText => GradeTexts[0];

    public Text? CostumeGradeText => GradeTexts[1];

    public Text? DefenseGradeText => GradeTexts[2];

    public Text? HelmetGradeText => GradeTexts[3];

    public Text? PetGradeText => GradeTexts[4];

    protected internal override void Awake() => myInfoManager = this;

    protected internal override void Update()
    {
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.MyInfoPanel is { ActiveSelf: true })
        {
            UpdateMyInfoPanel();
        }
    }

    /// <summary>Dresses the preview in the equipped items: the sword, the costume on the body, arms
    /// and legs, the defence, and the helmet with its head. The pet is not part of the preview.</summary>
    public void PlayerDisplaySpriteChange()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        SetFrame(SwordDs, data.currentSword);
        SetFrame(BodyDs, data.currentCostume);
        SetFrame(LarmDs, data.currentCostume);
        SetFrame(RarmDs, data.currentCostume);
        SetFrame(LlegDs, data.currentCostume);
        SetFrame(RlegDs, data.currentCostume);
        SetFrame(DefenceDs, data.currentDefence);
        SetFrame(HelmetHeadDs, data.currentHelmet);
        SetFrame(HelmetDs, data.currentHelmet);
    }

    /// <summary>The panel's fixed parts: the skill captions, the dummy caption, the grade letters
    /// (the default sword and costume show "E", the default defence, helmet and pet "-"), the
    /// pictures of the equipped grades and their grade colours.</summary>
    public void MyInfoSetting()
    {
        SkillManager skills = SkillManager.skillManager;
        for (int k = 1; k <= skillName.Length; k++)
        {
            skillName[k - 1] = SkillManager.Lv(k) != 0 ? skills.SkillName[2 * (k - 1)] : MyInfoTexts.None;
        }

        string[] dummies = UpgradeDummy.upgradeDummy.dummyName;
        dummyName = dummies[Math.Clamp(DataCtrl.dataCtrl.dummyProgress / 10, 0, dummies.Length - 1)];

        ItemData items = ItemData.itemData;
        for (int i = 0; i < Slots.Length; i++)
        {
            ItemKind kind = Slots[i];
            int grade = Grade(kind);

            // The sword and the costume always have an item; the other slots may hold nothing.
            bool alwaysWorn = kind is ItemKind.Sword or ItemKind.Costume;
            if (GradeTexts[i] is Text letter)
            {
                letter.Value = grade == 0 && !alwaysWorn ? MyInfoTexts.None : items.ItemGrade[grade];
            }

            if (ItemImages[i] is Image picture)
            {
                picture.Sprite = items.Sprites(kind)[grade];
            }

            if (BgImages[i] is Image background)
            {
                background.Color = items.GradeColor[grade];
            }
        }
    }

    /// <summary>The name line and both texts, in the current language.</summary>
    private void UpdateMyInfoPanel()
    {
        TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
        slots.MyInfoAttackRecoverDataToTempGold(84, 86);
        ItemData items = ItemData.itemData;
        items.UpdateHelmetInfo();

        string name = RunningScene.Of(PlayfabManager.playfabManager)?.UserNickName ?? string.Empty;
        composed.Clear().Append("<").Append(name).Append(">").WriteTo(PlayerNameText);

        bool korean = DataCtrl.IsKorean;
        WriteStats(korean, slots.tempGoldString, items);
        WriteRecords(korean, items);
    }

    private void WriteStats(bool korean, string[] slot, ItemData items)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        IReadOnlyList<LocalText> label = MyInfoTexts.Stat;
        const string whole = MyInfoTexts.Whole;
        composed.Clear()
            .Append(label[0].In(korean)).Append(slot[84])
            .Append(label[1].In(korean)).Append(items.helmetInfo[Grade(ItemKind.Helmet)])
            .Append(label[2].In(korean)).Append(slot[20])
            .Append(label[3].In(korean)).Append(slot[85])
            .Append(label[4].In(korean)).Append(slot[86])
            .Append(label[5].In(korean)).Append(items.relicsLv_Evasion * 0.5, MyInfoTexts.Tenths)
            .Append(label[6].In(korean)).Append((data.playerCriticalPower * 100) + (items.relicsLv_CriticalAttack * 10.0), whole)
            .Append(label[7].In(korean)).Append(data.criticalProbability * 0.1f, whole)
            .Append(label[8].In(korean)).Append((data.feverPower * 100) + (items.relicsLv_FeverAttack * 10.0), whole)
            .Append(label[9].In(korean)).Append(data.feverTime, MyInfoTexts.Tenths)
            .Append(label[10].In(korean)).Append(data.feverCount, whole)
            .Append(label[11].In(korean)).Append(data.SuperAttack * 100f, whole)
            .Append(label[12].In(korean)).Append(data.SuperHp * 100f, whole)
            .Append(label[13].In(korean)).Append(data.SuperRestoreHp * 100f, whole)
            .Append(label[14].In(korean)).Append(data.SuperCriticalPower * 100f, whole)
            .Append(label[15].In(korean)).Append(data.SuperFeverPower * 100f, whole)
            .Append(label[16].In(korean))
            .WriteTo(MyInfo01Text);
    }

    private void WriteRecords(bool korean, ItemData items)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        const string whole = MyInfoTexts.Whole;
        composed.Clear()
            .Append(MyInfoTexts.BuffGold.In(korean)).Append(data.payGold * 100, whole)
            .Append(MyInfoTexts.BuffAbility.In(korean)).Append(data.payAbility * 100, whole)
            .Append(MyInfoTexts.BuffPet.In(korean)).Append(items.petBuff[Grade(ItemKind.Pet)] * 100f, whole)
            .Append(MyInfoTexts.Skills.In(korean));
        for (int k = 1; k <= skillName.Length; k++)
        {
            composed.Append(skillName[k - 1]).Append(" Lv.").Append(SkillManager.Lv(k), "D");
            if (k < skillName.Length)
            {
                composed.Append("\n");
            }
        }

        int dungeon = Math.Clamp(data.deongeonLv, 1, DungeonRegions.DungeonCount);
        double t = data.playTime;
        composed.Append(MyInfoTexts.Dummy.In(korean)).Append(dummyName)
            .Append(MyInfoTexts.Dungeon.In(korean))
            .Append(DeonGeonManager.deongeonManager.DeongeonName[DungeonRegions.Of(dungeon)])
            .Append(" - ").Append(MonsterData.monsterData.MonsterNameSetting[dungeon])
            .Append(MyInfoTexts.PlayTime.In(korean)).Append(Math.Truncate(t / 86400), whole)
            .Append(MyInfoTexts.Days.In(korean)).Append(Math.Truncate(t % 86400 / 3600), whole)
            .Append(MyInfoTexts.Hours.In(korean)).Append(Math.Truncate(t % 3600 / 60), whole)
            .Append(MyInfoTexts.Minutes.In(korean))
            .WriteTo(MyInfo02Text);
    }

    // The equipped grade index of a slot, kept within the grade table.
    private static int Grade(ItemKind kind) => Math.Clamp(ItemData.itemData.Equipped(kind), 0, CombatSprites.Grades - 1);

    private static void SetFrame(SpriteRenderer? part, int grade)
    {
        if (part is not null)
        {
            part.Frame = Math.Clamp(grade, 0, CombatSprites.Grades - 1);
        }
    }
}
