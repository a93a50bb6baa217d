/*
 * Holds the Korean and English wording of the interface as data built once, when the class is
 * initialised; no language is chosen here. LanguageManager.UpdateLanguageText pairs the tables
 * with its arrays of text objects, and LocalText.In picks the language at that moment, so a
 * language change needs no rebuilding. In a table the Index of an entry, not its place in the
 * list, names the text object it goes to. GachaNameText depends on that: its first three entries
 * carry indexes 0, 4 and 10, so box kind 5 (index 4) gets "Sword Box". Renumbering an entry
 * therefore moves its label to another text object.
 */
using Dojo.Platform;

namespace Dojo.State;

/// <summary>The fixed labels of the main scene's interface in both languages: per array of text
/// objects the labels by index, and the labels that every element of an array or a single text
/// object gets.</summary>
internal static class LanguageLabels
{
    /// <summary>The eight buttons of the bottom menu.</summary>
    public static IReadOnlyList<LabelText> BottomBtnText { get; } =
    [
        new(0, "정보", "PLAYER"),
        new(1, "업글", "UPGRADE"),
        new(2, "더미", "DUMMY"),
        new(3, "던전", "DUNGEON"),
        new(4, "장비", "ITEM"),
        new(5, "유물", "RELIC"),
        new(6, "펫", "PET"),
        new(7, "뽑기", "DRAW"),
    ];

    /// <summary>The tab buttons of the menu panels.</summary>
    public static IReadOnlyList<LabelText> PanelTabBtnText { get; } =
    [
        new(0, "캐릭터 정보", "Player Info"),
        new(1, "능력치", "Ability"),
        new(2, "기술", "Skill"),
        new(3, "초월의 방", "Super Ability"),
        new(4, "훈련용 더미", "Training Dummy"),
        new(5, "강화된 더미", "Powerful Dummy"),
        new(6, "무기", "Sword"),
        new(7, "의상", "Armor"),
        new(8, "방패", "Shield"),
        new(9, "헬멧", "Helmet"),
        new(10, "유물", "Relic"),
        new(11, "일반장비", "General Item"),
        new(12, "고급장비", "Advanced Item"),
        new(13, "유물", "Relic"),
        new(14, "패키지", "Package"),
        new(15, "다이아", "Gem"),
        new(16, "골드", "Gold"),
        new(17, "업적보상", "Achievement"),
        new(18, "던전 랭킹", "Dungeon"),
        new(19, "펫", "Pet"),
        new(20, "펫", "Pet"),
        new(21, "희귀장비", "Rare Item"),
    ];

    /// <summary>The tip lines of the panels.</summary>
    public static IReadOnlyList<LabelText> PanelTipText { get; } =
    [
        new(0, "*더미강화조건: 100개 격파 or 한방컷", "*Destroy 100 dummies or one shot cut to enhance the dummy."),
        new(1, "*장비 보유갯수가 늘어날수록 장비효과도 증가합니다.", "*The item effect increases as the number of item is increased."),
        new(2, "*유물 강화 확률: 30%\n*던전을 클리어할때마다 최대레벨제한이 올라갑니다.", "*Relic enhance probability: 30%\n*Each time you clear a dungeon, the maximum level limit goes up."),
        new(3, "*뽑기시 자동저장이 됩니다.", "*When you open the box, game is automatically saved."),
        new(4, "*상품 구매시 자동저장이 됩니다.", "*When you purchase item, game is automatically saved."),
        new(5, "*펫 버프: 공격력, 체력, 회복력, 방어력 증가", "*Pet Buff: Increase Attack, Health, Recovery, Defense"),
    ];

    /// <summary>The box titles, indexed by box kind - 1.</summary>
    public static IReadOnlyList<LabelText> GachaNameText { get; } =
    [
        .. LabelText.Each("무기 뽑기", "Sword Box", 0, 4, 10),
        .. LabelText.Each("의상 뽑기", "Armor Box", 1, 5, 11),
        .. LabelText.Each("방패 뽑기", "Shield Box", 2, 6, 12),
        .. LabelText.Each("헬멧 뽑기", "Helmet Box", 3, 7, 13),
        new(8, "유물 뽑기", "Relic Box"),
        new(9, "펫 뽑기", "Pet Box"),
    ];

