/*
 * Checks that LanguageManager puts the right label into each Text bound to its public fields, both
 * at start and on UpdateLanguageText. A field and its table in LanguageLabels share one name, and
 * the helpers use it to reach both by reflection. Start builds a scene with a Text for each listed
 * field and element, and Wrong compares those texts with the tables. Since the tables serve as the
 * expectation there, Samples spells out some labels literally to pin the wording itself.
 */
using System.Reflection;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.State;

public sealed class LanguageManagerTests
{
    /// <summary>
    /// Given to each Text before the manager starts, so a label that was never written can be
    /// recognised.
    /// </summary>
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

    /// <summary>
    /// Fields that hold one Text instead of an array. They are bound under index -1, which only a
    /// table made of a single LocalText can answer, since a list has no entry with that index.
    /// </summary>
    private static readonly string[] Singles =
    [
        "Gacha1OkBtnText", "Gacha11OkBtnText", "Gacha55Ok01BtnText", "Gacha55Ok02BtnText", "Gacha55OkBtnText",
        "RunawayBtnText", "AdsGemResultBtn",
    ];

    /// <summary>
    /// Number of open buttons per array. The sample at Boxes - 1 checks that the shared label
    /// reaches the last one, index 13.
    /// </summary>
    private const int Boxes = 14;

    /// <summary>Labels as the game writes them: array (or single label, index -1), index, Korean and
    /// English. Picked for the odd cases: a label repeated at a later index, leading spaces, a price
    /// that differs by currency, an irregular English line, a label every element of its array gets,
    /// and single labels.</summary>
    public static TheoryData<string, int, string, string> Samples => new()
    {
        { "BottomBtnText", 0, "정보", "PLAYER" },
        { "PanelTabBtnText", 13, "유물", "Relic" },
        { "GachaNameText", 10, "무기 뽑기", "Sword Box" },
        { "GachaNameText", 9, "펫 뽑기", "Pet Box" },
        { "OptionText", 5, "      저장하기", "      Save" },
        { "GemCostText", 4, "119,000원", "$99.99" },
        { "LogoutText", 0, "정말 로그아웃 하시겠습니까?", "Are you want to log out?" },
        { "Gacha11BtnText", Boxes - 1, "11회 뽑기", "Open x11" },
        { "Gacha55Ok02BtnText", -1, "55회 뽑기", "Open x55" },
        { "RunawayBtnText", -1, "도망가기", "Retreat" },
    };

