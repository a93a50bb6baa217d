/*
 * Holds the pop-up messages as fixed data and answers lookups by number, so wording and sound can
 * change here without touching code that shows a message. The list is built once, when the class
 * is first initialised, and a dictionary keyed by the integer value of each row's kind is then
 * derived from it. A lookup goes only to that dictionary, while the list stays readable for code
 * that wants to walk the rows. Nothing here fills in a placeholder, picks a language or plays a
 * clip; a row only carries what is needed for that. Neither collection is changed after
 * initialisation.
 */
namespace Dojo.State;

/// <summary>Every pop-up message with a text: its number, Korean and English texts and its clip
/// (played on the message channel; null: silent). A number without a row has no text and no sound.
/// The texts of rows with an insert are format pairs: "{0}" stands for the value (first in Korean,
/// last in English).</summary>
internal static class MessageTable
{
    /// <summary>
    /// Each entry goes through the MessageRow constructor that takes two strings, Korean first and
    /// English second; both are plain strings, so swapping them still compiles. Leaving out the
    /// last argument gives MessageInsert.None, so a text containing "{0}" must also name its
    /// insert, as WelcomeWarrior and NeedsRegionClear do, and must hold the placeholder in both
    /// languages. Amounts such as the 500 in NeedsAdvancedBoxes are literal text, not read from any
    /// rule, so a changed limit has to be edited here in both texts. Position in the list does not
    /// affect Find, which goes by kind, but a kind may appear only once.
    /// </summary>
    public static IReadOnlyList<MessageRow> Rows { get; } =
    [
        new(MessageKind.NotEnoughGold, "골드가 부족합니다.", "There is not enough gold.", AudioManager.btnNo01Efx),
        new(MessageKind.NotEnoughGem, "다이아가 부족합니다.", "There is not enough gem.", AudioManager.btnNo01Efx),
        new(MessageKind.UpdateSoon, "업데이트 예정", "Update soon.", AudioManager.btnNo01Efx),
        new(MessageKind.CheckInternet, "인터넷 연결을 확인하세요.", "Check your internet connection.", AudioManager.btnNo01Efx),
        new(MessageKind.WelcomeWarrior, "{0} 용사님 환영합니다!", "Welcome {0}", AudioManager.welcome, MessageInsert.WarriorName),
        new(MessageKind.RegisterComplete, "용사 등록 완료!", "Warrior registration complete!", AudioManager.RefineSuccess),
        new(MessageKind.NameTooShort, "용사 이름은 3자 이상입니다.", "Warrior's name is at least 3 characters.", AudioManager.btnNo01Efx),
        new(MessageKind.PasswordTooShort, "비밀번호는 6자 이상입니다.", "Password is at least 6 characters.", AudioManager.btnNo01Efx),
        new(MessageKind.WarriorExists, "중복된 용사입니다.", "This warrior is already exists.", AudioManager.btnNo01Efx),
        new(MessageKind.NoItems, "아이템이 없습니다.", "There are no items.", AudioManager.btnNo01Efx),
        new(MessageKind.NotEnoughItems, "아이템이 부족합니다.", "There are not enough items.", AudioManager.btnNo01Efx),
        new(MessageKind.WaitingTimeLeft, "대기시간이 남았습니다.", "Waiting time is left.", AudioManager.btnNo01Efx),
        new(MessageKind.MaxUpgrade, "최대 업그레이드 입니다.", "This is maximum upgrade.", AudioManager.btnNo01Efx),
        new(MessageKind.DestroyDummies, "더미를 100개 파괴하세요.", "Destroy 100 dummy.", AudioManager.btnNo01Efx),
        new(MessageKind.DummyMaxEnhanced, "더미 최대 강화입니다.", "This is the most enhanced dummy.", AudioManager.btnNo01Efx),
        new(MessageKind.DummyEnhanced, "더미 강화 완료!", "Dummy enhancement complete!", AudioManager.RefineSuccess),
        new(MessageKind.SkillCharging, "기술 충전중입니다.", "Skill is charging now.", AudioManager.btnNo01Efx),
        new(MessageKind.LearnSkill, "기술을 습득하세요.", "Learn skill.", AudioManager.btnNo01Efx),
        new(MessageKind.SavingWarrior, "용사정보를 저장중 입니다.", "Saving the warrior.", AudioManager.messageBasic),
        new(MessageKind.SaveCompleted, "저장을 완료했습니다!", "Save completed!", AudioManager.gemRecieve),
        new(MessageKind.SaveFailed, "저장 실패...", "Save failed...", AudioManager.btnNo01Efx),
        new(MessageKind.LoadingWarrior, "용사정보를 불러오는중 입니다. 잠시만 기다려주세요.", "Loading warrior. Please wait.", AudioManager.messageBasic),
        new(MessageKind.WarriorLoaded, "용사정보를 불러왔습니다!", "The warrior has been loaded.!", AudioManager.gemRecieve),
        new(MessageKind.LoadFailed, "불러오기 실패...", "Load failed...", AudioManager.btnNo01Efx),
        new(MessageKind.NoServerData, "서버에 저장된 내역이 없습니다.", "There is no data saved on the server.", AudioManager.btnNo01Efx),
        new(MessageKind.ReceivingAttendance, "출석선물을 받는 중입니다. 잠시만 기다려주세요.", "Receiving attendance reward now. Please wait.", AudioManager.messageBasic),
        new(MessageKind.AttendanceReceived, "출석선물을 받았습니다!", "Received an attendance reward!", AudioManager.gemRecieve),
        new(MessageKind.OpeningAttendance, "출석선물 창을 여는 중입니다. 잠시만 기다려주세요.", "Attendance reward window is being opened. Please wait.", AudioManager.messageBasic),
        new(MessageKind.RankingConnecting, "랭킹 접속 중...", "Ranking connecting...", AudioManager.messageBasic),
        new(MessageKind.Gems100Received, "다이아 100개 수령완료!", "Received 100 gems!", AudioManager.gemRecieve),
        new(MessageKind.Gems600Received, "다이아 600개 수령완료!", "Received 600 gems!", AudioManager.gemRecieve),
        new(MessageKind.Gems1400Received, "다이아 1400개 수령완료!", "Received 1400 gems!", AudioManager.gemRecieve),
        new(MessageKind.Gems7500Received, "다이아 7500개 수령완료!", "Received 7500 gems!", AudioManager.gemRecieve),
        new(MessageKind.Gems16000Received, "다이아 16000개 수령완료!", "Received 16000 gems!", AudioManager.gemRecieve),
        new(MessageKind.AutoTouchPurchased, "자동공격 구매완료!", "Auto touch purchase completed!", AudioManager.gemRecieve),
        new(MessageKind.Gold200Purchased, "골드획득 200% 구매완료!", "Gold x200% purchase completed!", AudioManager.gemRecieve),
        new(MessageKind.AlreadyPurchased, "이미 구매한 아이템입니다.", "This item has already been purchased.", AudioManager.btnNo01Efx),
        new(MessageKind.GoldPurchased, "골드 구매 완료!", "Gold purchase complete!", AudioManager.purchaseGold),
        new(MessageKind.AchievementRewarded, "업적 보상 수령완료!", "Received achievement reward!", AudioManager.gemRecieve),
        new(MessageKind.AchievementCompleted, "업적을 완료했습니다!", "Complete achievement!", AudioManager.btnNo01Efx),
        new(MessageKind.Package1Purchased, "견습기사 패키지 구매완료!", "Apprentice package purchase complete!", AudioManager.gemRecieve),
        new(MessageKind.Package2Purchased, "중급기사 패키지 구매완료!", "Intermediate package purchase complete!", AudioManager.gemRecieve),
        new(MessageKind.Package3Purchased, "숙련기사 패키지 구매완료!", "Knight package purchase complete!", AudioManager.gemRecieve),
        new(MessageKind.Package4Purchased, "용병 패키지 구매완료!", "Mercenary package purchase complete!", AudioManager.gemRecieve),
        new(MessageKind.CheckNameAndPassword, "용사이름과 비밀번호를 확인해주세요.", "Please check the warrior's name and password.", AudioManager.btnNo01Efx),
        new(MessageKind.LoggedInElsewhere, "다른 기기에서 로그아웃 후 이용가능합니다.", "Available after logging out from another device.", AudioManager.btnNo01Efx),
        new(MessageKind.CouponUsed, "이미 사용한 쿠폰입니다.", "This coupon has already been used.", AudioManager.btnNo01Efx),
        new(MessageKind.CouponApplied, "쿠폰적용 완료!", "Coupon applied.", AudioManager.gemRecieve),
        new(MessageKind.CouponNeedsPlayTime, "쿠폰은 10분 이상 플레이시 사용가능합니다.", "Coupons can be used for more than 10 min of play.", null),
        new(MessageKind.NeedsGeneralBoxes, "일반뽑기 1,000회 후 이용가능합니다.", "Available after 1,000 general box openning.", AudioManager.btnNo01Efx),
        new(MessageKind.RelicEnhanced, "유물 강화 성공!", "Relic enhanced Successfully", AudioManager.gemRecieve),
        new(MessageKind.RelicEnhanceFailed, "유물 강화 실패...", "Relic enhancement failed...", AudioManager.btnNo01Efx),
        new(MessageKind.AllRelicsMax, "모든 유물이 최대레벨입니다.", "All relics are at maximum level.", AudioManager.btnNo01Efx),
        new(MessageKind.NoPets, "펫이 없습니다.", "There are no pets.", AudioManager.btnNo01Efx),
        new(MessageKind.NotEnoughPets, "펫이 부족합니다.", "There are not enough pets.", AudioManager.btnNo01Efx),
        new(MessageKind.NeedsRegionClear, "{0} 클리어 후 이용가능", "Available after clearing {0}", AudioManager.btnNo01Efx, MessageInsert.ThirdRegionName),
        new(MessageKind.NeedsAdvancedBoxes, "고급뽑기 500회 후 이용가능합니다.", "Available after 500 advanced box openning.", AudioManager.btnNo01Efx),
        new(MessageKind.OfflineRewardReceived, "오프라인 보상 수령!", "Off-line rewards received!", AudioManager.purchaseGold),
    ];

    /// <summary>
    /// Must stay below Rows: static initialisers run in textual order, so placed above it this one
    /// would read Rows while still null and ToDictionary would throw. ToDictionary also throws on a
    /// repeated key, so two rows of one kind make the class fail to initialise, and its first use
    /// ends in a TypeInitializationException instead of one row silently winning. Keys are ints so
    /// that Find can take a raw number, including one that matches no kind; GetValueOrDefault then
    /// yields null rather than throwing. A null row differs from a null Clip: CouponNeedsPlayTime
    /// is found and has texts, but no clip.
    /// </summary>
    private static readonly Dictionary<int, MessageRow> ByNumber = Rows.ToDictionary(r => (int)r.Kind);

    /// <summary>The row of that number, or null when the number has none.</summary>
    public static MessageRow? Find(int messageKind) => ByNumber.GetValueOrDefault(messageKind);
}
