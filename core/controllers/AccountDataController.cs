using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The backend client of the signed-in user's account: EULA acceptance, billing data, withdrawals, payment
/// pages and the profile updates. Each call is sent once and gives the raw response; the caller reads it.
/// </summary>
public sealed class AccountDataController
{
    /// <summary>The service name of the three profile updates, which share one backend operation.</summary>
    public const string ProfileServiceName = "UpdateProfile";

    private readonly PostService? playerAcceptsEulaService;
    private readonly PostService? updateProfileService;
    private readonly PostService? billingDataService;
    private readonly PostService? withdrawalService;
    private readonly PostService? depositService;

    private readonly BackendEnvelope envelope;
    private readonly DeviceInfo device;

    /// <param name="idTokens">Source of the ID token each call carries.</param>
    /// <param name="services">Finds a service by call name; by default the asset "Services/{name}".</param>
    /// <param name="device">The device's identifier for the payment page; <see cref="DeviceInfo.Default"/> when null.</param>
    public AccountDataController(IIdTokenSource idTokens, Func<string, PostService?>? services = null, DeviceInfo? device = null)
    {
        envelope = new BackendEnvelope(idTokens);
        this.device = device ?? DeviceInfo.Default;
        services ??= BackendServices.Load;
        playerAcceptsEulaService = services(nameof(EulaAcceptance));
        updateProfileService = services(ProfileServiceName);
        billingDataService = services(nameof(UpdateBillingInfo));
        withdrawalService = services(nameof(Withdrawal));
        depositService = services(nameof(Deposit));
    }

    public async Task<StandardResponse> EulaAcceptance()
    {
        var request = await envelope.Open(playerAcceptsEulaService, nameof(EulaAcceptance));
        request.AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>Billing data with the picture of the identity document (JPEG) as the file part "image".</summary>
    public async Task<StandardResponse> UpdateBillingInfo(string name, string surname, int country, DateTime birthdate,
        string nic, string bankAccount, string address, string paypal, byte[] file)
    {
        var request = await envelope.Open(billingDataService, nameof(UpdateBillingInfo));
        request.AddText("name", name)
            .AddText("last_name", surname)
            .AddInt("countries_id", country)
            .AddDate("birthdate", birthdate)
            .AddText("id_card", nic)
            .AddText("account_number", bankAccount)
            .AddText("address", address)
            .AddText("paypal_account", paypal)
            .AddBundleId()
            .AddPicture("image", file, "image");
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>
    /// A withdrawal request; the amount goes out with two decimals and a point. The request's identity, when given,
    /// follows "bundle_id" as "request_id": every send of one request carries the same, so the backend pays it once.
    /// </summary>
    public async Task<StandardResponse> Withdrawal(double amount, string? requestId = null)
    {
        var request = await envelope.Open(withdrawalService, nameof(Withdrawal));
        request.AddAmount("quantity", amount).AddBundleId();
        if (!string.IsNullOrEmpty(requestId)) request.AddText("request_id", requestId);
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>Asks for the payment page of a purchase or a bonus.</summary>
    public async Task<StandardResponse> Deposit(int id, DepositType type)
    {
        var request = await envelope.Open(depositService, nameof(Deposit));
        request.AddText("uuid", device.UniqueIdentifier).AddInt("id", id).AddName("type", type).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>A new avatar picture (JPEG) as the file part "photo".</summary>
    public async Task<StandardResponse> UpdateAvatar(byte[] avatar)
    {
        var request = await envelope.Open(updateProfileService, nameof(UpdateAvatar));
        request.AddBundleId().AddPicture("photo", avatar, "photo");
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> UpdateNickname(string nickname)
    {
        var request = await envelope.Open(updateProfileService, nameof(UpdateNickname));
        request.AddText("username", nickname).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> UpdateCountry(int country)
    {
        var request = await envelope.Open(updateProfileService, nameof(UpdateCountry));
        request.AddInt("country_id", country).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }
}
