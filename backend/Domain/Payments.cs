using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.Seed;
using Backend.State;

namespace Backend.Domain;

/// <summary>
/// Payments made on the stand-in's payment page: a deposit, a bonus or a championship inscription. A payment is
/// pending until its page is paid or cancelled, once; paying credits the balance (and inscribes, for a championship).
/// </summary>
public static class Payments
{
    public static Answer Create(Call call, PaymentKind kind, int itemId, decimal amount, ChampionshipForm? form = null)
    {
        var payment = new Payment
        {
            Id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            Uid = call.User.Uid,
            Kind = kind,
            ItemId = itemId,
            Amount = amount,
            Form = form,
            CreatedAt = call.Now,
        };
        call.State.Payments[payment.Id] = payment;
        return Answer.Ok(new JsonObject { ["pay_url"] = $"{call.BaseUrl}/pay/{payment.Id}" });
    }

    /// <summary>What the page shows: the item and its price.</summary>
    public static string Describe(Payment payment)
    {
        var item = payment.Kind switch
        {
            PaymentKind.Purchase => SeedData.Purchases.First(p => p.Id == payment.ItemId).Description.En,
            PaymentKind.Bonus => SeedData.Bonuses.First(b => b.Id == payment.ItemId).Name.En,
            _ => SeedData.FindTournament(payment.ItemId)!.Name.En + " inscription",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{item}: {payment.Amount:0.00} €");
    }

    /// <summary>Pays or cancels a pending payment; true when the payment ended paid (and inscribed, for a championship).</summary>
    public static bool Complete(World world, Payment payment, bool pay)
    {
        if (payment.Status != "pending") return payment.Status == "paid";
        var player = world.State.Players.GetValueOrDefault(payment.Uid);
        if (!pay || player is null)
        {
            payment.Status = "cancelled";
            return false;
        }
        payment.Status = "paid";
        switch (payment.Kind)
        {
            case PaymentKind.Purchase:
                Wallet.Credit(world, player, new Money(true, payment.Amount), Texts.DepositDone, "app/quorvanta.png");
                return true;
            case PaymentKind.Bonus:
                var bonus = SeedData.Bonuses.First(b => b.Id == payment.ItemId);
                Wallet.Credit(world, player, new Money(true, bonus.Amount), Texts.BonusDone.Format(bonus.Name), "app/quorvanta.png");
                player.Detained += bonus.Amount - bonus.Deposit;
                return true;
            default:
                var t = SeedData.FindTournament(payment.ItemId)!;
                var icon = $"tournaments/{t.Id}.png";
                Wallet.Credit(world, player, t.Fee, Texts.ChampionshipPayment.Format(t.Name), icon);
                try
                {
                    Tournaments.CheckCanEnter(world, player, t);
                }
                catch (ApiError)
                {
                    // The money arrived but the inscription can no longer be made: it stays in the cash balance.
                    payment.Status = "refused";
                    return false;
                }
                Wallet.Charge(world, player, t.Fee, Texts.EntryFee.Format(t.Name), icon);
                Tournaments.Enter(world, player, t);
                return true;
        }
    }
}
