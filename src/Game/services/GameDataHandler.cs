using System;
using PassengerLine.Game.core;
using PassengerLine.Game.services.config;
using PassengerLine.Platform;

namespace PassengerLine.Game.services;

/// <summary>
/// Owns the service record and its local file. The file holds the record's two fields by name as JSON; a file
/// that cannot be read as one (an older binary file, a torn write) is kept aside under a new name and a fresh
/// record is written, so the game starts and nothing is overwritten.
/// </summary>
public class GameDataHandler : Behaviour
{
    [ThreadStatic] private static EngineScoped<GameDataHandler> s_instance;

    public static GameDataHandler Instance => s_instance.Value;

    public GameData GameData;

    protected override void Awake()
    {
        if (!s_instance.Claim(this)) return;
        GameData = null;
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Loads the local record into memory, making and saving a fresh one when there is none.</summary>
    public void NoInternetLoadGameData()
    {
        string json = getLocalGameData(GameConstants_Kestrel.LocalGameDataPath);
        if (json.Length == 0)
        {
            InitGameData();
            SetLocalData(GameConstants_Kestrel.LocalGameDataPath, GameData);
            return;
        }
        GameData = ConfigJson.Parse<GameData>(json, out _) ?? new GameData();
        CheckInItSave();
    }

    /// <summary>The record's JSON from <paramref name="filepath"/>, or "" when there is no usable file.</summary>
    public string getLocalGameData(string filepath)
    {
        string text = DataFiles.ReadText(filepath);
        if (text is null) return "";
        GameData read = ConfigJson.Parse<GameData>(text, out string error);
        if (read is not null) return ConfigJson.Write(read);
        string aside = DataFiles.KeepAside(filepath);
        Debug.LogWarning($"The service record {filepath} cannot be read ({error}); it is kept as {aside ?? "it was"} and a fresh record is made.");
        return "";
    }

    public void SetLocalData(string filePath, GameData gameData)
    {
        if (GameData is null || gameData is null) return;
        DataFiles.WriteText(filePath, ConfigJson.Write(gameData));
    }

    public void InitGameData() => GameData = new GameData();

    public void CheckInItSave() => SetLocalData(GameConstants_Kestrel.LocalGameDataPath, GameData);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CheckInItSave();
    }

    protected override void OnApplicationQuit() => CheckInItSave();
}
