/*
 * Redeems coupon codes through CouponCheck against a back end that plays the service. The chain
 * asks the cloud script for the valid code and its reward number, reads the last code the account
 * has used, and stores the new one, and each request waits for the answer to the one before. Two
 * fields shape those answers: logs holds the script's lines, and redeemed holds the account's last
 * code and changes when the game writes it. Most tests go through Redeem, which types, presses and
 * steps the game; the last one checks the reward amounts directly.
 */
using System.Text.Json.Nodes;
using Dojo.CloudSave;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

/// <summary>
/// xUnit creates a new instance for each test case, so each one begins with a freshly started game
/// and an account without a used code.
/// </summary>
public sealed class CouponTests
{
    private readonly HeldBackEnd backEnd = new();
    private readonly GameDriver game;
    private readonly InputField field;
    /// <summary>
    /// Null stands for an account that has never used a code; the data reply then has no "Coupon"
    /// key at all.
    /// </summary>
    private string? redeemed;
    /// <summary>
    /// The valid code comes first and the reward number second, as text. The responder reads the
    /// field at each call, so a test may replace it at any time before Redeem.
    /// </summary>
    private string[] logs = ["SPRING", "25"];

    public CouponTests()
    {
        game = GameDriver.Start(GameScenes.Main, language: "en").Step();
        game.Engine.BackEnd = backEnd;
        field = game.Host.Scene.Ui.CreateChild("CouponField").AddComponent(new InputField());
        OptionManager.optionManager.inputField = field;
        // Exactly the ten minutes a coupon needs, so that tests about other rules are not stopped
        // by the play time.
        Data.playTime = 600;

        // The service as it answers: the script's two log lines, and the account's last code.
        backEnd.Responder = call => call.Operation switch
        {
            "ExecuteCloudScript" => new JsonObject { ["Logs"] = new JsonArray([.. logs.Select(m => new JsonObject { ["Level"] = "Info", ["Message"] = m })]) },
            "GetUserData" => new JsonObject { ["Data"] = redeemed is null ? new JsonObject() : new JsonObject { ["Coupon"] = new JsonObject { ["Value"] = redeemed } } },
            "UpdateUserData" => Store(call),
            _ => null,
        };
    }

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static string Shown => MessageManager.messageManager.MessageText.Value;

    private static string Message(MessageKind kind) => MessageTable.Find((int)kind)!.Text.In(DataCtrl.IsKorean);

    /// <summary>
    /// Keeps the posted code for the next GetUserData. The empty object is a successful answer,
    /// whereas null would leave the call held.
    /// </summary>
    private JsonObject Store(HeldCall call)
    {
        redeemed = (string?)call.Request["Data"]!["Coupon"];
        return [];
    }

    /// <summary>
    /// The eight frames give all three answers time to arrive and the chain time to end.
    /// </summary>
    private void Redeem(string typed)
    {
        field.Value = typed;
        PlayfabManager.playfabManager.CouponCheck();
        game.Step(8);
    }

    [Fact]
    public void The_valid_code_pays_its_reward_once_per_account()
    {
        Redeem("SPRING");

        Assert.Equal(25, Data.gem);
        Assert.Equal("SPRING", redeemed);
        Assert.Equal(Message(MessageKind.CouponApplied), Shown);
        Assert.Equal(string.Empty, field.Value);
        Assert.Equal(["ExecuteCloudScript", "GetUserData", "UpdateUserData"], backEnd.Operations);

        // Waits out the two seconds for which the button stays shut, so the second press is
        // refused for its used code and not for coming too early.
        game.StepSeconds(2.1);
        Redeem("SPRING");

        Assert.Equal(25, Data.gem);
        Assert.Equal(Message(MessageKind.CouponUsed), Shown);
    }

    /// <summary>
    /// Case and a trailing space both count in the comparison. A wrong code ends the chain after
    /// the script, so the account's data is neither read nor written.
    /// </summary>
    [Theory]
    [InlineData("spring")]
    [InlineData("SPRING ")]
    [InlineData("")]
    public void A_code_other_than_the_valid_one_empties_the_field_and_pays_nothing(string typed)
    {
        Redeem(typed);

        Assert.Equal(0, Data.gem);
        Assert.Equal(string.Empty, field.Value);
        Assert.Equal(["ExecuteCloudScript"], backEnd.Operations);
    }

