using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>One line of the games-service screen: a place, a name with its note, a value.</summary>
public class GamesPanelRow
{
    public GameObject Root;
    public Text Rank;
    public Text Name;
    public Text Value;

    public void Show(string rank, string name, string value, Color color)
    {
        if (Root is not null) Root.SetActive(true);
        Set(Rank, rank, color);
        Set(Name, name, color);
        Set(Value, value, color);
    }

    public void Hide()
    {
        if (Root is not null) Root.SetActive(false);
    }

    private static void Set(Text t, string value, Color color)
    {
        if (t is null) return;
        t.Value = value;
        t.Color = color;
    }
}
