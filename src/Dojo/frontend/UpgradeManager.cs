using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The tab pages of the menu panels: a tab shows its page and hides the others of its group,
/// and every frame the tab of the shown page is painted green, the others of its group blue. A page
/// keeps its flag while its panel is closed, so a panel opens again on the page chosen last.</summary>
public sealed class UpgradeManager : Component
{
    public static UpgradeManager upgradeManager = null!;

    // The pages of the upgrade, dummy and item panels.
    public GameObject AbilityPanel = null!;
    public GameObject SkillPanel = null!;
    public GameObject SuperAbilityPanel = null!;
    public GameObject DummyPanel = null!;
    public GameObject Dummy02Panel = null!;
    public GameObject SwordItemPanel = null!;
    public GameObject CostumeItemPanel = null!;
    public GameObject DefenceItemPanel = null!;
    public GameObject HelmetItemPanel = null!;

    // The eight region pages of the dungeon panel, dungeons 1-10 on the first.
    public GameObject NormalMonsterPanel = null!;
    public GameObject RareMonsterPanel = null!;
    public GameObject LegendMonsterPanel = null!;
    public GameObject Deongeon04Panel = null!;
    public GameObject Deongeon05Panel = null!;
    public GameObject Deongeon06Panel = null!;
    public GameObject Deongeon07Panel = null!;
    public GameObject Deongeon08Panel = null!;

    /// <summary>The shop's package tab.</summary>
    public GameObject? PackagePanel;

    /// <summary>The shop's gem tab.</summary>
    public GameObject? GemPanel;

    /// <summary>The shop's gold tab.</summary>
    public GameObject? GoldPanel;

    /// <summary>The picture of a tab whose page is not shown.</summary>
    public string BlueBtnImage = PanelSprites.ButtonBlue;

    /// <summary>The picture of the tab whose page is shown.</summary>
    public string GreenBtnImage = PanelSprites.ButtonGreen;

    // The tab buttons' images, one per page in the same order.
    public Image AbilityTabBtnImage = null!;
    public Image SkillTabBtnImage = null!;
    public Image SuperTabBtnImage = null!;
    public Image Dummy01TabBtnImage = null!;
    public Image Dummy02TabBtnImage = null!;
    public Image SwordTabBtnImage = null!;
    public Image CostumeTabBtnImage = null!;
    public Image DefenceTabBtnImage = null!;
    public Image HelmetTabBtnImage = null!;
    public Image NormalMonsterTabBtnImage = null!;
    public Image RareMonsterTabBtnImage = null!;
    public Image LegendMonsterTabBtnImage = null!;
    public Image Deongeon04TabBtnImage = null!;
    public Image Deongeon05TabBtnImage = null!;
    public Image Deongeon06TabBtnImage = null!;
    public Image Deongeon07TabBtnImage = null!;
    public Image Deongeon08TabBtnImage = null!;

    private (GameObject Page, Image Tab)[][]? groups;

    // The groups in the order their pages are painted; made on first use, once the scene has bound the fields.
    private (GameObject Page, Image Tab)[][] Groups => groups ??=
    [
        [(AbilityPanel, AbilityTabBtnImage), (SkillPanel, SkillTabBtnImage), (SuperAbilityPanel, SuperTabBtnImage)],
        [(DummyPanel, Dummy01TabBtnImage), (Dummy02Panel, Dummy02TabBtnImage)],
        [(SwordItemPanel, SwordTabBtnImage), (CostumeItemPanel, CostumeTabBtnImage), (DefenceItemPanel, DefenceTabBtnImage), (HelmetItemPanel, HelmetTabBtnImage)],
        [
            (NormalMonsterPanel, NormalMonsterTabBtnImage), (RareMonsterPanel, RareMonsterTabBtnImage), (LegendMonsterPanel, LegendMonsterTabBtnImage),
            (Deongeon04Panel, Deongeon04TabBtnImage), (Deongeon05Panel, Deongeon05TabBtnImage), (Deongeon06Panel, Deongeon06TabBtnImage),
            (Deongeon07Panel, Deongeon07TabBtnImage), (Deongeon08Panel, Deongeon08TabBtnImage),
        ],
    ];

    // The region pages' group in Groups.
    private const int RegionGroup = 3;

    protected internal override void Awake() => upgradeManager = this;

    /// <summary>No page of any group is shown when the scene starts.</summary>
    protected internal override void Start()
    {
        foreach ((GameObject Page, Image Tab)[] group in Groups)
        {
            foreach ((GameObject page, _) in group)
            {
                page.SetActive(false);
            }
        }
    }

