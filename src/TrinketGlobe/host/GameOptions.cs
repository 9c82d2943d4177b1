namespace TrinketGlobe.Host;

/// <summary>What the command line asks of the game itself, handed to every <see cref="IGameSetup"/>.</summary>
/// <param name="Stage">The stage to store as current before the game starts (--stage), or null.</param>
/// <param name="Language">The translation table to use instead of the system language's (--lang), or null.</param>
/// <param name="Seed">The seed of the shared random source.</param>
/// <param name="Headless">True when there is no window and no sound.</param>
/// <param name="WindowGiven">True when --window set this run's window size (it then is not remembered).</param>
public sealed record GameOptions(int? Stage, string? Language, int Seed, bool Headless, bool WindowGiven = false);