    /// <summary>The four odds buttons of the boxes.</summary>
    public static IReadOnlyList<LabelText> GachaProbabilityBtnText { get; } = LabelText.Each("뽑기 확률 확인", "Probability Check", 0, 1, 2, 3);

    /// <summary>The contents of the five gem packs.</summary>
    public static IReadOnlyList<LabelText> GemInfoText { get; } =
    [
        new(0, "다이아 100개", "100 Gems"),
        new(1, "다이아 500개\n+보너스 100개", "500 Gems\n+Bonus 100 Gems"),
        new(2, "다이아 1,000개\n+보너스 400개", "1,000 Gems\n+Bonus 400 Gems"),
        new(3, "다이아 5,000개\n+보너스 2,500개", "5,000 Gems\n+Bonus 2,500 Gems"),
        new(4, "다이아 10,000개\n+보너스 6,000개", "10,000 Gems\n+Bonus 6,000 Gems"),
    ];

    /// <summary>The prices of the five gem packs (100, 600, 1,400, 7,500 and 16,000 gems).</summary>
    public static IReadOnlyList<LabelText> GemCostText { get; } =
    [
        new(0, "1,200원", "$0.99"),
        new(1, "5,900원", "$4.99"),
        new(2, "12,000원", "$9.99"),
        new(3, "59,000원", "$49.99"),
        new(4, "119,000원", "$99.99"),
    ];

    /// <summary>The options panel.</summary>
    public static IReadOnlyList<LabelText> OptionText { get; } =
    [
        new(0, "배경음악", "BGM"),
        new(1, "효과음", "Effect Sound"),
        new(2, "쿠폰을 입력하세요.", "Please enter a coupon."),
        new(3, "확인", "OK"),
        new(4, "*현재 유효한 쿠폰은 스토어 게임설명 페이지에서 확인하실 수 있습니다.", "*Coupons can be found on the store game description page."),
        new(5, "      저장하기", "      Save"),
        new(6, "저장된 용사 확인", "Check saved warrior"),
        new(7, "      로그아웃", "      Log out"),
        new(8, "      모험종료", "      Exit"),
    ];

    /// <summary>The attendance panel.</summary>
    public static IReadOnlyList<LabelText> AttendancePanelText { get; } =
    [
        new(0, "일자별 출석선물", "Reward by date"),
        new(1, "선물 받기", "Get Reward"),
        new(2, "*1일~9일차에는 다이아가 랜덤지급 됩니다.\n*첫 출석시 1일차는 다이아 100개가 지급됩니다.\n*10일차 이후에도 1일~10일 선물이 반복됩니다.\n\n1일차: 100개 ~ 150개\n2일차: 150개 ~ 250개\n3일차: 200개 ~ 300개\n4일차: 250개 ~ 350개\n5일차: 300개 ~ 400개\n6일차: 350개 ~ 450개\n7일차: 400개 ~ 500개\n8일차: 450개 ~ 550개\n9일차: 500개 ~ 600개\n10일차: 소지중인 최고등급 장비 중 1개\n\n<예시>\n15일차: 다이아 300개 ~ 400개 지급\n28일차: 다이아 450개 ~ 550개 지급 \n40일차: 소지중인 최고등급 장비 중 1개 지급", "*You can receive gems randomly on day 1~9.\n*You can receive 100 gems on the day 1.\n*Reward from day 1~10 are repeated after the day 10.\n\nDay1: 100 ~ 150\nDay2: 150 ~ 250\nDay3: 200 ~ 300\nDay4: 250 ~ 350\nDay5: 300 ~ 400\nDay6: 350 ~ 450\nDay7: 400 ~ 500\nDay8: 450 ~ 550\nDay9: 500 ~ 600\nDay10: 1 of the highest grade item you have\n\n<Example>\nDay15: 300 ~ 400 gems\nDay28: 450 ~ 550 gems \nDay40: 1 of the highest grade equipment you have"),
    ];

