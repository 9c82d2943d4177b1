namespace TrinketGlobe.Screens;

/// <summary>The rating prompt's answers.</summary>
public enum RatingAction
{
    /// <summary>Never ask again.</summary>
    Refuse = 0,

    /// <summary>Ask another time.</summary>
    Postpone = 1,

    /// <summary>Write to support.</summary>
    Feedback = 2,

    /// <summary>Rate the game on its store page.</summary>
    Rate = 3,
}
