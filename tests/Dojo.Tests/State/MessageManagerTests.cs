using System.Numerics;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.State;

public sealed class MessageManagerTests
{
    private const string Channel = "messageSource";

    // The main scene: it holds the dungeon manager, whose region names message 62 uses.
    // The training ground greets the warrior when it starts: its pop-up has rested before each test.
    private readonly GameDriver game = GameDriver.Start(GameScenes.Main).Step(150);

    public MessageManagerTests() => game.Audio.Clear();

    private HeadlessHost Host => game.Host;

    private RecordingAudio Audio => game.Audio;

    private static MessageManager Messages => MessageManager.messageManager;

    private static Animator PopUp => Messages.Message.GetComponent<Animator>()!;

    private static Image Banner => Messages.Message.GetComponent<Image>()!;

    private string Shown => game.Text("MessageText");

    private IEnumerable<(string Channel, string Clip)> Played => Audio.Played.Select(p => (p.Channel, p.Clip));

    /// <summary>Every message with a text: number, name, Korean, English and the clip it plays (null:
    /// silent). Message 5 is shown for the warrior "Dojo".</summary>
    public static TheoryData<int, string, string, string, string?> Table => new()
    {
        { 1, "NotEnoughGold", "골드가 부족합니다.", "There is not enough gold.", "btnNo01Efx" },
        { 2, "NotEnoughGem", "다이아가 부족합니다.", "There is not enough gem.", "btnNo01Efx" },
        { 3, "UpdateSoon", "업데이트 예정", "Update soon.", "btnNo01Efx" },
        { 4, "CheckInternet", "인터넷 연결을 확인하세요.", "Check your internet connection.", "btnNo01Efx" },
        { 5, "WelcomeWarrior", "Dojo 용사님 환영합니다!", "Welcome Dojo", "welcome" },
        { 6, "RegisterComplete", "용사 등록 완료!", "Warrior registration complete!", "RefineSuccess" },
        { 7, "NameTooShort", "용사 이름은 3자 이상입니다.", "Warrior's name is at least 3 characters.", "btnNo01Efx" },
        { 8, "PasswordTooShort", "비밀번호는 6자 이상입니다.", "Password is at least 6 characters.", "btnNo01Efx" },
        { 9, "WarriorExists", "중복된 용사입니다.", "This warrior is already exists.", "btnNo01Efx" },
        { 10, "NoItems", "아이템이 없습니다.", "There are no items.", "btnNo01Efx" },
        { 11, "NotEnoughItems", "아이템이 부족합니다.", "There are not enough items.", "btnNo01Efx" },
        { 12, "WaitingTimeLeft", "대기시간이 남았습니다.", "Waiting time is left.", "btnNo01Efx" },
        { 13, "MaxUpgrade", "최대 업그레이드 입니다.", "This is maximum upgrade.", "btnNo01Efx" },
        { 14, "DestroyDummies", "더미를 100개 파괴하세요.", "Destroy 100 dummy.", "btnNo01Efx" },
        { 15, "DummyMaxEnhanced", "더미 최대 강화입니다.", "This is the most enhanced dummy.", "btnNo01Efx" },
        { 16, "DummyEnhanced", "더미 강화 완료!", "Dummy enhancement complete!", "RefineSuccess" },
        { 17, "SkillCharging", "기술 충전중입니다.", "Skill is charging now.", "btnNo01Efx" },
        { 18, "LearnSkill", "기술을 습득하세요.", "Learn skill.", "btnNo01Efx" },
        { 19, "SavingWarrior", "용사정보를 저장중 입니다.", "Saving the warrior.", "messageBasic" },
        { 20, "SaveCompleted", "저장을 완료했습니다!", "Save completed!", "gemRecieve" },
        { 21, "SaveFailed", "저장 실패...", "Save failed...", "btnNo01Efx" },
        { 22, "LoadingWarrior", "용사정보를 불러오는중 입니다. 잠시만 기다려주세요.", "Loading warrior. Please wait.", "messageBasic" },
        { 23, "WarriorLoaded", "용사정보를 불러왔습니다!", "The warrior has been loaded.!", "gemRecieve" },
        { 24, "LoadFailed", "불러오기 실패...", "Load failed...", "btnNo01Efx" },
        { 25, "NoServerData", "서버에 저장된 내역이 없습니다.", "There is no data saved on the server.", "btnNo01Efx" },
        { 26, "ReceivingAttendance", "출석선물을 받는 중입니다. 잠시만 기다려주세요.", "Receiving attendance reward now. Please wait.", "messageBasic" },
        { 27, "AttendanceReceived", "출석선물을 받았습니다!", "Received an attendance reward!", "gemRecieve" },
        { 28, "OpeningAttendance", "출석선물 창을 여는 중입니다. 잠시만 기다려주세요.", "Attendance reward window is being opened. Please wait.", "messageBasic" },
        { 29, "RankingConnecting", "랭킹 접속 중...", "Ranking connecting...", "messageBasic" },
        { 30, "Gems100Received", "다이아 100개 수령완료!", "Received 100 gems!", "gemRecieve" },
        { 31, "Gems600Received", "다이아 600개 수령완료!", "Received 600 gems!", "gemRecieve" },
        { 32, "Gems1400Received", "다이아 1400개 수령완료!", "Received 1400 gems!", "gemRecieve" },
        { 33, "Gems7500Received", "다이아 7500개 수령완료!", "Received 7500 gems!", "gemRecieve" },
        { 34, "Gems16000Received", "다이아 16000개 수령완료!", "Received 16000 gems!", "gemRecieve" },
        { 35, "AutoTouchPurchased", "자동공격 구매완료!", "Auto touch purchase completed!", "gemRecieve" },
        { 36, "Gold200Purchased", "골드획득 200% 구매완료!", "Gold x200% purchase completed!", "gemRecieve" },
        { 37, "AlreadyPurchased", "이미 구매한 아이템입니다.", "This item has already been purchased.", "btnNo01Efx" },
        { 38, "GoldPurchased", "골드 구매 완료!", "Gold purchase complete!", "purchaseGold" },
        { 39, "AchievementRewarded", "업적 보상 수령완료!", "Received achievement reward!", "gemRecieve" },
        { 40, "AchievementCompleted", "업적을 완료했습니다!", "Complete achievement!", "btnNo01Efx" },
        { 41, "Package1Purchased", "견습기사 패키지 구매완료!", "Apprentice package purchase complete!", "gemRecieve" },
        { 42, "Package2Purchased", "중급기사 패키지 구매완료!", "Intermediate package purchase complete!", "gemRecieve" },
        { 43, "Package3Purchased", "숙련기사 패키지 구매완료!", "Knight package purchase complete!", "gemRecieve" },
        { 44, "Package4Purchased", "용병 패키지 구매완료!", "Mercenary package purchase complete!", "gemRecieve" },
        { 50, "CheckNameAndPassword", "용사이름과 비밀번호를 확인해주세요.", "Please check the warrior's name and password.", "btnNo01Efx" },
        { 52, "LoggedInElsewhere", "다른 기기에서 로그아웃 후 이용가능합니다.", "Available after logging out from another device.", "btnNo01Efx" },
        { 53, "CouponUsed", "이미 사용한 쿠폰입니다.", "This coupon has already been used.", "btnNo01Efx" },
        { 54, "CouponApplied", "쿠폰적용 완료!", "Coupon applied.", "gemRecieve" },
        { 55, "CouponNeedsPlayTime", "쿠폰은 10분 이상 플레이시 사용가능합니다.", "Coupons can be used for more than 10 min of play.", null },
        { 56, "NeedsGeneralBoxes", "일반뽑기 1,000회 후 이용가능합니다.", "Available after 1,000 general box openning.", "btnNo01Efx" },
        { 57, "RelicEnhanced", "유물 강화 성공!", "Relic enhanced Successfully", "gemRecieve" },
        { 58, "RelicEnhanceFailed", "유물 강화 실패...", "Relic enhancement failed...", "btnNo01Efx" },
        { 59, "AllRelicsMax", "모든 유물이 최대레벨입니다.", "All relics are at maximum level.", "btnNo01Efx" },
        { 60, "NoPets", "펫이 없습니다.", "There are no pets.", "btnNo01Efx" },
        { 61, "NotEnoughPets", "펫이 부족합니다.", "There are not enough pets.", "btnNo01Efx" },
        { 62, "NeedsRegionClear", "괴수의 골짜기 클리어 후 이용가능", "Available after clearing Valley of Monsters", "btnNo01Efx" },
        { 63, "NeedsAdvancedBoxes", "고급뽑기 500회 후 이용가능합니다.", "Available after 500 advanced box openning.", "btnNo01Efx" },
        { 64, "OfflineRewardReceived", "오프라인 보상 수령!", "Off-line rewards received!", "purchaseGold" },
    };

