using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop;

/// <summary>Told after each frame the window drew (<paramref name="frame"/> frames done), with the renderer that drew it.</summary>
internal interface IFrameObserver
{
    void AfterFrame(Engine engine, RaylibRenderer renderer, int frame);
}
