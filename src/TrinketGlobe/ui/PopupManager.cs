using TrinketGlobe.Engine;

namespace TrinketGlobe.Screens;

/// <summary>
/// One scene's popups: each kind is built from its template on first use, kept for the rest of the
/// scene and only hidden afterwards. The three results of every popup are reported with its kind.
/// </summary>
/// <remarks>Main thread. A kind missing from <see cref="templates"/> is logged and nothing is created.</remarks>
public sealed class PopupManager : Component
{
    /// <summary>Popups whose confirm button leaves them up until their owner hides them.</summary>
    public static readonly IReadOnlySet<PopupWidget> StayOnCheck = new HashSet<PopupWidget>
    {
        PopupWidget.LEVEL_TIMEOUT, PopupWidget.CHEST_REWARD, PopupWidget.LUCKY_REWARD, PopupWidget.MULTI_REWARD,
    };

    /// <summary>The UI container new popups are created under.</summary>
    public Transform? root;

    /// <summary>The scene's popup templates, first match wins.</summary>
    public List<Widget> templates = [];

    /// <summary>The popups created so far, one per kind.</summary>
    public readonly Dictionary<PopupWidget, GameObject> widgets = [];

    /// <summary>Raised after a popup's confirm button (and its hiding, for most kinds).</summary>
    public event Action<PopupWidget, GameObject>? OnChecked;

    /// <summary>Raised after a popup's cancel button.</summary>
    public event Action<PopupWidget, GameObject>? OnCanle;

    /// <summary>Raised after a popup's close button.</summary>
    public event Action<PopupWidget, GameObject>? OnClose;

    /// <summary>True when any popup of this manager is showing (closing ones included until they are gone).</summary>
    public bool IsPopup => widgets.Values.Any(static w => !w.IsDestroyed && w.ActiveInHierarchy);

    /// <summary>The kinds showing, back to front.</summary>
    public IReadOnlyList<PopupWidget> Showing
    {
        get
        {
            var showing = new List<(int Order, PopupWidget Kind)>();
            foreach (var (kind, popup) in widgets)
            {
                if (!popup.IsDestroyed && popup.ActiveInHierarchy)
                {
                    showing.Add((popup.Transform.SiblingIndex, kind));
                }
            }

            return [.. showing.OrderBy(static s => s.Order).Select(static s => s.Kind)];
        }
    }

    /// <summary>Shows a popup in front of the others, creating it first if needed; null when the kind has no template.</summary>
    public GameObject? PopUp(PopupWidget widget, bool animation = true, Action? onComplete = null)
    {
        if (!widgets.TryGetValue(widget, out var popup) || popup.IsDestroyed)
        {
            var created = CreateWidget(widget);
            if (created is null)
            {
                return null;
            }

            popup = created;
            widgets[widget] = popup;
            if (Frame(popup) is { } frame)
            {
                frame.OnChecked += HandleChecked;
                frame.OnCanled += HandleCancel;
                frame.OnClosed += HandleClose;
            }
        }

        popup.Transform.SetAsLastSibling();
        if (Frame(popup) is { } shown)
        {
            shown.Show(animation, onComplete);
        }
        else
        {
            popup.SetActive(true);
        }

        return popup;
    }

    /// <summary>Builds a popup of a kind under <see cref="root"/>; null (logged) when no template has that kind.</summary>
    public GameObject? CreateWidget(PopupWidget widget)
    {
        var entry = templates.FirstOrDefault(t => t.name == widget);
        if (entry is null)
        {
            Engine.Log.Error("can not find widget:" + widget);
            return null;
        }

        var parent = root ?? Transform;
        GameObject popup;
        using (Engine.BuildScope())
        {
            popup = entry.template.Instantiate(Engine, parent);
        }

        if (Frame(popup) is null)
        {
            Engine.Log.Warn("Popup " + widget + " has no GameEndPopUp frame; it shows without results");
        }

        return popup;
    }

    /// <summary>
    /// Presses the close button of the front-most popup showing (Escape on the desktop), as a click
    /// would: a popup whose close button is hidden or disabled stays as it is. False when nothing closed.
    /// </summary>
    public bool CloseTop()
    {
        var showing = Showing;
        if (showing.Count == 0 || Frame(widgets[showing[^1]]) is not { IsClosing: false, ClosedButton: { } close } || !Engine.UI.CanPress(close))
        {
            return false;
        }

        return Engine.UI.Press(close);
    }

    /// <summary>Hides a popup if one of that kind was created; otherwise nothing.</summary>
    public void PopHide(PopupWidget widget, bool animation = true)
    {
        if (widgets.TryGetValue(widget, out var popup) && !popup.IsDestroyed)
        {
            if (Frame(popup) is { } frame)
            {
                frame.Hide(animation);
            }
            else
            {
                popup.SetActive(false);
            }
        }
    }

    /// <summary>A confirm: most kinds hide first; the result goes to <see cref="OnChecked"/>.</summary>
    public void HandleChecked(PopupWidget widget)
    {
        if (!StayOnCheck.Contains(widget))
        {
            PopHide(widget, true);
        }

        Raise(OnChecked, widget);
    }

    /// <summary>A cancel (the popup already hides itself); the result goes to <see cref="OnCanle"/>.</summary>
    public void HandleCancel(PopupWidget widget) => Raise(OnCanle, widget);

    /// <summary>A close (the popup already hides itself); the result goes to <see cref="OnClose"/>.</summary>
    public void HandleClose(PopupWidget widget) => Raise(OnClose, widget);

    private void Raise(Action<PopupWidget, GameObject>? handlers, PopupWidget widget)
    {
        if (handlers is not null && widgets.TryGetValue(widget, out var popup))
        {
            handlers(widget, popup);
        }
    }

    private static GameEndPopUp? Frame(GameObject popup) => popup.GetComponent<GameEndPopUp>();
}
