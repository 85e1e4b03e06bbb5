using Newtonsoft.Json;
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>An amount of money in cash or tokens.</summary>
public class CurrencyModel
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public ExchangeType Exchange = ExchangeType.dollar;
    }

    private static State S => Platform.World.Part<State>();

    [JsonConstructor]
    public CurrencyModel(CurrencyType type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    /// <summary>The exchange that decides the cash symbol of every amount; set by start-up from the game details.</summary>
    public static ExchangeType Exchange { get => S.Exchange; set => S.Exchange = value; }

    public CurrencyType Type { get; }

    /// <summary>The amount. Held as a 64-bit real so that cents survive at any realistic balance.</summary>
    public double Amount { get; }

    /// <summary><see cref="Amount"/> formatted with a numeric format in the localisation layer's culture.</summary>
    public string ToString(string format) => Amount.ToString(format, LocalizationManager.CurrentCulture);
}
