/*
 * Checks the Resources registry, where a path is registered with a builder function that Load runs
 * on first use. Registrations belong to the engine that is current at the time, so the tests make
 * their Engine first. Templates and the text decoding of TextAsset are covered as well.
 */
using System;
using System.Text;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Resources;

public class ResourcesTests
{
    [Fact]
    public void ALoadBuildsOnceAndKeepsTheResult()
    {
        using var e = new Engine();
        int builds = 0;
        // The name needs its Platform prefix, because inside this namespace Resources alone means
        // the test namespace.
        Platform.Resources.Register("MultiLanguageData", () =>
        {
            builds++;
            return new TextAsset("MultiLanguageData", "KEY\tENGLISH\n");
        });

        TextAsset first = Platform.Resources.Load<TextAsset>("MultiLanguageData");
        TextAsset second = Platform.Resources.Load<TextAsset>("MultiLanguageData");

        Assert.Same(first, second);
        Assert.Same(first, Platform.Resources.Load("MultiLanguageData"));
        Assert.Equal(1, builds);
        Assert.Equal("KEY\tENGLISH\n", first.Text);
    }

    [Theory]
    [InlineData("LevelPrefabs/Level99", "nothing at")]
    [InlineData("BRAKE", "not a TextAsset")]
    [InlineData("Broken", "failed to build")]
    [InlineData("", "empty path")]
    public void MissingWrongTypeOrFailingGivesNullAndALogLine(string path, string logged)
    {
        using var e = new Engine();
        Platform.Resources.Register("BRAKE", () => new object());
        // What a builder throws must not reach the caller: Load gives null and the failure goes to
        // the engine's log.
        Platform.Resources.Register("Broken", () => throw new InvalidOperationException("boom"));

        Assert.Null(Platform.Resources.Load<TextAsset>(path));
        Assert.True(e.Log.Contains(logged), $"log says \"{logged}\"");
    }

    [Fact]
    public void RegistrationsBelongToTheirEngine()
    {
        using var a = new Engine();
        Platform.Resources.Register("X", () => new TextAsset("X", "a"));
        // A new engine becomes the current one, so X is looked up in b and not found until a is
        // made current again.
        using var b = new Engine();
        Assert.Null(Platform.Resources.Load<TextAsset>("X"));
        a.MakeCurrent();
        Assert.NotNull(Platform.Resources.Load<TextAsset>("X"));
    }

    [Fact]
    public void ALevelTemplateIsNotLiveAndClonesAre()
    {
        using var e = new Engine();
        Platform.Resources.Register("LevelPrefabs/Level3", () =>
        {
            // An object built inside the template scope stays out of the live scene, so Find
            // misses it; Instantiate then makes the live copy.
            using (Engine.Current.BeginTemplate()) return new GameObject("Level3Root");
        });

        GameObject template = Platform.Resources.Load<GameObject>("LevelPrefabs/Level3");
        Assert.NotNull(template);
        Assert.Null(GameObject.Find("Level3Root"));

        GameObject live = EngineObject.Instantiate(template);
        Assert.NotSame(template, live);
        Assert.True(live.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' }, "hi")]
    [InlineData(new byte[] { 0xC3, 0xBC }, "ü")]
    [InlineData(new byte[0], "")]
    public void TextAssetReadsUtf8WithoutTheMark(byte[] bytes, string text)
    {
        // The mark EF BB BF is dropped from Text but stays in Bytes, and bytes made from a string
        // get no mark.
        var asset = new TextAsset("t", bytes);
        Assert.Equal(text, asset.Text);
        Assert.Equal(bytes, asset.Bytes);
        Assert.Equal(Encoding.UTF8.GetBytes("ü"), new TextAsset("t", "ü").Bytes);
    }
}
