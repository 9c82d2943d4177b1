/*
 * Turns JSON text into clips and animator controllers, checking the shape as it reads. ParseClip
 * and ParseController are the entry points: each parses the text, hands the root to its reader,
 * and turns a malformed file into one logged error and a null result. The helpers below them
 * report problems by throwing, with a text that says where in the file the fault lies. A
 * controller reads inline clips through the same ReadClip, and loads named ones through
 * AnimationClip.Load, which comes back to ParseClip.
 */
using System.Numerics;
using System.Text.Json;
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Animation;

/// <summary>
/// Reads clips and controllers from JSON. A clip:
/// <code>
/// { "length": 1.2, "loop": false,
///   "tracks": [ { "path": "Lid", "property": "rotation",
///                 "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 0.5, "value": [-110, 0, 0], "ease": "outBack" } ] },
///               { "property": "alpha", "keys": [ { "time": 0, "value": 0 }, { "time": 0.3, "value": 1 } ] },
///               { "path": "Glow", "property": "color", "keys": [ { "time": 0, "value": "#FFD54FFF" } ] },
///               { "path": "Glow", "property": "active", "keys": [ { "time": 0, "value": false }, { "time": 0.2, "value": true } ] } ],
///   "events": [ { "time": 0.4, "text": "popup" } ] }
/// </code>
/// Properties: position, rotation (Euler degrees), scale (a single number scales evenly), color
/// (3 or 4 numbers, or "#RRGGBB[AA]"), alpha, active. A key's ease shapes the segment arriving at it
/// (linear unless named). The length defaults to the last key or event. A controller:
/// <code>
/// { "defaultState": "idle", "parameters": { "open": false },
///   "states": [ { "name": "idle", "clip": "Chest/idle" }, { "name": "open", "clip": { ...a clip... }, "speed": 1 } ],
///   "transitions": [ { "from": "idle", "to": "open", "parameter": "open", "value": true },
///                    { "from": "open", "to": "idle", "atEnd": true } ] }
/// </code>
/// A state's clip is a resource path under "Anim/" or a clip inline; "from" absent or "*" means any state.
/// </summary>
internal static class AnimationJson
{
    /// <summary>
    /// The parser rejects comments and trailing commas by default; this lets hand-edited files have
    /// both.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimationClip? ParseClip(string json, string name, Log log)
    {
        try
        {
            // The elements point into this document, so everything must be read out of them before
            // it is disposed.
            using var doc = JsonDocument.Parse(json, Options);
            return ReadClip(doc.RootElement, name);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Three kinds of failure end here: broken syntax, the format errors thrown below, and
            // a getter used on the wrong kind, such as "loop": 1 read as a boolean.
            log.Error("Animation clip '" + name + "' is malformed: " + e.Message);
            return null;
        }
    }

