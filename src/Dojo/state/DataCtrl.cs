/*
 * Gives typed access to the saved game values without keeping copies of them. A property calls I,
 * F or D according to its type, and the compiler passes the property's own name along; Entry turns
 * that name into a StateKey, and a Read or Write method hands the key to StoredValueGuard. The
 * numbered families and upgrade groups are built from StateKeys directly instead of from the
 * properties. Awake publishes the instance, sets up the device and stores the language. It has to
 * run before other components use dataCtrl, as AudioManager and BGManager do from their Start.
 */
using System.Runtime.CompilerServices;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>The game-state store: every persisted value of the game as a typed property bound to one
/// key of the preferences store (<see cref="StateKeys"/>). The properties hold nothing: each read asks
/// the store (the key's default while it is absent) and each write goes to it at once, so every
/// component sees a change at once. Doubles are kept as invariant decimal text
/// (<see cref="StoredDouble"/>). Every read passes <see cref="StoredValueGuard"/>: a stored value
/// outside its key's range, of another kind or unreadable is used corrected and reported once.</summary>
public sealed class DataCtrl : Component
{
    /// <summary>The store of the running scene, set when the scene creates it. The properties use no
    /// instance state, so any instance serves, also one whose scene has ended.</summary>
    public static DataCtrl dataCtrl = null!;

    // The families reached by number, over the same keys as the named properties below: code that
    // picks a dummy, a dungeon or an upgrade by number indexes these instead of naming each member.

    /// <summary>The level of each training dummy by its number 1..20 ("dummy01Lv" .. "dummy20Lv").</summary>
    public static DoubleFamily DummyLevel { get; } = new(StateKeys.DummyLevels);

    /// <summary>The kills of each dummy at its level by its number 1..20 ("dummy01KillCount" ..).</summary>
    public static DoubleFamily DummyKillCount { get; } = new(StateKeys.DummyKillCounts);

    /// <summary>The cool-down of each dungeon by its number 1..80 ("DG01CoolTime" .. "DG80CoolTime").</summary>
    public static IntFamily DGCoolTime { get; } = new(StateKeys.DungeonCoolTimes);

    /// <summary>The countdown of each ad box by its number 1..14 ("adsGacha01RemainTime" ..).</summary>
    public static IntFamily AdsGachaRemainTime { get; } = new(StateKeys.AdsGachaRemainTimes);

    /// <summary>The eight ability upgrades by index 0..7, in the order of <see cref="StateKeys.Upgrades"/>.</summary>
    public static IReadOnlyList<UpgradeGroup> Upgrades { get; } = [.. StateKeys.Upgrades.Select(u => new UpgradeGroup(u))];

    /// <summary>Whether the game shows Korean: "LanguageSetting" is 1. Any other value shows English.
    /// This is the one question every text of the game asks.</summary>
    public static bool IsKorean => I(nameof(LanguageSetting)) == 1;

    // Options and settings.
    public int LanguageSetting { get => I(); set => I(value); }
    /// <summary>
    /// AudioManager.PlayMusic starts a clip only while this is exactly 1. The value is looked at
    /// when a clip is requested, so writing 0 does not by itself end music that is already looping.
    /// </summary>
    public int isBGM { get => I(); set => I(value); }
    /// <summary>
    /// Gates the effect channels in the same way, again only at the moment of a request.
    /// </summary>
    public int isEFXSound { get => I(); set => I(value); }
    /// <summary>
    /// The stored shake option, not to be confused with CameraShake.isShaking, which is true only
    /// while a shake runs. CameraShake does not read this value, so code that calls ShakeCamera has
    /// to look at it first if the option is to count.
    /// </summary>
    public int isShaking { get => I(); set => I(value); }
    /// <summary>
    /// Uses F because the property is a float. The letter has to agree with the kind of the key,
    /// since I, F and D lead to different read and write methods of the guard.
    /// </summary>
    public float shakingPow { get => F(); set => F(value); }
    public int damageNumEffect { get => I(); set => I(value); }
    public int dummyPartsEffect { get => I(); set => I(value); }
    public int goldUIEffect { get => I(); set => I(value); }
    public int hitEffect { get => I(); set => I(value); }

