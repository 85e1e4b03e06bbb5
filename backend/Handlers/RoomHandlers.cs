using System.Text.Json;
using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.Domain;
using Backend.State;

namespace Backend.Handlers;

/// <summary>Standard rooms, the per-move match log and the lagging-match calls.</summary>
public static class RoomHandlers
{
    public static void Register(HandlerRegistry r)
    {
        r.Add("RoomAccess", call => Rooms.Access(call, call.Int("id")));
        r.Add("RoomMatchmaking", call => Rooms.Matchmaking(call, call.Int("id"), call.Int("times")));
        r.Add("RoomSendScore", Rooms.SendScore);
        r.Add("SendLog", SendLog);
        r.Add("LaggingSendScore", call => Lagging(call, () => { call.Float("score"); call.Float("position"); }));
        r.Add("LaggingSendAnswer", call => Lagging(call, () => call.Int("answer")));
        r.Add("LaggingStatus", call => Lagging(call, () => { }));
    }

    /// <summary>Keeps the latest snapshot of a match the user plays; "data" must be a JSON object.</summary>
    private static Answer SendLog(Call call)
    {
        var id = call.Int("match");
        var name = call.Text("match_name");
        var data = call.Text("data");
        if (!call.State.Matches.TryGetValue(id, out var match) || match.OwnerUid != call.User.Uid)
            throw new ApiError(404, Texts.MatchNotFound);
        if (name != match.Name) throw ApiError.BadField("Field \"match_name\" does not name this match.");
        try
        {
            if (JsonNode.Parse(data) is not JsonObject) throw ApiError.BadField("Field \"data\" must be a JSON object.");
        }
        catch (JsonException)
        {
            throw ApiError.BadField("Field \"data\" must be a JSON object.");
        }
        match.LogCount++;
        match.LastLog = data;
        return Answer.Message(200, Texts.Done.In(call.Lang));
    }

    /// <summary>
    /// The lagging-match protocol has no caller in the client: the calls are checked and answered with a pending
    /// lag state of the user's tournament match.
    /// </summary>
    private static Answer Lagging(Call call, Action readOwnFields)
    {
        Matches.Owned(call, MatchKind.Tournament);
        readOwnFields();
        return Answer.Ok(new JsonObject { ["winner"] = 0, ["state"] = "pending", ["time"] = 0, ["players"] = new JsonArray() });
    }
}
