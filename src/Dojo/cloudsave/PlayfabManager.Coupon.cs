using System.Globalization;
using System.Text.Json.Nodes;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The coupon's requests: the back end's script names the code valid now and its reward,
/// and the account's user data "Coupon" the last code it redeemed.</summary>
public sealed partial class PlayfabManager
{
    /// <summary>The play time a coupon needs, in seconds.</summary>
    public const double CouponPlayTime = 600;

    /// <summary>The valid code, as the script logged it.</summary>
    public string couponCode = string.Empty;

    /// <summary>The reward number, as logged.</summary>
    public string couponRewardString = string.Empty;

    public int couponReward;

    /// <summary>The last "Coupon" value read.</summary>
    public string uploadedCouponCode = string.Empty;

    /// <summary>The coupon button may send a request. It stays closed until the chain it started has
    /// ended (and at least 2 s), so two quick presses pay once.</summary>
    public bool isCouponAvailable = true;

    private bool couponChainRunning;

    private bool couponGateElapsed = true;

    /// <summary>The coupon button.</summary>
    public void CouponCheck()
    {
        if (DataCtrl.dataCtrl.playTime < CouponPlayTime)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.CouponNeedsPlayTime);
            Options()?.CuponNo();
            return;
        }

        if (!isCouponAvailable)
        {
            AudioManager.audioManager.PlayEfx(AudioManager.btnNo01Efx);
            return;
        }

        isCouponAvailable = false;
        couponChainRunning = true;
        couponGateElapsed = false;
        CancelInvoke(CouponAvailableResetInvoke);
        Invoke(CouponAvailableResetInvoke, 2f);

        JsonObject request = new() { ["FunctionName"] = "coupon", ["GeneratePlayStreamEvent"] = true };
        Engine.Current.BackEnd.Call(this, "ExecuteCloudScript", request, OnCouponScript, _ => EndCouponChain());
    }

    /// <summary>The delayed call that opens the coupon button again, once its chain has ended too.</summary>
    public void CouponAvailableResetInvoke()
    {
        couponGateElapsed = true;
        isCouponAvailable = !couponChainRunning;
    }

    /// <summary>Reads the account's "Coupon": a code redeemed already is refused with message 53.</summary>
    public void UsedCouponCheck()
    {
        JsonObject request = new() { ["Keys"] = new JsonArray("Coupon") };
        string user = Engine.Prefs.GetString("UserID");
        if (user.Length > 0)
        {
            request["PlayFabId"] = user;
        }

        Engine.Current.BackEnd.Call(this, "GetUserData", request, reply =>
        {
            if (reply["Data"] is JsonObject data && data["Coupon"] is JsonObject record && record["Value"] is JsonValue v && v.TryGetValue(out string? used))
            {
                uploadedCouponCode = used;
            }

            if (couponCode != uploadedCouponCode)
            {
                SetCouponCode();
                return;
            }

            MessageManager.messageManager.MessageOn((int)MessageKind.CouponUsed);
            Options()?.CuponNo();
            EndCouponChain();
        }, _ => EndCouponChain());
    }

    /// <summary>Marks the code used at the back end; only then are the gems added.</summary>
    public void SetCouponCode()
    {
        JsonObject request = new() { ["Data"] = new JsonObject { ["Coupon"] = couponCode } };
        Engine.Current.BackEnd.Call(this, "UpdateUserData", request, _ =>
        {
            Options()?.CuponRward();
            EndCouponChain();
        }, _ => EndCouponChain());
    }

    private void OnCouponScript(JsonObject reply)
    {
        if (!TryReadCouponLogs(reply, out string code, out string reward) || !int.TryParse(reward, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            EndCouponChain();
            return;
        }

        couponCode = code;
        couponRewardString = reward;
        couponReward = number;
        if (Options() is OptionManager options)
        {
            if (options.CuponApplyServerBtn())
            {
                return;
            }
        }

        EndCouponChain();
    }

    /// <summary>The script's first two log messages: the code and the reward number.</summary>
    private static bool TryReadCouponLogs(JsonObject reply, out string code, out string reward)
    {
        code = reward = string.Empty;
        if (reply["Logs"] is not JsonArray logs || logs.Count < 2)
        {
            return false;
        }

        code = Message(logs[0]);
        reward = Message(logs[1]);
        return true;
    }

    private static string Message(JsonNode? log) =>
        log is JsonObject o && o["Message"] is JsonValue v && v.TryGetValue(out string? s) ? s : string.Empty;

    private void EndCouponChain()
    {
        couponChainRunning = false;
        isCouponAvailable = couponGateElapsed;
    }

    private static OptionManager? Options() => RunningScene.Of(OptionManager.optionManager);
}
