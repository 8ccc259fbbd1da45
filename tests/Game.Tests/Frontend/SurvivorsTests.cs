/*
 * Tests the scene fader and the background sound manager, which stay alive across scene loads and
 * are reached through static instances. BuildMenuLike makes both as a menu scene would, either as
 * a registered scene's builder or called directly. One tick then lets them start before a test
 * uses the instances.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

/// <summary>The fader and the sound manager outlive their scene; a later scene's copy removes itself.</summary>
public class SurvivorsTests
{
    private static int s_builds;

    private static void BuildMenuLike()
    {
        s_builds++;
        var fader = new GameObject(ObjectNames.SceneFader);
        fader.AddComponent<SceneFader>().Fader = fader.AddComponent<Image>();
        var sound = new GameObject(ObjectNames.SoundManager);
        // With PlayOnAwake off, a source heard later was started by the manager and not by itself.
        for (int i = 0; i < 3; i++) sound.AddComponent<AudioSource>().PlayOnAwake = false;
        BGSoundManager m = sound.AddComponent<BGSoundManager>();
        m.BGClip = new[] { AudioClip.Create("menu", new float[800], 8000), AudioClip.Create("game", new float[800], 8000) };
        // GetComponent returns the first of the three sources, the one used for music, so the menu
        // clip goes there.
        sound.GetComponent<AudioSource>().Clip = m.BGClip[0];
    }

    [Fact]
    public void EnteringTheMenuTwiceKeepsOneFaderAndOneMusic()
    {
        using var e = new Engine();
        e.Scenes.Register("MenuLike", 2, BuildMenuLike);
        e.Scenes.LoadNow("MenuLike");
        e.Tick(1f / 60f);
        SceneFader fader = SceneFader.instance;
        BGSoundManager sound = BGSoundManager.instance;
        Assert.True(sound.Source(SoundSlots.MusicSource).IsPlaying);

        // The second load builds another fader and manager; after the tick the first pair must be
        // the ones left.
        e.Scenes.LoadNow("MenuLike");
        e.Tick(1f / 60f);

        Assert.Same(fader, SceneFader.instance);
        Assert.Same(sound, BGSoundManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<SceneFader>());
        Assert.Single(EngineObject.FindObjectsOfType<BGSoundManager>());
        int playing = 0;
        // Counts across all sources found, so music started by the second copy would raise the
        // number to 2.
        foreach (AudioSource s in EngineObject.FindObjectsOfType<AudioSource>()) if (s.IsPlaying) playing++;
        Assert.Equal(1, playing);
    }

    /// <summary>
    /// Fading in means the covering image goes from opaque to clear, so alpha runs from 1 to 0;
    /// fading out is the reverse.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0f, 1f)]
    public void FadeRunsTheAlphaAcrossPointEightSeconds(bool fadeIn, float from, float to)
    {
        using var e = new Engine();
        BuildMenuLike();
        e.Tick(1f / 60f);
        Image img = SceneFader.instance.Fader;
        SceneFader.instance.FadeIn(fadeIn);
        Assert.Equal(from, img.Color.A, 3);
        // 24 frames are 0.4 s, half of the fade, so alpha must be between its ends. 30 more make
        // 0.9 s, past the end at 0.8 s.
        for (int i = 0; i < 24; i++) e.Tick(1f / 60f);
        Assert.InRange(img.Color.A, 0.05f, 0.95f);
        for (int i = 0; i < 30; i++) e.Tick(1f / 60f);
        Assert.Equal(to, img.Color.A, 3);
        Assert.Equal(0f, img.Color.R);
    }

    [Fact]
    public void MusicSwitchAndEffects()
    {
        using var e = new Engine();
        BuildMenuLike();
        e.Tick(1f / 60f);
        BGSoundManager m = BGSoundManager.instance;
        m.SoundClips = new[] { AudioClip.Create("horn", new float[800], 8000) };
        // The enum value is the index into BGClip, so inGame picks entry 1. Passing true makes the
        // music loop.
        m.ChangeBGMusic((int)BGSound.inGame, true);
        Assert.Same(m.BGClip[1], m.Sources[0].Clip);
        Assert.True(m.Sources[0].Loop && m.Sources[0].IsPlaying);
        // Effects use the second source, so the music on the first keeps its clip.
        m.PlaySound(SoundSlots.HornEffect);
        Assert.Same(m.SoundClips[0], m.Sources[1].Clip);
        // With one clip in the array, index 7 is out of range; the manager logs this and does not
        // throw.
        m.PlaySound(7);
        Assert.True(e.Log.Contains("SoundClips has no clip 7"));
        m.StopMusic();
        Assert.False(m.Sources[0].IsPlaying);
    }
}
