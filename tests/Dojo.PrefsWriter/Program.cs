using System.Diagnostics;
using System.Globalization;
using Dojo.Platform;
using Microsoft.Data.Sqlite;

namespace Dojo.PrefsWriter;

/// <summary>Opens the store named on the command line and writes frame after frame: every frame sets
/// the same frame number in several int, float and string keys, then ends the frame and prints
/// "committed N". Carries on from the frame the store already holds. With --hold it writes nothing:
/// it takes the database's write lock, prints "holding", and lets go when its input ends or a line
/// comes. Stops by itself after a minute so a test that dies cannot leave it running.</summary>
public static class Program
{
    public const int KeysPerKind = 8;

    public static int Main(string[] args)
    {
        if (args is ["--hold", string held])
        {
            return Hold(held);
        }

        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Dojo.PrefsWriter [--hold] <preferences file>");
            return 2;
        }

        using SqlitePreferences prefs = SqlitePreferences.Open(args[0]);
        if (prefs.OpenProblem is not null)
        {
            Console.Error.WriteLine(prefs.OpenProblem);
            return 1;
        }

        var clock = Stopwatch.StartNew();
        for (int frame = prefs.GetInt("a") + 1; clock.Elapsed < TimeSpan.FromMinutes(1); frame++)
        {
            string text = "프레임 " + frame.ToString(CultureInfo.InvariantCulture);
            prefs.SetInt("a", frame);
            for (int k = 0; k < KeysPerKind; k++)
            {
                string suffix = k.ToString(CultureInfo.InvariantCulture);
                prefs.SetInt("i" + suffix, frame);
                prefs.SetFloat("f" + suffix, frame);
                prefs.SetString("s" + suffix, text);
            }

            prefs.SetInt("b", frame);
            prefs.EndFrame();
            if (prefs.SaveProblem is not null)
            {
                Console.Error.WriteLine(prefs.SaveProblem);
                return 1;
            }

            Console.Out.WriteLine("committed " + frame.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }

    private static int Hold(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using (SqliteCommand begin = connection.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        Console.Out.WriteLine("holding");
        Console.Out.Flush();
        Task.Run(Console.In.ReadLine).Wait(TimeSpan.FromMinutes(1));
        return 0;
    }
}