    // Currencies, multipliers and shop grants.
    public double gold { get => D(); set => D(value); }
    /// <summary>
    /// An int, unlike gold. A sum is worked out by the caller before the setter sees it, and in
    /// unchecked arithmetic 2147483647 + 1 arrives here as -2147483648, so large grants need a
    /// check beforehand.
    /// </summary>
    public int gem { get => I(); set => I(value); }
    public int payGold { get => I(); set => I(value); }
    public int payAbility { get => I(); set => I(value); }
    public int purchasedPackage { get => I(); set => I(value); }
    public int isAutoTouchItem { get => I(); set => I(value); }
    public int isGoldItem { get => I(); set => I(value); }
    public int PaySum { get => I(); set => I(value); }
    public int purchaseGem100 { get => I(); set => I(value); }
    public int purchaseGem500 { get => I(); set => I(value); }
    public int purchaseGem1000 { get => I(); set => I(value); }
    public int purchaseGem5000 { get => I(); set => I(value); }
    public int purchaseGem10000 { get => I(); set => I(value); }

    // The warrior.
    public double playerAttack { get => D(); set => D(value); }
    /// <summary>
    /// A value of its own, not calculated from playerAttack on reading. Writing playerAttack leaves
    /// it unchanged, so code that changes the base value has to write the Sum too. The same holds
    /// for the other base and Sum pairs below.
    /// </summary>
    public double playerAttackSum { get => D(); set => D(value); }
    public double playerMaxHp { get => D(); set => D(value); }
    public double playerMaxHpSum { get => D(); set => D(value); }
    /// <summary>
    /// Nothing in this class compares it with playerMaxHp or playerMaxHpSum, so keeping it within
    /// the maximum is up to the code that heals or lowers the maximum.
    /// </summary>
    public double playerCurrentHp { get => D(); set => D(value); }
    public double playerRestoreHp { get => D(); set => D(value); }
    public double playerRestoreHpSum { get => D(); set => D(value); }
    public double playerDefence { get => D(); set => D(value); }
    public double playerDefenceSum { get => D(); set => D(value); }
    /// <summary>
    /// Flags are kept as int, so a condition has to compare with a number; C# does not convert an
    /// int to bool.
    /// </summary>
    public int isAlive { get => I(); set => I(value); }
    public int criticalProbability { get => I(); set => I(value); }
    public double playerCriticalPower { get => D(); set => D(value); }
    public double playerCriticalPowerSum { get => D(); set => D(value); }
    public int isCritical { get => I(); set => I(value); }
    public double feverPower { get => D(); set => D(value); }
    public double playerFeverPowerSum { get => D(); set => D(value); }
    /// <summary>
    /// Stored apart from feverPower and playerFeverPowerSum: a write to one of the three does not
    /// recalculate the others.
    /// </summary>
    public double applyFeverPower { get => D(); set => D(value); }
    public float feverTime { get => F(); set => F(value); }
    /// <summary>
    /// An int between two floats: storing a float result here takes a cast, which drops the
    /// fraction, so 2.9 becomes 2.
    /// </summary>
    public int feverCount { get => I(); set => I(value); }
    public float feverPoint { get => F(); set => F(value); }
    public int isFever { get => I(); set => I(value); }

    // Equipment in use (grade index; 0 is the default item).
    public int currentSword { get => I(); set => I(value); }
    public int currentCostume { get => I(); set => I(value); }
    public int currentDefence { get => I(); set => I(value); }
    public int currentHelmet { get => I(); set => I(value); }
    public int currentPet { get => I(); set => I(value); }

