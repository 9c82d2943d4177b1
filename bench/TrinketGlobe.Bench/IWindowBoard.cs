namespace TrinketGlobe.Bench;

/// <summary>What the windowed scenario drives: a board that is set up, warmed and turned frame by frame.</summary>
internal interface IWindowBoard
{
    /// <summary>The heading printed before the figures.</summary>
    string Title { get; }

    /// <summary>Brings the board to where frames are measured: settled, warmed up; prints what it did.</summary>
    void Prepare(Action<float> frame, TextWriter output);

    /// <summary>Turns the ball by one frame's worth of swipe.</summary>
    void Turn(float dt);
}
