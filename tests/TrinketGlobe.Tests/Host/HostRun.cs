/*
 * Wraps GameHost.Run so that tests can inspect its status, texts and files. Each instance owns a
 * uniquely named temporary folder, deleted on Dispose, so results must be read before then.
 * Repeated runs on one instance share the data folder, while Errors and Output hold only the
 * latest run.
 */
using System.Text.Json;
using TrinketGlobe.Host;

namespace TrinketGlobe.Tests.Host;

/// <summary>Runs the game's entry in-process, headless, in a throw-away folder.</summary>
internal sealed class HostRun : IDisposable
{
    public HostRun() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tg-host-" + Guid.NewGuid().ToString("N"));

    public string Errors { get; private set; } = "";

    public string Output { get; private set; } = "";

    public string File(string name) => Path.Combine(Folder, name);

    /// <summary>Writes the script (its "@/" prefixes become this folder) and runs it headless.</summary>
    public int RunScript(string script, params string[] extra)
    {
        var path = File("script.json");
        // Backslashes become slashes because the path lands inside JSON strings, where a backslash
        // starts an escape.
        System.IO.File.WriteAllText(path, script.Replace("@/", Folder.Replace("\\", "/", StringComparison.Ordinal) + "/", StringComparison.Ordinal));
        return Run(["--headless", "--script", path, .. extra]);
    }

    public int Run(string[] args)
    {
        var error = new StringWriter();
        var output = new StringWriter();
        var status = GameHost.Run([.. args, "--data-dir", File("data")], output, error);
        Errors = error.ToString();
        Output = output.ToString();
        return status;
    }

    /// <summary>
    /// The document is left undisposed, since the returned element reads from it.
    /// </summary>
    public JsonElement ReadJson(string name) => JsonDocument.Parse(System.IO.File.ReadAllText(File(name))).RootElement;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
