using System.Collections.Concurrent;
using System.Text.Json;

namespace TrinketGlobe.Host.Scripting;

/// <summary>
/// The step kinds a script may use and the handlers that carry them out. Kinds whose service does
/// not exist yet are declared (the parser checks their argument) and fail when run until a handler
/// is registered, such as <c>ScriptSteps.Register("click", handler)</c>. Registering again replaces
/// the handler, so a start-up may run more than once in a process.
/// </summary>
public static class ScriptSteps
{
    private static readonly ConcurrentDictionary<string, StepKind> Kinds = new(StringComparer.Ordinal);

    static ScriptSteps()
    {
        BuiltInSteps.Register();
        Declare("click", ScriptArgs.Check(a => ScriptArgs.Text(a, "a button's object path")));
        Declare("tapItem", ScriptArgs.Check(a => ScriptArgs.Text(a, "an item kind or \"*\"")));
        Declare("ad", ScriptArgs.Check(a => ScriptArgs.OneOf(a, "watch", "skip")));
        Register("bot", Bot.BotSession.Check, Bot.BotSession.Run);
    }

    /// <summary>The kinds the parser accepts, sorted.</summary>
    public static IReadOnlyList<string> KnownKinds => [.. Kinds.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Sets the handler of a kind; the argument check it was declared with stays.</summary>
    public static void Register(string kind, ScriptStepHandler handler) =>
        Kinds.AddOrUpdate(kind, _ => new StepKind(null, handler), (_, old) => old with { Handler = handler });

    /// <summary>Sets the handler of a kind and the check of its argument (null when fine, else what is wrong).</summary>
    public static void Register(string kind, Func<JsonElement, string?> check, ScriptStepHandler handler) =>
        Kinds[kind] = new StepKind(check, handler);

    /// <summary>True when a script may use the kind.</summary>
    public static bool IsKnown(string kind) => Kinds.ContainsKey(kind);

    /// <summary>What is wrong with a step's argument, or null when it is fine (or unchecked).</summary>
    public static string? CheckArgument(string kind, JsonElement argument) =>
        Kinds.TryGetValue(kind, out var k) ? k.Check?.Invoke(argument) : "unknown step";

    /// <summary>The handler of a kind, or null when its service has not registered one.</summary>
    public static ScriptStepHandler? FindHandler(string kind) => Kinds.TryGetValue(kind, out var k) ? k.Handler : null;

    private static void Declare(string kind, Func<JsonElement, string?> check) =>
        Kinds.AddOrUpdate(kind, _ => new StepKind(check, null), (_, old) => old with { Check = check });

    private sealed record StepKind(Func<JsonElement, string?>? Check, ScriptStepHandler? Handler);
}
