using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvanta.Gui;

// Enumerations shared with the backend. Those with a string converter are read from JSON by their text label
// (the EnumMember value, or the member name where there is none); form fields always carry the member name.

[JsonConverter(typeof(StringEnumConverter))]
public enum GameType
{
    [EnumMember(Value = "1vs1")] vs = 0,
    [EnumMember(Value = "score")] score = 1,
    [EnumMember(Value = "score multiplayer")] score_multiplayer = 2,
    [EnumMember(Value = "bag")] bag = 3,
    [EnumMember(Value = "tournaments")] tournament = 4,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum TournamentType
{
    [EnumMember(Value = "1vs1")] vs = 0,
    [EnumMember(Value = "score")] score = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum CurrencyType
{
    [EnumMember(Value = "real")] cash = 0,
    [EnumMember(Value = "fake")] tokens = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ExchangeType
{
    [EnumMember(Value = "€")] euro = 0,
    [EnumMember(Value = "$")] dollar = 1,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum ChampionshipType { none = 0, national = 1, european = 2 }

[JsonConverter(typeof(StringEnumConverter))]
public enum FeeType { unique = 0, game = 1 }

[JsonConverter(typeof(StringEnumConverter))]
public enum LeagueState { created = 0, started = 1, finished = 2, closed = 3, cancelled = 4 }

[JsonConverter(typeof(StringEnumConverter))]
public enum MatchStateType { winner = 0, loser = 1, incidence = 2, draw = 3, pending = 4 }

[JsonConverter(typeof(StringEnumConverter))]
public enum EncounterResultType { local = 0, away = 1, any = 2, pending = 3, incidence = 4 }

[JsonConverter(typeof(StringEnumConverter))]
public enum MatchResultType { local = 0, away = 1, any = 2, incidence = 3, draw = 4 }

[JsonConverter(typeof(StringEnumConverter))]
public enum LagStatusType { pending = 0, finished = 1, confirmed = 2 }

/// <summary>How a client-built match result ended; sent as the form field "type_result" by name.</summary>
public enum ResultType { rival_disconnect = 0, self_disconnect = 1, rival_inactivity = 2, self_inactivity = 3, ok = 4 }

/// <summary>Kind of a shop item; read from JSON as a number, sent as the deposit form field "type" by name.</summary>
public enum DepositType { purchase = 0, bonus = 1 }

/// <summary>Seconds a notification toast stays on screen.</summary>
public enum DurationType { shortDuration = 2, mediumDuration = 4, longDuration = 8 }
