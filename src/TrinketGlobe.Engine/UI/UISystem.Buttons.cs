namespace TrinketGlobe.Engine.UI;

/// <summary>Button press and hover from the frame's pointer, and presses by object path for scripts.</summary>
public sealed partial class UISystem
{
    /// <summary>The active button at an object path such as "Canvas/Popup/Close", or null.</summary>
    public Button? FindButton(string objectPath)
    {
        RefreshLayout();
        for (var i = 0; i < _nodeCount; i++)
        {
            if (_nodes[i].Button is { IsActiveAndEnabled: true } b && b.GameObject.Path == objectPath)
            {
                return b;
            }
        }

        return _engine.Scenes.Find(objectPath)?.GetComponent<Button>();
    }

    /// <summary>
    /// Whether a finger could click the button now: it is active, enabled and interactable, and
    /// nothing covers its centre.
    /// </summary>
    public bool CanPress(Button? button)
    {
        if (button is not { IsDestroyed: false, IsActiveAndEnabled: true } || !IsInteractable(button) || button.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        RefreshLayout();
        var r = rect.CanvasRect;
        return Raycast(CanvasToScreen(new System.Numerics.Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f))), out var hit) && hit.Button == button;
    }

    /// <summary>Clicks a button as a finger would: false (logged) when it is inactive or not interactable.</summary>
    public bool Press(Button? button)
    {
        if (button is null || button.IsDestroyed)
        {
            _engine.Log.Warn("Press: no such button");
            return false;
        }

        if (!button.IsActiveAndEnabled || !IsInteractable(button))
        {
            _engine.Log.Warn("Press: button '" + button.GameObject.Path + "' is not active and interactable");
            return false;
        }

        Click(button);
        return true;
    }

    /// <summary>
    /// Object paths of every active, interactable button a finger could reach (not covered by a
    /// backdrop or another element at its centre), in drawing order.
    /// </summary>
    public List<string> ActiveButtons() => [.. ReachableButtons().Select(static b => b.GameObject.Path)];

    /// <summary>
    /// Every active, interactable button a finger could reach (not covered at its centre), in drawing
    /// order; with <paramref name="under"/>, only those inside that object.
    /// </summary>
    public List<Button> ReachableButtons(GameObject? under = null)
    {
        RefreshLayout();
        var candidates = new List<Button>();
        for (var i = 0; i < _nodeCount; i++)
        {
            ref var node = ref _nodes[i];
            if (node.Button is { IsActiveAndEnabled: true, Interactable: true } b && node.Interactable &&
                (under is null || b.Transform.IsChildOf(under.Transform)))
            {
                candidates.Add(b);
            }
        }

        var list = new List<Button>();
        foreach (var b in candidates)
        {
            var rect = b.GetComponent<RectTransform>();
            if (rect is null)
            {
                continue;
            }

            var r = rect.CanvasRect;
            var centre = CanvasToScreen(new System.Numerics.Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
            if (Raycast(centre, out var hit) && hit.Button == b)
            {
                list.Add(b);
            }
        }

        return list;
    }

    private bool IsInteractable(Button button)
    {
        if (!button.Interactable)
        {
            return false;
        }

        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    private void Click(Button button)
    {
        button.OnClick.Invoke(_engine.Log);
        ButtonClicked?.Invoke(button);
    }

    private void UpdateButtons()
    {
        var input = _engine.Input;
        var over = input.PointerInWindow && Raycast(input.PointerPosition, out var hit) ? hit.Button : null;
        if (input.PointerPressed)
        {
            _pressed = over;
        }

        if (_pressed is { } held && (held.IsDestroyed || !held.IsActiveAndEnabled))
        {
            _pressed = null;
        }

        var hovered = input.PointerDown || input.PointerPressed ? null : over;
        if (_hovered != hovered)
        {
            if (_hovered is not null)
            {
                _hovered.IsHovered = false;
            }

            _hovered = hovered;
        }

        if (_hovered is not null)
        {
            _hovered.IsHovered = true;
        }

        if (_pressed is not null)
        {
            _pressed.IsPressed = over == _pressed && !input.PointerReleased;
        }

        if (input.PointerReleased && _pressed is { } released)
        {
            _pressed = null;
            released.IsPressed = false;
            if (over == released)
            {
                Click(released);
            }
        }

        var dt = _engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < _nodeCount; i++)
        {
            ref var node = ref _nodes[i];
            node.Button?.Animate(dt, node.Interactable);
        }
    }
}
