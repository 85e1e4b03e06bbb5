namespace Quorvanta.Gui;

public static partial class Extensions
{
    /// <summary>The state of a bracket encounter for one of its sides (true: the encounter's first player).</summary>
    public static MatchStateType ToMatchStateType(this EncounterResultType type, bool isLocal) => type switch
    {
        EncounterResultType.local => isLocal ? MatchStateType.winner : MatchStateType.loser,
        EncounterResultType.away => isLocal ? MatchStateType.loser : MatchStateType.winner,
        EncounterResultType.any => MatchStateType.pending,
        _ => MatchStateType.incidence,
    };

    /// <summary>The state of a single match for one side of its encounter (true: the encounter's first player).</summary>
    public static MatchStateType ToMatchStateType(this TournamentSingleMatchModel singleMatch, bool isLocal) =>
        singleMatch.Result switch
        {
            MatchResultType.local => isLocal ? MatchStateType.winner : MatchStateType.loser,
            MatchResultType.away => isLocal ? MatchStateType.loser : MatchStateType.winner,
            MatchResultType.any => MatchStateType.draw,
            _ => MatchStateType.incidence,
        };

    /// <summary>
    /// The inline sprite of a match state: podium 1 for a win, podium 2 for a loss, the incidence and draw sprites,
    /// and for a pending state the incidence sprite when <paramref name="includePending"/> is set, else no tag.
    /// </summary>
    public static string ToFriendlySprite(this MatchStateType type, bool includePending) => type switch
    {
        MatchStateType.winner => SpriteTag.Of(Constants.SpriteAssets.Poles[0]),
        MatchStateType.loser => SpriteTag.Of(Constants.SpriteAssets.Poles[1]),
        MatchStateType.incidence => SpriteTag.Of(Constants.SpriteAssets.Incidence),
        MatchStateType.draw => SpriteTag.Of(Constants.SpriteAssets.Draw),
        MatchStateType.pending when includePending => SpriteTag.Of(Constants.SpriteAssets.Incidence),
        _ => "",
    };
}