    // Training dummies.
    public int isDummy { get => I(); set => I(value); }
    public int dummyProgress { get => I(); set => I(value); }
    /// <summary>
    /// Shares its key with number 1 of DummyLevel, so a write through either is what the next read
    /// of the other returns. Numbers below ten keep their zero in the name: dummy 7 is dummy07Lv.
    /// </summary>
    public double dummy01Lv { get => D(); set => D(value); }
    public double dummy02Lv { get => D(); set => D(value); }
    public double dummy03Lv { get => D(); set => D(value); }
    public double dummy04Lv { get => D(); set => D(value); }
    public double dummy05Lv { get => D(); set => D(value); }
    public double dummy06Lv { get => D(); set => D(value); }
    public double dummy07Lv { get => D(); set => D(value); }
    public double dummy08Lv { get => D(); set => D(value); }
    public double dummy09Lv { get => D(); set => D(value); }
    public double dummy10Lv { get => D(); set => D(value); }
    public double dummy11Lv { get => D(); set => D(value); }
    public double dummy12Lv { get => D(); set => D(value); }
    public double dummy13Lv { get => D(); set => D(value); }
    public double dummy14Lv { get => D(); set => D(value); }
    public double dummy15Lv { get => D(); set => D(value); }
    public double dummy16Lv { get => D(); set => D(value); }
    public double dummy17Lv { get => D(); set => D(value); }
    public double dummy18Lv { get => D(); set => D(value); }
    public double dummy19Lv { get => D(); set => D(value); }
    public double dummy20Lv { get => D(); set => D(value); }
    /// <summary>
    /// Reached by number through DummyKillCount. A double counts whole numbers exactly up to
    /// 9007199254740992 (2 to the power of 53); adding 1 to that value gives the same value back.
    /// </summary>
    public double dummy01KillCount { get => D(); set => D(value); }
    public double dummy02KillCount { get => D(); set => D(value); }
    public double dummy03KillCount { get => D(); set => D(value); }
    public double dummy04KillCount { get => D(); set => D(value); }
    public double dummy05KillCount { get => D(); set => D(value); }
    public double dummy06KillCount { get => D(); set => D(value); }
    public double dummy07KillCount { get => D(); set => D(value); }
    public double dummy08KillCount { get => D(); set => D(value); }
    public double dummy09KillCount { get => D(); set => D(value); }
    public double dummy10KillCount { get => D(); set => D(value); }
    public double dummy11KillCount { get => D(); set => D(value); }
    public double dummy12KillCount { get => D(); set => D(value); }
    public double dummy13KillCount { get => D(); set => D(value); }
    public double dummy14KillCount { get => D(); set => D(value); }
    public double dummy15KillCount { get => D(); set => D(value); }
    public double dummy16KillCount { get => D(); set => D(value); }
    public double dummy17KillCount { get => D(); set => D(value); }
    public double dummy18KillCount { get => D(); set => D(value); }
    public double dummy19KillCount { get => D(); set => D(value); }
    public double dummy20KillCount { get => D(); set => D(value); }
    public double dummyReward { get => D(); set => D(value); }
    public double dummyMaxHp { get => D(); set => D(value); }
    /// <summary>
    /// Kept in the store and not in a scene object, so a new scene finds the value that was written
    /// last. Code that brings up a fresh dummy has to write it anew.
    /// </summary>
    public double dummyCurrentHp { get => D(); set => D(value); }
    /// <summary>
    /// Independent of the twenty kill counts: reading it adds nothing up, and resetting the count
    /// of one dummy leaves it as it is.
    /// </summary>
    public double dummyKillSum { get => D(); set => D(value); }

