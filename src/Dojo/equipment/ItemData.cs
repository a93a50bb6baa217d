using System.Globalization;
using System.Runtime.CompilerServices;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Equipment;

/// <summary>The equipment catalogue and the inventory. The catalogue: per graded kind and grade a
/// name, an info text, an effect value (two for defence) and a picture; per relic a name, an effect
/// text and a picture; the grade letters and colours; the relic level cap. Names and texts are
/// rebuilt in the current language when asked; the effect tables are single-precision constants
/// recomputed by rule at every rebuild. The inventory: the 148 persisted keys of
/// <see cref="InventoryKeys"/> as properties named like their keys, and the count arrays of the four
/// item kinds that the extra-copy bonus reads.</summary>
public sealed class ItemData : Component
{
    /// <summary>The instance of the running scene, set when the scene creates it.</summary>
    public static ItemData itemData = null!;

    /// <summary>The Dummy Reward relic's factor: level x 0.1 + 1 in single precision, widened.</summary>
    public static double RelicFactor() => (itemData.relicsLv_DummyReward * 0.1f) + 1f;

    /// <summary>The number slot of the costume value; the defence values take the next two.</summary>
    public const int CostumeSlot = 15;

    private const int Grades = GradeTable.Count;
    private const int Relics = ItemCatalogue.RelicCount;

    // 0.001 and 0.1 in single precision, as they meet doubles.
    private const double HelmetStep = 0.001f;
    private const float Tenth = 0.1f;

    /// <summary>The grade letters by grade index; filled when the scene starts.</summary>
    public readonly string[] ItemGrade = Blank(Grades);

    /// <summary>The grade colours by grade index; filled when the scene starts.</summary>
    public readonly Color4[] GradeColor = new Color4[Grades];

    /// <summary>Sword names in the current language.</summary>
    public readonly string[] swordName = Blank(Grades);

    /// <summary>Costume names in the current language.</summary>
    public readonly string[] costumeName = Blank(Grades);

    /// <summary>Defence item names in the current language.</summary>
    public readonly string[] defenceName = Blank(Grades);

    /// <summary>Helmet names in the current language.</summary>
    public readonly string[] helmetName = Blank(Grades);

    /// <summary>Pet names in the current language.</summary>
    public readonly string[] petName = Blank(Grades);

    /// <summary>Relic names in the current language, by relic kind - 1.</summary>
    public readonly string[] relicName = Blank(Relics);

    /// <summary>Sword info texts in the current language.</summary>
    public readonly string[] swordInfo = Blank(Grades);

    /// <summary>Costume info texts in the current language.</summary>
    public readonly string[] costumeInfo = Blank(Grades);

    /// <summary>Defence item info texts in the current language.</summary>
    public readonly string[] defenceInfo = Blank(Grades);

    /// <summary>Helmet info texts in the current language.</summary>
    public readonly string[] helmetInfo = Blank(Grades);

    /// <summary>Pet info texts in the current language.</summary>
    public readonly string[] petInfo = Blank(Grades);

    /// <summary>Relic effect texts in the current language, by relic kind - 1.</summary>
    public readonly string[] relicInfo = Blank(Relics);

    /// <summary>Attack factor of the sword by grade.</summary>
    public readonly float[] swordBuff = new float[Grades];

    /// <summary>Health factor of the costume by grade.</summary>
    public readonly float[] costumeBuff = new float[Grades];

    /// <summary>Recovery factor of the defence item by grade.</summary>
    public readonly float[] defenceRecoverBuff = new float[Grades];

    /// <summary>Defence value of the defence item by grade.</summary>
    public readonly float[] defenceBuff = new float[Grades];

    /// <summary>Attack-speed factor of the helmet by grade.</summary>
    public readonly float[] helmetBuff = new float[Grades];

    /// <summary>Pet factor by grade (on attack, health, defence and recovery).</summary>
    public readonly float[] petBuff = new float[Grades];

    /// <summary>Sword pictures by grade.</summary>
    public readonly string[] SwordSprite = Pictures(ItemKind.Sword);

    /// <summary>Costume pictures by grade.</summary>
    public readonly string[] CostumeSprite = Pictures(ItemKind.Costume);

    /// <summary>Defence item pictures by grade.</summary>
    public readonly string[] DefenceSprite = Pictures(ItemKind.Defence);

    /// <summary>Helmet pictures by grade.</summary>
    public readonly string[] HelmetSprite = Pictures(ItemKind.Helmet);

