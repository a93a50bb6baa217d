/*
 * Pins the save text, one string of values separated by slashes, from writing to loading.
 * SaveGame.Text() writes the values, LoadedSave.TryRead checks a whole text and answers null when
 * it refuses it, and only Apply changes the game. The text is taken without naming a game, so a
 * SaveGame has to be constructed first, and a second one only after the text is in hand. Field
 * numbers in the tests are positions in the split text, and Golden supplies the expected key,
 * store and type for each.
 */
using System.Globalization;
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

public sealed class SaveTextTests
{
    // The field list as the save text's table gives it, kept by hand beside the tests.
    private static readonly (int Index, string Key, string Store, string Type)[] Golden =
    [
        .. File.ReadLines(Path.Combine(AppContext.BaseDirectory, "CloudSave", "save-fields.txt"))
            .Where(l => !l.StartsWith('#'))
            .Select(l => l.Split(' '))
            .Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), p[1], p[2], p[3])),
    ];

    [Fact]
    public void The_table_holds_the_436_keys_in_their_order_with_their_store_and_type()
    {
        // The two length checks come first: together with the loop they catch a field added to
        // SaveFields.All without a line in the list, which the loop alone would pass over.
        Assert.Equal(436, Golden.Length);
        Assert.Equal(Golden.Length, SaveFields.All.Count);
        foreach ((int index, string key, string store, string type) in Golden)
        {
            SaveField field = SaveFields.All[index];
            // The field is looked up by position and its own Index is compared too, so a reordered
            // table fails even when the keys are all present.
            Assert.Equal((index, key, store, type), (field.Index, field.Key, field.Store.ToString(), TypeWord(field.Type)));
        }
    }

    /// <summary>
    /// Two comparisons are made, one on the text and one on the stored values after loading, so a
    /// failure tells whether writing or reading went wrong.
    /// </summary>
    [Fact]
    public void Every_field_travels_through_the_text_to_an_empty_game_and_reads_back_key_by_key()
    {
        var from = new SaveGame();
        Dictionary<int, string> expected = WriteDistinctValues(from.Prefs);
        string text = SaveGame.Text();

        string[] values = text.Split('/');
        Assert.Equal(436, values.Length);
        foreach ((int index, string key, _, _) in Golden)
        {
            // Assert.True with a message is used so that a failure names the field and its key,
            // not only the two values.
            Assert.True(expected[index] == values[index], $"field {index} \"{key}\": expected {expected[index]}, written {values[index]}");
        }

        // The second game must be made after the text is taken; it starts without the written
        // values, so what is read back below can only come from Apply.
        var to = new SaveGame();
        LoadedSave save = LoadedSave.TryRead(text, out string? fault) ?? throw new InvalidOperationException(fault);
        save.Apply();

        foreach ((int index, string key, _, string type) in Golden)
        {
            string want = index switch
            {
                // The login is the only authority for the password and the player id.
                SaveFields.PasswordField or SaveFields.UserIdField => string.Empty,

                // A load happens outside a run.
                107 => "0",
                _ => expected[index],
            };
            Assert.True(want == ReadBack(SaveFields.All[index], to.Prefs), $"field {index} \"{key}\" ({type}) read back {ReadBack(SaveFields.All[index], to.Prefs)}, not {want}");
        }
    }

    [Fact]
    public void A_fresh_device_writes_the_defaults_with_the_account_values_empty()
    {
        _ = new SaveGame();
        string[] values = SaveGame.Text().Split('/');

        Assert.Equal(436, values.Length);
        // The first eight values are seven zeros and an empty warrior name, so joining them again
        // leaves a slash at the end.
        Assert.Equal("0/0/0/0/0/0/0/", string.Join('/', values[..8]));
        Assert.All([7, 15, 16, 17], i => Assert.Equal(string.Empty, values[i]));
        Assert.Equal("1", values[18]);
        Assert.Equal("0.1", values[33]);
        // This is the single-precision 0.1 widened to a double and written with 15 significant
        // digits, unlike field 33 above, which gives plain 0.1.
        Assert.Equal("0.100000001490116", values[43]);
        Assert.Equal("600", values[279]);
    }

    /// <summary>
    /// Each row holds a value, its text as a double (15 significant digits) and its text as a float
    /// (7). So 12345678 stays whole as a double but becomes 1.234568E+07 as a float, and 1e15, the
    /// first whole number with 16 digits, is where the double form turns to an exponent. Negative
    /// zero loses its sign.
    /// </summary>
    public static TheoryData<double, string, string> Forms => new()
    {
        { 250, "250", "250" },
        { 2.0 / 3.0, "0.666666666666667", "0.6666667" },
        { 0.1, "0.1", "0.1" },
        { 1234567, "1234567", "1234567" },
        { 12345678, "12345678", "1.234568E+07" },
        { 999999999999999, "999999999999999", "1E+15" },
        { 1e15, "1E+15", "1E+15" },
        { 1.5e20, "1.5E+20", "1.5E+20" },
        { 0.0001, "0.0001", "0.0001" },
        { 0.00001, "1E-05", "1E-05" },
        { -0.0, "0", "0" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Numbers_are_written_in_one_form_under_any_system_language(double value, string asDouble, string asFloat)
    {
        // The empty name is the invariant culture, German writes a decimal comma, and Swedish may
        // use a minus sign that is not the ASCII hyphen, which is why a negative countdown is
        // among the values.
        foreach (string culture in new[] { "", "de-DE", "sv-SE" })
        {
            using var scope = new CultureScope(culture);
            var game = new SaveGame();
            game.Data.gold = value;
            game.Data.feverPoint = (float)value;
            DataCtrl.DGCoolTime[1] = -35;
            string[] values = SaveGame.Text().Split('/');

            Assert.Equal((asDouble, asFloat, "-35"), (values[10], values[23], values[109]));
            LoadedSave read = LoadedSave.TryRead(string.Join('/', values), out _)!;
            // The number read is compared with the parsed text, not with the value given: 2/3 is
            // written as 0.666666666666667, which is no longer exactly 2/3.
            Assert.Equal(double.Parse(asDouble, CultureInfo.InvariantCulture), read.Number(10));
        }
    }

    /// <summary>
    /// The accepted lengths are 297, 345, 387, 416, 426 and 436, the points where a block ends.
    /// Their neighbours 296, 298, 344 and 435 are refused, while 437 is read with its extra value
    /// left out.
    /// </summary>
    [Theory]
    [InlineData(296, false)]
    [InlineData(297, true)]
    [InlineData(298, false)]
    [InlineData(344, false)]
    [InlineData(345, true)]
    [InlineData(387, true)]
    [InlineData(416, true)]
    [InlineData(426, true)]
    [InlineData(435, false)]
    [InlineData(436, true)]
    [InlineData(437, true)]
    public void A_text_is_read_only_when_it_ends_a_block(int count, bool read)
    {
        _ = new SaveGame();
        string text = SaveGame.Length(SaveGame.Text(), count);

        LoadedSave? save = LoadedSave.TryRead(text, out _);

        Assert.Equal(read, save is not null);
        if (save is not null)
        {
            // For 437 values the count is capped at 436.
            Assert.Equal(Math.Min(count, 436), save.Count);
        }
    }

    [Fact]
    public void An_older_text_leaves_the_later_blocks_as_they_are_on_the_device()
    {
        var game = new SaveGame();
        // The text is cut to fields 0 to 296 before the helmet and the dummy level are changed, so
        // those two changes exist only on the device and must outlive the load, while gem takes
        // the 777 from the text.
        string old = SaveGame.Length(SaveGame.With(SaveGame.Text(), (9, "777")), 297);
        game.Data.currentHelmet = 5;
        DataCtrl.DummyLevel[15] = 8;

        Assert.True(LoadedSave.TryRead(old, out _) is LoadedSave save && Apply(save));

        Assert.Equal((777, 5, 8.0), (game.Data.gem, game.Data.currentHelmet, DataCtrl.DummyLevel[15]));
    }

    /// <summary>
    /// Each row gives a reason, a text length and the values to put in. The number cases sit just
    /// past what the type holds: 2147483648 is one above the largest int, and 1E+39 exceeds the
    /// largest float, about 3.4E+38. The first row puts its bad value in field 344, the last one of
    /// a 345-value text, so the check has to reach the end.
    /// </summary>
    public static TheoryData<string, int, (int Field, string Value)[]> Refused => new()
    {
        { "a bad value in the last block of an older text", 345, [(344, "ten")] },
        { "an int with a fraction", 436, [(9, "1.5")] },
        { "an int written with a group separator", 436, [(9, "1,000")] },
        { "a double with a decimal comma", 436, [(10, "1,5")] },
        { "an empty int", 436, [(0, "")] },
        { "an int beyond its range", 436, [(9, "2147483648")] },
        { "a double too large to hold", 436, [(10, "1E+400")] },
        { "a float too large to hold", 436, [(23, "1E+39")] },
        { "two different warrior names", 436, [(7, "Hong"), (15, "Kim")] },
        { "a sword grade past the last", 436, [(34, "14")] },
        { "a dummy number of 0", 436, [(47, "0")] },
        { "a dungeon past the last", 436, [(108, "81")] },
        { "a helmet grade below 0", 436, [(341, "-1")] },
        { "a pet past its table", 436, [(387, "14")] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_text_with_a_bad_value_changes_nothing_at_all(string why, int count, (int Field, string Value)[] values)
    {
        var game = new SaveGame();
        game.Playfab.UserNickName = "Hong";
        game.Data.gold = 5;
        // Fields 0 and 10 get good values ahead of the bad one. A loader that applied values as it
        // read them would turn gold from 5 into 123 before it met the fault.
        game.Playfab.dataToLoad = SaveGame.Length(SaveGame.With(SaveGame.Text(), [(0, "9"), (10, "123"), .. values]), count);
        int tasks = game.Game.Engine.Scheduler.TaskCount;
        // The log of writes is emptied last, after the setup and the building of the text, so that
        // whatever it holds afterwards was written by the load.
        game.Prefs.Writes.Clear();

        Assert.False(game.Playfab.DataLoadFun(), why);

        Assert.Empty(game.Prefs.Writes);
        Assert.Equal(tasks, game.Game.Engine.Scheduler.TaskCount);
        Assert.Equal(5, game.Data.gold);
    }

    /// <summary>
    /// The slash separates the values, so a name holding one would shift each field after it by a
    /// place. Build answers null in that case.
    /// </summary>
    [Theory]
    [InlineData("Ho/ng")]
    [InlineData("/")]
    public void A_warrior_name_holding_a_slash_gives_no_text(string name)
    {
        var game = new SaveGame();
        game.Playfab.UserNickName = name;

        Assert.Null(SaveTextFormat.Build());
    }

    [Fact]
    public void The_password_is_never_written_and_an_old_text_holding_one_is_read_without_it()
    {
        var game = new SaveGame();
        game.Prefs.SetString("UserPassword", "secret1");
        game.Prefs.SetString("UserID", "ABC123");
        string text = SaveGame.Text();
        // Field 16 is the password and field 17 the player id: the first is left empty although
        // one is stored, the second is written.
        Assert.Equal((string.Empty, "ABC123"), (text.Split('/')[16], text.Split('/')[17]));

        var other = new SaveGame();
        other.Prefs.SetString("UserID", "MINE");
        // The text is given a password and a foreign id by hand. It must still be accepted, with
        // both values dropped and the device's own id kept.
        Assert.True(Apply(LoadedSave.TryRead(SaveGame.With(text, (16, "oldpass"), (17, "THEIRS")), out _)!));

        Assert.Equal((string.Empty, "MINE"), (other.Prefs.GetString("UserPassword"), other.Prefs.GetString("UserID")));
    }

    [Fact]
    public void Values_outside_their_range_that_pick_no_table_row_are_taken_as_the_store_takes_them()
    {
        var game = new SaveGame();
        // Unlike a grade or a pet number, which is refused when out of range, these are accepted
        // and settled by the store: -5 becomes 0, 7 becomes 1 and NaN becomes 0, while 10 in field
        // 342 is kept as it is.
        string text = SaveGame.With(SaveGame.Text(), (9, "-5"), (13, "7"), (10, "NaN"), (342, "10"));

        Assert.True(Apply(LoadedSave.TryRead(text, out _)!));

        Assert.Equal((0, 1, 0.0, 10), (game.Data.gem, game.Data.isAutoTouchItem, game.Data.gold, game.Data.isGetHelmetB));
    }

    [Fact]
    public void Building_the_text_allocates_only_the_text()
    {
        var game = new SaveGame();
        game.Playfab.UserNickName = "Hong";
        // The first build is not measured, since it may pay for one-time work such as static
        // set-up.
        _ = SaveTextFormat.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        string text = SaveTextFormat.Build()!;
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // A string takes two bytes a character; the 64 bytes on top cover its header and rounding,
        // so a second string or array of any size would break the limit.
        Assert.InRange(spent, 0, 64 + (2 * text.Length));
    }

    /// <summary>
    /// Answers true so that applying can stand inside an Assert.True, after the check that the text
    /// was read.
    /// </summary>
    private static bool Apply(LoadedSave save)
    {
        save.Apply();
        return true;
    }

    private static string TypeWord(SaveFieldType type) => type switch
    {
        SaveFieldType.Int => "int",
        SaveFieldType.Double => "double",
        SaveFieldType.Float => "float",
        _ => "string",
    };

    // Gives every field a value of its own, within its key's range, and answers each value's text.
    private static Dictionary<int, string> WriteDistinctValues(IPreferences prefs)
    {
        var expected = new Dictionary<int, string>();
        foreach ((int index, string key, _, string type) in Golden)
        {
            SaveField field = SaveFields.All[index];
            switch (type)
            {
                case "string":
                    // Fields 7 and 15 both hold the warrior name and must agree, because a text
                    // with two different names is refused.
                    string text = index switch
                    {
                        7 or 15 => "홍길동",
                        16 => "pass-16",
                        _ => "player-17",
                    };
                    prefs.SetString(key, text);
                    expected[index] = index == 16 ? string.Empty : text;
                    break;
                case "int":
                    // Field 9, for example, gets 1009 if its range allows it; otherwise the value
                    // is moved inside the range below.
                    int i = 1000 + index;
                    StoredRange range = field.Guarded!.Range;
                    if (!range.Contains(i))
                    {
                        // A small range (a flag, a grade, a level, a short countdown): a value inside it
                        // other than the default, next to the end the first choice lies beyond.
                        bool above = i > range.Max;
                        // With a range of 0 to 13, an even field gets 12 and an odd one 13, so
                        // neighbours with the same range differ and a swap between them shows. A
                        // range no wider than 2 has no room for this and uses its end.
                        long edge = (long)(above ? range.Max : range.Min) + ((index % 2 == 0 && range.Max - range.Min > 2) ? (above ? -1 : 1) : 0);
                        i = (int)edge;
                    }

                    StoredValueGuard.WriteInt(field.Guarded, i);
                    expected[index] = i.ToString(CultureInfo.InvariantCulture);
                    break;
                case "float":
                    // A half is exact in binary, so the short text expected here equals the
                    // 7-digit form in the save text.
                    float f = Math.Min(index + 0.5f, (float)field.Guarded!.Range.Max);
                    StoredValueGuard.WriteFloat(field.Guarded, f);
                    expected[index] = f.ToString(CultureInfo.InvariantCulture);
                    break;
                default:
                    // A quarter is exact too: field 10 gets 1010.25, which reads the same in the
                    // 15-digit form.
                    double d = 1000 + index + 0.25;
                    StoredValueGuard.WriteDouble(field.Guarded!, d);
                    expected[index] = d.ToString(CultureInfo.InvariantCulture);
                    break;
            }
        }

        return expected;
    }

    /// <summary>
    /// Numbers are read through StoredValueGuard, the way they were written, and only text comes
    /// straight from the preferences. The result is formatted with the invariant culture to match
    /// the expected values.
    /// </summary>
    private static string ReadBack(SaveField field, IPreferences prefs) => field.Type switch
    {
        SaveFieldType.Text => prefs.GetString(field.Key),
        SaveFieldType.Int => StoredValueGuard.ReadInt(field.Guarded!).ToString(CultureInfo.InvariantCulture),
        SaveFieldType.Float => StoredValueGuard.ReadFloat(field.Guarded!).ToString(CultureInfo.InvariantCulture),
        _ => StoredValueGuard.ReadDouble(field.Guarded!).ToString(CultureInfo.InvariantCulture),
    };
}
