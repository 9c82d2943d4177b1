namespace TrinketGlobe.Engine.Storage;

/// <summary>The type tag of a stored value; the numbers are written to the file and must not change.</summary>
internal enum StoredKind
{
    Integer = 1,
    Real = 2,
    Text = 3,
}
