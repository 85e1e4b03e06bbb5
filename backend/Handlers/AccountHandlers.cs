/*
 * Changes a user's own account: terms, profile, billing data, cash in and out, e-mail verification
 * and deletion. Register ties service names to handlers, which take a Call and return an Answer,
 * or throw ApiError to refuse. Handlers read and check their fields before they change anything on
 * call.User or in the World they share. Withdrawal depends on UpdateBilling having run once for
 * that user, and the money itself moves through Wallet and Payments.
 */
using Backend.Calls;
using Backend.Domain;
using Backend.Identity;
using Backend.Seed;
using Backend.State;
using Backend.Wire;

namespace Backend.Handlers;

/// <summary>EULA, profile, billing data, withdrawals, deposits, the verification link and the account deletion.</summary>
public static class AccountHandlers
{
    public static void Register(HandlerRegistry r)
    {
        r.Add("EulaAcceptance", call =>
        {
            call.User.AcceptedEula = true;
            return Answer.Message(200, Texts.Done.In(call.Lang));
        });
        r.Add("UpdateProfile", UpdateProfile);
        r.Add("UpdateBillingInfo", UpdateBilling);
        r.Add("Withdrawal", Withdrawal);
        r.Add("Deposit", Deposit);
        r.Add("SendEmailVerificationLink", SendVerificationLink);
        // The only registration here with bundleId: false, so its ServiceHandler is marked as
        // carrying no "bundle_id"; the others keep the default of true.
        r.Add("DeleteAccount", call =>
        {
            call.World.Identity.DeleteAccount(call.Account!.Uid);
            return Answer.Message(200, Texts.AccountDeleted.In(call.Lang));
        }, bundleId: false);
    }

    /// <summary>One service for the three profile changes: the picture "photo", "username" or "country_id".</summary>
    private static Answer UpdateProfile(Call call)
    {
        var user = call.User;
        // The first field found decides, so one call makes one change: a call with both "photo"
        // and "username" saves the picture and ignores the name.
        if (call.Form.File("photo") is not null)
        {
            var (bytes, extension) = call.Picture("photo");
            user.AvatarUpload = call.World.Uploads.Save(bytes, extension, isPublic: true);
        }
        else if (call.Optional("username") is not null)
        {
            var nickname = call.Text("username").Trim();
            if (!Profiles.NicknamePattern().IsMatch(nickname))
                throw ApiError.BadField("Field \"username\" must have 3 to 20 letters, digits, \".\", \"_\" or \"-\".");
            // Both checks throw before the assignment, so a refused name leaves the old one in
            // place.
            if (Profiles.NicknameTaken(call.State, nickname, user.Id)) throw new ApiError(409, Texts.NicknameTaken);
            user.Username = nickname;
        }
        else if (call.Optional("country_id") is not null)
        {
            user.Country = AllowedCountry(call, "country_id");
        }
        else
        {
            throw ApiError.BadField("Send one of \"photo\", \"username\" or \"country_id\".");
        }
        return Answer.Ok(call.Shapes.Player(Profiles.Card(user)));
    }

    private static Answer UpdateBilling(Call call)
    {
        var name = call.RequiredText("name");
        var surname = call.RequiredText("last_name");
        var country = AllowedCountry(call, "countries_id");
        var birthdate = call.Date("birthdate");
        var idCard = call.RequiredText("id_card");
        var account = call.Text("account_number").Trim();
        var address = call.Text("address");
        var paypal = call.Text("paypal_account").Trim();
        // Both values are trimmed above, so a field of blanks counts as not given. One of the two
        // is enough, and both may be sent.
        if (account.Length == 0 && paypal.Length == 0)
            throw ApiError.BadField("Give a bank account (\"account_number\") or a PayPal account (\"paypal_account\").");
        var (bytes, extension) = call.Picture("image");
        // The upload is stored only after the other fields have passed, so a call refused for a
        // bad date or country leaves no document behind. It is saved with isPublic: false, unlike
        // the avatar, which the media route serves through ReadPublic.
        var document = call.World.Uploads.Save(bytes, extension, isPublic: false);
        var billing = new Billing(name, surname, idCard, account, birthdate, address, country, paypal, document);
        call.User.Billing = billing;
        return Answer.Ok(Shapes.Billing(billing));
    }

