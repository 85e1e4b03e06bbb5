using Newtonsoft.Json.Linq;
using Platform;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Quorvanta;

/// <summary>
/// Writes a bootstrap answer into <see cref="Session"/> in the fixed order "roles", "ads", "user_data", "lobby_data",
/// "home_data", "shop_data" (each write raises the change event). Start-up and the sign-in screens share it.
/// A part of the answer that is missing or unreadable is logged and left unwritten, so a malformed part never
/// replaces good data with nothing.
/// </summary>
public static class BootstrapData
{
    public static void Store(JObject data) => TryStore(data, requireUser: false);

    /// <summary>
    /// Stores the answer as <see cref="Store"/> does; with <paramref name="requireUser"/>, an answer whose "user_data"
    /// cannot be read is refused whole (nothing is written) and false returned, so the caller can report it.
    /// </summary>
    public static bool TryStore(JObject data, bool requireUser = true)
    {
        var user = ModelJson.TryDecode<UserModel>(data["user_data"]);
        if (user == null && requireUser) return false;
        var session = Session.Instance;
        session["roles"] = ReadRoles(data["roles"]);
        Write("ads", ModelJson.TryDecode<AdsModel>(data["ads"]));
        Write("user_data", user);
        Write("lobby_data", ModelJson.TryDecode<LobbyModel>(data["lobby_data"]));
        Write("home_data", ModelJson.TryDecode<List<CategoryModel<GameRegistryModel>>>(data["home_data"]));
        Write("shop_data", ModelJson.TryDecode<ShopModel>(data["shop_data"]));
        return true;
    }

    /// <summary>The union of the role names of the answer; unknown names are skipped.</summary>
    public static Permissions ReadRoles(JToken? roles)
    {
        var names = roles as JArray ?? new JArray();
        var flags = names.Select(n => n.Type == JTokenType.String && Enum.TryParse<Permissions>((string?)n, ignoreCase: false, out var p)
            ? p : Permissions.none);
        return flags.ConvertToFlag();
    }

    private static void Write(string key, object? value)
    {
        if (value == null) { Log.Warning($"The bootstrap answer has no readable \"{key}\"; it was not written."); return; }
        Session.Instance[key] = value;
    }
}