    /// <summary>Pet pictures by grade.</summary>
    public readonly string[] PetSprite = Pictures(ItemKind.Pet);

    /// <summary>Relic pictures by relic kind - 1.</summary>
    public readonly string[] RelicSprite = ItemCatalogue.Relics.Select(r => ItemSprites.Relic(r.Kind)).ToArray();

    /// <summary>Copies held of each sword grade as of the last <see cref="UpdateItemSum"/>; [0] is the
    /// default item's 1 (0 before the first refill).</summary>
    public readonly double[] SwordSum = new double[Grades];

    /// <summary>Copies held of each costume grade, as <see cref="SwordSum"/>.</summary>
    public readonly double[] CostumeSum = new double[Grades];

    /// <summary>Copies held of each defence grade, as <see cref="SwordSum"/>.</summary>
    public readonly double[] DefenceSum = new double[Grades];

    /// <summary>Copies held of each helmet grade, as <see cref="SwordSum"/>.</summary>
    public readonly double[] HelmetSum = new double[Grades];

    /// <summary>The relic level cap: the frontier dungeon + 1, as of the last
    /// <see cref="RelicMaxLevelUpdate"/>.</summary>
    public int maxRelicLv;

    // The values handed to the number slots 15, 16 and 17.
    private readonly double[] slotValues = new double[3];

    // The per-kind tables, by kind - 1; the named fields above are these same arrays.
    private readonly string[][] names;
    private readonly string[][] infos;

    // The info texts made last, with what they were made from (copies held, language): the panels
    // ask for the base text and the text with the copies every frame, and a text is made again
    // only when what it shows has changed.
    private readonly (double Held, bool Korean, string? Text)[][] baseInfos = [.. Enumerable.Range(0, 5).Select(_ => new (double, bool, string?)[Grades])];
    private readonly (double Held, bool Korean, string? Text)[][] heldInfos = [.. Enumerable.Range(0, 5).Select(_ => new (double, bool, string?)[Grades])];
    private readonly float[][] effects;
    private readonly float[]?[] secondEffects;
    private readonly string[][] sprites;
    private readonly double[]?[] counts;

    // The count keys of the four counted kinds, by name, with their slot in the arrays below.
    private static readonly Dictionary<string, int> CountSlots = BuildCountSlots();

    // The counts as last read, by kind - 1 and grade, with the store and change they were read at,
    // and which must be read again.
    private readonly double[] countsRead = new double[4 * Grades];
    private readonly bool[] countsStale = new bool[4 * Grades];
    private IRawPreferences? countsFrom;
    private long countsAt;

    /// <summary>Makes the empty tables: no names or texts, zero effects, until the first rebuild.</summary>
    public ItemData()
    {
        names = [swordName, costumeName, defenceName, helmetName, petName];
        infos = [swordInfo, costumeInfo, defenceInfo, helmetInfo, petInfo];
        effects = [swordBuff, costumeBuff, defenceRecoverBuff, helmetBuff, petBuff];
        secondEffects = [null, null, defenceBuff, null, null];
        sprites = [SwordSprite, CostumeSprite, DefenceSprite, HelmetSprite, PetSprite];
        counts = [SwordSum, CostumeSum, DefenceSum, HelmetSum, null];
    }

    /// <summary>The costume value for number slot 15.</summary>
    public double costumeBuffTemp { get => slotValues[0]; set => slotValues[0] = value; }

    /// <summary>The defence recovery value for number slot 16.</summary>
    public double defenceRecoverBuffTemp { get => slotValues[1]; set => slotValues[1] = value; }

    /// <summary>The defence value for number slot 17.</summary>
    public double defenceBuffTemp { get => slotValues[2]; set => slotValues[2] = value; }

    // The inventory, one property per key, named like it: copies held of grades D..R (D and C
    // kept as decimal text), then the obtained flags, then the relic levels and copies.
    public double swordSumD { get => D(); set => D(value); }
    public double swordSumC { get => D(); set => D(value); }
    public int swordSumB { get => I(); set => I(value); }
    public int swordSumA { get => I(); set => I(value); }
    public int swordSumAA { get => I(); set => I(value); }
    public int swordSumAAA { get => I(); set => I(value); }
    public int swordSumS { get => I(); set => I(value); }
    public int swordSumSS { get => I(); set => I(value); }
    public int swordSumSSS { get => I(); set => I(value); }
    public int swordSumL { get => I(); set => I(value); }
    public int swordSumLL { get => I(); set => I(value); }
    public int swordSumLLL { get => I(); set => I(value); }
    public int swordSumR { get => I(); set => I(value); }

