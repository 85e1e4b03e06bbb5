using Backend.Calls;
using Backend.Seed;
using Backend.State;

namespace Backend.Domain;

/// <summary>Balances and the economic history: every movement is recorded with the balance after it.</summary>
public static class Wallet
{
    public static decimal Balance(Player player, bool cash) => cash ? player.Cash : player.Tokens;

    public static bool CanPay(Player player, Money fee) => Balance(player, fee.Cash) >= fee.Amount;

    /// <summary>Takes an entry fee; cash fees also count towards releasing the detained bonus.</summary>
    public static void Charge(World world, Player player, Money fee, L description, string icon)
    {
        if (fee.Amount <= 0) return;
        if (!CanPay(player, fee)) throw new ApiError(409, Texts.NotEnoughBalance);
        Move(world, player, fee.Cash, -fee.Amount, description, icon);
        if (fee.Cash) player.Detained = Math.Max(0, player.Detained - fee.Amount);
    }

    public static void Credit(World world, Player player, Money amount, L description, string icon)
    {
        if (amount.Amount > 0) Move(world, player, amount.Cash, amount.Amount, description, icon);
    }

    /// <summary>
    /// Paid withdrawal ids kept per user. A client sends an id again only while the outcome of its one withdrawal
    /// under way is unknown and forgets it once an answer settles it, so only the latest ids can come back; this
    /// leaves room for many clients of one account each retrying its own.
    /// </summary>
    public const int KeptWithdrawals = 32;

    /// <summary>Pays out cash; the caller has checked the withdrawal policy. A request id is kept for its retries.</summary>
    public static void Withdraw(World world, Player player, decimal amount, string? requestId)
    {
        Move(world, player, true, -amount, Texts.WithdrawalDone, "app/quorvanta.png");
        if (string.IsNullOrEmpty(requestId)) return;
        player.PaidWithdrawals.Add(new PaidWithdrawal(requestId, amount, world.Now));
        if (player.PaidWithdrawals.Count > KeptWithdrawals)
            player.PaidWithdrawals.RemoveRange(0, player.PaidWithdrawals.Count - KeptWithdrawals);
    }

    /// <summary>The largest withdrawal allowed now: cash not held back as bonus, up to the per-withdrawal limit.</summary>
    public static decimal Withdrawable(Player player) =>
        Math.Max(0, Math.Min(player.Cash - player.Detained, SeedData.MaxWithdrawal));

    private static void Move(World world, Player player, bool cash, decimal delta, L description, string icon)
    {
        if (cash) player.Cash += delta;
        else player.Tokens += delta;
        player.Movements.Add(new EconomicRegistry(world.NewRegistryId(), description, new Money(cash, delta),
            Balance(player, cash), icon, world.Now));
    }
}