    /// <summary>The ad-reward panels.</summary>
    public static IReadOnlyList<LabelText> AdsPanelText { get; } =
    [
        new(0, "*자동공격 레벨이 오를수록 1분씩 추가됩니다.", "*The duration increases by 1 minute as the level increases."),
        new(1, "200% 획득", "x200%"),
        new(2, "*골드획득 레벨이 오를수록 지속시간이 1분씩 늘어납니다.", "*The duration increases by 1 minute as the level increases."),
        new(3, "다이아 10개 ~ 50개 랜덤획득!", "10 ~ 50 gems randomly"),
        new(4, "광고보고 다이아 획득", "Get Ads Gems"),
        new(5, "*이 창을 다시 열지 않고 광고 시청", "*Watch ads without reopening this window"),
    ];

    /// <summary>The box odds window.</summary>
    public static IReadOnlyList<LabelText> GachaInfoText { get; } =
    [
        new(0, "<일반뽑기 확률표>", "<General Item>"),
        new(1, "*출석보상 리세마라 방지를 위해 첫 10회 뽑기시 확률은 D: 60% C: 30% B: 10%으로 제한됩니다.", "*In order to prevent repeating try with attendance reward, the probability of first 10 times is limited to D: 60% C: 30% B: 10%."),
        new(2, "<고급뽑기 확률표>", "<Advanced Item>"),
        new(3, "<펫뽑기 확률표>", "<Pet>"),
        new(4, "<희귀뽑기 확률표>", "<Rare Item>"),
    ];

    /// <summary>The log-out dialog.</summary>
    public static IReadOnlyList<LabelText> LogoutText { get; } =
    [
        new(0, "정말 로그아웃 하시겠습니까?", "Are you want to log out?"),
        new(1, "*로그아웃시 데이터가 초기화됩니다. 로그아웃 전 반드시 진행내역을 저장하시고, 재 로그인 후 저장된 데이터를 불러오셔야 이어서 진행하실 수 있습니다. 해당 과정 중 유저의 실수로 유실된 데이터에 대해서는 복구가 불가능하니 주의 부탁드립니다.\n\n*기기이동 / 게임 재설치 후 로그인 시 용사이름과 비밀번호를 꼭 기억해주세요.", "*Data is initialized when you log out. Before logging out, be sure to save your progress. And after re-logging in, load the saved data to continue. Please note that it is impossible to recover data lost due to user error during the process.\n\n*Please remember the warrior name and password when you changing the device or reinstalling the game."),
        new(2, "로그아웃", "Log Out"),
        new(3, "취소", "Cancel"),
    ];

    /// <summary>The exit dialog.</summary>
    public static IReadOnlyList<LabelText> ExitText { get; } =
    [
        new(0, "모험에서 나가시겠습니까?", "Are you want to end the adventure?"),
        new(1, "모험 종료", "End"),
        new(2, "취소", "Cancel"),
    ];

    /// <summary>The save dialog.</summary>
    public static IReadOnlyList<LabelText> SaveText { get; } =
    [
        new(0, "용사정보를 저장하시겠습니까?", "Do you want to save the warrior data?"),
        new(1, "*주의: 잘못된 데이터를 저장할 경우 복구가 불가능합니다.", "*Caution: If you save the wrong data, it is impossible to recover."),
        new(2, "저장하기", "Save"),
        new(3, "취소", "Cancel"),
    ];

    /// <summary>The load dialog.</summary>
    public static IReadOnlyList<LabelText> LoadText { get; } =
    [
        new(0, "해당 용사를 정말 불러오시겠습니까?", "Are you sure to load the warrior?"),
        new(1, "불러오기", "Load"),
        new(2, "취소", "Cancel"),
    ];

    /// <summary>The notice after a new login.</summary>
    public static IReadOnlyList<LabelText> ReLogInText { get; } =
    [
        new(0, "로그아웃 후 재 로그인 하셨습니다.\n현재 용사정보가 초기화된 상태입니다.\n이전 데이터를 이어서 진행하시려면\n용사정보를 불러와주세요.", "You logged out and log in again.\nThe current warrior data has been initialized.\nIf you want to proceed with the previous data,\nplease load the saved warrior data first."),
        new(1, "저장된 용사정보 확인", "Check Saved Warrior"),
        new(2, "*주의! 초기화된 상태에서 새롭게 저장하시면 이전 용사정보가 유실되니,\n반드시 불러오기 후 이용해주세요.", "*Caution! If you save in the initialized state, the previous warrior's data will be lost. Please load data first."),
    ];

