using System.Collections.Generic;

namespace PassengerLine.Game.services.config;

/// <summary>After which levels the share dialog may appear, and its text.</summary>
public class SharePopUp
{
    public List<int> levelNumbers;
    public string message;
    public int Coins;
}