    /// <summary>The label table of that name: a list by index, or one label for every element of
    /// its array or for a single text object.</summary>
    private static object Table(string field) =>
        typeof(LanguageLabels).GetProperty(field, BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
        ?? throw new InvalidOperationException($"no label table {field}");

    /// <summary>The label of a text object by the tables, or null when the tables name none.</summary>
    private static LocalText? Label(string field, int index) => Table(field) switch
    {
        IReadOnlyList<LabelText> list => list.Where(l => l.Index == index).Select(l => (LocalText?)l.Text).SingleOrDefault(),
        LocalText every => every,
        _ => throw new InvalidOperationException(field),
    };

    /// <summary>
    /// GetField returns null for an unknown name; throwing here names the missing field instead of
    /// failing later without a clue.
    /// </summary>
    private static FieldInfo Field(string name) =>
        typeof(LanguageManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException($"LanguageManager has no field {name}");

    /// <summary>A main-like scene whose labels all lie on a closed panel, one text object bound to
    /// every label of every array and to every single label.</summary>
    private static (HeadlessHost Host, LanguageManager Language, Dictionary<(string, int), Text> Bound) Start(string deviceLanguage)
    {
        // The store starts empty, so the language in force comes from the device language passed
        // in.
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = deviceLanguage });
        LanguageManager language = null!;
        var bound = new Dictionary<(string, int), Text>();
        host.Load(
            s =>
            {
                GameObject managers = s.CreateWorldObject("Managers");
                // DataCtrl is added before the manager, as the first labels depend on the language
                // setting it derives from the device.
                managers.AddComponent<DataCtrl>();
                language = managers.AddComponent<LanguageManager>();
                GameObject closed = s.CreateUiObject("ClosedPanel");
                // Closed before any Text is created on it, so the labels can be reached only
                // through the manager's fields and not by a search among active objects.
                closed.SetActive(false);
                Text Make(string name, int index)
                {
                    Text t = closed.CreateChild($"{name}{index}").AddComponent(new Text { Value = Unset });
                    // Recorded under field name and index, the same pair by which Label finds the
                    // expected text.
                    bound[(name, index)] = t;
                    return t;
                }

                foreach ((string name, int length) in Arrays)
                {
                    // Index i of the array holds the Text recorded as (name, i), so a label
                    // written to the wrong position is noticed.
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

    /// <summary>The bound text objects whose text is not their label in the given language, and
    /// those the tables do not label.</summary>
    private static List<string> Wrong(Dictionary<(string, int), Text> bound, bool korean)
    {
        // Gathers all mismatches instead of stopping at the first, so one failed Assert.Empty
        // shows the whole extent.
        var wrong = new List<string>();
        foreach (((string field, int index), Text text) in bound)
        {
            // An index the table does not cover counts as wrong too, so an array bound longer than
            // its table cannot pass unnoticed.
            if (Label(field, index) is not LocalText label)
            {
                wrong.Add($"{field}[{index}] is not a label");
            }
            else if (text.Value != label.In(korean))
            {
                wrong.Add($"{field}[{index}]: '{text.Value}' instead of '{label.In(korean)}'");
            }
        }

        return wrong;
    }

    /// <summary>
    /// Works in both directions: a public field added to the manager fails until it is listed here,
    /// and so does a listed name the manager lacks. Both sides are sorted because reflection
    /// promises no order.
    /// </summary>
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
    public void Each_table_labels_every_element_of_its_array_once_and_every_label_is_written_in_both_languages()
    {
        foreach ((string field, int length) in Arrays)
        {
            if (Table(field) is IReadOnlyList<LabelText> list)
            {
                // Sorted indexes must be exactly 0 to length - 1. For a length of 3 this rejects a
                // gap (0, 2), a duplicate (0, 1, 1) and an extra entry (0, 1, 2, 3).
                Assert.Equal(Enumerable.Range(0, length), list.Select(l => l.Index).Order());
            }
        }

        // Brings both table shapes into one sequence, so shared and single labels are also checked
        // for blank text.
        IEnumerable<LocalText> labels = Arrays.Select(a => a.Field).Concat(Singles).SelectMany(f => Table(f) switch
        {
            IReadOnlyList<LabelText> list => list.Select(l => l.Text),
            LocalText one => [one],
            _ => throw new InvalidOperationException(f),
        });
        Assert.All(labels, l => Assert.False(string.IsNullOrWhiteSpace(l.Korean) || string.IsNullOrWhiteSpace(l.English), $"{l}"));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_label_shows_as_the_game_writes_it_in_each_language(string field, int index, string korean, string english)
    {
        (HeadlessHost host, LanguageManager language, Dictionary<(string, int), Text> bound) = Start("ko");
        Assert.Equal(korean, bound[(field, index)].Value);
        // The setting goes straight into the store, past DataCtrl, and the update must pick it up
        // from there.
        host.Prefs.SetInt("LanguageSetting", 2);
        language.UpdateLanguageText();
        Assert.Equal(english, bound[(field, index)].Value);
    }

    [Fact]
    public void Every_label_is_set_at_start_and_follows_each_language_switch_on_closed_panels_too()
    {
        (HeadlessHost host, LanguageManager language, Dictionary<(string, int), Text> bound) = Start("ko");
        Assert.Same(language, LanguageManager.languageManager);
        Assert.Empty(Wrong(bound, korean: true));

        // Setting 1 stands between the English settings so that most steps really change the
        // language; going from 2 to 0 directly would pass even if the update did nothing. 0 and 7
        // show that any setting other than 1 tried here gives English.
        foreach ((int setting, bool korean) in new[] { (2, false), (1, true), (0, false), (1, true), (7, false) })
        {
            host.Prefs.SetInt("LanguageSetting", setting);
            language.UpdateLanguageText();
            Assert.Empty(Wrong(bound, korean));
        }
    }

    /// <summary>
    /// No update is called, so this covers the choice made at start alone. The region part of
    /// "en-US" must not matter.
    /// </summary>
    [Fact]
    public void An_english_device_gets_english_labels_at_start()
    {
        (_, _, Dictionary<(string, int), Text> bound) = Start("en-US");
        Assert.Empty(Wrong(bound, korean: false));
    }

    /// <summary>
    /// Scenes may bind fewer or more objects than a table has labels, and the manager must cope
    /// with holes, short arrays, long arrays and a missing array without throwing.
    /// </summary>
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
                // The null keeps its place: texts[1] stands at index 2 and gets the third label,
                // "DUMMY", not the second.
                language.BottomBtnText = [texts[0], null, texts[1]];
                // The table ends at index 2, so texts[3] at index 3 has no label and stays unset
                // in both languages.
                language.ExitText = [null, null, texts[2], texts[3]];
                // This table is one label for all elements, so position does not matter and
                // texts[4] gets it at index 1.
                language.Gacha11BtnText = [null, texts[4]];
                // A whole array left unbound must be skipped; an exception here would also keep
                // later labels from being set.
                language.GemCostText = null!;
                language.AdsGemResultBtn = texts[5];
            },
            typeof(DataCtrl),
            typeof(LanguageManager));

        Assert.Equal(["정보", "더미", "취소", Unset, "11회 뽑기", "확인"], texts.Select(t => t.Value));
        host.Prefs.SetInt("LanguageSetting", 2);
        language.UpdateLanguageText();
        // The untouched fourth text shows that a language switch, like the start, leaves objects
        // beyond the table alone.
        Assert.Equal(["PLAYER", "DUMMY", "Cancel", Unset, "Open x11", "OK"], texts.Select(t => t.Value));
    }
}