    // Ability upgrades.
    public double attackLv { get => D(); set => D(value); }
    /// <summary>
    /// Each of the eight upgrades has the same four values: Lv, Cost, CostPow and CostPowPow. None
    /// is worked out from another here, so code that raises a level also has to write the cost
    /// values that change with it.
    /// </summary>
    public double attackCost { get => D(); set => D(value); }
    public double attackCostPow { get => D(); set => D(value); }
    public double attackCostPowPow { get => D(); set => D(value); }
    public double hpLv { get => D(); set => D(value); }
    public double hpCost { get => D(); set => D(value); }
    public double hpCostPow { get => D(); set => D(value); }
    public double hpCostPowPow { get => D(); set => D(value); }
    public double restoreHpLv { get => D(); set => D(value); }
    public double restoreHpCost { get => D(); set => D(value); }
    public double restoreHpCostPow { get => D(); set => D(value); }
    public double restoreHpCostPowPow { get => D(); set => D(value); }
    /// <summary>
    /// The spelling "criticla" is part of the name that Entry looks up. Renaming the property means
    /// changing the matching name in StateKeys.ByProperty as well.
    /// </summary>
    public double criticlaPowerLv { get => D(); set => D(value); }
    public double criticlaPowerCost { get => D(); set => D(value); }
    public double criticlaPowerCostPow { get => D(); set => D(value); }
    public double criticlaPowerCostPowPow { get => D(); set => D(value); }
    public double criticlaProbabilityLv { get => D(); set => D(value); }
    public double criticlaProbabilityCost { get => D(); set => D(value); }
    public double criticlaProbabilityCostPow { get => D(); set => D(value); }
    public double criticlaProbabilityCostPowPow { get => D(); set => D(value); }
    public double FeverPowerLv { get => D(); set => D(value); }
    public double FeverPowerCost { get => D(); set => D(value); }
    public double FeverPowerCostPow { get => D(); set => D(value); }
    public double FeverPowerCostPowPow { get => D(); set => D(value); }
    /// <summary>
    /// The level of an upgrade, a different value from feverTime in the warrior group, which is a
    /// float with a key of its own.
    /// </summary>
    public double FeverTimeLv { get => D(); set => D(value); }
    public double FeverTimeCost { get => D(); set => D(value); }
    public double FeverTimeCostPow { get => D(); set => D(value); }
    public double FeverTimeCostPowPow { get => D(); set => D(value); }
    public double FeverCountLv { get => D(); set => D(value); }
    public double FeverCountCost { get => D(); set => D(value); }
    public double FeverCountCostPow { get => D(); set => D(value); }
    public double FeverCountCostPowPow { get => D(); set => D(value); }
    /// <summary>
    /// Only four upgrades have such a value in this class: attack, HP, restore HP and critical
    /// power.
    /// </summary>
    public double UpgradeAttackPow { get => D(); set => D(value); }
    public double UpgradeHpPow { get => D(); set => D(value); }
    public double UpgradeRestoreHpPow { get => D(); set => D(value); }
    public double UpgradeCriticlaPowerPow { get => D(); set => D(value); }

    // Super abilities.
    public float SuperAttack { get => F(); set => F(value); }
    public float SuperHp { get => F(); set => F(value); }
    public float SuperRestoreHp { get => F(); set => F(value); }
    public float SuperCriticalPower { get => F(); set => F(value); }
    public float SuperFeverPower { get => F(); set => F(value); }
    /// <summary>
    /// Begins with a small s, unlike the four levels after it. C# names are case-sensitive, so code
    /// that builds or lists these names has to keep the difference.
    /// </summary>
    public int superAttackLv { get => I(); set => I(value); }
    public int SuperHpLv { get => I(); set => I(value); }
    public int SuperRestoreHpLv { get => I(); set => I(value); }
    public int SuperCriticalPowerLv { get => I(); set => I(value); }
    public int SuperFeverPowerLv { get => I(); set => I(value); }