    protected internal override void Update() => UpdatePanelTabBtnColor();

    public void AbilityPanelOn() => Show(0, 0);

    public void SkillPanelOn() => Show(0, 1);

    public void SuperAbilityPanelOn() => Show(0, 2);

    public void DummyPanelOn() => Show(1, 0);

    public void Dummy02PanelOn() => Show(1, 1);

    public void SwordItemPanelOn() => Show(2, 0);

    public void CostumeItemPanelOn() => Show(2, 1);

    public void DefenceItemPanelOn() => Show(2, 2);

    public void HelmetItemPanelOn() => Show(2, 3);

    public void NormalMonsterPanelOn() => ShowRegion(0);

    public void RareMonsterPanelOn() => ShowRegion(1);

    public void LegendMonsterPanelOn() => ShowRegion(2);

    public void Deongeon04PanelOn() => ShowRegion(3);

    public void Deongeon05PanelOn() => ShowRegion(4);

    public void Deongeon06PanelOn() => ShowRegion(5);

    public void Deongeon07PanelOn() => ShowRegion(6);

    public void Deongeon08PanelOn() => ShowRegion(7);

    /// <summary>The tab handler of region <paramref name="region"/> (0..7).</summary>
    public Action RegionTabAction(int region) => region switch
    {
        0 => NormalMonsterPanelOn,
        1 => RareMonsterPanelOn,
        2 => LegendMonsterPanelOn,
        3 => Deongeon04PanelOn,
        4 => Deongeon05PanelOn,
        5 => Deongeon06PanelOn,
        6 => Deongeon07PanelOn,
        7 => Deongeon08PanelOn,
        _ => throw new ArgumentOutOfRangeException(nameof(region)),
    };

    /// <summary>Whether the page of region <paramref name="region"/> (0..7) has its own flag set,
    /// whatever the dungeon panel around it.</summary>
    public bool IsRegionPanelShown(int region) => Groups[RegionGroup][region].Page.ActiveSelf;

    /// <summary>The page of region <paramref name="region"/> (0..7).</summary>
    public GameObject RegionPanel(int region) => Groups[RegionGroup][region].Page;

    /// <summary>The tab image of region <paramref name="region"/> (0..7).</summary>
    public Image RegionTab(int region) => Groups[RegionGroup][region].Tab;

    /// <summary>Whether any region page has its flag set.</summary>
    public bool AnyRegionPanelShown()
    {
        foreach ((GameObject page, _) in Groups[RegionGroup])
        {
            if (page.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The menu-tab refresh: for every shown page its tab turns green and the other tabs of
    /// its group blue; a group with no page shown keeps its pictures. It tests each page's own flag,
    /// so it paints also while the enclosing panel is closed.</summary>
    public void UpdatePanelTabBtnColor()
    {
        foreach ((GameObject Page, Image Tab)[] group in Groups)
        {
            for (int i = 0; i < group.Length; i++)
            {
                if (!group[i].Page.ActiveSelf)
                {
                    continue;
                }

                for (int j = 0; j < group.Length; j++)
                {
                    group[j].Tab.Sprite = j == i ? GreenBtnImage : BlueBtnImage;
                }
            }
        }

        // While an item page is shown, its kind is rebuilt in the current language.
        ItemData items = ItemData.itemData;
        if (SwordItemPanel.ActiveSelf)
        {
            items.UpdateSwordData();
        }
        else if (CostumeItemPanel.ActiveSelf)
        {
            items.UpdateCostumeData();
        }
        else if (DefenceItemPanel.ActiveSelf)
        {
            items.UpdateDefenceData();
        }
        else if (HelmetItemPanel.ActiveSelf)
        {
            items.UpdateHelmetData();
        }
    }

    /// <summary>Shows page <paramref name="index"/> of a group, hides the others, and plays the tab sound.
    /// Pressing the shown tab again plays the sound again.</summary>
    private void Show(int group, int index)
    {
        (GameObject Page, Image Tab)[] pages = Groups[group];
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].Page.SetActive(i == index);
        }

        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
    }

    /// <summary>A region tab: all region pages hidden, its own shown, the dungeon texts rebuilt, then
    /// the tab sound.</summary>
    private void ShowRegion(int region)
    {
        foreach ((GameObject page, _) in Groups[RegionGroup])
        {
            page.SetActive(false);
        }

        Groups[RegionGroup][region].Page.SetActive(true);
        RunningScene.Of(DeonGeonManager.deongeonManager)?.UpdateMonsterNameInfo();
        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
    }
}
