/*
 * Describes one bracket round by its name, its encounters and a separately sent count.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A round of a tournament bracket.</summary>
public class TournamentRoundModel
{
    [JsonConstructor]
    public TournamentRoundModel(string? name, int num_matches, List<TournamentEncounterModel>? matches)
    {
        Name = name;
        // Taken from the answer, not computed from the list, so the two can differ.
        EncountersCount = num_matches;
        Encounters = matches;
    }

    public string? Name { get; }
    public int EncountersCount { get; }
    public List<TournamentEncounterModel>? Encounters { get; }
}
