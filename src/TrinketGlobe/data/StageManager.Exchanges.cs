namespace TrinketGlobe.Data;

/// <summary>Exchanges: a charge and its grant kept together or not at all.</summary>
public sealed partial class StageManager
{
    /// <summary>
    /// Runs an exchange (a charge and its grant, a purchase's bookkeeping and its bundle) as one store
    /// unit: every write in it keeps its own flush, but they become durable together when it ends.
    /// False when it was not kept: then none of its writes stay, in memory either (logged), and the
    /// caller shows nothing of it. Inside another exchange it joins that one, whose end decides.
    /// </summary>
    public bool Exchange(string what, Action body)
    {
        using var unit = Store.BeginUnit();
        body();
        if (unit.Commit())
        {
            return true;
        }

        _engine.Log.Error(what + " could not be saved; nothing of it was kept");
        return false;
    }
}