    /// <summary>
    /// Typed text and service code are equal here, so a plain comparison would go on and pay 25
    /// gems. The single recorded call shows that the chain stops first.
    /// </summary>
    [Fact]
    public void An_empty_code_from_the_service_never_matches_an_empty_field()
    {
        logs = [string.Empty, "25"];

        Redeem(string.Empty);

        Assert.Equal(0, Data.gem);
        Assert.Equal(["ExecuteCloudScript"], backEnd.Operations);
    }

    /// <summary>
    /// The limit itself is enough: 600.0 seconds pass and 599.9 do not. The refusal happens on the
    /// device, before any request.
    /// </summary>
    [Theory]
    [InlineData(599.9, false)]
    [InlineData(600.0, true)]
    public void A_coupon_needs_ten_minutes_of_play(double played, bool sent)
    {
        Data.playTime = played;

        Redeem("SPRING");

        Assert.Equal(sent, backEnd.Calls.Count > 0);
        if (!sent)
        {
            Assert.Equal(Message(MessageKind.CouponNeedsPlayTime), Shown);
        }
    }

    [Fact]
    public void Two_quick_presses_pay_once_and_the_button_waits_for_its_chain()
    {
        // Without a responder each answer is given by hand, which keeps the chain open for as long
        // as the test needs.
        backEnd.Responder = null;
        field.Value = "SPRING";
        PlayfabManager.playfabManager.CouponCheck();
        PlayfabManager.playfabManager.CouponCheck();
        game.StepSeconds(2.5);

        // The chain still waits for the script: the gate holds past its two seconds.
        PlayfabManager.playfabManager.CouponCheck();
        Assert.Single(backEnd.Calls);

        // The answers must follow the order of the chain, with frames in between, because the next
        // request is sent only after the last answer has been handled.
        backEnd.Reply("ExecuteCloudScript", new JsonObject { ["Logs"] = new JsonArray(new JsonObject { ["Message"] = "SPRING" }, new JsonObject { ["Message"] = "25" }) });
        game.Step(2);
        backEnd.Reply("GetUserData", new JsonObject { ["Data"] = new JsonObject() });
        game.Step(2);
        backEnd.Reply("UpdateUserData");
        game.Step(2);

        Assert.Equal(25, Data.gem);
        Assert.True(PlayfabManager.playfabManager.isCouponAvailable);
    }

    /// <summary>
    /// A missing second line and a reward that is no number end the chain alike. The shown text is
    /// compared with the one from before, since a message would have replaced it.
    /// </summary>
    [Theory]
    [InlineData("SPRING", null)]
    [InlineData("SPRING", "lots")]
    public void A_script_reply_without_a_code_and_a_number_ends_without_reward_or_message(string code, string? reward)
    {
        logs = reward is null ? [code] : [code, reward];
        string before = Shown;

        Redeem("SPRING");

        Assert.Equal(0, Data.gem);
        Assert.Equal(before, Shown);
        Assert.Equal(["ExecuteCloudScript"], backEnd.Operations);
    }

    [Fact]
    public void A_failed_request_pays_nothing_and_opens_the_button_after_two_seconds()
    {
        backEnd.Responder = call => BackEndError.Connection("down");

        Redeem("SPRING");
        game.StepSeconds(2.1);

        Assert.Equal(0, Data.gem);
        Assert.True(PlayfabManager.playfabManager.isCouponAvailable);
    }

    /// <summary>The reward number, the roll given by the random, the gems paid.</summary>
    public static TheoryData<int, int[], int> Rewards => new()
    {
        { 1, [10], 10 },
        { 1, [100], 100 },
        { 2, [300], 300 },
        { 3, [100], 100 },
        { 4, [500], 500 },
        { 4, [1000], 1000 },
        { 5, [1000], 1000 },
        { 7, [], 0 },
        { 0, [], 0 },
        { -3, [], 0 },
        { 10, [], 10 },
        { 25, [], 25 },
    };

    /// <summary>
    /// Queued rolls stand for the draw: reward 4 accepts both 500 and 1000, so both ends belong to
    /// its range. Rows with no roll must not draw: 7, 0 and -3 pay nothing, while 10 and 25 pay
    /// their own number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_reward_number_pays_a_drawn_amount_within_both_ends_or_itself_from_ten(int reward, int[] roll, int gems) =>
        Assert.Equal(gems, OptionManager.CouponGems(reward, new ScriptedRandom().QueueInts(roll)));
}
