using System.Reflection;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.State;

public sealed class LanguageManagerTests
{
    private const string Unset = "unset";

    /// <summary>Each array of text objects with the number of labels the scene gives it; the two
    /// open buttons of the boxes have one element per box.</summary>
    private static readonly (string Field, int Length)[] Arrays =
    [
        ("BottomBtnText", 8), ("PanelTabBtnText", 22), ("PanelTipText", 6), ("GachaNameText", 14),
        ("Gacha1BtnText", Boxes), ("Gacha11BtnText", Boxes), ("GachaProbabilityBtnText", 4), ("GemInfoText", 5),
        ("GemCostText", 5), ("OptionText", 9), ("AttendancePanelText", 3), ("AdsPanelText", 6), ("GachaInfoText", 5),
        ("LogoutText", 4), ("ExitText", 3), ("SaveText", 4), ("LoadText", 3), ("ReLogInText", 3), ("SavedDataText", 2),
    ];

    private static readonly string[] Singles =
    [
        "Gacha1OkBtnText", "Gacha11OkBtnText", "Gacha55Ok01BtnText", "Gacha55Ok02BtnText", "Gacha55OkBtnText",
        "RunawayBtnText", "AdsGemResultBtn",
    ];

    private const int Boxes = 14;

    /// <summary>Every label: its array (or single label, index -1), index, Korean and English.</summary>
    private static readonly List<(string Field, int Index, string Korean, string English)> Labels =
    [
        ("BottomBtnText", 0, "정보", "PLAYER"),
        ("BottomBtnText", 1, "업글", "UPGRADE"),
        ("BottomBtnText", 2, "더미", "DUMMY"),
        ("BottomBtnText", 3, "던전", "DUNGEON"),
        ("BottomBtnText", 4, "장비", "ITEM"),
        ("BottomBtnText", 5, "유물", "RELIC"),
        ("BottomBtnText", 6, "펫", "PET"),
        ("BottomBtnText", 7, "뽑기", "DRAW"),
        ("PanelTabBtnText", 0, "캐릭터 정보", "Player Info"),
        ("PanelTabBtnText", 1, "능력치", "Ability"),
        ("PanelTabBtnText", 2, "기술", "Skill"),
        ("PanelTabBtnText", 3, "초월의 방", "Super Ability"),
        ("PanelTabBtnText", 4, "훈련용 더미", "Training Dummy"),
        ("PanelTabBtnText", 5, "강화된 더미", "Powerful Dummy"),
        ("PanelTabBtnText", 6, "무기", "Sword"),
        ("PanelTabBtnText", 7, "의상", "Armor"),
        ("PanelTabBtnText", 8, "방패", "Shield"),
        ("PanelTabBtnText", 9, "헬멧", "Helmet"),
        ("PanelTabBtnText", 10, "유물", "Relic"),
        ("PanelTabBtnText", 11, "일반장비", "General Item"),
        ("PanelTabBtnText", 12, "고급장비", "Advanced Item"),
        ("PanelTabBtnText", 13, "유물", "Relic"),
        ("PanelTabBtnText", 14, "패키지", "Package"),
        ("PanelTabBtnText", 15, "다이아", "Gem"),
        ("PanelTabBtnText", 16, "골드", "Gold"),
        ("PanelTabBtnText", 17, "업적보상", "Achievement"),
        ("PanelTabBtnText", 18, "던전 랭킹", "Dungeon"),
        ("PanelTabBtnText", 19, "펫", "Pet"),
        ("PanelTabBtnText", 20, "펫", "Pet"),
        ("PanelTabBtnText", 21, "희귀장비", "Rare Item"),
        ("PanelTipText", 0, "*더미강화조건: 100개 격파 or 한방컷", "*Destroy 100 dummies or one shot cut to enhance the dummy."),
        ("PanelTipText", 1, "*장비 보유갯수가 늘어날수록 장비효과도 증가합니다.", "*The item effect increases as the number of item is increased."),
        ("PanelTipText", 2, "*유물 강화 확률: 30%\n*던전을 클리어할때마다 최대레벨제한이 올라갑니다.", "*Relic enhance probability: 30%\n*Each time you clear a dungeon, the maximum level limit goes up."),
        ("PanelTipText", 3, "*뽑기시 자동저장이 됩니다.", "*When you open the box, game is automatically saved."),
        ("PanelTipText", 4, "*상품 구매시 자동저장이 됩니다.", "*When you purchase item, game is automatically saved."),
        ("PanelTipText", 5, "*펫 버프: 공격력, 체력, 회복력, 방어력 증가", "*Pet Buff: Increase Attack, Health, Recovery, Defense"),
        ("GachaNameText", 0, "무기 뽑기", "Sword Box"),
        ("GachaNameText", 4, "무기 뽑기", "Sword Box"),
        ("GachaNameText", 10, "무기 뽑기", "Sword Box"),
        ("GachaNameText", 1, "의상 뽑기", "Armor Box"),
        ("GachaNameText", 5, "의상 뽑기", "Armor Box"),
        ("GachaNameText", 11, "의상 뽑기", "Armor Box"),
        ("GachaNameText", 2, "방패 뽑기", "Shield Box"),
        ("GachaNameText", 6, "방패 뽑기", "Shield Box"),
        ("GachaNameText", 12, "방패 뽑기", "Shield Box"),
        ("GachaNameText", 3, "헬멧 뽑기", "Helmet Box"),
        ("GachaNameText", 7, "헬멧 뽑기", "Helmet Box"),
        ("GachaNameText", 13, "헬멧 뽑기", "Helmet Box"),
        ("GachaNameText", 8, "유물 뽑기", "Relic Box"),
        ("GachaNameText", 9, "펫 뽑기", "Pet Box"),
        ("GemInfoText", 0, "다이아 100개", "100 Gems"),
        ("GemInfoText", 1, "다이아 500개\n+보너스 100개", "500 Gems\n+Bonus 100 Gems"),
        ("GemInfoText", 2, "다이아 1,000개\n+보너스 400개", "1,000 Gems\n+Bonus 400 Gems"),
        ("GemInfoText", 3, "다이아 5,000개\n+보너스 2,500개", "5,000 Gems\n+Bonus 2,500 Gems"),
        ("GemInfoText", 4, "다이아 10,000개\n+보너스 6,000개", "10,000 Gems\n+Bonus 6,000 Gems"),
        ("OptionText", 0, "배경음악", "BGM"),
        ("OptionText", 1, "효과음", "Effect Sound"),
        ("OptionText", 2, "쿠폰을 입력하세요.", "Please enter a coupon."),
        ("OptionText", 3, "확인", "OK"),
        ("OptionText", 4, "*현재 유효한 쿠폰은 스토어 게임설명 페이지에서 확인하실 수 있습니다.", "*Coupons can be found on the store game description page."),
        ("OptionText", 5, "      저장하기", "      Save"),
        ("OptionText", 6, "저장된 용사 확인", "Check saved warrior"),
        ("OptionText", 7, "      로그아웃", "      Log out"),
        ("OptionText", 8, "      모험종료", "      Exit"),
        ("AttendancePanelText", 0, "일자별 출석선물", "Reward by date"),
        ("AttendancePanelText", 1, "선물 받기", "Get Reward"),
        ("AttendancePanelText", 2, "*1일~9일차에는 다이아가 랜덤지급 됩니다.\n*첫 출석시 1일차는 다이아 100개가 지급됩니다.\n*10일차 이후에도 1일~10일 선물이 반복됩니다.\n\n1일차: 100개 ~ 150개\n2일차: 150개 ~ 250개\n3일차: 200개 ~ 300개\n4일차: 250개 ~ 350개\n5일차: 300개 ~ 400개\n6일차: 350개 ~ 450개\n7일차: 400개 ~ 500개\n8일차: 450개 ~ 550개\n9일차: 500개 ~ 600개\n10일차: 소지중인 최고등급 장비 중 1개\n\n<예시>\n15일차: 다이아 300개 ~ 400개 지급\n28일차: 다이아 450개 ~ 550개 지급 \n40일차: 소지중인 최고등급 장비 중 1개 지급", "*You can receive gems randomly on day 1~9.\n*You can receive 100 gems on the day 1.\n*Reward from day 1~10 are repeated after the day 10.\n\nDay1: 100 ~ 150\nDay2: 150 ~ 250\nDay3: 200 ~ 300\nDay4: 250 ~ 350\nDay5: 300 ~ 400\nDay6: 350 ~ 450\nDay7: 400 ~ 500\nDay8: 450 ~ 550\nDay9: 500 ~ 600\nDay10: 1 of the highest grade item you have\n\n<Example>\nDay15: 300 ~ 400 gems\nDay28: 450 ~ 550 gems \nDay40: 1 of the highest grade equipment you have"),
        ("AdsPanelText", 0, "*자동공격 레벨이 오를수록 1분씩 추가됩니다.", "*The duration increases by 1 minute as the level increases."),
        ("AdsPanelText", 1, "200% 획득", "x200%"),
        ("AdsPanelText", 2, "*골드획득 레벨이 오를수록 지속시간이 1분씩 늘어납니다.", "*The duration increases by 1 minute as the level increases."),
        ("AdsPanelText", 3, "다이아 10개 ~ 50개 랜덤획득!", "10 ~ 50 gems randomly"),
        ("AdsPanelText", 4, "광고보고 다이아 획득", "Get Ads Gems"),
        ("AdsPanelText", 5, "*이 창을 다시 열지 않고 광고 시청", "*Watch ads without reopening this window"),
        ("GachaInfoText", 0, "<일반뽑기 확률표>", "<General Item>"),
        ("GachaInfoText", 1, "*출석보상 리세마라 방지를 위해 첫 10회 뽑기시 확률은 D: 60% C: 30% B: 10%으로 제한됩니다.", "*In order to prevent repeating try with attendance reward, the probability of first 10 times is limited to D: 60% C: 30% B: 10%."),
        ("GachaInfoText", 2, "<고급뽑기 확률표>", "<Advanced Item>"),
        ("GachaInfoText", 3, "<펫뽑기 확률표>", "<Pet>"),
        ("GachaInfoText", 4, "<희귀뽑기 확률표>", "<Rare Item>"),
        ("LogoutText", 0, "정말 로그아웃 하시겠습니까?", "Are you want to log out?"),
        ("LogoutText", 1, "*로그아웃시 데이터가 초기화됩니다. 로그아웃 전 반드시 진행내역을 저장하시고, 재 로그인 후 저장된 데이터를 불러오셔야 이어서 진행하실 수 있습니다. 해당 과정 중 유저의 실수로 유실된 데이터에 대해서는 복구가 불가능하니 주의 부탁드립니다.\n\n*기기이동 / 게임 재설치 후 로그인 시 용사이름과 비밀번호를 꼭 기억해주세요.", "*Data is initialized when you log out. Before logging out, be sure to save your progress. And after re-logging in, load the saved data to continue. Please note that it is impossible to recover data lost due to user error during the process.\n\n*Please remember the warrior name and password when you changing the device or reinstalling the game."),
        ("LogoutText", 2, "로그아웃", "Log Out"),
        ("LogoutText", 3, "취소", "Cancel"),
        ("ExitText", 0, "모험에서 나가시겠습니까?", "Are you want to end the adventure?"),
        ("ExitText", 1, "모험 종료", "End"),
        ("ExitText", 2, "취소", "Cancel"),
        ("SaveText", 0, "용사정보를 저장하시겠습니까?", "Do you want to save the warrior data?"),
        ("SaveText", 1, "*주의: 잘못된 데이터를 저장할 경우 복구가 불가능합니다.", "*Caution: If you save the wrong data, it is impossible to recover."),
        ("SaveText", 2, "저장하기", "Save"),
        ("SaveText", 3, "취소", "Cancel"),
        ("LoadText", 0, "해당 용사를 정말 불러오시겠습니까?", "Are you sure to load the warrior?"),
        ("LoadText", 1, "불러오기", "Load"),
        ("LoadText", 2, "취소", "Cancel"),
        ("ReLogInText", 0, "로그아웃 후 재 로그인 하셨습니다.\n현재 용사정보가 초기화된 상태입니다.\n이전 데이터를 이어서 진행하시려면\n용사정보를 불러와주세요.", "You logged out and log in again.\nThe current warrior data has been initialized.\nIf you want to proceed with the previous data,\nplease load the saved warrior data first."),
        ("ReLogInText", 1, "저장된 용사정보 확인", "Check Saved Warrior"),
        ("ReLogInText", 2, "*주의! 초기화된 상태에서 새롭게 저장하시면 이전 용사정보가 유실되니,\n반드시 불러오기 후 이용해주세요.", "*Caution! If you save in the initialized state, the previous warrior's data will be lost. Please load data first."),
        ("SavedDataText", 0, "저장된 용사 불러오기", "Load the Warrior"),
        ("SavedDataText", 1, "*주의! 용사정보를 정확히 확인하고 불러오세요.", "*Caution! Please check and load the warrior data."),
        ("GemCostText", 0, "1,200원", "$0.99"),
        ("GemCostText", 1, "5,900원", "$4.99"),
        ("GemCostText", 2, "12,000원", "$9.99"),
        ("GemCostText", 3, "59,000원", "$49.99"),
        ("GemCostText", 4, "119,000원", "$99.99"),
        ("GachaProbabilityBtnText", 0, "뽑기 확률 확인", "Probability Check"),
        ("GachaProbabilityBtnText", 1, "뽑기 확률 확인", "Probability Check"),
        ("GachaProbabilityBtnText", 2, "뽑기 확률 확인", "Probability Check"),
        ("GachaProbabilityBtnText", 3, "뽑기 확률 확인", "Probability Check"),
        ("Gacha1OkBtnText", -1, "확인", "OK"),
        ("Gacha11OkBtnText", -1, "11회 뽑기", "Open x11"),
        ("Gacha55Ok01BtnText", -1, "55회 뽑기", "Open x55"),
        ("Gacha55Ok02BtnText", -1, "55회 뽑기", "Open x55"),
        ("Gacha55OkBtnText", -1, "확인", "OK"),
        ("RunawayBtnText", -1, "도망가기", "Retreat"),
        ("AdsGemResultBtn", -1, "확인", "OK"),
        .. Enumerable.Range(0, Boxes).Select(i => ("Gacha1BtnText", i, "1회 뽑기", "Open x1")),
        .. Enumerable.Range(0, Boxes).Select(i => ("Gacha11BtnText", i, "11회 뽑기", "Open x11")),
    ];

