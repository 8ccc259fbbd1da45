using System.Collections.Generic;

namespace PassengerLine.Game.services.config;

/// <summary>A more-games strip: carried in the document, read by nothing in this game.</summary>
public class MiniMoreGames
{
    public string folderLocation;
    public List<string> miniGamesPkg;
}