    public double costumeSumD { get => D(); set => D(value); }
    public double costumeSumC { get => D(); set => D(value); }
    public int costumeSumB { get => I(); set => I(value); }
    public int costumeSumA { get => I(); set => I(value); }
    public int costumeSumAA { get => I(); set => I(value); }
    public int costumeSumAAA { get => I(); set => I(value); }
    public int costumeSumS { get => I(); set => I(value); }
    public int costumeSumSS { get => I(); set => I(value); }
    public int costumeSumSSS { get => I(); set => I(value); }
    public int costumeSumL { get => I(); set => I(value); }
    public int costumeSumLL { get => I(); set => I(value); }
    public int costumeSumLLL { get => I(); set => I(value); }
    public int costumeSumR { get => I(); set => I(value); }

    public double defenceSumD { get => D(); set => D(value); }
    public double defenceSumC { get => D(); set => D(value); }
    public int defenceSumB { get => I(); set => I(value); }
    public int defenceSumA { get => I(); set => I(value); }
    public int defenceSumAA { get => I(); set => I(value); }
    public int defenceSumAAA { get => I(); set => I(value); }
    public int defenceSumS { get => I(); set => I(value); }
    public int defenceSumSS { get => I(); set => I(value); }
    public int defenceSumSSS { get => I(); set => I(value); }
    public int defenceSumL { get => I(); set => I(value); }
    public int defenceSumLL { get => I(); set => I(value); }
    public int defenceSumLLL { get => I(); set => I(value); }
    public int defenceSumR { get => I(); set => I(value); }

    public double helmetSumD { get => D(); set => D(value); }
    public double helmetSumC { get => D(); set => D(value); }
    public int helmetSumB { get => I(); set => I(value); }
    public int helmetSumA { get => I(); set => I(value); }
    public int helmetSumAA { get => I(); set => I(value); }
    public int helmetSumAAA { get => I(); set => I(value); }
    public int helmetSumS { get => I(); set => I(value); }
    public int helmetSumSS { get => I(); set => I(value); }
    public int helmetSumSSS { get => I(); set => I(value); }
    public int helmetSumL { get => I(); set => I(value); }
    public int helmetSumLL { get => I(); set => I(value); }
    public int helmetSumLLL { get => I(); set => I(value); }
    public int helmetSumR { get => I(); set => I(value); }

    public double petSumD { get => D(); set => D(value); }
    public double petSumC { get => D(); set => D(value); }
    public int petSumB { get => I(); set => I(value); }
    public int petSumA { get => I(); set => I(value); }
    public int petSumAA { get => I(); set => I(value); }
    public int petSumAAA { get => I(); set => I(value); }
    public int petSumS { get => I(); set => I(value); }
    public int petSumSS { get => I(); set => I(value); }
    public int petSumSSS { get => I(); set => I(value); }
    public int petSumL { get => I(); set => I(value); }
    public int petSumLL { get => I(); set => I(value); }
    public int petSumLLL { get => I(); set => I(value); }
    public int petSumR { get => I(); set => I(value); }

    public int swordCheckD { get => I(); set => I(value); }
    public int swordCheckC { get => I(); set => I(value); }
    public int swordCheckB { get => I(); set => I(value); }
    public int swordCheckA { get => I(); set => I(value); }
    public int swordCheckAA { get => I(); set => I(value); }
    public int swordCheckAAA { get => I(); set => I(value); }
    public int swordCheckS { get => I(); set => I(value); }
    public int swordCheckSS { get => I(); set => I(value); }
    public int swordCheckSSS { get => I(); set => I(value); }
    public int swordCheckL { get => I(); set => I(value); }
    public int swordCheckLL { get => I(); set => I(value); }
    public int swordCheckLLL { get => I(); set => I(value); }
    public int swordCheckR { get => I(); set => I(value); }

