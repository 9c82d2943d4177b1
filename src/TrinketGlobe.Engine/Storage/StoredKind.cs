namespace TrinketGlobe.Engine.Storage;

/// <summary>The type tag of a stored value; the numbers are written to the file and must not change.</summary>
internal enum StoredKind
{
    /// <summary>A row that could not be read; kept so the key shows as damaged, never written.</summary>
    Damaged = 0,

    Integer = 1,
    Real = 2,
    Text = 3,
}