    /// <summary>Chooses the language as the language buttons do: the setting, then the names.</summary>
    private void SetLanguage(int value)
    {
        Host.Prefs.SetInt("LanguageSetting", value);
        DeonGeonManager.deongeonManager.DeongeonNameSetting();
    }

    /// <summary>Shows a message and steps the frame whose animation step takes the trigger.</summary>
    private void Show(int number)
    {
        Messages.MessageOn(number);
        Assert.True(PopUp.IsTriggerSet(MessageManager.MessageOnTrigger));
        Host.Step();
        Assert.False(PopUp.IsTriggerSet(MessageManager.MessageOnTrigger));
        Assert.Equal("Show", PopUp.CurrentState);
        Assert.Equal(0f, PopUp.StateTime);
    }

    [Fact]
    public void The_message_numbers_are_exactly_those_with_a_text()
    {
        int[] numbers = [.. Table.Select(row => (int)row[0])];
        Assert.Equal([.. Enumerable.Range(1, 44), 50, .. Enumerable.Range(52, 13)], numbers);
        Assert.Equal(numbers, Enum.GetValues<MessageKind>().Select(k => (int)k));
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_message_shows_its_text_in_the_chosen_language_with_its_clip_on_the_message_channel(int number, string name, string korean, string english, string? clip)
    {
        Assert.Equal(number, (int)Enum.Parse<MessageKind>(name));
        Host.Prefs.SetString("UserNickName", "Dojo");
        (string Channel, string Clip)[] sound = clip is null ? [] : [(Channel, clip)];

        foreach ((int language, string text) in new[] { (1, korean), (2, english), (0, english), (1, korean) })
        {
            Audio.Clear();
            Messages.MessageText.Value = "previous";
            SetLanguage(language);
            Show(number);
            Assert.Equal(text, Shown);
            Assert.Equal(sound, Played);
        }

        // Without effect sounds the text still changes and the pop-up still runs, in silence.
        foreach (int off in new[] { 0, 2 })
        {
            Host.Prefs.SetInt("isEFXSound", off);
            Audio.Clear();
            Messages.MessageText.Value = "previous";
            SetLanguage(2);
            Show(number);
            Assert.Equal(english, Shown);
            Assert.Empty(Played);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(48)]
    [InlineData(49)]
    [InlineData(51)]
    [InlineData(65)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_number_without_a_text_replays_the_pop_up_with_the_previous_text_in_silence(int number)
    {
        Show(12);
        Assert.Equal("대기시간이 남았습니다.", Shown);
        Host.StepSeconds(3);
        Assert.Equal("Rest", PopUp.CurrentState);
        Audio.Clear();

        Show(number);

        Assert.Equal("대기시간이 남았습니다.", Shown);
        Assert.Empty(Played);
    }

    [Theory]
    [InlineData(null, " 용사님 환영합니다!", "Welcome ")]
    [InlineData("", " 용사님 환영합니다!", "Welcome ")]
    [InlineData("{0}", "{0} 용사님 환영합니다!", "Welcome {0}")]
    [InlineData("<b>{0:N}</b>{1}", "<b>{0:N}</b>{1} 용사님 환영합니다!", "Welcome <b>{0:N}</b>{1}")]
    [InlineData("%s\\n", "%s\\n 용사님 환영합니다!", "Welcome %s\\n")]
    public void The_welcome_shows_the_stored_warrior_name_as_typed(string? name, string korean, string english)
    {
        if (name is not null)
        {
            Host.Prefs.SetString("UserNickName", name);
        }

        SetLanguage(1);
        Show((int)MessageKind.WelcomeWarrior);
        Assert.Equal(korean, Shown);

        SetLanguage(2);
        Show((int)MessageKind.WelcomeWarrior);
        Assert.Equal(english, Shown);
        Assert.Equal([(Channel, "welcome"), (Channel, "welcome")], Played);
    }

    [Fact]
    public void Of_two_messages_in_one_frame_the_second_stands_and_the_pop_up_runs_once()
    {
        SetLanguage(2);
        Messages.MessageOn((int)MessageKind.NotEnoughGold);
        Messages.MessageOn((int)MessageKind.SaveCompleted);
        Host.Step();

        Assert.Equal("Save completed!", Shown);
        Assert.Equal([(Channel, "btnNo01Efx"), (Channel, "gemRecieve")], Played);
        Assert.Equal("gemRecieve", Audio.Sounding[Channel].Clip);
        Assert.Equal("Show", PopUp.CurrentState);
        Assert.False(PopUp.IsTriggerSet(MessageManager.MessageOnTrigger));
    }

    [Fact]
    public void The_pop_up_is_clear_at_rest_pops_in_stays_and_fades_and_a_new_message_starts_it_over()
    {
        Text text = Messages.MessageText;
        Assert.Equal(0f, Banner.Color.A);
        Assert.Equal(0f, text.Color.A);
        Assert.Equal("panel_dark", Banner.Sprite);

        Show(1);
        Assert.True(Messages.Message.Transform.LocalScale.X < 1f);
        Host.StepSeconds(0.5);
        Assert.True(Banner.Color.A > 0.5f);
        Assert.Equal(1f, text.Color.A);
        Assert.Equal(Vector2.One, Messages.Message.Transform.LocalScale);

        // A message while it shows starts the pop-up again, so it outlasts the first one's fade.
        Host.StepSeconds(0.7);
        Show(2);
        Host.StepSeconds(1.0);
        Assert.Equal("Show", PopUp.CurrentState);
        Assert.Equal(1f, text.Color.A);

        Host.StepSeconds(1.0);
        Assert.Equal("Rest", PopUp.CurrentState);
        Assert.Equal(0f, Banner.Color.A);
        Assert.Equal(0f, text.Color.A);
    }

    [Fact]
    public void The_pop_up_never_takes_the_pointer()
    {
        Show(1);
        Host.StepSeconds(0.5);

        // The training ground's tap area under everything takes the pointer through the pop-up.
        foreach (Vector2 point in new[] { Banner.Rect.Center, Messages.MessageText.Rect.Center })
        {
            Assert.Equal("ScreenTouch", Host.Engine.Ui.HitTest(Host.Scene, point)?.GameObject.Name);
        }
    }
}