    public int costumeCheckD { get => I(); set => I(value); }
    public int costumeCheckC { get => I(); set => I(value); }
    public int costumeCheckB { get => I(); set => I(value); }
    public int costumeCheckA { get => I(); set => I(value); }
    public int costumeCheckAA { get => I(); set => I(value); }
    public int costumeCheckAAA { get => I(); set => I(value); }
    public int costumeCheckS { get => I(); set => I(value); }
    public int costumeCheckSS { get => I(); set => I(value); }
    public int costumeCheckSSS { get => I(); set => I(value); }
    public int costumeCheckL { get => I(); set => I(value); }
    public int costumeCheckLL { get => I(); set => I(value); }
    public int costumeCheckLLL { get => I(); set => I(value); }
    public int costumeCheckR { get => I(); set => I(value); }

    public int defenceCheckD { get => I(); set => I(value); }
    public int defenceCheckC { get => I(); set => I(value); }
    public int defenceCheckB { get => I(); set => I(value); }
    public int defenceCheckA { get => I(); set => I(value); }
    public int defenceCheckAA { get => I(); set => I(value); }
    public int defenceCheckAAA { get => I(); set => I(value); }
    public int defenceCheckS { get => I(); set => I(value); }
    public int defenceCheckSS { get => I(); set => I(value); }
    public int defenceCheckSSS { get => I(); set => I(value); }
    public int defenceCheckL { get => I(); set => I(value); }
    public int defenceCheckLL { get => I(); set => I(value); }
    public int defenceCheckLLL { get => I(); set => I(value); }
    public int defenceCheckR { get => I(); set => I(value); }

    public int helmetCheckD { get => I(); set => I(value); }
    public int helmetCheckC { get => I(); set => I(value); }
    public int helmetCheckB { get => I(); set => I(value); }
    public int helmetCheckA { get => I(); set => I(value); }
    public int helmetCheckAA { get => I(); set => I(value); }
    public int helmetCheckAAA { get => I(); set => I(value); }
    public int helmetCheckS { get => I(); set => I(value); }
    public int helmetCheckSS { get => I(); set => I(value); }
    public int helmetCheckSSS { get => I(); set => I(value); }
    public int helmetCheckL { get => I(); set => I(value); }
    public int helmetCheckLL { get => I(); set => I(value); }
    public int helmetCheckLLL { get => I(); set => I(value); }
    public int helmetCheckR { get => I(); set => I(value); }

    public int petCheckD { get => I(); set => I(value); }
    public int petCheckC { get => I(); set => I(value); }
    public int petCheckB { get => I(); set => I(value); }
    public int petCheckA { get => I(); set => I(value); }
    public int petCheckAA { get => I(); set => I(value); }
    public int petCheckAAA { get => I(); set => I(value); }
    public int petCheckS { get => I(); set => I(value); }
    public int petCheckSS { get => I(); set => I(value); }
    public int petCheckSSS { get => I(); set => I(value); }
    public int petCheckL { get => I(); set => I(value); }
    public int petCheckLL { get => I(); set => I(value); }
    public int petCheckLLL { get => I(); set => I(value); }
    public int petCheckR { get => I(); set => I(value); }

    public int relicsLv_Attack { get => I(); set => I(value); }
    public int relicsLv_Health { get => I(); set => I(value); }
    public int relicsLv_Recovery { get => I(); set => I(value); }
    public int relicsLv_Defence { get => I(); set => I(value); }
    public int relicsLv_Evasion { get => I(); set => I(value); }
    public int relicsLv_CriticalAttack { get => I(); set => I(value); }
    public int relicsLv_FeverAttack { get => I(); set => I(value); }
    public int relicsLv_DummyReward { get => I(); set => I(value); }
    public int relicsLv_DummySpawn { get => I(); set => I(value); }

    public int relicsSum_Attack { get => I(); set => I(value); }
    public int relicsSum_Health { get => I(); set => I(value); }
    public int relicsSum_Recovery { get => I(); set => I(value); }
    public int relicsSum_Defence { get => I(); set => I(value); }
    public int relicsSum_Evasion { get => I(); set => I(value); }
    public int relicsSum_CriticalAttack { get => I(); set => I(value); }
    public int relicsSum_FeverAttack { get => I(); set => I(value); }
    public int relicsSum_DummyReward { get => I(); set => I(value); }
    public int relicsSum_DummySpawn { get => I(); set => I(value); }

    private static IPreferences Prefs => Engine.Current.Prefs;

    private static bool Korean => DataCtrl.IsKorean;

    /// <summary>The names of a kind by grade, in the language of their last rebuild.</summary>
    public string[] Names(ItemKind kind) => names[Index(kind)];

    /// <summary>The info texts of a kind by grade, as last rebuilt.</summary>
    public string[] Infos(ItemKind kind) => infos[Index(kind)];

