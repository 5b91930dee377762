/// <summary>The countdown notices of a timed match.</summary>
public enum TimeNotif
{
    SixtySecondLeft = 0,
    ThirdtySecondLeft = 1,
    TenSecondLeft = 2,
    FiveSecondLeft = 3,
    FourSecondLeft = 4,
    ThreeSecondLeft = 5,
    TwoSecondLeft = 6,
    OneSecondLeft = 7,
    TimeOut = 8,
}
