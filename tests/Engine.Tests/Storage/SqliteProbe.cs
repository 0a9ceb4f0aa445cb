/*
 * Gives tests a raw SQL path to a database file. The path-based calls go through Open and dispose
 * their connection before returning, so no call leaves the file held.
 */
using Microsoft.Data.Sqlite;

namespace VelvetRunway.Engine.Tests.Storage;

/// <summary>Opens a preferences file directly, outside the store, to look at or tamper with it.</summary>
internal static class SqliteProbe
{
    /// <summary>
    /// The caller owns the returned connection and must dispose it.
    /// </summary>
    public static SqliteConnection Open(string path)
    {
        // Without pooling, Dispose really closes the file; a pooled handle could stop a test from
        // deleting or replacing it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        Execute(connection, sql);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// SQLite answers with the single row "ok" when it finds no damage; otherwise only the first
    /// problem is returned.
    /// </summary>
    public static string IntegrityCheck(string path) => (string)Scalar(path, "PRAGMA integrity_check")!;
}