    /// <summary>The effect table of a kind (for defence the recovery factor).</summary>
    public float[] Effect(ItemKind kind) => effects[Index(kind)];

    /// <summary>The pictures of a kind by grade.</summary>
    public string[] Sprites(ItemKind kind) => sprites[Index(kind)];

    /// <summary>The count array of a kind; null for pets, which have none.</summary>
    public double[]? Counts(ItemKind kind) => counts[Index(kind)];

    /// <summary>The grade index of the equipped sword, costume, defence or helmet, or of the selected
    /// pet, read from the game state, whose guard keeps it 0..13.</summary>
    public int Equipped(ItemKind kind) => ItemCatalogue.Kind(kind).Equipped(DataCtrl.dataCtrl);

    /// <summary>Rebuilds names, effect tables and base info texts of every kind, then the relics.</summary>
    public void UpdateItemDate()
    {
        UpdateSwordData();
        UpdateCostumeData();
        UpdateDefenceData();
        UpdateHelmetData();
        UpdateRelicData();
        UpdatePetData();
    }

    /// <summary>Rebuilds the sword names, effect table and base info texts.</summary>
    public void UpdateSwordData() => UpdateData(ItemKind.Sword);

    /// <summary>Rebuilds the costume names, effect table and base info texts.</summary>
    public void UpdateCostumeData() => UpdateData(ItemKind.Costume);

    /// <summary>Rebuilds the defence names, both effect tables and base info texts.</summary>
    public void UpdateDefenceData() => UpdateData(ItemKind.Defence);

    /// <summary>Rebuilds the helmet names, effect table and base info texts.</summary>
    public void UpdateHelmetData() => UpdateData(ItemKind.Helmet);

    /// <summary>Rebuilds the pet names, effect table and info texts.</summary>
    public void UpdatePetData() => UpdateData(ItemKind.Pet);

    /// <summary>Rebuilds the relic names and effect texts.</summary>
    public void UpdateRelicData()
    {
        bool korean = Korean;
        for (int r = 0; r < Relics; r++)
        {
            relicName[r] = ItemCatalogue.Relics[r].Name.In(korean);
            relicInfo[r] = ItemCatalogue.Relics[r].Effect.In(korean);
        }
    }

    /// <summary>Rebuilds the sword info texts with the bonus of the copies in <see cref="SwordSum"/>.</summary>
    public void UpdateSwordInfo() => UpdateInfo(ItemKind.Sword);

    /// <summary>Rebuilds the costume info texts with the bonus of the copies in <see cref="CostumeSum"/>.</summary>
    public void UpdateCostumeInfo() => UpdateInfo(ItemKind.Costume);

    /// <summary>Rebuilds the defence info texts with the bonus of the copies in <see cref="DefenceSum"/>.</summary>
    public void UpdateDefenceInfo() => UpdateInfo(ItemKind.Defence);

    /// <summary>Rebuilds the helmet info texts with the bonus of the copies in <see cref="HelmetSum"/>.</summary>
    public void UpdateHelmetInfo() => UpdateInfo(ItemKind.Helmet);

    /// <summary>Rebuilds the pet info texts; pets have no copy bonus.</summary>
    public void UpdatePetInfo() => UpdateInfo(ItemKind.Pet);

    /// <summary>Sets the relic level cap to the frontier dungeon + 1.</summary>
    public void RelicMaxLevelUpdate() => maxRelicLv = DataCtrl.dataCtrl.deongeonLv + 1;

    /// <summary>Refills the four count arrays from the count keys: [0] = 1 for the default item, then
    /// grades D..R.</summary>
    public void UpdateItemSum()
    {
        // The stat sums refill the counts once per item drawn; between two draws only a key or two
        // changed, so only the counts whose keys the store changed since the last refill (or that
        // were changed in the arrays themselves) are read again. Any doubt reads them all.
        IRawPreferences? store = StoredValueGuard.RawStore(Engine.Current.Prefs);
        PreferencesChangeLog? log = store?.Changes;
        bool whole = log is null || !ReferenceEquals(store, countsFrom) || log.Version - countsAt > PreferencesChangeLog.Capacity;
        for (long v = countsAt; !whole && v < log!.Version; v++)
        {
            if (log.KeyAt(v) is not string key)
            {
                whole = true;
            }
            else if (CountSlots.TryGetValue(key, out int slot))
            {
                countsStale[slot] = true;
            }
        }

        for (int k = 0; k < counts.Length; k++)
        {
            if (counts[k] is not double[] array)
            {
                continue;
            }

            array[0] = 1;
            for (int g = 1; g < Grades; g++)
            {
                int slot = (k * Grades) + g;
                double kept = countsRead[slot];
                if (whole || countsStale[slot] || !(array[g] == kept))
                {
                    countsRead[slot] = array[g] = GetCount((ItemKind)(k + 1), g);
                    countsStale[slot] = false;
                }
            }
        }

        countsFrom = store;
        countsAt = log?.Version ?? 0;
    }