    private static FieldInfo Field(string name) =>
        typeof(LanguageManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException($"LanguageManager has no field {name}");

    /// <summary>A main-like scene whose labels all lie on a closed panel, one text object bound to
    /// every label of every array and to every single label.</summary>
    private static (HeadlessHost Host, LanguageManager Language, Dictionary<(string, int), Text> Bound) Start(string deviceLanguage)
    {
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = deviceLanguage });
        LanguageManager language = null!;
        var bound = new Dictionary<(string, int), Text>();
        host.Load(
            s =>
            {
                GameObject managers = s.CreateWorldObject("Managers");
                managers.AddComponent<DataCtrl>();
                language = managers.AddComponent<LanguageManager>();
                GameObject closed = s.CreateUiObject("ClosedPanel");
                closed.SetActive(false);
                Text Make(string name, int index)
                {
                    Text t = closed.CreateChild($"{name}{index}").AddComponent(new Text { Value = Unset });
                    bound[(name, index)] = t;
                    return t;
                }

                foreach ((string name, int length) in Arrays)
                {
                    Field(name).SetValue(language, Enumerable.Range(0, length).Select(i => Make(name, i)).ToArray());
                }

                foreach (string name in Singles)
                {
                    Field(name).SetValue(language, Make(name, -1));
                }
            },
            typeof(DataCtrl),
            typeof(LanguageManager));
        return (host, language, bound);
    }

    /// <summary>The labels that differ from the table in the given language, and bound text objects
    /// that the table does not name but that were written.</summary>
    private static List<string> Wrong(Dictionary<(string, int), Text> bound, bool korean)
    {
        var wrong = new List<string>();
        var named = new HashSet<(string, int)>();
        foreach ((string field, int index, string ko, string en) in Labels)
        {
            named.Add((field, index));
            string expected = korean ? ko : en;
            string actual = bound[(field, index)].Value;
            if (actual != expected)
            {
                wrong.Add($"{field}[{index}]: '{actual}' instead of '{expected}'");
            }
        }

        wrong.AddRange(bound.Where(b => !named.Contains(b.Key)).Select(b => $"{b.Key} is not a label"));
        return wrong;
    }

    [Fact]
    public void The_manager_has_exactly_the_label_fields_of_the_interface()
    {
        FieldInfo[] fields = typeof(LanguageManager).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.Equal(
            Arrays.Select(a => a.Field).Concat(Singles).Order(),
            fields.Select(f => f.Name).Order());
        Assert.All(Arrays, a => Assert.Equal(typeof(Text[]), Field(a.Field).FieldType));
        Assert.All(Singles, s => Assert.Equal(typeof(Text), Field(s).FieldType));
    }

    [Fact]
    public void Every_label_is_set_at_start_and_follows_each_language_switch_on_closed_panels_too()
    {
        (HeadlessHost host, LanguageManager language, Dictionary<(string, int), Text> bound) = Start("ko");
        Assert.Same(language, LanguageManager.languageManager);
        Assert.Empty(Wrong(bound, korean: true));

        foreach ((int setting, bool korean) in new[] { (2, false), (1, true), (0, false), (1, true), (7, false) })
        {
            host.Prefs.SetInt("LanguageSetting", setting);
            language.UpdateLanguageText();
            Assert.Empty(Wrong(bound, korean));
        }
    }

    [Fact]
    public void An_english_device_gets_english_labels_at_start()
    {
        (_, _, Dictionary<(string, int), Text> bound) = Start("en-US");
        Assert.Empty(Wrong(bound, korean: false));
    }

    [Fact]
    public void Unbound_labels_are_left_out_and_text_objects_beyond_a_table_keep_their_text()
    {
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = "ko" });
        LanguageManager language = null!;
        Text[] texts = [];
        host.Load(
            s =>
            {
                GameObject managers = s.CreateWorldObject("Managers");
                managers.AddComponent<DataCtrl>();
                language = managers.AddComponent<LanguageManager>();
                texts = [.. Enumerable.Range(0, 6).Select(i => s.CreateUiObject($"T{i}").AddComponent(new Text { Value = Unset }))];
                language.BottomBtnText = [texts[0], null, texts[1]];
                language.ExitText = [null, null, texts[2], texts[3]];
                language.Gacha11BtnText = [null, texts[4]];
                language.GemCostText = null!;
                language.AdsGemResultBtn = texts[5];
            },
            typeof(DataCtrl),
            typeof(LanguageManager));

        Assert.Equal(["정보", "더미", "취소", Unset, "11회 뽑기", "확인"], texts.Select(t => t.Value));
        host.Prefs.SetInt("LanguageSetting", 2);
        language.UpdateLanguageText();
        Assert.Equal(["PLAYER", "DUMMY", "Cancel", Unset, "Open x11", "OK"], texts.Select(t => t.Value));
    }
}
