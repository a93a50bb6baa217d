using System.Globalization;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>The super-ability page: five multipliers bought with gems, each purchase adding a tenth
/// to one multiplier and one to its level, without a cap. Every frame the open page shows each level
/// and the multiplier now and after the next purchase, and colours the buttons by the gems.</summary>
public sealed class UpgradeSuperAbility : Component
{
    public static UpgradeSuperAbility upgradeSuperAbility = null!;

    /// <summary>The button picture when the gems pay a purchase.</summary>
    public string BlueBtnImage = PanelSprites.ButtonBlue;

    /// <summary>The button picture when they do not.</summary>
    public string RedBtnImage = PanelSprites.ButtonRed;

    /// <summary>The upgrade menu.</summary>
    public GameObject? UpgradePanel;

    /// <summary>The super-ability page of the upgrade menu.</summary>
    public GameObject? SuperAbilityPanel;

    /// <summary>The five buttons' images, by row.</summary>
    public Image?[] BtnImage = new Image?[5];

    /// <summary>The label and level of each row.</summary>
    public Text?[] LvText = new Text?[5];

    /// <summary>The multiplier now and after the next purchase, by row.</summary>
    public Text?[] InfoText = new Text?[5];

    protected internal override void Awake() => upgradeSuperAbility = this;

    protected internal override void Update()
    {
        UpdateSuperAbilityLvText();
        UpdateBtnColor();
    }

    public void PurchaseUpgradeSuperAttack() => Purchase(0);

    public void PurchaseUpgradeSuperHp() => Purchase(1);

    public void PurchaseUpgradeSuperRestoreHp() => Purchase(2);

    public void PurchaseUpgradeSuperCriticalPower() => Purchase(3);

    public void PurchaseUpgradeSuperFeverPower() => Purchase(4);

    /// <summary>One purchase of row <paramref name="row"/> (0..4): refused with the gem message when
    /// the gems do not reach the price.</summary>
    public void Purchase(int row)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.gem < SuperTable.Price)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.NotEnoughGem);
            return;
        }

        SuperRow r = SuperTable.Rows[row];
        data.gem -= SuperTable.Price;
        r.SetLevel(data, r.GetLevel(data) + 1);
        r.SetMultiplier(data, r.GetMultiplier(data) + SuperTable.Step);
        PlayerManager.playerManager.UpdateSum();
        AudioManager.audioManager.PlayEfx(AudioManager.upgradeEfx);
    }

    /// <summary>The level and multiplier texts, while the super-ability page of the open menu is shown.</summary>
    public void UpdateSuperAbilityLvText()
    {
        if (!PageShown)
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        bool korean = DataCtrl.IsKorean;
        for (int i = 0; i < SuperTable.Rows.Count; i++)
        {
            SuperRow r = SuperTable.Rows[i];
            if (LvText[i] is Text lv)
            {
                lv.Value = r.Label.In(korean) + Whole(r.GetLevel(data));
            }

            if (InfoText[i] is Text info)
            {
                info.Value = Info(r.GetMultiplier(data));
            }
        }
    }

    /// <summary>The buttons' pictures: all blue while the gems pay a purchase, else all red.</summary>
    public void UpdateBtnColor()
    {
        if (!PageShown)
        {
            return;
        }

        string sprite = DataCtrl.dataCtrl.gem >= SuperTable.Price ? BlueBtnImage : RedBtnImage;
        foreach (Image? image in BtnImage)
        {
            if (image is not null)
            {
                image.Sprite = sprite;
            }
        }
    }

    /// <summary>"110% -> 120%": the multiplier and the next one as percentages, in single precision.</summary>
    internal static string Info(float m)
    {
        float now = m * 100f;
        float next = (m + SuperTable.Step) * 100f;
        return Whole(now) + "% -> " + Whole(next) + "%";
    }

    private bool PageShown => UpgradePanel is { ActiveInHierarchy: true } && SuperAbilityPanel is { ActiveInHierarchy: true };

    private static string Whole(double x) => x.ToString("#,###0", CultureInfo.InvariantCulture);
}