    // Dungeons.
    public int isHunting { get => I(); set => I(value); }
    /// <summary>
    /// Does not decide the picture of the map: BGManager.UpdateBG takes the dungeon from the
    /// isDeongeon of the running DeonGeonManager, and only while isHunting is 1.
    /// </summary>
    public int deongeonLv { get => I(); set => I(value); }
    public int deongeonStage { get => I(); set => I(value); }
    /// <summary>
    /// Shares its key with number 1 of DGCoolTime. Nothing in this class counts it down; code that
    /// lowers it has to write each new value, and each of those writes goes through the guard.
    /// </summary>
    public int DG01CoolTime { get => I(); set => I(value); }
    public int DG02CoolTime { get => I(); set => I(value); }
    public int DG03CoolTime { get => I(); set => I(value); }
    public int DG04CoolTime { get => I(); set => I(value); }
    public int DG05CoolTime { get => I(); set => I(value); }
    public int DG06CoolTime { get => I(); set => I(value); }
    public int DG07CoolTime { get => I(); set => I(value); }
    public int DG08CoolTime { get => I(); set => I(value); }
    public int DG09CoolTime { get => I(); set => I(value); }
    public int DG10CoolTime { get => I(); set => I(value); }
    public int DG11CoolTime { get => I(); set => I(value); }
    public int DG12CoolTime { get => I(); set => I(value); }
    public int DG13CoolTime { get => I(); set => I(value); }
    public int DG14CoolTime { get => I(); set => I(value); }
    public int DG15CoolTime { get => I(); set => I(value); }
    public int DG16CoolTime { get => I(); set => I(value); }
    public int DG17CoolTime { get => I(); set => I(value); }
    public int DG18CoolTime { get => I(); set => I(value); }
    public int DG19CoolTime { get => I(); set => I(value); }
    public int DG20CoolTime { get => I(); set => I(value); }
    public int DG21CoolTime { get => I(); set => I(value); }
    public int DG22CoolTime { get => I(); set => I(value); }
    public int DG23CoolTime { get => I(); set => I(value); }
    public int DG24CoolTime { get => I(); set => I(value); }
    public int DG25CoolTime { get => I(); set => I(value); }
    public int DG26CoolTime { get => I(); set => I(value); }
    public int DG27CoolTime { get => I(); set => I(value); }
    public int DG28CoolTime { get => I(); set => I(value); }
    public int DG29CoolTime { get => I(); set => I(value); }
    public int DG30CoolTime { get => I(); set => I(value); }
    public int DG31CoolTime { get => I(); set => I(value); }
    public int DG32CoolTime { get => I(); set => I(value); }
    public int DG33CoolTime { get => I(); set => I(value); }
    public int DG34CoolTime { get => I(); set => I(value); }
    public int DG35CoolTime { get => I(); set => I(value); }
    public int DG36CoolTime { get => I(); set => I(value); }
    public int DG37CoolTime { get => I(); set => I(value); }
    public int DG38CoolTime { get => I(); set => I(value); }
    public int DG39CoolTime { get => I(); set => I(value); }
    public int DG40CoolTime { get => I(); set => I(value); }
    public int DG41CoolTime { get => I(); set => I(value); }
    public int DG42CoolTime { get => I(); set => I(value); }
    public int DG43CoolTime { get => I(); set => I(value); }
    public int DG44CoolTime { get => I(); set => I(value); }
    public int DG45CoolTime { get => I(); set => I(value); }
    public int DG46CoolTime { get => I(); set => I(value); }
    public int DG47CoolTime { get => I(); set => I(value); }
    public int DG48CoolTime { get => I(); set => I(value); }
    public int DG49CoolTime { get => I(); set => I(value); }
    public int DG50CoolTime { get => I(); set => I(value); }
    public int DG51CoolTime { get => I(); set => I(value); }
    public int DG52CoolTime { get => I(); set => I(value); }
    public int DG53CoolTime { get => I(); set => I(value); }
    public int DG54CoolTime { get => I(); set => I(value); }
    public int DG55CoolTime { get => I(); set => I(value); }
    public int DG56CoolTime { get => I(); set => I(value); }
    public int DG57CoolTime { get => I(); set => I(value); }
    public int DG58CoolTime { get => I(); set => I(value); }
    public int DG59CoolTime { get => I(); set => I(value); }
    public int DG60CoolTime { get => I(); set => I(value); }
    public int DG61CoolTime { get => I(); set => I(value); }
    public int DG62CoolTime { get => I(); set => I(value); }
    public int DG63CoolTime { get => I(); set => I(value); }
    public int DG64CoolTime { get => I(); set => I(value); }
    public int DG65CoolTime { get => I(); set => I(value); }
    public int DG66CoolTime { get => I(); set => I(value); }
    public int DG67CoolTime { get => I(); set => I(value); }
    public int DG68CoolTime { get => I(); set => I(value); }
    public int DG69CoolTime { get => I(); set => I(value); }
    public int DG70CoolTime { get => I(); set => I(value); }
    public int DG71CoolTime { get => I(); set => I(value); }
    public int DG72CoolTime { get => I(); set => I(value); }
    public int DG73CoolTime { get => I(); set => I(value); }
    public int DG74CoolTime { get => I(); set => I(value); }
    public int DG75CoolTime { get => I(); set => I(value); }
    public int DG76CoolTime { get => I(); set => I(value); }
    public int DG77CoolTime { get => I(); set => I(value); }
    public int DG78CoolTime { get => I(); set => I(value); }
    public int DG79CoolTime { get => I(); set => I(value); }
    /// <summary>
    /// The last of the numbered run. One more dungeon would need a property here with its name in
    /// StateKeys.ByProperty, and its key in StateKeys.DungeonCoolTimes for DGCoolTime to reach it.
    /// </summary>
    public int DG80CoolTime { get => I(); set => I(value); }
    public double monsterKillSum { get => D(); set => D(value); }
    public double bossKillSum { get => D(); set => D(value); }
    public int leaderboardKind { get => I(); set => I(value); }

