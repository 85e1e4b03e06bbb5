using Backend.Calls;
using Backend.Domain;
using Backend.State;

namespace Backend.Handlers;

/// <summary>Tournament pre-inscription, inscription (plain, by code, championship), matchmaking, bracket and scores.</summary>
public static class TournamentHandlers
{
    /// <summary>The fields of the championship inscription form, named as the client sends them.</summary>
    public const string Name = "Nombre", Surname = "Apellidos", Document = "Documento acreditativo",
        Nationality = "Nacionalidad", Birthdate = "Fecha de nacimiento";

    public static void Register(HandlerRegistry r)
    {
        r.Add("TournamentPreInscribe", call => Tournaments.PreInscribe(call, call.Optional("code")));
        r.Add("TournamentInscribe", Inscribe);
        r.Add("TournamentMatchmaking", call => Tournaments.Matchmaking(call, call.Int("id")));
        r.Add("TournamentBracket", call => Tournaments.Bracket(call, call.Int("tournament")));
        r.Add("TournamentSendScore", Tournaments.SendScore);
    }

    /// <summary>One service serves both inscriptions; the championship one carries the form fields.</summary>
    private static Answer Inscribe(Call call)
    {
        var id = call.Int("tournament");
        if (call.Optional(Name) is null) return Tournaments.Inscribe(call, id, call.Optional("code"));
        var form = new ChampionshipForm(call.RequiredText(Name), call.RequiredText(Surname), call.RequiredText(Document),
            call.Int(Nationality), call.Date(Birthdate));
        return Tournaments.ChampionshipInscribe(call, id, form);
    }
}
