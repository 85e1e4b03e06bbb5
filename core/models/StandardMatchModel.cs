/*
 * Adds the participant rows, read from "players", to the match state kept by the base class.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The answer to a standard or gold-bag score.</summary>
public class StandardMatchModel : MatchModel
{
    [JsonConstructor]
    public StandardMatchModel(MatchStateType state, List<ParticipantModel>? players) : base(state)
    {
        Participants = players;
    }

    public List<ParticipantModel>? Participants { get; }

    /// <summary>
    /// A missing list counts as 0, like an empty one.
    /// </summary>
    public override int PlayerCount => Participants?.Count ?? 0;
}