    /// <summary>Copies held of a kind's grade index 1..13, read from its key.</summary>
    public double GetCount(ItemKind kind, int grade) => Read(InventoryKeys.Count(kind, grade));

    /// <summary>Stores the copies held of a kind's grade index 1..13 (the int-kept grades B..R keep
    /// the whole part).</summary>
    public void SetCount(ItemKind kind, int grade, double value) => Write(InventoryKeys.Count(kind, grade), value);

    /// <summary>The obtained flag of a kind's grade index 1..13.</summary>
    public int GetCheck(ItemKind kind, int grade) => StoredValueGuard.ReadInt(InventoryKeys.Check(kind, grade));

    /// <summary>Stores the obtained flag of a kind's grade index 1..13.</summary>
    public void SetCheck(ItemKind kind, int grade, int value) => StoredValueGuard.WriteInt(InventoryKeys.Check(kind, grade), value);

    /// <summary>The level of a relic; 0 if it was never obtained.</summary>
    public int GetRelicLevel(RelicKind relic) => StoredValueGuard.ReadInt(InventoryKeys.RelicLevel(relic));

    /// <summary>Stores the level of a relic.</summary>
    public void SetRelicLevel(RelicKind relic, int value) => StoredValueGuard.WriteInt(InventoryKeys.RelicLevel(relic), value);

    /// <summary>The copies held of a relic.</summary>
    public int GetRelicCopies(RelicKind relic) => StoredValueGuard.ReadInt(InventoryKeys.RelicCopies(relic));

    /// <summary>Stores the copies held of a relic.</summary>
    public void SetRelicCopies(RelicKind relic, int value) => StoredValueGuard.WriteInt(InventoryKeys.RelicCopies(relic), value);

    /// <summary>Sets the instance.</summary>
    protected internal override void Awake() => itemData = this;

    /// <summary>The relic cap and the grade letters and colours; names, texts and effects wait for
    /// the first <see cref="UpdateItemDate"/>.</summary>
    protected internal override void Start()
    {
        RelicMaxLevelUpdate();
        ItemGradeSetting();
    }

    private static Dictionary<string, int> BuildCountSlots()
    {
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int k = 0; k < 4; k++)
        {
            for (int g = 1; g < Grades; g++)
            {
                slots.Add(InventoryKeys.Count((ItemKind)(k + 1), g).Key, (k * Grades) + g);
            }
        }

