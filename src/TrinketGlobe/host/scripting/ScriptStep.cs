using System.Text.Json;

namespace TrinketGlobe.Host.Scripting;

/// <summary>One step of a script: its place in the array (from 0), its kind and its argument.</summary>
public sealed record ScriptStep(int Index, string Kind, JsonElement Argument)
{
    /// <summary>"step 3 (tap)", as messages name a step.</summary>
    public string Label => "step " + Index + " (" + Kind + ")";
}
