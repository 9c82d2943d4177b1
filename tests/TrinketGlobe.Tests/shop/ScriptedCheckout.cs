using TrinketGlobe.Engine;
using TrinketGlobe.Shop;

namespace TrinketGlobe.Tests.Shop;

/// <summary>A store that answers at once with fixed answers, possibly more than one per purchase.</summary>
internal sealed class ScriptedCheckout(params bool[] answers) : ICheckout
{
    public List<string> Asked { get; } = [];

    public void Purchase(string product, Component requester, Action<bool> completed)
    {
        Asked.Add(product);
        foreach (var answer in answers)
        {
            completed(answer);
        }
    }
}
