namespace PassengerLine.Game.frontend;

/// <summary>The four social pages, in the order of every array of <see cref="SocialButtonEvents"/>.</summary>
public enum SocialEnumType
{
    Like = 0,
    Subscribe = 1,
    Follow = 2,
    InstagramFollow = 3,
}
