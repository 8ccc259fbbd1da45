namespace PassengerLine.Platform;

public enum PointerButton { Left, Right, Middle }