        return slots;
    }

    private static int Index(ItemKind kind)
    {
        int k = (int)kind - 1;
        ArgumentOutOfRangeException.ThrowIfNegative(k, nameof(kind));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(k, ItemCatalogue.Kinds.Count, nameof(kind));
        return k;
    }

    private static string[] Blank(int length) => Enumerable.Repeat(string.Empty, length).ToArray();

    private static string[] Pictures(ItemKind kind) =>
        Enumerable.Range(0, GradeTable.Count).Select(g => ItemSprites.Item(kind, g)).ToArray();

    private static string Whole(double value) => value.ToString("#,###0", CultureInfo.InvariantCulture);

    private static string OneDecimal(double value) => value.ToString("#,###0.0", CultureInfo.InvariantCulture);

    // The value with its copy bonus: b + (n - 1) x (b x 0.1), the tenth taken in single precision.
    private static double WithCopies(float b, double n) => b + ((n - 1) * (double)(float)(b * Tenth));

    private static double Read(StateKey key) =>
        key.Type == StateType.Double ? StoredValueGuard.ReadDouble(key) : StoredValueGuard.ReadInt(key);

    private static void Write(StateKey key, double value)
    {
        if (key.Type == StateType.Double)
        {
            StoredValueGuard.WriteDouble(key, value);
        }
        else
        {
            StoredValueGuard.WriteInt(key, (int)value);
        }
    }

    private static int I([CallerMemberName] string key = "") => StoredValueGuard.ReadInt(InventoryKeys.ByKey[key]);

    private static void I(int value, [CallerMemberName] string key = "") => StoredValueGuard.WriteInt(InventoryKeys.ByKey[key], value);

    private static double D([CallerMemberName] string key = "") => StoredValueGuard.ReadDouble(InventoryKeys.ByKey[key]);

    private static void D(double value, [CallerMemberName] string key = "") => StoredValueGuard.WriteDouble(InventoryKeys.ByKey[key], value);

    private void ItemGradeSetting()
    {
        for (int g = 0; g < Grades; g++)
        {
            ItemGrade[g] = GradeTable.Rows[g].Letter;
            GradeColor[g] = GradeTable.Rows[g].Color;
        }
    }

    private void UpdateData(ItemKind kind)
    {
        KindRow row = ItemCatalogue.Kind(kind);
        int k = Index(kind);
        bool korean = Korean;
        row.Effect.Fill(effects[k]);
        if (row.Second is EffectRule second)
        {
            second.Fill(secondEffects[k]!);
        }

        for (int g = 0; g < Grades; g++)
        {
            names[k][g] = row.Names[g].In(korean);
            SetInfo(row, k, g, 1, korean);
        }
    }

    private void UpdateInfo(ItemKind kind)
    {
        KindRow row = ItemCatalogue.Kind(kind);
        int k = Index(kind);
        double[]? held = counts[k];
        bool korean = Korean;
        for (int g = 0; g < Grades; g++)
        {
            SetInfo(row, k, g, held?[g] ?? 1, korean);
        }
    }

    private void SetInfo(KindRow row, int k, int g, double held, bool korean)
    {
        // Below two copies a text shows the base effect, whatever the count.
        double shown = held > 1 ? held : 1;
        ref (double Held, bool Korean, string? Text) made = ref (shown > 1 ? heldInfos : baseInfos)[k][g];
        if (made.Text is null || made.Held != shown || made.Korean != korean)
        {
            made = (shown, korean, InfoText(row, g, shown, korean));
        }

        infos[k][g] = made.Text;
    }

    // The info text of grade g of a kind holding n copies of it; n of 1 or less gives the base text.
    private string InfoText(KindRow row, int g, double n, bool korean)
    {
        int k = Index(row.Kind);
        float b = effects[k][g];
        bool extra = n > 1 && row.Bonus != CopyBonus.None;
        string template = row.Info.In(korean);
        switch (row.Value)
        {
            case InfoValue.Whole:
                return string.Format(CultureInfo.InvariantCulture, template, extra ? OneDecimal(WithCopies(b, n)) : Whole(b));
            case InfoValue.Percent:
                return string.Format(CultureInfo.InvariantCulture, template, PercentText(b, n, extra));
            case InfoValue.NumberSlot:
                int first = row.Slot - CostumeSlot;
                slotValues[first] = extra ? WithCopies(b, n) : b;
                int end = row.Slot;
                if (secondEffects[k] is float[] seconds)
                {
                    float d = seconds[g];
                    slotValues[first + 1] = extra ? WithCopies(d, n) : d;
                    end++;
                }

                string[] texts = DefenseBuffDataToTempGold(row.Slot, end);
                return string.Format(CultureInfo.InvariantCulture, template, texts[row.Slot], texts[end]);
            default:
                throw new InvalidOperationException($"no value style {row.Value}");
        }
    }

    // Helmet copies add 0.1 point each up to 1000 copies; from the 1001st the text shows a flat 100
    // points more. Only the helmet has a bonus here: pets have none.
    private static string PercentText(float h, double n, bool extra)
    {
        if (!extra)
        {
            return Whole((float)(h * 100f));
        }

        if (n > 1000)
        {
            return Whole((float)((float)(h + 1f) * 100f));
        }

        return OneDecimal((((n - 1) * HelmetStep) + h) * 100);
    }

    // The filler of the number slots 15..17: copies the three values in and formats the range asked
    // for, as every filler of the slot table does.
    private string[] DefenseBuffDataToTempGold(int startNum, int endNum)
    {
        TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
        for (int i = 0; i < slotValues.Length; i++)
        {
            slots.tempGold[CostumeSlot + i] = slotValues[i];
        }

        slots.TempGoldFun(startNum, endNum);
        return slots.tempGoldString;
    }
}
