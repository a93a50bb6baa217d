/*
 * Copies the wording of LanguageLabels into the bound text objects, in one pass through
 * UpdateLanguageText. Start runs the first pass; after a language change the method has to be
 * called again, since nothing here watches the setting. Indexed tables, one caption for a whole
 * array and one caption for a single object each have their own helper, and all three end in
 * LocalText.In. Text objects must be bound before a pass, because one bound later keeps its old
 * text until the next.
 */
using Dojo.Platform;

namespace Dojo.State;

/// <summary>Writes every fixed label of the main scene's interface in the current language: when
/// the scene starts and whenever the language changes. The scene builders bind the text objects;
/// a label whose text object is not bound (a null entry, or an array shorter than its table) is
/// left out, every other one is set, on hidden panels too.</summary>
public sealed class LanguageManager : Component
{
    /// <summary>
    /// Null until Awake has run; a later instance that awakes replaces the earlier one here.
    /// </summary>
    public static LanguageManager languageManager = null!;

    /// <summary>
    /// Element order is a contract with the table of the same name: element 3 here gets the entry
    /// with Index 3, "DUNGEON".
    /// </summary>
    public Text?[] BottomBtnText = [];
    public Text?[] PanelTabBtnText = [];
    public Text?[] PanelTipText = [];
    public Text?[] GachaNameText = [];
    public Text?[] Gacha1BtnText = [];
    public Text?[] Gacha11BtnText = [];
    public Text?[] GachaProbabilityBtnText = [];
    public Text?[] GemInfoText = [];
    public Text?[] GemCostText = [];
    public Text?[] OptionText = [];
    public Text?[] AttendancePanelText = [];
    public Text?[] AdsPanelText = [];
    public Text?[] GachaInfoText = [];
    public Text?[] LogoutText = [];
    public Text?[] ExitText = [];
    public Text?[] SaveText = [];
    public Text?[] LoadText = [];
    public Text?[] ReLogInText = [];
    public Text?[] SavedDataText = [];

    public Text? Gacha1OkBtnText;
    public Text? Gacha11OkBtnText;
    public Text? Gacha55Ok01BtnText;
    public Text? Gacha55Ok02BtnText;
    public Text? Gacha55OkBtnText;
    public Text? RunawayBtnText;
    public Text? AdsGemResultBtn;

    protected internal override void Awake() => languageManager = this;

    protected internal override void Start() => UpdateLanguageText();

    /// <summary>Labels everything in the current language (<see cref="DataCtrl.IsKorean"/>).</summary>
    public void UpdateLanguageText()
    {
        // Read once, so that the whole pass uses the same language.
        bool korean = DataCtrl.IsKorean;

        Label(BottomBtnText, LanguageLabels.BottomBtnText, korean);
        Label(PanelTabBtnText, LanguageLabels.PanelTabBtnText, korean);
        Label(PanelTipText, LanguageLabels.PanelTipText, korean);
        Label(GachaNameText, LanguageLabels.GachaNameText, korean);
        LabelEvery(Gacha1BtnText, LanguageLabels.Gacha1BtnText, korean);
        LabelEvery(Gacha11BtnText, LanguageLabels.Gacha11BtnText, korean);
        Label(GachaProbabilityBtnText, LanguageLabels.GachaProbabilityBtnText, korean);
        Label(GemInfoText, LanguageLabels.GemInfoText, korean);
        Label(GemCostText, LanguageLabels.GemCostText, korean);
        Label(OptionText, LanguageLabels.OptionText, korean);
        Label(AttendancePanelText, LanguageLabels.AttendancePanelText, korean);
        Label(AdsPanelText, LanguageLabels.AdsPanelText, korean);
        Label(GachaInfoText, LanguageLabels.GachaInfoText, korean);
        Label(LogoutText, LanguageLabels.LogoutText, korean);
        Label(ExitText, LanguageLabels.ExitText, korean);
        Label(SaveText, LanguageLabels.SaveText, korean);
        Label(LoadText, LanguageLabels.LoadText, korean);
        Label(ReLogInText, LanguageLabels.ReLogInText, korean);
        Label(SavedDataText, LanguageLabels.SavedDataText, korean);

        Label(Gacha1OkBtnText, LanguageLabels.Gacha1OkBtnText, korean);
        Label(Gacha11OkBtnText, LanguageLabels.Gacha11OkBtnText, korean);
        Label(Gacha55Ok01BtnText, LanguageLabels.Gacha55Ok01BtnText, korean);
        Label(Gacha55Ok02BtnText, LanguageLabels.Gacha55Ok02BtnText, korean);
        Label(Gacha55OkBtnText, LanguageLabels.Gacha55OkBtnText, korean);
        Label(RunawayBtnText, LanguageLabels.RunawayBtnText, korean);
        Label(AdsGemResultBtn, LanguageLabels.AdsGemResultBtn, korean);
    }

    private static void Label(Text?[]? texts, IReadOnlyList<LabelText> table, bool korean)
    {
        // An array set to null counts as empty, so the remaining labels are still written.
        if (texts is null)
        {
            return;
        }

        foreach (LabelText label in table)
        {
            // The length test must come first, or a short array would throw: with six elements,
            // entries 6 and 7 are skipped. Elements without an entry keep their text.
            if (label.Index < texts.Length && texts[label.Index] is Text text)
            {
                text.Value = label.Text.In(korean);
            }
        }
    }

    private static void LabelEvery(Text?[]? texts, LocalText label, bool korean)
    {
        // Null entries are passed on and dropped by the single-text overload.
        foreach (Text? text in texts ?? [])
        {
            Label(text, label, korean);
        }
    }

    private static void Label(Text? text, LocalText label, bool korean)
    {
        if (text is not null)
        {
            text.Value = label.In(korean);
        }
    }
}
