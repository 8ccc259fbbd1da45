using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>On every on-screen driving control: while a pointer is over it the look cameras hold still.</summary>
public class CheckMouseOverUI : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public void OnPointerEnter(PointerEventData eventData)
    {
        TrainController.mouseOverUI = true;
        Debug.Log("UiEnter");
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        TrainController.mouseOverUI = false;
        Debug.Log("UiExit");
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        TrainController.mouseOverUI = false;
        Debug.Log("UiUp");
    }
}
