using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The withdrawal limits of the user (cash amounts).</summary>
public class PolicyModel
{
    [JsonConstructor]
    public PolicyModel(double withdraw, double min_withdrawal, double bonus)
    {
        Max = withdraw;
        Min = min_withdrawal;
        Detained = bonus;
    }

    /// <summary>The largest amount that may be withdrawn now.</summary>
    public double Max { get; }

    /// <summary>The smallest amount of one withdrawal.</summary>
    public double Min { get; }

    /// <summary>The bonus amount held back from withdrawal.</summary>
    public double Detained { get; }
}
