using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The user's billing and payout data. Personal data: never written to the log.</summary>
public class BillingInfoModel
{
    [JsonConstructor]
    public BillingInfoModel(string? name, string? last_name, string? id_card, string? account_number,
        DateTime? birthdate, string? address, int countries_id, string? paypal_account)
    {
        Name = name;
        Surname = last_name;
        NIC = id_card;
        AccountNumber = account_number;
        Birthdate = birthdate;
        Address = address;
        Country = countries_id;
        Paypal = paypal_account;
    }

    public string? Name { get; }
    public string? Surname { get; }

    /// <summary>Identity document number.</summary>
    public string? NIC { get; }

    public string? AccountNumber { get; }
    public DateTime? Birthdate { get; }
    public string? Address { get; }

    /// <summary>A country identifier.</summary>
    public int Country { get; }

    public string? Paypal { get; }
}
