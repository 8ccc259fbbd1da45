using System.Collections.Generic;

namespace PassengerLine.Game.services.config;

/// <summary>After which levels the rate dialog may appear.</summary>
public class RatePopUp
{
    public bool isEnabled;
    public List<int> levelNumbers;
    public string message;
    public int Coins;
}
