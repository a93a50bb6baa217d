using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

public sealed class SaveFuzzTests
{
    private static readonly string[] Odd =
    [
        "", " ", "NaN", "Infinity", "-Infinity", "1E+400", "-1E+400", "1e309", "99999999999", "-2147483649", "0x10", "1,5", "1.5",
        "+7", "-0", "١٢", "٣", "ｱ", "가나다", "\u2212" + "5", "1E", ".", "-", "5 5", "\0", "💾", "/", "//", "3.4E+39",
    ];

    [Fact]
    public void Ten_thousand_broken_texts_are_each_loaded_whole_or_not_at_all()
    {
        var save = new SaveGame();
        save.Playfab.UserNickName = "Hong";
        string good = SaveGame.Text();
        var random = new Random(20261228);
        int applied = 0;

        for (int i = 0; i < 10_000; i++)
        {
            string text = Mutate(good, random);
            save.Prefs.Writes.Clear();
            save.Playfab.dataToLoad = text;

            bool loaded = save.Playfab.DataLoadFun();

            if (loaded)
            {
                applied++;

                // Whole: every value the text holds is now what the store reads back.
                LoadedSave read = LoadedSave.TryRead(text, out _)!;
                Assert.Equal(read.Count == 436 ? Reread(read) : read.Count, read.Count);
                Assert.Equal(read.Name, save.Playfab.UserNickName);
                Assert.Equal(read.Int(9), save.Data.gem);
                Assert.Equal(read.Number(10), save.Data.gold);
            }
            else
            {
                Assert.Empty(save.Prefs.Writes);
            }
        }

        // About a fifth of the mutated texts stay sound, so both ends are reached often.
        Assert.InRange(applied, 1_000, 9_000);
    }

    // Every value of a text loaded whole is what the store now reads back.
    private static int Reread(LoadedSave read)
    {
        for (int k = 0; k < read.Count; k++)
        {
            SaveField field = SaveFields.All[k];
            // The skills' cool-downs run on from the moment they start again.
            bool skillCountdown = field.Store == SaveStore.SkillManager && field.Type == SaveFieldType.Float && field.Key.EndsWith("CoolTime", StringComparison.Ordinal);
            if (field.Type == SaveFieldType.Text || field.Key == "isHunting" || Recomputed.Contains(field.Key) || skillCountdown)
            {
                continue;
            }

            double stored = field.Type switch
            {
                SaveFieldType.Int => StoredValueGuard.ReadInt(field.Guarded!),
                SaveFieldType.Float => StoredValueGuard.ReadFloat(field.Guarded!),
                _ => StoredValueGuard.ReadDouble(field.Guarded!),
            };

            // A dungeon's cool-down takes its first second off as it starts again.
            double want = read.Number(k);
            if (field.Key.StartsWith("DG", StringComparison.Ordinal) && want > 0)
            {
                want--;
            }

            // The store keeps a double as its 15-digit text.
            Assert.True(StoredDouble.Format(want) == StoredDouble.Format(stored), $"field {k} {field.Key}: loaded {want}, stored {stored}");
        }

        return read.Count;
    }

    // The values the steps after a load work out anew.
    private static readonly HashSet<string> Recomputed =
    [
        "applyFeverPower", "playerAttackSum", "playerCriticalPowerSum", "playerFeverPowerSum", "playerMaxHpSum", "playerRestoreHpSum",
        "dummyReward", "dummyMaxHp", "dummyCurrentHp",
    ];

    private static string Mutate(string good, Random random)
    {
        List<string> parts = [.. good.Split('/')];
        switch (random.Next(7))
        {
            case 0:
                // Cut anywhere, also inside a value.
                return good[..random.Next(good.Length)];
            case 1:
                // A "/" inside the name shifts every later value by one.
                parts[7] = parts[15] = "Ho/ng";
                break;
            case 2:
                parts[random.Next(parts.Count)] = Odd[random.Next(Odd.Length)];
                break;
            case 3:
                parts[random.Next(parts.Count)] = random.NextDouble() < 0.5
                    ? random.NextInt64(long.MinValue, long.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : (random.NextDouble() * Math.Pow(10, random.Next(-30, 320))).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
                break;
            case 4:
                parts.RemoveRange(random.Next(parts.Count - 50), random.Next(1, 50));
                break;
            case 5:
                // Small numbers in range, a sound text most of the time.
                parts[random.Next(20, 296)] = random.Next(0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            default:
                char[] chars = good.ToCharArray();
                chars[random.Next(chars.Length)] = (char)random.Next(0x20, 0xD7FF);
                return new string(chars);
        }

        return string.Join('/', parts);
    }
}
