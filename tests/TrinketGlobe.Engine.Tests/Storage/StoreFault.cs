using Microsoft.Data.Sqlite;

namespace TrinketGlobe.Engine.Tests.Storage;

/// <summary>
/// A real write fault in a store file: a trigger, added from a second connection, aborts every row
/// written from the given one on, so the commit that reaches it fails part-way and rolls back.
/// </summary>
public static class StoreFault
{
    public static void FailFromRow(string storePath, int row)
    {
        Run(storePath,
            "CREATE TABLE IF NOT EXISTS fault_rows (n INTEGER NOT NULL); DELETE FROM fault_rows; INSERT INTO fault_rows VALUES (0);" +
            "DROP TRIGGER IF EXISTS fault_insert; DROP TRIGGER IF EXISTS fault_delete;" +
            "CREATE TRIGGER fault_insert BEFORE INSERT ON entries BEGIN UPDATE fault_rows SET n = n + 1;" +
            " SELECT RAISE(ABORT, 'injected write fault') WHERE (SELECT n FROM fault_rows) >= " + row + "; END;" +
            "CREATE TRIGGER fault_delete BEFORE DELETE ON entries BEGIN UPDATE fault_rows SET n = n + 1;" +
            " SELECT RAISE(ABORT, 'injected write fault') WHERE (SELECT n FROM fault_rows) >= " + row + "; END;");
    }

    public static void Clear(string storePath) =>
        Run(storePath, "DROP TRIGGER IF EXISTS fault_insert; DROP TRIGGER IF EXISTS fault_delete; DROP TABLE IF EXISTS fault_rows;");

    private static void Run(string storePath, string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + storePath + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
