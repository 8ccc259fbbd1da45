namespace PassengerLine.Game.frontend.Localization;

/// <summary>The same as <see cref="TextObserver"/>, under the name the content of world-space canvases uses.</summary>
public class UITextObserver3D : TextObserver
{
}
