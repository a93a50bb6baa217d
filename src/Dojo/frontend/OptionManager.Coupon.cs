using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The coupon field of the options panel: the comparison with the valid code and the reward.</summary>
public sealed partial class OptionManager
{
    /// <summary>The coupon field.</summary>
    public InputField? inputField;

    /// <summary>The field's prompt, shown over it while nothing is typed and it has no focus.</summary>
    public Text? CouponPlaceholder;

    /// <summary>The code typed into the coupon field.</summary>
    public string InputText => inputField?.Value ?? string.Empty;

    /// <summary>Compares the valid code with the typed one, exactly: on a match the account's last
    /// redeemed code is read next (and true is answered: the chain goes on); otherwise the field is
    /// emptied with the refusal sound. An empty code never matches.</summary>
    public bool CuponApplyServerBtn()
    {
        if (RunningScene.Of(CloudSave.PlayfabManager.playfabManager) is CloudSave.PlayfabManager account && account.couponCode.Length > 0 && account.couponCode == InputText)
        {
            account.UsedCouponCheck();
            return true;
        }

        CuponNo();
        return false;
    }

    /// <summary>The gems of the reward number; then the acceptance.</summary>
    public void CuponRward()
    {
        int reward = RunningScene.Of(CloudSave.PlayfabManager.playfabManager) is CloudSave.PlayfabManager account ? account.couponReward : 0;
        DataCtrl.dataCtrl.gem += CouponGems(reward, Engine.Current.Random);
        CuponOK();
    }

    /// <summary>The field emptied and message 54.</summary>
    public void CuponOK()
    {
        ClearField();
        MessageManager.messageManager.MessageOn((int)MessageKind.CouponApplied);
    }

    /// <summary>The field emptied with the refusal sound.</summary>
    public void CuponNo()
    {
        ClearField();
        AudioManager.audioManager.PlayEfx(AudioManager.btnNo01Efx);
    }

    /// <summary>The gems a reward number pays: 1..5 a drawn amount within its range (both ends
    /// included), 10 or more that number, anything else none.</summary>
    public static int CouponGems(int reward, IRandomSource random) => reward switch
    {
        1 => random.Range(10, 101),
        2 => random.Range(100, 301),
        3 => random.Range(100, 501),
        4 => random.Range(500, 1001),
        5 => random.Range(100, 1001),
        >= 10 => reward,
        _ => 0,
    };

    /// <summary>The prompt shows only over an empty field without the focus.</summary>
    private void UpdateCouponPlaceholder()
    {
        if (CouponPlaceholder is not null && inputField is not null)
        {
            CouponPlaceholder.Enabled = inputField.Value.Length == 0 && Engine.Ui.Focused != inputField;
        }
    }

    private void ClearField()
    {
        if (inputField is not null)
        {
            inputField.Value = string.Empty;
        }
    }
}
