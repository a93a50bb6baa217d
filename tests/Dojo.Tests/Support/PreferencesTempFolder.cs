using Microsoft.Data.Sqlite;

namespace Dojo.Tests.Support;

/// <summary>A fresh folder under the system temp folder for one test's preference files.</summary>
internal sealed class PreferencesTempFolder : IDisposable
{
    public PreferencesTempFolder() => Root = Directory.CreateTempSubdirectory("dojo-prefs-").FullName;

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Runs <paramref name="sql"/> on a plain SQLite connection to <paramref name="path"/>.</summary>
    public static void RunSql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
