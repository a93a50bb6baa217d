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

    /// <summary>Messages as the game writes them: number, name, Korean, English and the clip (null:
    /// silent), message 5 shown for the warrior "Dojo" and message 62 with the third region. Picked
    /// for the odd cases: the first and last numbers, the first after the gap, both messages with a
    /// value, the silent one, and irregular English lines.</summary>
    public static TheoryData<int, string, string, string, string?> Samples => new()
    {
        { 1, "NotEnoughGold", "골드가 부족합니다.", "There is not enough gold.", "btnNo01Efx" },
        { 5, "WelcomeWarrior", "Dojo 용사님 환영합니다!", "Welcome Dojo", "welcome" },
        { 9, "WarriorExists", "중복된 용사입니다.", "This warrior is already exists.", "btnNo01Efx" },
        { 23, "WarriorLoaded", "용사정보를 불러왔습니다!", "The warrior has been loaded.!", "gemRecieve" },
        { 50, "CheckNameAndPassword", "용사이름과 비밀번호를 확인해주세요.", "Please check the warrior's name and password.", "btnNo01Efx" },
        { 55, "CouponNeedsPlayTime", "쿠폰은 10분 이상 플레이시 사용가능합니다.", "Coupons can be used for more than 10 min of play.", null },
        { 62, "NeedsRegionClear", "괴수의 골짜기 클리어 후 이용가능", "Available after clearing Valley of Monsters", "btnNo01Efx" },
        { 64, "OfflineRewardReceived", "오프라인 보상 수령!", "Off-line rewards received!", "purchaseGold" },
    };

    /// <summary>Every message with a text, by number.</summary>
    public static TheoryData<int> Numbers => [.. MessageTable.Rows.Select(r => (int)r.Kind)];

    /// <summary>What a message shows by its row: the row's text, with the warrior "Dojo" or the third
    /// region's name where the row takes a value.</summary>
    private static string Expected(MessageRow row, bool korean) => row.Insert switch
    {
        MessageInsert.WarriorName => row.Text.Format(korean, "Dojo"),
        MessageInsert.ThirdRegionName => row.Text.Format(korean, DungeonRegions.Names[2].In(korean)),
        _ => row.Text.In(korean),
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
        int[] numbers = [.. MessageTable.Rows.Select(r => (int)r.Kind)];
        Assert.Equal([.. Enumerable.Range(1, 44), 50, .. Enumerable.Range(52, 13)], numbers);
        Assert.Equal(numbers, Enum.GetValues<MessageKind>().Select(k => (int)k));
        Assert.All(numbers, n => Assert.Equal(n, (int)MessageTable.Find(n)!.Kind));
    }

    [Fact]
    public void Every_message_has_both_texts_and_only_a_message_with_a_value_has_a_place_for_it()
    {
        foreach (MessageRow row in MessageTable.Rows)
        {
            Assert.False(string.IsNullOrWhiteSpace(row.Text.Korean) || string.IsNullOrWhiteSpace(row.Text.English), $"{row.Kind}");
            Assert.NotEqual(string.Empty, row.Clip);
            if (row.Insert == MessageInsert.None)
            {
                Assert.DoesNotContain(row.Text.Korean + row.Text.English, c => c is '{' or '}');
            }
            else
            {
                // The value comes first in Korean and last in English, once on each side.
                Assert.StartsWith("{0} ", row.Text.Korean, StringComparison.Ordinal);
                Assert.EndsWith(" {0}", row.Text.English, StringComparison.Ordinal);
                Assert.All(new[] { row.Text.Korean, row.Text.English }, side => Assert.Equal(2, side.Count(c => c is '{' or '}')));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_message_shows_as_the_game_writes_it(int number, string name, string korean, string english, string? clip)
    {
        Assert.Equal(number, (int)Enum.Parse<MessageKind>(name));
        Host.Prefs.SetString("UserNickName", "Dojo");
        foreach ((int language, string text) in new[] { (1, korean), (2, english) })
        {
            Audio.Clear();
            SetLanguage(language);
            Show(number);
            Assert.Equal(text, Shown);
            Assert.Equal(clip is null ? [] : [(Channel, clip)], Played);
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_message_shows_its_text_in_the_chosen_language_with_its_clip_on_the_message_channel(int number)
    {
        MessageRow row = MessageTable.Find(number)!;
        Host.Prefs.SetString("UserNickName", "Dojo");
        (string Channel, string Clip)[] sound = row.Clip is string clip ? [(Channel, clip)] : [];

        foreach ((int language, bool korean) in new[] { (1, true), (2, false), (0, false), (1, true) })
        {
            Audio.Clear();
            Messages.MessageText.Value = "previous";
            SetLanguage(language);
            Show(number);
            Assert.Equal(Expected(row, korean), Shown);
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
            Assert.Equal(Expected(row, korean: false), Shown);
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
