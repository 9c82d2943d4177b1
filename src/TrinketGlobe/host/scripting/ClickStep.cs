using System.Collections;
using System.Text.Json;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Host.Replays;

namespace TrinketGlobe.Host.Scripting;

/// <summary>The "click" step: presses a UI button by its object path, as a finger would.</summary>
internal static class ClickStep
{
    public static void Register()
    {
        ScriptSteps.Register("click", Click);
        ReplayEvents.RegisterNote(ReplayEvents.ClickNote, PlayClick);
    }

    // The press reaches the button without the input state, so a replay keeps it as a note.
    private static void PlayClick(EngineContext engine, string path)
    {
        if (engine.UI.FindButton(path) is not { } button || !engine.UI.Press(button))
        {
            engine.Log.Warn("Replay: button '" + path + "' could not be pressed");
        }
    }

    private static IEnumerable Click(ScriptContext context, JsonElement argument)
    {
        var path = ScriptArgs.Text(argument, "a button's object path");
        var ui = context.Engine.UI;
        var button = ui.FindButton(path) ?? FindAnyState(context.Engine, path);
        if (button is null)
        {
            throw new ScriptStepException("button '" + path + "' is missing; clickable now: " + Clickable(ui));
        }

        if (!button.IsActiveAndEnabled)
        {
            throw new ScriptStepException("button '" + path + "' is inactive");
        }

        if (!ui.ActiveButtons().Contains(path))
        {
            throw new ScriptStepException("button '" + path + "' is not interactable");
        }

        // Noted before the press: a press that starts a level belongs to the run before it.
        ReplayEvents.Note(context.Engine, ReplayEvents.ClickNote, path);
        if (!ui.Press(button))
        {
            throw new ScriptStepException("button '" + path + "' is not interactable");
        }

        yield return null;
    }

    // FindButton sees active objects only; an inactive button still deserves its own message.
    private static Button? FindAnyState(EngineContext engine, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.Name != rootName)
                {
                    continue;
                }

                var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
                if (found?.GameObject.GetComponent<Button>() is { } button)
                {
                    return button;
                }
            }
        }

        return null;
    }

    private static string Clickable(UISystem ui)
    {
        var buttons = ui.ActiveButtons();
        return buttons.Count == 0 ? "none" : string.Join(", ", buttons);
    }
}
