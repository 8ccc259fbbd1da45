using System.Collections;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Platform;
using PassengerLine.Platform.Tests.Settings;

namespace PassengerLine.Platform.Tests.Web;

public class WebRequestTests
{
    private static (Engine Engine, TempFolder Dir) Start()
    {
        var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("assets"));
        File.WriteAllText(dir.File("assets/CommonData.json"), "{\"packaged\":true}");
        File.WriteAllText(dir.File("secret.txt"), "secret");
        Directory.CreateDirectory(dir.File("data"));
        File.WriteAllText(dir.File("data/note.txt"), "local note");
        // Links that stand inside a folder and lead out of it.
        File.CreateSymbolicLink(dir.File("assets/out.json"), dir.File("secret.txt"));
        Directory.CreateSymbolicLink(dir.File("assets/outside"), dir.Path);
        File.CreateSymbolicLink(dir.File("data/out.txt"), dir.File("secret.txt"));
        Directory.CreateSymbolicLink(dir.File("data/outside"), dir.Path);
        Directory.CreateDirectory(dir.File("cache"));
        Directory.CreateSymbolicLink(dir.File("cache/outside"), dir.Path);
        File.CreateSymbolicLink(dir.File("data/loop1"), dir.File("data/loop2"));
        File.CreateSymbolicLink(dir.File("data/loop2"), dir.File("data/loop1"));
        // A link that stays inside is fine.
        File.CreateSymbolicLink(dir.File("data/inside.txt"), dir.File("data/note.txt"));
        var e = new Engine(new EngineOptions { DataDir = dir.File("data"), PackagedAssetsDir = dir.File("assets"), CacheDir = dir.File("cache") });
        return (e, dir);
    }

    /// <summary>The background part never waits on the test's thread, so blocking here cannot deadlock.</summary>
    private static void Settle(WebOperation op) => op.Background.Wait();

    /// <summary>Waits for the background parts, checks nothing is visible yet, then runs one frame.</summary>
    private static void Finish(Engine e, params WebOperation[] ops)
    {
        foreach (WebOperation op in ops) Settle(op);
        foreach (WebOperation op in ops) Assert.False(op.IsDone);
        e.Tick(1 / 60f);
        foreach (WebOperation op in ops) Assert.True(op.IsDone);
    }

    [Fact]
    public void LocalAndPackagedFilesAreRead()
    {
        var (e, dir) = Start();
        using (dir)
        using (e)
        {
            WebOperation local = WebRequest.Get("file://" + dir.File("data/inside.txt"));
            WebOperation packaged = WebRequest.Get("jar:file://" + Application.DataPath + "!/assets/CommonData.json");
            WebOperation missing = WebRequest.Get("jar:file://" + Application.DataPath + "!/assets/Nothing.json");
            Finish(e, local, packaged, missing);

            Assert.Null(local.Error);
            Assert.Equal("local note", local.Text);
            Assert.Null(packaged.Error);
            Assert.Equal("{\"packaged\":true}", packaged.Text);
            Assert.Equal(200, packaged.ResponseCode);
            Assert.NotNull(missing.Error);
            Assert.Equal(404, missing.ResponseCode);
        }
    }

    [Theory]
    [InlineData("packaged", "../secret.txt")]
    [InlineData("packaged", "sub/../../secret.txt")]
    [InlineData("packaged", "%2e%2e/secret.txt")]
    [InlineData("packaged", "..\\secret.txt")]
    [InlineData("packaged", "/etc/hostname")]
    [InlineData("file", "data/../secret.txt")]
    [InlineData("file", "secret.txt")]
    [InlineData("download", "../secret.txt")]
    [InlineData("download", "/etc/passenger-line-test.txt")]
    [InlineData("packaged", "out.json")]
    [InlineData("packaged", "outside/secret.txt")]
    [InlineData("file", "data/out.txt")]
    [InlineData("file", "data/outside/secret.txt")]
    [InlineData("file", "cache/outside/secret.txt")]
    [InlineData("download", "out.txt")]
    [InlineData("download", "outside/secret.txt")]
    [InlineData("download", "{cache}/outside/secret.txt")]
    [InlineData("file", "data/loop1")]
    [InlineData("packaged", "Common%00Data.json")]
    [InlineData("file", "data/no%00te.txt")]
    [InlineData("download", "no\0te.txt")]
    public void NamesThatLeaveTheirFolderAreRefused(string form, string name)
    {
        var (e, dir) = Start();
        using (dir)
        using (e)
        {
            WebOperation op = form switch
            {
                "packaged" => WebRequest.Get("jar:file://" + Application.DataPath + "!/assets/" + name),
                "file" => WebRequest.Get("file://" + dir.Path + "/" + name),
                _ => WebRequest.Download("file://" + dir.File("data/note.txt"), name.Replace("{cache}", dir.File("cache"))),
            };
            Finish(e, op);

            Assert.Contains("refused", op.Error);
            Assert.Empty(op.Bytes);
            Assert.Equal("secret", File.ReadAllText(dir.File("secret.txt")));
            Assert.True(e.Log.Contains("refused"));
        }
    }

    [Fact]
    public void HttpGetAndDownloadFromALocalServer()
    {
        var (e, dir) = Start();
        using (dir)
        using (e)
        using (var server = new LocalHttpServer(new Dictionary<string, (int, string)> { ["/time.php"] = (200, "01-02-2025#10:20:30") }))
        {
            WebOperation get = WebRequest.Get(server.Url("/time.php"));
            WebOperation download = WebRequest.Download(server.Url("/time.php"), Path.Combine(Application.PersistentDataPath, "time.txt"));
            WebOperation missing = WebRequest.Get(server.Url("/nothing"));
            Finish(e, get, download, missing);

            Assert.Null(get.Error);
            Assert.Equal(200, get.ResponseCode);
            Assert.Equal("01-02-2025#10:20:30", get.Text);
            Assert.Null(download.Error);
            Assert.Equal("01-02-2025#10:20:30", File.ReadAllText(dir.File("data/time.txt")));
            Assert.Equal(404, missing.ResponseCode);
            Assert.Contains("404", missing.Error);
        }
    }

    [Fact]
    public void ARequestThatTakesTooLongFailsWithATimeout()
    {
        var (e, dir) = Start();
        using (dir)
        using (e)
        using (var server = new LocalHttpServer(new Dictionary<string, (int, string)>()))
        {
            WebRequest.TimeoutSeconds = 0.2f;
            WebOperation op = WebRequest.Get(server.Url("/hang"));
            Finish(e, op);
            Assert.Equal("Request timeout", op.Error);
        }
    }

    [Fact]
    public void WithoutANetworkHttpFailsButLocalFilesWork()
    {
        var (e, dir) = Start();
        using (dir)
        using (e)
        {
            Application.InternetReachability = NetworkReachability.NotReachable;
            WebOperation web = WebRequest.Get("http://127.0.0.1:9/never");
            WebOperation local = WebRequest.Get("file://" + dir.File("data/note.txt"));
            Finish(e, web, local);
            Assert.NotNull(web.Error);
            Assert.Null(local.Error);
        }
    }

    private sealed class Waiter : Behaviour
    {
        public WebOperation Op;
        public string Seen;

        public IEnumerator Fetch()
        {
            yield return Op;
            Seen = Op.Text;
        }
    }

    [Fact]
    public void ARoutineWaitsForTheOperation()
    {
        var (e, dir) = Start();
        using (dir)
        using (e)
        {
            var w = new GameObject("w").AddComponent<Waiter>();
            w.Op = WebRequest.Get("file://" + dir.File("data/note.txt"));
            w.StartCoroutine(w.Fetch());
            Settle(w.Op);
            Assert.Null(w.Seen);
            e.Tick(1 / 60f);
            Assert.Equal("local note", w.Seen);
        }
    }
}