    public static AnimatorController? ParseController(string json, string name, EngineContext engine)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            // A malformed inline clip throws through to here and loses the whole controller, while
            // a named clip that fails to load only costs its own state.
            return ReadController(doc.RootElement, name, engine);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            engine.Log.Error("Animator controller '" + name + "' is malformed: " + e.Message);
            return null;
        }
    }

    private static AnimationClip ReadClip(JsonElement root, string name)
    {
        Expect(root, JsonValueKind.Object, "the clip");
        var tracks = new List<AnimationTrack>();
        if (root.TryGetProperty("tracks", out var tracksJson))
        {
            Expect(tracksJson, JsonValueKind.Array, "\"tracks\"");
            var i = 0;
            foreach (var t in tracksJson.EnumerateArray())
            {
                // Tracks and keys are numbered from 0 in error texts, as in "track 0 key 2".
                tracks.Add(ReadTrack(t, "track " + i++));
            }
        }

        var events = new List<AnimationEvent>();
        if (root.TryGetProperty("events", out var eventsJson))
        {
            Expect(eventsJson, JsonValueKind.Array, "\"events\"");
            foreach (var e in eventsJson.EnumerateArray())
            {
                events.Add(new AnimationEvent(Time(e, "an event"), Required(e, "text", "an event").GetString() ?? ""));
            }
        }

        // An absent length becomes 0, which the clip's constructor replaces with its end: a last
        // key at 0.5 and an event at 0.4 give 0.5.
        var length = root.TryGetProperty("length", out var l) ? l.GetSingle() : 0f;
        var loop = root.TryGetProperty("loop", out var lp) && lp.GetBoolean();
        return new AnimationClip(name, length, loop, tracks, events);
    }

    private static AnimationTrack ReadTrack(JsonElement t, string where)
    {
        Expect(t, JsonValueKind.Object, where);
        var path = t.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "";
        var propertyName = Required(t, "property", where).GetString() ?? "";
        // Matching ignores case; an unknown name fails the whole clip rather than dropping the
        // track.
        var property = propertyName.ToLowerInvariant() switch
        {
            "position" => AnimationProperty.Position,
            "rotation" => AnimationProperty.Rotation,
            "scale" => AnimationProperty.Scale,
            "color" or "colour" => AnimationProperty.Color,
            "alpha" => AnimationProperty.Alpha,
            "active" => AnimationProperty.Active,
            _ => throw new FormatException(where + " has an unknown property \"" + propertyName + "\""),
        };
        var keysJson = Required(t, "keys", where);
        Expect(keysJson, JsonValueKind.Array, where + "'s \"keys\"");
        var keys = new List<AnimationKey>();
        foreach (var k in keysJson.EnumerateArray())
        {
            var at = where + " key " + keys.Count;
            var ease = AnimationEase.Linear;
            if (k.TryGetProperty("ease", out var e))
            {
                // Dashes and underscores are dropped and case is ignored, so "out-back",
                // "out_back" and "outBack" all give OutBack.
                var easeName = (e.GetString() ?? "").Replace("-", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal);
                // Enum.TryParse also accepts digits, even for undefined values, so "3" or "99"
                // would pass as an ease without the integer check.
                if (!Enum.TryParse(easeName, true, out ease) || int.TryParse(easeName, out _))
                {
                    throw new FormatException(at + " has an unknown ease \"" + e.GetString() + "\"");
                }
            }

            keys.Add(new AnimationKey(Time(k, at), Value(Required(k, "value", at), property, at), ease));
        }

        if (keys.Count == 0)
        {
            throw new FormatException(where + " has no keys");
        }

        return new AnimationTrack(path, property, keys);
    }

    /// <summary>
    /// Packs any key value into four floats: true becomes (1, 0, 0, 0), a scale of 2 becomes (2, 2,
    /// 2, 0). The guards tie single numbers and strings to the properties they suit, so a lone
    /// number for a position falls to the default case and throws.
    /// </summary>
    private static Vector4 Value(JsonElement v, AnimationProperty property, string where)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.True:
            case JsonValueKind.False:
                return new Vector4(v.GetBoolean() ? 1f : 0f, 0f, 0f, 0f);
            case JsonValueKind.Number when property is AnimationProperty.Scale:
                var s = v.GetSingle();
                return new Vector4(s, s, s, 0f);
            case JsonValueKind.Number when property is AnimationProperty.Alpha or AnimationProperty.Active:
                return new Vector4(v.GetSingle(), 0f, 0f, 0f);
            case JsonValueKind.String when property is AnimationProperty.Color:
                if (!Color.TryParseHex(v.GetString(), out var c))
                {
                    throw new FormatException(where + ": \"" + v.GetString() + "\" is not a colour");
                }

                return new Vector4(c.R, c.G, c.B, c.A);
            case JsonValueKind.Array:
                var n = v.GetArrayLength();
                var wanted = property is AnimationProperty.Color ? "3 or 4" : "3";
                if (n != 3 && !(n == 4 && property is AnimationProperty.Color))
                {
                    throw new FormatException(where + " needs " + wanted + " numbers, not " + n);
                }

                // The fourth component is 1 when only three numbers are given, which makes such a
                // colour opaque.
                return new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), n == 4 ? v[3].GetSingle() : 1f);
            default:
                throw new FormatException(where + " has a value that does not fit its property");
        }
    }

    /// <summary>
    /// States must be added before transitions are read, because each transition is checked against
    /// the states present by then.
    /// </summary>
    private static AnimatorController ReadController(JsonElement root, string name, EngineContext engine)
    {
        Expect(root, JsonValueKind.Object, "the controller");
        var controller = new AnimatorController();
        if (root.TryGetProperty("parameters", out var ps))
        {
            Expect(ps, JsonValueKind.Object, "\"parameters\"");
            foreach (var p in ps.EnumerateObject())
            {
                controller.AddBool(p.Name, p.Value.GetBoolean());
            }
        }

        foreach (var s in Required(root, "states", "the controller").EnumerateArray())
        {
            var stateName = Required(s, "name", "a state").GetString() ?? "";
            var clipJson = Required(s, "clip", "state '" + stateName + "'");
            // An inline clip has no resource path, so it is named after its controller and state,
            // as in "Chest#open".
            var clip = clipJson.ValueKind == JsonValueKind.String
                ? AnimationClip.Load(engine, clipJson.GetString() ?? "")
                : ReadClip(clipJson, name + "#" + stateName);
            if (clip is null)
            {
                engine.Log.Warn("Animator controller '" + name + "': state '" + stateName + "' has no clip and is left out");
                continue;
            }

            controller.AddState(stateName, clip, s.TryGetProperty("speed", out var sp) ? sp.GetSingle() : 1f);
        }

        // When the file names no default state, the controller's own setting stands.
        if (root.TryGetProperty("defaultState", out var d))
        {
            controller.DefaultState = d.GetString();
        }

        if (root.TryGetProperty("transitions", out var ts))
        {
            foreach (var t in ts.EnumerateArray())
            {
                var from = t.TryGetProperty("from", out var f) ? f.GetString() : null;
                // Value is true unless the file says otherwise, so naming only a parameter means
                // "when it is true"; AtEnd is false unless set. A null From stands for any state.
                var transition = new AnimatorTransition
                {
                    From = from is null or "*" ? null : from,
                    To = Required(t, "to", "a transition").GetString() ?? "",
                    Parameter = t.TryGetProperty("parameter", out var p) ? p.GetString() : null,
                    Value = !t.TryGetProperty("value", out var v) || v.GetBoolean(),
                    AtEnd = t.TryGetProperty("atEnd", out var e) && e.GetBoolean(),
                };
                // This also catches states left out above: if the clip of "open" failed to load,
                // "idle -> open" is dropped with a warning and the rest still loads.
                if (controller.IndexOfState(transition.To) < 0 || (transition.From is { } fr && controller.IndexOfState(fr) < 0))
                {
                    engine.Log.Warn("Animator controller '" + name + "': transition " + (from ?? "*") + " -> " + transition.To + " names a missing state and is left out");
                    continue;
                }

                controller.AddTransition(transition);
            }
        }

        return controller;
    }

    private static float Time(JsonElement e, string where)
    {
        var t = Required(e, "time", where).GetSingle();
        // The finite check matters because a number too large for a float, such as 1e50, reads as
        // infinity, which would pass the first test.
        return t >= 0f && float.IsFinite(t) ? t : throw new FormatException(where + " has a negative time");
    }

    private static JsonElement Required(JsonElement e, string property, string where)
    {
        // Checked first, because TryGetProperty on a non-object throws an error that does not say
        // where. A property that is present but null passes; callers reading text turn it into an
        // empty string.
        Expect(e, JsonValueKind.Object, where);
        return e.TryGetProperty(property, out var v) ? v : throw new FormatException(where + " lacks \"" + property + "\"");
    }

    /// <summary>
    /// The message knows only two kinds, so callers should pass Array or Object.
    /// </summary>
    private static void Expect(JsonElement e, JsonValueKind kind, string what)
    {
        if (e.ValueKind != kind)
        {
            throw new FormatException(what + " should be " + (kind == JsonValueKind.Array ? "an array" : "an object"));
        }
    }
}
