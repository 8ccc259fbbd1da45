namespace PassengerLine.Platform;

public enum LogLevel { Info, Warning, Error }
