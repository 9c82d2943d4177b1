using System.Collections;
using System.Text.Json;

namespace TrinketGlobe.Host.Scripting;

/// <summary>
/// Carries out one script step. Runs on the main thread before a frame; each item the sequence
/// yields lets one frame run, and the step is done when the sequence ends. Throw
/// <see cref="ScriptStepException"/> when the step cannot be carried out.
/// </summary>
public delegate IEnumerable ScriptStepHandler(ScriptContext context, JsonElement argument);
