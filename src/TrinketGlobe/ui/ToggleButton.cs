using TrinketGlobe.Engine;

namespace TrinketGlobe.Screens;

/// <summary>One switch of the settings page; the off look is laid over the switch while off.</summary>
public sealed class ToggleButton : Component
{
    /// <summary>The off look.</summary>
    public GameObject? Offset;

    /// <summary>The on look, optional: shown exactly while on.</summary>
    public GameObject? Onset;

    private ToggleState _state;

    /// <summary>The position; setting it shows the matching look.</summary>
    public ToggleState State
    {
        get => _state;
        set
        {
            _state = value;
            Offset?.SetActive(value == ToggleState.OFF);
            Onset?.SetActive(value == ToggleState.ON);
        }
    }

    /// <summary><see cref="ToggleState.ON"/> when true, <see cref="ToggleState.OFF"/> when false.</summary>
    public void SetStat(bool On) => State = On ? ToggleState.ON : ToggleState.OFF;
}