    /// <summary>
    /// Pays out cash within the policy: billing data first, then the minimum and the amount available. A request
    /// that names a "request_id" already paid (a retry after a lost answer) is answered with the user as it is now
    /// and pays nothing; the same id with another amount is not that request, and is refused (409).
    /// </summary>
    private static Answer Withdrawal(Call call)
    {
        var amount = call.Amount("quantity");
        var requestId = call.Optional("request_id")?.Trim();
        if (requestId?.Length > 64) throw ApiError.BadField("Field \"request_id\" must have at most 64 characters.");
        var user = call.User;
        // The lookup for an earlier payment must stay ahead of the billing, minimum and funds
        // checks. Say 50 of 60 was paid and 10 is left: a retry of the same 50 would fail the
        // funds check, though it asks for nothing new. An id that is missing or blank after
        // trimming skips the lookup, so such a call is treated as a new withdrawal.
        if (!string.IsNullOrEmpty(requestId) && user.PaidWithdrawals.Find(p => p.RequestId == requestId) is { } paid)
        {
            if (paid.Amount != amount) throw new ApiError(409, Texts.RequestIdReused);
            return Answer.Ok(call.Shapes.User(user));
        }
        if (user.Billing is null) throw new ApiError(403, Texts.BillingNeeded);
        if (amount < SeedData.MinWithdrawal) throw new ApiError(400, Texts.MinimumWithdrawal.Format(SeedData.MinWithdrawal.ToString("0", System.Globalization.CultureInfo.InvariantCulture)));
        // Both limits are inclusive: exactly the minimum, or exactly all that is withdrawable,
        // passes.
        if (amount > Wallet.Withdrawable(user)) throw new ApiError(400, Texts.NotEnoughFunds);
        Wallet.Withdraw(call.World, user, amount, requestId);
        return Answer.Ok(call.Shapes.User(user));
    }

    private static Answer Deposit(Call call)
    {
        call.Text("uuid");
        var id = call.Int("id");
        // The type picks the list in which the id is looked up, so the same number can name one
        // item among the purchases and another among the bonuses.
        var type = call.Choice("type", "purchase", "bonus");
        if (type == "purchase")
        {
            var purchase = SeedData.Purchases.FirstOrDefault(p => p.Id == id) ?? throw new ApiError(404, Texts.ItemNotFound);
            return Payments.Create(call, PaymentKind.Purchase, purchase.Id, purchase.Deposit);
        }
        var bonus = SeedData.Bonuses.FirstOrDefault(b => b.Id == id) ?? throw new ApiError(404, Texts.ItemNotFound);
        return Payments.Create(call, PaymentKind.Bonus, bonus.Id, bonus.Deposit);
    }

    private static Answer SendVerificationLink(Call call)
    {
        call.Text("uuid");
        var account = call.Account!;
        // The order matters: an account without an address is refused first, and one already
        // verified gets a 200 without a new link being sent.
        if (account.IsAnonymous || account.Email is null) throw new ApiError(400, Texts.NoEmail);
        if (account.EmailVerified) return Answer.Message(200, Texts.AlreadyVerified.In(call.Lang));
        call.World.Identity.SendVerification(account, call.BaseUrl);
        return Answer.Message(200, Texts.VerificationSent.Format(account.Email).In(call.Lang));
    }

    private static int AllowedCountry(Call call, string key)
    {
        var id = call.Int(key);
        return SeedData.FindCountry(id) is null ? throw ApiError.BadField($"Field \"{key}\" is not an allowed country.") : id;
    }
}