    /// <summary>The saved-warrior window.</summary>
    public static IReadOnlyList<LabelText> SavedDataText { get; } =
    [
        new(0, "저장된 용사 불러오기", "Load the Warrior"),
        new(1, "*주의! 용사정보를 정확히 확인하고 불러오세요.", "*Caution! Please check and load the warrior data."),
    ];

    // The labels that every element of their array gets.
    public static LocalText Gacha1BtnText { get; } = new("1회 뽑기", "Open x1");

    /// <summary>
    /// This is a bare LocalText without an index, because LanguageManager.LabelEvery writes it to
    /// each bound element of its array, whatever the length. Binding one more button of this kind
    /// needs no change here, whereas a further element of an array served by a table stays
    /// unlabelled until the table has an entry with its index. An array of three buttons, for
    /// example, shows "Open x11" three times in English.
    /// </summary>
    public static LocalText Gacha11BtnText { get; } = new("11회 뽑기", "Open x11");

    // The single labels.
    public static LocalText Gacha1OkBtnText { get; } = new("확인", "OK");

    /// <summary>
    /// Despite the "Ok" in its name, this caption reads "Open x11", the same words as
    /// Gacha11BtnText, while Gacha1OkBtnText reads "OK". The two are separate values:
    /// Gacha11BtnText fills an array through LabelEvery, and this one goes to a single text object
    /// through the Label overload that takes one Text. A change of wording meant for both has to be
    /// made in both places.
    /// </summary>
    public static LocalText Gacha11OkBtnText { get; } = new("11회 뽑기", "Open x11");

    /// <summary>
    /// Goes to the single text object bound as Gacha55Ok01BtnText in LanguageManager. It has the
    /// same words as Gacha55Ok02BtnText, but each property fills its own field, so one caption can
    /// be reworded without touching the other, and a change meant for both must be made twice.
    /// </summary>
    public static LocalText Gacha55Ok01BtnText { get; } = new("55회 뽑기", "Open x55");

    /// <summary>
    /// The second caption with the words "Open x55", written in its own call right after the first.
    /// The two writes do not depend on each other: if only one of the two text objects is bound,
    /// that one is still labelled and the other is passed over.
    /// </summary>
    public static LocalText Gacha55Ok02BtnText { get; } = new("55회 뽑기", "Open x55");

    /// <summary>
    /// The name differs from the two captions above only by the missing 01 or 02, but the text does
    /// not follow them: it is the plain confirmation "OK", as in Gacha1OkBtnText. When binding text
    /// objects, go by the wording rather than by the name, since mixing them up would put "OK"
    /// where "Open x55" belongs and no error would show it.
    /// </summary>
    public static LocalText Gacha55OkBtnText { get; } = new("확인", "OK");

    /// <summary>
    /// Like the other captions it has no setter, and LocalText is a readonly struct, so the pair
    /// stays fixed while the game runs. What changes is the string taken from it: In(true) gives
    /// the Korean word and In(false) gives "Retreat". A text object that has received one of them
    /// keeps it until UpdateLanguageText writes again, because it gets a plain string and no link
    /// back to this pair.
    /// </summary>
    public static LocalText RunawayBtnText { get; } = new("도망가기", "Retreat");

    /// <summary>The caption beside a run's timer bar.</summary>
    public static LocalText RunTimeText { get; } = new("시간", "TIME");

    /// <summary>
    /// The name lacks the "Text" ending of its neighbours, yet this is a caption too, not a button
    /// object. LanguageManager has a field of the same name that holds the text object, and
    /// UpdateLanguageText joins the two, so a rename on one side should be matched on the other to
    /// keep the pairs readable.
    /// </summary>
    public static LocalText AdsGemResultBtn { get; } = new("확인", "OK");
}
