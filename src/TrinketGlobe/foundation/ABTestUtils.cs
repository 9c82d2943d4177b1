// Namespace TrinketGlobe.Foundation: the foundation/ folder, spelt the way C# namespaces are (singletons, localisation, utilities).
namespace TrinketGlobe.Foundation;

/// <summary>Puts the player in an A/B test variant once and remembers it in the store.</summary>
public sealed class ABTestUtils : SceneSingleton<ABTestUtils>
{
    /// <summary>The store key of the variant.</summary>
    public const string variantName = "variant_name";

    // C is a valid stored value but never drawn.
    private const int DrawnVariants = 2;

    // Mixed into the run's seed for the variant's own random stream.
    private const int VariantStream = 0x5A17;

    private Variant _variant;

    /// <summary>The test variants.</summary>
    public enum Variant
    {
        A = 0,
        B = 1,
        C = 2,
    }

    /// <summary>The player's variant (drawn on the first frame of the first run).</summary>
    public Variant variant => _variant;

    /// <inheritdoc/>
    protected override void SingletonStarted()
    {
        var store = Engine.Store;
        if (!store.HasKey(variantName))
        {
            // Its own stream: drawing on the first run only must not shift that run's seeded boards
            // against the runs after it.
            var draw = new Random(Engine.Options.Seed ^ VariantStream);
            _variant = (Variant)draw.Next(0, DrawnVariants);
            store.SetInt(variantName, (int)_variant);
            store.Flush();
            return;
        }

        var stored = store.GetInt(variantName, 0);
        if (!Enum.IsDefined((Variant)stored))
        {
            Engine.Log.Warn("Store key '" + variantName + "' holds an unknown variant; reading A");
            stored = 0;
        }

        _variant = (Variant)stored;
    }
}
