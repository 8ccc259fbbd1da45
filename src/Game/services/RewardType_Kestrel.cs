namespace PassengerLine.Game.services;

/// <summary>What a rewarded video pays for once it has been watched to the end.</summary>
public enum RewardType_Kestrel
{
    Revive = 0,
    DoubleReward = 1,
    Hammer = 2,
    Coins = 3,
    None = 4,
}