    // Ad buffs.
    public int AutoTouchRemainTime { get => I(); set => I(value); }
    /// <summary>
    /// Not applied as a limit to AutoTouchRemainTime: each setter writes its own key and looks at
    /// no other. The MoreGold values below follow the same pattern of four.
    /// </summary>
    public int AutoTouchMaxTime { get => I(); set => I(value); }
    public int AutoTouchLv { get => I(); set => I(value); }
    public int AutoTouchAdsCount { get => I(); set => I(value); }
    public int MoreGoldRemainTime { get => I(); set => I(value); }
    public int MoreGoldMaxTime { get => I(); set => I(value); }
    public int MoreGoldLv { get => I(); set => I(value); }
    public int MoreGoldAdsCount { get => I(); set => I(value); }
    public int FreeGemRemainTime { get => I(); set => I(value); }
    public int FreeGemPanelOpenCheck { get => I(); set => I(value); }

    // Boxes and records.
    public double gachaSum { get => D(); set => D(value); }
    /// <summary>
    /// One of five separate box totals. gachaSum is not their sum by calculation, so code that
    /// opens a box has to write each total that should grow.
    /// </summary>
    public double advancedGachaSum { get => D(); set => D(value); }
    public double relicGachaSum { get => D(); set => D(value); }
    public double petGachaSum { get => D(); set => D(value); }
    public double rareGachaSum { get => D(); set => D(value); }
    /// <summary>
    /// Shares its key with number 1 of AdsGachaRemainTime, so code that works through all fourteen
    /// boxes can use the family and a loop instead of these names.
    /// </summary>
    public int adsGacha01RemainTime { get => I(); set => I(value); }
    public int adsGacha02RemainTime { get => I(); set => I(value); }
    public int adsGacha03RemainTime { get => I(); set => I(value); }
    public int adsGacha04RemainTime { get => I(); set => I(value); }
    public int adsGacha05RemainTime { get => I(); set => I(value); }
    public int adsGacha06RemainTime { get => I(); set => I(value); }
    public int adsGacha07RemainTime { get => I(); set => I(value); }
    public int adsGacha08RemainTime { get => I(); set => I(value); }
    public int adsGacha09RemainTime { get => I(); set => I(value); }
    public int adsGacha10RemainTime { get => I(); set => I(value); }
    public int adsGacha11RemainTime { get => I(); set => I(value); }
    public int adsGacha12RemainTime { get => I(); set => I(value); }
    public int adsGacha13RemainTime { get => I(); set => I(value); }
    public int adsGacha14RemainTime { get => I(); set => I(value); }
    public double adsSum { get => D(); set => D(value); }
    /// <summary>
    /// A double, so small steps still count after a long time. A float stops taking steps of 1 at
    /// 16777216, where adding 1 gives the same number back.
    /// </summary>
    public double playTime { get => D(); set => D(value); }
    public double combineSum { get => D(); set => D(value); }
    public double refineSum { get => D(); set => D(value); }

    // Attendance.
    public int attendanceDay { get => I(); set => I(value); }
    public int dayCheck { get => I(); set => I(value); }
    public int monthCheck { get => I(); set => I(value); }
    /// <summary>
    /// The attendance values are written one by one, with nothing grouping them. Code that changes
    /// several, such as this one and dayCheck, leaves a mix of old and new values between its
    /// writes, so their order matters to anything that reads in between.
    /// </summary>
    public int rewardReceived { get => I(); set => I(value); }
    public int gemReward { get => I(); set => I(value); }
    public int itemReward { get => I(); set => I(value); }
    public int itemRewardKind { get => I(); set => I(value); }

    // Other.
    public int isGetHelmetB { get => I(); set => I(value); }
    public int recordTimeStamp { get => I(); set => I(value); }

