/*
 * Ties the gold-bag service names to the GoldBags methods that do the work, reading the integers a
 * method takes from the call's fields; SendScore is registered directly and receives just the
 * call.
 */
using Backend.Domain;

namespace Backend.Handlers;

/// <summary>Gold-bag inscription, access, matchmaking, ranking and scores.</summary>
public static class GoldBagHandlers
{
    public static void Register(HandlerRegistry r)
    {
        r.Add("GoldBagInscribe", call => GoldBags.Inscribe(call, call.Int("bag")));
        r.Add("GoldBagAccess", call => GoldBags.Access(call, call.Int("id"), call.Int("instance")));
        r.Add("GoldBagMatchmaking", call => GoldBags.Matchmaking(call, call.Int("id")));
        r.Add("GoldBagRanking", call =>
            GoldBags.Ranking(call, call.Int("id"), call.Int("instance"), call.Int("offset"), call.Int("limit")));
        r.Add("GoldBagSendScore", GoldBags.SendScore);
    }
}
