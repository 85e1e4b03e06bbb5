namespace Quorvanta.Gui;

/// <summary>The championship inscription form as typed (personal data: never written to the log).</summary>
public class InscriptionModel
{
    public InscriptionModel(string name, string surname, string nic, int country, DateTime birthdate)
    {
        Name = name;
        Surname = surname;
        NIC = nic;
        Country = country;
        Birthdate = birthdate;
    }

    public string Name { get; }
    public string Surname { get; }

    /// <summary>Identity document number.</summary>
    public string NIC { get; }

    /// <summary>A country identifier.</summary>
    public int Country { get; }

    public DateTime Birthdate { get; }
}
