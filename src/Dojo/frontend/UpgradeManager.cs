using Dojo.Combat;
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

    /// <summary>The picture of a tab whose page is not shown.</summary>
    public string BlueBtnImage = CombatSprites.ButtonBlue;

    /// <summary>The picture of the tab whose page is shown.</summary>
    public string GreenBtnImage = CombatSprites.ButtonGreen;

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

    private (GameObject Page, Image Tab)[][]? groups;

    // The groups in the order their pages are painted; made on first use, once the scene has bound the fields.
    private (GameObject Page, Image Tab)[][] Groups => groups ??=
    [
        [(AbilityPanel, AbilityTabBtnImage), (SkillPanel, SkillTabBtnImage), (SuperAbilityPanel, SuperTabBtnImage)],
        [(DummyPanel, Dummy01TabBtnImage), (Dummy02Panel, Dummy02TabBtnImage)],
        [(SwordItemPanel, SwordTabBtnImage), (CostumeItemPanel, CostumeTabBtnImage), (DefenceItemPanel, DefenceTabBtnImage), (HelmetItemPanel, HelmetTabBtnImage)],
    ];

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
}
