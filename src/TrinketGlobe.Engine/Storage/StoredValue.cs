namespace TrinketGlobe.Engine.Storage;

/// <summary>One value in the store with its type tag; the tag is what the file's kind column holds.</summary>
internal readonly record struct StoredValue(StoredKind Kind, long Integer, double Real, string? Text)
{
    public static StoredValue FromInt(int value) => new(StoredKind.Integer, value, 0, null);

    public static StoredValue FromFloat(float value) => new(StoredKind.Real, 0, value, null);

    public static StoredValue FromString(string value) => new(StoredKind.Text, 0, 0, value);

    /// <summary>The value as written to the file's value column.</summary>
    public object Boxed => Kind switch
    {
        StoredKind.Integer => Integer,
        StoredKind.Real => Real,
        _ => Text ?? string.Empty,
    };
}
