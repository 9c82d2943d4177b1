namespace TrinketGlobe.Engine.UI;

/// <summary>Code points of the icon font's glyphs the game uses (draw them with <see cref="Fonts.Icons"/>).</summary>
public static class Icons
{
    /// <summary>A plain disc; drawn gold with a rim it is the coin.</summary>
    public const int Circle = 0xF111;

    /// <summary>The coin: the disc drawn gold with a darker rim, a star on top.</summary>
    public const int Coin = Circle;

    /// <summary>Lives.</summary>
    public const int Heart = 0xF004;

    /// <summary>Stars.</summary>
    public const int Star = 0xF005;

    /// <summary>The magnet booster.</summary>
    public const int Magnet = 0xF076;

    /// <summary>The extra-time booster.</summary>
    public const int Clock = 0xF017;

    /// <summary>The hint booster.</summary>
    public const int Lightbulb = 0xF0EB;

    /// <summary>The shuffle booster.</summary>
    public const int Random = 0xF074;

    /// <summary>Pause.</summary>
    public const int Pause = 0xF04C;

    /// <summary>Settings.</summary>
    public const int Gear = 0xF013;

    /// <summary>The shop.</summary>
    public const int Cart = 0xF07A;

    /// <summary>Chests.</summary>
    public const int Gift = 0xF06B;

    /// <summary>Play (also on rewarded-video buttons).</summary>
    public const int Play = 0xF04B;

    /// <summary>A locked booster or offer.</summary>
    public const int Lock = 0xF023;

    /// <summary>An open padlock.</summary>
    public const int Unlock = 0xF09C;

    /// <summary>Confirmed, done.</summary>
    public const int Check = 0xF00C;

    /// <summary>Close.</summary>
    public const int Times = 0xF00D;

    /// <summary>Add more (the shop badge).</summary>
    public const int Plus = 0xF067;

    /// <summary>Rewarded video.</summary>
    public const int VideoCamera = 0xF03D;

    /// <summary>A filled round play button.</summary>
    public const int PlayCircle = 0xF144;

    /// <summary>Sound on.</summary>
    public const int VolumeUp = 0xF028;

    /// <summary>Sound off.</summary>
    public const int VolumeOff = 0xF026;
}
