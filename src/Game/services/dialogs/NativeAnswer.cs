using PassengerLine.Platform;

namespace PassengerLine.Game.services.dialogs;

/// <summary>How the game's native screens answer: a message with one text to every component of the answer object.</summary>
public static class NativeAnswer
{
    public static void Send(string answerObject, string method, string value)
    {
        GameObject target = GameObject.Find(answerObject);
        if (target is null) Debug.LogWarning($"The answer {method}(\"{value}\") has no \"{answerObject}\" object to go to.");
        else target.SendMessage(method, value);
    }
}
