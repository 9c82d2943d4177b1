using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The keys page's content: says whether a gamepad is plugged in, and which, as it changes.</summary>
public sealed class KeysPage : Component
{
    /// <summary>The line under the table.</summary>
    public Text? status;

    private string? _shown;

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var pad = Engine.Input.Pad;
        var text = pad.Connected
            ? UIFactory.Tr("Gamepad connected: {0}", pad.Name.Length > 0 ? pad.Name : UIFactory.Tr("Gamepad"))
            : UIFactory.Tr("No gamepad connected");
        if (text != _shown && status is not null)
        {
            _shown = text;
            status.Value = text;
        }
    }
}
