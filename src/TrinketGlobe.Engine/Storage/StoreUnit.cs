namespace TrinketGlobe.Engine.Storage;

/// <summary>
/// A unit of store writes that become durable together or not at all: every flush inside it is held
/// until <see cref="Commit"/>, which writes them all in one transaction. Disposing it uncommitted, or
/// a failed commit, drops its writes from memory too. A unit begun inside another joins it.
/// </summary>
public sealed class StoreUnit : IDisposable
{
    private readonly KeyValueStore _store;
    private bool _ended;

    internal StoreUnit(KeyValueStore store, bool outermost)
    {
        _store = store;
        IsOutermost = outermost;
    }

    /// <summary>False for a unit that joined another; its commit is then decided by the outer one.</summary>
    public bool IsOutermost { get; }

    /// <summary>
    /// Ends the unit. The outermost one writes every change since it began in one transaction and
    /// answers whether they are durable (false: none of them are, in memory either; logged). A joined
    /// unit answers true unless the outer unit is already lost.
    /// </summary>
    public bool Commit()
    {
        if (_ended)
        {
            throw new InvalidOperationException("This store unit has already ended");
        }

        _ended = true;
        return _store.EndUnit(this, commit: true);
    }

    /// <summary>Drops the unit's writes unless it was committed; a joined unit dropped this way loses the outer one.</summary>
    public void Dispose()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        _store.EndUnit(this, commit: false);
    }
}
