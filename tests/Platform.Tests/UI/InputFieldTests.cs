/*
 * Checks text entry into an InputField from the keyboard and from a pad. Field builds the control
 * on a canvas and Tap presses a key through the engine's input; the field takes input in during
 * Tick, so Value is read after a frame.
 */
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.UI;

public class InputFieldTests
{
    private static InputField Field(Engine e, int limit = 24)
    {
        Canvas canvas = UiBuilder.Canvas("UI");
        Text shown = UiBuilder.Text(canvas, "Typed", "", 20, AnchorPreset.Center, new System.Numerics.Vector2(300, 50));
        InputField f = shown.GameObject.AddComponent<InputField>();
        f.TextComponent = shown;
        f.CharacterLimit = limit;
        e.Tick(1f / 60f);
        return f;
    }

    /// <summary>
    /// One frame with the key down and one with it up, so that a second tap of the same key counts
    /// as a new press.
    /// </summary>
    private static void Tap(Engine e, KeyCode k)
    {
        e.Input.SetKey(k, true);
        e.Tick(1f / 60f);
        e.Input.SetKey(k, false);
        e.Tick(1f / 60f);
    }

    [Fact]
    public void TypedCharactersAddUpToTheLimitAndBackspaceTakesOneOff()
    {
        using var e = new Engine();
        InputField f = Field(e, limit: 5);
        // The control character is dropped without using up the limit of 5, so a to e fit and f
        // and g are lost.
        foreach (char c in "abc\u0007defg") e.Input.AddTyped(c);
        e.Tick(1f / 60f);
        Assert.Equal("abcde", f.Value);
        Tap(e, KeyCode.Backspace);
        Assert.Equal("abcd", f.Value);
        Assert.StartsWith("abcd", f.TextComponent.Value);
    }

    [Fact]
    public void APadTurnsTheLastCharacterAddsOneAndTakesOneOff()
    {
        using var e = new Engine();
        InputField f = Field(e);
        Tap(e, KeyCode.PadUp);      // A
        Tap(e, KeyCode.PadUp);      // B
        Tap(e, KeyCode.PadX);       // BA
        Tap(e, KeyCode.PadDown);    // B9: down from A goes round to the digits' end
        Assert.Equal("B9", f.Value);
        Tap(e, KeyCode.PadY);
        Assert.Equal("B", f.Value);
    }

    /// <summary>
    /// The ring runs A to Z, then 0 to 9, then back to A. The '-' lies outside it and turns to A.
    /// </summary>
    [Theory]
    [InlineData('A', 1, 'B')]
    [InlineData('z', 1, '0')]     // lower case reads as its capital; the digits follow Z
    [InlineData('9', 1, 'A')]
    [InlineData('A', -1, '9')]
    [InlineData('-', 1, 'A')]
    public void TurningGoesRoundTheLettersAndDigits(char from, int by, char to)
    {
        Assert.Equal(to, InputField.Turn(from, by));
    }

    [Fact]
    public void ABlockingPanelAboveTheFieldKeepsTheTypingOff()
    {
        using var e = new Engine();
        InputField f = Field(e);
        // Order 10 puts the modal layer above the field's canvas, and the Tick before typing lets
        // it take effect.
        Canvas top = UiBuilder.Canvas("Top", 10);
        UiBuilder.Image(top, "Modal", null, AnchorPreset.Stretch, System.Numerics.Vector2.Zero).GameObject.AddComponent<ModalPanel>();
        e.Tick(1f / 60f);
        e.Input.AddTyped('x');
        e.Tick(1f / 60f);
        Assert.Equal("", f.Value);
    }
}
