using System;
using System.IO;
using Microsoft.Data.Sqlite;

namespace PassengerLine.ServicesHost.Tests;

public class DatabaseTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "pl-db-" + Guid.NewGuid().ToString("N") + ".db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        foreach (string f in new[] { _path, _path + "-wal", _path + "-shm" })
            if (File.Exists(f)) File.Delete(f);
    }

    [Fact]
    public void ANewDatabaseGetsTheSchemaAndKeepsItsRowsWhenOpenedAgain()
    {
        var db = new ServicesDatabase(_path);
        Assert.Equal(Schema.Current, db.SchemaVersion);
        db.CountInstall("com.passengerline.game");
        var again = new ServicesDatabase(_path);
        Assert.Equal(2, again.CountInstall("com.passengerline.game"));
        Assert.Equal(Schema.Current, again.SchemaVersion);
    }

    [Fact]
    public void ADatabaseFromANewerHostIsRefusedUntouched()
    {
        using (var raw = new SqliteConnection("Data Source=" + _path))
        {
            raw.Open();
            using SqliteCommand c = raw.CreateCommand();
            c.CommandText = "CREATE TABLE later (x INTEGER); PRAGMA user_version = 99";
            c.ExecuteNonQuery();
        }
        var ex = Assert.Throws<SchemaException>(() => new ServicesDatabase(_path));
        Assert.Contains("99", ex.Message);
    }

    [Theory]
    [InlineData("Robert'); DROP TABLE players;--")]
    [InlineData("\" OR 1=1 --")]
    public void TextThatLooksLikeSqlIsStoredAsItIs(string name)
    {
        var db = new ServicesDatabase(_path);
        string token = db.SignIn("profile1", name);
        long player = db.PlayerOf(token).Value;
        Assert.Equal(name, db.NameOf(player));
        db.AddEvent("crashlog", name, name, name, null);
        Assert.Equal("crashlog:" + name + ":" + name + "=" + name, Assert.Single(db.Events()));
        Assert.NotNull(db.PlayerOf(db.SignIn("profile2", "Other")));
    }

    [Fact]
    public void ScoresKeepTheBestAndProgressNeverGoesBack()
    {
        var db = new ServicesDatabase(_path);
        long a = db.PlayerOf(db.SignIn("a", "Ann")).Value;
        long b = db.PlayerOf(db.SignIn("b", "Bob")).Value;
        Assert.Equal(500, db.ReportScore("coins", a, 500));
        Assert.Equal(500, db.ReportScore("coins", a, 300));
        db.ReportScore("coins", b, 700);
        Assert.Equal(new[] { "Bob", "Ann" }, db.TopScores("coins", 10, a).ConvertAll(e => e.Name));
        Assert.Equal(2, db.PlayerScore("coins", a).Value.Rank);

        Assert.Equal(100.0, db.ReportProgress("ach", a, 100.0));
        Assert.Equal(100.0, db.ReportProgress("ach", a, 40.0));
        Assert.Equal(50.0, db.AddProgress("steps", a, 50.0));
        Assert.Equal(100.0, db.AddProgress("steps", a, 80.0));
    }
}