    private static IPreferences Prefs => Engine.Current.Prefs;

    /// <summary>Stores "LanguageSetting" from the device language: 1 for Korean, 2 for any other.</summary>
    public void SystemLanguageSetting() => LanguageSetting = IsKoreanDevice(Engine.Current.Device.Language) ? 1 : 2;

    /// <summary>The start-up set-up: the instance, a 1920x1080 window, 60 frames per second, a screen
    /// that never sleeps, and the language from the device.</summary>
    protected internal override void Awake()
    {
        dataCtrl = this;
        IDevice device = Engine.Current.Device;
        device.SetResolution(1920, 1080, false);
        device.TargetFrameRate = 60;
        device.SleepTimeout = -1;
        // Runs on each Awake and writes without looking at the stored value, so the device
        // language replaces a LanguageSetting that was written earlier.
        SystemLanguageSetting();
    }

    /// <summary>
    /// Accepts the bare code or the code followed by a hyphen, in any case: "ko", "KO" and "ko-KR"
    /// match. The hyphen keeps out other languages that begin with the same letters, such as "kok".
    /// A null language counts as not Korean, so SystemLanguageSetting stores 2 for it.
    /// </summary>
    private static bool IsKoreanDevice(string? language) =>
        language is not null
        && (language.Equals("ko", StringComparison.OrdinalIgnoreCase)
            || language.StartsWith("ko-", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Links a property to its key by name, so a property added to this class also needs its name
    /// in StateKeys.ByProperty. A missing one shows up only when the property is used, not when the
    /// code is compiled.
    /// </summary>
    private static StateKey Entry(string property) => StateKeys.ByProperty[property];

    /// <summary>
    /// Internal, so that code holding a StateKey instead of a property name reads through the same
    /// guard as the properties do.
    /// </summary>
    internal static int ReadInt(StateKey k) => StoredValueGuard.ReadInt(k);

    internal static void WriteInt(StateKey k, int value) => StoredValueGuard.WriteInt(k, value);

    /// <summary>
    /// The caller has to pick the method that fits the kind of the key; nothing in this signature
    /// stops a key of an int or double value from being passed.
    /// </summary>
    internal static float ReadFloat(StateKey k) => StoredValueGuard.ReadFloat(k);

    internal static void WriteFloat(StateKey k, float value) => StoredValueGuard.WriteFloat(k, value);

    internal static double ReadDouble(StateKey k) => StoredValueGuard.ReadDouble(k);

    /// <summary>
    /// The same path as the setters of double properties, so a value written by key is checked no
    /// differently from one written by name.
    /// </summary>
    internal static void WriteDouble(StateKey k, double value) => StoredValueGuard.WriteDouble(k, value);

    /// <summary>
    /// In the getter of gem the compiler fills in "gem", so I() reads the key listed under that
    /// name. A member with another name has to pass it explicitly, as IsKorean does with
    /// nameof(LanguageSetting); otherwise "IsKorean" would be looked up.
    /// </summary>
    private static int I([CallerMemberName] string property = "") => ReadInt(Entry(property));

    /// <summary>
    /// I(value) binds to this overload because an int does not convert to a string, while I() and
    /// I(nameof(...)) bind to the reader. Inside a setter the compiler supplies the plain property
    /// name, not the name of the accessor.
    /// </summary>
    private static void I(int value, [CallerMemberName] string property = "") => WriteInt(Entry(property), value);

    private static float F([CallerMemberName] string property = "") => ReadFloat(Entry(property));

    private static void F(float value, [CallerMemberName] string property = "") => WriteFloat(Entry(property), value);

    /// <summary>
    /// Each call is a fresh read. "gold += 5" in a caller therefore runs this once and the writing
    /// overload once, as two separate steps; a calculation that uses a value several times is
    /// better served by a local copy.
    /// </summary>
    private static double D([CallerMemberName] string property = "") => ReadDouble(Entry(property));

    /// <summary>
    /// An int or float argument would also bind here by widening, so a property that calls D by
    /// mistake compiles when writing. Its getter gives the mistake away, because a double does not
    /// convert back implicitly.
    /// </summary>
    private static void D(double value, [CallerMemberName] string property = "") => WriteDouble(Entry(property), value);
}
